/*
 * Builds one row of the level-up list and explains its item while the icon is held. Create lays
 * out the nodes once, keeps them in the cell's properties and wires the icon's press and release.
 * updateCell then writes a ZRLevelUpCellInfo into those same nodes, and its metaId decides which
 * information box a press opens. Until a row has been set, a press does nothing.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;

namespace Tillvane.Game.Engagement.LevelUp;

/// <summary>One row of the level-up list: the picture on its glow, the "new" badge, the name and the amount.</summary>
public sealed class ZRLevelUpCell : Behaviour
{
    public const string NewBadgePicture = "UI/LevelUp/new_badge";
    private const float GlowTurnSeconds = 10f;
    private const float TouchedScale = 0.75f;

    public UIImage? cell1_glowImg { get; private set; }

    public UIImage? cell1_newImgBg { get; private set; }

    public UIImage? cell1_itemImage { get; private set; }

    public UIImage? cell1_backgroundImage { get; private set; }

    public UIText? cell1_itemTitleLabel { get; private set; }

    public UIText? cell1_itemValueLabel { get; private set; }

    public ZRLevelUpCellInfo? levelCellItem1 { get; private set; }

    public string metaKey1 { get; private set; } = "";

    /// <summary>
    /// True from a press that passes the checks in cellIconTouched until the release.
    /// </summary>
    public bool selectedCell { get; private set; }

    internal static ZRLevelUpCell Create(Node content, float height)
    {
        var row = UIFactory.Rect(content, "Cell");
        var cell = row.Node.AddComponent(new ZRLevelUpCell());
        var back = UIFactory.Image(row.Node, "Back", StorageScreenParts.Row);
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(24);
        back.Rect.Stretch(10, 5, 10, 5);
        cell.cell1_backgroundImage = back;
        // The sizes follow the row height: at 100 the base is 78, the glow 92 and the picture 68,
        // so the glow reaches 12 beyond the picture on each side.
        float icon = height - 22f;
        cell.cell1_glowImg = ShellWidgets.Picture(back.Node, "Glow", ZRLevelUpPopup.GlowPicture, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(icon + 14f, icon + 14f));
        // Loops without end, turning one way for 10 s and then back.
        cell.cell1_glowImg.Node.RotateTo(360f, GlowTurnSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        cell.cell1_itemImage = ShellWidgets.Picture(back.Node, "Picture", null, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(icon - 10f, icon - 10f));
        // The picture carries the button, so it has to be a raycast target for presses to reach
        // it. The pressed tint is white because the press is shown by scale instead.
        cell.cell1_itemImage.RaycastTarget = true;
        var touch = cell.cell1_itemImage.Node.AddComponent(new UIButton { PressedTint = Rgba.White });
        touch.PointerDown += () => cell.cellIconTouched(1);
        touch.PointerUp += cell.CellIconUntouched;
        cell.cell1_newImgBg = ShellWidgets.Picture(back.Node, "New", NewBadgePicture, new Vector2(0f, 0f), new Vector2(30f, 22f), new Vector2(54f, 34f));
        cell.cell1_itemTitleLabel = StorageScreenParts.Label(back.Node, "Name", 26f, StorageScreenParts.Centre, new Vector2(10f, 0f), new Vector2(240f, 40f), TextAlign.Left);
        cell.cell1_itemValueLabel = StorageScreenParts.Label(back.Node, "Count", 30f, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(110f, 44f), TextAlign.Right, bold: true);
        return cell;
    }

    /// <summary>Shows a row.</summary>
    public void updateCell(ZRLevelUpCellInfo row)
    {
        // Checked before any field changes, so a null row leaves the cell showing what it had.
        ArgumentNullException.ThrowIfNull(row);
        levelCellItem1 = row;
        metaKey1 = row.metaId;
        cell1_itemTitleLabel?.Text = row.desc;
        cell1_itemImage?.PicturePath = pictureOf(row.imgPath);
        // Set for old and new rows alike, so a cell filled again does not keep the badge of its
        // former row.
        cell1_newImgBg?.Node.SetActive(row.isNew);
        cell1_itemValueLabel?.Text = valueText(row.count);
    }

    /// <summary>The amount as the row shows it: "X 3", nothing for no amount.</summary>
    public static string valueText(int count) => count > 0 ? "X " + count.ToString(CultureInfo.InvariantCulture) : "";

    /// <summary>The row's picture; the bread has its own form in the Arabic theme.</summary>
    public static string pictureOf(string path) =>
        GameSession.Current.Variables.isRemoteArabic ? path.Replace("1/4/3/1_1", "1/4/3/1_2", StringComparison.Ordinal) : path;

    /// <summary>Holding the icon explains it: the mine by a message, an item by its descriptive box.</summary>
    public void cellIconTouched(int index)
    {
        _ = index;
        // A hidden row or one not yet filled ignores the press, leaving selectedCell and the
        // icon's scale untouched.
        if (cell1_backgroundImage is not { Node.ActiveInHierarchy: true } || levelCellItem1 is null || cell1_itemImage is not { } icon)
        {
            return;
        }

        selectedCell = true;
        // Measured before the icon shrinks. The box opens 6 units right of the picture, level with
        // its top: a picture at x 40 and 68 wide puts it at 114.
        Engine.Backend.RectF at = icon.Rect.CanvasRect;
        float x = at.X + at.Width + 6f;
        float y = at.Y;
        // The mine's key is not looked up as an item; its box gets ready text. Returning here also
        // keeps the mine's icon at full size.
        if (metaKey1 == ZRLevelUpPopup.MineKey)
        {
            InformationBoxScreen.show(StorageScreenParts.Text("MINE_UNLOCK_INFO_TEXT"), x, y, InformationView.Message, 0);
            return;
        }

        InformationBoxScreen.show(metaKey1, x, y, InformationView.Descriptive, 0);
        icon.Node.LocalScale = new Vector2(TouchedScale);
    }

    /// <summary>
    /// Has no checks of its own: after a press that was ignored, it still hides the information box
    /// and sets the scale to one, which the icon already has.
    /// </summary>
    public void CellIconUntouched()
    {
        selectedCell = false;
        InformationBoxScreen.hide();
        cell1_itemImage?.Node.LocalScale = Vector2.One;
    }
}
