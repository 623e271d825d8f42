/*
 * Builds the shop panel's node tree under a canvas and hands back the ZRShopScene component that
 * drives it. Build creates the panel and the component first, because the title, tabs and list
 * made afterwards are stored on that component. buildTabs makes one button and badge per entry of
 * TabIcons and passes them to wire, which ties them to the matching shop properties and click
 * handler. Nothing is shown yet: ZRShopScene.install registers the result, and the shop's own
 * methods later fill the texts and slide the panel in.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The shop panel's objects: a wooden panel down the left of the screen under the counters, its title
/// ribbon, the five tabs with their badges, and the list whose cells it makes from the cell template.
/// </summary>
public static class ZRShopSceneBuilder
{
    public const string Folder = "UI/Shop/";
    public const float PanelWidth = 400f;

    // The panel leaves the counters and the level bar above it uncovered.
    private const float TopMargin = 108f;
    private const float BottomMargin = 8f;
    private const float InX = 8f;
    private const float TabSize = 60f;
    private const float TabGap = 8f;
    /// <summary>
    /// Tabs are centred 104 down and 60 high, so they end at 134 and the list starts 16 below them.
    /// Changing the tab size or position means checking this value too.
    /// </summary>
    private const float ListTop = 150f;
    private const float CloseSize = 52f;

    // The close button sits centred 4 in from the panel's right edge, so half of it hangs outside; the
    // closed panel rests that much further out, or the button would peek in at the screen's left edge.
    private const float CloseOverhang = (CloseSize / 2f) - 4f;
    /// <summary>
    /// Works out to -400 - 22 - 8 = -430: the panel's right edge rests at -30, and the close
    /// button, reaching 22 further, ends at -8, just off the screen.
    /// </summary>
    private const float OutX = -PanelWidth - CloseOverhang - InX;

    /// <summary>The catalogue item whose picture marks each tab.</summary>
    private static readonly IReadOnlyList<(kGShopsCategoryType Tab, string Icon)> TabIcons =
    [
        (kGShopsCategoryType.kGDecorationsShop, "1/1/2/1_1"),
        (kGShopsCategoryType.kGHabitantsShop, "1/2/1/1_1"),
        (kGShopsCategoryType.kGAnimalShop, "1/4/1/1_1"),
        (kGShopsCategoryType.kGTreesShop, "1/5/1/1_1"),
        (kGShopsCategoryType.kGMakersShop, "1/6/1/1_1"),
    ];

    public static ZRShopScene Build(Node canvas)
    {
        var holder = UIFactory.Rect(canvas, "ZRShopScene");
        holder.Stretch();
        var panel = UIFactory.Image(holder.Node, "Panel", Folder + "panel");
        panel.Type = UIImageType.Sliced;
        panel.Border = SliceBorder.All(48);
        RectTransform rect = panel.Rect;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        // The anchors span the canvas height, so the negative height is taken off it: a canvas 720
        // high gives a panel of 720 - 116 = 604.
        rect.SizeDelta = new Vector2(PanelWidth, -(TopMargin + BottomMargin));
        // The pivot is at mid-height, so half the difference of the margins, 50, moves the panel
        // down to leave 108 free above and 8 below. Sliding changes only x, so this y stays in
        // force.
        rect.AnchoredPosition = new Vector2(OutX, (TopMargin - BottomMargin) / 2f);

        var shop = holder.Node.AddComponent(new ZRShopScene
        {
            panel = rect,
            ItemInfoInPosition = InX,
            ItemInfoOutPosition = OutX,
        });
        shop.titleLabel = ribbon(panel.Node);
        shop.closeButton = closeButton(panel.Node);
        buildTabs(panel.Node, shop);

        // The 36 is the list's left and right insets of 18 each, set below; change them together
        // or cells no longer match the list's width.
        float cellWidth = PanelWidth - 36f;
        // CreateRow throws while this template is missing, so it is set before the list is made.
        // The height passed, 200 * 0.7 = 140, must equal what RowHeight reports.
        shop.cellViewPrefab = content => ZRShopCellBuilder.Create(content, cellWidth, ZRShopScene.CellSize * ZRShopScene.CellScale);
        shop.scroller = UIFactory.List(panel.Node, "Scroller", shop, new Rgba(224, 196, 150));
        shop.scroller.Rect.Stretch(18, ListTop, 18, 22);
        return shop;
    }

    private static UIText ribbon(Node panel)
    {
        var band = UIFactory.Image(panel, "Ribbon", ShellWidgets.Ribbon);
        ShellWidgets.Place(band, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(320f, 84f));
        band.RaycastTarget = false;
        var title = ShellWidgets.Label(band.Node, "Title", "", 30f, ShellWidgets.Cream, bold: true);
        // The text arrives later from the locale table, so a long translation shrinks on one line
        // instead of wrapping out of the ribbon.
        title.Overflow = TextOverflow.Shrink;
        title.Wrap = false;
        title.Rect.Stretch(50, 8, 50, 22);
        return title;
    }

    // On the panel's top-right corner, clear of the title ribbon.
    private static UIButton closeButton(Node panel)
    {
        var cross = UIFactory.Image(panel, "Close", ShellWidgets.Close);
        cross.PreserveAspect = true;
        ShellWidgets.Place(cross, new Vector2(1f, 0f), new Vector2(-4f, 10f), new Vector2(CloseSize, CloseSize));
        return cross.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
    }

    private static void buildTabs(Node panel, ZRShopScene shop)
    {
        float row = (TabIcons.Count * TabSize) + ((TabIcons.Count - 1) * TabGap);
        for (int i = 0; i < TabIcons.Count; i++)
        {
            (kGShopsCategoryType tab, string icon) = TabIcons[i];
            // Centres the row on the panel: five tabs take 5 * 60 + 4 * 8 = 332, so the centres
            // run from -166 + 30 = -136 in steps of 68 to 136.
            float x = -row / 2f + (TabSize / 2f) + (i * (TabSize + TabGap));
            var back = UIFactory.Image(panel, "Tab " + ZRShopTabs.titleOf(tab), Folder + "tab");
            ShellWidgets.Place(back, new Vector2(0.5f, 0f), new Vector2(x, 104f), new Vector2(TabSize, TabSize));
            back.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
            var button = back.Node.AddComponent(new ZRButton { Graphic = back, Normal = Folder + "tab", Selected = Folder + "tab_selected" });
            var picture = UIFactory.Image(back.Node, "Icon", icon);
            picture.PreserveAspect = true;
            // Picture and badge lie over the tab, so they ignore touches and leave them to the
            // tab's button.
            picture.RaycastTarget = false;
            picture.Rect.Stretch(8, 6, 8, 10);

            var bubble = UIFactory.Image(back.Node, "Bubble", "UI/Hud/badge");
            ShellWidgets.Place(bubble, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(30f, 30f));
            bubble.RaycastTarget = false;
            var count = ShellWidgets.Label(bubble.Node, "Count", "", 17f, Rgba.White, bold: true);
            count.Overflow = TextOverflow.Shrink;
            count.Rect.Stretch(2, 2, 2, 4);
            bubble.Node.SetActive(false);
            wire(shop, tab, button, bubble.Node, count);
        }
    }

    private static void wire(ZRShopScene shop, kGShopsCategoryType tab, ZRButton button, Node bubble, UIText count)
    {
        // A tab added to TabIcons needs its own case here, since the default would overwrite the
        // makers tab's button and badge.
        switch (tab)
        {
            case kGShopsCategoryType.kGDecorationsShop:
                (shop.decorationTabButton, shop.decorationBubble) = (button, bubble);
                // This badge shows without a number: the shop keeps no label for it, so showBubble
                // could never fill in the count.
                count.Node.SetActive(false);
                button.OnClickEvent += shop.decorationTabPressed;
                break;
            case kGShopsCategoryType.kGHabitantsShop:
                (shop.containerTabButton, shop.containerBubble, shop.containerBubbleLabel) = (button, bubble, count);
                button.OnClickEvent += shop.containerTabPressed;
                break;
            case kGShopsCategoryType.kGAnimalShop:
                (shop.animalTabButton, shop.animalBubble, shop.animalBubbleLabel) = (button, bubble, count);
                button.OnClickEvent += shop.animalTabPressed;
                break;
            case kGShopsCategoryType.kGTreesShop:
                (shop.treeTabButton, shop.treeBubble, shop.treeBubbleLabel) = (button, bubble, count);
                button.OnClickEvent += shop.treeTabPressed;
                break;
            default:
                (shop.makerTabButton, shop.makerBubble, shop.makerBubbleLabel) = (button, bubble, count);
                button.OnClickEvent += shop.makerTabPressed;
                break;
        }
    }
}
