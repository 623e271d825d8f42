using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Per-item costs that grow with the number bought: item key → currency → count → cost. No table ships
/// with the game, so every answer is 0 until one is given.
/// </summary>
public sealed class ZRIncrementalCostManager
{
    private readonly OXMap costTable_ = new();

    public static ZRIncrementalCostManager? sharedIncrementalCostManager(bool createInstanceIfNull)
    {
        if (GameSession.Current.Shell.IncrementalCosts is null && createInstanceIfNull)
        {
            GameSession.Current.Shell.IncrementalCosts = new ZRIncrementalCostManager();
        }

        return GameSession.Current.Shell.IncrementalCosts;
    }

    /// <summary>The price of the count-th copy of the item in that currency; 0 where the table has none.</summary>
    public static int getIncrementalCostForItem(string itemKey, int count, int priceType)
    {
        int cost = sharedIncrementalCostManager(true)!.getIncrementalCostForItemAndId((kGPremiumItemType)priceType, itemKey, count);
        return Math.Max(cost, 0);
    }

    public int getIncrementalCostForItemAndId(kGPremiumItemType currencyType, string itemKey, int count)
    {
        if (costTable_.getValueForKey(itemKey) is not OXMap item
            || item.getValueForKey(((int)currencyType).ToString(System.Globalization.CultureInfo.InvariantCulture)) is not OXMap costs)
        {
            return 0;
        }

        count = Math.Max(count, 0);
        string key = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string previous = Math.Max(count - 1, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return SavedMapReader.readInt(costs, key, SavedMapReader.readInt(costs, previous, 0));
    }
}
