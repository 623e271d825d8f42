using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;

namespace Tillvane.Desktop.Tour;

/// <summary>
/// Plays the running game as a player would: taps, drags and the back key go in through the scripted
/// input and the engine's own hit testing; the driver only looks at the scene to know where to aim and
/// when a screen has come up.
/// </summary>
public sealed class TourDriver
{
    // Every wait ends: a frame that takes no time (or a stalled clock) must not hang the tour.
    private const int FramesPerSecondCap = 240;

    private readonly HeadlessInput input;
    private readonly Action runFrame;
    private readonly Action<string> log;
    private readonly List<string> notes = [];

    /// <summary>
    /// A driver of a host over <paramref name="input"/>; <paramref name="runFrame"/> runs one frame of the
    /// game and <paramref name="log"/> takes the tour's progress lines.
    /// </summary>
    public TourDriver(EngineHost host, HeadlessInput input, Action runFrame, Action<string> log)
    {
        Host = host;
        this.input = input;
        this.runFrame = runFrame;
        this.log = log;
    }

    /// <summary>What the tour met on the way that a player would notice, each once.</summary>
    public IReadOnlyList<string> Notes => notes;

    /// <summary>Writes a progress line.</summary>
    public void Say(string line) => log("tour: " + line);

    /// <summary>Keeps a finding for the report (once) and says it.</summary>
    public void Note(string finding)
    {
        if (notes.Contains(finding)) return;
        notes.Add(finding);
        Say("note: " + finding);
    }

    /// <summary>The running game's engine.</summary>
    public EngineHost Host { get; }

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize => Host.ScreenSize;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Frames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            runFrame();
            input.EndFrame();
        }
    }

    /// <summary>Lets the game run for <paramref name="seconds"/> of its unscaled time.</summary>
    public void Wait(double seconds) => Until(static () => false, seconds);

    /// <summary>Runs frames until the condition holds or <paramref name="seconds"/> pass; answers whether it held.</summary>
    public bool Until(Func<bool> condition, double seconds)
    {
        var end = Host.Time.UnscaledTime + seconds;
        var cap = (int)Math.Ceiling(seconds * FramesPerSecondCap) + 1;
        for (var frame = 0; frame < cap; frame++)
        {
            if (condition()) return true;
            if (Host.Time.UnscaledTime >= end) return false;
            Frames();
        }

        return condition();
    }

    /// <summary>
    /// Taps a screen point: moves there, puts the finger down for one frame and lifts it. One frame is the
    /// shortest press a window can see; on a slow machine a longer hold would already count as a long press.
    /// </summary>
    public void Tap(Vector2 point)
    {
        input.MoveTo(point);
        Frames();
        input.Press();
        Frames();
        input.Release();
        Frames();
    }

    /// <summary>Presses at <paramref name="from"/>, slides to <paramref name="to"/> in <paramref name="steps"/> moves, rests and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 20)
    {
        input.MoveTo(from);
        Frames();
        input.Press();
        Frames(2);
        for (var i = 1; i <= steps; i++)
        {
            input.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Frames(2);
        }

        Frames(6);
        input.Release();
        Frames();
    }

    /// <summary>Presses the back key (Escape) for one frame.</summary>
    public void Back()
    {
        input.PressKey(Key.Escape);
        Frames();
    }

    /// <summary>Whether the node at <paramref name="path"/> exists and is shown.</summary>
    public bool IsShown(string path) => Host.Find(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The screen centre of a shown node's rectangle, or null when it is not on screen.</summary>
    public Vector2? CentreOf(string path) =>
        Host.Find(path) is { ActiveInHierarchy: true } node && node.GetComponent<IScreenRect>() is { } rect ? Centre(rect.ScreenRect) : null;

    /// <summary>Where a world point is drawn now.</summary>
    public Vector2 ToScreen(Vector2 world) => Host.View.WorldToScreen(world);

    /// <summary>Whether a screen point lies inside the window, <paramref name="margin"/> pixels clear of its edges.</summary>
    public bool IsOnScreen(Vector2 point, float margin = 0f) =>
        point.X >= margin && point.Y >= margin && point.X < ScreenSize.X - margin && point.Y < ScreenSize.Y - margin;

    private static Vector2 Centre(RectF r) => new(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
}
