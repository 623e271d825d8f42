using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// One honeycomb cell of the object window on screen: its background, and the picture of the icon on it
/// with the lock and the count. The picture passes its pointer events to the icon; while dragged it is
/// lifted onto the window's drag layer so it draws above every panel.
/// </summary>
public sealed class OperationCellView : IOperationIconView
{
    private readonly OperationCell cell;
    private readonly Node dragLayer;
    private readonly Node countBadge;

    public OperationCellView(OperationCell cell, UIImage background, UIImage picture, UIImage lockImage, Node countBadge, UIText count, Node dragLayer)
    {
        this.countBadge = countBadge;
        this.cell = cell;
        this.background = background;
        this.picture = picture;
        this.lockImage = lockImage;
        this.count = count;
        this.dragLayer = dragLayer;
        UIPointerEvents events = picture.Node.AddComponent<UIPointerEvents>();
        events.PointerDown += forward;
        events.PointerUp += forward;
        events.DragStarted += forward;
        events.Dragged += forward;
        events.DragEnded += forward;
        picture.Node.SetActive(false);
        lockImage.Node.SetActive(false);
        countBadge.SetActive(false);
    }

    public UIImage background { get; }

    public UIImage picture { get; }

    public UIImage lockImage { get; }

    public UIText count { get; }

    /// <summary>The icon the picture stands for now, or null.</summary>
    public ZROperation? icon { get; private set; }

    /// <summary>Makes this cell the picture of a new icon and shows what the icon decided so far.</summary>
    public void bind(ZROperation operation, string picturePath)
    {
        icon = operation;
        operation.view = this;
        setPicture(picturePath);
        showCount(operation.countText);
        showLock(operation.isLockShown);
    }

    /// <summary>The icon sits in its cell and shows.</summary>
    public void show(ZROperation operation)
    {
        if (!ReferenceEquals(icon, operation))
        {
            return;
        }

        returnToCell();
        cell.isActive = true;
        refresh();
    }

    /// <summary>Hides the icon's picture; the cell's background stays.</summary>
    public void hideIcon()
    {
        returnToCell();
        if (icon is { } old && ReferenceEquals(old.view, this))
        {
            old.view = null;
        }

        icon = null;
        cell.isActive = false;
        refresh();
    }

    /// <summary>An empty cell shows no lock and no count.</summary>
    public void clearMarks()
    {
        lockImage.Node.SetActive(false);
        countBadge.SetActive(false);
        refresh();
    }

    /// <summary>Shows the cell's background and whether its icon is on.</summary>
    public void refresh()
    {
        background.PicturePath = cell.isSolid ? ObjectWindowArt.SolidCell : ObjectWindowArt.EmptyCell;
        picture.Node.SetActive(cell.isActive && icon is not null);
    }

    public void setPicture(string path) => picture.PicturePath = ObjectWindowArt.picture(path);

    public void showCount(string? text)
    {
        countBadge.SetActive(text is { Length: > 0 });
        count.Text = text ?? "";
    }

    public void showLock(bool visible) => lockImage.Node.SetActive(visible);

    public void setScale(float scale) => picture.Node.LocalScale = new Vector2(scale, scale);

    public void moveTo(float screenX, float screenY)
    {
        RectTransform rect = picture.Rect;
        if (rect.Canvas is not { } canvas)
        {
            return;
        }

        if (picture.Node.Parent != dragLayer)
        {
            Vector2 size = rect.Size;
            picture.Node.SetParent(dragLayer);
            rect.Place(Vector2.Zero, Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        }

        RectTransform layer = dragLayer.GetComponent<RectTransform>()!;
        Vector2 point = canvas.ScreenToCanvas(new Vector2(screenX, screenY));
        rect.AnchoredPosition = point - new Vector2(layer.CanvasRect.X, layer.CanvasRect.Y);
    }

    public void returnToCell()
    {
        if (picture.Node.Parent != background.Node)
        {
            picture.Node.SetParent(background.Node);
        }

        picture.Rect.Stretch(8, 8, 8, 8);
        picture.Node.LocalScale = Vector2.One;
    }

    /// <summary>The camera only pans for gestures it owns, and the icon's drag belongs to the window.</summary>
    public void holdCamera()
    {
    }

    private void forward(PointerEvent e) => icon?.handlePointer(e);
}
