using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// What production reads of the catalogue about a good: its storage, picture and buy price. The picture and
/// buy currency are the shared utilities' answers; this adds only what storage alone asks.
/// </summary>
internal static class StorageCatalogue
{
    /// <summary>The storable good of a key, or null when the key names no such record.</summary>
    public static ZRKWStorageOperationProduct? goodFor(string? key) =>
        string.IsNullOrEmpty(key) ? null : KWObject.getObjectForKey(key) as ZRKWStorageOperationProduct;

    /// <summary>The storage type of a good; none for a key without a storable record.</summary>
    public static kGStorageType storageTypeOf(string? key) => goodFor(key)?.getStorageType() ?? kGStorageType.kStorageNone;

    /// <summary>The saved-item section a good's records go to, by its catalogue storage type.</summary>
    public static zr_kObjectType? itemSectionOf(string? key) => storageTypeOf(key) switch
    {
        kGStorageType.kStorageBarn => zr_kObjectType.zr_kObjectTypeBarnItem,
        kGStorageType.kStorageSilo => zr_kObjectType.zr_kObjectTypeSiloItem,
        _ => null,
    };

    /// <summary>The thumbnail path of a catalogue node's key; "" without a record.</summary>
    public static string thumbnailPath(string? key) => ZRUtil.getThumnailImagePath(key);

    /// <summary>The thumbnail as the screens show it: the bread picture has its own form in the Arabic theme.</summary>
    public static string displayedThumbnailPath(string? key)
    {
        string path = thumbnailPath(key);
        return GameSession.Current.Variables.isRemoteArabic ? path.Replace("3/1/3/1_1", "3/1/3/1_2", StringComparison.Ordinal) : path;
    }

    /// <summary>The catalogue name of a key, "" without a record.</summary>
    public static string nameOf(string? key) =>
        string.IsNullOrEmpty(key) ? "" : KWObject.getObjectForKey(key)?.getName() ?? "";

    /// <summary>The currency of a product's last buy bucket; none when it has no bucket.</summary>
    public static kGPremiumItemType buyCurrencyOf(KWProduct? product) => (kGPremiumItemType)ZRUtil.getBuyCurrencyType(product);

    /// <summary>The buy price of one piece in the product's buy currency, or null when it has no buy bucket.</summary>
    public static KWBuyBucket? buyBucketOf(KWProduct? product) =>
        product?.getBuyBucketForCurrency((int)buyCurrencyOf(product));
}
