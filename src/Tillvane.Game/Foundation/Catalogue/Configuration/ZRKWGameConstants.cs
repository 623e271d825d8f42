/*
 * Keeps the constants of one catalogue record as separate maps, each parsed from its own JSON text
 * field. populateData fills the base item first and then the maps, and the getters hand them out.
 * Because the fields are read one by one, a broken text leaves its own map null and the others
 * usable.
 */
namespace Tillvane.Game.Foundation;

/// <summary>The seven tables of constants for visitors, invitations, rating, the peddler, mine, dock and train orders.</summary>
public sealed class ZRKWGameConstants : KWItem
{
    private OXMap? npcConstants_;
    private OXMap? inviteConstants_;
    private OXMap? rateUsConstants_;
    private OXMap? peddlerConstants_;
    private OXMap? moleMineConstants_;
    private OXMap? DockConstants_;
    private OXMap? trainOrderConstants_;

    public void populateData(ConstantsRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        // This object is passed as owner so that a log line about unreadable text can name the
        // record's key.
        npcConstants_ = CatalogueEmbeddedJson.map(record.npc_constants, this, "npc_constants");
        inviteConstants_ = CatalogueEmbeddedJson.map(record.invite_constants, this, "invite_constants");
        rateUsConstants_ = CatalogueEmbeddedJson.map(record.rate_us_constants, this, "rate_us_constants");
        peddlerConstants_ = CatalogueEmbeddedJson.map(record.peddler_constants, this, "peddler_constants");
        moleMineConstants_ = CatalogueEmbeddedJson.map(record.mine_constants, this, "mine_constants");
        DockConstants_ = CatalogueEmbeddedJson.map(record.dock_constants, this, "dock_constants");
        trainOrderConstants_ = CatalogueEmbeddedJson.map(record.train_order_constants, this, "train_order_constants");
    }

    /// <summary>
    /// Returns the stored map itself, not a copy, so changes a caller makes reach later readers
    /// too.
    /// </summary>
    public OXMap? getNPCConstants() => npcConstants_;

    public OXMap? getInviteConstants() => inviteConstants_;

    public OXMap? getRateUsConstants() => rateUsConstants_;

    public OXMap? getPeddlerConstants() => peddlerConstants_;

    public OXMap? getMoleMineConstants() => moleMineConstants_;

    public OXMap? getDockConstants() => DockConstants_;

    public OXMap? getTrainOrderConstants() => trainOrderConstants_;
}
