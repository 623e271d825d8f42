/*
 * Copies the price texts, version window, flags and level out of a CatalogueProductRecord, next to
 * a ready-made KWObjectInfo. fromRecord builds both halves from one record, and the get-only
 * properties keep those values even if the record is changed later.
 */
namespace Tillvane.Game.Foundation;

/// <summary>The object and product fields of a priced record, handed to <see cref="KWProduct"/> for one call.</summary>
public sealed class KWProductInfo
{
    public KWProductInfo(KWObjectInfo objectInfo, CatalogueProductRecord record)
    {
        this.objectInfo = objectInfo;
        // A record's setter can still be given null at run time, so null price texts become empty
        // here.
        buyBuckets = record._buy_buckets ?? "";
        sellBuckets = record._sell_buckets ?? "";
        maxVersion = record._max_version;
        minVersion = record._min_version;
        isActive = record._is_active;
        visibleTo = record._visible_to;
        isNew = record._is_new;
        visibleFromLevel = record._visible_from_level;
    }

    public KWObjectInfo objectInfo { get; }

    public string buyBuckets { get; }

    public string sellBuckets { get; }

    public int maxVersion { get; }

    public int minVersion { get; }

    public int isActive { get; }

    public int visibleTo { get; }

    public int isNew { get; }

    public int visibleFromLevel { get; }

    public static KWProductInfo fromRecord(CatalogueProductRecord record) => new(KWObjectInfo.fromRecord(record), record);
}
