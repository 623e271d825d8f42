/*
 * Creates the object window's node tree once, with its parts hidden, and returns the window
 * component that later fills work on. Build makes a full-canvas holder for the component, then an
 * inner group for the visible parts, and stores the nodes it makes in the window's fields. The
 * panels must exist before the cells, which are parented to them and paired by index with the
 * factory's cells. AttributeWindowLayout supplies the sizes and cell positions, so indices and
 * panels here have to agree with its tables.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>Builds the object window's permanent parts: the three honeycombs, the timer panel and the drag layer.</summary>
internal static class AttributeWindowBuilder
{
    /// <summary>
    /// Serves as both anchor and pivot, so a part's position is its own top-left corner measured
    /// from its parent's, with y growing downwards.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;

    public static ZRAttributeWindow Build(Node canvas)
    {
        RectTransform holder = UIFactory.Rect(canvas, "ObjectWindow");
        holder.Stretch();
        // The scene's first factory is the one every fill uses.
        new ZROperationFactory().register();
        ZROperationFactory factory = ZROperationFactory.Instance!;
        // The window and the cell views must share this one factory, or a fill would change cells
        // that no view shows.
        ZRAttributeWindow window = holder.Node.AddComponent(new ZRAttributeWindow { factory = factory });

        // The parts stand where the window's arrangement puts them at each fill; these are only their sizes.
        RectTransform root = UIFactory.Rect(holder.Node, "AttributeWindowObject");
        root.Place(TopLeft, Vector2.Zero, AttributeWindowLayout.WindowSize, TopLeft);
        window.AttributeWindowObject = root.Node;

        window.LeftHoneyComb = panel(root.Node, "LeftHoneyComb", AttributeWindowLayout.PanelSize);
        window.RightHoneyComb = panel(root.Node, "RightHoneyComb", AttributeWindowLayout.RightPanelSize);
        // Beside the widest left panel until a fill first shows it.
        window.RightHoneyComb.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(AttributeWindowLayout.PanelSize.X + AttributeWindowLayout.PartGap, 0f);
        RectTransform bottomArea = UIFactory.Rect(root.Node, "BottomInputArea");
        bottomArea.Place(TopLeft, Vector2.Zero, AttributeWindowLayout.BottomCombSize, TopLeft);
        window.BottomInputArea = bottomArea.Node;
        window.BottomHoneyComb = panel(bottomArea.Node, "BottomHoneyComb", AttributeWindowLayout.BottomCombSize);

        // The maker's name on a plate of its own, so it reads over any part of the farm.
        UIImage plate = UIFactory.Image(root.Node, "MakerNamePlate", ObjectWindowArt.TitlePlate);
        plate.Type = UIImageType.Sliced;
        plate.Border = SliceBorder.All(18);
        plate.RaycastTarget = false;
        plate.Rect.Place(TopLeft, Vector2.Zero, new Vector2(AttributeWindowLayout.WindowSize.X, AttributeWindowLayout.TitleHeight), TopLeft);
        var name = ShellWidgets.Label(plate.Node, "MakerName", "", 26f, ShellWidgets.Cream, bold: true);
        name.Rect.Stretch(14, 2, 14, 4);
        name.Wrap = false;
        name.Overflow = TextOverflow.Shrink;
        name.RaycastTarget = false;
        // Label and plate are switched off separately, so showing a name means activating both;
        // the window keeps only the label.
        name.Node.SetActive(false);
        plate.Node.SetActive(false);
        window.makerNameLabel = name;

        TimerPanelBuilder.Build(window, bottomArea.Node);
        MakerPanelBuilder.Build(window, root.Node, bottomArea.Node);

        // A sibling of the window group, not a child, so hiding or moving the group leaves this
        // layer in place.
        RectTransform dragLayer = UIFactory.Rect(holder.Node, "DragLayer");
        dragLayer.Stretch();
        window.cellViews = cells(window, factory, dragLayer.Node);
        // Only the inner group is switched off; the holder with the window component stays active.
        root.Node.SetActive(false);
        return window;
    }

    private static Node panel(Node parent, string name, Vector2 size)
    {
        UIImage back = UIFactory.Image(parent, name, ObjectWindowArt.Panel);
        back.Type = UIImageType.Sliced;
        // Slicing keeps the frame's corners unstretched when a panel is resized: holding cell 3
        // alone, the left one needs just 124 by 100 of its 200 by 390.
        back.Border = SliceBorder.All(40);
        back.Rect.Place(TopLeft, Vector2.Zero, size, TopLeft);
        back.Node.SetActive(false);
        return back.Node;
    }

    private static List<OperationCellView> cells(ZRAttributeWindow window, ZROperationFactory factory, Node dragLayer)
    {
        // Ordered to match panelOf: 0 left, 1 right, 2 bottom. Build must have set all three by
        // now.
        Node[] panels = [window.LeftHoneyComb!, window.RightHoneyComb!, window.BottomHoneyComb!];
        var views = new List<OperationCellView>();
        for (int i = 0; i < ZROperationFactory.CellCount; i++)
        {
            UIImage background = UIFactory.Image(panels[AttributeWindowLayout.panelOf(i)], "Cell" + i, ObjectWindowArt.EmptyCell);
            // Cell 5, for example, goes to the right panel at column 1, row 1: x is 62 + 76 = 138
            // and y is 48 + 84 + 42 = 174. The half pivot makes that point the cell's centre.
            background.Rect.Place(TopLeft, AttributeWindowLayout.cellCentre(i), AttributeWindowLayout.CellSize, new Vector2(0.5f, 0.5f));
            background.RaycastTarget = false;
            UIImage picture = UIFactory.Image(background.Node, "Icon", null);
            picture.PreserveAspect = true;
            // Lock and count badge are children of the picture, so they move and hide with it.
            UIImage lockImage = UIFactory.Image(picture.Node, "Lock", ObjectWindowArt.Lock);
            lockImage.Rect.Place(new Vector2(1f, 1f), new Vector2(4f, 4f), new Vector2(34f, 34f));
            lockImage.RaycastTarget = false;
            UIImage badge = UIFactory.Image(picture.Node, "Count", ObjectWindowArt.CountBadge);
            badge.Rect.Place(new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(40f, 28f));
            badge.RaycastTarget = false;
            UIText count = ShellWidgets.Label(badge.Node, "Label", "", 20f, Rgba.White, bold: true);
            count.Rect.Stretch(2, 0, 2, 2);
            count.Overflow = TextOverflow.Shrink;
            count.Wrap = false;
            var view = new OperationCellView(factory.Cells[i], background, picture, lockImage, badge.Node, count, dragLayer);
            views.Add(view);
        }

        return views;
    }
}
