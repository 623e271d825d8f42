/*
 * Checks when the peddler comes, when a saved one is renewed and how the next arrival is worked
 * out. Each test builds a PeddlerFixture, sets up the shared manager with a recording walker, a
 * saved peddler or changed constants, and then calls loadPeddler or updatePeddlerArrivalTime.
 * Results are read from the manager's model, from the walker and from the saved record. Arrival
 * times are compared with the fixture's Now, and random intervals are checked as ranges.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

public sealed class PeddlerArrivalTests
{
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(30, true)]
    public void TheFirstPeddlerComesFromTheUnlockLevelAfterARandomIntervalWithoutALot(int level, bool comes)
    {
        using var farm = new PeddlerFixture(level);
        var walker = new RecordingPeddlerWalker();
        // The walker must be in place before loadPeddler, which binds the model to it and
        // announces the arrival.
        PeddlerFixture.Manager.peddler_ = walker;
        PeddlerFixture.Manager.loadPeddler();

        if (!comes)
        {
            Assert.Null(PeddlerFixture.Manager.model_);
            Assert.Null(PeddlerFixture.Saved);
            return;
        }

        ZRPeddlerModel model = PeddlerFixture.Manager.model_!;
        // "min_time_interval" 1800 to "max_time_interval" 5400.
        Assert.InRange(model.arrivalTime_ - PeddlerFixture.Now, 1800, 5400);
        Assert.False(model.hasValidLot());
        Assert.Equal((model, 1), (walker.Bound, walker.Arrivals));
        Assert.Equal(ZRPeddlerManager.StandPoint, model.getLocation());
        Assert.NotNull(PeddlerFixture.Saved);
    }

    [Fact]
    public void WithoutAnUnlockLevelThePeddlerComesAtAnyLevel()
    {
        using var farm = new PeddlerFixture(level: 1);
        // Removes the limit from the loaded constants before the peddler is loaded. A missing
        // unlock level means no limit, so even level 1 gets a peddler.
        PeddlerFixture.Constants.deleteValueForKey(PeddlerConstants.UnlockLevelKey);
        PeddlerFixture.Manager.loadPeddler();
        Assert.NotNull(PeddlerFixture.Manager.model_);
    }

    [Theory]
    // A special order: 10 s away plus the walk out, twice while the peddler goes out after a trade.
    [InlineData(true, 12.7f, true, 10 + 25, 10 + 25)]
    [InlineData(true, 12.7f, false, 10 + 12, 10 + 12)]
    // A regular lot: the random interval plus the walk, truncated.
    [InlineData(false, 12.7f, false, 1800 + 12, 5400 + 12)]
    [InlineData(false, 12.7f, true, 1800 + 25, 5400 + 25)]
    public void TheNextArrivalIsTheIntervalPlusTheWalkTime(bool special, float walk, bool going, int earliest, int latest)
    {
        using var farm = new PeddlerFixture();
        ZRPeddlerModel model = PeddlerFixture.GivePeddler();
        PeddlerFixture.Manager.peddler_ = new RecordingPeddlerWalker(walk, going);
        PeddlerFixture.Manager.updatePeddlerArrivalTime(special);
        // The walk is doubled before it is truncated: 12.7 twice is 25.4, which adds 25 seconds,
        // where truncating first would add 24. A special order has no random part, so both ends of
        // its range are equal.
        Assert.InRange(model.arrivalTime_ - PeddlerFixture.Now, earliest, latest);
    }

    [Theory]
    // A regular lot whose stay ("peddler_stay_time" 7200) is over gets a new lot and a new arrival.
    [InlineData(false, -7200, true)]
    [InlineData(false, -7199, false)]
    // A special lot waits for the player however long ago it came.
    [InlineData(true, -100000, false)]
    public void ASavedPeddlerWhoseStayIsOverComesBackWithANewLot(bool special, int arrivedAgo, bool renewed)
    {
        using var farm = new PeddlerFixture(level: 5);
        // arrivedAgo is negative, so adding it gives a past second. A stay of exactly 7200 seconds
        // is already over, while 7199 is not.
        long arrival = PeddlerFixture.Now + arrivedAgo;
        ZRPeddlerModel model = PeddlerFixture.GivePeddler(good: "3_9_9", quantity: 2, price: 7, arrival: arrival, special: special);
        var walker = new RecordingPeddlerWalker();
        PeddlerFixture.Manager.peddler_ = walker;
        PeddlerFixture.Manager.loadPeddler();

        // Renewal changes the existing model instead of making another, so the walker is bound to
        // the same object and called once in each case.
        Assert.Equal((model, 1), (walker.Bound, walker.Arrivals));
        if (renewed)
        {
            Assert.NotEqual("3_9_9", model.itemId_);
            Assert.False(model.isSpecialOrder_);
            Assert.InRange(model.arrivalTime_ - PeddlerFixture.Now, 1800, 5400);
        }
        else
        {
            Assert.Equal(("3_9_9", arrival), (model.itemId_, model.arrivalTime_));
        }
    }

    [Fact]
    public void TheLoadOfASavedGameBringsThePeddlersRecordBack()
    {
        // The extra text is spliced into the save's JSON after another entry, so it has to begin
        // with a comma. The load alone restores the record, with no call to loadPeddler.
        using var farm = new PeddlerFixture(extraData: """, "peddler": {"cid": "1", "meta_id": "", "pos_x": 786, "pos_y": -3126, "item_meta_id": "3_2_2", "coins": 40, "arrival_time": 99, "quantity": 8}""");
        ZRPeddlerModel model = PeddlerFixture.Manager.model_!;
        Assert.Equal(("3_2_2", 40, 8, 99L), (model.itemId_, model.price_, model.quantity_, model.arrivalTime_));
        // The saved cell is off the farm; a returning peddler stands at its stand.
        Assert.Equal(ZRPeddlerManager.StandPoint, model.getLocation());
    }
}
