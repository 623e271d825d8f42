using System.Diagnostics;

namespace Tillvane.Desktop.Tests;

/// <summary>Runs the built game as its own process, as a player or a script would.</summary>
internal static class GameProcess
{
    // A guard against a hung window, not a measurement.
    private const int ExitTimeoutMs = 120_000;

    public static (int ExitCode, string Output, string Errors) Run(params string[] args) => Run(args, _ => { });

    public static (int ExitCode, string Output, string Errors) Run(string[] args, Action<IDictionary<string, string?>> environment)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tillvane.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // The player's real save must never be touched by a test run.
        start.Environment["TILLVANE_DATA"] = Path.Combine(Path.GetTempPath(), "tillvane-test-default-data");
        environment(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ExitTimeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not quit.");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
