using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

// What an arrived customer asks for: the good drawn from the level's demand table, filtered by stock and
// value, and the count from the coin bounds of the player's level.
public sealed partial class ZRNpcVisitorManager
{
    /// <summary>Chooses the good, count and coins of a customer who has arrived without a good, and saves it.</summary>
    public void updateVisitorWithRequestedItem(ZRNpcVisitorModel model)
    {
        resultChangedFromSuccessToFailuer_ = false;
        coinsMap_ = getCoinsMapForOneNPCForLevel(level());
        assembleItemProbabilityMapForCurrentLevel(model);
        string good = itemProbabilityMapForCurrentLevel_ is { } candidates ? ZRUtil.getByProbability(candidates, (float)totalWeight(candidates), false) : "";
        double price = getPricePerItem(model.getStoreKey(), good);
        int count = getCountForDemandedItem(good, price, model.orderStatus_);
        model.itemId_ = good;
        model.quantity_ = count;
        model.coinRewarded_ = (int)Math.Truncate(price * count);
        report(model);
    }

    /// <summary>The coin bounds of the first level range "a_b" holding the level, else of the last range.</summary>
    public OXMap? getCoinsMapForOneNPCForLevel(int level)
    {
        OXMap? ranges = VisitorConstants.read().coinsAwarded;
        OXMap? last = null;
        if (ranges is null)
        {
            return null;
        }

        foreach (KeyValuePair<string, OXObject?> entry in ranges.getDictionary())
        {
            last = entry.Value as OXMap ?? last;
            string[] bounds = entry.Key.Split('_');
            if (bounds.Length == 2 && int.TryParse(bounds[0], out int from) && int.TryParse(bounds[1], out int to) && from <= level && level <= to)
            {
                return entry.Value as OXMap;
            }
        }

        return last;
    }

    /// <summary>
    /// The candidate goods of the level's demand table for the customer: filtered by stock and value, less
    /// the goods other customers ask for. A customer for whom nothing passes asks for more than the player
    /// holds instead. A missing table or level keeps the candidates of the last demand.
    /// </summary>
    public void assembleItemProbabilityMapForCurrentLevel(ZRNpcVisitorModel model)
    {
        if (demandEntryForLevel(level()) is not { } entry)
        {
            return;
        }

        foreach (string key in entry.getDictionary().Keys.ToArray())
        {
            if (KWObject.getObjectForKey(key) is not KWProduct product || !ZRUtil.doVersionExistsBetween(OXUtil.getBundledVersion(), product.getMinVersion(), product.getMaxVersion()))
            {
                entry.deleteValueForKey(key);
            }
        }

        OXMap candidates = copy(entry);
        filterProbabilityMap(candidates, model);
        bool emptied = candidates.count() == 0;
        if (emptied)
        {
            turnFailed(model);
            candidates = copy(entry);
        }

        removeAlreadyDemandedItem(candidates, emptied);
        if (candidates.count() == 0)
        {
            turnFailed(model);
            candidates = entry;
        }

        itemProbabilityMapForCurrentLevel_ = candidates;
    }

    /// <summary>
    /// Removes the goods the player holds none of, and those whose stock is worth less than the lower coin
    /// bound (a customer asking for what is held) or more than the upper one (any other customer).
    /// </summary>
    public void filterProbabilityMap(OXMap candidates, ZRNpcVisitorModel model)
    {
        float min = coinsMap_?.getIntValueForKey(VisitorConstants.KeyMinCoins, -1) ?? -1;
        float max = coinsMap_?.getIntValueForKey(VisitorConstants.KeyMaxCoins, -1) ?? -1;
        float multiplier = (float)multiplierOf(model.getStoreKey());
        bool success = model.orderStatus_ == zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeSuccess;
        foreach (string key in candidates.getDictionary().Keys.ToArray())
        {
            int stock = storage().getCountForKey(key);
            if (stock <= 0)
            {
                candidates.deleteValueForKey(key);
                continue;
            }

            float value = multiplier * maxSellPriceOf(key) * stock;
            if (success ? value < min : value > max)
            {
                candidates.deleteValueForKey(key);
            }
        }
    }

