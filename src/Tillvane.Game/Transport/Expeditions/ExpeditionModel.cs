using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// What the mine and the dock keep of an expedition: the site's state, when the expedition started, how
/// many tools it took and the rewards waiting to be collected (entry key "meta-k" → quantity). The site
/// is fixed, so the record has no catalogue key or cell.
/// </summary>
public abstract class ExpeditionModel : ZRObject
{
    public const string ParseFailure = "loadModelFromServer -- Something went wrong and Model is not parsed";

    protected ExpeditionModel(zr_kObjectType type)
        : base("1", new GridPoint(0, 0), "", type)
    {
    }

    /// <summary>The site's state in the mine's numbering (the dock's has the same values).</summary>
    public kMoleMineState state_ { get; set; }

    /// <summary>Game-clock second at which the current or last expedition started.</summary>
    public long startTime_ { get; set; }

    /// <summary>Tools (sticks or pairs) spent on the current or last expedition.</summary>
    public int dynamiteCount_ { get; set; }

    /// <summary>Entry key → quantity (<see cref="OXInt"/>); none until the first reward is drawn.</summary>
    public OXMap? rewardMeta_ { get; set; }

    public override string getImagesPath(zr_kObjectOrientation orientation) => "mine";

    public override GridSize getSize() => new(3, 3);

    /// <summary>Stores a reward under the first free entry "meta-k", k counting from 1, so equal metas stay apart.</summary>
    public void addRewardMeta(string meta, int quantity)
    {
        rewardMeta_ ??= new OXMap();
        for (int k = 1; ; k++)
        {
            string key = meta + "-" + k.ToString(CultureInfo.InvariantCulture);
            if (rewardMeta_.getValueForKey(key) is null || rewardMeta_.getIntValueForKey(key, 0) <= 0)
            {
                rewardMeta_.setKeyValue(key, new OXInt(quantity));
                return;
            }
        }
    }

    /// <summary>The number of reward entries waiting.</summary>
    public int rewardCount() => rewardMeta_?.count() ?? 0;

    /// <summary>The id, then the kind's own keys in their order; stops at the first one that rejects the record.</summary>
    public override bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        string cid = map.getStringValueForKey("cid", "") ?? "";
        if (cid.Length == 0 || !populateKind(map))
        {
            OXLog.Debug(ParseFailure);
            return false;
        }

        return true;
    }

    /// <summary>The client id as the record gives it, once it has passed.</summary>
    protected void setClientId(string cid) => clientId_ = cid;

    protected abstract bool populateKind(OXMap map);

    /// <summary>The count and the reward map, shared by both kinds; false rejects the record.</summary>
    protected bool readCount(OXMap map)
    {
        dynamiteCount_ = readInt(map, Constants.kG_KEY_MINE_DYNAMITE_COUNT, -1);
        return dynamiteCount_ > 0;
    }

    /// <summary>The state as saved: 0 (or a missing state where the kind allows none) rejects the record.</summary>
    protected bool readState(OXMap map, string key, int whenMissing)
    {
        int state = readInt(map, key, whenMissing);
        if (state == 0)
        {
            return false;
        }

        state_ = (kMoleMineState)state;
        return true;
    }

    /// <summary>The reward map: not an object rejects; an empty one frees the site; empty keys are skipped.</summary>
    protected bool readRewards(OXMap map)
    {
        if (map.getValueForKey(RewardKey) is not OXMap saved)
        {
            return false;
        }

        var rewards = new OXMap();
        if (saved.getAllKeysN() is { } keys)
        {
            foreach (OXObject key in keys.Items)
            {
                string name = ((OXString)key).getValue() ?? "";
                if (name.Length > 0)
                {
                    rewards.setKeyValue(name, new OXInt(readInt(saved, name, 0)));
                }
            }
        }

        rewardMeta_ = rewards;
        if (rewards.count() == 0)
        {
            state_ = kMoleMineState.kMoleMineStateFree;
        }

        return true;
    }

    public const string RewardKey = "reward_meta_id";

    protected static int readInt(OXMap map, string key, int whenMissing)
    {
        try
        {
            return map.getIntValueForKey(key, whenMissing);
        }
        catch (OXTypeMismatchException)
        {
            return 0;
        }
    }

    protected static long readLong(OXMap map, string key, long whenMissing)
    {
        try
        {
            return map.getLongValueForKey(key, whenMissing);
        }
        catch (OXTypeMismatchException)
        {
            return 0;
        }
    }

    protected override void writeKindKeys(OXMap map)
    {
        // The site has no catalogue record or cell: only its own keys are kept.
        map.deleteValueForKey("meta_id");
        map.deleteValueForKey("pos_x");
        map.deleteValueForKey("pos_y");
        map.setKeyValue(Constants.kG_KEY_MINE_START_TIME, new OXLong(startTime_));
        map.setKeyValue(Constants.kG_KEY_MINE_DYNAMITE_COUNT, new OXInt(dynamiteCount_));
        var rewards = new OXMap();
        if (rewardMeta_?.getAllKeysN() is { } keys)
        {
            foreach (OXObject key in keys.Items)
            {
                string name = ((OXString)key).getValue() ?? "";
                rewards.setKeyValue(name, new OXInt(rewardMeta_.getIntValueForKey(name, 0)));
            }
        }

        map.setKeyValue(RewardKey, rewards);
    }
}
