namespace Tillvane.Engine.UI;

/// <summary>
/// A widget that reacts to the pointer. The canvas sends a gesture to the nearest selectable at or above the
/// graphic that was hit; a drag goes to the first one up the tree that accepts it (a list scrolls under a
/// button in one of its rows), and the one that was pressed is told the press is cancelled.
/// </summary>
public abstract class UISelectable : Behaviour
{
    /// <summary>Whether the widget reacts; off it still takes the pointer and shows its disabled look.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether it reacts now: <see cref="Interactable"/> and every canvas group above interactable.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var n = Node; n is not null; n = n.Parent)
            {
                if (n.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            }

            return true;
        }
    }

    /// <summary>The node's rectangle.</summary>
    public RectTransform Rect => Node.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"UI node '{Node.Path}' has no RectTransform.");

    /// <summary>The finger went down on the widget.</summary>
    protected internal virtual void OnPointerDown(in PointerEvent e) { }

    /// <summary>The finger that went down on the widget went up (anywhere).</summary>
    protected internal virtual void OnPointerUp(in PointerEvent e) { }

    /// <summary>The press ended without a drag (anywhere; check the position for "released over").</summary>
    protected internal virtual void OnClick(in PointerEvent e) { }

    /// <summary>The press is held still; progress climbs to 1.</summary>
    protected internal virtual void OnLongPress(in PointerEvent e) { }

    /// <summary>A drag began; answer true to take it.</summary>
    protected internal virtual bool OnDragStart(in PointerEvent e) => false;

    /// <summary>The pointer moved while this widget owns the drag.</summary>
    protected internal virtual void OnDrag(in PointerEvent e) { }

    /// <summary>The drag this widget owns ended.</summary>
    protected internal virtual void OnDragEnd(in PointerEvent e) { }

    /// <summary>The press went to another widget (a drag taken by a parent); the widget should look released.</summary>
    protected internal virtual void OnPointerCancel() { }

    /// <summary>The wheel turned over the widget; answer true when it used it.</summary>
    protected internal virtual bool OnWheel(in PointerEvent e) => false;
}
