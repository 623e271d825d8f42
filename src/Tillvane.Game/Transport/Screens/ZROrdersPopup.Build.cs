/*
 * Builds the widget tree of the orders pop-up in code and wires its buttons to the handlers in the
 * other part of the class. Build makes the frame, ribbon and close button, then the detail area,
 * then the layout component, and last the cards, whose places come from that layout. buildCell and
 * buildDetail hand their widgets to the cell and the pop-up, which later change them by reference.
 * Texts are built empty and get their words when prepare and refreshViews run, so the result is
 * not ready to show until then.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

// The pop-up's layout: the cards on the left, the selected order on the right.
public sealed partial class ZROrdersPopup
{
    /// <summary>
    /// Looked up by setLabelsText for the captions of the ship and discard buttons, which are built
    /// with empty text.
    /// </summary>
    public const string ShipTextKey = "ORDER_SHIP";
    public const string DiscardTextKey = "ORDER_DISCARD";

    /// <summary>One card per board position; at least the largest order count of the level table.</summary>
    public const int Cells = 9;

    /// <summary>
    /// Anchors and pivots are shares of a box, with (0, 0) at the top left. Offsets grow to the
    /// right and downwards, so the tick at anchor (1, 0) with offset (-18, 16) sits inside the
    /// card's top right corner.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 CellSize = new(150f, 128f);

    // The board on the left, the selected order on the right, both starting just under the title ribbon,
    // so the order's header sits on the frame's light top band instead of leaving it empty. The heights
    // are set by the layout to what the pop-up shows.
    private const float FrameWidth = 1060f;
    private const float BoardLeft = 24f;
    /// <summary>
    /// The detail area runs from 540 to 540 + 500 = 1040, which leaves 20 of the frame's 1060 at
    /// the right; change these together with FrameWidth.
    /// </summary>
    private const float DetailLeft = 540f;
    private const float DetailWidth = 500f;

    /// <summary>
    /// From here to detailArea_ the widgets are null until Build has filled them, and the pop-up's
    /// methods reach them with the ! operator. A widget added here must be set in Build before
    /// prepare or refreshViews runs.
    /// </summary>
    public UIText? titleLabel_ { get; private set; }

    public UIText? noOrderLbl_ { get; private set; }

    public UIText? orderFromCaption_ { get; private set; }

    public UIText? orderFromLabel_ { get; private set; }

    public UIImage? clientPicture_ { get; private set; }

    public UIText? orderItemsLabel_ { get; private set; }

    public UIText? coinsCountLbl_ { get; private set; }

    public UIText? XPsCountLbl_ { get; private set; }

    public UIImage? coinIcon_ { get; private set; }

    public UIImage? xpIcon_ { get; private set; }

    public UIText? getNowLabel_ { get; private set; }

    public UIText? speedupLabel_ { get; private set; }

    public UIImage? gemIconSprite_ { get; private set; }

    public UIButton? orderSpeedupButton_ { get; private set; }

    public UIButton? orderShipButton_ { get; private set; }

    public UIButton? orderDeleteButton_ { get; private set; }

    public UIText? orderShipButtonText_ { get; private set; }

    public UIText? orderDeleteButtonText_ { get; private set; }

    public UIButton? crossMenuItem_ { get; private set; }

    public Node? detailArea_ { get; private set; }

    internal static ZROrdersPopup Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZROrdersPopup", new Vector2(FrameWidth, 560f));
        var popUp = holder.AddComponent(new ZROrdersPopup { PopupGUI = gui });

        var ribbon = UIFactory.Image(frame.Node, "Ribbon", ShellWidgets.Ribbon);
        ShellWidgets.Place(ribbon, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(460f, 100f));
        popUp.titleLabel_ = label(ribbon.Node, "Title", 34f, Centre, Vector2.Zero, new Vector2(340f, 60f), ShellWidgets.Cream, bold: true);
        popUp.titleLabel_.Rect.Stretch(60, 10, 60, 24);
        popUp.crossMenuItem_ = ShellWidgets.CloseButton(frame);
        popUp.crossMenuItem_.Click += popUp.CloseOrderPopup;

        var board = UIFactory.Image(frame.Node, "Board", TransportArt.BoardBack);
        board.Type = UIImageType.Sliced;
        board.Border = SliceBorder.All(24);
        popUp.noOrderLbl_ = label(frame.Node, "NoOrderLbl", 32f, Centre, Vector2.Zero, new Vector2(600f, 60f), ShellWidgets.Ink, bold: true);
        popUp.detailArea_ = buildDetail(frame.Node, popUp);
        // The layout comes after the detail area, which it is given, and before the board is
        // placed and the cards are built, since both ask it for sizes and centres.
        var layout = frame.Node.AddComponent(new ZROrdersPopupLayout
        {
            popUp = popUp,
            frame = frame.Rect,
            board = board,
            detail = popUp.detailArea_.GetComponent<RectTransform>()!,
            slipSize = CellSize,
        });
        // The first size has room for all the cards. Cells divided by Columns gives the rows in
        // whole numbers, so a Cells value that is no multiple of Columns would lose the last,
        // part-filled row.
        board.Rect.Place(TopLeft, new Vector2(BoardLeft, ZROrdersPopupLayout.ContentTop), new Vector2(layout.boardWidth, layout.boardHeight(Cells / ZROrdersPopupLayout.Columns)));
        // Cards are added in position order from 1, so a position's card lies at index position -
        // 1. cellAt depends on this.
        for (int i = 0; i < Cells; i++)
        {
            popUp.ordersMenuArray.Add(buildCell(board.Node, popUp, i + 1, layout.slipCentre(i + 1)));
        }

        return popUp;
    }

    /// <summary>
    /// Builds one card and wires its tap. The node of the card's picture also carries the cell and
    /// the button, so setMenuItemVisible switches the picture, its children and the tap together.
    /// </summary>
    private static ZROrderItemMenuCell buildCell(Node parent, ZROrdersPopup popUp, int position, Vector2 at)
    {
        var page = UIFactory.Image(parent, "Cell " + position.ToString(System.Globalization.CultureInfo.InvariantCulture), TransportArt.Card);
        page.Rect.Place(TopLeft, at, CellSize, Centre);
        var cell = page.Node.AddComponent(new ZROrderItemMenuCell { popUp = popUp, cellTag = position, page_ = page });
        var button = page.Node.AddComponent(new UIButton { PressedTint = new Rgba(235, 225, 210) });
        button.Click += cell.tapped;
        // The frame is 166 by 144 around a card of 150 by 128, so it shows 8 beyond the card on
        // each side.
        cell.orderItemBgFrame_ = ShellWidgets.Picture(page.Node, "Selected", TransportArt.CardFrame, Centre, Vector2.Zero, CellSize + new Vector2(16f, 16f));
        cell.coinIcon_ = ShellWidgets.Picture(page.Node, "CoinIcon", TransportArt.Coin, Centre, new Vector2(-40f, -14f), new Vector2(34f, 34f));
        cell.coinsLabel_ = label(page.Node, "CoinsLabel", 26f, Centre, new Vector2(22f, -14f), new Vector2(80f, 34f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        cell.xpIcon_ = ShellWidgets.Picture(page.Node, "XpIcon", TransportArt.Star, Centre, new Vector2(-40f, 26f), new Vector2(34f, 34f));
        cell.xpsLabel_ = label(page.Node, "XpsLabel", 26f, Centre, new Vector2(22f, 26f), new Vector2(80f, 34f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        cell.orderItemDisabledSprite_ = ShellWidgets.Picture(page.Node, "Waiting", TransportArt.Waiting, Centre, Vector2.Zero, CellSize);
        cell.timeLeftLabel_ = label(page.Node, "TimeLeft", 26f, Centre, new Vector2(0f, 30f), new Vector2(130f, 34f), ShellWidgets.Cream, bold: true);
        cell.orderCompleteTick_ = ShellWidgets.Picture(page.Node, "Tick", TransportArt.Tick, new Vector2(1f, 0f), new Vector2(-18f, 16f), new Vector2(40f, 40f));
        // The card is built with the plain look although isDeleted starts true; the first
        // refreshViews calls startOrder or deleteOrder and brings look and flag into step.
        cell.orderItemBgFrame_.Node.SetActive(false);
        cell.orderItemDisabledSprite_.Node.SetActive(false);
        cell.timeLeftLabel_.Node.SetActive(false);
        cell.orderCompleteTick_.Node.SetActive(false);
        return cell;
    }

    private static Node buildDetail(Node frame, ZROrdersPopup popUp)
    {
        var area = UIFactory.Rect(frame, "Detail");
        area.Place(TopLeft, new Vector2(DetailLeft, ZROrdersPopupLayout.ContentTop), new Vector2(DetailWidth, ZROrdersPopupLayout.detailHeight(2)));
        Node n = area.Node;
        float middle = DetailWidth / 2f;

        // Header on the light band, low enough to end above the band's edge in the smallest frame: the
        // client's picture, "Order from" and the name; the rewards under the band.
        popUp.clientPicture_ = ShellWidgets.Picture(n, "ClientPicture", null, TopLeft, new Vector2(30f, 24f), new Vector2(50f, 50f));
        popUp.orderFromCaption_ = label(n, "OrderFromCaption", 20f, TopLeft, new Vector2(215f, 8f), new Vector2(290f, 22f), ShellWidgets.Ink, TextAlign.Left);
        popUp.orderFromLabel_ = label(n, "OrderFromLabel", 30f, TopLeft, new Vector2(215f, 32f), new Vector2(290f, 30f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        popUp.coinIcon_ = ShellWidgets.Picture(n, "CoinIcon", TransportArt.Coin, TopLeft, new Vector2(87f, 76f), new Vector2(34f, 34f));
        popUp.coinsCountLbl_ = label(n, "CoinsCountLbl", 28f, TopLeft, new Vector2(160f, 76f), new Vector2(100f, 36f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        popUp.xpIcon_ = ShellWidgets.Picture(n, "XpIcon", TransportArt.Star, TopLeft, new Vector2(247f, 76f), new Vector2(34f, 34f));
        popUp.XPsCountLbl_ = label(n, "XPsCountLbl", 28f, TopLeft, new Vector2(320f, 76f), new Vector2(100f, 36f), ShellWidgets.Ink, TextAlign.Left, bold: true);

        // Up to six lines in two rows of three, then the buttons along the foot (moved by the layout).
        popUp.orderItemsLabel_ = label(n, "OrderItemsLabel", 28f, TopLeft, new Vector2(middle, ZROrdersPopupLayout.WaitTextCentre), new Vector2(420f, 60f), ShellWidgets.Ink, bold: true);
        // One view is made for each index below LineViews, in index order, so showSelected can
        // fill them from 0 upwards.
        for (int i = 0; i < LineViews; i++)
        {
            popUp.orderItemsArray.Add(buildLine(n, i, ZROrdersPopupLayout.lineCentre(i, DetailWidth)));
        }

        float buttons = ZROrdersPopupLayout.buttonsCentre(2);
        // With a DetailWidth of 500 the middle is 250: ship is centred at 360 and covers 260 to
        // 460, discard is centred at 140 and covers 40 to 240, which leaves a gap of 20.
        popUp.orderShipButton_ = button(n, "ShipButton", ShellWidgets.GreenButton, new Vector2(middle + 110f, buttons), new Vector2(200f, 76f));
        popUp.orderShipButtonText_ = ShellWidgets.LabelOf(popUp.orderShipButton_);
        popUp.orderShipButton_.Click += popUp.shipOrderClicked;
        popUp.orderDeleteButton_ = button(n, "DiscardButton", ShellWidgets.RedButton, new Vector2(middle - 110f, buttons), new Vector2(200f, 76f));
        popUp.orderDeleteButtonText_ = ShellWidgets.LabelOf(popUp.orderDeleteButton_);
        popUp.orderDeleteButton_.Click += popUp.deleteOrderCliked;
        // Shares the area with the two buttons above. showSelected shows either this one or that
        // pair, and it starts hidden until a waiting order is selected.
        popUp.orderSpeedupButton_ = button(n, "SpeedUpButton", ShellWidgets.GreenButton, new Vector2(middle, ZROrdersPopupLayout.SpeedUpCentre), new Vector2(240f, 90f));
        popUp.getNowLabel_ = ShellWidgets.LabelOf(popUp.orderSpeedupButton_);
        // The button's own label becomes the caption in the upper part; the inset of 42 at the
        // foot leaves room for the price and the gem, which are centred 28 above the bottom edge.
        popUp.getNowLabel_.Rect.Stretch(14, 4, 14, 42);
        popUp.speedupLabel_ = label(popUp.orderSpeedupButton_.Node, "SpeedupLabel", 28f, new Vector2(0.5f, 1f), new Vector2(-16f, -28f), new Vector2(80f, 34f), Rgba.White, TextAlign.Right, bold: true);
        popUp.gemIconSprite_ = ShellWidgets.Picture(popUp.orderSpeedupButton_.Node, "GemIcon", TransportArt.Gem, new Vector2(0.5f, 1f), new Vector2(44f, -28f), new Vector2(34f, 34f));
        popUp.orderSpeedupButton_.Click += popUp.speedUpButtonPressed;
        popUp.orderSpeedupButton_.Node.SetActive(false);
        return n;
    }

    private static ZROrderItem buildLine(Node parent, int index, Vector2 at)
    {
        var back = UIFactory.Image(parent, "Line " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), TransportArt.LineBack);
        back.Rect.Place(TopLeft, at, new Vector2(124f, 120f), Centre);
        var line = back.Node.AddComponent(new ZROrderItem());
        line.orderItemImage = ShellWidgets.Picture(back.Node, "Icon", null, Centre, new Vector2(0f, -14f), new Vector2(72f, 72f));
        // The stored count is right-aligned in a box from -60 to 0 and the needed count
        // left-aligned in one from 0 to 60, so the two meet at the middle whatever their number of
        // digits.
        line.availableCount = label(back.Node, "Available", 24f, Centre, new Vector2(-30f, 40f), new Vector2(60f, 30f), ShellWidgets.Ink, TextAlign.Right, bold: true);
        line.orderItemCount = label(back.Node, "Needed", 24f, Centre, new Vector2(30f, 40f), new Vector2(60f, 30f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        line.tickImg = ShellWidgets.Picture(back.Node, "Tick", TransportArt.Tick, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(34f, 34f));
        // Press and release are wired separately instead of a click, so the line can react for as
        // long as it is held. The white tint leaves the picture's colours as they are.
        var press = back.Node.AddComponent(new UIButton { PressedTint = Rgba.White });
        press.PointerDown += line.pressed;
        press.PointerUp += line.released;
        return line;
    }

    /// <summary>
    /// Common settings for the pop-up's texts. A text stays on one line and shrinks to its box, so
    /// a long translation does not run out of it. It takes no pointer, so a tap on a card's number
    /// reaches the card's button.
    /// </summary>
    private static UIText label(Node parent, string name, float size, Vector2 anchor, Vector2 offset, Vector2 box, Rgba colour, TextAlign align = TextAlign.Centre, bool bold = false)
    {
        var text = ShellWidgets.Label(parent, name, "", size, colour, align, bold);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        text.RaycastTarget = false;
        return ShellWidgets.Place(text, anchor, offset, box);
    }

    /// <summary>
    /// Places a button by its centre, measured from the parent's top left corner. The caption is
    /// empty here; callers fetch it with LabelOf and setLabelsText fills it.
    /// </summary>
    private static UIButton button(Node parent, string name, string picture, Vector2 offset, Vector2 box)
    {
        UIButton made = ShellWidgets.Button(parent, name, picture, "", 28f);
        made.Node.GetComponent<RectTransform>()!.Place(TopLeft, offset, box, Centre);
        return made;
    }
}
