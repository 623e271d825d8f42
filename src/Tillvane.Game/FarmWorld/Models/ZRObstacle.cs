using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A rock or cactus that blocks the ground until it is cleared.</summary>
public class ZRObstacle : ZRObject
{
    private string thumbPath_ = "";

    public ZRObstacle()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeObstacle;
    }

    public ZRObstacle(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeObstacle;
    }

    /// <summary>Grid items name no picture file of their own: the obstacle's picture is the first resource of its record.</summary>
    public override string getImagesPath(zr_kObjectOrientation orientation)
    {
        if (thumbPath_.Length == 0)
        {
            thumbPath_ = gridItemPicturePath();
        }

        return thumbPath_;
    }

    /// <summary>Obstacle records are grid items, not products: their own type field answers.</summary>
    public override zr_kObjectType getObjectType() =>
        getKWObject() is ZRKWGridItem item ? (zr_kObjectType)item.getType() : zr_kObjectType.zr_kObjectTypeNone;

    public ZRKWObstacleItem? getMetaModel() => getKWObject() as ZRKWObstacleItem;

    /// <summary>The catalogue's obstacle kind (1 rocks, 2 cacti), 0 without a record.</summary>
    public int getObstacleKind() => getMetaModel()?.getObstacleType() ?? 0;

    /// <summary>The catalogue key of the tool that clears it; "" without a record.</summary>
    public string getToolKey() => getMetaModel()?.getOperations()?.getKey() ?? "";

    /// <summary>The clearing is over: the tool's experience is paid at the point and the obstacle leaves the saved game.</summary>
    public bool removeObstacle(float x, float y)
    {
        int experience = KWObject.getObjectForKey(getToolKey()) is ZRKWStorageOperationProduct tool ? tool.getCompletionXp() : 0;
        ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(experience, x, y, 0f);
        FarmSaving.remove(this);
        return true;
    }
}
