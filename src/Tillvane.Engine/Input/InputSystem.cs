using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Input polled once a frame. Pointer gestures go to the screen handlers first (the UI), then to the world
/// object under the pointer, then to the main camera; the wheel goes to the screen handlers, then the camera.
/// Keys are polled; Escape is the back key.
/// </summary>
public sealed class InputSystem
{
    private readonly EngineHost host;
    private readonly PointerGestures gestures = new();
    private readonly List<PointerEvent> frameEvents = new();
    private IPointerHandler? capture;

    internal InputSystem(EngineHost host) => this.host = host;

    /// <summary>Seconds a still press takes to become a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Handlers in screen space, asked in list order before the world (the UI toolkit adds its canvas here).</summary>
    public List<IPointerHandler> ScreenHandlers { get; } = new();

    /// <summary>The pointer in screen pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the finger (left button) is down.</summary>
    public bool IsPointerDown => gestures.IsPressed;

    /// <summary>Whether the current press has become a drag.</summary>
    public bool IsDragging => gestures.IsDragging;

    /// <summary>The wheel movement of this frame.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool BackPressed => host.Backend.Input.IsKeyPressed(Key.Escape);

    /// <summary>The handler that owns the current gesture, or null.</summary>
    public IPointerHandler? Capture => capture;

    /// <summary>The pointer events of this frame, in order.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => frameEvents;

    /// <summary>Raised when the back key goes down, after pointer events.</summary>
    public event Action? BackKeyPressed;

    /// <summary>Whether a key went down this frame.</summary>
    public bool IsKeyPressed(Key key) => host.Backend.Input.IsKeyPressed(key);

    /// <summary>Whether a key is held.</summary>
    public bool IsKeyDown(Key key) => host.Backend.Input.IsKeyDown(key);

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<int> TypedCodepoints => host.Backend.Input.TypedCodepoints;

    internal void PollAndDispatch()
    {
        var input = host.Backend.Input;
        PointerPosition = input.PointerPosition;
        WheelDelta = input.WheelDelta;
        frameEvents.Clear();
        gestures.Step(input.IsButtonDown(PointerButton.Left), PointerPosition, host.Time.RealTimeSinceStartup, LongPressSeconds, DragThreshold, frameEvents);
        if (WheelDelta != 0f) frameEvents.Add(new PointerEvent(PointerEventKind.Wheel, PointerPosition, PointerPosition, WheelDelta: WheelDelta));

        foreach (var e in frameEvents) Dispatch(e);
        if (BackPressed) BackKeyPressed?.Invoke();
    }

    private void Dispatch(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                capture = PickTarget(e);
                break;
            case PointerEventKind.Wheel:
                foreach (var handler in ScreenHandlers.ToArray())
                {
                    if (handler.OnPointerEvent(e)) return;
                }

                host.MainCamera?.OnPointerEvent(e);
                break;
            default:
                if (capture is Behaviour { IsDestroyed: true }) capture = null;
                capture?.OnPointerEvent(e);
                if (e.Kind is PointerEventKind.Click or PointerEventKind.DragEnd) capture = null;
                break;
        }
    }

    private IPointerHandler? PickTarget(in PointerEvent down)
    {
        foreach (var handler in ScreenHandlers.ToArray())
        {
            if (handler.OnPointerEvent(down)) return handler;
        }

        var world = host.View.ScreenToWorld(down.Position);
        // Every enabled renderer, not only last frame's drawn ones: the view may have moved since.
        var order = host.EnabledRenderersInOrder();
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var renderer = order[i];
            if (!renderer.IsActiveAndEnabled || FindWorldHandler(renderer.Node) is not { } handler) continue;
            if (renderer.HitTest(world) && handler.OnPointerEvent(down)) return handler;
        }

        var camera = host.MainCamera;
        camera?.OnPointerEvent(down);
        return camera;
    }

    private static IPointerHandler? FindWorldHandler(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            foreach (var behaviour in n.Components)
            {
                if (behaviour is IPointerHandler handler and not Camera2D && behaviour.IsActiveAndEnabled) return handler;
            }
        }

        return null;
    }
}
