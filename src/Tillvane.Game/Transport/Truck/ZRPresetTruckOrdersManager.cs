using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The scripted orders of the early levels, taken in turn 1, 2, 3, ... and again from 1 after the last.
/// Made anew for every batch of orders; the turn is kept in the player statistics.
/// </summary>
public sealed class ZRPresetTruckOrdersManager : OXObject
{
    private bool loaded_;

    public OXMap? presetOrdersMap_ { get; private set; }

    /// <summary>Presets apply above level 1 up to the configured last preset level.</summary>
    public bool shouldGeneratePresetOrders()
    {
        int level = TruckOrderFarm.level();
        return level > 1 && level <= ZRGameConstants.sharedGameConstants(true)!.getPresetOrdersMaxLevel();
    }

    /// <summary>The number of the next preset order of the player's level as text, or "" when there is none.</summary>
    public string getPresetOrderNumberKey()
    {
        if (!shouldGeneratePresetOrders())
        {
            return "";
        }

        int index = TruckOrderFarm.stats().getOrderIndex();
        if (index < 0)
        {
            return "";
        }

        int next = index + 1;
        if (orderOf(next) is null)
        {
            next = 1;
            if (orderOf(next) is null)
            {
                return "";
            }
        }

        TruckOrderFarm.stats().setOrderIndex(next);
        return text(next);
    }

    /// <summary>The preset order of that number for the player's level; null when it is missing or has no reward or lines.</summary>
    public ZROrdersModel? getPresetOrderForOrderNumber(string orderNumber)
    {
        if (levelOrders()?.getValueForKey(orderNumber) is not OXMap preset)
        {
            return null;
        }

        int xp = preset.getIntValueForKey(Constants.kG_KEY_XP, 0);
        int coins = preset.getIntValueForKey(Constants.kG_KEY_COINS, 0);
        if (xp == 0 || coins == 0 || preset.getValueForKey(Constants.kG_KEY_ORDER_ITEMS) is not OXMap items || items.count() == 0)
        {
            return null;
        }

        var lines = new OXArray();
        foreach (KeyValuePair<string, OXObject?> item in items.getDictionary())
        {
            int count = items.getIntValueForKey(item.Key, 0);
            if (count != 0)
            {
                lines.addValue(new ZROrderItemModel(item.Key, count));
            }
        }

        if (lines.count() == 0)
        {
            return null;
        }

        string client = preset.getStringValueForKey("client", "");
        return new ZROrdersModel
        {
            orderItems_ = lines,
            xps_ = xp,
            coins_ = coins,
            orderName_ = client.Length > 0 ? client : " ",
            clientMetaId_ = client,
        };
    }

    private OXMap? orderOf(int number) => levelOrders()?.getValueForKey(text(number)) as OXMap;

    private OXMap? levelOrders()
    {
        if (!loaded_)
        {
            presetOrdersMap_ = TruckOrderTables.readPresetOrders();
            loaded_ = true;
        }

        return presetOrdersMap_?.getValueForKey(text(TruckOrderFarm.level())) as OXMap;
    }

    private static string text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
