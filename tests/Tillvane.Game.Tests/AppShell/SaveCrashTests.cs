using System.Diagnostics;
using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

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

    private readonly CrashProbeFolder probe = new("tillvane-crash-");

    public void Dispose() => probe.Dispose();

    [Fact]
    public void EveryStartAfterAKillLoadsTheLastSaveOrTheOneBefore()
    {
        var random = new Random(20250314);
        var overall = Stopwatch.StartNew();
        long lastSaved = -1;
        for (int kill = 0; kill < Kills; kill++)
        {
            Assert.True(overall.Elapsed < OverallCap, $"the crash runs took too long ({kill} kills done)");
            using Process child = probe.Start();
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
        probe.BeginSession();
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
}
