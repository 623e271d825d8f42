using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// Every pet bowl of the game in the order it was added or read. Bowls are never removed; a house finds
/// its own by the house part of their client ids.
/// </summary>
public sealed class ZRPetBowlManager : OXObject
{
    /// <summary>What separates a house's client id from its bowl's name.</summary>
    public const string BowlSeparator = "_zr";

    private OXArray? bowlsArray_;

    /// <summary>
    /// Reads the saved bowls; the first that does not parse stops the load (the bowls before it stay).
    /// Empty entries are passed over. A new read replaces what an earlier read of this game left.
    /// </summary>
    public bool loadPetsBowlsArrayFromServer(OXArray? array)
    {
        if (array is null)
        {
            return false;
        }

        bowlsArray_ = new OXArray();
        foreach (OXObject entry in array.Items)
        {
            if (entry is OXMap map && map.count() == 0)
            {
                continue;
            }

            var bowl = new ZRPetBowl();
            if (!bowl.populate(entry as OXMap))
            {
                return false;
            }

            bowlsArray_.addValue(bowl);
        }

        return true;
    }

    /// <summary>A new empty bowl for a house, saved. A pet past the third gets the bowl "none", never filled.</summary>
    public void addPetBowl(zr_kPetBowl bowlPos, string petHouseId)
    {
        var bowl = new ZRPetBowl();
        bowl.setClientId(bowlId(petHouseId, bowlPos));
        bowl.setHabitatId(petHouseId);
        bowl.setState(zr_kPetBowlStatus.zr_kPetBowlStatusEmpty);
        (bowlsArray_ ??= new OXArray()).addValue(bowl);
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(bowl, zr_kObjectType.zr_kObjectTypePetBowl);
    }

    /// <summary>Sets and saves the state of a house's bowl; a bowl never added is left alone.</summary>
    public void updatePetBowlStatus(zr_kPetBowl bowlPos, zr_kPetBowlStatus status, string petHouseId)
    {
        string cid = bowlId(petHouseId, bowlPos);
        if (bowls.FirstOrDefault(bowl => bowl.getClientId() == cid) is not { } found)
        {
            return;
        }

        found.setState(status);
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(found, zr_kObjectType.zr_kObjectTypePetBowl);
    }

    /// <summary>The bowls of a house in list order, in a new list.</summary>
    public OXArray getBowlsForPetHouseR(string petHouseId)
    {
        var result = new OXArray();
        foreach (ZRPetBowl bowl in bowls.Where(bowl => truncateAndGetPetHouseKey(bowl.getClientId(), BowlSeparator) == petHouseId))
        {
            result.addValue(bowl);
        }

        return result;
    }

    /// <summary>The first filled bowl of a house, or none.</summary>
    public ZRPetBowl? getPetBowlWithFoodAvaibleForPetHouse(string petHouseId) =>
        bowls.FirstOrDefault(bowl => bowl.getState() == zr_kPetBowlStatus.zr_kPetBowlStatusFilled
            && truncateAndGetPetHouseKey(bowl.getClientId(), BowlSeparator) == petHouseId);

    /// <summary>The text before the last separator; empty when there is none.</summary>
    public static string truncateAndGetPetHouseKey(string key, string separator)
    {
        int at = key.Length == 0 || separator.Length == 0 ? -1 : key.LastIndexOf(separator, StringComparison.Ordinal);
        return at < 0 ? "" : key[..at];
    }

    /// <summary>The bowl's position from the name after the last separator; 0 when it names none of the three.</summary>
    public static zr_kPetBowl truncateAndGetBowlPos(string key, string separator)
    {
        int at = key.Length == 0 || separator.Length == 0 ? -1 : key.LastIndexOf(separator, StringComparison.Ordinal);
        if (at < 0)
        {
            return zr_kPetBowl.zr_kPetBowlNone;
        }

        return key[(at + 1)..] switch
        {
            nameof(zr_kPetBowl.zr_kPetBowl1) => zr_kPetBowl.zr_kPetBowl1,
            nameof(zr_kPetBowl.zr_kPetBowl2) => zr_kPetBowl.zr_kPetBowl2,
            nameof(zr_kPetBowl.zr_kPetBowl3) => zr_kPetBowl.zr_kPetBowl3,
            _ => zr_kPetBowl.zr_kPetBowlNone,
        };
    }

    /// <summary>
    /// A pet takes food from its house: only the house's hungriest pet, while it may still eat, and only
    /// when a bowl is filled. The bowl's record is emptied at once; its picture keeps the food until the
    /// pet has eaten it.
    /// </summary>
    public bool checkAndApplyFeedAction(string petHouseId, ZRUIPet petView)
    {
        ArgumentNullException.ThrowIfNull(petView);
        if (getPetBowlWithFoodAvaibleForPetHouse(petHouseId) is not { } bowl)
        {
            return false;
        }

        zr_kPetBowl bowlPos = truncateAndGetBowlPos(bowl.getClientId(), BowlSeparator);
        if (petView.petHouseRefObj_?.getLowEnergyPetToFeed() is not { } hungriest
            || hungriest.pet?.getClientId() != petView.pet?.getClientId())
        {
            return false;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            updatePetBowlStatus(bowlPos, zr_kPetBowlStatus.zr_kPetBowlStatusEmpty, petHouseId);
            petView.performFeedAction(bowlPos);
        }
        finally
        {
            state.resumePosting();
        }

        return true;
    }

    private IEnumerable<ZRPetBowl> bowls => bowlsArray_?.Items.OfType<ZRPetBowl>() ?? [];

    private static string bowlId(string petHouseId, zr_kPetBowl bowlPos) => petHouseId + "_" + bowlPos.ToString();
}
