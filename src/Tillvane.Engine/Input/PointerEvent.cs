namespace Tillvane.Engine;

/// <summary>The kinds of pointer events; the mouse's left button stands in for a finger.</summary>
public enum PointerEventKind
{
    /// <summary>The finger went down.</summary>
    Down,
    /// <summary>The finger went up (before the click or drag end that follows).</summary>
    Up,
    /// <summary>Released without dragging; <see cref="PointerEvent.IsLongTap"/> tells a long press.</summary>
    Click,
    /// <summary>Held still: <see cref="PointerEvent.Progress"/> climbs from 0 to 1 over the long-press time.</summary>
    LongPress,
    /// <summary>Moved past the drag threshold.</summary>
    DragStart,
    /// <summary>Moved while dragging.</summary>
    Drag,
    /// <summary>Released after dragging.</summary>
    DragEnd,
    /// <summary>The wheel turned; <see cref="PointerEvent.WheelDelta"/> says how far.</summary>
    Wheel,
}

/// <summary>
/// One pointer event in screen pixels (y down). Drag events carry the point where the press began in
/// <see cref="StartPosition"/>.
/// </summary>
public readonly record struct PointerEvent(
    PointerEventKind Kind,
    Vector2 Position,
    Vector2 StartPosition = default,
    float Progress = 0f,
    bool IsLongTap = false,
    float WheelDelta = 0f);
