using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>One train order: a good, how many, what filling it pays, its state and the trip it belongs to.</summary>
public sealed class ZRTrainOrderModel : ZRHackDetector, ISavedRecord
{
    /// <summary>"0" to "8": group index × 3 + position in the group.</summary>
    public string orderId_ { get; set; } = "";

    /// <summary>Catalogue key of the good asked for.</summary>
    public string metaId_ { get; set; } = "";

    public int itemCount_ { get; set; }

    /// <summary>Coins paid when the order is filled.</summary>
    public int rewardCoins_ { get; set; }

    /// <summary>Experience paid when the order is filled.</summary>
    public int rewardXps_ { get; set; }

    /// <summary>Train points of the order: shown, not paid when it is filled.</summary>
    public int rewardTrainPoints_ { get; set; }

    public zr_kTrainOrderState state_ { get; set; }

    public string userId_ { get; set; } = "";

    /// <summary>The trip number at generation.</summary>
    public int trainSessionNum_ { get; set; }

    public string helpingUserId_ { get; set; } = "";

    public string helpingUserName_ { get; set; } = "";

    public string helperFbUid_ { get; set; } = "";

    /// <summary>Helped, filled, help filled or mutually filled.</summary>
    public bool isFilled() => isFilledState(state_);

    public static bool isFilledState(zr_kTrainOrderState state) =>
        state is >= zr_kTrainOrderState.zr_kTrainOrderStateHelped and <= zr_kTrainOrderState.zr_kTrainOrderStateMutualFilled;

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(Constants.kG_KEY_STATE, new OXInt((int)state_));
        map.setKeyValue(Constants.kG_KEY_COUNT, new OXInt(itemCount_));
        map.setKeyValue(Constants.kG_KEY_USER_ID, new OXString(userId_));
        map.setKeyValue(Constants.kG_KEY_META_ID, new OXString(metaId_));
        map.setKeyValue(Constants.kG_KEY_CID, new OXString(orderId_));
        map.setKeyValue(Constants.kG_KEY_REWARD_XPS, new OXInt(rewardXps_));
        map.setKeyValue(Constants.kG_KEY_REWARD_COINS, new OXInt(rewardCoins_));
        map.setKeyValue(Constants.kG_KEY_HELPER_FACEBOOK_ID, new OXString(helperFbUid_));
        map.setKeyValue(Constants.kG_KEY_SESSION_NUM, new OXInt(trainSessionNum_));
        map.setKeyValue(Constants.kG_KEY_HELPER_ID, new OXString(helpingUserId_));
        map.setKeyValue(Constants.kG_KEY_HELPER_NAME, new OXString(helpingUserName_));
        map.setKeyValue(Constants.kG_KEY_REWARD_TRAIN_POINTS, new OXInt(rewardTrainPoints_));
        return map;
    }

    /// <summary>
    /// Reads a saved order in the record's key order; false at the first required key that is missing
    /// (state, good, id, count and the three rewards), keeping what was read before it.
    /// </summary>
    public bool populateModel(OXMap? map)
    {
        if (map is null || !SavedMapReader.has(map, Constants.kG_KEY_STATE))
        {
            return false;
        }

        state_ = (zr_kTrainOrderState)SavedMapReader.readInt(map, Constants.kG_KEY_STATE, 0);
        string meta = map.getStringValueForKey(Constants.kG_KEY_META_ID, "");
        if (meta.Length == 0)
        {
            return false;
        }

        metaId_ = meta;
        string cid = map.getStringValueForKey(Constants.kG_KEY_CID, "");
        if (cid.Length == 0)
        {
            return false;
        }

        orderId_ = cid;
        userId_ = map.getStringValueForKey(Constants.kG_KEY_USER_ID, "");
        trainSessionNum_ = SavedMapReader.readInt(map, Constants.kG_KEY_SESSION_NUM, 0);
        helpingUserId_ = map.getStringValueForKey(Constants.kG_KEY_HELPER_ID, "");
        helperFbUid_ = map.getStringValueForKey(Constants.kG_KEY_HELPER_FACEBOOK_ID, "");
        helpingUserName_ = map.getStringValueForKey(Constants.kG_KEY_HELPER_NAME, "");
        foreach ((string key, Action<int> set) in (ReadOnlySpan<(string, Action<int>)>)
        [
            (Constants.kG_KEY_COUNT, v => itemCount_ = v),
            (Constants.kG_KEY_REWARD_XPS, v => rewardXps_ = v),
            (Constants.kG_KEY_REWARD_COINS, v => rewardCoins_ = v),
            (Constants.kG_KEY_REWARD_TRAIN_POINTS, v => rewardTrainPoints_ = v),
        ])
        {
            if (!SavedMapReader.has(map, key))
            {
                return false;
            }

            set(SavedMapReader.readInt(map, key, 0));
        }

        return true;
    }
}
