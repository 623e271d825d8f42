/*
 * Checks when a train order may ask for help, how the trip counts such requests, and how help
 * records are cancelled and read back. The request tests go through the train manager of a
 * TrainFixture, which needs an open order and a train at the station. The last two tests use a
 * bare help manager and bare records, so no game session is set up for them.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainHelpTests
{
    [Fact]
    public void AnOrderAsksForHelpOnceAndTheTripCountsItOnce()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        // Without requests the list is null and not empty, so callers have to test for null.
        Assert.Null(TrainFixture.Train.getHelpRequiredOrdersR());

        Assert.True(TrainFixture.Train.makeHelpRequestForOrderId("3"));
        Assert.False(TrainFixture.Train.makeHelpRequestForOrderId("3"));

        Assert.Equal(1, TrainFixture.Record.helpUsedOrderCount_);
        Assert.Equal(["3"], TrainFixture.Train.getHelpRequiredOrdersR());
        ZRHelpModel record = Assert.Single(TrainFixture.Train.getHelpManager().helps);
        Assert.Equal(("3", zr_kHelpType.zr_kHelpTypeHelpRequired), (record.clientID_, record.helpStatus_));
        Assert.Equal(1, TrainFixture.SavedTrain!.getIntValueForKey("help_used_count", -1));
    }

    [Theory]
    [InlineData(2, new[] { "0", "1" }, "2")]
    [InlineData(0, new string[0], "0")]
    public void NoMoreOrdersAskForHelpThanTheLimitAllows(int limit, string[] accepted, string refused)
    {
        // The default settings already hold this key with 2. The appended duplicate has to win
        // when the JSON is read, or the case with limit 0 would accept order 0.
        using var farm = new TrainFixture(settings: TrainFixture.DefaultSettings + ", \"max_help_orders_limit\": " + limit);
        TrainFixture.StandAtStation();

        // With limit 0 this list is empty and the check passes at once; the refusal below is then
        // the very first request, which shows that 0 means no help at all.
        Assert.All(accepted, static id => Assert.True(TrainFixture.Train.makeHelpRequestForOrderId(id)));
        Assert.False(TrainFixture.Train.makeHelpRequestForOrderId(refused));
        Assert.Equal(accepted.Length, TrainFixture.Train.getCurrentlyRequestedOrderCount());
    }

    [Fact]
    public void AFilledOrderOrATrainAwayTakesNoHelpRequest()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        TrainFixture.FillAll();
        Assert.False(TrainFixture.Train.makeHelpRequestForOrderId("0"));
        Assert.False(TrainFixture.Train.makeHelpRequestForOrderId("nine"));

        // A new trip in the normal flow arrives 14400 seconds from now. Its order 0 is open again,
        // so only the absent train can be the reason for this refusal.
        TrainFixture.Train.generateNewTrainOrders(0, false, true, false);
        Assert.False(TrainFixture.Train.makeHelpRequestForOrderId("0"));
        Assert.Equal(0, TrainFixture.Record.helpUsedOrderCount_);
    }

    [Fact]
    public void CancellingATripsRequestsAnswersWhetherAnyOfThemHadARecord()
    {
        var help = new ZRTrainOrdersHelpManager();
        Assert.True(help.askForHelpForOrderModel(new ZRTrainOrderModel { orderId_ = "4" }));
        Assert.False(help.askForHelpForOrderModel(null));

        Assert.False(help.cancelAllHelpsOnOrders(null, 1));
        Assert.False(help.cancelAllHelpsOnOrders(["1", "2"], 1));
        Assert.True(help.cancelAllHelpsOnOrders(["1", "4"], 1));
        // Nobody is told, so the record stays.
        Assert.NotNull(help.getTrainHelpModelByOrderId("4"));
    }

    [Fact]
    public void AHelpRecordWithoutAStatusIsRefusedButKeepsWhatItRead()
    {
        var record = new ZRHelpModel();

        Assert.False(record.populate(OXJsonUtil.createOXMapFromString("""{"cid": "c7", "helper_name": "Ann", "helper_id": "9", "session_num": 4}""")));

        // The session number stays 0 although the map holds 4: reading stops at the missing
        // status, and the fields taken before it are kept.
        Assert.Equal(("c7", "Ann", "9", 0), (record.clientID_, record.helperName_, record.helperID_, record.sessionNum_));
        Assert.False(new ZRHelpModel().populate(OXJsonUtil.createOXMapFromString("""{"help_status": 1}""")));
        var full = new ZRTrainOrderHelpModel { clientID_ = "5", helperID_ = "9", helpStatus_ = zr_kHelpType.zr_kHelpTypeGiftSent, sessionNum_ = 3 };
        var read = new ZRTrainOrderHelpModel();
        Assert.True(read.populate(full.getMapR()));
        // Comparing the JSON text covers the whole map, so a field that is written but not read
        // back shows up here.
        Assert.Equal(OXJsonUtil.getStringFromMap(full.getMapR()), OXJsonUtil.getStringFromMap(read.getMapR()));
    }
}
