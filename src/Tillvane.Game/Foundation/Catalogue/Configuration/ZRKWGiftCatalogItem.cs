/*
 * Turns one gift record into a catalogue node. populateData first fills the inherited part of the
 * node, then copies or converts the record's own columns into private fields, and the getters
 * return those fields unchanged. Until populateData has run, the getters give the field defaults,
 * such as 0 gems and an empty description.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>A gift catalogue entry: gems and vouchers it awards and the probabilities of its draws.</summary>
public sealed class ZRKWGiftCatalogItem : KWItem
{
    private DateTime end_time_;
    private int gems_awarded_;
    private DateTime start_time_;
    private int display_order_;
    private string description_ = "";
    private int no_of_vouchers_;
    private OXArray? probabilityArray_;
    private float minVersion_;
    private float maxVersion_;

    public void populateData(GiftRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);

        // The game's time-text reader answers the current local time for any text, so both ends are "now".
        end_time_ = FoundationSession.Current.Platform.Clock.LocalNow;
        gems_awarded_ = record.gems_awarded;
        // Taken by a second clock read after end_time_, so the start can equal the end or come
        // slightly later.
        start_time_ = FoundationSession.Current.Platform.Clock.LocalNow;
        display_order_ = record.display_order;
        description_ = record.localisedDescription();
        no_of_vouchers_ = record.no_of_vouchers;
        // The result may be null, so callers of getProbabilityArray must allow for a gift without
        // an array.
        probabilityArray_ = CatalogueEmbeddedJson.array(record.probabilities, this, "probabilities");
        minVersion_ = KWProduct.minimumVersionOf(record.min_version);
        maxVersion_ = KWProduct.maximumVersionOf(record.max_version);
    }

    public DateTime getStartTime() => start_time_;

    public DateTime getEndTime() => end_time_;

    public int getGemsAwarded() => gems_awarded_;

    public int getDisplayOrder() => display_order_;

    public string getDescription() => description_;

    public int getNoOfVouchers() => no_of_vouchers_;

    public OXArray? getProbabilityArray() => probabilityArray_;

    public float getMinimumVersion() => minVersion_;

    public float getMaximumVersion() => maxVersion_;
}
