using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

/// <summary>
/// A small catalogue for the train: group A holds Bread, Butter and Wheat (and Cake, locked until level 30),
/// group B only Corn and Milk, group C Egg, Cookie and Carrot (which pays no order coins). The train settings and the coin table are
/// the test's; the player "1000" of the given level is loaded with a barn and a silo of capacity 50 and
/// 500 coins and 50 gems. The orders' start time lies the given whole hours before the clock, which
/// picks the group of the hour: 0 hours B, 1 hour C, 2 hours A.
/// </summary>
internal sealed class TrainFixture : IDisposable
{
    public const string Bread = "3_1_1";
    public const string Butter = "3_1_2";
    public const string Cookie = "3_1_3";
    public const string Cake = "3_1_4";
    public const string Wheat = "3_2_1";
    public const string Corn = "3_2_2";
    public const string Carrot = "3_2_3";
    public const string Egg = "3_4_1";
    public const string Milk = "3_4_2";

    /// <summary>Every setting the train reads, at values that keep the numbers of a test easy to follow.</summary>
    public const string DefaultSettings =
        """
        "train_unlockLevel": 5, "train_hollowmere_unlockLevel": 5, "train_arrival_interval": 14400, "train_on_station_interval": 72000,
        "train_shortcut_cost": 1, "repair_cost_currency_type": 2, "repair_cost_coins": 100, "repair_cost_gems": 0, "train_repair_time": 3600,
        "repair_short_cut_cost": 10, "train_base_points": 10, "item_max_quantity": 15, "train_points_factor_for_help": 0,
        "xp_scale_factor_min": 1, "xp_scale_factor_max": 1.5, "tickets_reward_count": 3, "train_bonus_time_factor": 3600,
        "ticket_prob_map": {"2_11_1": 40, "2_11_2": 30, "2_11_3": 20, "2_11_4": 10}, "max_help_orders_limit": 2
        """;

    /// <summary>7 to 12 coins an order at every level.</summary>
    public const string DefaultCoins = "{\"1\": {\"min_coins\": 7, \"max_coins\": 12}}";

    private const string Resource = "\"_resource_info\":\"1,4,1,1|2,7,0,2\"";

    private readonly CatalogueTestEnvironment catalogue;

