using Tillvane.Game;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Desktop.Tests;

/// <summary>The start before the window opens, over a data folder with one damaged file: it goes on and says what it set aside.</summary>
public sealed class DesktopStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>What is written into the folder, and the file that must then be found set aside (null: none).</summary>
    private sealed record Damage(Action<string> Write, string? SetAside);

    private static readonly Dictionary<string, Damage> Damages = new()
    {
        ["a notification repeating beyond any time span"] = new(f => File.WriteAllText(Path.Combine(f, FileNotificationScheduler.FileName),
            """{"scheduled": [{"id": 9999, "fireTime": "2025-06-02T08:00:00", "repeatSeconds": 1e300}]}"""), FileNotificationScheduler.FileName),
        ["settings cut off"] = new(f => File.WriteAllText(Path.Combine(f, JsonFileKeyValueStore.FileName), """{"values": {"currentLangCode": {"""),
            JsonFileKeyValueStore.FileName),
        ["settings over the size cap"] = new(f =>
        {
            using var sparse = File.Create(Path.Combine(f, JsonFileKeyValueStore.FileName));
            sparse.SetLength(DataFileReader.MaxBytes + 1);
        }, JsonFileKeyValueStore.FileName),
        ["a full log that cannot be moved aside"] = new(f =>
        {
            File.WriteAllBytes(Path.Combine(f, DesktopLogFile.FileName), new byte[DesktopLogFile.DefaultLimitBytes]);
            Directory.CreateDirectory(Path.Combine(f, DesktopLogFile.OlderFileName));
        }, null),
    };

    public static TheoryData<string> Cases => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStartGoesOnOverADamagedFileAndTheLogSaysWhatWasSetAside(string name)
    {
        Damage damage = Damages[name];
        damage.Write(folder);

        using (DesktopStart? start = DesktopStart.Begin(new DesktopOptions { DataDir = folder, Language = "de" }))
        {
            Assert.NotNull(start);
            Assert.Same(start.Session, GameSession.Current);
            start.Platform.KeyValueStore.Flush();
        }

        // The settings written after the damage are the player's choice, not the damaged file's.
        var settings = new JsonFileKeyValueStore(new DesktopDataFolder(folder));
        Assert.Equal(LanguageChoice.NumberOf("de"), settings.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        if (damage.SetAside is { } file)
        {
            string kept = Path.GetFileName(Assert.Single(Directory.GetFiles(folder, file + DamagedFile.Marker + "*")));
            Assert.Contains(File.ReadAllLines(Path.Combine(folder, DesktopLogFile.FileName)), l => l.Contains(kept, StringComparison.Ordinal));
        }
    }
}
