using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tillvane.SaveFuzz;

/// <summary>
/// One run of the supervisor: every seed as it is, then mutated inputs until the time or the input count
/// is used up, each written to a data folder and tried by the worker child; findings go to the out folder,
/// and the summary (inputs tried, outcomes, faults) is printed and kept as "summary.txt".
/// </summary>
internal sealed class FuzzRun(FuzzOptions options, TextWriter output)
{
    private static readonly TimeSpan ProgressEvery = TimeSpan.FromMinutes(1);

    private readonly SortedDictionary<string, long> outcomes = new(StringComparer.Ordinal);

    /// <summary>How many inputs were tried.</summary>
    public long Tried { get; private set; }

    /// <summary>The findings, by fault.</summary>
    public FindingStore? Findings { get; private set; }

    /// <summary>How many inputs ended in each outcome ("loaded", "refused", "exception", "hang", "crash").</summary>
    public IReadOnlyDictionary<string, long> Outcomes => outcomes;

    /// <summary>Runs to the end; 0 without findings, 1 with some.</summary>
    public int Run()
    {
        List<DataFolderCase> seeds = DataFolderCase.LoadSeeds(options.Seeds);
        if (seeds.Count == 0)
        {
            throw new DirectoryNotFoundException($"no seed files under {options.Seeds}");
        }

        Directory.CreateDirectory(options.Out);
        string data = Path.Combine(Path.GetFullPath(options.Out), "work", "data");
        Findings = new FindingStore(options.Out, options.Keep);
        var mutator = new Mutator(seeds, options.Seed);
        var clock = Stopwatch.StartNew();
        TimeSpan duration = TimeSpan.FromMinutes(options.Minutes);
        TimeSpan nextProgress = ProgressEvery;
        TimeSpan limit = TimeSpan.FromSeconds(options.TimeoutSeconds);
        output.WriteLine($"{seeds.Count} seeds from {options.Seeds}, seed {options.Seed}, {options.Minutes} min, target {options.Target}");
        using (var worker = new WorkerProcess(options.Target))
        {
            while (Tried < options.Inputs && clock.Elapsed < duration)
            {
                DataFolderCase input = Tried < seeds.Count ? seeds[(int)Tried] : mutator.Next();
                input.WriteTo(data);
                WorkerReply reply = worker.Run(data, limit);
                outcomes[reply.Outcome] = outcomes.GetValueOrDefault(reply.Outcome) + 1;
                if (reply.Kind != FindingKind.None)
                {
                    Findings.Record(reply, Tried, input);
                }

                Tried++;
                if (clock.Elapsed >= nextProgress)
                {
                    nextProgress += ProgressEvery;
                    output.WriteLine(Progress(clock.Elapsed));
                    File.WriteAllText(Path.Combine(options.Out, "summary.txt"), Summary(clock.Elapsed));
                }
            }
        }

        string summary = Summary(clock.Elapsed);
        File.WriteAllText(Path.Combine(options.Out, "summary.txt"), summary);
        output.Write(summary);
        return Findings.Faults.Any() ? 1 : 0;
    }

    private string Progress(TimeSpan elapsed) =>
        string.Create(CultureInfo.InvariantCulture, $"{elapsed.TotalMinutes:0.0} min: {Tried} inputs, {Findings!.Faults.Count()} faults");

    private string Summary(TimeSpan elapsed)
    {
        var text = new StringBuilder();
        double rate = Tried / Math.Max(elapsed.TotalSeconds, 1e-3);
        text.AppendLine(CultureInfo.InvariantCulture, $"tried {Tried} inputs in {elapsed.TotalMinutes:0.0} min ({rate:0.0} a second), seed {options.Seed}");
        text.AppendLine("outcomes: " + string.Join(", ", outcomes.Select(o => $"{o.Key} {o.Value}")));
        List<FindingStore.Fault> faults = [.. Findings!.Faults];
        text.AppendLine(CultureInfo.InvariantCulture, $"faults: {faults.Count}{(faults.Count > 0 ? ", in " + Path.GetFullPath(Findings.FindingsFolder) : "")}");
        foreach (FindingStore.Fault fault in faults)
        {
            text.AppendLine(CultureInfo.InvariantCulture, $"  {fault.Kind} x{fault.Count}: {fault.Signature} ({Path.GetFileName(fault.Folder)})");
        }

        return text.ToString();
    }
}