    /// <param name="settings">JSON members of "train_order_constants" without braces; null leaves the table out.</param>
    /// <param name="hoursSinceStart">Whole hours from "train_order_start_time" to the clock.</param>
    public TrainFixture(int level = 20, string? settings = DefaultSettings, string coins = DefaultCoins, int hoursSinceStart = 2,
        string trainData = "", bool stepsDone = true)
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store3/store3cat1prods"] = Document("store3cat1",
            Good(1, "Bread", 1, 1, "A", 1, 3, 4), Good(2, "Butter", 1, 2, "A", 1, 20, 2), Good(3, "Cookie", 1, 1, "C", 1, 5, 1),
            Good(4, "Cake", 1, 2, "A", 30, 5, 1));
        resources["NewDB/Store3/store3cat2prods"] = Document("store3cat2",
            Good(1, "Wheat", 2, 3, "A", 1, 2, 1), Good(2, "Corn", 2, 3, "B", 1, 4, 1), Good(3, "Carrot", 2, 3, "C", 1, 0, 1));
        resources["NewDB/Store3/store3cat4prods"] = Document("store3cat4", Good(1, "Egg", 1, 4, "C", 1, 4, 1), Good(2, "Milk", 1, 4, "B", 1, 6, 1));
        resources["NewDB/Store1/store1cat7prods"] = Document("store1cat7",
            "{\"_id\":2,\"_name\":\"Silo\"," + Resource + ",\"type_\":7,\"width\":3,\"height\":3,\"is_deletable\":1,\"is_movable\":1,\"is_rotatable\":1,\"initial_storage_capacity\":50,\"storage_upgrade_info\":\"2,75,3_5_3,1,3_5_4,1,3_5_5,1,0\"}",
            "{\"_id\":3,\"_name\":\"Barn\"," + Resource + ",\"type_\":6,\"width\":3,\"height\":3,\"is_deletable\":1,\"is_movable\":1,\"is_rotatable\":1,\"initial_storage_capacity\":50,\"storage_upgrade_info\":\"2,75,3_5_3,1,3_5_4,1,3_5_5,1,0\"}");
        resources["NewDB/Store2/store2cat11items"] = Document("store2cat11",
            Ticket(1, 2), Ticket(2, 3), Ticket(3, 4), Ticket(4, 6));
        resources["2/4/7/2/coinsInfo"] = coins;
        catalogue = new CatalogueTestEnvironment(resources);
        Quests = TestQuests.Install();
        long start = Now - (hoursSinceStart * 3600L);
        string constants = settings is null ? "" : ",\"train_order_constants\":" + JsonText("{" + settings + ",\"train_order_start_time\":" + text(start) + "}");
        resources["NewDB/Store2/store2cat5items"] = FixtureCatalogue.ItemDocument("store2cat5", "\"_id\":1,\"_name\":\"Constants\"," + Resource + constants);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"1000\", \"coins\": 500, \"bucks\": 50, \"level\": " + text(level)
            + "}, \"grid_objs\": " + ProductionFixture.StorageGridObjects + trainData + "}}"));
        Tutorial = new TestTutorial { IsDone = _ => stepsDone }.Install();
    }

    public TestSession Test => catalogue.Test;

    public TestTutorial Tutorial { get; }

    public TestQuests Quests { get; }

    public static ZRTrainOrderManager Train => ShellFixture.State.getTrainOrdersManager();

    public static ZRTrainModel Record => Train.getTrainObject()!;

    public static ZRUser User => ShellFixture.State.getUser();

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ManualClock Clock => (ManualClock)GameSession.Current.Platform.Clock;

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>The saved "train" section of the image.</summary>
    public static OXMap? SavedTrain => ShellFixture.Data.getValueForKey("train") as OXMap;

    /// <summary>The saved "train_orders" entries of the image.</summary>
    public static IReadOnlyList<OXMap> SavedOrders => ((ShellFixture.Data.getValueForKey("train_orders") as OXArray)?.Items ?? []).OfType<OXMap>().ToList();

    public static void Advance(long seconds) => Clock.AdvanceSeconds(seconds);

    /// <summary>A train at the station with this trip's orders, the repair long behind it.</summary>
    public static void StandAtStation()
    {
        Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        Train.generateNewTrainOrders(0, false, false, false);
        Advance(15);
        Train.trainMoveEnded(true);
    }

    /// <summary>Every order of the trip filled from storage.</summary>
    public static void FillAll()
    {
        foreach (ZRTrainOrderModel order in Train.orders.ToList())
        {
            Hold(order.metaId_, order.itemCount_);
            Assert.True(Train.checkAndFillOrderForOrderId(order.orderId_, new RecordingRequester()));
        }
    }

    /// <summary>Puts the goods in storage, one more than asked so no crop runs out.</summary>
    public static void Hold(string key, int count)
    {
        int missing = count + 1 - Storage.getCountForKey(key);
        if (missing > 0)
        {
            Assert.True(Storage.addItem(key, missing));
        }
    }

    public void Dispose() => catalogue.Dispose();

    internal static string text(long number) => number.ToString(CultureInfo.InvariantCulture);

    private static string JsonText(string json) => "\"" + json.Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", " ", StringComparison.Ordinal) + "\"";

    private static string Document(string root, params string[] records) => "{\"" + root + "\":[" + string.Join(",", records) + "]}";

    private static string Ticket(int id, int gems) => "{\"_id\":" + id + ",\"_name\":\"Ticket " + id + "\"," + Resource + ",\"gems_cost\":" + gems + "}";

    private static string Good(int id, string name, int storage, int car, string group, int level, int coins, int xp) =>
        "{\"_id\":" + id + ",\"_name\":\"" + name + "\"," + Resource + ",\"storage_type_\":" + storage + ",\"_buy_buckets\":\"1,1,0,0\",\"_visible_from_level\":" + level
        + ",\"sell_price_range_\":\"2,3,4\",\"order_reward_coins_\":" + coins + ",\"order_reward_xp_\":" + xp + ",\"train_order_car_type_\":" + car
        + ",\"train_order_group_\":\"" + group + "\"}";
}
