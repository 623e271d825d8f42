/*
 * Checks how saved train orders are turned back into the orders of the current trip. Each test
 * builds a TrainFixture whose save text carries a "train" record and a "train_orders" list, then
 * looks at the result through TrainFixture.Train. The record's trip number decides which entries
 * belong, so the record has to be in place before the orders are read. The last test reads a saved
 * trip back in memory instead of through the load.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainOrdersSectionTests
{
    /// <summary>
    /// The trip number 5 here must match the first argument of Orders for an entry to be kept;
    /// entries written for trip 4 are dropped.
    /// </summary>
    private const string TripFive = "\"train\": {\"arrived_at\": 5000, \"session_num\": 5, \"help_used_count\": 0, \"reward_xps\": 0, \"reward_vouchers\": 3, \"reward_train_points\": 10, \"train_repair_status\": 4}";

    public static TheoryData<string, string[], string[]> Sections => new()
    {
        // A trip that drew two goods saved six orders.
        { Orders(5, (0, "3_1_1"), (1, "3_1_1"), (2, "3_1_1"), (3, "3_4_1"), (4, "3_4_1"), (5, "3_4_1")), ["0", "1", "2", "3", "4", "5"], ["3_1_1", "3_4_1"] },
        // The last three entries are left over from an earlier trip with three goods.
        { Orders(5, (0, "3_1_1"), (1, "3_1_1"), (2, "3_1_1"), (3, "3_4_1"), (4, "3_4_1"), (5, "3_4_1")) + "," + Orders(4, (6, "3_2_1"), (7, "3_2_1"), (8, "3_2_1")), ["0", "1", "2", "3", "4", "5"], ["3_1_1", "3_4_1"] },
        // Entries in any order land under their own ids.
        { Orders(5, (4, "3_2_1"), (1, "3_1_1"), (3, "3_2_1"), (0, "3_1_1")), ["0", "1", "3", "4"], ["3_1_1", "3_2_1"] },
        // Without a good or an id an entry cannot be placed; one without an id in range neither.
        { Orders(5, (0, "3_1_1"), (1, "")) + ",{\"state\": 0, \"meta_id\": \"3_1_1\", \"session_num\": 5, \"count\": 1, \"reward_xps\": 1, \"reward_coins\": 1, \"reward_train_points\": 1},"
            + Orders(5, (9, "3_1_1")), ["0"], ["3_1_1"] },
        { "", [], [] },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void TheSavedOrdersAreReadByTheirOwnIdsAndOnlyForTheRecordsTrip(string entries, string[] ids, string[] goods)
    {
        using var farm = new TrainFixture(trainData: ", " + TripFive + ", \"train_orders\": [" + entries + "]");

        // The sequence is compared too: entries given as 4, 1, 3, 0 must come out as 0, 1, 3, 4.
        Assert.Equal(ids, TrainFixture.Train.orders.Select(static o => o.orderId_));
        Assert.Equal(goods, TrainFixture.Train.getOrdersMap()!.getDictionary().Select(static e => e.Key));
        Assert.All(ids, id => Assert.Equal(id, TrainFixture.Train.getTrainOrderForId(id)!.orderId_));
    }

    /// <summary>
    /// The entry has reward_xps 4 but no count, and the reading stops there: state and helper are
    /// kept, while the reward after the gap stays 0.
    /// </summary>
    [Fact]
    public void AnOrderMissingACountKeepsWhatWasReadBeforeItAndIsStillLoaded()
    {
        using var farm = new TrainFixture(trainData: ", " + TripFive
            + ", \"train_orders\": [{\"state\": 3, \"meta_id\": \"3_1_1\", \"cid\": \"0\", \"session_num\": 5, \"helper_id\": \"1000\", \"reward_xps\": 4}]");

        ZRTrainOrderModel order = Assert.Single(TrainFixture.Train.orders);
        Assert.Equal((zr_kTrainOrderState.zr_kTrainOrderStateFilled, "1000", 0, 0), (order.state_, order.helpingUserId_, order.itemCount_, order.rewardXps_));
    }

    [Fact]
    public void ATripReadBackFromTheSavedImageIsTheTripThatWasSaved()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        TrainFixture.FillAll();
        // The texts are taken into a list at once, because the orders they come from are replaced
        // below.
        List<string> before = [.. TrainFixture.Train.orders.Select(static o => OXJsonUtil.getStringFromMap(o.getMapR()) ?? "")];

        TrainFixture.Train.populateTrainModel(TrainFixture.SavedTrain);
        // An empty list clears the orders, so the final comparison can only pass on what the
        // second reading brings back.
        TrainFixture.Train.populateTrainOrders(new OXArray(0));
        Assert.False(TrainFixture.Train.isOrdersGenerated());
        var saved = new OXArray();
        foreach (OXMap entry in TrainFixture.SavedOrders)
        {
            saved.addValue(entry);
        }

        TrainFixture.Train.populateTrainOrders(saved);

        Assert.Equal(before, TrainFixture.Train.orders.Select(static o => OXJsonUtil.getStringFromMap(o.getMapR())));
    }

    /// <summary>
    /// Entries are joined by commas with none at either end, so callers add the comma between
    /// groups themselves. Orders(5, (4, "3_2_1")) gives one entry with cid "4", meta_id "3_2_1" and
    /// session_num 5.
    /// </summary>
    private static string Orders(int trip, params (int Id, string Good)[] orders) => string.Join(",", orders.Select(o =>
        "{\"state\": 0, \"count\": 2, \"user_id\": \"1000\", \"meta_id\": \"" + o.Good + "\", \"cid\": \"" + o.Id + "\", \"reward_xps\": 2, \"reward_coins\": 6, "
        + "\"session_num\": " + trip + ", \"reward_train_points\": 1}"));
}
