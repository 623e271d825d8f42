/*
 * Covers the end of a trip: shipping a full train, casting off without a shipment, the time bonus
 * and the ticket draw. shipTrainOrders takes false to ship and true to cast off; both need the
 * train at the station and both start the next trip. Tests therefore bring the train in with
 * StandAtStation, fill orders, and note trip number and experience before the call. Rewards are
 * read from the player, the recorded quest actions and the usage statistics.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Platform;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainShipmentTests
{
    [Fact]
    public void ShippingNineFilledOrdersSendsTheTrainOffAndItsDeparturePaysTheShipmentOnce()
    {
        using var farm = new TrainFixture();
        RecordingTrainScreens views = new RecordingTrainScreens().Install();
        TrainFixture.StandAtStation();
        Assert.Equal(TrainTapAnswer.OrdersPopUp, TrainFixture.Train.showTrainOrders(default));
        TrainFixture.FillAll();
        int trip = TrainFixture.Record.trainSessionNum_;
        // The trip's reward is read before shipping, because the record already belongs to the
        // next trip afterwards.
        int tripXp = TrainFixture.Record.trainOrderRewardXps_;
        long xp = TrainFixture.User.getExperience();
        TrainFixture.Advance(3 * 3600);

        Assert.True(TrainFixture.Train.shipTrainOrders(false));

        // Which kind is drawn is random, so the sum over the four kinds is checked: three tickets
        // in all.
        Assert.Equal(3, new[] { "2_11_1", "2_11_2", "2_11_3", "2_11_4" }.Sum(static k => TrainFixture.User.getTicketsCountForMetaId(k)));
        Assert.Equal(xp + tripXp, TrainFixture.User.getExperience());
        // Base 10 and one point for each full hour of the stay still to come (20 − 3 = 17).
        Assert.Contains((zr_kQuestAction.zr_kQuestActionTrainPointsCollect, "0_0_0", 27), farm.Quests.Actions);
        Assert.Contains((zr_kQuestAction.zr_kQuestActionConsecutiveTrainOrders, "0_0_0", 1), farm.Quests.Actions);
        // The open orders pop-up hears of the departure, so its fill button cannot act on the next trip.
        Assert.Equal(["move out", "departed"], views.Calls.TakeLast(2));
        // The next train is due 14400 seconds, four hours, after the departure, and not after the
        // planned end of the stay.
        Assert.Equal((trip + 1, TrainFixture.Now + 14400), (TrainFixture.Record.trainSessionNum_, TrainFixture.Record.trainArrivedAt_));
        Assert.Equal(0, TrainFixture.Train.getCurrentlyFilledOrderCount());

        // The train is away: a second ship press does nothing.
        Assert.False(TrainFixture.Train.shipTrainOrders(false));
        Assert.False(TrainFixture.Train.shipTrainOrders(true));
    }

    [Fact]
    public void EightFilledOrdersCannotBeShipped()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        TrainFixture.FillAll();
        // Putting the ninth order back to normal leaves eight filled, one short of what a shipment
        // needs.
        TrainFixture.Train.getTrainOrderForId("8")!.state_ = zr_kTrainOrderState.zr_kTrainOrderStateNormal;
        int trip = TrainFixture.Record.trainSessionNum_;

        Assert.False(TrainFixture.Train.shipTrainOrders(false));
        Assert.Equal(trip, TrainFixture.Record.trainSessionNum_);
    }

    [Fact]
    public void CastingOffSendsTheTrainAwayAtOnceWithoutAShipmentAndCancelsItsHelpRequests()
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        foreach (string id in new[] { "0", "1", "2", "3" })
        {
            ZRTrainOrderModel order = TrainFixture.Train.getTrainOrderForId(id)!;
            // The goods have to be in the player's hands first, in the exact amount the order asks
            // for, or it could not be filled.
            TrainFixture.Hold(order.metaId_, order.itemCount_);
            Assert.True(TrainFixture.Train.checkAndFillOrderForOrderId(id, new Production.RecordingRequester()));
        }

        Assert.True(TrainFixture.Train.makeHelpRequestForOrderId("7"));
        int trip = TrainFixture.Record.trainSessionNum_;
        long xp = TrainFixture.User.getExperience();

        Assert.True(TrainFixture.Train.shipTrainOrders(true));

        Assert.Equal(xp, TrainFixture.User.getExperience());
        Assert.Equal(0, TrainFixture.User.getTicketsCountForMetaId("2_11_1") + TrainFixture.User.getTicketsCountForMetaId("2_11_2") + TrainFixture.User.getTicketsCountForMetaId("2_11_3") + TrainFixture.User.getTicketsCountForMetaId("2_11_4"));
        Assert.DoesNotContain(farm.Quests.Actions, static a => a.Action == zr_kQuestAction.zr_kQuestActionTrainPointsCollect);
        // The trip number moves on here as well, although four filled orders earned no experience,
        // tickets or points.
        Assert.Equal(trip + 1, TrainFixture.Record.trainSessionNum_);
        Assert.Equal(zr_kTrainMoveType.zr_kAwayFromStation, TrainFixture.Train.trainMoveType_);
    }

    /// <summary>
    /// With 10740 seconds left, 2 hours 59 minutes, only the two full hours count. Past the end of
    /// the stay the bonus remains 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(72000 - 10740, 2)]
    [InlineData(72000, 0)]
    [InlineData(80000, 0)]
    public void TheTimeBonusIsOnePointForEachFullHourOfTheStayLeft(long afterArrival, int points)
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        TrainFixture.Advance(afterArrival);

        Assert.Equal(points, TrainFixture.Train.getTrainTimeBonusPoints());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void TheTicketDrawRepeatsWithItsSeedAndCountsWhatItGave(int seed)
    {
        string first = DrawAfterShipment(seed, out long counted);
        string second = DrawAfterShipment(seed, out _);

        Assert.Equal(first, second);
        Assert.StartsWith("2_11_", first, StringComparison.Ordinal);
        Assert.Equal(3, counted);
    }

    [Fact]
    public void AWeightTableOfOneKindAlwaysPaysThatKindAndNoTableNoTickets()
    {
        // The block disposes this fixture before the next one is built, as the static members of
        // TrainFixture work on the current game. The default settings have a ticket_prob_map too,
        // so the test relies on the later of two equal keys being used.
        using (var one = new TrainFixture(settings: TrainFixture.DefaultSettings + ", \"ticket_prob_map\": {\"2_11_3\": 5}"))
        {
            Assert.Equal("2_11_3", TrainFixture.Train.getRandomTrainTicket());
        }

        // Renaming the key hides the table from the game and leaves the other settings as they
        // are.
        using var none = new TrainFixture(settings: TrainFixture.DefaultSettings.Replace("\"ticket_prob_map\"", "\"unused\"", StringComparison.Ordinal));
        TrainFixture.StandAtStation();
        TrainFixture.FillAll();
        long xp = TrainFixture.User.getExperience();
        Assert.True(TrainFixture.Train.shipTrainOrders(false));
        // Without a table no ticket map is even created, while the shipment still succeeds and
        // pays its experience.
        Assert.Null(TrainFixture.User.getTicketsMap());
        Assert.True(TrainFixture.User.getExperience() > xp);
    }

    /// <summary>
    /// Runs one shipment on a fresh game, so neither tickets nor statistics carry over between two
    /// draws.
    /// </summary>
    private static string DrawAfterShipment(int seed, out long counted)
    {
        using var farm = new TrainFixture();
        TrainFixture.StandAtStation();
        TrainFixture.FillAll();
        // The seeded source goes in only after the orders are made and filled, so its sequence
        // starts with the shipment.
        farm.Test.Random.Use(new SeededRandom(seed));
        Assert.True(TrainFixture.Train.shipTrainOrders(false));
        // Single throws if there is more than one kind, so this also holds that the three tickets
        // of a shipment are alike.
        string given = TrainFixture.User.getTicketsMap()!.getDictionary().Single().Key;
        counted = ZRGameState.sharedGameState(true)!.getUserStats().getItemsProbablityTotalUsedCount("train_tickets_map");
        return given;
    }
}
