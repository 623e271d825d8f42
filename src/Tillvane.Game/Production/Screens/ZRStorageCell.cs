using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// One row of the storage window: up to three goods, each a slot with the good's picture and count.
/// Pressing a good selects it and opens its information box, releasing closes it, clicking sells it.
/// </summary>
public sealed class ZRStorageCell : Behaviour
{
    private const float PressedScale = 1.1f;

    private readonly Item[] items_ = new Item[ZRStoragePopUpModel.GoodsPerRow];
    private Func<ZRStoragePopUpModel?> window_ = static () => null;
    private int row_;

    /// <summary>The column of the good last pressed (1 to 3), 0 before any press.</summary>
    public int selectedColumn { get; private set; }

    /// <summary>The catalogue keys shown, one per column; "" where the column is empty.</summary>
    public string[] metaKeys { get; } = ["", "", ""];

    /// <summary>Builds a row under the list's content; the row width is shared by the three goods.</summary>
    internal static Node Create(Node content, float width, float height, Func<ZRStoragePopUpModel?> window)
    {
        var row = UIFactory.Rect(content, "Cell");
        var cell = row.Node.AddComponent(new ZRStorageCell { window_ = window });
        float column = width / ZRStoragePopUpModel.GoodsPerRow;
        for (int i = 0; i < cell.items_.Length; i++)
        {
            cell.items_[i] = Item.Create(cell, i, new Vector2((i + 0.5f) * column - width / 2f, 0f), new Vector2(column - 24f, height - 14f));
        }

        return row.Node;
    }

    /// <summary>Shows the goods of a row; missing goods hide their slot, picture and count.</summary>
    internal void bind(int row, IReadOnlyList<ZRStorageItemModel> goods)
    {
        row_ = row;
        Node.Name = "Cell " + row.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = 0; i < items_.Length; i++)
        {
            ZRStorageItemModel? good = i < goods.Count ? goods[i] : null;
            metaKeys[i] = good?.metaId ?? "";
            items_[i].show(good);
        }
    }

    private void pressed(int item)
    {
        selectedColumn = item + 1;
        items_[item].Picture.Node.LocalScale = new Vector2(PressedScale);
        Vector2 at = items_[item].Slot.Node.Position;
        window_()?.cellIconTouched(row_, item, at.X, at.Y);
    }

    private void released(int item)
    {
        items_[item].Picture.Node.LocalScale = Vector2.One;
        window_()?.HideInformationBox();
    }

    private void clicked() => window_()?.cellclicked();

    private sealed record Item(UIImage Slot, UIImage Picture, UIText Count)
    {
        public static Item Create(ZRStorageCell cell, int index, Vector2 at, Vector2 size)
        {
            var slot = UIFactory.Image(cell.Node, "Item" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StorageScreenParts.Slot);
            slot.Type = UIImageType.Sliced;
            slot.Border = Engine.UI.SliceBorder.All(24);
            ShellWidgets.Place(slot, StorageScreenParts.Centre, at, size);
            var picture = ShellWidgets.Picture(slot.Node, "Picture", null, StorageScreenParts.Centre, new Vector2(-24f, -4f), new Vector2(size.Y - 30f, size.Y - 30f));
            var count = StorageScreenParts.Label(slot.Node, "Count", 30f, new Vector2(1f, 1f), new Vector2(-44f, -26f), new Vector2(80f, 40f), Engine.Backend.TextAlign.Right, bold: true);
            var button = slot.Node.AddComponent(new UIButton { PressedTint = new Engine.Backend.Rgba(235, 225, 205) });
            button.PointerDown += () => cell.pressed(index);
            button.PointerUp += () => cell.released(index);
            button.Click += cell.clicked;
            return new Item(slot, picture, count);
        }

        public void show(ZRStorageItemModel? good)
        {
            Slot.Node.SetActive(good is not null);
            if (good is null)
            {
                return;
            }

            Picture.PicturePath = StorageCatalogue.displayedThumbnailPath(good.metaId);
            Count.Text = StorageScreenParts.Number(good.count);
        }
    }
}
