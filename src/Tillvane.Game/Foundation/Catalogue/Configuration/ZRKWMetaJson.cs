namespace Tillvane.Game.Foundation;

/// <summary>A folder of built-in JSON tables (the level table, order and peddler tables); its folder is path + "/2/".</summary>
public sealed class ZRKWMetaJson : KWItem
{
    public void populateData(MetaJsonRecord record, KWObject? parent) => populateData(KWObjectInfo.fromRecord(record), parent);

    public override string getResourceCheckPath(int resourceId) => pricedItemCheckPath(resourceId);
}
