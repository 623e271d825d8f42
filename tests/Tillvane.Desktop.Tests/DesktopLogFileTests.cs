/*
 * Exercises DesktopLogFile on real files in a temporary folder: the size limit, the carry-over
 * from one start to the next, and a log that cannot be opened. The first two tests dispose each
 * log before they read Current and Older, so that its lines are on disk and the file is free.
 */
namespace Tillvane.Desktop.Tests;

public sealed class DesktopLogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tillvane-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Current => Path.Combine(folder, DesktopLogFile.FileName);

    private string Older => Path.Combine(folder, DesktopLogFile.OlderFileName);

    [Fact]
    public void ALongRunKeepsTheLogNearItsLimitInTwoFilesWithTheNewestLinesInTheCurrentOne()
    {
        // 500 lines of at least 21 characters make over 10,000 bytes, more than two files of 2,000
        // can hold, so the oldest lines have to be dropped.
        const long Limit = 2_000;
        using (var log = new DesktopLogFile(folder, Limit))
        {
            for (var i = 0; i < 500; i++) log.Write($"line {i} of a long game");
        }

        Assert.InRange(new FileInfo(Current).Length, 1, Limit);
        Assert.InRange(new FileInfo(Older).Length, 1, Limit);
        Assert.EndsWith("line 499 of a long game", File.ReadAllLines(Current)[^1]);
        Assert.DoesNotContain(File.ReadAllLines(Older), l => l.EndsWith("line 499 of a long game", StringComparison.Ordinal));
    }

    [Fact]
    public void TheNextStartContinuesASmallLogAndMovesAFullOneAside()
    {
        using (var first = new DesktopLogFile(folder, 100)) first.Write("first run");
        using (var second = new DesktopLogFile(folder, 100)) second.Write("second run");
        // Both short lines fit into 100 bytes, so the second log appends to the first one's file.
        Assert.Equal(2, File.ReadAllLines(Current).Length);

        // The 200 extra bytes put the file over its limit before the third log opens it, so "third
        // run" must land in a new file.
        File.AppendAllText(Current, new string('x', 200));
        using (var third = new DesktopLogFile(folder, 100)) third.Write("third run");

        Assert.Single(File.ReadAllLines(Current));
        Assert.Contains("second run", File.ReadAllText(Older));
    }

    [Fact]
    public void ALogThatCannotBeOpenedIsGivenUpWithoutStoppingTheGame()
    {
        // A folder where the log file should be: the file cannot be opened.
        Directory.CreateDirectory(Current);

        using var log = new DesktopLogFile(folder);
        log.Write("nobody reads this");

        // Getting here shows that neither the constructor nor Write threw; the folder in the way
        // must also be left alone.
        Assert.True(Directory.Exists(Current));
    }
}