    /// <summary>Removes every good another customer asks for and, when asked, every good not in stock.</summary>
    public void removeAlreadyDemandedItem(OXMap candidates, bool shouldRemoveItemsWithCountZero)
    {
        foreach (ZRNpcVisitorModel other in models)
        {
            if (other.hasDemand())
            {
                candidates.deleteValueForKey(other.itemId_);
            }
        }

        if (!shouldRemoveItemsWithCountZero)
        {
            return;
        }

        foreach (string key in candidates.getDictionary().Keys.ToArray())
        {
            if (storage().getCountForKey(key) <= 0)
            {
                candidates.deleteValueForKey(key);
            }
        }
    }

    /// <summary>The type's coin multiplier times the good's top sale price; −1 for a good the catalogue does not know.</summary>
    public double getPricePerItem(string visitorKey, string metaKey) =>
        KWObject.getObjectForKey(metaKey) is ZRKWStorageOperationProduct good ? multiplierOf(visitorKey) * good.getMaxSellPrice() : -1;

    /// <summary>
    /// How many the customer asks for, between the counts the coin bounds allow: up to the stock for a
    /// customer asking for what is held (−1 when the stock is below the lower count), above it for the
    /// others; 0 for a customer of neither kind or a good without a price.
    /// </summary>
    public int getCountForDemandedItem(string metaKey, double pricePerItem, zr_kNPCVisitorsOrderType result)
    {
        if (result == zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeNone || pricePerItem <= 0)
        {
            return 0;
        }

        int stock = storage().getCountForKey(metaKey);
        double min = coinsMap_?.getIntValueForKey(VisitorConstants.KeyMinCoins, -1) ?? -1;
        double max = coinsMap_?.getIntValueForKey(VisitorConstants.KeyMaxCoins, -1) ?? -1;
        int a = (int)Math.Ceiling(min / pricePerItem);
        int b = (int)Math.Floor(max / pricePerItem);
        if (b < 2)
        {
            b = 1;
        }

        bool inside = a <= stock && stock < b;
        if (result == zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeSuccess)
        {
            return inside ? draw(a, stock) : stock >= b ? draw(a, b) : -1;
        }

        return inside ? draw(stock + 1, b) : resultChangedFromSuccessToFailuer_ ? a : draw(a, b);
    }

    /// <summary>The level's entry of its band's demand table, read afresh; null when the table or the level is missing.</summary>
    public static OXMap? demandEntryForLevel(int level)
    {
        string path = ZRUtil.getResourceFolderPath(KWObject.getObjectForKey(Constants.KEY_LEVEL_NPC_ORDERS_PROB), (int)kGResourceType.kGResourceTypeZip)
            + NPC + ZRUtil.getNPCJsonSuffixByLevel(level);
        string? text = GameSession.Current.Platform.Resources.ReadText(path);
        if (string.IsNullOrWhiteSpace(text) || !OXJsonUtil.TryReadValue(text, out OXObject value) || value is not OXMap table)
        {
            return null;
        }

        return table.getValueForKey(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) as OXMap;
    }

    private void turnFailed(ZRNpcVisitorModel model)
    {
        if (model.orderStatus_ == zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeSuccess)
        {
            model.orderStatus_ = zr_kNPCVisitorsOrderType.zr_kNPCVisitorsOrderTypeFailed;
            resultChangedFromSuccessToFailuer_ = true;
        }
    }

    private static int draw(int from, int to) => ZRUtil.getRandomNumberInRange(from, to, ZRUtil.DefaultRandomDivider);

    private static double multiplierOf(string visitorKey) => KWObject.getObjectForKey(visitorKey) is ZRKWNpcVisitor type ? type.getCoinMultiplier() : 0;

    private static int maxSellPriceOf(string key) => KWObject.getObjectForKey(key) is ZRKWStorageOperationProduct good ? good.getMaxSellPrice() : 0;

    private static ZRCentralStorageWrapper storage() => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    private static OXMap copy(OXMap map)
    {
        var copied = new OXMap();
        foreach (KeyValuePair<string, OXObject?> entry in map.getDictionary())
        {
            copied.setKeyValue(entry.Key, entry.Value);
        }

        return copied;
    }

    private static double totalWeight(OXMap weights)
    {
        double total = 0;
        foreach (KeyValuePair<string, OXObject?> entry in weights.getDictionary())
        {
            total += entry.Value is null ? 0 : OXValueConversion.TextMapReal(entry.Value, 0);
        }

        return total;
    }
}
