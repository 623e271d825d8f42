/*
 * Routes pointer events of one gesture to the canvas's widgets. A Down event hit-tests the node
 * tree and remembers the node and widget it found; Up, Click, LongPress and the drag events go by
 * that memory rather than by a new hit test, while Wheel tests afresh. Click and DragEnd clear the
 * memory, as does the next Down. The result says whether the UI took the event.
 */
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.UI;

// Pointer routing: the top-most graphic under the pointer that can be hit (masks clip, groups that do not
// block let the pointer through, a blocker takes everything), then its nearest widget.
public sealed partial class UICanvas
{
    private UISelectable? pressed;
    private UISelectable? dragging;
    /// <summary>
    /// The node Down hit, kept even when no interactable widget took the press: Click looks for a
    /// blocker on it and StartDrag can climb from it.
    /// </summary>
    private Node? pressedNode;

    /// <summary>The text input that has the keyboard, or null.</summary>
    public UITextInput? Focused { get; internal set; }

    /// <summary>The widget the current gesture went to, or null.</summary>
    public UISelectable? Pressed => pressed;

    /// <summary>The top-most node with a graphic the pointer can hit at a screen point, or null.</summary>
    public Node? HitTest(Vector2 screen) => Hit(Node, screen);

    /// <inheritdoc />
    public bool OnPointerEvent(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                return Down(e);
            case PointerEventKind.Wheel:
                return Wheel(e);
            case PointerEventKind.Up:
                // The gesture is kept here because Click still reads it.
                Live(pressed)?.OnPointerUp(e);
                return true;
            case PointerEventKind.Click:
                if (Live(pressed) is { } target) target.OnClick(e);
                else if (pressedNode?.GetComponent<FullScreenBlocker>() is { } blocker) blocker.RaiseTapped();
                ReleasePointer();
                return true;
            case PointerEventKind.LongPress:
                Live(pressed)?.OnLongPress(e);
                return true;
            case PointerEventKind.DragStart:
                StartDrag(e);
                return true;
            case PointerEventKind.Drag:
                Live(dragging)?.OnDrag(e);
                return true;
            case PointerEventKind.DragEnd:
                Live(dragging)?.OnDragEnd(e);
                ReleasePointer();
                return true;
            default:
                return false;
        }
    }

    private bool Down(in PointerEvent e)
    {
        // Clears a gesture that got neither Click nor DragEnd, so a Down that misses leaves no old
        // target behind.
        ReleasePointer();
        var hit = HitTest(e.Position);
        if (hit is null)
        {
            Focused?.Blur();
            return false;
        }

        pressedNode = hit;
        var widget = FindSelectable(hit);
        if (Focused is { } focused && focused != widget) focused.Blur();
        // A widget that is not interactable gets no press, yet the result is still true.
        if (widget is { IsInteractable: true })
        {
            pressed = widget;
            widget.OnPointerDown(e);
        }

        return true;
    }

    private void StartDrag(in PointerEvent e)
    {
        if (Live(pressed) is { } own && own.OnDragStart(e))
        {
            dragging = own;
            return;
        }

        // The pressed widget declined the drag, so its ancestors are asked, nearest first, up to
        // the canvas's node.
        for (var n = (pressed?.Node ?? pressedNode)?.Parent; n is not null; n = n.Parent)
        {
            foreach (var behaviour in n.Components)
            {
                if (behaviour is UISelectable { IsInteractable: true } parent && parent.OnDragStart(e))
                {
                    // The drag changes owner: the cancel lets a button drop its pressed look, and
                    // clearing the field keeps a later Up or Click from reaching it.
                    Live(pressed)?.OnPointerCancel();
                    pressed = null;
                    dragging = parent;
                    return;
                }
            }

            if (n == Node) return;
        }
    }

    private bool Wheel(in PointerEvent e)
    {
        var hit = HitTest(e.Position);
        if (hit is null) return false;
        for (var n = hit; n is not null; n = n.Parent)
        {
            foreach (var behaviour in n.Components)
            {
                if (behaviour is UISelectable { IsInteractable: true } widget && widget.OnWheel(e)) return true;
            }

            if (n == Node) break;
        }

        // True even if no widget used the wheel, since a graphic was hit.
        return true;
    }

    private void ReleasePointer()
    {
        pressed = null;
        dragging = null;
        pressedNode = null;
    }

    private UISelectable? FindSelectable(Node hit)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            foreach (var behaviour in n.Components)
            {
                // Interactability is not tested, so a switched-off button stops the climb instead
                // of passing the press to a widget above it.
                if (behaviour is UISelectable { IsActiveAndEnabled: true } widget) return widget;
            }

            if (n == Node) break;
        }

        return null;
    }

    /// <summary>
    /// Checked at each use because a widget can be disabled or hidden in mid-gesture.
    /// </summary>
    private static UISelectable? Live(UISelectable? widget) => widget is { IsActiveAndEnabled: true } ? widget : null;

    private static Node? Hit(Node node, Vector2 screen)
    {
        if (node.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return null;
        var rect = node.GetComponent<RectTransform>();
        RectF screenRect = rect?.ScreenRect ?? default;
        // A mask limits only the children; a node without a rectangle cannot be hit itself but its
        // children can.
        if (rect is null || !Clips(node) || screenRect.Contains(screen))
        {
            // Reverse of the drawing order: with three children, 2, 1, 0 are tried, then the
            // node's own graphics, which lie beneath them.
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                var child = node.Children[i];
                if (!child.ActiveSelf || child.IsDestroyed) continue;
                if (Hit(child, screen) is { } found) return found;
            }
        }

        if (rect is null) return null;
        foreach (var behaviour in node.Components)
        {
            if (behaviour is Graphic { Enabled: true, RaycastTarget: true } graphic && graphic.HitTest(screen, screenRect)) return node;
        }

        return null;
    }
}
