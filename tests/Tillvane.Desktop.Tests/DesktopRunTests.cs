/*
 * Starts the built game as its own process through GameProcess.Run and judges it by its exit code,
 * its two output streams and the files it leaves. The exit codes checked are 0 for a normal end, 1
 * for no display and 2 for a wrong command line. Tests that need a window are marked DisplayFact
 * and skipped where no display can be reached. Runs that go past the command line get a data
 * folder inside the test's temporary folder, which Dispose removes.
 */
namespace Tillvane.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-desktop-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Unknown option --windowed.", "--windowed")]
    [InlineData("--frames needs a value.", "--frames")]
    [InlineData("--seed needs a whole number (got \"abc\").", "--seed", "abc")]
    public void AWrongCommandLineExitsWithTwoAndSaysWhy(string message, params string[] args)
    {
        var (exitCode, _, errors) = GameProcess.Run(args);

        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void HelpListsTheOptionsWithoutOpeningTheWindow()
    {
        var (exitCode, output, _) = GameProcess.Run("--help");

        Assert.Equal(0, exitCode);
        foreach (var option in new[] { "--data-dir", "--frames", "--screenshot", "--play", "--seed", "--frame-stats", "--uncapped" }) Assert.Contains(option, output);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInsteadOfCrashing()
    {
        // The callback changes the child's environment and not this process's own. Both variables
        // have to go, since either one could still lead the game to a display.
        var (exitCode, _, errors) = GameProcess.Run(["--frames", "1", "--data-dir", folder], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, exitCode);
        Assert.Contains("There is no display", errors);
    }

    [DisplayFact]
    public void AFixedRunWritesItsLastFrameTheSettingsAndItsLogThenQuits()
    {
        // Neither the data folder nor the shots folder exists yet; the run has to create both.
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "shots", "last.png");

        var (exitCode, output, errors) = GameProcess.Run("--data-dir", data, "--frames", "5", "--screenshot", shot, "--seed", "7");

        // Assert.True carries the child's errors into the failure message, which Assert.Equal on
        // the code would not show.
        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        // The terminal says where things are; the game's and the engine's own lines go to the log.
        var log = Path.Combine(data, DesktopLogFile.FileName);
        // The whole of standard output is compared, in order, so any further line printed there
        // fails the test.
        Assert.Equal([$"data folder: {data}", $"log: {log}", $"screenshot: {shot}"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("startup: window", File.ReadAllText(log));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(shot)[..4]);
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the settings are flushed on quit");
    }

    [DisplayFact]
    public void FrameStatsArePrintedAtQuitInOneBlock()
    {
        var data = Path.Combine(folder, "data");

        var (exitCode, output, errors) = GameProcess.Run("--data-dir", data, "--frames", "20", "--frame-stats", "--uncapped");

        Assert.True(exitCode == 0, $"exit {exitCode}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Other lines may come before the block, so it is searched for; FindIndex gives -1 when it
        // is absent, which is checked before it serves as an index.
        var block = Array.FindIndex(lines, l => l.StartsWith("frame stats, uncapped;", StringComparison.Ordinal));
        Assert.True(block >= 0, output);
        // The title is still up after 20 frames, so none of them is a steady farm frame.
        Assert.Equal("frames measured: 20, none steady", lines[block + 1]);
        // Line block + 1 holds the count and block + 2 is passed over; the five rows after it
        // carry their names, padded, in the first 17 columns.
        Assert.Equal(["frame ms", "update ms", "draw ms", "draw calls", "bytes allocated"], lines[(block + 3)..(block + 8)].Select(l => l[..17].Trim()));
        Assert.Contains("frames measured: 20", File.ReadAllText(Path.Combine(data, DesktopLogFile.FileName)));
    }
}
