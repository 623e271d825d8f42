using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A locked land tile.</summary>
public class ZRExpansion : ZRObject
{
    public ZRExpansion()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeExpansion;
    }

    public ZRExpansion(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
    }

    /// <summary>Grid items name no picture file of their own: the land tile's picture is the first resource of its record.</summary>
    public override string getImagesPath(zr_kObjectOrientation orientation) => gridItemPicturePath();

    /// <summary>The catalogue land item: unlock level and the tools it takes.</summary>
    public ZRKWExpansionItem? getMetaModel() => getKWObject() as ZRKWExpansionItem;

    public override zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeExpansion;
}
