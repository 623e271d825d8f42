using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.FarmWorld;

// The window's arrangement on screen: its parts as one group, beside the object it serves.
public sealed partial class ZRAttributeWindow
{
    // Cells around a tapped patch in which other patches count as the seed's drop targets.
    private const int NeighbourCells = 6;

    private ZRUIObject? placedFor;
    private WindowSide? placedSide;

    /// <summary>The arrangement of the parts shown now, in window units.</summary>
    public WindowArrangement arrangement { get; private set; } = AttributeWindowLayout.arrange(new WindowParts([], false, false, false, false));

    /// <summary>The object the window stands beside: the moved object in the manipulation face, else the tapped one.</summary>
    public ZRUIObject? placementTarget => windowType == kAttributeWindowType.kManipulationWindow ? controller?.proposedObject_ : selectedObject;

    /// <summary>
    /// Lays the shown parts out as one group and puts the group beside its object; runs at each show and
    /// every frame after, so the window follows the object while the camera glides to it.
    /// </summary>
    public void layOut()
    {
        arrangement = AttributeWindowLayout.arrange(shownParts());
        applyArrangement(arrangement);
        if (AttributeWindowObject?.GetComponent<RectTransform>() is not { Canvas: { } canvas } root)
        {
            return;
        }

        ZRUIObject? target = placementTarget;
        if (!ReferenceEquals(target, placedFor))
        {
            (placedFor, placedSide) = (target, null);
        }

        Vector2 canvasSize = canvas.Size;
        RectF subject = target is { IsDestroyed: false } ? canvasRectOf(target, canvas) : new RectF(canvasSize.X / 2f, canvasSize.Y / 2f, 0f, 0f);
        IReadOnlyList<RectF> targets = target is { IsDestroyed: false } ? dropTargetsOf(target, canvas) : [];
        IReadOnlyList<RectF> hud = ZRControlLayer.Instance?.occupiedCanvasRects() ?? [];
        (Vector2 at, WindowSide side) = ObjectWindowPlacement.place(arrangement.Size, subject, targets, hud, canvasSize, placedSide);
        placedSide = side;
        root.AnchoredPosition = at;
    }

    /// <summary>The object's pictures on the canvas: every drawn part of its view, its art and corners included.</summary>
    public static RectF canvasRectOf(ZRUIObject view, UICanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(canvas);
        var rects = new List<RectF>();
        foreach (Renderer renderer in view.Node.GetComponentsInChildren<Renderer>())
        {
            if (renderer is { Enabled: true, Node.ActiveInHierarchy: true } && renderer.ScreenBounds(view.Host.View) is { } screen)
            {
                Vector2 min = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
                Vector2 max = canvas.ScreenToCanvas(new Vector2(screen.X + screen.Width, screen.Y + screen.Height));
                rects.Add(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
            }
        }

        return ObjectWindowPlacement.union(rects);
    }

    /// <summary>
    /// The objects the window's icons are dragged onto besides its own: for a patch, the patches around
    /// it, so a row of fields can be sown in one stroke.
    /// </summary>
    private static List<RectF> dropTargetsOf(ZRUIObject target, UICanvas canvas)
    {
        var rects = new List<RectF>();
        if (target.getObjectType() != zr_kObjectType.zr_kObjectTypePatch || ZRGridController.sharedZRGridController(false) is not { } grid)
        {
            return rects;
        }

        GridPoint at = target.getCurrentLocation();
        var seen = new HashSet<ZRUIObject> { target };
        for (int x = at.x - NeighbourCells; x <= at.x + NeighbourCells; x++)
        {
            for (int y = at.y - NeighbourCells; y <= at.y + NeighbourCells; y++)
            {
                if (grid.getUIObjectAtModelPoint(new GridPoint(x, y)) is { IsDestroyed: false } view
                    && view.getObjectType() == zr_kObjectType.zr_kObjectTypePatch && seen.Add(view))
                {
                    rects.Add(canvasRectOf(view, canvas));
                }
            }
        }

        return rects;
    }

    private WindowParts shownParts()
    {
        var filled = new List<int>();
        for (int i = 0; i < cellViews.Count; i++)
        {
            if (cellViews[i].icon is not null)
            {
                filled.Add(i);
            }
        }

        return new WindowParts(
            filled,
            Title: makerNameLabel?.Node.ActiveSelf == true,
            Boost: boostUpWindow?.ActiveSelf == true,
            Output: outputPanelRect?.Node.ActiveSelf == true,
            Timer: speedUpTimerBGImg?.Node.ActiveSelf == true);
    }

    // Empty cells are not drawn: a panel shows the icons it holds and nothing else.
    private void applyArrangement(WindowArrangement layout)
    {
        foreach (OperationCellView cell in cellViews)
        {
            cell.background.Node.SetActive(cell.icon is not null);
        }

        setRect(AttributeWindowObject, new RectF(0f, 0f, layout.Size.X, layout.Size.Y), Vector2.Zero);
        setRect(LeftHoneyComb, layout.Left, Vector2.Zero);
        setRect(RightHoneyComb, layout.Right, Vector2.Zero);
        setRect(boostUpWindow, layout.Boost, Vector2.Zero);
        setRect(BottomInputArea, layout.BottomArea, Vector2.Zero);
        Vector2 area = new(layout.BottomArea.X, layout.BottomArea.Y);
        setRect(BottomHoneyComb, layout.BottomComb, area);
        setRect(outputPanelRect?.Node, layout.Output, area);
        setRect(speedUpTimerBGImg?.Node, layout.Timer, area);
        if (makerNameLabel?.Node.Parent is { } plate)
        {
            plate.SetActive(makerNameLabel.Node.ActiveSelf);
            setRect(plate, layout.Title, Vector2.Zero);
        }
    }

    private static void setRect(Node? node, RectF rect, Vector2 origin)
    {
        if (node?.GetComponent<RectTransform>() is not { } transform || rect.Width <= 0f)
        {
            return;
        }

        transform.Place(Vector2.Zero, new Vector2(rect.X - origin.X, rect.Y - origin.Y), new Vector2(rect.Width, rect.Height), Vector2.Zero);
    }
}
