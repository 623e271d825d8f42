using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

/// <summary>
/// The shipped catalogue, level table and order tables, a player of the given level loaded from a small
/// save, a barn "3" and a silo "2" of capacity 50, a seeded random source and a manual clock.
/// </summary>
internal sealed class TruckOrderFixture : IDisposable
{
    private readonly CatalogueTestEnvironment catalogue;

    public TruckOrderFixture(int level = 10, string extraData = "", int seed = 7)
    {
        catalogue = new CatalogueTestEnvironment(new TestEconomyResources(), new SeededRandom(seed));
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"u\", \"user_id\": \"7\", \"coins\": 100, \"bucks\": 50, \"level\": "
            + level + "}, \"grid_objs\": " + ProductionFixture.StorageGridObjects + extraData + "}}"));
        // The configuration is not read here; the presets run to the game's default last level.
        ZRGameConstants.sharedGameConstants(true)!.presetOrdersMaxLevel_ = Constants.DEFAULT_GAME_CONSTANTS_PRESET_ORDERS_MAX_LEVEL;
    }

    public TestSession Test => catalogue.Test;

    public static ZRTruckOrderManager Board => ZRGameStateTruckOrders.current;

    public static ZRUser User => ShellFixture.State.getUser();

    public static ManualClock Clock => (ManualClock)GameSession.Current.Platform.Clock;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>The saved "orders" entries of the image, by "cid".</summary>
    public static Dictionary<string, OXMap> SavedOrders =>
        ((ShellFixture.Data.getValueForKey("orders") as OXArray)?.Items ?? []).OfType<OXMap>()
            .ToDictionary(static m => m.getStringValueForKey("cid", "")!);

    public static OXMap? SavedTruck => ShellFixture.Data.getValueForKey("truck") as OXMap;

    /// <summary>Fills storage with every line of the order, one more than asked so no crop runs out.</summary>
    public static void HoldLinesOf(ZROrdersModel order)
    {
        foreach (ZROrderItemModel line in order.lines)
        {
            int missing = line.count_ + 1 - Storage.getCountForKey(line.metaID_);
            if (missing > 0)
            {
                Assert.True(Storage.addItem(line.metaID_, missing));
            }
        }
    }

    /// <summary>An order with the given lines at a position, put straight on the board.</summary>
    public static ZROrdersModel Place(int position, int coins = 50, int xps = 5, params (string key, int count)[] lines)
    {
        var items = new OXArray();
        foreach ((string key, int count) in lines)
        {
            items.addValue(new ZROrderItemModel(key, count));
        }

        string text = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var order = new ZROrdersModel { position_ = position, clientId_ = text, coins_ = coins, xps_ = xps, orderItems_ = items, orderName_ = "Test", clientMetaId_ = "2_7_1" };
        order.getTemplateNumber();
        Board.getOrdersMap().setKeyValue(text, order);
        return order;
    }

    public void Dispose()
    {
        catalogue.Dispose();
    }
}
