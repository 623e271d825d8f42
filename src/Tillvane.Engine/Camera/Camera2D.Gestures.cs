namespace Tillvane.Engine;

// Gestures that reach the camera: reported to listeners, and a drag pans unless an object is being dragged.
public sealed partial class Camera2D
{
    private Vector2 panStartCenter;
    private bool panning;

    /// <summary>A tap at a screen point; the flag tells a tap that ended a long press.</summary>
    public event Action<Vector2, bool>? Clicked;

    /// <summary>The finger went down at a screen point.</summary>
    public event Action<Vector2>? FingerDown;

    /// <summary>The finger went up at a screen point.</summary>
    public event Action<Vector2>? FingerUp;

    /// <summary>A still press: progress 0 to 1, and the screen point.</summary>
    public event Action<float, Vector2>? LongTapProgress;

    /// <summary>A drag began: start and current screen points.</summary>
    public event Action<Vector2, Vector2>? DragStarted;

    /// <summary>A drag moved: start and current screen points.</summary>
    public event Action<Vector2, Vector2>? DragUpdated;

    /// <summary>A drag ended at a screen point.</summary>
    public event Action<Vector2>? DragStopped;

    /// <summary>Whether a drag is panning the view now.</summary>
    public bool IsPanning => panning;

    /// <inheritdoc />
    public bool OnPointerEvent(in PointerEvent e)
    {
        if (!InputEnabled || !IsActiveAndEnabled) return false;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                FingerDown?.Invoke(e.Position);
                break;
            case PointerEventKind.Up:
                FingerUp?.Invoke(e.Position);
                break;
            case PointerEventKind.LongPress:
                LongTapProgress?.Invoke(e.Progress, e.Position);
                break;
            case PointerEventKind.Click:
                Clicked?.Invoke(e.Position, e.IsLongTap);
                break;
            case PointerEventKind.DragStart:
                panStartCenter = Node.Position;
                panning = true;
                DragStarted?.Invoke(e.StartPosition, e.Position);
                break;
            case PointerEventKind.Drag:
                // Listeners go first: one of them may claim the drag for an object.
                DragUpdated?.Invoke(e.StartPosition, e.Position);
                Pan(e);
                break;
            case PointerEventKind.DragEnd:
                panning = false;
                DragStopped?.Invoke(e.Position);
                IsObjectDragging = false;
                break;
            case PointerEventKind.Wheel:
                WheelZoom(e.Position, e.WheelDelta);
                break;
        }

        return true;
    }

    private void Pan(in PointerEvent e)
    {
        if (!PanEnabled || IsObjectDragging)
        {
            panning = false;
            return;
        }

        if (!panning)
        {
            // Picked up again mid-drag (after an object drag): carry on from where the view is.
            panning = true;
            panStartCenter = Node.Position - ScreenDeltaToWorld(e.StartPosition - e.Position);
        }

        // The world point under the press stays under the finger.
        Node.Position = panStartCenter + ScreenDeltaToWorld(e.StartPosition - e.Position);
        Clamp();
    }

    private void WheelZoom(Vector2 screen, float steps)
    {
        if (!ZoomEnabled || steps == 0f) return;
        var anchor = ScreenToWorld(screen);
        var (min, max) = EffectiveZoomRange;
        zoom = Math.Clamp(zoom * MathF.Pow(WheelZoomFactor, steps), min, max);
        // Keep the world point under the pointer where it was.
        var offset = screen - Host.ScreenSize / 2f;
        Node.Position = new Vector2(anchor.X - offset.X / zoom, anchor.Y + offset.Y / zoom);
        Clamp();
    }

    private Vector2 ScreenDeltaToWorld(Vector2 delta) => new(delta.X / zoom, -delta.Y / zoom);
}
