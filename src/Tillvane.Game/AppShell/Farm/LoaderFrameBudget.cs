using System.Diagnostics;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The part of a frame the object loaders may spend placing objects: past it they wait for the next frame,
/// so the loading bar keeps moving while a big farm is placed.
/// </summary>
public sealed class LoaderFrameBudget
{
    /// <summary>
    /// Milliseconds of placing per frame, about two frames of a 60 Hz screen: the loading screen covers the
    /// farm and only its bar moves, so fewer, longer frames bring the farm sooner and still show the bar
    /// moving.
    /// </summary>
    public const double DefaultMilliseconds = 32;

    private readonly long budgetTicks;
    private long frameStarted;

    /// <summary>A budget of <paramref name="milliseconds"/> a frame; 0 places one round of objects a frame.</summary>
    public LoaderFrameBudget(double milliseconds = DefaultMilliseconds) =>
        budgetTicks = (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    /// <summary>Starts the frame's count.</summary>
    public void startFrame() => frameStarted = Stopwatch.GetTimestamp();

    /// <summary>Whether the frame has used its budget since <see cref="startFrame"/>.</summary>
    public bool isSpent => Stopwatch.GetTimestamp() - frameStarted >= budgetTicks;

    /// <summary>Milliseconds since <see cref="startFrame"/>.</summary>
    public double spentMilliseconds => Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds;
}
