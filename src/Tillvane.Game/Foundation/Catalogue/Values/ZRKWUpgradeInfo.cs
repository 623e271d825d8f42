namespace Tillvane.Game.Foundation;

/// <summary>
/// One upgrade step of a storage building: "level,capacity,key 1,count 1,key 2,count 2,key 3,count 3,image flag".
/// The item keys are kept as text.
/// </summary>
public sealed class ZRKWUpgradeInfo : OXObject
{
    private readonly int upgradeLevel_;
    private readonly int upgradeCapacity_;
    private readonly int imageUpdateRequired_;
    private readonly int item1Count_;
    private readonly int item2Count_;
    private readonly int item3Count_;
    private readonly string item1Key_;
    private readonly string item2Key_;
    private readonly string item3Key_;

    private const int FieldCount = 9;

    /// <summary>Reads a full row; a row of fewer than nine fields raises (see <see cref="fromRecord"/> for the catalogue's reader).</summary>
    public ZRKWUpgradeInfo(string record)
        : this(KWRecordList.fields(record), record)
    {
    }

    private ZRKWUpgradeInfo(string[] fields, string record)
    {
        if (fields.Length < FieldCount)
        {
            throw new FormatException($"The upgrade step \"{record}\" needs nine fields.");
        }

        upgradeLevel_ = KWUtil.getIntField(fields[0]);
        upgradeCapacity_ = KWUtil.getIntField(fields[1]);
        item1Key_ = fields[2];
        item1Count_ = KWUtil.getIntField(fields[3]);
        item2Key_ = fields[4];
        item2Count_ = KWUtil.getIntField(fields[5]);
        item3Key_ = fields[6];
        item3Count_ = KWUtil.getIntField(fields[7]);
        imageUpdateRequired_ = KWUtil.getIntField(fields[8]);
    }

    /// <summary>
    /// The step of a row, or null (with a log line naming the building) for a row of fewer than nine fields:
    /// the list text drops empty fields, so a row with a blank one is short and every later field would
    /// shift into the wrong place.
    /// </summary>
    public static ZRKWUpgradeInfo? fromRecord(string record, string buildingKey)
    {
        string[] fields = KWRecordList.fields(record);
        if (fields.Length < FieldCount)
        {
            CatalogueLog.Engine($"Storage {buildingKey}: upgrade step \"{record}\" has {fields.Length} of its nine fields and is left out");
            return null;
        }

        return new ZRKWUpgradeInfo(fields, record);
    }

    public int getUpgradeLevel() => upgradeLevel_;

    public int getUpgradeCapacity() => upgradeCapacity_;

    public string getItem1Key() => item1Key_;

    public string getItem2Key() => item2Key_;

    public string getItem3Key() => item3Key_;

    public int getItem1Count() => item1Count_;

    public int getItem2Count() => item2Count_;

    public int getItem3Count() => item3Count_;

    public bool isImageUpdateRequired() => imageUpdateRequired_ > 0;

    /// <summary>True when one of the three counts is negative, which ends the list of steps.</summary>
    public bool hasNegativeCount() => item1Count_ < 0 || item2Count_ < 0 || item3Count_ < 0;
}
