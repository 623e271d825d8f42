/*
 * Checks the visitor schedule through the manager's model list and the saved "npc_visitors"
 * section, without a scene and without moving the clock. Each test builds a VisitorFixture first,
 * because the fixture's static accessors read the session it loads. Customers then enter the list
 * in one of three ways: from the saved records, through loadNPCs, or placed there directly with
 * addObject or generateNpc. The assertions compare client ids, types, standing points and arrival
 * times, and where it matters they read the saved section as well, so list and save must stay in
 * step.
 */
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.zr_kNPCVisitorsOrderType;

namespace Tillvane.Game.Tests.Transport.Visitors;

/// <summary>Who comes when: the arrivals on the game clock, the standing points, the types and the saved section.</summary>
public sealed class VisitorSchedulingTests
{
    /// <summary>
    /// Arrival time 5 lies in the past for the game clock, so this customer is already on the farm.
    /// Status 1 is read as zr_kNPCVisitorsOrderTypeSuccess.
    /// </summary>
    private const string OneSaved = """[{"cid": "1", "meta_id": "2_8_3", "pos_x": 38, "pos_y": 22, "item_meta_id": "3_4_1", "coins": 30, "quantity": 3, "arrival_time": 5, "status": 1}]""";

    [Fact]
    public void AStartFillsUpToMaxNpcWithArrivalsOneIntervalApartOnTheGameClock()
    {
        using var farm = new VisitorFixture(savedVisitors: OneSaved);
        // Taken before loadNPCs, so the arrival times can be measured from the moment of
        // scheduling.
        long start = VisitorFixture.Now;

        VisitorFixture.Manager.loadNPCs();

        List<ZRNpcVisitorModel> models = VisitorFixture.Models;
        Assert.Equal(["1", "2", "3"], models.Select(static m => m.getClientId()));
        // max_npc is 3 and one customer is saved, so two are new. The intervals add up: the first
        // comes 100 to 200 s from now and the second 100 to 200 s after the first, which is 200 to
        // 400 s from now.
        long first = models[1].arrivalTime_ - start;
        long second = models[2].arrivalTime_ - models[1].arrivalTime_;
        Assert.InRange(first, 100, 200);
        Assert.InRange(second, 100, 200);
        // Three customers, three types and three standing points.
        Assert.Equal(3, models.Select(static m => m.getStoreKey()).Distinct().Count());
        Assert.Equal(3, models.Select(static m => m.getLocation()).Distinct().Count());
        Assert.All(models, static m => Assert.Contains(m.getLocation(), ZRNpcVisitorManager.standingPoints()));
        // The new ones are saved without a good, as the image's records.
        Assert.Equal(("", -1, -1), (VisitorFixture.Saved["3"].getStringValueForKey("item_meta_id", "?"), VisitorFixture.Saved["3"].getIntValueForKey("quantity", 0), VisitorFixture.Saved["3"].getIntValueForKey("coins", 0)));
        // The save holds the absolute arrival time, not the time still to wait.
        Assert.Equal(models[2].arrivalTime_, VisitorFixture.Saved["3"].getLongValueForKey("arrival_time", 0));

        // A second start has nothing to add.
        VisitorFixture.Manager.schedualNewNPC();
        Assert.Equal(3, VisitorFixture.Models.Count);
    }

    [Fact]
    public void BelowTheUnlockLevelNobodyNewComesButASavedCustomerIsStillRead()
    {
        // Level 3 is one below the unlock_level of 4 in the fixture's constants.
        using var farm = new VisitorFixture(level: 3, savedVisitors: OneSaved);

        VisitorFixture.Manager.loadNPCs();
        // Called directly, past the scheduling in loadNPCs, to show that generateNpc also keeps to
        // the unlock level.
        VisitorFixture.Manager.generateNpc("2", 10, ZRNpcVisitorManager.FallbackVisitorKey);

        ZRNpcVisitorModel saved = Assert.Single(VisitorFixture.Models);
        Assert.Equal(("2_8_3", "3_4_1", 3, 30, 5L, zr_kNPCVisitorsOrderTypeSuccess), (saved.getStoreKey(), saved.itemId_, saved.quantity_, saved.coinRewarded_, saved.arrivalTime_, saved.orderStatus_));
    }

