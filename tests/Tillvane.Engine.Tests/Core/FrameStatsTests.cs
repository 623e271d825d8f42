/*
 * Checks how FrameStats splits frames into update and draw time, reduces them to percentiles and
 * reports them. Most tests drive it through Fixture, which serves as clock, draw-call counter and
 * loaded flag, so the expected figures are exact. Each frame must call FrameStarted, DrawStarted,
 * DrawEnded and FrameEnded in that order, and Summarise or Report then reads what was kept. The
 * last test lets a real HeadlessHost make those calls.
 */
using System.Diagnostics;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests.Core;

public class FrameStatsTests
{
    /// <summary>
    /// Turns the fixture's milliseconds into Stopwatch ticks, the unit the timestamp delegate has
    /// to return.
    /// </summary>
    private static readonly long TicksPerMs = Stopwatch.Frequency / 1000;

    /// <summary>A clock moved by hand, in milliseconds, and a draw-call count set by hand.</summary>
    private sealed class Fixture : IDrawCallCounter
    {
        /// <summary>
        /// Both fields are read through the lambdas made in Make, so a change takes effect in a
        /// FrameStats that already exists.
        /// </summary>
        public long NowMs;
        public bool Loaded;

        public int DrawCallsThisFrame { get; set; }

        public FrameStats Make(int capacity = 64) => new(capacity, this, () => Loaded, () => NowMs * TicksPerMs);

        /// <summary>One frame of <paramref name="updateMs"/> before drawing and <paramref name="drawMs"/> of drawing.</summary>
        public void Frame(FrameStats stats, long updateMs, long drawMs, int drawCalls)
        {
            // The clock moves only between the calls, so the frame lasts exactly updateMs +
            // drawMs. The draw-call count is set before DrawEnded so that it is in place when the
            // frame is closed.
            stats.FrameStarted();
            NowMs += updateMs;
            stats.DrawStarted();
            NowMs += drawMs;
            DrawCallsThisFrame = drawCalls;
            stats.DrawEnded();
            stats.FrameEnded();
        }
    }

