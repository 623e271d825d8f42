/*
 * Checks how a new trip's orders are made: which group of goods is due, how many pieces each order
 * asks, what it pays and when the train arrives. Most tests pick a group through hoursSinceStart,
 * call generateNewTrainOrders and read the orders, the train record or the saved image. Random
 * draws are held still by narrow ranges in the settings or the coin table, so the expected numbers
 * are exact. Settings added after the defaults repeat a key and rely on the later value winning.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

public sealed class TrainOrderGenerationTests
{
    /// <summary>
    /// The groups repeat every three hours, so only the remainder counts: hour 3 gives B like hour
    /// 0, and hour 4 gives C like hour 1.
    /// </summary>
    [Theory]
    [InlineData(0, "B")]
    [InlineData(1, "C")]
    [InlineData(2, "A")]
    [InlineData(3, "B")]
    [InlineData(4, "C")]
    public void TheGroupOfTheHourTurnsWithTheHoursSinceTheStartTime(int hours, string group)
    {
        using var farm = new TrainFixture(hoursSinceStart: hours);

        Assert.Equal(group, TrainFixture.Train.getTrainOrderGroupOfHour());
        // The hour runs whole: 59 minutes later the group is the same.
        TrainFixture.Advance(3599);
        Assert.Equal(group, TrainFixture.Train.getTrainOrderGroupOfHour());
    }

    [Fact]
    public void ATripAsksForTheThreeGoodsOfTheGroupThreeOrdersEachWithACarForEveryGood()
    {
        using var farm = new TrainFixture(hoursSinceStart: 2);
        long now = TrainFixture.Now;

        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);

        ZRTrainModel train = TrainFixture.Record;
        // Sorted by number, so that the checks do not depend on the order in which the manager
        // lists its orders.
        List<ZRTrainOrderModel> orders = [.. TrainFixture.Train.orders.OrderBy(static o => int.Parse(o.orderId_, System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(["0", "1", "2", "3", "4", "5", "6", "7", "8"], orders.Select(static o => o.orderId_));
        Assert.Equal([TrainFixture.Bread, TrainFixture.Butter, TrainFixture.Wheat], TrainFixture.Train.getOrdersMap()!.getDictionary().Select(static e => e.Key));
        // Whole division by 3 ties orders to goods and cars: orders 3, 4 and 5 all give 1, so they
        // ask for the second good and belong to car 1.
        foreach (IGrouping<int, ZRTrainOrderModel> group in orders.GroupBy(static o => int.Parse(o.orderId_, System.Globalization.CultureInfo.InvariantCulture) / 3))
        {
            // The three orders of a good share one draw: the same good and the same number of
            // pieces.
            Assert.Single(group.Select(static o => (o.metaId_, o.itemCount_)).Distinct());
            var good = (ZRKWStorageOperationProduct)KWObject.getObjectForKey(group.First().metaId_)!;
            (zr_kTrainCarsType type, zr_kTrainCarsColorType color) = train.getCar(TrainFixture.text(group.Key))!.Value;
            Assert.Equal((zr_kTrainCarsType)good.getTrainOrderCarType(), type);
            Assert.InRange((int)color, 1, 3);
        }

        Assert.All(orders, static o => Assert.Equal((zr_kTrainOrderState.zr_kTrainOrderStateNormal, "1000", 1), (o.state_, o.userId_, o.trainSessionNum_)));
        // The back car follows the cars of the goods. Three goods use the keys 0 to 2, so it gets
        // key 3, and it has colour 0 while the others have 1 to 3.
        Assert.Equal((zr_kTrainCarsType.zr_kBackCar, zr_kTrainCarsColorType.zr_kCarColor0), train.getCar("3"));
        Assert.Equal((1, now + 15, 0, 0, 3), (train.trainSessionNum_, train.trainArrivedAt_, train.helpUsedOrderCount_, train.trainOrderRewardTrainPoints_, train.trainOrderRewardVouchers_));
        Assert.Equal(9, TrainFixture.SavedOrders.Count);
        Assert.Equal(now + 15, TrainFixture.SavedTrain!.getLongValueForKey("arrived_at", 0));
    }

    /// <summary>
    /// The first text goes in right after min_coins, so it holds that value and also adds
    /// max_coins. The last number is the order's train points. It fits the experience times the
    /// whole part of the help factor, but at least 1: a factor of 2.7 gives 8 times 2, or 16, while
    /// 0.5 gives 0 and is raised to 1.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int, int> Quantities => new()
    {
        // A draw of 7 coins for a good paying 3: two pieces, 6 coins; experience 4 a piece.
        { "7, \"max_coins\": 7", "", TrainFixture.Bread, 2, 6, 8, 1 },
        { "7, \"max_coins\": 7", ", \"train_points_factor_for_help\": 0.5", TrainFixture.Bread, 2, 6, 8, 1 },
        { "7, \"max_coins\": 7", ", \"train_points_factor_for_help\": 2.7", TrainFixture.Bread, 2, 6, 8, 16 },
        // A good worth more than the draw is asked once, at its own price.
        { "7, \"max_coins\": 12", "", TrainFixture.Butter, 1, 20, 2, 1 },
        // 60 coins of a good paying 2 is 30 pieces: capped at the largest quantity unless there is none.
        { "60, \"max_coins\": 60", "", TrainFixture.Wheat, 15, 30, 15, 1 },
        { "60, \"max_coins\": 60", ", \"item_max_quantity\": 0", TrainFixture.Wheat, 30, 60, 30, 1 },
    };

    [Theory]
    [MemberData(nameof(Quantities))]
    public void AnOrderAsksForTheCoinDrawWorthOfItsGoodAndPaysItsCoinsAndExperience(string coins, string settings, string good, int count, int reward, int xp, int points)
    {
        // The entry for level 19 serves this player of level 20, since the table falls back to the
        // nearest entry below.
        using var farm = new TrainFixture(hoursSinceStart: 2, coins: "{\"19\": {\"min_coins\": " + coins + "}}", settings: TrainFixture.DefaultSettings + settings);

        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);

        ZRTrainOrderModel order = TrainFixture.Train.orders.First(o => o.metaId_ == good);
        Assert.Equal((count, reward, xp, points), (order.itemCount_, order.rewardCoins_, order.rewardXps_, order.rewardTrainPoints_));
    }

    [Fact]
    public void AGoodThatPaysNoOrderCoinsIsAskedOnceAndPaysNothing()
    {
        using var farm = new TrainFixture(hoursSinceStart: 1, settings: TrainFixture.DefaultSettings + ", \"item_max_quantity\": 15");

        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);

        ZRTrainOrderModel carrot = TrainFixture.Train.orders.First(static o => o.metaId_ == TrainFixture.Carrot);
        // A price of 0 cannot divide the coin draw, so the order falls back to a single piece. It
        // still takes its place in the trip.
        Assert.Equal((1, 0), (carrot.itemCount_, carrot.rewardCoins_));
    }

    /// <summary>
    /// Each range lies within one whole number, so the chance in the draw does not matter: anything
    /// from 1 to 1.9 counts as 1, and anything from 0 to 0.99 leaves no experience at all.
    /// </summary>
    [Theory]
    [InlineData("0", "0.99", 0)]
    [InlineData("1", "1.9", 1)]
    [InlineData("2", "2", 2)]
    public void TheShipmentsExperienceIsTheOrdersExperienceTimesTheWholePartOfTheDrawnFactor(string min, string max, int times)
    {
        using var farm = new TrainFixture(hoursSinceStart: 2, settings: TrainFixture.DefaultSettings + ", \"xp_scale_factor_min\": " + min + ", \"xp_scale_factor_max\": " + max);

        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);

        Assert.Equal(TrainFixture.Train.orders.Sum(static o => o.rewardXps_) * times, TrainFixture.Record.trainOrderRewardXps_);
    }

    [Fact]
    public void AGroupWithTwoGoodsMakesTwoGroupsOfOrdersAndATrainThatCanNeverShipComplete()
    {
        // Hour 0 picks group B, which has only Corn and Milk. That makes six orders and two cars
        // of goods, with the back car at key 2.
        using var farm = new TrainFixture(hoursSinceStart: 0);
        TrainFixture.StandAtStation();

        Assert.Equal(["0", "1", "2", "3", "4", "5"], TrainFixture.Train.orders.Select(static o => o.orderId_).Order());
        Assert.Equal(zr_kTrainCarsType.zr_kBackCar, TrainFixture.Record.getCar("2")!.Value.Type);
        Assert.Null(TrainFixture.Record.getCar("3"));
        TrainFixture.FillAll();
        // Even with every order filled the shipment is refused, as a trip of two goods does not
        // count as complete.
        Assert.False(TrainFixture.Train.shipTrainOrders(false));
    }

    /// <summary>
    /// Cake is visible from level 30, yet at level 30 it is still left out: the player's level has
    /// to be higher than the good's.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void AGoodBecomesACandidateTheLevelAfterItUnlocks(int level, bool cakeOffered)
    {
        using var farm = new TrainFixture(level: level, hoursSinceStart: 2);

        OXArray candidates = TrainFixture.Train.getUnlockedItemsByGroupR("A", ZRTrainOrderManager.coinTable)!;

        Assert.Equal(cakeOffered, candidates.Items.OfType<KWProduct>().Any(static g => g.getKey() == TrainFixture.Cake));
    }

    [Fact]
    public void TheCoinTableCanLeaveGoodsOutOfALevelsOrders()
    {
        using var farm = new TrainFixture(level: 20, hoursSinceStart: 2,
            coins: "{\"19\": {\"min_coins\": 7, \"max_coins\": 12, \"excluded_items\": [\"" + TrainFixture.Butter + "\"]}}");

        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);

        // Butter is not replaced. Cake is the other good of the group and is locked at level 20,
        // so the trip has two goods.
        Assert.Equal([TrainFixture.Bread, TrainFixture.Wheat], TrainFixture.Train.getOrdersMap()!.getDictionary().Select(static e => e.Key));
    }

    /// <summary>
    /// In the normal flow the arrival interval of 14400 seconds sets the time. Otherwise the given
    /// time counts, but at least the 15 seconds of the move in: 10 becomes 15, while 100 stays 100.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 14400)]
    [InlineData(false, 0, 15)]
    [InlineData(false, 10, 15)]
    [InlineData(false, 100, 100)]
    public void TheNextArrivalIsAnIntervalAwayAfterADepartureAndOtherwiseNoSoonerThanTheMoveIn(bool normalFlow, long timeBeforeArrive, long away)
    {
        using var farm = new TrainFixture();
        long now = TrainFixture.Now;

        TrainFixture.Train.generateNewTrainOrders(timeBeforeArrive, false, normalFlow, false);

        Assert.Equal(now + away, TrainFixture.Record.trainArrivedAt_);
    }

    [Fact]
    public void BelowTheUnlockLevelNoOrdersAreMade()
    {
        using var farm = new TrainFixture(level: 4);

        TrainFixture.Train.generateNewTrainOrders(0, false, true, false);

        Assert.False(TrainFixture.Train.isOrdersGenerated());
        // The level is checked before anything is made, so not even an empty train record is left
        // behind.
        Assert.Null(TrainFixture.Train.getTrainObject());
    }

    [Fact]
    public void ALevelPastTheCoinTableTakesItsLastEntryBelow()
    {
        using var farm = new TrainFixture(coins: "{\"1\": {\"min_coins\": 1, \"max_coins\": 2}, \"10\": {\"min_coins\": 30, \"max_coins\": 40}}");
        ZRTrainOrderJsonManager table = ZRTrainOrderManager.coinTable;

        // Level 70 has no entry and takes the one for 10, while level 9 lies below 10 and takes
        // the one for 1. Level 0 has nothing at or below it, so the answer is null.
        Assert.Equal(30, table.getCoinsInfoForLevel(70)!.getIntValueForKey("min_coins", 0));
        Assert.Equal(1, table.getCoinsInfoForLevel(9)!.getIntValueForKey("min_coins", 0));
        Assert.Null(table.getCoinsInfoForLevel(0));
    }

    [Theory]
    [InlineData("", 76, 7)]
    [InlineData("", 77, 7)]
    [InlineData("not json", 5, -1)]
    public void AnEmptyCoinFileGivesTheBuiltInTableAndADamagedOneNoEntries(string file, int level, int min)
    {
        using var farm = new TrainFixture(coins: file);

        // The -1 is this test's own mark for a missing entry. A file that cannot be parsed leaves
        // the lookup with null and does not bring in the built-in table.
        Assert.Equal(min, ZRTrainOrderManager.coinTable.getCoinsInfoForLevel(level)?.getIntValueForKey("min_coins", 0) ?? -1);
    }
}
