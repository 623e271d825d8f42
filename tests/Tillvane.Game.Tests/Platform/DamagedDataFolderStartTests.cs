using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

/// <summary>
/// The desktop's start over a data folder with one damaged file: the farm still loads from what can be
/// read, and the damaged file is set aside beside itself rather than read again or written over.
/// </summary>
public sealed class DamagedDataFolderStartTests : IDisposable
{
    private const long OverOneGigabyte = (1L << 30) + 1;

    private readonly TempDataFolder folder = new();
    private readonly List<string> log = [];
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        test.Host.Shutdown();
        folder.Dispose();
    }

    /// <summary>One damaged folder: what is written into it, the coins of the farm that loads, the file set aside.</summary>
    private sealed record Damage(Action<TempDataFolder> Write, long Coins, string? SetAside);

    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["a notification repeating beyond any time span"] = new(f =>
        {
            WriteSaves(f, 777, 500);
            File.WriteAllText(f.File(FileNotificationScheduler.FileName), """
                {"channels": [], "scheduled": [{"id": 9999, "title": "Tillvane", "text": "Spin", "fireTime": "2025-06-02T08:00:00",
                 "repeatSeconds": 1e300, "channelId": "DailyNotification"}]}
                """);
        }, 777, FileNotificationScheduler.FileName),
        ["notifications cut off"] = new(f =>
        {
            WriteSaves(f, 777, 500);
            File.WriteAllText(f.File(FileNotificationScheduler.FileName), """{"scheduled": [""");
        }, 777, FileNotificationScheduler.FileName),
        ["notifications over the size cap"] = new(f =>
        {
            WriteSaves(f, 777, 500);
            Sparse(f.File(FileNotificationScheduler.FileName), DataFileReader.MaxBytes + 1);
        }, 777, FileNotificationScheduler.FileName),
        ["settings that are not JSON"] = new(f =>
        {
            WriteSaves(f, 777, 500);
            File.WriteAllText(f.File(JsonFileKeyValueStore.FileName), "{broken");
        }, 777, JsonFileKeyValueStore.FileName),
        ["settings over the size cap"] = new(f =>
        {
            WriteSaves(f, 777, 500);
            Sparse(f.File(JsonFileKeyValueStore.FileName), DataFileReader.MaxBytes + 1);
        }, 777, JsonFileKeyValueStore.FileName),
        ["the named save over a gigabyte"] = new(f =>
        {
            WriteSaves(f, 500, 777);
            Sparse(f.File(Constants.GAME_STATE_FILE), OverOneGigabyte);
        }, 777, null),
        ["the other save over the size cap, the named one cut off"] = new(f =>
        {
            WriteSaves(f, 500, 777);
            File.WriteAllText(f.File(Constants.GAME_STATE_FILE), """{"data": {"user": {""");
            Sparse(f.File(Constants.GAME_STATE_BACKUP_FILE), DataFileReader.MaxBytes + 1);
        }, 0, null),
    };

    public static TheoryData<string> Cases => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFarmLoadsFromWhatCanBeReadAndTheDamagedFileIsSetAside(string name)
    {
        Damage damage = Damages[name];
        damage.Write(folder);
        long length = damage.SetAside is { } file ? new FileInfo(folder.File(file)).Length : 0;

        PlatformServices platform = PlatformServices.Desktop(folder, new TestEconomyResources(), seed: 3, log: Keep);
        GameSession.Begin(platform, new GameLog(Keep));
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);

        if (damage.Coins == 0)
        {
            // Nothing readable is left: the start says so and begins no new game over the saves.
            test.RunFrames(120);
            Assert.False(ZRGameState.sharedGameState(false)?.isGameStateLoaded() ?? false);
            Assert.Equal("""{"data": {"user": {""", File.ReadAllText(folder.File(Constants.GAME_STATE_FILE)));
            return;
        }

        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");
        Assert.Equal(damage.Coins, ZRGameState.sharedGameState(true)!.getUser().getCoins());
        if (damage.SetAside is { } damaged)
        {
            string kept = Assert.Single(Directory.GetFiles(folder.Path, damaged + ".damaged-*"));
            Assert.Equal(length, new FileInfo(kept).Length);
            Assert.Contains(log, l => l.Contains(damaged, StringComparison.Ordinal) && l.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        }
    }

    private void Keep(string line)
    {
        lock (log)
        {
            log.Add(line);
        }
    }

    // Both saves of one farm with different coins; the settings name none, so file 1 is the newest.
    // The first file is the newer save by its player record's time, so it is the one to load whatever the settings say.
    private static void WriteSaves(TempDataFolder f, long coins1, long coins2)
    {
        File.WriteAllText(f.File(Constants.GAME_STATE_FILE), Game(coins1, 63880000100));
        File.WriteAllText(f.File(Constants.GAME_STATE_BACKUP_FILE), Game(coins2, 63880000000));
    }

    private static string Game(long coins, long updated)
    {
        OXMap saved = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(TestSession.ShippedContent, "SampleGameState.json")))!;
        var user = (OXMap)((OXMap)saved.getValueForKey("data")!).getValueForKey("user")!;
        user.setKeyValue("coins", new OXLong(coins));
        user.setKeyValue("updated", new OXLong(updated));
        return OXJsonUtil.getStringFromMap(saved)!;
    }

    // A file of that length that takes no room on the disk.
    private static void Sparse(string path, long length)
    {
        using var stream = File.Create(path);
        stream.SetLength(length);
    }
}
