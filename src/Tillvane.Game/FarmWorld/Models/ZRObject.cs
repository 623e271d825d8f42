using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The model of every object placed on the farm: client id, catalogue key, anchor cell and kind. The
/// catalogue record gives its size, anchors, flags and picture. Kinds add their own state.
/// </summary>
public partial class ZRObject : OXObject, ISavedRecord
{
    protected GridPoint location;
    protected string imagePath = "";
    protected zr_kObjectType objectType_;
    protected string storeKey_ = "";
    protected string clientId_ = "1";
    protected string imagePath_ = "";

    // The record as it was read: the keys of a kind this build does not model yet are written back unchanged.
    private OXMap? loadedRecord_;

    public ZRObject()
    {
    }

    public ZRObject(zr_kObjectType type)
    {
    }

    public ZRObject(GridPoint location, string key, zr_kObjectType type)
    {
        storeKey_ = key;
        objectType_ = type;
        this.location = location;
    }

    public ZRObject(string cid, GridPoint location, string key, zr_kObjectType type)
    {
        clientId_ = cid;
        storeKey_ = key;
        this.location = location;
        objectType_ = type;
    }

    public virtual GridPoint getLocation() => location;

    public virtual void setLocation(GridPoint point) => location = point;

    public virtual string getImagesPath(zr_kObjectOrientation orientation)
    {
        if (imagePath.Length > 0)
        {
            return imagePath;
        }

        KWObject? record = getKWObject();
        imagePath = record is null ? OXConfig.KW_EMPTY_IMAGE_NAME : KWLoadUtil.getResourcePath(record, record.getResourceCheckPath(1));
        return imagePath;
    }

    /// <summary>The kind the catalogue gives (a product's type); none without a record.</summary>
    public virtual zr_kObjectType getObjectType() =>
        getKWObject() is ZRKWProduct product ? (zr_kObjectType)product.getType() : zr_kObjectType.zr_kObjectTypeNone;

    public virtual bool populate(OXMap? map)
    {
        if (map is null)
        {
            return false;
        }

        clientId_ = map.getStringValueForKey("cid", "") ?? "";
        if (clientId_.Length == 0)
        {
            return false;
        }

        storeKey_ = map.getStringValueForKey("meta_id", "") ?? "";
        if (storeKey_.Length == 0)
        {
            return false;
        }

        int xLimit = FarmGridSettings.numOfRows - (FarmGridSettings.playerLevel() <= 54 ? FarmGridSettings.ClosedRows : 0);
        int yLimit = FarmGridSettings.numOfColumns;
        location = new GridPoint(clampCell(map.getIntValueForKey("pos_x", -1), xLimit), clampCell(map.getIntValueForKey("pos_y", -1), yLimit));
        loadedRecord_ = map;
        return true;
    }

    public virtual zr_kObjectOrientation getOrientation() => zr_kObjectOrientation.zr_kObjectOrientationFrontLeft;

    public virtual void setOrientation(zr_kObjectOrientation orientation)
    {
    }

    public virtual GridSize getSize()
    {
        switch (objectType_)
        {
            case zr_kObjectType.zr_kObjectTypeObstacle:
            case zr_kObjectType.zr_kObjectTypeExpansion:
                return getKWObject() is ZRKWGridItem item ? new GridSize(item.getWidth(), item.getHeight()) : new GridSize(1, 1);
            case zr_kObjectType.zr_kObjectTypeAnimal:
            case zr_kObjectType.zr_kObjectTypeMysteryBox:
                return new GridSize(1, 1);
            default:
                return getKWObject() is ZRKWGridProduct product ? new GridSize(product.getWidth(), product.getHeight()) : new GridSize(1, 1);
        }
    }

    /// <summary>The saved record as JSON text: the same map the saved game keeps, through the JSON writer.</summary>
    public virtual string getAsJSON() => OXJsonUtil.getStringFromMap(getMapR()) ?? "";

    public virtual Vector3 getAnchors() => getKWObject() is ZRKWGridProduct product ? product.getAnchors() : Vector3.Zero;

    public KWObject? getKWObject() => KWObject.getObjectForKey(storeKey_);

    /// <summary>
    /// The saved record: the record read (so a kind's keys survive), overwritten with the base keys and
    /// with what the kind adds in <see cref="writeKindKeys"/>.
    /// </summary>
    public OXMap getMapR()
    {
        var map = new OXMap();
        if (loadedRecord_?.getAllKeysN() is { } keys)
        {
            foreach (OXObject key in keys.Items)
            {
                string name = ((OXString)key).getValue() ?? "";
                map.setKeyValue(name, loadedRecord_.getValueForKey(name));
            }
        }

        map.setKeyValue("cid", new OXString(clientId_));
        map.setKeyValue("meta_id", new OXString(storeKey_));
        map.setKeyValue("pos_x", new OXInt(location.x));
        map.setKeyValue("pos_y", new OXInt(location.y));
        writeKindKeys(map);
        return map;
    }

    public string getStoreKey() => storeKey_;

    public string getClientId() => clientId_;

    /// <summary>The kind given at creation (the size rule follows it).</summary>
    public zr_kObjectType getStoredObjectType() => objectType_;

    public void setObjectType(zr_kObjectType type) => objectType_ = type;

    /// <summary>The record's path and its first picture ("1_" and the thumbnail version), for records that are not products.</summary>
    protected string gridItemPicturePath()
    {
        if (imagePath.Length > 0)
        {
            return imagePath;
        }

        KWObject? record = getKWObject();
        int version = Math.Max(1, record?.getResourceVersion(1) ?? 1);
        imagePath = record is null ? OXConfig.KW_EMPTY_IMAGE_NAME : KWLoadUtil.getResourcePath(record, GConstants.G_GRID_PRODUCT_RESOURCE_1_NAME + version.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return imagePath;
    }

    /// <summary>Where a kind writes its own keys over the base record.</summary>
    protected virtual void writeKindKeys(OXMap map)
    {
    }

    private static int clampCell(int value, int limit)
    {
        if (value <= 0)
        {
            return 0;
        }

        return value >= limit ? limit - 1 : value;
    }
}
