using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>
/// A test driver: a real <see cref="EngineHost"/> over the headless backend and a manual clock. Steps frames,
/// waits for conditions with a frame cap, and scripts the pointer through the same hit testing as the mouse.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Makes a host with a window size, a frame step, and optional content root, picture decoder and text rasterizer.</summary>
    public HeadlessHost(int width = 1280, int height = 800, double frameStep = 1.0 / 60.0, string? contentRoot = null, IPictureDecoder? pictures = null, ITextRasterizer? text = null)
    {
        Backend = new HeadlessBackend(width, height);
        Clock = new ManualFrameClock(frameStep);
        Host = new EngineHost(Backend, Clock, new EngineOptions
        {
            ContentRoot = contentRoot,
            PictureDecoder = pictures,
            TextRasterizer = text,
            LogSink = Log.Add,
        });
    }

    /// <summary>The engine under test.</summary>
    public EngineHost Host { get; }

    /// <summary>The recording backend.</summary>
    public HeadlessBackend Backend { get; }

    /// <summary>The manual clock.</summary>
    public ManualFrameClock Clock { get; }

    /// <summary>Every engine log line.</summary>
    public List<string> Log { get; } = new();

    /// <summary>The draw calls of the last frame.</summary>
    public IReadOnlyList<DrawCall> Draws => Backend.Graphics.LastFrame;

    /// <summary>The scripted input.</summary>
    public HeadlessInput Input => Backend.Input;

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame();
            Backend.Window.RealTimeSeconds = Clock.Now;
        }
    }

    /// <summary>Runs whole frames covering at least <paramref name="seconds"/> of clock time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / Clock.Step - 1e-9));

    /// <summary>Runs frames until the condition holds (checked before each); answers the frames run. Throws when <paramref name="maxFrames"/> pass first.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition()) return frames;
            if (frames == maxFrames) break;
            RunFrames();
        }

        throw new InvalidOperationException($"Gave up after {maxFrames} frames waiting for {what ?? "the condition"}.");
    }

    /// <summary>Presses and releases at a screen point (one frame each).</summary>
    public void ClickAt(Vector2 screen)
    {
        Input.MoveTo(screen);
        Input.Press();
        RunFrames();
        Input.Release();
        RunFrames();
    }

    /// <summary>Clicks the screen centre of the node at <paramref name="nodePath"/> (see <see cref="ScreenCenterOf"/>).</summary>
    public void Click(string nodePath) => ClickAt(ScreenCenterOf(nodePath));

    /// <summary>
    /// Where a node is on screen: the centre of an <see cref="IScreenRect"/> on it, else of its renderer's
    /// bounds, else its position through the camera. Throws when no such node exists.
    /// </summary>
    public Vector2 ScreenCenterOf(string nodePath)
    {
        var node = Host.Find(nodePath) ?? throw new InvalidOperationException($"No node at '{nodePath}'.");
        if (node.GetComponent<IScreenRect>() is { } screen) return Center(screen.ScreenRect);
        if (node.GetComponent<Renderer>()?.ScreenBounds(Host.View) is { } bounds) return Center(bounds);
        return Host.View.WorldToScreen(node.Position);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.MoveTo(from);
        Input.Press();
        RunFrames();
        for (var i = 1; i <= Math.Max(1, frames); i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)Math.Max(1, frames)));
            RunFrames();
        }

        Input.Release();
        RunFrames();
    }

    /// <summary>Holds still at a point for <paramref name="seconds"/>, then releases.</summary>
    public void LongPress(Vector2 point, double seconds)
    {
        Input.MoveTo(point);
        Input.Press();
        RunFrames();
        RunSeconds(seconds);
        Input.Release();
        RunFrames();
    }

    /// <summary>Turns the wheel at a point for one frame.</summary>
    public void Wheel(Vector2 point, float delta)
    {
        Input.MoveTo(point);
        Input.Wheel(delta);
        RunFrames();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Input.PressKey(key);
        RunFrames();
    }

    private static Vector2 Center(RectF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
