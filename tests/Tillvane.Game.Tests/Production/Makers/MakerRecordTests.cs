/*
 * Checks how a maker and its production queue are read from saved records, written back, and held
 * to their limits on slots and boost time. The tests build JSON text, turn it into maps or arrays,
 * pass these to populate or loadArrayFromServer, and compare what the getters or getMapR then
 * give. Queues live in MakerRecords, outside the ZRMaker, so a queue has to be loaded before the
 * maker that should start on it is populated.
 */
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Makers.MakerFixture;

namespace Tillvane.Game.Tests.Production.Makers;

public sealed class MakerRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each theory row gets its
    /// own fixture.
    /// </summary>
    private readonly MakerFixture makers = new();

    public void Dispose() => makers.Dispose();

    [Theory]
    [InlineData("", 2, 0L, -1L, 1)]
    [InlineData(", \"available_slots\": -1, \"orientation\": -1, \"started_at\": -1, \"state\": 3", 2, 0L, -1L, 3)]
    [InlineData(", \"available_slots\": 4, \"started_at\": 77, \"created_at\": 5, \"state\": 2", 4, 77L, 5L, 2)]
    // A missing creation time (-1 here) counts the construction (60 s for the feed mill) as done.
    public void ASavedMakerReadsItsKeysAndFillsMissingOnes(string extra, int slots, long started, long created, int state)
    {
        var model = new ZRMaker();
        Assert.True(model.populate(Record(extra)));
        long now = Now;
        Assert.Equal((slots, started, created == -1 ? now - 60 : created, state),
            (model.getAvailableSlots(), model.getStartTime(), model.getCreationTime(), model.getState()));
        // Orientation is missing in two rows and -1 in the other; both must read as FrontLeft.
        Assert.Equal(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, model.getOrientation());
    }

    [Fact]
    public void AMakerWithoutAStartButWithAQueueStartsItsHeadNowAndAKeyThatIsNoMakerIsRefused()
    {
        // The queue goes in first because populate looks for a waiting head: with one the start
        // becomes Now, without one it stays 0 as in the theory above.
        Assert.True(MakerRecords.operations.loadArrayFromServer(Queue(("q1", 1, 1))));
        var model = new ZRMaker();
        Assert.True(model.populate(Record("")));
        Assert.Equal(Now, model.getStartTime());

        var wrong = new ZRMaker();
        Assert.False(wrong.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"x\", \"meta_id\": \"1_3_4\", \"pos_x\": 3, \"pos_y\": 3}")));
    }

    [Fact]
    public void TheSavedRecordCarriesEveryKeyOfTheMaker()
    {
        var model = new ZRMaker();
        Assert.True(model.populate(Record(", \"available_slots\": 3, \"started_at\": 9, \"created_at\": 8, \"state\": 3, \"boostUpStartTime\": 7, \"isBoostUpON\": true")));
        OXMap saved = model.getMapR();
        // A dropped key must not pass by luck, so each fallback differs from the expected value;
        // orientation is expected to be 0 and therefore falls back to -1.
        Assert.Equal((3, 9L, 8L, 3, 7L, true, 0),
            (saved.getIntValueForKey("available_slots", 0), saved.getLongValueForKey("started_at", 0), saved.getLongValueForKey("created_at", 0),
             saved.getIntValueForKey("state", 0), saved.getLongValueForKey("boostUpStartTime", 0), saved.getBoolValueForKey("isBoostUpON", 0),
             saved.getIntValueForKey("orientation", -1)));
    }

    /// <summary>
    /// The first four rows each leave out one required key, and the fifth has an order of -1, which
    /// is refused like a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"meta_id\": \"3_1_4\", \"maker_id\": \"m1\", \"order_id\": 1}", false, 0)]
    [InlineData("{\"cid\": \"a\", \"maker_id\": \"m1\", \"order_id\": 1}", false, 0)]
    [InlineData("{\"cid\": \"a\", \"meta_id\": \"3_1_4\", \"order_id\": 1}", false, 0)]
    [InlineData("{\"cid\": \"a\", \"meta_id\": \"3_1_4\", \"maker_id\": \"m1\"}", false, 0)]
    [InlineData("{\"cid\": \"a\", \"meta_id\": \"3_1_4\", \"maker_id\": \"m1\", \"order_id\": -1}", false, 0)]
    [InlineData("{\"cid\": \"a\", \"meta_id\": \"3_1_4\", \"maker_id\": \"m1\", \"order_id\": 1}", true, 1)]
    [InlineData("{\"cid\": \"a\", \"meta_id\": \"3_1_4\", \"maker_id\": \"m1\", \"order_id\": 1, \"boostUpFactor\": 2}", true, 2)]
    public void AProductionRecordNeedsItsIdsAndItsOrder(string json, bool accepted, int factor)
    {
        var record = new ZRMakerOperationModel();
        Assert.Equal(accepted, record.populate(OXJsonUtil.createOXMapFromString(json)));
        if (accepted)
        {
            Assert.Equal(factor, record.boostUpFactor_);
            // The saved form writes the factor even when the input had none, so the expected text
            // gains a factor of 1 in that row. Both sides are printed by the same function, which
            // keeps spacing out of the comparison.
            Assert.Equal(OXJsonUtil.getStringFromMap(OXJsonUtil.createOXMapFromString(json.Replace("}", factor == 1 ? ", \"boostUpFactor\": 1}" : "}"))!), OXJsonUtil.getStringFromMap(record.getMapR()));
        }
    }

    [Fact]
    public void QueuesLoadInOrderPerMakerAndARejectedRecordRefusesTheSection()
    {
        // Orders arrive as 3, 1, 2 and must come back sorted. The next order is the highest plus
        // one, 3 + 1 = 4, and a maker without a queue begins at 1.
        Assert.True(MakerRecords.operations.loadArrayFromServer(Queue(("c", 3, 1), ("a", 1, 1), ("b", 2, 1))));
        Assert.Equal(["a", "b", "c"], MakerRecords.operations.getMakerOperations("m1")!.Items.Cast<ZRMakerOperationModel>().Select(r => r.clientId_));
        Assert.Equal(4, MakerRecords.operations.nextOrderId("m1"));
        Assert.Equal(1, MakerRecords.operations.nextOrderId("other"));

        var broken = OXJsonUtil.createOXArrayFromString("[{\"cid\": \"x\", \"meta_id\": \"3_1_4\", \"maker_id\": \"m2\"}]");
        Assert.False(MakerRecords.outputs.loadArrayFromServer(broken));
    }

    [Theory]
    [InlineData(2, true, 5, 1)]
    [InlineData(4, true, 20, 1)]
    [InlineData(5, false, -1, -1)]
    public void SlotsAreBoughtUpToTheMakersMostAtTheCataloguesPrice(int slots, bool canAdd, int nextPrice, int nextType)
    {
        // With 4 slots the fifth costs 20 and addSlot gives 5. With 5 there is no slot info, hence
        // the -1 pair, and addSlot leaves the count at 5.
        var model = new ZRMaker();
        Assert.True(model.populate(Record(", \"available_slots\": " + slots)));
        Assert.Equal(canAdd, model.canAddSlot());
        ZRKWSlotsInfo? info = model.getSlotInfoForIndex(slots);
        Assert.Equal((nextPrice, nextType), (info?.getPrice() ?? -1, info?.getPriceType() ?? -1));
        model.addSlot();
        Assert.Equal(Math.Min(slots + 1, 5), model.getAvailableSlots());
    }

    [Fact]
    public void ABoostRunsForItsDurationFromThePurchase()
    {
        // The boost lasts 3600 s: begun 600 s ago it has 3000 s left, and at exactly 3600 s it is
        // already over.
        var model = new ZRMaker();
        Assert.True(model.populate(Record(", \"boostUpStartTime\": " + (Now - 600))));
        Assert.Equal((true, 3000), (model.isMakerBoosting(), model.getBoostUpRemainingTime()));
        Assert.Equal(3000f / 3600f, model.getBoostUpRemainingPercentage(), 3);
        model.setBoostUpStartTime(Now - 3600);
        Assert.Equal((false, 0), (model.isMakerBoosting(), model.getBoostUpRemainingTime()));
    }

    /// <summary>
    /// Builds the JSON by joining text without escaping, so a Cid must not contain quotes or
    /// backslashes. The records all belong to maker m1.
    /// </summary>
    internal static OXArray Queue(params (string Cid, int Order, int Factor)[] records) =>
        OXJsonUtil.createOXArrayFromString("[" + string.Join(", ", records.Select(r =>
            "{\"cid\": \"" + r.Cid + "\", \"meta_id\": \"" + ChickenFeed + "\", \"maker_id\": \"m1\", \"order_id\": " + r.Order + ", \"boostUpFactor\": " + r.Factor + "}")) + "]")!;
}
