using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

public sealed partial class ZRCentralStorageWrapper
{
    /// <summary>Where goods of one storage type are kept.</summary>
    private sealed record StorageRoute(kGStorageType Type, ZRStorageBaseManager Manager, string StorageId);

    private static StorageRoute? routeOf(string? key) => routeOf(StorageCatalogue.storageTypeOf(key));

    private static StorageRoute? routeOf(kGStorageType type) => type switch
    {
        kGStorageType.kStorageSilo => new StorageRoute(type, ZRStorageManager.sharedStorageManager(true)!, Constants.ZR_SILO_ID),
        kGStorageType.kStorageBarn => new StorageRoute(type, ZRBarnManager.sharedBarnManager(true)!, Constants.ZR_BARN_ID),
        _ => null,
    };

    /// <summary>
    /// Optionally adds (without a capacity check) a good that a storage keeps; nothing for a count ≤ 0.
    /// The point and the interval ask for the icons' flight to the storage counter, which the game does
    /// not show.
    /// </summary>
    public void playAnimation(string key, int count, float x, float y, bool showAnimation, float animationInterval, bool addItem)
    {
        _ = (x, y, showAnimation, animationInterval);
        if (addItem && count > 0 && routeOf(key) is { } route)
        {
            route.Manager.addItem(key, count, route.StorageId);
        }
    }
}
