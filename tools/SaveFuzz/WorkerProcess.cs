using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Tillvane.SaveFuzz;

/// <summary>
/// The supervisor's side of one worker child: starts it when needed, hands it a folder, waits for the
/// reply within the time limit, and when the child hangs (killed) or dies, answers that with what the
/// child last wrote to its error output. A new child is started for the next input.
/// </summary>
internal sealed class WorkerProcess(string target) : IDisposable
{
    // A fresh child loads a new farm before it says it is ready; far longer than that, it is not coming.
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(3);
    private const int ErrorTailChars = 4000;

    private readonly StringBuilder errorTail = new();
    private Process? child;
    private BlockingCollection<string?> lines = [];

    /// <summary>How many children were started.</summary>
    public int Starts { get; private set; }

    public WorkerReply Run(string dataFolder, TimeSpan limit)
    {
        Process process = child ?? Start();
        process.StandardInput.WriteLine(Worker.Command + dataFolder);
        process.StandardInput.Flush();
        var clock = Stopwatch.StartNew();
        TimeSpan allowed = limit;
        while (true)
        {
            TimeSpan left = allowed - clock.Elapsed;
            if (left <= TimeSpan.Zero || !lines.TryTake(out string? line, left))
            {
                Stop();
                return new WorkerReply(FindingKind.Hang, "hang", "no answer within " + limit.TotalSeconds + " s", ErrorTail());
            }

            if (line is null)
            {
                process.WaitForExit();
                string tail = ErrorTail();
                string signature = CrashSignature(process.ExitCode, tail);
                Stop();
                return new WorkerReply(FindingKind.Crash, "crash", signature, tail);
            }

            if (WorkerReply.Decode(line) is { } reply)
            {
                return reply;
            }
        }
    }

    public void Dispose() => Stop();

    private Process Start()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Worker).Assembly.Location);
        start.ArgumentList.Add(FuzzOptions.WorkerOption);
        start.ArgumentList.Add(FuzzOptions.TargetOption);
        start.ArgumentList.Add(target);
        // The crash dump the runtime would write for a dying child takes long and tells no more than its error output.
        start.Environment["DOTNET_DbgEnableMiniDump"] = "0";

        var output = new BlockingCollection<string?>();
        lock (errorTail)
        {
            errorTail.Clear();
        }

        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => output.Add(e.Data);
        process.ErrorDataReceived += (_, e) => KeepError(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        lines = output;
        child = process;
        Starts++;
        var clock = Stopwatch.StartNew();
        while (lines.TryTake(out string? line, StartLimit - clock.Elapsed) && line is not null)
        {
            if (line == Worker.Ready)
            {
                return process;
            }
        }

        string why = ErrorTail();
        Stop();
        throw new InvalidOperationException("the worker did not start: " + (why.Length > 0 ? why : "no answer"));
    }

    private void Stop()
    {
        if (child is null)
        {
            return;
        }

        try
        {
            if (!child.HasExited)
            {
                child.Kill(entireProcessTree: true);
            }

            child.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }

        child.Dispose();
        child = null;
    }

    private static readonly string[] DeathLines = ["Stack overflow", "Out of memory", "Process terminated", "Unhandled exception", "Fatal error"];

    /// <summary>
    /// How the runtime said the child died (its line of "Stack overflow.", "Out of memory." and the like,
    /// with the first frame after it), or only the exit code when it said nothing.
    /// </summary>
    public static string CrashSignature(int exitCode, string errorOutput)
    {
        string[] lines = [.. errorOutput.Split('\n').Select(l => l.Trim())];
        int death = Array.FindIndex(lines, l => DeathLines.Any(d => l.StartsWith(d, StringComparison.Ordinal)));
        if (death < 0)
        {
            return "exit code " + exitCode;
        }

        string frame = lines.Skip(death + 1).FirstOrDefault(l => l.StartsWith("at ", StringComparison.Ordinal)) ?? "";
        int source = frame.IndexOf(" in ", StringComparison.Ordinal);
        return lines[death] + (frame.Length > 0 ? " " + (source > 0 ? frame[..source] : frame) : "");
    }

    private void KeepError(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (errorTail)
        {
            errorTail.AppendLine(line);
            if (errorTail.Length > ErrorTailChars * 2)
            {
                errorTail.Remove(0, errorTail.Length - ErrorTailChars);
            }
        }
    }

    // The error output a dying child wrote arrives a moment after its standard output closed.
    private string ErrorTail()
    {
        child?.WaitForExit(2000);
        lock (errorTail)
        {
            return errorTail.ToString();
        }
    }
}
