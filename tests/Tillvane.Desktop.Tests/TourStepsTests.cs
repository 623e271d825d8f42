/*
 * Plays the whole farm tour in two ways: in process through HeadlessTour, and as the built game in
 * a real window through --tour. Both take the expected stops from FarmTour.Steps(), so a new stop
 * is covered without a change here. The headless run checks outcomes and picture names, the window
 * run the exit code, the report and the PNG files on disk. When a stop fails, the tour's own
 * report becomes the failure message.
 */
using System.Diagnostics;
using Tillvane.Desktop.Tour;

namespace Tillvane.Desktop.Tests;

public sealed class TourStepsTests : IDisposable
{
    // A guard against a hung window, not a measurement: the whole tour plays in real time.
    private const int TourTimeoutMs = 400_000;

    /// <summary>
    /// Holds the window run's pictures; HeadlessTour makes and deletes a folder of its own.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-tour-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // German texts may not have landed yet: the game then shows English and the tour must still pass.
    [Theory]
    [InlineData(1280, 800, "en")]
    [InlineData(960, 600, "de")]
    public void EveryStopOfTheTourComesUpOnANewFarm(int width, int height, string language)
    {
        using var tour = new HeadlessTour(width, height, language);

        var outcomes = tour.Run();

        // The report is read even when all stops succeed, because the message is evaluated before
        // the call, so it must exist after a good run too.
        Assert.True(outcomes.All(static o => o.Succeeded), File.ReadAllText(Path.Combine(tour.Pictures, TourRun.ReportName)));
        // Compares names in order, so a stop that is missing, extra or out of turn fails.
        Assert.Equal(FarmTour.Steps().Select(static s => s.Name + ".png"), outcomes.Select(static o => Path.GetFileName(o.Picture!)));
    }

    [DisplayFact]
    public void TheTourInTheWindowWritesAPictureOfEveryStopAndExitsCleanly()
    {
        var pictures = Path.Combine(folder, "pictures");

        var (exitCode, output) = RunTour("--tour", pictures, "--size", "960x600");

        var reportPath = Path.Combine(pictures, TourRun.ReportName);
        // Checked before reading: a missing report would otherwise throw and hide the exit code
        // and output that explain it.
        Assert.True(File.Exists(reportPath), $"exit {exitCode}, no report written:\n{output}");
        var report = File.ReadAllText(reportPath);
        Assert.True(exitCode == 0, $"exit {exitCode}:\n{report}\n{output}");
        Assert.DoesNotContain("FAILED", report);
        foreach (var step in FarmTour.Steps())
        {
            var png = File.ReadAllBytes(Path.Combine(pictures, step.Name + ".png"));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        }
    }

    /// <summary>
    /// Works like GameProcess.Run, but waits longer and joins both streams into one text for the
    /// failure messages.
    /// </summary>
    private static (int ExitCode, string Output) RunTour(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tillvane.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["TILLVANE_DATA"] = Path.Combine(Path.GetTempPath(), "tillvane-test-default-data");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        // Both streams are read while the game runs; if a pipe filled up, the game would block on
        // writing and the wait would end in a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TourTimeoutMs))
        {
            // Disposing a Process does not end it, so a hung game and its children are killed
            // before the test gives up.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The tour did not finish.");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }
}
