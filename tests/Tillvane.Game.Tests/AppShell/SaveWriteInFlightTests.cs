using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// The saver with its writes held "in flight" by the test: the text is taken when the step runs, the key
/// names a file only once the saver has seen it written, and nothing races a write that has not finished.
/// </summary>
public sealed class SaveWriteInFlightTests : IDisposable
{
    private readonly ShellFixture shell = new();
    private readonly HeldSaveWriter writer = new();

    public void Dispose() => shell.Dispose();

    private static ZRUser User => ShellFixture.State.getUser();

    [Fact]
    public void AWriteInFlightDelaysTheTicksAndTheKeyNamesItsFileOnlyOnceTheSaverSeesItOnDisk()
    {
        ZRGameStateHandler saver = ShellFixture.Start(writer);
        long coinsAtStep = User.getCoins();
        Assert.Equal(1, writer.Held);
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusInProgress, saver.getPostDataStatus());

        // Ticks that come while it is in flight are Busy: no second write, and the change waits for them.
        User.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 5);
        saver.advanceTime(1);
        saver.advanceTime(1);
        Assert.Equal(1, writer.Held);

        // On disk, with the document as it was when the step ran; the key follows when the saver looks.
        writer.RunNext();
        Assert.Equal(coinsAtStep, SavedCoins(shell.File1));
        Assert.False(shell.Store.HasKey(Constants.CURRENT_GAME_STATE));
        Assert.Equal(0, shell.Store.FlushCount);
        saver.advanceTime(0);
        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(1, shell.Store.FlushCount);
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusNone, saver.getPostDataStatus());

        // The change made meanwhile goes out with the next tick, to the other file.
        saver.advanceTime(1);
        writer.RunNext();
        saver.advanceTime(0);
        Assert.Equal(2, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(User.getCoins(), SavedCoins(shell.File2));
    }

    [Fact]
    public void AWriteThatFailsOffTheMainThreadKeepsTheOldFileNamedAndIsTriedAgain()
    {
        ZRGameStateHandler saver = ShellFixture.Start(writer);
        writer.RunNext();
        saver.advanceTime(0);
        Block(shell.File1);
        Block(shell.File2);

        User.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
        saver.advanceTime(1);
        writer.RunNext();
        saver.advanceTime(0);

        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(1, shell.Store.FlushCount);
        Assert.Equal(1, saver.getFailedSteps());
        Assert.Contains(shell.Test.Log, l => l.StartsWith("The saved game could not be written to SampleGameStateBackup.txt", StringComparison.Ordinal));

        // Nothing changed since, yet the next tick writes again.
        saver.advanceTime(1);
        Assert.Equal(1, writer.Held);
    }

    [Fact]
    public void TheEndOfTheSceneAndAForcedSaveWaitForTheWriteInFlightAndLeaveNothingUnwritten()
    {
        ZRGameStateHandler saver = ShellFixture.Start(writer);

        // The scene ends (or the game quits) with the first write in flight.
        saver.finishWrites();
        Assert.Equal(0, writer.Held);
        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));

        User.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);
        saver.advanceTime(1);
        User.updateCoins(kGArithmaticOperationType.kGArithmaticAdd, 1);

        // The tick's write finishes first; the forced one is on disk and named when it answers.
        Assert.Equal(zr_kPostDataStatus.zr_kPostDataStatusInProgress, saver.forcePostGameState());
        Assert.Equal(0, writer.Held);
        Assert.Equal(User.getCoins() - 1, SavedCoins(shell.File2));
        Assert.Equal(User.getCoins(), SavedCoins(shell.File1));
        Assert.Equal(1, shell.Store.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(3, shell.Store.FlushCount);
    }

    [Fact]
    public void TheSaveButtonRoutineLeavesAChangeForTheTickWhileAWriteIsInFlight()
    {
        ZRGameConstants.sharedGameConstants(true)!.deltaPostInterval_ = 3;
        ZRGameStateHandler saver = ShellFixture.Start(writer);
        ShellFixture.Image.addObject(new TestRecord("p1"), zr_kObjectType.zr_kObjectTypePatch);

        // The routine of the first write falls due while that write is still in flight.
        saver.advanceTime(2);
        writer.RunNext();
        saver.advanceTime(1);

        Assert.Equal(1, writer.Held);
        writer.RunNext();
        saver.advanceTime(0);
        Assert.Contains("\"p1\"", File.ReadAllText(shell.File2), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSettingsFileNamesTheNewSaveOnlyAfterThatSaveAndAForcedSaveFlushesItAtOnce()
    {
        var settings = new JsonFileKeyValueStore(shell.Test.DataFolder);
        shell.Test.Replace(p => TestSession.With(p, store: settings));
        Assert.True(Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        ZRGameStateHandler saver = ShellFixture.Start(writer);

        writer.RunNext();
        saver.advanceTime(0);
        Assert.Equal(1, settings.GetInt(Constants.CURRENT_GAME_STATE));
        Assert.Equal(1, writer.Held);
        Assert.False(NextStartSettings().HasKey(Constants.CURRENT_GAME_STATE));
        writer.RunNext();
        Assert.Equal(1, NextStartSettings().GetInt(Constants.CURRENT_GAME_STATE));

        saver.forcePostGameState();
        Assert.Equal(0, writer.Held);
        Assert.Equal(2, NextStartSettings().GetInt(Constants.CURRENT_GAME_STATE));
    }

    private JsonFileKeyValueStore NextStartSettings() => new(shell.Test.DataFolder);

    // A folder where the save file goes: no write can replace it.
    private static void Block(string file)
    {
        File.Delete(file);
        Directory.CreateDirectory(file);
    }

    private static long SavedCoins(string path) =>
        ((OXMap)((OXMap)ShellFixture.ReadFile(path).getValueForKey("data")!).getValueForKey("user")!).getLongValueForKey("coins", -1);
}