    /// <summary>
    /// Nearest rank takes the value at position ceil(p × n) of the sorted values, without
    /// interpolating. For 4 values the median is the 2nd and p95 the 4th (3.8 rounded up). For 20
    /// they are the 10th and 19th, which is why a single 99 among fives shows only in the maximum.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 7 }, 7, 7, 7)]
    [InlineData(new double[] { 4, 1, 3, 2 }, 2, 4, 4)]
    [InlineData(new double[] { 20, 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, 10, 19, 20)]
    [InlineData(new double[] { 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 5, 99 }, 5, 5, 99)]
    [InlineData(new double[0], 0, 0, 0)]
    public void PercentilesAreValuesThatWereMeasuredByNearestRank(double[] values, double median, double p95, double max)
    {
        Assert.Equal(new FramePercentiles(median, p95, max), FramePercentiles.Of(values));
    }

    [Fact]
    public void AFrameIsSplitIntoUpdateAndDrawAndTheSteadyFramesAreFiguredApart()
    {
        var fixture = new Fixture();
        var stats = fixture.Make();
        // Two slow loading frames, then the scene is loaded after the third; the rest are quick.
        fixture.Frame(stats, updateMs: 40, drawMs: 60, drawCalls: 900);
        fixture.Frame(stats, updateMs: 30, drawMs: 50, drawCalls: 800);
        fixture.Loaded = true;
        // The flag is already true during this third frame, but the steady frames begin with the
        // next one, at zero-based index 3.
        fixture.Frame(stats, updateMs: 20, drawMs: 20, drawCalls: 700);
        fixture.Frame(stats, updateMs: 1, drawMs: 4, drawCalls: 10);
        fixture.Frame(stats, updateMs: 2, drawMs: 3, drawCalls: 12);
        fixture.Loaded = false;
        fixture.Frame(stats, updateMs: 3, drawMs: 5, drawCalls: 11);

        var summary = stats.Summarise();

        Assert.Equal(6, summary.Frames);
        Assert.Equal(3, stats.SteadyFrom);
        var all = summary.All!;
        // The frame times are 100, 80, 40, 5, 5 and 8. Sorted, the 3rd of six is 8, and p95 takes
        // the 6th (5.7 rounded up), 100.
        Assert.Equal(new FramePercentiles(8, 100, 100), all.Frame);
        Assert.Equal(new FramePercentiles(3, 40, 40), all.Update);
        Assert.Equal(new FramePercentiles(5, 60, 60), all.Draw);
        Assert.Equal(new FramePercentiles(12, 900, 900), all.DrawCalls);
        // Once steady, always steady: a later false does not move the start.
        var steady = summary.Steady!;
        Assert.Equal(3, steady.Frames);
        // Only the frames of 5, 5 and 8 ms count here: the median is the 2nd and p95 the 3rd.
        Assert.Equal(new FramePercentiles(5, 8, 8), steady.Frame);
        Assert.Equal(new FramePercentiles(2, 3, 3), steady.Update);
        Assert.Equal(new FramePercentiles(4, 5, 5), steady.Draw);
        Assert.Equal(new FramePercentiles(11, 12, 12), steady.DrawCalls);
    }

    [Fact]
    public void AFrameLeftOutIsNeitherCountedNorFiguredNorMakesTheFramesSteady()
    {
        var fixture = new Fixture();
        var stats = fixture.Make();
        fixture.Frame(stats, updateMs: 1, drawMs: 4, drawCalls: 10);
        fixture.Loaded = true;
        stats.LeaveOutNextFrame();
        fixture.Frame(stats, updateMs: 2, drawMs: 250, drawCalls: 99);
        // The flag was true during the frame left out, yet SteadyFrom stays null, so that frame
        // did not start the steady run either.
        Assert.Equal((1L, (long?)null), (stats.Frames, stats.SteadyFrom));

        fixture.Frame(stats, updateMs: 3, drawMs: 5, drawCalls: 11);
        var all = stats.Summarise().All!;
        Assert.Equal(2, stats.Frames);
        // The kept draw times are 4 and 5. The median of two is the 1st, not their mean, and the
        // 250 ms frame is absent.
        Assert.Equal(new FramePercentiles(4, 5, 5), all.Draw);
        Assert.Equal(new FramePercentiles(10, 11, 11), all.DrawCalls);
    }

    [Fact]
    public void WhenFullTheLastFramesAreKeptAndTheSteadyOnesAmongThem()
    {
        var fixture = new Fixture { Loaded = true };
        var stats = fixture.Make(capacity: 4);
        // With room for 4, the frames of 7, 8, 9 and 10 ms remain; the median is the 2nd of them,
        // 8.
        for (var ms = 1; ms <= 10; ms++) fixture.Frame(stats, updateMs: 0, drawMs: ms, drawCalls: ms);

        var summary = stats.Summarise();

        Assert.Equal((10L, 4L), (summary.Frames, summary.Kept));
        Assert.Equal(new FramePercentiles(8, 10, 10), summary.All!.Draw);
        // Loaded was true from the start, so the steady run began within the first frames. Those
        // have been pushed out, which leaves only steady frames among the kept.
        Assert.Equal(4, summary.Steady!.Frames);
        Assert.StartsWith("frames measured: 10 (figures of the last 4), steady: the last 4", stats.Report());
    }

    [Fact]
    public void TheBytesAFrameAllocatesAreCountedAndTheMeasuringAddsNone()
    {
        var stats = new FrameStats(16, new Fixture());
        void frame(int bytes)
        {
            stats.FrameStarted();
            stats.DrawStarted();
            // The check for zero matters because new byte[0] would itself allocate. KeepAlive uses
            // the array so that its allocation is not dropped as dead code.
            if (bytes > 0) GC.KeepAlive(new byte[bytes]);
            stats.DrawEnded();
            stats.FrameEnded();
        }

        // The first frames warm the methods up.
        for (var i = 0; i < 3; i++) frame(0);
        frame(0);
        frame(100_000);

        // Four of the five frames ask for no bytes, so the median, the 3rd, must be 0. The maximum
        // may exceed 100,000 a little, as an array also has a header.
        Assert.Equal(0, stats.Summarise().All!.AllocatedBytes.Median);
        Assert.InRange(stats.Summarise().All!.AllocatedBytes.Max, 100_000, 101_000);
    }

    [Fact]
    public void TheReportSaysWhatItCannotTell()
    {
        Assert.Equal("frames measured: 0, none steady", new FrameStats(8).Report());

        var fixture = new Fixture();
        // With neither a counter nor a steady condition, the report has to say that both are
        // unknown instead of printing zeros.
        var stats = new FrameStats(8, counter: null, steadyWhen: null, timestamp: () => fixture.NowMs * TicksPerMs);
        fixture.Frame(stats, updateMs: 1, drawMs: 2, drawCalls: 0);
        var lines = stats.Report().Split('\n');

        Assert.Equal("frames measured: 1, none steady", lines[0]);
        Assert.DoesNotContain("steady", lines[1]);
        Assert.Contains(lines, l => l.StartsWith("draw calls", StringComparison.Ordinal) && l.EndsWith("not counted by this backend", StringComparison.Ordinal));
        // 1 ms of update and 2 ms of draw make the 3.00.
        Assert.Contains(lines, l => l.StartsWith("frame ms", StringComparison.Ordinal) && l.Contains("3.00", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHostMeasuresEachFrameWithDrawingAndPresentingAsTheDrawPart()
    {
        var headless = new HeadlessHost();
        headless.Host.CreateNode("box").AddComponent<SpriteRenderer>().Size = new Vector2(10, 10);
        long now = 0;
        // Every reading of the clock moves it one millisecond: start, draw start, draw end, end.
        headless.Host.FrameStats = new FrameStats(8, headless.Backend.Graphics, timestamp: () => ++now * TicksPerMs);

        headless.Host.RunFrame();
        headless.Host.RunFrame();

        var all = headless.Host.FrameStats.Summarise().All!;
        Assert.Equal(2, headless.Host.FrameStats.Frames);
        // Four readings span three intervals, so a frame is 3 ms and the draw part 1 ms. Update is
        // the remainder, 2 ms, and so includes the time after drawing ended.
        Assert.Equal((3, 1, 2), (all.Frame.Max, all.Draw.Max, all.Update.Max));
        // Both frames draw the same scene, so the count of the latest frame is also the maximum.
        Assert.Equal(headless.Backend.Graphics.DrawCallsThisFrame, all.DrawCalls.Max);
        Assert.True(all.DrawCalls.Max > 0, "the sprite is drawn");
    }
}
