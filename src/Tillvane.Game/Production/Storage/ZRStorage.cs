using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The barn or silo building: a placed object with capacity, upgrade level and the level whose picture it
/// shows. Saved as the single entries "barn" and "silo" of "grid_objs".
/// </summary>
public sealed class ZRStorage : ZRObject
{
    // The farm grid the building's cell is kept inside.
    private const int GridWidth = 85;
    private const int GridHeight = 71;

    /// <summary>An empty building of a kind (6 barn, 7 silo), filled by <see cref="populate"/>.</summary>
    public ZRStorage(zr_kObjectType objectType) => objectType_ = objectType;

    /// <summary>A new building as the object factory makes it: capacity 50 at level 1, whatever the catalogue says.</summary>
    public ZRStorage(string clientId, int x, int y, string key, zr_kObjectType objectType)
        : base(clientId, new GridPoint(x, y), key, objectType)
    {
        currentCapacity = 50;
        currentLevel = 1;
        lastImgReplacedLevel = 1;
    }

    public string clientId
    {
        get => clientId_;
        set => clientId_ = value;
    }

    public string storeKey
    {
        get => storeKey_;
        set => storeKey_ = value;
    }

    public int posX
    {
        get => location.x;
        set => location = new GridPoint(value, location.y);
    }

    public int posY
    {
        get => location.y;
        set => location = new GridPoint(location.x, value);
    }

    public int orientation { get; set; }

    public int currentCapacity { get; set; }

    public int currentLevel { get; set; }

    public long upgradeTimeStart { get; set; }

    public int lastImgReplacedLevel { get; set; } = 1;

    public override zr_kObjectType getObjectType() => objectType_;

    public override zr_kObjectOrientation getOrientation() => (zr_kObjectOrientation)orientation;

    public override void setOrientation(zr_kObjectOrientation value) => orientation = (int)value;

    /// <summary>The catalogue record of the building.</summary>
    public ZRKWStorageProduct? getStorageProduct() => getKWObject() as ZRKWStorageProduct;

    /// <summary>The folder of the building's pictures: its catalogue path followed by "/2/".</summary>
    public string getFolderPath()
    {
        KWObject? node = getKWObject();
        return node is null ? OXConfig.KW_EMPTY_IMAGE_NAME : node.getPath() + "/2/";
    }

    /// <summary>The picture of the building's picture level; every orientation shares it.</summary>
    public override string getImagesPath(zr_kObjectOrientation orientationValue) => picturePathOfLevel(lastImgReplacedLevel);

    public string picturePathOfLevel(int level) => getFolderPath() + level.ToString(CultureInfo.InvariantCulture) + "/1";

    /// <summary>Reads a saved building; false when a base key, "curr_stage" or "capacity" is missing.</summary>
    public override bool populate(OXMap? map)
    {
        string? cid = map?.getStringValueForKey("cid", null);
        string? meta = map?.getStringValueForKey("meta_id", null);
        if (map is null || string.IsNullOrEmpty(cid) || string.IsNullOrEmpty(meta))
        {
            return false;
        }

        clientId = cid;
        storeKey = meta;
        location = new GridPoint(cell(map.getIntValueForKey("pos_x", 0), GridWidth), cell(map.getIntValueForKey("pos_y", 0), GridHeight));
        orientation = map.getIntValueForKey("orientation", 0);
        int level = map.getIntValueForKey("curr_stage", -1);
        if (level == -1)
        {
            OXLog.Debug("currentLevel_ null");
            return false;
        }

        int capacity = map.getIntValueForKey("capacity", -1);
        if (capacity == -1)
        {
            OXLog.Debug("currentCapacity_ null");
            return false;
        }

        currentLevel = level;
        currentCapacity = capacity;
        upgradeTimeStart = map.getLongValueForKey("upgraded_at", 0);
        lastImgReplacedLevel = map.getIntValueForKey("last_img_replaced_level", 1);
        return true;
    }

    protected override void writeKindKeys(OXMap map)
    {
        map.setKeyValue("orientation", new OXInt(orientation));
        map.setKeyValue("curr_stage", new OXInt(currentLevel));
        map.setKeyValue("capacity", new OXInt(currentCapacity));
        map.setKeyValue("upgraded_at", new OXLong(upgradeTimeStart));
        map.setKeyValue("last_img_replaced_level", new OXLong(lastImgReplacedLevel));
    }

    private static int cell(int saved, int size) => saved <= 0 ? 0 : Math.Min(saved, size - 1);
}
