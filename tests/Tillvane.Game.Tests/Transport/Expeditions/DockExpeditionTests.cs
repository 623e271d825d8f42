/*
 * Checks the dock from its first tap to its last collected reward: a repair paid in coins and
 * finished through a timer window or for gems, then expeditions that spend hooks and baits. The
 * tests drive ZRDockManager and read the outcome from the model, the storage, the player and the
 * saved record. ExpeditionFixture's static members look at the current game state, so a fixture
 * must be built first, and loadDock must run before the dock is tapped or paid for.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Expeditions;

/// <summary>The dock's one-time repair and its expeditions, which share the mine's rules and usage counters.</summary>
public sealed class DockExpeditionTests
{
    /// <summary>
    /// Storage keys of the two tools. A reward key is such a key with an amount added: "3_5_13_1"
    /// pays one piece of this item.
    /// </summary>
    private const string Hooks = "3_5_13";
    private const string Baits = "3_5_14";

    [Fact]
    public void TheFirstTapAtTheUnlockLevelAsksForTheRepairAndWritesTheDock()
    {
        using var fixture = new ExpeditionFixture(level: 18);
        ExpeditionFixture.Dock.loadDock();
        // Loading alone saves nothing, so the record found further down must come from the tap.
        Assert.Null(ExpeditionFixture.Saved(Constants.kG_KEY_DOCK));

        Assert.Equal(ExpeditionTap.RepairPopUp, ExpeditionFixture.Dock.handleTouchOnDock());

        OXMap saved = ExpeditionFixture.Saved(Constants.kG_KEY_DOCK)!;
        // The default of -1 makes a missing key fail the test instead of passing as a status.
        Assert.Equal(1, saved.getIntValueForKey(ZRDockModel.RepairStatusKey, -1));
    }

    /// <summary>
    /// Level 17 is one below the level used in the test above, so the two together pin the unlock
    /// at exactly 18.
    /// </summary>
    [Fact]
    public void BelowTheUnlockLevelATapOnlyShowsTheBubble()
    {
        using var fixture = new ExpeditionFixture(level: 17);
        ExpeditionFixture.Dock.loadDock();

        Assert.Equal(ExpeditionTap.Bubble, ExpeditionFixture.Dock.handleTouchOnDock());
        Assert.Null(ExpeditionFixture.Saved(Constants.kG_KEY_DOCK));
    }

    [Fact]
    public void APaidRepairWaitsForItsWindowThenHandsOverTheMakerAndTheTools()
    {
        using var fixture = new ExpeditionFixture();
        ZRDockManager dock = ExpeditionFixture.Dock;
        dock.loadDock();
        dock.handleTouchOnDock();
        var requester = new RecordingRequester();

        Assert.True(dock.payRepair(requester));
        // The fixture starts with 40000 coins, so the repair costs 30000.
        Assert.Equal(10000, ExpeditionFixture.User.getCoins());
        Assert.Equal(kGDockRepairModeType.kgTrainRepairing, dock.model_!.RepairStatus_);

        // Three days away: nothing completes by itself; a tap opens the timer window, whose end completes it.
        ExpeditionFixture.Clock.Advance(TimeSpan.FromDays(3));
        // Three days exceed the repair's 172800 seconds, yet the tap only reports the timer window
        // and leaves the status alone; the handover happens in timeUp.
        Assert.Equal(ExpeditionTap.RepairTimer, dock.handleTouchOnDock());
        Assert.Equal(kGDockRepairModeType.kgTrainRepairing, dock.model_!.RepairStatus_);
        new DockRepairTimer(() => dock).timeUp();

        Assert.Equal(kGDockRepairModeType.kgTrainRepaired, dock.model_!.RepairStatus_);
        Assert.Equal(5, ExpeditionFixture.Storage.getCountForKey(Hooks));
        Assert.Equal(5, ExpeditionFixture.Storage.getCountForKey(Baits));
        Assert.Equal(1, ShellFixture.State.getInventoryManager().getInventoryCountForItem(ZRDockManager.SeafoodMakerKey));
        Assert.True(GameSession.Current.Variables.IsDockReady);

        // The repair never runs twice, and a repaired dock offers its boat.
        new DockRepairTimer(() => dock).timeUp();
        // The tools are handed over on completion, so a second run would show as 10 here.
        Assert.Equal(5, ExpeditionFixture.Storage.getCountForKey(Hooks));
        Assert.Equal(ExpeditionTap.StartPopUp, dock.handleTouchOnDock());
    }

    /// <summary>
    /// The player holds 20000 of the 30000 coins needed. The plain payment is refused and leaves
    /// the status as it was; the shortcut then takes the 40 gems it is given, 500 - 40 = 460,
    /// together with the 20000 coins.
    /// </summary>
    [Fact]
    public void ACoinShortfallBoughtForGemsTakesTheGemsAndEveryCoinHeld()
    {
        using var fixture = new ExpeditionFixture(coins: 20000, gems: 500);
        ZRDockManager dock = ExpeditionFixture.Dock;
        dock.loadDock();

        Assert.False(dock.payRepair(new RecordingRequester()));
        Assert.Equal(kGDockRepairModeType.kgTrainReadyToRepair, dock.model_!.RepairStatus_);

        dock.payRepairShortcut(40);

        Assert.Equal(460, ExpeditionFixture.User.getBucks());
        Assert.Equal(0, ExpeditionFixture.User.getCoins());
        Assert.Equal(kGDockRepairModeType.kgTrainRepairing, dock.model_!.RepairStatus_);
    }

    /// <summary>
    /// The full price of 120 gems shrinks with the time left of 172800 seconds. Half the time gives
    /// 60, and 600 seconds left would be about 0.42, which is charged as 1, so a running repair is
    /// not finished for nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 120)]
    [InlineData(86400, 60)]
    [InlineData(172800 - 600, 1)]
    public void FinishingTheRepairNowCostsTheShareOfTheTimeLeft(int secondsIn, int gems)
    {
        using var fixture = new ExpeditionFixture(gems: 500);
        ZRDockManager dock = ExpeditionFixture.Dock;
        dock.loadDock();
        dock.payRepair(new RecordingRequester());
        ExpeditionFixture.Clock.Advance(TimeSpan.FromSeconds(secondsIn));
        var window = new RecordingRequester();

        // This call only quotes the price through the callback. The gems are taken by finishNow,
        // which is handed the quoted amount.
        dock.performDockRepairTask(window);

        Assert.Equal([(true, gems)], window.Answers);
        new DockRepairTimer(() => dock).finishNow(window, window.Answers[0].Gems);
        Assert.Equal(500 - gems, ExpeditionFixture.User.getBucks());
        Assert.Equal(kGDockRepairModeType.kgTrainRepaired, dock.model_!.RepairStatus_);
    }

    [Fact]
    public void AnExpeditionSpendsHooksAndBaitsAndItsRewardsComeOnePerTapWithoutQuestCounts()
    {
        using var fixture = new ExpeditionFixture();
        // With a single key in the table each draw gives the same reward, 200 coins, whatever the
        // random source returns.
        ExpeditionFixture.Rewards(ExpeditionFixture.DockTable, """{"2_2_1_200": 1}""");
        ZRDockManager dock = repairedDock();
        // The repair has already handed over 5 of each tool, so this makes 8, and the expedition's
        // 3 bring both back to 5.
        ExpeditionFixture.Give(Hooks, 3);
        ExpeditionFixture.Give(Baits, 3);

        dock.startProcessing(Hooks, Baits, 3);

        Assert.Equal(5, ExpeditionFixture.Storage.getCountForKey(Hooks));
        Assert.Equal(5, ExpeditionFixture.Storage.getCountForKey(Baits));
        Assert.Equal(kDockState.kDockStateProcessing, dock.model_!.mineState_);
        Assert.Equal(ExpeditionTap.Timer, dock.handleTouchOnDock());

        ExpeditionFixture.Clock.Advance(TimeSpan.FromSeconds(7200));
        // Completes the expedition before the loop, so that all three taps collect and none is
        // used up by the completion.
        dock.checkRemainingProcessTime();
        // Read only now because the repair has already taken its coins; the three entries then add
        // 3 * 200 = 600.
        long coins = ExpeditionFixture.User.getCoins();
        for (int tap = 0; tap < 3; tap++)
        {
            Assert.Equal(ExpeditionTap.Collected, dock.handleTouchOnDock());
        }

        Assert.Equal(coins + 600, ExpeditionFixture.User.getCoins());
        Assert.Equal(kDockState.kDockStateFree, dock.model_!.mineState_);
        // Collecting at the dock reports no quest action, unlike collecting goods at the mine.
        Assert.Empty(fixture.Quests.Actions);
    }

    /// <summary>
    /// Two sticks in the mine count two gifts of "3_5_13_1" and the dock adds a third. Both land
    /// under "mole_mine_items_map", so its total is 3 as well.
    /// </summary>
    [Fact]
    public void TheMineAndTheDockCountTheirGiftsInOneSetOfCounters()
    {
        using var fixture = new ExpeditionFixture();
        ExpeditionFixture.Rewards(ExpeditionFixture.MineTable, """{"3_5_13_1": 1}""");
        ExpeditionFixture.Rewards(ExpeditionFixture.DockTable, """{"3_5_13_1": 1, "3_5_14_1": 1}""");
        ExpeditionFixture.Mine.loadMoleMine();
        ExpeditionFixture.Give("3_5_1", 2);
        ExpeditionFixture.Mine.startProcessing("3_5_1", 2);
        ZRDockManager dock = repairedDock();
        // Index 0 picks the first key in sorted order, "3_5_13_1", the same gift the mine gave, so
        // that one counter shows both sites.
        fixture.Draw(0);

        dock.startProcessing(Hooks, Baits, 1);

        OXMap counters = (OXMap)ShellFixture.State.getUserStats().getItemsProbablityUsedCountMap()!.getValueForKey("mole_mine_items_map")!;
        Assert.Equal(3, counters.getLongValueForKey("3_5_13_1", 0));
        Assert.Equal(3, counters.getLongValueForKey("total_used_count", 0));
    }

    /// <summary>
    /// Each row holds a record, then the expected repair status, dock state and number of reward
    /// entries. The status is read before the tool count, so a count of 0 does not undo a finished
    /// repair. A missing status or state, as in the last row, keeps its default and the rewards are
    /// still read.
    /// </summary>
    public static TheoryData<string, kGDockRepairModeType, kDockState, int> Records => new()
    {
        // Repaired but never sent out: the count of 0 stops the reading, the state stays the new dock's Free.
        { """{"cid": "1", "DOCK_repair_status": 3, "DOCK_repair_start_time": 5, "mine_dynamite_count": 0, "dock_state": 3, "reward_meta_id": {}}""", kGDockRepairModeType.kgTrainRepaired, kDockState.kDockStateFree, 0 },
        { """{"cid": "1", "DOCK_repair_status": 3, "mine_dynamite_count": 2, "dock_state": 3, "reward_meta_id": {"3_5_13-1": 1}}""", kGDockRepairModeType.kgTrainRepaired, kDockState.kDockStateCompleted, 1 },
        { """{"cid": "1", "mine_dynamite_count": 2, "reward_meta_id": {"3_5_13-1": 1}}""", kGDockRepairModeType.kgTrainReadyToRepair, kDockState.kDockStateFree, 1 },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ASavedDockIsReadUpToItsFirstFault(string record, kGDockRepairModeType repair, kDockState state, int entries)
    {
        using var fixture = new ExpeditionFixture();
        var model = new ZRDockModel();
        model.populate(OXJsonUtil.createOXMapFromString(record));

        Assert.Equal(repair, model.RepairStatus_);
        Assert.Equal(state, model.mineState_);
        Assert.Equal(entries, model.rewardCount());
    }

    [Theory]
    [InlineData(0, 0, 55, true)]
    [InlineData(0, 0, 54, false)]
    [InlineData(1, 0, 60, false)]
    [InlineData(0, 1, 60, false)]
    public void TheIntroductionIsDueOnceToAPlayerPastLevel54(int shown, int dismissed, int level, bool due)
    {
        using var fixture = new ExpeditionFixture();
        // The settings are a shared instance, so each row writes both flags, zeros included, and
        // does not depend on values left by another row.
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        settings.setIntValue(ZRDockRepairPopUp.IntroShownKey, shown);
        settings.setIntValue(ZRDockRepairPopUp.IntroDismissedKey, dismissed);

        Assert.Equal(due, ZRDockRepairPopUp.isIntroductionDue(settings, level));
    }

    /// <summary>
    /// Gives a loaded dock whose repair is paid and finished for 0 gems. It needs a fixture with at
    /// least 30000 coins, since the result of payRepair is not checked, and it leaves 5 hooks and 5
    /// baits in the storage.
    /// </summary>
    private static ZRDockManager repairedDock()
    {
        ZRDockManager dock = ExpeditionFixture.Dock;
        dock.loadDock();
        dock.payRepair(new RecordingRequester());
        dock.speedUpDockRepair(new RecordingRequester(), 0);
        return dock;
    }

    private sealed class RecordingRequester : IResourceRequester
    {
        /// <summary>
        /// Keeps each answer in order rather than just the last, so a callback that came twice
        /// would fail the comparison with a one-element list.
        /// </summary>
        public List<(bool Result, int Gems)> Answers { get; } = [];

        public void resourceNeededCallback(bool result, int gemUsed) => Answers.Add((result, gemUsed));
    }
}
