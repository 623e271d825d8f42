/*
 * Builds finished truck orders from presets or from the level's probability tables, and returns
 * them without adding them to the board. For each order, generateNewOrdersR prefers a preset and
 * otherwise calls generateRandomOrder, which gathers the tables, weighted type keys, clients and
 * line count for generateNewOrderR. That method draws a type key and then a good for each line,
 * deleting what it drew from maps made for this one order. The client's multipliers and the goods'
 * rewards then give the pay.
 */
using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Draws new truck orders: presets on the early levels, otherwise random orders from the level's tables,
/// placed by a client who has no order on the board yet and paid by the goods' order rewards.
/// </summary>
public sealed class ZROrderTemplateController
{
    private const int ClientStoreId = 2;
    private const int ClientCategoryId = 7;

    private readonly ZRTruckOrderManager board_;

    public ZROrderTemplateController(ZRTruckOrderManager board) => board_ = board;

    /// <summary>Up to <paramref name="count"/> orders; null when the board already holds the level's order count.</summary>
    public OXArray? generateNewOrdersR(int count)
    {
        OXMap? board = board_.getOrdersMap();
        // The limit is tested once, before the loop, and count is not cut to the free places: with
        // 8 orders, a limit of 9 and a count of 3, three orders come back.
        if (board is null || board.count() >= TruckOrderFarm.levels().getOrdersCountForLevel(TruckOrderFarm.level()))
        {
            return null;
        }

        var presets = new ZRPresetTruckOrdersManager();
        var orders = new OXArray();
        for (int i = 0; i < count; i++)
        {
            string number = presets.getPresetOrderNumberKey();
            ZROrdersModel? order = number.Length > 0 ? presets.getPresetOrderForOrderNumber(number) : null;
            orders.addValue(order ?? generateRandomOrder());
        }

        return orders;
    }

    public ZROrdersModel generateRandomOrder()
    {
        int level = TruckOrderFarm.level();
        var tables = new ZROrderTemplateManager(level);
        // Once the board holds its share of orders the player cannot fill, maker types whose maker
        // is not built are left out of the draw.
        bool filter = board_.getCountOfImpossibleOrders() >= TruckOrderFarm.levels().getMaxImpossibleOrdersCountForLevel(level);
        OXMap? types = tables.getProdTypeConstructedProbMapForLevelR(level, filter);
        OXArray clients = orderClients();
        int lineCount = tables.getRandomProdTypeCountForLevel(level);
        return generateNewOrderR(tables, clients, lineCount, types, level);
    }

    public ZROrdersModel generateNewOrderR(ZROrderTemplateManager tables, OXArray clients, int lineCount, OXMap? types, int level)
    {
        ZRKWOrderClient? client = getRamdomClientFromArray(tables, clients);
        float coinMultiplier = client is null ? 1f : (float)client.getCoinMultiplier();
        float xpMultiplier = client is null ? 1f : (float)client.getXpMultiplier();
        // Type keys that share a prefix share one goods map, so a good deleted for one line stays
        // gone for later lines: "A_1" and "A_2" both look up "A".
        var goodsByType = new Dictionary<string, OXMap?>(StringComparer.Ordinal);
        var lines = new OXArray();
        float coinSum = 0f;
        float xpSum = 0f;
        for (int i = 0; i < lineCount; i++)
        {
            string typeKey = tables.getRandomKeyFromMap(types, false);
            // The key is empty when types is null or used up, so a key with text proves types is
            // not null. Deleting it keeps later lines from drawing the same type.
            if (typeKey.Length > 0)
            {
                types!.deleteValueForKey(typeKey);
            }

            string productType = ZROrderTemplateManager.prefixOf(typeKey);
            if (!goodsByType.TryGetValue(productType, out OXMap? goods))
            {
                goods = tables.getProdConstructedProbMapForLevelR(level, productType);
                goodsByType[productType] = goods;
            }

            // The quantity range is chosen by the planned lineCount, not by the lines made so far.
            // A failed draw skips the line, so an order can end with fewer lines than planned, or
            // none.
            if (goods is null || tables.getRandomProdForLevelAndTypeR(level, productType, lineCount, goods) is not { } drawn)
            {
                continue;
            }

            // The drawn map holds a single pair, the good's key and its quantity.
            string key = drawn.getDictionary().First().Key;
            int quantity = drawn.getIntValueForKey(key, 0);
            if (KWObject.getObjectForKey(key) is not ZRKWStorageOperationProduct good)
            {
                continue;
            }

            goods.deleteValueForKey(key);
            lines.addValue(new ZROrderItemModel(key, quantity));
            coinSum += quantity * good.getOrderRewardCoins();
            xpSum += quantity * good.getOrderRewardXps();
        }

        // The cast cuts off the fraction, so adding 0.5 rounds to the nearest whole: 1.25 times 10
        // is 12.5, which becomes 13.
        int coins = (int)((coinMultiplier * coinSum) + 0.5f);
        int xps = (int)((xpMultiplier * xpSum) + 0.5f);
        // An order with lines pays at least 1 of each, even when its rewards round to 0; an order
        // without lines keeps 0.
        if (lines.count() > 0)
        {
            coins = Math.Max(coins, 1);
            xps = Math.Max(xps, 1);
        }

        return new ZROrdersModel
        {
            orderItems_ = lines,
            coins_ = coins,
            xps_ = xps,
            time_ = TruckOrderFarm.now(),
            orderName_ = client?.getName() ?? "",
            clientMetaId_ = client?.getKey() ?? "",
        };
    }

    /// <summary>A client without an order on the board, drawn with equal chances; the first client when there is none.</summary>
    public ZRKWOrderClient? getRamdomClientFromArray(ZROrderTemplateManager tables, OXArray clients)
    {
        _ = tables;
        OXMap? onBoard = board_.getFilledPosClientsMapR();
        var candidates = new OXMap();
        foreach (ZRKWOrderClient client in clients.Items.OfType<ZRKWOrderClient>())
        {
            // A null map of clients on the board leaves no candidates, so the first client is
            // returned.
            if (onBoard is not null && onBoard.getValueForKey(client.getKey()) is null)
            {
                candidates.setKeyValue(client.getID().ToString(CultureInfo.InvariantCulture), new OXInt(1));
            }
        }

        if (candidates.count() > 0)
        {
            // Each candidate weighs 1 and the total is their count, which makes the chances equal.
            // The drawn key is an id as text, so it is matched back to its client.
            string drawn = ZRUtil.getByProbability(candidates, candidates.count(), false);
            ZRKWOrderClient? picked = clients.Items.OfType<ZRKWOrderClient>()
                .FirstOrDefault(c => c.getID().ToString(CultureInfo.InvariantCulture) == drawn);
            if (picked is not null)
            {
                return picked;
            }
        }

        return clients.Items.OfType<ZRKWOrderClient>().FirstOrDefault();
    }

    /// <summary>The catalogue's order clients in ascending id order.</summary>
    public static OXArray orderClients()
    {
        return KWObject.getCategory(ClientStoreId, ClientCategoryId)?.getItems().getAllValuesN() ?? new OXArray();
    }
}
