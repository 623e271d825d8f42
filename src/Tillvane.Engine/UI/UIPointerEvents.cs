namespace Tillvane.Engine.UI;

/// <summary>
/// Pointer events of a UI image for code that does its own thing with them (operation icons dragged onto
/// the farm): down, up, click, and a drag's start, moves and end, all in screen pixels.
/// </summary>
public sealed class UIPointerEvents : UISelectable
{
    /// <summary>Whether drags are taken (off, a drag goes to a list or panel above).</summary>
    public bool TakesDrags { get; set; } = true;

    /// <summary>The finger went down.</summary>
    public event Action<PointerEvent>? PointerDown;

    /// <summary>The finger went up.</summary>
    public event Action<PointerEvent>? PointerUp;

    /// <summary>Released without dragging, over the image.</summary>
    public event Action<PointerEvent>? Click;

    /// <summary>A drag began.</summary>
    public event Action<PointerEvent>? DragStarted;

    /// <summary>The pointer moved while dragging.</summary>
    public event Action<PointerEvent>? Dragged;

    /// <summary>The drag ended.</summary>
    public event Action<PointerEvent>? DragEnded;

    /// <inheritdoc />
    protected internal override void OnPointerDown(in PointerEvent e) => PointerDown?.Invoke(e);

    /// <inheritdoc />
    protected internal override void OnPointerUp(in PointerEvent e) => PointerUp?.Invoke(e);

    /// <inheritdoc />
    protected internal override void OnClick(in PointerEvent e)
    {
        if (Rect.ContainsScreenPoint(e.Position)) Click?.Invoke(e);
    }

    /// <inheritdoc />
    protected internal override bool OnDragStart(in PointerEvent e)
    {
        if (!TakesDrags) return false;
        DragStarted?.Invoke(e);
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnDrag(in PointerEvent e) => Dragged?.Invoke(e);

    /// <inheritdoc />
    protected internal override void OnDragEnd(in PointerEvent e) => DragEnded?.Invoke(e);
}
