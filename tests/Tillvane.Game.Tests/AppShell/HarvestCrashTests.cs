using System.Diagnostics;
using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

/// <summary>
/// A player's game killed at random moments while it harvests wheat (the crash probe's harvesting player):
/// after every kill the next start must find each harvest either still in the ground or in the silo,
/// never in both and never in neither.
/// </summary>
public sealed class HarvestCrashTests : IDisposable
{
    private const int Kills = 50;
    private const string Wheat = "3_2_1";
    private const int WheatPerPatch = 2;

    // Far beyond what the short runs need; only a hung child reaches it.
    private static readonly TimeSpan OverallCap = TimeSpan.FromMinutes(4);

    private readonly CrashProbeFolder probe = new("tillvane-harvest-crash-");

    public void Dispose() => probe.Dispose();

    [Fact]
    public void EveryStartAfterAKillDuringHarvestsFindsEachHarvestInTheGroundOrInTheSilo()
    {
        var random = new Random(20250611);
        var overall = Stopwatch.StartNew();
        int? wheat = null;
        for (int kill = 0; kill < Kills; kill++)
        {
            Assert.True(overall.Elapsed < OverallCap, $"the crash runs took too long ({kill} kills done)");
            using Process child = probe.Start("harvest");
            string? first = child.StandardOutput.ReadLine();
            Assert.NotNull(first);
            Assert.StartsWith("LOADED ", first, StringComparison.Ordinal);
            string[] counts = first["LOADED ".Length..].Split(' ');
            int loaded = int.Parse(counts[0], CultureInfo.InvariantCulture) + (WheatPerPatch * int.Parse(counts[1], CultureInfo.InvariantCulture));

            // The first start finds the new-game template; from then on the game's own load must agree.
            wheat ??= loaded;
            Assert.True(wheat == loaded, $"after kill {kill} the game loaded {counts[0]} wheat in the silo and {counts[1]} sown patches");

            // Let a few harvests begin, then kill somewhere inside the next ones.
            int harvests = random.Next(0, 4);
            for (int i = 0; i < harvests; i++)
            {
                Assert.Equal("HARVEST", child.StandardOutput.ReadLine());
            }

            Thread.SpinWait(random.Next(0, 2_000_000));
            child.Kill();
            child.WaitForExit();

            Assert.Equal(wheat.Value, WheatInSave(kill));
        }
    }

    // Wheat in the silo and two for each sown patch, in what the next start reads through the game's own
    // reading of the save pair.
    private int WheatInSave(int kill)
    {
        probe.BeginSession();
        SavedGameRead read = ZRSaveFiles.readSavedGame();
        Assert.NotNull(read.Document);
        OXMap saved = (OXMap)read.Document.getValueForKey("data")!;
        int inSilo = ((OXArray)saved.getValueForKey("silo_items")!).Items.Cast<OXMap>()
            .Where(static item => item.getStringValueForKey("meta_id", "") == Wheat)
            .Sum(static item => item.getIntValueForKey("count", 0));
        int sown = ((OXArray)((OXMap)saved.getValueForKey("grid_objs")!).getValueForKey("patches")!).Items.Cast<OXMap>()
            .Count(static patch => patch.getLongValueForKey("started_at", 0) > 0);
        Assert.True(inSilo >= 0, $"after kill {kill} the save holds {inSilo} wheat");
        return inSilo + (WheatPerPatch * sown);
    }
}
