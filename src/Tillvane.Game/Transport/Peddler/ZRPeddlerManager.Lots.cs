using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

// The draws of a lot: which good, at what unit price, how many.
public sealed partial class ZRPeddlerManager
{
    public const string TrainOrderItemsKey = "trainOrderItems";
    public const string UnlockedItemsKey = "unlockedItems";

    /// <summary>Percent of lots drawn from the goods the train asks for.</summary>
    public const int TrainOrderItemsWeight = 15;

    /// <summary>
    /// The good of a regular lot: one of the train's goods when that draw wins and the train has orders,
    /// otherwise one of the unlocked goods less the level's exclusions; "0" when there is nothing to draw.
    /// </summary>
    public string getRegularItemKey(int level, ZRPeddlerJsonManager table)
    {
        OXMap candidates;
        if (canSelectTrainOrderItem() && ZRGameState.sharedGameState(true)!.getTrainOrdersManager().isOrdersGenerated())
        {
            candidates = getTrainOrderItemsProbabilityMapR();
        }
        else
        {
            candidates = getUnlockedItemsProbabilityMapR(level);
            if (getExcludedItemsMapR(level, table) is { } excluded)
            {
                foreach (KeyValuePair<string, OXObject?> entry in excluded.getDictionary())
                {
                    candidates.deleteValueForKey(entry.Key);
                }
            }
        }

        return ZRUtil.getByProbability(candidates, candidates.count(), false);
    }

    /// <summary>Whether this lot comes from the train's goods: a 15-in-100 draw.</summary>
    public bool canSelectTrainOrderItem()
    {
        var weights = new OXMap();
        weights.setKeyValue(TrainOrderItemsKey, new OXInt(TrainOrderItemsWeight));
        weights.setKeyValue(UnlockedItemsKey, new OXInt(100 - TrainOrderItemsWeight));
        return ZRUtil.getByProbability(weights, 100, false) == TrainOrderItemsKey;
    }

    /// <summary>The goods of the train's current orders, weight 1 each.</summary>
    public OXMap getTrainOrderItemsProbabilityMapR()
    {
        var candidates = new OXMap();
        if (ZRGameState.sharedGameState(true)!.getTrainOrdersManager().getOrdersMap() is { } orders)
        {
            foreach (KeyValuePair<string, OXObject?> entry in orders.getDictionary())
            {
                if (entry.Key.Length > 0)
                {
                    candidates.setKeyValue(entry.Key, new OXInt(1));
                }
            }
        }

        return candidates;
    }

    /// <summary>The goods of the peddler's categories unlocked up to the level, weight 1 each.</summary>
    public OXMap getUnlockedItemsProbabilityMapR(int level)
    {
        var candidates = new OXMap();
        foreach (OXObject value in ZRUtil.getUnlockedProductsTillLevelR(level, Constants.APPLICABLE_CATEGORIES)?.Items ?? [])
        {
            if (value is KWProduct product && product.getKey() is { Length: > 0 } key)
            {
                candidates.setKeyValue(key, new OXInt(1));
            }
        }

        return candidates;
    }

    /// <summary>
    /// The goods a regular lot may not be: the level entry's exclusions and the two goods before. None when the
    /// level has no entry or the entry lists no exclusions, so then nothing at all is left out.
    /// </summary>
    public OXMap? getExcludedItemsMapR(int level, ZRPeddlerJsonManager table)
    {
        if (table.getExcludedItemsForLevel(level) is not { } listed)
        {
            return null;
        }

        var excluded = new OXMap();
        foreach (OXObject value in listed.Items)
        {
            if (value is OXString { } text && text.getValue() is { Length: > 0 } key)
            {
                excluded.setKeyValue(key, new OXInt(1));
            }
        }

        if (model_ is { lastItem_.Length: > 0 } model)
        {
            excluded.setKeyValue(model.lastItem_, new OXInt(1));
            if (model.secondlastItem_.Length > 0)
            {
                excluded.setKeyValue(model.secondlastItem_, new OXInt(1));
            }
        }

        return excluded;
    }

    /// <summary>
    /// A unit price drawn between the good's average and highest sell price (the average times the special
    /// factor for a special order; the low end when it is not below the high); never below 1.
    /// </summary>
    public int getUnitPriceForItem(string itemKey, bool isSpecialOrder)
    {
        if (KWObject.getObjectForKey(itemKey) is not ZRKWStorageOperationProduct good)
        {
            return 1;
        }

        int low = good.getDefaultSellPrice() * (isSpecialOrder ? PeddlerConstants.current.specialOrderPriceFactor : 1);
        int drawn = ZRUtil.getRandomNumberInRange(low, good.getMaxSellPrice(), ZRUtil.DefaultRandomDivider);
        return drawn < 2 ? 1 : drawn;
    }

    /// <summary>The level's coin budget over the unit price, capped by the largest quantity; the smallest wins over both.</summary>
    public int getQuantityForItem(ZRPeddlerJsonManager table, int unitPrice, int level)
    {
        PeddlerConstants constants = PeddlerConstants.current;
        int quantity = unitPrice == 0 ? 0 : table.getMaxCoinsForLevel(level) / unitPrice;
        quantity = Math.Min(quantity, constants.maxQuantity);
        return Math.Max(quantity, constants.minQuantity);
    }
}
