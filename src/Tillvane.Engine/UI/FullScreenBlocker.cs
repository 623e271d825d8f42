using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

/// <summary>
/// Covers the whole screen, whatever its rectangle, and takes every pointer event that reaches it: nothing
/// drawn before it (the UI below and the farm) gets the pointer. Its colour (clear by default) dims what is behind.
/// </summary>
public sealed class FullScreenBlocker : Graphic
{
    /// <summary>A clear blocker; set <see cref="Graphic.Color"/> to dim the screen.</summary>
    public FullScreenBlocker() => Color = new Rgba(0, 0, 0, 0);

    /// <summary>Raised when a tap lands on the blocker itself (pop-ups close on it).</summary>
    public event Action? Tapped;

    internal void RaiseTapped() => Tapped?.Invoke();

    /// <inheritdoc />
    protected internal override void DrawUI(UIDrawContext context, RectF screenRect)
    {
        var color = DrawColor(context);
        if (color.A == 0) return;
        var size = Host.ScreenSize;
        context.Graphics.FillRect(new RectF(0, 0, size.X, size.Y), color);
    }

    /// <inheritdoc />
    protected internal override bool HitTest(Vector2 screen, RectF screenRect) => true;
}
