using System.Globalization;
using System.Text;

namespace Tillvane.SaveFuzz;

/// <summary>
/// The findings of a run in its out folder: one folder per fault ("exception-1a2b3c4d"), named after its
/// kind and signature, with "finding.txt" (what happened, how often, the first details) and the first few
/// inputs that caused it, each a data folder to replay.
/// </summary>
internal sealed class FindingStore(string outFolder, int keep)
{
    private readonly Dictionary<string, Fault> faults = new(StringComparer.Ordinal);

    /// <summary>The faults found so far, in the order they were first seen.</summary>
    public IEnumerable<Fault> Faults => faults.Values.OrderBy(f => f.FirstInput);

    public string FindingsFolder => Path.Combine(outFolder, "findings");

    /// <summary>Records one finding; its input is kept while its fault has fewer than the limit kept.</summary>
    public void Record(WorkerReply reply, long inputNumber, DataFolderCase input)
    {
        string key = reply.Kind + " " + reply.Signature;
        if (!faults.TryGetValue(key, out Fault? fault))
        {
            string folder = Path.Combine(FindingsFolder, $"{reply.Kind.ToString().ToLowerInvariant()}-{Hash(key):x8}");
            fault = new Fault(reply.Kind, reply.Signature, folder, inputNumber, reply.Details);
            faults[key] = fault;
        }

        fault.Count++;
        if (fault.Kept.Count < keep)
        {
            string name = "input-" + inputNumber.ToString(CultureInfo.InvariantCulture);
            input.WriteTo(Path.Combine(fault.Folder, name));
            fault.Kept.Add((name, input.Name));
        }

        File.WriteAllText(Path.Combine(fault.Folder, "finding.txt"), fault.Describe());
    }

    // FNV-1a: the same fault gets the same folder in every run.
    private static uint Hash(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash = (hash ^ b) * 16777619;
        }

        return hash;
    }

    /// <summary>One fault: every input that ended the same way.</summary>
    internal sealed class Fault(FindingKind kind, string signature, string folder, long firstInput, string details)
    {
        public FindingKind Kind { get; } = kind;

        public string Signature { get; } = signature;

        public string Folder { get; } = folder;

        public long FirstInput { get; } = firstInput;

        public int Count { get; set; }

        public List<(string Folder, string Made)> Kept { get; } = [];

        public string Describe()
        {
            var text = new StringBuilder();
            text.AppendLine(CultureInfo.InvariantCulture, $"{Kind}: {Signature}");
            text.AppendLine(CultureInfo.InvariantCulture, $"seen {Count} times, first at input {FirstInput}");
            text.AppendLine();
            text.AppendLine("kept inputs (replay one with: dotnet run -c Release --project tools/SaveFuzz -- --replay FOLDER):");
            foreach ((string name, string made) in Kept)
            {
                text.AppendLine(CultureInfo.InvariantCulture, $"  {name}: {made}");
            }

            text.AppendLine();
            text.AppendLine("details of the first:");
            text.AppendLine(details);
            return text.ToString();
        }
    }
}
