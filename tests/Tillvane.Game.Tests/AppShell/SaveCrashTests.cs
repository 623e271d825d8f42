using System.Diagnostics;
using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// A player's game killed at random moments while it saves: after every kill the next start must find
/// the newest save or the one before it, never the new-game template and never nothing.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 200;

    // Far beyond what 200 short runs need; only a hung child reaches it.
    private static readonly TimeSpan OverallCap = TimeSpan.FromMinutes(4);

    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-crash-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's clean-up.
        }
    }

    [Fact]
    public void EveryStartAfterAKillLoadsTheLastSaveOrTheOneBefore()
    {
        string probe = ProbePath();
        var random = new Random(20250314);
        var overall = Stopwatch.StartNew();
        long lastSaved = -1;
        for (int kill = 0; kill < Kills; kill++)
        {
            Assert.True(overall.Elapsed < OverallCap, $"the crash runs took too long ({kill} kills done)");
            using Process child = StartProbe(probe);
            string? first = child.StandardOutput.ReadLine();
            Assert.NotNull(first);
            Assert.StartsWith("LOADED ", first, StringComparison.Ordinal);
            long loaded = long.Parse(first["LOADED ".Length..], CultureInfo.InvariantCulture);
            if (lastSaved >= 0)
            {
                Assert.InRange(loaded, lastSaved, lastSaved + 1);
            }

            // A save can reach the disk without its line: the run goes on from what it loaded.
            lastSaved = Math.Max(lastSaved, loaded);

            // Let up to a few saves through, then kill somewhere inside the next ones: with none, the kill
            // falls into the start, where the first write goes over the file just loaded.
            int saves = random.Next(0, 4);
            for (int i = 0; i < saves; i++)
            {
                string? line = child.StandardOutput.ReadLine();
                Assert.NotNull(line);
                Assert.StartsWith("SAVED ", line, StringComparison.Ordinal);
                lastSaved = long.Parse(line["SAVED ".Length..], CultureInfo.InvariantCulture);
            }

            Thread.SpinWait(random.Next(0, 2_000_000));
            child.Kill();
            child.WaitForExit();
            lastSaved = Math.Max(lastSaved, DrainSaved(child));

            AssertNextStartFinds(lastSaved);
        }
    }

    // What the next start reads, through the game's own reading of the save pair.
    private void AssertNextStartFinds(long lastSaved)
    {
        var data = new DesktopDataFolder(folder);
        GameSession.Begin(new PlatformServices
        {
            DataFolder = data,
            KeyValueStore = new JsonFileKeyValueStore(data),
            Resources = TestSession.ShippedResources(),
        });
        SavedGameRead read = ZRSaveFiles.readSavedGame();

        Assert.NotNull(read.Document);
        Assert.False(read.FromTemplate);
        OXMap user = (OXMap)((OXMap)read.Document.getValueForKey("data")!).getValueForKey("user")!;
        Assert.InRange(user.getLongValueForKey("coins", -1), lastSaved, lastSaved + 1);
    }

    private static long DrainSaved(Process child)
    {
        long last = -1;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("SAVED ", StringComparison.Ordinal))
            {
                last = long.Parse(line["SAVED ".Length..], CultureInfo.InvariantCulture);
            }
        }

        return last;
    }

    private Process StartProbe(string probe)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }

    // The probe is built with the solution; a test run of this project alone builds it first.
    private static string ProbePath()
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        DirectoryInfo root = new(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Tillvane.slnx")))
        {
            root = root.Parent ?? throw new InvalidOperationException("The repository root was not found.");
        }

        string project = Path.Combine(root.FullName, "tests", "Tillvane.SaveCrashProbe");
        string probe = Path.Combine(project, "bin", configuration, "net10.0", "Tillvane.SaveCrashProbe.dll");
        if (!File.Exists(probe))
        {
            using Process build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-v", "q"]) { UseShellExecute = false })!;
            build.WaitForExit();
        }

        Assert.True(File.Exists(probe), "the crash probe could not be built: " + probe);
        return probe;
    }
}
