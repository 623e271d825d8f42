/*
 * Runs the report command in-process and judges it by its exit code, the report file and what it
 * writes to its two text writers. The code is 0 when the plays end, 1 when some are stuck and 2
 * when the options are refused.
 */
namespace Tillvane.Match3Bot.Tests;

/// <summary>The report command over the built-in levels copied with it: its rows, its flagged plays and its exit codes.</summary>
public sealed class Match3BotCommandTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so each has its own folder and finds no
    /// earlier report.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("match3bot-").FullName;

    private string Report => Path.Combine(folder, "report.md");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ALevelPlayedToItsEndGivesARowAndAPlayCutShortIsFlaggedWithItsSeed()
    {
        var output = new StringWriter();

        // Seeds count up from the one given: two plays from 5 use 5 and 6.
        Assert.Equal(0, Match3BotCommand.Run(["--to", "1", "--plays", "2", "--seed", "5", "--report", Report], output, TextWriter.Null));
        var row = Assert.Single(File.ReadAllLines(Report), static l => l.StartsWith("| 1 |", StringComparison.Ordinal));
        // The last column holds the flagged plays, or a dash when there are none.
        Assert.EndsWith("| - |", row, StringComparison.Ordinal);
        Assert.Contains("seeds 5 to 6", File.ReadAllText(Report), StringComparison.Ordinal);

        // Too few frames for any play to end: each is stuck, named by its seed, and the run says so.
        Assert.Equal(1, Match3BotCommand.Run(["--from", "2", "--to", "2", "--plays", "2", "--seed", "5", "--max-frames", "10", "--report", Report], output, TextWriter.Null));
        row = Assert.Single(File.ReadAllLines(Report), static l => l.StartsWith("| 2 |", StringComparison.Ordinal));
        Assert.Contains("| 0/2 |", row, StringComparison.Ordinal);
        Assert.EndsWith("| stuck on seed 5, stuck on seed 6 |", row, StringComparison.Ordinal);
        Assert.Contains("level 2: won 0/2, average score 0, stuck or failed on seeds 5 6", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--plays", "0" }, "--plays takes a whole number above 0")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--level", "3" }, "unknown option --level")]
    [InlineData(new[] { "--from", "9999" }, "--from 9999 is past them")]
    [InlineData(new[] { "--content", "/nonexistent/tillvane" }, "no content folder at /nonexistent/tillvane")]
    public void BadOptionsAreRefusedWithTheReason(string[] args, string reason)
    {
        var errors = new StringWriter();

        // A valid report path comes before the bad option, so the missing file shows that the
        // refusal came before any writing.
        Assert.Equal(2, Match3BotCommand.Run(["--report", Report, .. args], TextWriter.Null, errors));
        Assert.Contains(reason, errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(Report));
    }
}
