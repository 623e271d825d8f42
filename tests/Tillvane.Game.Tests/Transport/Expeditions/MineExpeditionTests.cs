/*
 * Checks the mine's cycle of free, processing, completed and free again. Starting spends dynamite
 * and draws one reward entry per stick at once; the clock or a speed-up completes the wait, and
 * taps then take the entries one by one until the last frees the mine. The tests act through
 * ZRMoleMineManager on the game state that ExpeditionFixture loads, so a fixture must exist and
 * loadMoleMine must have run before the first tap. Waiting is simulated by advancing the fixture's
 * manual clock.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Expeditions;

/// <summary>The mine's rules on the game clock: the start's draws, the wait, one reward per tap, the full barn and the load.</summary>
public sealed class MineExpeditionTests
{
    private const string Dynamite = "3_5_1";

    /// <summary>
    /// Levels 11 and 12 pin the unlock on both sides. Below it the tap gives the bubble whatever
    /// the tutorial says; from it on, the tutorial decides between the introduction and the start
    /// window.
    /// </summary>
    [Theory]
    [InlineData(11, kMoleMineState.kMoleMineStateNone)]
    [InlineData(12, kMoleMineState.kMoleMineStateFree)]
    public void AFirstLoadMakesTheMineFreeFromItsUnlockLevel(int level, kMoleMineState expected)
    {
        using var fixture = new ExpeditionFixture(level);
        ExpeditionFixture.Mine.loadMoleMine();

        Assert.Equal(expected, ExpeditionFixture.Mine.model_!.mineState_);
        fixture.Tutorial.IsDone = static _ => false;
        Assert.Equal(level < 12 ? ExpeditionTap.Bubble : ExpeditionTap.IntroPopUp, tapAfterIntro());
        fixture.Tutorial.IsDone = static _ => true;
        Assert.Equal(level < 12 ? ExpeditionTap.Bubble : ExpeditionTap.StartPopUp, tapAfterIntro());
    }

    [Fact]
    public void AMineMadeBelowTheUnlockLevelOpensOnTheFirstTapOnceTheLevelIsReached()
    {
        using var fixture = new ExpeditionFixture(11);
        ExpeditionFixture.Mine.loadMoleMine();
        // Raising the level does not touch the mine's model, which was made in the None state. The
        // tap itself has to notice the new level and free the mine.
        ExpeditionFixture.User.setLevel(12);

        Assert.Equal(ExpeditionTap.StartPopUp, tapAfterIntro());
        Assert.Equal(kMoleMineState.kMoleMineStateFree, ExpeditionFixture.Mine.model_!.mineState_);
    }

    [Fact]
    public void ThreeSticksGiveThreeEntriesCollectedInSortedKeyOrderOnePerTapAndTheLastFreesTheMine()
    {
        using var fixture = new ExpeditionFixture();
        ExpeditionFixture.Rewards(ExpeditionFixture.MineTable, """{"2_2_1_50": 1, "3_5_13_2": 1}""");
        ExpeditionFixture.Mine.loadMoleMine();
        ExpeditionFixture.Give(Dynamite, 3);
        // The indexes refer to the sorted keys, where 0 is "2_2_1_50" and 1 is "3_5_13_2", so the
        // sticks draw hooks, hooks and coins.
        fixture.Draw(1, 1, 0);

        ExpeditionFixture.Mine.startProcessing(Dynamite, 3);

        ZRMoleMineModel model = ExpeditionFixture.Mine.model_!;
        Assert.Equal(kMoleMineState.kMoleMineStateProcessing, model.mineState_);
        Assert.Equal(0, ExpeditionFixture.Storage.getCountForKey(Dynamite));
        // An entry's key is the item with a running number per item, and its value is the amount.
        // The coins come first although they were drawn last, because the keys are sorted.
        Assert.Equal(["2_2_1-1", "3_5_13-1", "3_5_13-2"], keys(model.rewardMeta_));
        Assert.Equal([50, 2, 2], keys(model.rewardMeta_).Select(k => model.rewardMeta_!.getIntValueForKey(k, 0)));
        Assert.Equal(3, model.dynamiteCount_);
        Assert.Equal(ExpeditionFixture.Now, model.startTime_);

        // Before the wait is over a tap shows the timer; after it, it completes the expedition.
        ExpeditionFixture.Clock.Advance(TimeSpan.FromSeconds(5399));
        Assert.Equal(ExpeditionTap.Timer, tapAfterIntro());
        ExpeditionFixture.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ExpeditionTap.Completed, tapAfterIntro());
        Assert.Equal(kMoleMineState.kMoleMineStateCompleted, model.mineState_);

        // Read after the completing tap, which pays out nothing itself. The next three taps bring
        // 50 coins, 2 hooks and 2 hooks.
        long coins = ExpeditionFixture.User.getCoins();
        int hooks = ExpeditionFixture.Storage.getCountForKey("3_5_13");
        Assert.Equal(ExpeditionTap.Collected, tapAfterIntro());
        Assert.Equal(coins + 50, ExpeditionFixture.User.getCoins());
        Assert.Equal(ExpeditionTap.Collected, tapAfterIntro());
        Assert.Equal(hooks + 2, ExpeditionFixture.Storage.getCountForKey("3_5_13"));
        Assert.Equal(kMoleMineState.kMoleMineStateCompleted, model.mineState_);
        Assert.Equal(ExpeditionTap.Collected, tapAfterIntro());
        Assert.Equal(hooks + 4, ExpeditionFixture.Storage.getCountForKey("3_5_13"));
        Assert.Equal(kMoleMineState.kMoleMineStateFree, model.mineState_);
        // Quest progress counts once per collected good, not per piece: the two hook entries hold
        // 4 hooks but give 2 actions, and the coins give none.
        Assert.Equal(2, fixture.Quests.Actions.Count(a => a.Action == zr_kQuestAction.zr_kQuestActionCollectOreFromMine));

        // The saved record follows: free, no entries, the last start and count kept.
        OXMap saved = ExpeditionFixture.Saved(Constants.kG_KEY_MOLE_MINE)!;
        Assert.Equal(1, saved.getIntValueForKey("mine_state", -1));
        Assert.Equal(3, saved.getIntValueForKey("mine_dynamite_count", -1));
        Assert.Equal(0, ((OXMap)saved.getValueForKey("reward_meta_id")!).count());
    }

    [Fact]
    public void AGoodThatDoesNotFitStaysForALaterTap()
    {
        using var fixture = new ExpeditionFixture();
        ExpeditionFixture.Rewards(ExpeditionFixture.MineTable, """{"3_5_13_2": 1}""");
        ExpeditionFixture.Mine.loadMoleMine();
        ExpeditionFixture.Give(Dynamite, 1);
        ExpeditionFixture.Mine.startProcessing(Dynamite, 1);
        ExpeditionFixture.Mine.speedUpCurrentProcess();
        ExpeditionFixture.FillBarn();

        // The tap reports Collected even though nothing fitted, so the return value proves nothing
        // here; the kept entry and the storage count do.
        Assert.Equal(ExpeditionTap.Collected, tapAfterIntro());

        ZRMoleMineModel model = ExpeditionFixture.Mine.model_!;
        Assert.Equal(kMoleMineState.kMoleMineStateCompleted, model.mineState_);
        Assert.Equal(["3_5_13-1"], keys(model.rewardMeta_));
        Assert.Equal(0, ExpeditionFixture.Storage.getCountForKey("3_5_13"));

        // Taking out 10 goods makes room for the 2 hooks, and the next tap delivers them in full
        // and frees the mine.
        ExpeditionFixture.Storage.consumeItemForKey("3_5_2", 10, 0f, 0f);
        tapAfterIntro();
        Assert.Equal(2, ExpeditionFixture.Storage.getCountForKey("3_5_13"));
        Assert.Equal(kMoleMineState.kMoleMineStateFree, model.mineState_);
    }

    /// <summary>
    /// One stick waits 1800 seconds, so a player away for 1000 finds the mine still at work and one
    /// away for 1800 finds it completed.
    /// </summary>
    [Theory]
    [InlineData(1000, kMoleMineState.kMoleMineStateProcessing)]
    [InlineData(1800, kMoleMineState.kMoleMineStateCompleted)]
    public void ARestartCatchesTheExpeditionUpWithTheClock(int secondsAway, kMoleMineState expected)
    {
        using var fixture = new ExpeditionFixture();
        ExpeditionFixture.Mine.loadMoleMine();
        ExpeditionFixture.Give(Dynamite, 1);
        ExpeditionFixture.Mine.startProcessing(Dynamite, 1);
        // The record must be taken before the second fixture loads its own game state in place of
        // this one.
        OXMap saved = ExpeditionFixture.Saved(Constants.kG_KEY_MOLE_MINE)!;
        long start = ExpeditionFixture.Now;

        using var later = new ExpeditionFixture(extraGridObjects: "\"mole_mine\": " + OXJsonUtil.getStringFromMap(saved));
        // Both fixtures start at the same clock time, so the seconds added next count from the
        // expedition's start.
        Assert.Equal(start, ExpeditionFixture.Now);
        // The clock moves before the load, and no tap follows, so it is the load that has to catch
        // up. The single saved entry is kept.
        ExpeditionFixture.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        ExpeditionFixture.Mine.loadMoleMine();

        Assert.Equal(expected, ExpeditionFixture.Mine.model_!.mineState_);
        Assert.Equal(1, ExpeditionFixture.Mine.model_!.rewardCount());
    }

    /// <summary>
    /// Each row holds a record, the expected state and the number of entries. The entry with the
    /// empty key is skipped, which leaves 1 in the first row. An empty reward map turns a completed
    /// mine free, whereas a reward value that is no map, as in the last row, leaves the state as
    /// read.
    /// </summary>
    public static TheoryData<string, kMoleMineState, int> Records => new()
    {
        // A whole record; an empty reward map frees it; a count of 0 stops before the state.
        { """{"cid": "1", "mine_state": 3, "mine_start_time": 10, "mine_dynamite_count": 2, "reward_meta_id": {"3_5_3-1": 1, "": 4}}""", kMoleMineState.kMoleMineStateCompleted, 1 },
        { """{"cid": "1", "mine_state": 3, "mine_start_time": 10, "mine_dynamite_count": 2, "reward_meta_id": {}}""", kMoleMineState.kMoleMineStateFree, 0 },
        { """{"cid": "1", "mine_state": 3, "mine_start_time": 10, "mine_dynamite_count": 0, "reward_meta_id": {"3_5_3-1": 1}}""", kMoleMineState.kMoleMineStateNone, 0 },
        { """{"cid": "1", "mine_state": 0, "mine_dynamite_count": 2, "reward_meta_id": {"3_5_3-1": 1}}""", kMoleMineState.kMoleMineStateNone, 0 },
        { """{"cid": "1", "mine_state": 2, "mine_dynamite_count": 2, "reward_meta_id": 5}""", kMoleMineState.kMoleMineStateProcessing, 0 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ASavedRecordIsReadUpToItsFirstFault(string record, kMoleMineState state, int entries)
    {
        using var fixture = new ExpeditionFixture();
        var model = new ZRMoleMineModel();
        model.populate(OXJsonUtil.createOXMapFromString(record));

        Assert.Equal(state, model.mineState_);
        Assert.Equal(entries, model.rewardCount());
    }

    [Fact]
    public void ASpeedUpCompletesOnceAndTheTimerDataPricesTheWholeWait()
    {
        using var fixture = new ExpeditionFixture();
        ExpeditionFixture.Mine.loadMoleMine();
        ExpeditionFixture.Give(Dynamite, 5);
        ExpeditionFixture.Mine.startProcessing(Dynamite, 5);
        ExpeditionFixture.Clock.Advance(TimeSpan.FromSeconds(4500));

        Game.FarmWorld.OperationTimer timer = new ZRMoleMineOperationController().timerFor(ExpeditionFixture.Mine.model_!);
        // The timer reports the whole wait of 5 * 1800 seconds although half has passed. The price
        // is worked out from the time separately: half of 9 is 4.5, charged as 5.
        Assert.Equal(9000, timer.TotalTime);
        Assert.Equal(9, timer.SpeedUpCost);
        Assert.Equal(5, Game.FarmWorld.ZRAttributeWindow.speedUpPrice(timer.SpeedUpCost, timer.TotalTime, 4500));

        ExpeditionFixture.Mine.speedUpCurrentProcess();
        Assert.Equal(kMoleMineState.kMoleMineStateCompleted, ExpeditionFixture.Mine.model_!.mineState_);
        // Each tap removes one entry, so the loop ends only if the rewards fit the storage; one
        // that does not fit stays and keeps the count above zero.
        while (ExpeditionFixture.Mine.model_!.rewardCount() > 0)
        {
            tapAfterIntro();
        }

        // The start time and stick count survive collecting, so this check must go by the state
        // and leave a free mine free.
        ExpeditionFixture.Mine.checkRemainingProcessTime();
        Assert.Equal(kMoleMineState.kMoleMineStateFree, ExpeditionFixture.Mine.model_!.mineState_);
    }

    private static ExpeditionTap tapAfterIntro() => ExpeditionFixture.Mine.handleTouchOnMoleMine();

    /// <summary>
    /// Returns the keys in the order the map lists them, and an empty array for a null map, so a
    /// missing reward map fails a comparison instead of throwing.
    /// </summary>
    private static string[] keys(OXMap? map) =>
        map?.getAllKeysN()?.Items.Select(static k => ((OXString)k).getValue() ?? "").ToArray() ?? [];
}
