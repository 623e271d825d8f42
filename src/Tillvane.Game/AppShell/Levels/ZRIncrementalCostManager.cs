using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Per-item costs that grow with the number bought: item key → currency → count → cost. No table ships
/// with the game, so every answer is 0 until one is given.
/// </summary>
public sealed class ZRIncrementalCostManager
{
    private static ZRIncrementalCostManager? shared_instance;

    private readonly OXMap costTable_ = new();

    public static ZRIncrementalCostManager? sharedIncrementalCostManager(bool createInstanceIfNull)
    {
        if (shared_instance is null && createInstanceIfNull)
        {
            shared_instance = new ZRIncrementalCostManager();
        }

        return shared_instance;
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
