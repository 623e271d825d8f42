using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>What a graphic draws with: the backend, the canvas, its scale, the group alpha and tint and the clip stack.</summary>
public sealed class UIDrawContext
{
    private readonly Stack<RectF> clips = new();

    internal UIDrawContext(IGraphicsBackend graphics, UICanvas canvas)
    {
        Graphics = graphics;
        Canvas = canvas;
    }

    /// <summary>The backend's draw calls (screen pixels).</summary>
    public IGraphicsBackend Graphics { get; }

    /// <summary>The canvas being drawn.</summary>
    public UICanvas Canvas { get; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => Canvas.ScaleFactor;

    /// <summary>Pictures by path.</summary>
    public ResourceStore Resources => Canvas.Host.Resources;

    /// <summary>The product of the canvas-group alphas above the graphic being drawn.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>The product of the canvas-group tints above the graphic being drawn.</summary>
    public Rgba Tint { get; internal set; } = Rgba.White;

    /// <summary>The clip in force, or null.</summary>
    public RectF? Clip => clips.Count > 0 ? clips.Peek() : null;

    /// <summary>Clips to a rectangle inside the clip in force (backends clip one rectangle at a time).</summary>
    public void PushClip(RectF rect)
    {
        var clip = clips.Count > 0 ? Intersect(clips.Peek(), rect) : rect;
        if (clips.Count > 0) Graphics.EndClip();
        clips.Push(clip);
        Graphics.BeginClip(clip);
    }

    /// <summary>Goes back to the clip that was in force before the last <see cref="PushClip"/>.</summary>
    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        Graphics.EndClip();
        if (clips.Count > 0) Graphics.BeginClip(clips.Peek());
    }

    /// <summary>Whether a screen rectangle can be seen through the clip and the screen.</summary>
    public bool IsVisible(RectF rect)
    {
        var size = Canvas.Host.ScreenSize;
        var area = Clip ?? new RectF(0, 0, size.X, size.Y);
        return rect.X < area.X + area.Width && rect.Y < area.Y + area.Height && rect.X + rect.Width > area.X && rect.Y + rect.Height > area.Y;
    }

    internal static RectF Intersect(RectF a, RectF b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