    [Fact]
    public void ASavedCustomerWithoutStatusOrGoodIsANoneCustomerAtAFreePointAndTakenPointsAreNotGivenTwice()
    {
        // Both records claim (38, 27), so one of the two customers has to be given another point.
        using var farm = new VisitorFixture(savedVisitors: """
            [{"cid": "1", "meta_id": "2_8_1", "pos_x": 38, "pos_y": 27},
             {"cid": "2", "meta_id": "2_8_2", "pos_x": 38, "pos_y": 27, "status": 2}]
            """);

        // No loadNPCs is needed here: the saved records are in the list as soon as the manager is
        // reached.
        List<ZRNpcVisitorModel> models = VisitorFixture.Models;
        // Missing fields become "no demand yet": status None, an empty good and -1 for each
        // number.
        Assert.Equal((zr_kNPCVisitorsOrderTypeNone, "", -1, -1, -1L), (models[0].orderStatus_, models[0].itemId_, models[0].quantity_, models[0].coinRewarded_, models[0].arrivalTime_));
        Assert.Equal(zr_kNPCVisitorsOrderTypeFailed, models[1].orderStatus_);
        Assert.NotEqual(models[0].getLocation(), models[1].getLocation());
    }

    [Fact]
    public void WithAllSixPointsTakenTheNextCustomerStandsAtMinusOne()
    {
        using var farm = new VisitorFixture();
        int cid = 1;
        foreach (GridPoint point in ZRNpcVisitorManager.standingPoints())
        {
            ZRNpcVisitorModel model = VisitorFixture.Customer("2_8_1", zr_kNPCVisitorsOrderTypeSuccess, (cid++).ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Customer puts each model at (38, 27), so it is moved to its own point before it
            // joins the list.
            model.setLocation(point);
            VisitorFixture.Manager.addObject(model);
        }

        // (-1, -1) is the answer for "no point free"; callers must not take it for a cell of the
        // farm.
        Assert.Equal(new GridPoint(-1, -1), VisitorFixture.Manager.getAvailaleNPCPosition());
        // The list already holds six customers and a seventh is still added, so max_npc does not
        // limit a direct call of generateNpc.
        VisitorFixture.Manager.generateNpc("7", 0, ZRNpcVisitorManager.FallbackVisitorKey);
        Assert.Equal(new GridPoint(-1, -1), VisitorFixture.Models[^1].getLocation());
    }

    [Fact]
    public void WhenEveryTypeIsOnTheFarmTheFallbackTypeIsUsed()
    {
        using var farm = new VisitorFixture();
        foreach (string type in (string[])["2_8_1", "2_8_2", "2_8_3", "2_8_4"])
        {
            VisitorFixture.Manager.addObject(VisitorFixture.Customer(type, zr_kNPCVisitorsOrderTypeSuccess, type));
        }

        // An empty key means that no type is free, and it is what makes generateNpc turn to its
        // fallback argument.
        Assert.Equal("", VisitorFixture.Manager.getVisitorKey());
        // The fallback is taken even though a customer of type 2_8_4 is already here, so types can
        // repeat in this one case.
        VisitorFixture.Manager.generateNpc("5", 0, "2_8_4");
        Assert.Equal("2_8_4", VisitorFixture.Models[^1].getStoreKey());
    }

    [Fact]
    public void ALeavingCustomersSuccessorTakesItsClientIdAnotherTypeAndPointAndArrivesAfterTheWalkOut()
    {
        using var farm = new VisitorFixture();
        VisitorFixture.Manager.loadNPCs();
        // With nothing saved, loadNPCs makes customers "1", "2" and "3", so index 1 is client id
        // "2".
        ZRNpcVisitorModel leaving = VisitorFixture.Models[1];
        long start = VisitorFixture.Now;

        VisitorFixture.Manager.doTradeWithNPCVisitor(leaving, zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeDecline, 41.9f);

        // The successor takes over the leaving customer's place in the list, so the index stays
        // the same while the model is a new one.
        ZRNpcVisitorModel successor = VisitorFixture.Models[1];
        Assert.NotSame(leaving, successor);
        Assert.Equal((3, "2"), (VisitorFixture.Models.Count, successor.getClientId()));
        Assert.NotEqual(leaving.getStoreKey(), successor.getStoreKey());
        Assert.NotEqual(leaving.getLocation(), successor.getLocation());
        // The walk-out of 41.9 s counts as 41 whole seconds on top of the usual interval, giving
        // 141 to 241 s.
        Assert.InRange(successor.arrivalTime_ - start, 100 + 41, 200 + 41);
        Assert.Equal(successor.getStoreKey(), VisitorFixture.Saved["2"].getStringValueForKey("meta_id", ""));
    }
}
