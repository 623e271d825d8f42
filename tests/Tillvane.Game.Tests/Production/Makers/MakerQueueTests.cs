/*
 * Tests the timing rules of ZRMakerProduction without a view: the tests move the clock with Sleep
 * and then call advance or catchUp themselves. The running timer finishes a normal batch after 299
 * seconds and picks the speed when a recipe starts. The restart from saved records instead counts
 * 300 seconds a batch, or 150 for one queued at double speed. The theories set these two ways of
 * counting against each other, and the last tests cover collecting and construction.
 */
using Tillvane.Game.Engagement;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Makers.MakerFixture;

namespace Tillvane.Game.Tests.Production.Makers;

/// <summary>A maker's production driven by the game clock alone: no view, no frame.</summary>
public sealed class MakerQueueTests : IDisposable
{
    private const string CowFeed = "3_1_5";
    private const string Bread = "3_1_1";
    /// <summary>
    /// State 3 is a finished, uncovered maker. The slots are given because a maker without them has
    /// only two, and the tests queue three recipes.
    /// </summary>
    private const string ThreeSlots = ", \"state\": 3, \"created_at\": 0, \"available_slots\": 3";

    private readonly MakerFixture makers = new();

    public void Dispose() => makers.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(298, 0, 0)]
    [InlineData(299, 1, 1)]
    [InlineData(598, 2, 2)]
    [InlineData(896, 2, 2)]
    [InlineData(897, 3, 3)]
    [InlineData(5000, 3, 3)]
    // A boost with 200 s left: the first two run fast and the third starts after it ended, at normal speed
    // (due at 597). The catch-up counts the third at the speed it was queued with (done at 448).
    [InlineData(400, 2, 2, 200)]
    [InlineData(449, 2, 3, 200)]
    [InlineData(597, 3, 3, 200)]
    public void ATimerAskedOnceAfterAnAbsenceEndsAsOneAskedEverySecondAndTheForegroundAsksItToo(int absence, int products, int caughtUp, int? boostLeft = null)
    {
        // One wheat over the nine batches: the last two of a crop would ask first.
        Storage.addItem(Wheat, 19);
        // Three makers with the same queue: one is advanced every second, one is advanced once at
        // the end, and one is only caught up.
        ZRMakerProduction ticking = SetUp(ThreeSlots, "m1");
        ZRMakerProduction asleep = SetUp(ThreeSlots, "m2");
        ZRMakerProduction woken = SetUp(ThreeSlots, "m3");
        foreach (ZRMakerProduction maker in new[] { ticking, asleep, woken })
        {
            if (boostLeft is { } left)
            {
                // The boost start is put back in time so that exactly the wanted number of seconds
                // remains of its duration.
                maker.setBoostUpStartUpTime(Now + left - maker.model.getBoostUpTimeRequired());
            }

            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(RecipeOffer.Queued, maker.offerRecipe(ChickenFeed, new Asker(), Vector2.Zero));
            }
        }

        for (int second = 0; second < absence; second++)
        {
            makers.Sleep(1);
            ticking.advance();
        }

        // One call has to work off the whole absence, with later recipes starting at the end of
        // the one before and not now.
        asleep.advance();
        Assert.Equal(products, ticking.getMakerOutPuts()?.count() ?? 0);
        // Start and due time are compared as well as the counts, so a step that restarted the next
        // recipe at the present moment would fail here.
        Assert.Equal(State(ticking), State(asleep));

        // The catch-up also asks the timer, so it has one product at 299 seconds although its own
        // count needs 300.
        woken.catchUp();
        Assert.Equal(caughtUp, woken.getMakerOutPuts()?.count() ?? 0);
    }

    [Theory]
    [InlineData("1,1,1", 10, 0, 0, 299)]
    [InlineData("1,1,1", 301, 1, 300, 599)]
    [InlineData("1,1,1", 610, 2, 600, 899)]
    // The third has no time left: it is finished at the next step.
    [InlineData("1,1,1", 900, 2, 600, 900)]
    [InlineData("1,1,1", 901, 3, -1, -1)]
    // Queued while boosting: the catch-up counts them at 150 s, the timer at the speed of the moment.
    [InlineData("2,1,2", 100, 0, 0, 299)]
    [InlineData("2,1,2", 160, 1, 150, 449)]
    [InlineData("2,1,2", 460, 2, 450, 749)]
    [InlineData("2,2,2", 451, 3, -1, -1)]
    public void ARestartProducesTheSavedQueueBackToBackAtTheSpeedsItWasQueuedWith(string factors, int away, int products, int headStart, int headDue)
    {
        // Factors in queue order: "2,1,2" takes 150, 300 and 150 seconds, so 460 seconds away
        // finish two and the third starts at 450.
        int[] f = factors.Split(',').Select(int.Parse).ToArray();
        Assert.True(MakerRecords.operations.loadArrayFromServer(MakerRecordTests.Queue(("q1", 1, f[0]), ("q2", 2, f[1]), ("q3", 3, f[2]))));
        long saved = Now - away;

        // The records must be loaded by now, because setUp reads them and works off the time since
        // started_at.
        ZRMakerProduction production = SetUp(ThreeSlots + ", \"started_at\": " + saved);

        // Start and due time are measured from the saved start; -1 in the data means that nothing
        // runs and both are null.
        long? start = production.isScheduleRunning ? production.getStartTime() - saved : null;
        Assert.Equal((products, 3 - products, headStart < 0 ? null : headStart, headDue < 0 ? null : (long?)headDue),
            (production.getMakerOutPuts()?.count() ?? 0, production.getMakerOperations()!.count(), start, production.productionDueAt - saved));
    }

    [Theory]
    [InlineData(null, "1,1,1", "299,598,897")]
    // Bought just before the recipes were queued: every one runs at double speed.
    [InlineData(0, "2,2,2", "149,298,447")]
    // Bought while the first runs: it keeps its time, the next ones start fast.
    [InlineData(100, "1,1,1", "299,448,597")]
    // Running out while the first runs: the next ones start at normal speed, although they were queued fast.
    [InlineData(-3500, "2,2,2", "149,448,747")]
    public void ABoostSpeedsUpEachRecipeThatStartsWhileItRuns(int? boughtAt, string queuedFactors, string finishedAt)
    {
        Storage.addItem(Wheat, 7);
        ZRMakerProduction production = SetUp(ThreeSlots);
        // A boost bought at zero or earlier has to be set before queuing, since the recipes record
        // the factor of that moment. The comparison is false for null, which means no boost.
        if (boughtAt <= 0)
        {
            production.setBoostUpStartUpTime(Now + boughtAt.Value);
        }

        for (int i = 0; i < 3; i++)
        {
            production.offerRecipe(ChickenFeed, new Asker(), Vector2.Zero);
        }

        Assert.Equal(queuedFactors, string.Join(",", production.getMakerOperations()!.Items.Cast<ZRMakerOperationModel>().Select(static r => r.boostUpFactor_)));
        var finished = new List<int>();
        for (int second = 1; second <= 1000; second++)
        {
            makers.Sleep(1);
            // The purchase comes before the step of the same second. Bought at 100, it leaves the
            // first recipe its 299 seconds, and the next two take 149 each.
            if (second == boughtAt)
            {
                production.setBoostUpStartUpTime(Now);
            }

            int before = production.getMakerOutPuts()?.count() ?? 0;
            production.advance();
            // Each second at which the output count grows is noted. For the boost bought 3500
            // seconds ago the first ends at 149, when the boost is over, so the others take 299
            // each.
            if ((production.getMakerOutPuts()?.count() ?? 0) > before)
            {
                finished.Add(second);
            }
        }

        Assert.Equal(finishedAt, string.Join(",", finished));
    }

    [Theory]
    [InlineData(0, false, ChickenFeed + "," + CowFeed, 0, "")]
    [InlineData(1, true, CowFeed, 1, "outputs,tutorial 27")]
    public void CollectingGivesOutTheOldestProductOnlyWhileTheBarnHasRoom(int room, bool collected, string left, int xp, string effects)
    {
        var happened = new List<string>();
        // The steps before this one count as done, so the tutorial stands at the very step that
        // collecting should complete.
        _ = new TestTutorial { Active = true, IsDone = static step => step < kTutorialStep.kTutorialTruckReturnWaitAction }.Install();
        // The newer product is listed first on purpose: the oldest is found by order_id and not by
        // its place in the section.
        Assert.True(MakerRecords.outputs.loadArrayFromServer(OXJsonUtil.createOXArrayFromString(
            "[{\"cid\": \"o2\", \"meta_id\": \"" + CowFeed + "\", \"maker_id\": \"m1\", \"order_id\": 2},"
            + " {\"cid\": \"o1\", \"meta_id\": \"" + ChickenFeed + "\", \"maker_id\": \"m1\", \"order_id\": 1}]")));
        ZRMakerProduction production = SetUp();
        production.changed += change => happened.Add(change.ToString().ToLowerInvariant());
        // Bread fills the barn of 50 down to the wanted room, 0 or 1.
        Storage.addItem(Bread, 50 - room);
        long experience = ZRGameState.sharedGameState(true)!.getUser().getExperience();

        Assert.Equal(collected, production.collectOutput(new Vector2(100f, 200f)));

        Assert.Equal(left, string.Join(",", Keys(production.getMakerOutPuts())));
        Assert.Equal((collected ? 1 : 0, experience + xp), (Storage.getCountForKey(ChickenFeed), ZRGameState.sharedGameState(true)!.getUser().getExperience()));
        // This entry is added after the collecting, so its place behind "outputs" says nothing
        // about which happened first. A full barn must leave the list empty.
        if (TestTutorial.Manager.isDone(kTutorialStep.kTutorialTruckReturnWaitAction))
        {
            happened.Add("tutorial 27");
        }
        Assert.Equal(effects, string.Join(",", happened));
    }

    [Fact]
    public void AMakerLoadedUnderConstructionHasNoTimerUntilTheForegroundAndAPlacedOneKeepsItsSecondThroughAVideo()
    {
        const string Building = ", \"state\": 1, \"created_at\": ";
        ZRMakerProduction loaded = SetUp(Building + Now, "m1");
        ZRMakerProduction bought = SetUp(Building + Now, "m2");
        Assert.Equal((MakerStage.UnderConstruction, (long?)null), (loaded.stage, loaded.nextChangeAt()));

        // placed starts the construction timer, which setUp alone does not do.
        bought.placed();
        long due = Now + 60;
        // The video leaves the due second of the running timer where it was, 60 seconds from now.
        bought.ReducedTimeByWatchingAdd();
        bought.advance();
        Assert.Equal((MakerStage.UnderConstruction, due), (bought.stage, bought.nextChangeAt()));

        makers.Sleep(60);
        bought.advance();
        // The time is up for both, but without a timer advance changes nothing; the loaded maker
        // waits for catchUp, which compares the clock with its creation time.
        loaded.advance();
        Assert.Equal((MakerStage.Covered, MakerStage.UnderConstruction), (bought.stage, loaded.stage));

        loaded.catchUp();
        Assert.Equal((MakerStage.Covered, ZRMaker.StateCovered), (loaded.stage, loaded.getState()));
        loaded.constructionComplete(true);
        Assert.Equal((MakerStage.Idle, true, ZRMaker.StateReady), (loaded.stage, loaded.isFunctional, loaded.getState()));
    }

    /// <summary>
    /// The values that must agree for two makers to count as equal; counts of a missing list are
    /// taken as zero.
    /// </summary>
    private static (int Products, int Queued, long Start, long? Due, bool Running, MakerStage Stage) State(ZRMakerProduction production) =>
        (production.getMakerOutPuts()?.count() ?? 0, production.getMakerOperations()?.count() ?? 0, production.getStartTime(),
         production.productionDueAt, production.isScheduleRunning, production.stage);

    /// <summary>A requester that is never asked: the storage holds every input.</summary>
    private sealed class Asker : IResourceRequester
    {
        public void resourceNeededCallback(bool result, int gemUsed)
        {
        }
    }
}
