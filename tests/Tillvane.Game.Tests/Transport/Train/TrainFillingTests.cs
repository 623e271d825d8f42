/*
 * Checks how an open train order is filled from storage, what the fill pays, and when it is
 * refused. Each test builds its own TrainFixture, brings the train in with StandAtStation and
 * stocks goods through Hold, then fills with checkAndFillOrderForOrderId or with the callback that
 * answers a purchase of missing goods. The fixture has to come first, because its static members
 * read the game session it sets up.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainFillingTests
{
    [Fact]
    public void FillingAnOrderTakesItsGoodsAndPaysItsCoinsAndExperienceAtOnce()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId("4")!;
        TrainFixture.Hold(order.metaId_, order.itemCount_);
        // Hold leaves one piece more than the order asks, so the real count is read as the base
        // for the subtraction below.
        int held = TrainFixture.Storage.getCountForKey(order.metaId_);
        long coins = TrainFixture.User.getCoins();
        long xp = TrainFixture.User.getExperience();

        Assert.True(TrainFixture.Train.checkAndFillOrderForOrderId("4", new RecordingRequester()));

        Assert.Equal(held - order.itemCount_, TrainFixture.Storage.getCountForKey(order.metaId_));
        Assert.Equal(coins + order.rewardCoins_, TrainFixture.User.getCoins());
        Assert.Equal(xp + order.rewardXps_, TrainFixture.User.getExperience());
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateFilled, order.state_);
        // The live model is not enough: the fill must also reach the save image, where the filled
        // state is the number 3.
        Assert.Equal(3, TrainFixture.SavedOrders.Single(static m => m.getStringValueForKey("cid", "") == "4").getIntValueForKey("state", -1));
        Assert.Contains((zr_kQuestAction.zr_kQuestActionTrainOrderCoinsCollect, "0_0_0", order.rewardCoins_), farm.Quests.Actions);
        // The others of its group are still open: each order is filled by itself.
        Assert.Equal(1, TrainFixture.Train.getCurrentlyFilledOrderCount());
    }

    /// <summary>
    /// Each action runs inside the test, once the train has come in. The stay lasts 72000 seconds
    /// and StandAtStation ends at the arrival, so 72001 lies one second past its end.
    /// </summary>
    public static TheoryData<string, Action> Refusals => new()
    {
        { "already filled", static () => TrainFixture.Train.resourceNeededCallbackForOrderId("0", true, 0) },
        { "train not arrived", static () => TrainFixture.Record.trainArrivedAt_ = TrainFixture.Now + 600 },
        { "stay over", static () => TrainFixture.Advance(72001) },
        { "train leaving", static () => TrainFixture.Train.departTrain() },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnOrderIsFilledOnlyOnceAndOnlyWhileTheTrainStandsAtTheStation(string why, Action setUp)
    {
        using var farm = new TrainFixture();
        new RecordingTrainScreens().Install();
        TrainFixture.StandAtStation();
        ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId("0")!;
        // Twice the amount keeps enough for a second fill in the already filled case, so its
        // refusal cannot come from missing goods.
        TrainFixture.Hold(order.metaId_, order.itemCount_ * 2);
        setUp();
        ZRTrainOrderModel? now = TrainFixture.Train.getTrainOrderForId("0");
        // Read after the set-up, because the already filled case has by then spent the goods of
        // its first fill.
        int held = TrainFixture.Storage.getCountForKey(order.metaId_);
        long coins = TrainFixture.User.getCoins();

        Assert.False(TrainFixture.Train.checkAndFillOrderForOrderId("0", new RecordingRequester()), why);
        // A purchase answered later is refused the same way.
        TrainFixture.Train.resourceNeededCallbackForOrderId("0", true, 3);

        Assert.Equal((held, coins), (TrainFixture.Storage.getCountForKey(order.metaId_), TrainFixture.User.getCoins()));
        Assert.Equal(why == "already filled" ? zr_kTrainOrderState.zr_kTrainOrderStateFilled : zr_kTrainOrderState.zr_kTrainOrderStateNormal, now!.state_);
    }

    [Fact]
    public void WithoutTheGoodsTheOrderWaitsAndABoughtShortfallFillsIt()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId("0")!;
        var popUp = new RecordingRequester();

        Assert.False(TrainFixture.Train.checkAndFillOrderForOrderId("0", popUp));
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateNormal, order.state_);

        // The resource-need pop-up sold the shortfall into storage and answers the orders pop-up.
        TrainFixture.Hold(order.metaId_, order.itemCount_);
        // With the goods in storage the callback completes the fill itself;
        // checkAndFillOrderForOrderId is not called again.
        TrainFixture.Train.resourceNeededCallbackForOrderId("0", true, 2);
        Assert.Equal(zr_kTrainOrderState.zr_kTrainOrderStateFilled, order.state_);
    }

    [Fact]
    public void FillingAnOrderThatAskedForHelpEndsItsRequest()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        Assert.True(TrainFixture.Train.makeHelpRequestForOrderId("2"));
        ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId("2")!;
        TrainFixture.Hold(order.metaId_, order.itemCount_);

        Assert.True(TrainFixture.Train.checkAndFillOrderForOrderId("2", new RecordingRequester()));

        // The player's own fill of an order that asked for help ends as help-filled, with the
        // player's id 1000 as the helper.
        Assert.Equal((zr_kTrainOrderState.zr_kTrainOrderStateHelpFilled, "1000", ""), (order.state_, order.helpingUserId_, order.helpingUserName_));
        // The request raised this count to 1; filling the order oneself takes it back to 0.
        Assert.Equal(0, TrainFixture.Record.helpUsedOrderCount_);
        Assert.Null(TrainFixture.Train.getHelpManager().getTrainHelpModelByOrderId("2"));
        // The fill has already dropped the record, so a second removal finds nothing and answers
        // false.
        Assert.False(TrainFixture.Train.getHelpManager().removeHelpRequiredTrainOrder(order, false, 0));
    }
}
