using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A fruit tree as the farm keeps it: when its current growth started, how often it has been harvested
/// and revived. Its state is worked out from those and the game clock, never saved.
/// </summary>
public class ZRTrees : ZRHarvestable
{
    public int current_harvest_count_;

    public int reviveCount_;

    public string thumbPath_ = "";

    /// <summary>A tree about to be read from the saved game.</summary>
    public ZRTrees()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeTree;
    }

    /// <summary>A newly bought tree: no harvests, no revivals; it starts growing when placed.</summary>
    public ZRTrees(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    /// <summary>The catalogue tree of this kind, or none for a key the catalogue does not know.</summary>
    public ZRKWTreeProduct? getMetaModel() => getKWObject() as ZRKWTreeProduct;

    public int getCurrentHarvestCount() => current_harvest_count_;

    public int getReviveCount() => reviveCount_;

    public void setReviveCount(int count) => reviveCount_ = Math.Max(count, 0);

    public int getGrowingTime() => getMetaModel()?.getGrowingTime() ?? 0;

    /// <summary>Withered once the harvests reach the catalogue's count plus the revivals; else growing until 100 %.</summary>
    public zr_kTreeState getState()
    {
        if (current_harvest_count_ >= (getMetaModel()?.getHarvestFrequency() ?? 0) + reviveCount_)
        {
            return zr_kTreeState.zr_kTreeStateWithered;
        }

        return getPercentComplete() < 100 ? zr_kTreeState.zr_kTreeStateGrowing : zr_kTreeState.zr_kTreeStateFullyGrown;
    }

    public float getPercentComplete() => getPercentComplete(getGrowingTime());

    /// <summary>Seconds until the growth ends (negative once it is over), in 64 bits.</summary>
    public long getRemainingTime() => startedAt_ + getGrowingTime() - KWGameLoader.sharedInstance().getServerTime();

    /// <summary>
    /// Puts one harvest of fruit into storage and starts the next growth, with experience and the tool
    /// drop; false (nothing changes) when storage has no room for the fruit.
    /// </summary>
    public bool collectFruits(float x, float y)
    {
        if (getMetaModel() is not { } tree)
        {
            return false;
        }

        string fruit = tree.getOutputString();
        int count = tree.getOutputCount();
        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(fruit, count, x, y, true, 0f))
        {
            return false;
        }

        ZRMainController.sharedMainController(true)!.checkAndGenerateTool(x, y);
        setHarvestTime(KWGameLoader.sharedInstance().getServerTime());
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionTreeHarvest, fruit, count);
        ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(tree.getGrowingXP(), x, y, 0f);
        current_harvest_count_++;
        FarmSaving.add(this);
        return true;
    }

    /// <summary>The withered tree is gone: the clearing tool's experience, and the saved game forgets it.</summary>
    public bool removeWitheredTree(float x, float y)
    {
        string tool = getMetaModel()?.getWitheredOperation()?.getKey() ?? "";
        int experience = KWObject.getObjectForKey(tool) is ZRKWStorageOperationProduct item ? item.getCompletionXp() : 0;
        ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(experience, x, y, 0f);
        FarmSaving.remove(this);
        return true;
    }

    /// <summary>The tree's thumbnail, looked up once.</summary>
    public override string getImagesPath(zr_kObjectOrientation orientation)
    {
        if (thumbPath_.Length == 0)
        {
            thumbPath_ = base.getImagesPath(orientation);
        }

        return thumbPath_;
    }

    /// <summary>A record without a harvest count (or with a negative one) is refused.</summary>
    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        int harvests = map!.getIntValueForKey("harvest_count", -1);
        if (harvests < 0)
        {
            return false;
        }

        current_harvest_count_ = harvests;
        reviveCount_ = Math.Max(map.getIntValueForKey("revive_count", 0), 0);
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue("harvest_count", new OXInt(current_harvest_count_));
        map.setKeyValue("revive_count", new OXInt(reviveCount_));
    }
}
