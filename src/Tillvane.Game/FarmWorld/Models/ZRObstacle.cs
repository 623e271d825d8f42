using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A rock or cactus that blocks the ground until it is cleared.</summary>
public class ZRObstacle : ZRObject
{
    public ZRObstacle()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeObstacle;
    }

    public ZRObstacle(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    /// <summary>Obstacle records are grid items, not products: their own type field answers.</summary>
    /// <summary>Grid items name no picture file of their own: the obstacle's picture is the first resource of its record.</summary>
    public override string getImagesPath(zr_kObjectOrientation orientation) => gridItemPicturePath();

    public override zr_kObjectType getObjectType() =>
        getKWObject() is ZRKWGridItem item ? (zr_kObjectType)item.getType() : zr_kObjectType.zr_kObjectTypeNone;

    /// <summary>The catalogue's obstacle kind (1 rocks, 2 cacti), 0 without a record.</summary>
    public int getObstacleKind() => getKWObject() is ZRKWObstacleItem item ? item.getObstacleType() : 0;
}
