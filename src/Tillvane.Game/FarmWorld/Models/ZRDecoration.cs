using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>A decoration: which way it faces and, for fences, which fence picture joins its neighbours.</summary>
public class ZRDecoration : ZROrientedObject
{
    private zr_kFenceTexture textureType_;
    private string folderPath_ = "";

    /// <summary>A decoration read from the saved game: its fence picture comes with the record.</summary>
    public ZRDecoration()
    {
        objectType_ = zr_kObjectType.zr_kObjectTypeDecoration;
        textureType_ = zr_kFenceTexture.zr_kFenceTextureBottom;
    }

    /// <summary>A decoration just bought: facing front left, a fence piece alone.</summary>
    public ZRDecoration(string cid, GridPoint location, string key, zr_kObjectType type)
        : base(cid, location, key, type)
    {
        textureType_ = zr_kFenceTexture.zr_kFenceTextureSimple;
    }

    public ZRKWDecorationProduct? getMetaModel() => getKWObject() as ZRKWDecorationProduct;

    public zr_kFenceTexture getFenceTextureType() => textureType_;

    public void setFenceTextureType(zr_kFenceTexture texture) => textureType_ = texture;

    /// <summary>The folder of the item's pictures: its catalogue path followed by its resource folder.</summary>
    public string getFolderPath()
    {
        if (folderPath_.Length == 0 && getKWObject() is { } record)
        {
            folderPath_ = ZRUtil.getResourceFolderPath(record, (int)kGResourceType.kGResourceTypeZip);
        }

        return folderPath_;
    }

    /// <summary>The picture of the item's folder named by a number (fences have one per join).</summary>
    public string picturePath(int number) => getFolderPath() + number.ToString(CultureInfo.InvariantCulture);

    public override string getImagesPath(zr_kObjectOrientation orientation) =>
        getKWObject() is null ? OXConfig.KW_EMPTY_IMAGE_NAME : picturePath(1);

    public override bool populate(OXMap? map)
    {
        if (!base.populate(map))
        {
            return false;
        }

        // Missing or −1 reads as a piece alone; so does a number no fence picture has.
        int saved = map!.getIntValueForKey(Constants.kG_KEY_FENCE_TYPE, 0);
        textureType_ = saved is >= 0 and <= 3 ? (zr_kFenceTexture)saved : zr_kFenceTexture.zr_kFenceTextureSimple;
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        base.writeKindKeys(map);
        map.setKeyValue(Constants.kG_KEY_FENCE_TYPE, new OXInt((int)textureType_));
    }
}
