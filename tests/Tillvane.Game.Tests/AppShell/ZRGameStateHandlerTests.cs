/*
 * Steps ZRGameStateHandler through time and checks on the disk which of two save files received
 * the game. The files take turns, and CURRENT_GAME_STATE in the store holds the number of the one
 * written last, while FlushCount shows whether a step wrote at all. ShellFixture.Start loads the
 * game and starts the saver, whose first step writes file 1, so most tests expect the next write
 * in file 2. Unwritable files are simulated by putting a folder in their place.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRGameStateHandlerTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    [Fact]
    public void AFreshInstallCopiesTheTemplateThenAlternatesFilesAndWritesAnIdleGameEverySecondTick()
    {
        Assert.False(File.Exists(shell.File1));
        ZRGameStateHandler saver = ShellFixture.Start();

        // The template was copied and loaded; the first step wrote it to file 1 at once.
        Assert.Equal("1001", ShellFixture.ReadFile(shell.File1).getValueForKey("data") is OXMap data
            ? ((OXMap)data.getValueForKey("user")!).getStringValueForKey("cid", "") : "");
        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(1, shell.Store.FlushCount);
        Assert.False(File.Exists(shell.File2));

        // Idle: one tick skipped, the next writes file 2, then file 1 again.
        var writes = new List<int>();
        for (int tick = 0; tick < 6; tick++)
        {
            // The key keeps its number through a skipped tick, so the flush count is needed to
            // tell a skip, recorded as 0, from a write.
            int before = shell.Store.FlushCount;
            saver.advanceTime(1);
            writes.Add(shell.Store.FlushCount > before ? shell.Store.GetInt(Constants.CURRENT_GAME_STATE) : 0);
        }

        Assert.Equal([0, 2, 0, 1, 0, 2], writes);

        // A change is written at the very next tick, into the file after the last one.
        ShellFixture.Image.addObject(new TestRecord("p1"), zr_kObjectType.zr_kObjectTypePatch);
        // The last idle tick wrote file 2, so file 1 is next. The flag raised by the addition
        // cancels the skip that would otherwise fall on this tick.
        saver.advanceTime(1);
        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Contains("\"p1\"", File.ReadAllText(shell.File1), StringComparison.Ordinal);
    }

    [Fact]
    public void AfterARecoveryNoStepWritesAndTheSaveButtonIsGivenBackAtOnce()
    {
        ZRGameStateHandler saver = ShellFixture.Start();
        var button = new RecordingSaveButton();
        saver.SaveButtonHandler = button;
        // Both snapshots are taken after the write made by Start, so any difference at the end
        // would come from a save after the recovery.
        string before = File.ReadAllText(shell.File1);
        int flushes = shell.Store.FlushCount;

        ShellFixture.State.SetFixingState();
        // Without the fixing state this change would be written on the next tick, which makes it a
        // real test of the block.
        ShellFixture.Image.addObject(new TestRecord("late"), zr_kObjectType.zr_kObjectTypePatch);
        saver.advanceTime(5);
        // The forced save still answers InProgress although nothing reaches the disk, so the
        // status alone does not prove a write.
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusInProgress, saver.forcePostGameState());
        saver.SaveGameState();

        Assert.Equal(flushes, shell.Store.FlushCount);
        Assert.Equal(before, File.ReadAllText(shell.File1));
        Assert.False(File.Exists(shell.File2));
        Assert.Equal("NO", shell.Store.GetString(Constants.TREE_UPDATED));
        // Only the last two calls are compared because the steps before the manual save may have
        // used the button too. Hiding straight after showing matters here, since no write follows
        // that could end the indicator.
        Assert.Equal(["show", "hide"], button.Calls[^2..]);
    }

    [Fact]
    public void TheSaveButtonIndicatorHidesTwoSecondsAfterAWriteAndAChangeWaitingThenIsWrittenAtOnce()
    {
        // The interval of 3 is longer than the step of 2 below, so the waiting change is written
        // before a full interval has passed.
        ZRGameConstants.sharedGameConstants(true)!.deltaPostInterval_ = 3;
        ZRGameStateHandler saver = ShellFixture.Start();
        // The button is attached after Start, so the list holds nothing from the first write.
        var button = new RecordingSaveButton();
        saver.SaveButtonHandler = button;

        ShellFixture.Image.addObject(new TestRecord("p1"), zr_kObjectType.zr_kObjectTypePatch);
        saver.advanceTime(2);
        Assert.Equal(["hide"], button.Calls);
        Assert.Equal(2, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Contains("\"p1\"", File.ReadAllText(shell.File2), StringComparison.Ordinal);

        // Nothing changed since: the manual step skips but shows the indicator until the next routine.
        saver.advanceTime(0.5);
        saver.SaveGameState();
        Assert.Equal(["hide", "show"], button.Calls);
        // Together with the 0.5 before the manual save this makes 2 seconds since the last write.
        // The manual step wrote nothing and does not start the count again.
        saver.advanceTime(1.5);
        Assert.Equal(["hide", "show", "hide"], button.Calls);
    }

    [Fact]
    public void AFailedFirstBackupWriteKeepsTheKeyOnFileOneSoTheNextStartDoesNotBeginANewGame()
    {
        ZRGameStateHandler saver = ShellFixture.Start();
        ShellFixture.Image.addObject(new TestRecord("p1"), zr_kObjectType.zr_kObjectTypePatch);

        // The backup cannot be written: a folder stands where the file would go.
        Directory.CreateDirectory(shell.File2);
        saver.advanceTime(1);
        // The key must name a file that holds a game. If it moved to 2 here, the next start would
        // look for its save where only a folder stands.
        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));

        shell.Restart();
        SavedGameRead read = ZRSaveFiles.readSavedGame();
        Assert.Equal(1, read.FileNumber);
        Assert.False(read.FromTemplate);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void WhenOneSlotCannotBeWrittenEachChangeGoesToTheOtherInTheSameStep(int broken)
    {
        ZRGameStateHandler saver = ShellFixture.Start();
        string brokenFile = broken == 1 ? shell.File1 : shell.File2;
        string goodFile = broken == 1 ? shell.File2 : shell.File1;
        // The slot is blocked after Start has written file 1. With slot 2 broken, the first change
        // finds its turn blocked and goes to file 1; with slot 1 broken, it goes to file 2 as
        // usual and the second change is the first to be diverted.
        Block(brokenFile);
        ZRUser user = ShellFixture.State.getUser();

        // Ticks, and a forced save as on quitting: every change is on the disk at once, in the good slot.
        for (int change = 0; change < 4; change++)
        {
            user.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
            if (change < 3)
            {
                saver.advanceTime(1);
            }
            else
            {
                saver.forcePostGameState();
            }

            // 3 - broken is the number of the other slot: 2 when slot 1 is broken, 1 when slot 2
            // is. The coins are compared after each change, so one delayed to a later step would
            // fail here.
            Assert.Equal(3 - broken, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
            Assert.Equal(user.getCoins(), SavedCoins(goodFile));
        }

        // One slot still takes every save: that is no reason to alarm the player.
        Assert.Null(saver.getSaveProblem());
        // The broken slot fails on several steps, but the message is logged once and not repeated
        // with each try.
        Assert.Single(shell.Test.Log, l => l.StartsWith("The saved game could not be written to", StringComparison.Ordinal));

        // The broken slot is tried again on each write and is back in turn once it can be written.
        Directory.Delete(brokenFile);
        user.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
        saver.advanceTime(1);
        Assert.Equal(user.getCoins(), SavedCoins(brokenFile));
        // The last write went to the good slot, so the turn is now with the repaired one, and the
        // key follows it.
        Assert.Equal(broken, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));

        // The newest coins are now only in the repaired slot, so the restart also proves that the
        // key leads the loader to the latest save and not to the older one.
        long coins = user.getCoins();
        shell.Restart();
        ShellFixture.Start();
        Assert.Equal(coins, ShellFixture.State.getUser().getCoins());
    }

    [Fact]
    public void WhenNeitherSlotCanBeWrittenThePlayerIsToldWhyUntilASaveSucceeds()
    {
        ZRGameStateHandler saver = ShellFixture.Start();
        Block(shell.File1);
        Block(shell.File2);
        ShellFixture.State.getUser().updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);

        // A moment's trouble is not worth a notice; steps that keep failing are.
        var problems = new List<string?>();
        for (int step = 0; step < 4; step++)
        {
            saver.advanceTime(1);
            problems.Add(saver.getSaveProblem());
        }

        Assert.Equal(4, saver.getFailedSteps());
        // The first two failed steps report nothing; the text appears with the third failure and
        // stays while the failures go on.
        Assert.Equal([false, false, true, true], problems.Select(p => p is not null));
        Assert.Contains("SampleGameState", problems[3], StringComparison.Ordinal);
        // The message must name the save file the player knows, not a temporary file used while
        // writing.
        Assert.DoesNotContain(".tmp", problems[3], StringComparison.Ordinal);

        // The failed steps keep trying without a change to write; the first good write ends the notice.
        Directory.Delete(shell.File2);
        saver.advanceTime(1);
        Assert.Null(saver.getSaveProblem());
        Assert.Equal(2, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Contains(shell.Test.Log, l => l == "The saved game is written to SampleGameStateBackup.txt again.");
    }

    [Fact]
    public void ForcedSavesBeforeTheTicksStartOrAfterAFailedLoadCannotPost()
    {
        var saver = new ZRGameStateHandler();
        saver.register();
        // The saver is registered but its posting has not been started, which is enough for a
        // forced save to be refused.
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusCantPost, saver.forcePostGameState());

        // One file holds malformed JSON and the other is empty, so neither can supply a game and
        // the load fails.
        File.WriteAllText(shell.File1, "{broken");
        File.WriteAllText(shell.File2, "");
        Assert.False(ZRSavedGameLoader.loadSavedGame());
        // Posting is started on both the state and the saver, so the refusal below comes from the
        // failed load and not from a saver that never started.
        ShellFixture.State.startPostMechanism();
        saver.startPostMechanism();
        zr_kPostDataStatus? told = null;
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusCantPost, saver.forcePostGameState(s => told = s));
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusCantPost, told);
        saver.SaveGameState();

        // A save after a failed load would replace the player's file with a game that was never
        // read, so the damaged text must still be there unchanged.
        Assert.Equal("{broken", File.ReadAllText(shell.File1));
        Assert.False(GameSession.Current.Variables.RewardedItemAdEnabled);
        Assert.Equal(0, shell.Store.FlushCount);
    }

    [Fact]
    public void AForcedSaveWritesAChangeTheIdleSkipWouldHaveMissedAndFlipsTheTurn()
    {
        ZRGameStateHandler saver = ShellFixture.Start();

        // The dock writes into the image without raising its flag.
        ShellFixture.Image.updateObject(new TestRecord("dock", 7), zr_kObjectType.zr_kObjectTypeDock, remove: false);
        // The forced save does not look at the flag. It answers InProgress, yet the file is
        // already complete when the call returns.
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusInProgress, saver.forcePostGameState());

        Assert.Equal(2, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Contains("\"DOCK\":{\"cid\":\"dock\",\"value\":7}", File.ReadAllText(shell.File2), StringComparison.Ordinal);
        Assert.True(saver.getTurn());
    }

    [Fact]
    public void EveryQuestGetsTimeSlotsBeforeWritingAndADocumentWithoutQuestsIsWrittenUnchanged()
    {
        ZRGameStateHandler saver = ShellFixture.Start();
        Assert.DoesNotContain("achievements", File.ReadAllText(shell.File1), StringComparison.Ordinal);

        // The record has no time_slots of its own; the empty array seen in the file is added on
        // the way to the disk.
        ShellFixture.Image.addObject(new TestRecord("q1"), zr_kObjectType.zr_kObjectTypeQuest);
        saver.forcePostGameState();

        Assert.Contains("\"achievements\":[{\"cid\":\"q1\",\"time_slots\":[],\"value\":0}]", File.ReadAllText(shell.File2), StringComparison.Ordinal);
    }

    [Fact]
    public void PausingThePostingChangesNothingAboutSaving()
    {
        ZRGameStateHandler saver = ShellFixture.Start();
        ShellFixture.State.stopPosting();
        ShellFixture.Image.addObject(new TestRecord("p1"), zr_kObjectType.zr_kObjectTypePatch);
        // stopPosting raises the pause counter to 1, but the tick writes the change to file 2 as
        // if nothing were paused.
        saver.advanceTime(1);

        Assert.Equal(2, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(1, ShellFixture.State.getPauseCounter());
    }

    // A folder where the save file goes: no write can replace it.
    private static void Block(string file)
    {
        // A folder cannot be created where a file of that name exists, and File.Delete does
        // nothing when there is none, so this works for a slot already written and for one still
        // unused.
        File.Delete(file);
        Directory.CreateDirectory(file);
    }

    /// <summary>
    /// Reads the coins from the disk and not from the running game. A save without the key gives
    /// -1, which cannot pass for an empty purse.
    /// </summary>
    private static long SavedCoins(string path) =>
        ((OXMap)((OXMap)ShellFixture.ReadFile(path).getValueForKey("data")!).getValueForKey("user")!).getLongValueForKey("coins", -1);

    /// <summary>
    /// Keeps the show and hide calls in the order they came, so a test can check the sequence and
    /// not just the final state.
    /// </summary>
    private sealed class RecordingSaveButton : ISaveButtonDisplay
    {
        public List<string> Calls { get; } = [];

        public void showSaveProgress() => Calls.Add("show");

        public void hideSaveProgress() => Calls.Add("hide");
    }
}
