/*
 * Makes room in a nearly full barn or silo by selling one kind of good through the sale model. Act
 * reaches sellSurplus only after collecting, shipping, sowing, feeding and recipes have found
 * nothing to do. The barn is tried before the silo, and the first sale that brings in coins ends
 * the call.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.FarmBot;

// Selling what a nearly full barn or silo holds beyond what the farm needs, through the sale panel.
internal sealed partial class FarmPlayer
{
    // A storage this full sells its surplus; crops keep a few for sowing, other goods a couple.
    private const float SellWhenFull = 0.9f;
    private const int SeedsKept = 4;
    private const int GoodsKept = 2;

    private bool sellSurplus()
    {
        foreach ((ZRStorageBaseManager storage, kGStorageType type) in new (ZRStorageBaseManager, kGStorageType)[]
        {
            (ZRBarnManager.sharedBarnManager(true)!, kGStorageType.kStorageBarn),
            (ZRStorageManager.sharedStorageManager(true)!, kGStorageType.kStorageSilo),
        })
        {
            // Free room decides: with a capacity of 50, 5 free places lead to a sale and 6 do not.
            // A missing building or zero capacity is skipped.
            if (storage.getFirstBuilding() is not { currentCapacity: > 0 } building
                || storage.getAvailableStorageCount() > building.currentCapacity * (1f - SellWhenFull))
            {
                continue;
            }

            Dictionary<string, int> wanted = Wanted();
            // Extra is what is held less open orders, their recipe inputs and the kept pieces: 12
            // of a crop with 5 wanted leaves 12 - 5 - 4 = 3.
            var surplus = SellableGoods()
                .Where(g => g.getStorageType() == type)
                .Select(g => (Key: g.getKey(), Extra: Catalogue.Held(g.getKey()) - wanted.GetValueOrDefault(g.getKey()) - (g is ZRKWCropProduct ? SeedsKept : GoodsKept)))
                .Where(static g => g.Extra > 0)
                .OrderByDescending(static g => g.Extra)
                .FirstOrDefault();
            // With no surplus, FirstOrDefault gives a default tuple, whose Key is null.
            if (surplus.Key is null)
            {
                continue;
            }

            long coins = Catalogue.User.getCoins();
            ZRItemSaleModel sale = ZRItemSaleModel.getInstance(null, surplus.Key);
            // The count moves by button presses, so the model's own limits may stop it short of
            // Extra.
            while (sale.currentCount > surplus.Extra && sale.isDecreaseEnabled && sale.currentCount > 1)
            {
                sale.decreaseItemCountPressed();
            }

            while (sale.currentCount < surplus.Extra && sale.isIncreaseEnabled)
            {
                sale.increaseItemCountPressed();
            }

            int count = sale.currentCount;
            sale.confirmSalePressed();
            settlePopUps();
            // Only a rise in coins counts as a sale; otherwise the next storage is tried.
            if (Catalogue.User.getCoins() > coins)
            {
                journal.NoteOnce(now(), "sold", surplus.Key, $"sold {count} {Catalogue.NameOf(surplus.Key)} for {Catalogue.User.getCoins() - coins} coins (first sale of it that day)");
                return true;
            }
        }

        return false;
    }

    // Goods, not tools: the tools open land and upgrade the storage.
    private static IEnumerable<ZRKWStorageOperationProduct> SellableGoods() =>
        new[] { 1, 2, 3, 4 }.SelectMany(static c => Catalogue.ItemsOf<ZRKWStorageOperationProduct>(3, c));
}
