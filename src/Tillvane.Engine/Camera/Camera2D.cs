namespace Tillvane.Engine;

/// <summary>
/// The world camera. Its node's position is the world point at the screen's centre; <see cref="Zoom"/> is
/// pixels per world unit. It pans with a drag, zooms with the wheel about the pointer, stays inside
/// <see cref="Bounds"/> and the zoom limits, and reports the gestures it receives to listeners. Tween the
/// node (or call <see cref="FocusOn"/>) to move the view.
/// </summary>
public sealed partial class Camera2D : Behaviour, IPointerHandler
{
    private float zoom = 1f;

    /// <summary>Pixels per world unit.</summary>
    public float Zoom
    {
        get => zoom;
        set
        {
            zoom = value;
            Clamp();
        }
    }

    /// <summary>The smallest zoom allowed (further out it would show past the bounds, the bounds win).</summary>
    public float MinZoom { get; set; } = 0.25f;

    /// <summary>The largest zoom allowed.</summary>
    public float MaxZoom { get; set; } = 4f;

    /// <summary>The world rectangle the view must stay inside; null leaves it free.</summary>
    public WorldRect? Bounds { get; set; }

    /// <summary>Each wheel step multiplies the zoom by this.</summary>
    public float WheelZoomFactor { get; set; } = 1.1f;

    /// <summary>Whether a drag pans the view.</summary>
    public bool PanEnabled { get; set; } = true;

    /// <summary>Whether the wheel zooms.</summary>
    public bool ZoomEnabled { get; set; } = true;

    /// <summary>Whether gestures reach the camera at all; pop-ups switch it off while they show.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Set while a scene object is being dragged: the drag then moves the object, not the view. Cleared when the drag stops.</summary>
    public bool IsObjectDragging { get; set; }

    /// <summary>The world point at the screen's centre.</summary>
    public Vector2 Center
    {
        get => Node.Position;
        set
        {
            Node.Position = value;
            Clamp();
        }
    }

    /// <summary>The mapping the world is drawn with this frame.</summary>
    public CameraView View => new(Node.Position, zoom, Host.ScreenSize);

    /// <summary>The zoom limits in force: the bounds raise the minimum so the view never shows past them.</summary>
    public (float Min, float Max) EffectiveZoomRange
    {
        get
        {
            var min = MinZoom;
            if (Bounds is { } b && b.Width > 0 && b.Height > 0)
            {
                var screen = Host.ScreenSize;
                min = Math.Max(min, Math.Max(screen.X / b.Width, screen.Y / b.Height));
            }

            return (min, Math.Max(min, MaxZoom));
        }
    }

    /// <summary>A world point on the screen.</summary>
    public Vector2 WorldToScreen(Vector2 world) => View.WorldToScreen(world);

    /// <summary>A screen point in the world.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) => View.ScreenToWorld(screen);

    /// <summary>Glides the view's centre to a world point (clamped on the way).</summary>
    public Tween FocusOn(Vector2 world, float duration, Ease ease = Ease.OutQuad) => Node.MoveTo(world, duration).SetEase(ease);

    /// <summary>Pulls zoom and centre back inside the limits.</summary>
    public void Clamp()
    {
        if (!IsAttached) return;
        var (min, max) = EffectiveZoomRange;
        zoom = Math.Clamp(zoom, min, max);
        if (Bounds is not { } b) return;
        var half = Host.ScreenSize / (2f * zoom);
        var p = Node.Position;
        var x = b.Width <= 2 * half.X ? b.Center.X : Math.Clamp(p.X, b.Min.X + half.X, b.Max.X - half.X);
        var y = b.Height <= 2 * half.Y ? b.Center.Y : Math.Clamp(p.Y, b.Min.Y + half.Y, b.Max.Y - half.Y);
        if (x != p.X || y != p.Y) Node.Position = new Vector2(x, y);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Clamp();
}
