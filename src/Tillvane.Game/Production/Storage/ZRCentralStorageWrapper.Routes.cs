using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

public sealed partial class ZRCentralStorageWrapper
{
    /// <summary>Where goods of one storage type are kept, and which counter their icons fly to.</summary>
    private sealed record StorageRoute(kGStorageType Type, ZRStorageBaseManager Manager, string StorageId, StarFlightKind Flight);

    private static StorageRoute? routeOf(string? key) => routeOf(StorageCatalogue.storageTypeOf(key));

    private static StorageRoute? routeOf(kGStorageType type) => type switch
    {
        kGStorageType.kStorageSilo => new StorageRoute(type, ZRStorageManager.sharedStorageManager(true)!, Constants.ZR_SILO_ID, StarFlightKind.Silo),
        kGStorageType.kStorageBarn => new StorageRoute(type, ZRBarnManager.sharedBarnManager(true)!, Constants.ZR_BARN_ID, StarFlightKind.Barn),
        _ => null,
    };

    /// <summary>The star flight of a good's icons to the storage counter; nothing for a count ≤ 0.</summary>
    public void playAnimation(ZRKWStorageOperationProduct storageProduct, int count, float x, float y, float z, StarFlightKind effectType, float animationInterval)
    {
        _ = z;
        if (count <= 0)
        {
            return;
        }

        string icon = KWLoadUtil.getResourcePath(storageProduct, storageProduct.getResourceCheckPath((int)kGResourceType.kGResourceTypeThumb));
        ProductionSeams.Effects.flyStars(x, y, count, effectType, icon, animationInterval);
    }

    /// <summary>
    /// Optionally adds (without a capacity check), then flies the icons. A good that no storage keeps is
    /// neither added nor flown: a flight would show goods that went nowhere.
    /// </summary>
    public void playAnimation(string key, int count, float x, float y, bool showAnimation, float animationInterval, bool addItem)
    {
        _ = showAnimation;
        if (count <= 0 || routeOf(key) is not { } route)
        {
            return;
        }

        if (addItem)
        {
            route.Manager.addItem(key, count, route.StorageId);
        }

        flyStars(key, count, x, y, route.Flight, animationInterval);
    }

    private void flyStars(string key, int count, float x, float y, StarFlightKind flight, float interval)
    {
        if (StorageCatalogue.goodFor(key) is { } good)
        {
            playAnimation(good, count, x, y, 0f, flight, interval);
        }
    }
}
