using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Tillvane.SaveFuzz;

/// <summary>What became of one input.</summary>
internal enum FindingKind
{
    None,
    Exception,
    Hang,
    Crash,
}

/// <summary>
/// The answer for one input: its outcome when the target returned, else the kind of finding with a
/// signature (what tells one fault from another) and the details to read.
/// </summary>
internal sealed record WorkerReply(FindingKind Kind, string Outcome, string Signature = "", string Details = "")
{
    /// <summary>Starts every reply line of the worker, so stray lines on its output are told apart.</summary>
    public const string Prefix = "@@savefuzz ";

    public static WorkerReply Loaded(string outcome) => new(FindingKind.None, outcome);

    /// <summary>
    /// An escaped exception: its type and the method of ours it came out of (the library's own helpers
    /// that threw it tell faults apart less well), so repeats of one fault count once.
    /// </summary>
    public static WorkerReply Of(Exception error)
    {
        while (error is TargetInvocationException or AggregateException && error.InnerException is not null)
        {
            error = error.InnerException;
        }

        MethodBase?[] methods = [.. new StackTrace(error).GetFrames().Select(f => f.GetMethod()).Where(m => m is not null)];
        MethodBase? thrower = methods.FirstOrDefault(m => m!.DeclaringType?.FullName?.StartsWith("Tillvane.Game", StringComparison.Ordinal) == true)
            ?? methods.FirstOrDefault();
        string where = thrower is null ? "?" : $"{thrower.DeclaringType?.FullName}.{thrower.Name}";
        return new WorkerReply(FindingKind.Exception, "exception", $"{error.GetType().FullName} at {where}", error.ToString());
    }

    /// <summary>The reply as one line.</summary>
    public string Encode() => Prefix + string.Join(' ', Kind.ToString(), Outcome, Base64(Signature), Base64(Details));

    /// <summary>Reads a reply line; null for any other line.</summary>
    public static WorkerReply? Decode(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        string[] parts = line[Prefix.Length..].Split(' ');
        return parts.Length == 4 && Enum.TryParse(parts[0], out FindingKind kind)
            ? new WorkerReply(kind, parts[1], Text(parts[2]), Text(parts[3]))
            : null;
    }

    private static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string Text(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
}
