using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Production;

public sealed partial class ZRCentralStorageWrapper
{
    /// <summary>
    /// Where goods of one storage type are kept, and the counter their flights land on. A value, since a
    /// route is made on every count the orders board asks for each second.
    /// </summary>
    private readonly record struct StorageRoute(kGStorageType Type, ZRStorageBaseManager Manager, string StorageId, kBezierEffectType Flight)
    {
        public void store(string key, int count) => Manager.addItem(key, count, StorageId);
    }

    private static StorageRoute? routeOf(string? key) => routeOf(StorageCatalogue.storageTypeOf(key));

    private static StorageRoute? routeOf(kGStorageType type) => type switch
    {
        kGStorageType.kStorageSilo => new StorageRoute(type, ZRStorageManager.sharedStorageManager(true)!, Constants.ZR_SILO_ID, kBezierEffectType.kBezierEffectTypeSilo),
        kGStorageType.kStorageBarn => new StorageRoute(type, ZRBarnManager.sharedBarnManager(true)!, Constants.ZR_BARN_ID, kBezierEffectType.kBezierEffectTypeBarn),
        _ => null,
    };

    // A good of no storage type flies to the barn's counter, as barn goods do.
    private static kBezierEffectType flightOf(string key) => routeOf(key)?.Flight ?? kBezierEffectType.kBezierEffectTypeBarn;

    /// <summary>The flight of a good's icons from a world point to the counter of its storage; nothing for a count ≤ 0.</summary>
    public void playAnimation(ZRKWStorageOperationProduct storageProduct, int count, float x, float y, float z, kBezierEffectType effectType, float animationInterval)
    {
        _ = z;
        if (count <= 0)
        {
            return;
        }

        string icon = KWLoadUtil.getResourcePath(storageProduct, storageProduct.getResourceCheckPath((int)kGResourceType.kGResourceTypeThumb));
        ZRBezierEffectControlLayer.fly(x, y, count, effectType, icon, animationInterval);
    }

    /// <summary>
    /// Optionally adds (without a capacity check), then always flies the icons; a good of no storage type is
    /// not stored and flies to the barn. A key that names no storable good does nothing.
    /// </summary>
    public void playAnimation(string key, int count, float x, float y, bool showAnimation, float animationInterval, bool addItem)
    {
        _ = showAnimation;
        if (count <= 0 || StorageCatalogue.goodFor(key) is null)
        {
            return;
        }

        if (addItem)
        {
            routeOf(key)?.store(key, count);
        }

        flyStars(key, count, x, y, flightOf(key), animationInterval);
    }

    private void flyStars(string key, int count, float x, float y, kBezierEffectType flight, float interval)
    {
        if (StorageCatalogue.goodFor(key) is { } good)
        {
            playAnimation(good, count, x, y, 0f, flight, interval);
        }
    }
}
