/*
 * Runs FuzzRun over seed folders and checks both the tallies it holds in memory and the files it
 * leaves in its out folder. One test feeds it the seeds beside the test binaries and expects no
 * hang or crash; the other uses the self-check target, where each seed's text provokes a known
 * outcome. Both write beneath a TempFolder, which is separate for each test because xUnit makes a
 * new instance per test.
 */
namespace Tillvane.SaveFuzz.Tests;

/// <summary>The supervisor and its child over real processes: what a run tries, and what it keeps.</summary>
public sealed class FuzzRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private static string ShippedSeeds => Path.Combine(AppContext.BaseDirectory, "seeds");

    [Fact]
    public void AHandfulOfInputsGoThroughTheWholeStartAndTheRunSaysHowManyItTried()
    {
        // Four inputs more than there are seed folders, so the run must go on past the seeds: with
        // 3 folders it has to try 7.
        int seeds = Directory.GetDirectories(ShippedSeeds).Length;
        var output = new StringWriter();
        var run = new FuzzRun(new FuzzOptions { Seeds = ShippedSeeds, Out = temp.Sub("out"), Inputs = seeds + 4, Seed = 7 }, output);

        run.Run();

        Assert.Equal(seeds + 4, run.Tried);
        Assert.Equal(seeds + 4, run.Outcomes.Values.Sum());
        // The new farm and the level-20 farm load; a target that stopped reaching the load would not say so.
        Assert.True(run.Outcomes.GetValueOrDefault("loaded") >= 2, string.Join(", ", run.Outcomes));
        Assert.DoesNotContain("hang", run.Outcomes.Keys);
        Assert.DoesNotContain("crash", run.Outcomes.Keys);
        Assert.Contains($"tried {seeds + 4} inputs", output.ToString(), StringComparison.Ordinal);
        // The summary file's text has to be the last thing printed, so output after it fails here.
        Assert.EndsWith(File.ReadAllText(temp.Sub("out/summary.txt")), output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void AnExceptionAHangAStackOverflowAndACrashAreEachKeptWithTheInputAndTheRunGoesOn()
    {
        // Inputs run in order of their seed folders' names; the fine one comes after every kind of failure.
        string[] words = ["a-THROW", "b-HANG", "c-OVERFLOW", "d-CRASH", "e-fine"];
        foreach (string word in words)
        {
            temp.Write($"seeds/{word}/SampleGameState.txt", "{\"data\": \"" + word + "\"}");
        }

        var run = new FuzzRun(new FuzzOptions
        {
            Seeds = temp.Sub("seeds"), Out = temp.Sub("out"), Inputs = words.Length, TimeoutSeconds = 2, Target = FuzzOptions.SelfCheckTargetName,
        }, new StringWriter());

        Assert.Equal(1, run.Run());

        Assert.Equal(1, run.Outcomes["loaded"]);
        // Made is the seed folder's name here. Single and ToDictionary throw if a fault kept
        // several inputs or two faults came from one seed, so this also checks that the failures
        // stay apart.
        var faults = run.Findings!.Faults.ToDictionary(f => f.Kept.Single().Made, f => f);
        Assert.Equal(FindingKind.Exception, faults["a-THROW"].Kind);
        Assert.Equal(FindingKind.Hang, faults["b-HANG"].Kind);
        Assert.Equal(FindingKind.Crash, faults["c-OVERFLOW"].Kind);
        // The overflow and the crash share a kind, so the signature is what tells them apart.
        Assert.StartsWith("Stack overflow.", faults["c-OVERFLOW"].Signature, StringComparison.Ordinal);
        Assert.Equal(FindingKind.Crash, faults["d-CRASH"].Kind);
        foreach ((string word, FindingStore.Fault fault) in faults)
        {
            string kept = Path.Combine(fault.Folder, fault.Kept.Single().Folder, "SampleGameState.txt");
            Assert.Equal(File.ReadAllText(temp.Sub($"seeds/{word}/SampleGameState.txt")), File.ReadAllText(kept));
            Assert.Contains(word, File.ReadAllText(Path.Combine(fault.Folder, "finding.txt")), StringComparison.Ordinal);
        }
    }
}
