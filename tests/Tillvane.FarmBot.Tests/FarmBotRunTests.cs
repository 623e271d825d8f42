namespace Tillvane.FarmBot.Tests;

/// <summary>
/// The scripted player on the shipped catalogue: a day of play on a fixed seed must keep the farm moving.
/// A failure here means the game's rules or its data stop a new player on the first day.
/// </summary>
public sealed class FarmBotRunTests
{
    [Fact]
    public void AFirstDayOfPlayGainsLevelsWithoutADeadEnd()
    {
        var progress = new List<string>();
        var run = new BotRun(new BotSettings { Days = 1, Seed = 1 }, r => progress.Add(r.Progress()));

        Journal journal = run.Play();

        Assert.Null(journal.DeadEnd);
        // A long run leaves a line for every day played, so one stopped early still shows where it got.
        Assert.Equal($"day 1: level {journal.Balances[^1].Level}, coins {journal.Balances[^1].Coins}, gems {journal.Balances[^1].Gems}, 1.0 h of play", Assert.Single(progress));
        Assert.True(journal.LevelUps.Count >= 2, "the first day reached only level " + (journal.LevelUps.LastOrDefault()?.Level ?? 1));
        Assert.True(journal.OrdersShipped > 0, "no order was shipped on the first day");
        Assert.Contains("## Summary", run.Report, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--days", "0" }, "--days takes a whole number above 0")]
    [InlineData(new[] { "--days" }, "--days needs a value")]
    [InlineData(new[] { "--speed", "3" }, "unknown option --speed")]
    public void BadOptionsAreRefusedWithTheReason(string[] args, string reason)
    {
        var errors = new StringWriter();

        int code = FarmBotCommand.Run(args, TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains(reason, errors.ToString(), StringComparison.Ordinal);
    }
}
