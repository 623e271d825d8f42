using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// Data folders whose settings cannot say which save is newer, or whose newer save cannot be used, run
/// through the real start-up (settings read from "settings.json", the loader, then the saver's ticks): the
/// newer save is the one played on, and no save holding later play is ever written over without a copy.
/// </summary>
public sealed class SaveChoiceTests : IDisposable
{
    // The player record's "updated" seconds of the older save; the newer one is a minute later.
    private const long Earlier = 63_880_000_000;
    private const long Later = Earlier + 60;

    private const string NoSettings = "";
    private const string EmptySettings = "(empty)";
    private const string Truncated = """{"values": {"CurrentGameState": {"int": 2""";
    private const string NotASettingsFile = """[1, 2, 3]""";
    private const string NamesNoFile = """{"values": {"CurrentGameState": {"int": 7}}}""";
    private const string NamesItAsText = """{"values": {"CurrentGameState": {"string": "1"}}}""";
    private const string NamesFile1 = """{"values": {"CurrentGameState": {"int": 1}}}""";

    private readonly StartupFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    // settings.json, file 1, file 2, the file the disk says was written last → the coins the start loads.
    public static TheoryData<string, string, string, int, long> Choices => new()
    {
        { NoSettings, Save(100, Earlier), Save(200, Later), 2, 200 },
        { EmptySettings, Save(100, Earlier), Save(200, Later), 2, 200 },
        { Truncated, Save(100, Later), Save(200, Earlier), 1, 100 },
        { NotASettingsFile, Save(100, Earlier), Save(200, Later), 2, 200 },
        { NamesNoFile, Save(100, Earlier), Save(200, Later), 2, 200 },
        { NamesItAsText, Save(100, Earlier), Save(200, Later), 2, 200 },
        // The record's time decides over the disk's (a copy of the folder has new file times).
        { NoSettings, Save(300, Later), Save(200, Earlier), 2, 300 },
        // Equal record times (only other sections changed) or none: the disk's time decides.
        { NoSettings, Save(100, Earlier), Save(200, Earlier), 2, 200 },
        { NoSettings, Save(100, null), Save(200, Earlier), 1, 100 },
        // The newer file cannot be read or is refused: the older one still holds a game.
        { NoSettings, Save(100, Earlier), """{"data": {"user": {"coi""", 2, 100 },
        { NoSettings, Save(100, Earlier), Refused(200, Later), 2, 100 },
        // A key that names a file is trusted, as the saver writes it only after the file reached the disk.
        { NamesFile1, Save(100, Earlier), Save(200, Later), 2, 100 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void WithoutATrustworthyKeyTheNewerSaveIsLoadedAndStaysLoadedAfterSaving(string settings, string file1, string file2, int writtenLast, long coins)
    {
        Prepare(settings, file1, file2, writtenLast);

        StartAndSave();
        Assert.Equal(coins, Coins);

        // What was played on is what the next start finds, whichever file the saver wrote last.
        Restart();
        Assert.Equal(coins, Coins);
    }

    // settings.json, file 1, file 2, the file written last on disk → which file's text must be kept aside.
    public static TheoryData<string, string, string, int, int?> Keeps => new()
    {
        { NoSettings, Save(100, Earlier), """{"data": {"user": {"coi""", 2, 2 },
        { NoSettings, Save(100, Earlier), Refused(200, Later), 2, 2 },
        { NamesFile1, Save(100, Earlier), Save(200, Later), 2, 2 },
        { Truncated, Save(100, Later), """{"data": [""", 2, 2 },
        // Older than the loaded save, or empty: nothing in it is worth keeping.
        { Truncated, Save(100, Later), "", 2, null },
        { NoSettings, Save(100, Later), "{broken", 1, null },
        { NoSettings, Save(100, Later), Save(50, Earlier), 1, null },
    };

    [Theory]
    [MemberData(nameof(Keeps))]
    public void ASaveNewerThanTheLoadedOneIsCopiedAsideBeforeItIsWrittenOver(string settings, string file1, string file2, int writtenLast, int? kept)
    {
        Prepare(settings, file1, file2, writtenLast);
        string keptText = kept == 1 ? file1 : file2;

        StartAndSave();

        // Both slots have been written since the start; only a copy can still hold the newer text.
        Assert.Equal(Coins, SavedCoins(fixture.File1));
        Assert.Equal(Coins, SavedCoins(fixture.File2));
        Assert.Equal(kept is null ? [] : [keptText], KeptTexts());
        if (kept is not null)
        {
            Assert.Contains(fixture.Test.Log, line => line.Contains("before it is written over", StringComparison.Ordinal));
        }
    }

    // A damaged save as read, the repair its reading reports, and the coins the repaired save then holds.
    public static TheoryData<string, string, long> Repairs => new()
    {
        { """{"data": {"user": {"cid": "farmer", "coins": 150, "updated": 63880000060}, "user_info": [1, 2], "grid_objs": {}}}""", "user_info was not a map and was read as empty", 150 },
        { """{"data": {"user": {"cid": "farmer", "coins": -1, "updated": 63880000060}, "grid_objs": {}}}""", "coins -1 read as 0", 0 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void ASaveThatNeededRepairsIsKeptBeforeTheFirstWriteAndTheRepairIsLogged(string damaged, string repair, long coins)
    {
        Prepare(NoSettings, damaged, Save(90, Earlier), 1);
        var shell = new RecordingLoaderDelegate();
        StartupFixture.ConfiguredLoader().startLoading(shell);
        Assert.Equal("success", shell.Reports[^1]);
        Assert.Equal([repair], ZRGameState.sharedGameState(true)!.getLoadRepairs());

        // The first write goes over file 1, the damaged one, and is preceded by the copy.
        ZRGameStateHandler saver = StartSaver();
        Assert.Equal(coins, SavedCoins(fixture.File1));
        Assert.Equal([damaged], KeptTexts());
        string line = Assert.Single(fixture.Test.Log, l => l.Contains("kept as", StringComparison.Ordinal));
        Assert.Contains("SampleGameState.txt was kept as SampleGameState.txt.kept-20250601-080000", line, StringComparison.Ordinal);
        Assert.Contains(repair, line, StringComparison.Ordinal);

        // Kept once: later writes, and the next start of the repaired file, copy nothing more.
        saver.advanceTime(4);
        Restart();
        StartSaver().advanceTime(4);
        Assert.Single(KeptTexts());
    }

    private static long Coins => ZRGameState.sharedGameState(true)!.getUser().getCoins();

    // A saved game with its coins and the player record's update time (none when null).
    private static string Save(long coins, long? updated) =>
        "{\"data\": {\"user\": {\"cid\": \"farmer\", \"coins\": " + coins.ToString(CultureInfo.InvariantCulture)
        + (updated is { } u ? ", \"updated\": " + u.ToString(CultureInfo.InvariantCulture) : "")
        + "}, \"grid_objs\": {}}}";

    // A saved game that reads but that the game model refuses (an animal record without its fields).
    private static string Refused(long coins, long updated) => Save(coins, updated).Replace("\"grid_objs\"", "\"animals\": [{}], \"grid_objs\"", StringComparison.Ordinal);

    private static long SavedCoins(string path) =>
        ((OXMap)((OXMap)ShellFixture.ReadFile(path).getValueForKey("data")!).getValueForKey("user")!).getLongValueForKey("coins", -1);

    private void Prepare(string settings, string file1, string file2, int writtenLast)
    {
        string settingsPath = fixture.Test.PathOf(JsonFileKeyValueStore.FileName);
        if (settings == EmptySettings)
        {
            File.WriteAllText(settingsPath, "");
        }
        else if (settings.Length > 0)
        {
            File.WriteAllText(settingsPath, settings);
        }

        File.WriteAllText(fixture.File1, file1);
        File.WriteAllText(fixture.File2, file2);
        var older = new DateTime(2025, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(writtenLast == 1 ? fixture.File2 : fixture.File1, older);
        File.SetLastWriteTimeUtc(writtenLast == 1 ? fixture.File1 : fixture.File2, older.AddMinutes(5));
        UseSettingsFile();
    }

    // The settings come from the folder's "settings.json", as on the desktop.
    private void UseSettingsFile() =>
        fixture.Test.Replace(p => TestSession.With(p, store: new JsonFileKeyValueStore(fixture.Test.DataFolder, _ => { })));

    private void Restart()
    {
        fixture.Test.Restart(p => TestSession.With(p, store: new JsonFileKeyValueStore(fixture.Test.DataFolder, _ => { })));
        var shell = new RecordingLoaderDelegate();
        StartupFixture.ConfiguredLoader().startLoading(shell);
        Assert.Equal("success", shell.Reports[^1]);
    }

    // The start as the game makes it, then a change and enough ticks for both slots to be written.
    private void StartAndSave()
    {
        var shell = new RecordingLoaderDelegate();
        StartupFixture.ConfiguredLoader().startLoading(shell);
        Assert.Equal("success", shell.Reports[^1]);
        StartSaver().advanceTime(4);
    }

    private static ZRGameStateHandler StartSaver()
    {
        var saver = new ZRGameStateHandler();
        saver.register();
        ZRGameState.sharedGameState(true)!.startPostMechanism();
        return saver;
    }

    private List<string> KeptTexts() =>
        [.. Directory.GetFiles(fixture.Folder, "*.kept-*").Order(StringComparer.Ordinal).Select(File.ReadAllText)];
}
