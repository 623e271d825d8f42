using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Whether the shop lets the player take an item, and why. An item not held waits for its unlock level;
/// makers, habitats, animals, pets and the other limited kinds stop at the level's count of owned copies;
/// copies held in the inventory can always be placed. The counts come from the models, so the answer
/// does not depend on any panel.
/// </summary>
public static class ZRShopPurchaseRule
{
    // The level table's items the shop sells; the level manager's count does not tell its store types apart.
    private const int StoreItems = 0;

    /// <summary>The answer for an item at the player's level.</summary>
    public static ZRShopItemStanding standingOf(ZRKWGridProduct item)
    {
        ArgumentNullException.ThrowIfNull(item);
        string key = item.getKey();
        int level = ZRLevelManager.playerLevel();
        ZRLevelManager levels = ZRLevelManager.sharedZRLevelManager(true)!;
        int held = ZRGameState.sharedGameState(true)!.getInventoryManager().getInventoryCountForItem(key);
        int unlock = item.getVisibleFromLevel();
        int used = levels.getStoreItemUsedCountForItemAndLevel(key, item.getType());
        int limit = levels.getStoreItemCountForItemAndLevel(key, level, StoreItems);
        return new ZRShopItemStanding(statusOf((zr_kObjectType)item.getType(), level, unlock, held, used, limit), unlock, used, limit, held);
    }

    /// <summary>Whether the level table limits how many of a kind the player may own.</summary>
    public static bool isLimited(zr_kObjectType type) =>
        type is not (zr_kObjectType.zr_kObjectTypeDecoration or zr_kObjectType.zr_kObjectTypeTree or zr_kObjectType.zr_kObjectTypeSpecialDecoration);

    private static ZRShopItemStatus statusOf(zr_kObjectType type, int level, int unlock, int held, int used, int limit)
    {
        if (held > 0)
        {
            return ZRShopItemStatus.InInventory;
        }

        if (level < unlock)
        {
            return ZRShopItemStatus.Locked;
        }

        if (!isLimited(type))
        {
            return ZRShopItemStatus.Unlimited;
        }

        return used >= limit ? ZRShopItemStatus.LimitReached : ZRShopItemStatus.BelowLimit;
    }
}
