using System.Diagnostics;
using System.Globalization;
using System.Text;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Measures frames for the developer's frame-time report: the whole frame, its draw part (drawing and
/// presenting) and the rest (update), the draw calls, and the bytes allocated on the frame's thread. The
/// samples go into arrays made up front, so measuring allocates nothing per frame; the last
/// <see cref="Capacity"/> frames are kept. Frames after the steady condition first holds are also
/// summarised apart, so a report can tell the frames of a loading scene from the ones that follow.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames kept when no other capacity is given: some minutes of play.</summary>
    public const int DefaultCapacity = 1 << 16;

    private readonly long[] frameTicks;
    private readonly long[] drawTicks;
    private readonly long[] allocatedBytes;
    private readonly int[] drawCalls;
    private readonly IDrawCallCounter? counter;
    private readonly Func<bool>? steadyWhen;
    private readonly Func<long> timestamp;
    private long frameStart;
    private long drawStart;
    private long drawEnd;
    private long allocatedAtStart;
    private bool leaveOutNext;

    /// <summary>
    /// Stats keeping <paramref name="capacity"/> frames, reading draw calls from <paramref name="counter"/>
    /// when there is one. <paramref name="steadyWhen"/> is asked after each frame until it first holds;
    /// the frames after that one are the steady ones. <paramref name="timestamp"/> reads the clock in
    /// <see cref="Stopwatch"/> ticks (tests give their own).
    /// </summary>
    public FrameStats(int capacity = DefaultCapacity, IDrawCallCounter? counter = null, Func<bool>? steadyWhen = null, Func<long>? timestamp = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        frameTicks = new long[capacity];
        drawTicks = new long[capacity];
        allocatedBytes = new long[capacity];
        drawCalls = new int[capacity];
        this.counter = counter;
        this.steadyWhen = steadyWhen;
        this.timestamp = timestamp ?? Stopwatch.GetTimestamp;
    }

    /// <summary>How many frames are kept; older ones make way for newer.</summary>
    public int Capacity => frameTicks.Length;

    /// <summary>Frames measured so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The number of the first steady frame (counted from 0), or null while the condition has not held.</summary>
    public long? SteadyFrom { get; private set; }

    /// <summary>Whether draw calls are counted.</summary>
    public bool CountsDrawCalls => counter is not null;

    /// <summary>Marks the start of a frame.</summary>
    public void FrameStarted()
    {
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = timestamp();
        drawStart = drawEnd = frameStart;
    }

    /// <summary>Marks the start of drawing.</summary>
    public void DrawStarted() => drawStart = timestamp();

    /// <summary>Marks the end of drawing and presenting.</summary>
    public void DrawEnded() => drawEnd = timestamp();

    /// <summary>
    /// Leaves the next frame to end out of the figures, as if it had not run: a frame that does work no
    /// player's frame does (writing a screenshot) would otherwise show as the slowest.
    /// </summary>
    public void LeaveOutNextFrame() => leaveOutNext = true;

    /// <summary>Marks the end of a frame and keeps its figures.</summary>
    public void FrameEnded()
    {
        if (leaveOutNext)
        {
            leaveOutNext = false;
            return;
        }

        var end = timestamp();
        var slot = (int)(Frames % Capacity);
        frameTicks[slot] = end - frameStart;
        drawTicks[slot] = Math.Max(0, drawEnd - drawStart);
        drawCalls[slot] = counter?.DrawCallsThisFrame ?? 0;
        // Read last, so nothing of the measuring's own is counted.
        allocatedBytes[slot] = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        Frames++;
        if (SteadyFrom is null && steadyWhen is not null && steadyWhen()) SteadyFrom = Frames;
    }

    /// <summary>The figures of every kept frame and of the kept steady ones.</summary>
    public FrameStatsSummary Summarise()
    {
        var kept = Math.Min(Frames, Capacity);
        var first = Frames - kept;
        var steady = SteadyFrom is { } from && from < Frames ? Figures(Math.Max(from, first)) : null;
        return new FrameStatsSummary(Frames, kept, kept == 0 ? null : Figures(first), steady);
    }

    /// <summary>
    /// The report as lines of a table: frames measured, then for all kept frames and for the steady ones
    /// the median, 95th percentile and maximum of each figure.
    /// </summary>
    public string Report()
    {
        var summary = Summarise();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"frames measured: {summary.Frames}");
        if (summary.Kept < summary.Frames) text.Append(CultureInfo.InvariantCulture, $" (figures of the last {summary.Kept})");
        text.Append(summary.Steady is { } s ? string.Create(CultureInfo.InvariantCulture, $", steady: the last {s.Frames}") : ", none steady");
        text.AppendLine();
        if (summary.All is not { } all) return text.ToString().TrimEnd();

        var steady = summary.Steady;
        text.Append(CultureInfo.InvariantCulture, $"{"",-17}{"all: median",14}{"95th",10}{"max",10}");
        if (steady is not null) text.Append(CultureInfo.InvariantCulture, $"{"steady: median",17}{"95th",10}{"max",10}");
        text.AppendLine();
        Row(text, "frame ms", all.Frame, steady?.Frame, "0.00");
        Row(text, "update ms", all.Update, steady?.Update, "0.00");
        Row(text, "draw ms", all.Draw, steady?.Draw, "0.00");
        if (CountsDrawCalls) Row(text, "draw calls", all.DrawCalls, steady?.DrawCalls, "0");
        else text.AppendLine($"{"draw calls",-17}not counted by this backend");
        Row(text, "bytes allocated", all.AllocatedBytes, steady?.AllocatedBytes, "0");
        return text.ToString().TrimEnd();
    }

    private static void Row(StringBuilder text, string name, FramePercentiles all, FramePercentiles? steady, string format)
    {
        text.Append(CultureInfo.InvariantCulture, $"{name,-17}{all.Median.ToString(format, CultureInfo.InvariantCulture),14}");
        text.Append(CultureInfo.InvariantCulture, $"{all.P95.ToString(format, CultureInfo.InvariantCulture),10}{all.Max.ToString(format, CultureInfo.InvariantCulture),10}");
        if (steady is { } s)
        {
            text.Append(CultureInfo.InvariantCulture, $"{s.Median.ToString(format, CultureInfo.InvariantCulture),17}");
            text.Append(CultureInfo.InvariantCulture, $"{s.P95.ToString(format, CultureInfo.InvariantCulture),10}{s.Max.ToString(format, CultureInfo.InvariantCulture),10}");
        }

        text.AppendLine();
    }

    // The frames from number `from` to the last; every figure is sorted on its own.
    private FrameFigures Figures(long from)
    {
        var count = (int)(Frames - from);
        var frame = new double[count];
        var update = new double[count];
        var draw = new double[count];
        var calls = new double[count];
        var bytes = new double[count];
        var msPerTick = 1000.0 / Stopwatch.Frequency;
        for (var i = 0; i < count; i++)
        {
            var slot = (int)((from + i) % Capacity);
            frame[i] = frameTicks[slot] * msPerTick;
            draw[i] = drawTicks[slot] * msPerTick;
            update[i] = frame[i] - draw[i];
            calls[i] = drawCalls[slot];
            bytes[i] = allocatedBytes[slot];
        }

        return new FrameFigures(count, FramePercentiles.Of(frame), FramePercentiles.Of(update), FramePercentiles.Of(draw), FramePercentiles.Of(calls), FramePercentiles.Of(bytes));
    }
}

/// <summary>What <see cref="FrameStats"/> measured: the frame count, how many were kept, and the figures of all kept and of the steady frames.</summary>
public sealed record FrameStatsSummary(long Frames, long Kept, FrameFigures? All, FrameFigures? Steady);

/// <summary>
/// The figures of a run of frames: times in milliseconds (update is the frame without its draw), draw
/// calls, and bytes allocated on the frame's thread.
/// </summary>
public sealed record FrameFigures(int Frames, FramePercentiles Frame, FramePercentiles Update, FramePercentiles Draw, FramePercentiles DrawCalls, FramePercentiles AllocatedBytes);

/// <summary>The median, 95th percentile and maximum of a figure, by nearest rank (each is a value that was measured).</summary>
public readonly record struct FramePercentiles(double Median, double P95, double Max)
{
    /// <summary>The percentiles of <paramref name="values"/>, which it sorts; all zero when there are none.</summary>
    public static FramePercentiles Of(double[] values)
    {
        if (values.Length == 0) return default;
        Array.Sort(values);
        return new FramePercentiles(Rank(values, 0.5), Rank(values, 0.95), values[^1]);
    }

    private static double Rank(double[] sorted, double share) => sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
