/*
 * Builds the widget tree of the train orders pop-up and keeps references to the parts that change
 * while it is open. Build lays out the frame, then the board of cells, the selected order's detail
 * and the shipment panel, and connects each button to its handler. Captions and numbers start
 * empty: getInstance sets the fixed texts, populateOrdersView fills cells and shipment, and
 * refreshViewForOrderId fills the detail. These methods use the references without null checks, so
 * Build has to come first.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

// The pop-up's layout: the three groups of cells on the left, the selected order on the upper right and
// the shipment with its countdown and ship button on the lower right.
public sealed partial class ZRTrainOrdersPopUp
{
    /// <summary>
    /// Text keys that getInstance turns into the captions of the fill, help and ship buttons.
    /// </summary>
    public const string FillKey = "TRAIN_ORDERS_FILL_BUTTON";
    public const string HelpKey = "TRAIN_ORDERS_ASK_FOR_HELP";
    public const string ShipKey = "ORDER_SHIP";

    public static readonly Vector2 FrameSize = new(1080f, 600f);

    /// <summary>The stock text's colours: enough held for the order, or not.</summary>
    public static readonly Rgba EnoughColour = new(46, 122, 30);
    /// <summary>
    /// Holding exactly the count asked is enough: with 12 asked, 12 held takes EnoughColour and 11
    /// takes this one.
    /// </summary>
    public static readonly Rgba ShortColour = new(196, 52, 40);

    /// <summary>
    /// Offsets from this anchor run right and down, so a larger y lies lower on the pop-up.
    /// </summary>
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CellSize = new(150f, 130f);
    /// <summary>
    /// The areas are placed by hand to fit FrameSize. The board ends at x 550, 20 short of the
    /// right column at 570, which ends at 1050. Detail spans y 100 to 350 and shipment 360 to 570,
    /// level with the board's lower edge; a change to one size means checking the others.
    /// </summary>
    private static readonly Vector2 BoardAt = new(30f, 100f);
    private static readonly Vector2 BoardSize = new(520f, 470f);
    private static readonly Vector2 DetailAt = new(570f, 100f);
    private static readonly Vector2 DetailSize = new(480f, 250f);
    private static readonly Vector2 ShipmentAt = new(570f, 360f);
    private static readonly Vector2 ShipmentSize = new(480f, 210f);

    public UIText? titleLabel_ { get; private set; }

    public UIText? shipmentTitleLabel_ { get; private set; }

    /// <summary>
    /// Lies over the board and shows when the trip has no orders.
    /// </summary>
    public UIText? noOrderLbl_ { get; private set; }

    public UIText? trainLoadingLbl_ { get; private set; }

    /// <summary>
    /// The prompt that stands where the detail would be; showOrderItemInfo shows one and hides the
    /// other.
    /// </summary>
    public UIText? orderItemsLbl_ { get; private set; }

    /// <summary>
    /// Holds all that displayLoading hides while the loading text shows.
    /// </summary>
    public Node? contentArea_ { get; private set; }

    public Node? detailArea_ { get; private set; }

    public UIImage? itemImg_ { get; private set; }

    public UIImage? tickIcon_ { get; private set; }

    public UIText? itmInvntryCntLabel_ { get; private set; }

    public UIText? itmReqCntLbl_ { get; private set; }

    public UIText? itmReqCoinsLbl_ { get; private set; }

    public UIText? trainXpCountLbl_ { get; private set; }

    /// <summary>The selected order's train points.</summary>
    public UIText? orderPointsLbl_ { get; private set; }

    public UIButton? fillOrderBtn { get; private set; }

    public UIButton? helpBtn_ { get; private set; }

    public UIText? XPsCountLbl_ { get; private set; }

    public UIText? trainPointsCountLbl_ { get; private set; }

    /// <summary>
    /// Shown and hidden together with trainVoucherLbl_, as a shipment without tickets shows
    /// neither.
    /// </summary>
    public UIImage? voucherIcon_ { get; private set; }

    public UIText? trainVoucherLbl_ { get; private set; }

    public UIText? trainTimeTitleLbl_ { get; private set; }

    /// <summary>
    /// Counts the rest of the stay while the train is at the station, otherwise the time to its
    /// arrival; trainTimeTitleLbl_ says which.
    /// </summary>
    public UIText? trainTimerLbl_ { get; private set; }

    public UIText? timeBonusLbl_ { get; private set; }

    public UIText? timeBonusLblToo_ { get; private set; }

    /// <summary>
    /// updateTrainTimer lets it be pressed only while the train stands at the station and is not
    /// moving.
    /// </summary>
    public UIButton? shipMenuBtn_ { get; private set; }

    public UIButton? closeButton_ { get; private set; }

    internal static ZRTrainOrdersPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRTrainOrdersPopUp", FrameSize);
        var popUp = holder.AddComponent(new ZRTrainOrdersPopUp { PopupGUI = gui });

        popUp.titleLabel_ = ShellWidgets.TitleRibbon(frame, "");
        popUp.closeButton_ = ShellWidgets.CloseButton(frame);
        // RemovePopUp and removePopUp differ only in the first letter. The close button needs the
        // first, which takes the pop-up off the stack and continues the tutorial; the second is
        // the clean-up that unregisters it from the logic.
        popUp.closeButton_.Click += popUp.RemovePopUp;

        // A child of the frame and not of the content, because it has to stay visible while the
        // content is switched off.
        popUp.trainLoadingLbl_ = label(frame.Node, "Loading", 32f, Centre, Vector2.Zero, new Vector2(600f, 60f), bold: true);
        RectTransform content = UIFactory.Rect(frame.Node, "Content");
        // Filling the whole frame lets the areas inside use the frame's own coordinates.
        content.Stretch();
        popUp.contentArea_ = content.Node;

        UIImage board = UIFactory.Image(content.Node, "Board", TrainScreensArt.BoardBack);
        board.Type = UIImageType.Sliced;
        board.Border = SliceBorder.All(24);
        board.Rect.Place(TopLeft, BoardAt, BoardSize, TopLeft);
        // The cells must be added in id order: cellOf parses an order's id and uses it as the
        // index into this list.
        for (int i = 0; i < ZRTrainOrderManager.OrdersPerTrip; i++)
        {
            popUp.ordersMenuArray_.Add(buildCell(board.Node, popUp, i));
        }

        popUp.noOrderLbl_ = label(board.Node, "NoOrderLbl", 30f, Centre, Vector2.Zero, new Vector2(460f, 60f), bold: true);
        // Centred on the detail area at (810, 225), with a box 40 smaller each way. Wrapping is
        // turned on again because label turns it off and the prompt is a sentence.
        popUp.orderItemsLbl_ = label(content.Node, "OrderItemsLbl", 30f, TopLeft, DetailAt + (DetailSize / 2f), DetailSize - new Vector2(40f, 40f), bold: true);
        popUp.orderItemsLbl_.Wrap = true;
        popUp.detailArea_ = buildDetail(content.Node, popUp);
        buildShipment(content.Node, popUp);
        return popUp;
    }

    private static ZRTrainOrderItemMenuCell buildCell(Node board, ZRTrainOrdersPopUp popUp, int id)
    {
        // One row per group of three, in car order.
        int row = id / ZRTrainOrderManager.OrdersPerGroup;
        int column = id % ZRTrainOrderManager.OrdersPerGroup;
        // The cell's centre on the board: id 4 is row 1, column 1, so (260, 235). Cards of 150 by
        // 130 at steps of 165 by 150 leave gaps of 15 and 20, and the last card ends at (500,
        // 450), inside the board's 520 by 470.
        var at = new Vector2(95f + (column * 165f), 85f + (row * 150f));
        UIImage page = UIFactory.Image(board, "Cell " + id.ToString(CultureInfo.InvariantCulture), TrainScreensArt.Card);
        page.Rect.Place(TopLeft, at, CellSize, Centre);
        // The cell needs the pop-up to pass on a press, which selects its order there.
        var cell = page.Node.AddComponent(new ZRTrainOrderItemMenuCell { popupRef = popUp });
        page.Node.AddComponent(new UIButton { PressedTint = new Rgba(235, 225, 210) }).Click += cell.pressed;
        // Larger than the card by 16, so an edge of 8 shows on each side.
        cell.orderSelectedItemBgFrame_ = ShellWidgets.Picture(page.Node, "Selected", TrainScreensArt.CardFrame, Centre, Vector2.Zero, CellSize + new Vector2(16f, 16f));
        cell.itemIcon_ = ShellWidgets.Picture(page.Node, "Item", null, Centre, new Vector2(0f, -12f), new Vector2(84f, 84f));
        cell.countLbl_ = label(page.Node, "Count", 26f, Centre, new Vector2(0f, 42f), new Vector2(120f, 34f), bold: true);
        cell.orderCompleteTick_ = ShellWidgets.Picture(page.Node, "Tick", TrainScreensArt.Tick, new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(44f, 44f)).Node;
        cell.exclaimationMark_ = ShellWidgets.Picture(page.Node, "Help", TrainScreensArt.HelpMark, TopLeft, new Vector2(22f, 22f), new Vector2(40f, 40f));
        // The marks start hidden; setIsOrderSelected turns on the frame, updateCellBgImageForState
        // the tick and the "!".
        cell.orderSelectedItemBgFrame_.Node.SetActive(false);
        cell.orderCompleteTick_.SetActive(false);
        cell.exclaimationMark_.Node.SetActive(false);
        // The card itself appears once populateOrdersView finds an order with its id, so a shorter
        // trip shows fewer cards.
        page.Node.SetActive(false);
        return cell;
    }

    private static Node buildDetail(Node content, ZRTrainOrdersPopUp popUp)
    {
        RectTransform area = UIFactory.Rect(content, "Detail");
        area.Place(TopLeft, DetailAt, DetailSize, TopLeft);
        Node n = area.Node;
        popUp.itemImg_ = ShellWidgets.Picture(n, "Item", null, TopLeft, new Vector2(75f, 75f), new Vector2(130f, 130f));
        // The picture has to receive pointer events for the two handlers below: holding it shows
        // the information box of the selected good, letting go hides it.
        popUp.itemImg_.RaycastTarget = true;
        var info = popUp.itemImg_.Node.AddComponent(new UIPointerEvents());
        info.PointerDown += _ => popUp.ShowInfoBox();
        info.PointerUp += _ => popUp.HideInfoBox();
        popUp.tickIcon_ = ShellWidgets.Picture(n, "Tick", TrainScreensArt.Tick, TopLeft, new Vector2(130f, 130f), new Vector2(44f, 44f));

        // "7 /12": what storage holds beside what the order asks.
        popUp.itmInvntryCntLabel_ = label(n, "InStorage", 40f, TopLeft, new Vector2(215f, 40f), new Vector2(90f, 50f), TextAlign.Right, bold: true);
        // refreshViewForOrderId writes the slash into this label, which leaves the stock number
        // alone in its own label to change colour.
        popUp.itmReqCntLbl_ = label(n, "Asked", 40f, TopLeft, new Vector2(320f, 40f), new Vector2(110f, 50f), TextAlign.Left, bold: true);

        ShellWidgets.Picture(n, "CoinIcon", TrainScreensArt.Coin, TopLeft, new Vector2(175f, 105f), new Vector2(34f, 34f));
        popUp.itmReqCoinsLbl_ = label(n, "Coins", 26f, TopLeft, new Vector2(230f, 105f), new Vector2(60f, 34f), TextAlign.Left, bold: true);
        ShellWidgets.Picture(n, "XpIcon", TrainScreensArt.Star, TopLeft, new Vector2(285f, 105f), new Vector2(34f, 34f));
        popUp.trainXpCountLbl_ = label(n, "Xp", 26f, TopLeft, new Vector2(340f, 105f), new Vector2(60f, 34f), TextAlign.Left, bold: true);
        ShellWidgets.Picture(n, "PointsIcon", TrainScreensArt.TrainPoint, TopLeft, new Vector2(395f, 105f), new Vector2(34f, 34f));
        popUp.orderPointsLbl_ = label(n, "Points", 26f, TopLeft, new Vector2(445f, 105f), new Vector2(50f, 34f), TextAlign.Left, bold: true);

        popUp.fillOrderBtn = ShellWidgets.Button(n, "FillButton", ShellWidgets.GreenButton, "", 26f);
        ShellWidgets.Place(popUp.fillOrderBtn, TopLeft, new Vector2(125f, 200f), new Vector2(210f, 72f));
        // This handler and the help button's act on selectedOrderId_ and send no request to the
        // logic while it is empty.
        popUp.fillOrderBtn.Click += popUp.orderFillButtonPressed;
        popUp.helpBtn_ = ShellWidgets.Button(n, "HelpButton", ShellWidgets.BlueButton, "", 24f);
        ShellWidgets.Place(popUp.helpBtn_, TopLeft, new Vector2(355f, 200f), new Vector2(210f, 72f));
        popUp.helpBtn_.Click += popUp.askForHelpButtonPressed;
        // Hidden until an open order is selected.
        area.Node.SetActive(false);
        return n;
    }

    /// <summary>
    /// Returns nothing, unlike buildDetail, since the panel is not switched on its own but goes
    /// with the content area.
    /// </summary>
    private static void buildShipment(Node content, ZRTrainOrdersPopUp popUp)
    {
        UIImage panel = UIFactory.Image(content, "Shipment", TransportArt.LineBack);
        panel.Type = UIImageType.Sliced;
        panel.Border = SliceBorder.All(20);
        panel.Rect.Place(TopLeft, ShipmentAt, ShipmentSize, TopLeft);
        Node n = panel.Node;
        popUp.shipmentTitleLabel_ = label(n, "ShipmentTitle", 22f, TopLeft, new Vector2(240f, 26f), new Vector2(448f, 30f), bold: true);

        ShellWidgets.Picture(n, "XpIcon", TrainScreensArt.Star, TopLeft, new Vector2(36f, 70f), new Vector2(36f, 36f));
        popUp.XPsCountLbl_ = label(n, "ShipmentXp", 26f, TopLeft, new Vector2(100f, 70f), new Vector2(80f, 36f), TextAlign.Left, bold: true);
        ShellWidgets.Picture(n, "PointsIcon", TrainScreensArt.TrainPoint, TopLeft, new Vector2(170f, 70f), new Vector2(36f, 36f));
        popUp.trainPointsCountLbl_ = label(n, "ShipmentPoints", 26f, TopLeft, new Vector2(228f, 70f), new Vector2(70f, 36f), TextAlign.Left, bold: true);
        popUp.voucherIcon_ = ShellWidgets.Picture(n, "TicketIcon", TrainScreensArt.Tickets, TopLeft, new Vector2(296f, 70f), new Vector2(38f, 38f));
        popUp.trainVoucherLbl_ = label(n, "ShipmentTickets", 26f, TopLeft, new Vector2(350f, 70f), new Vector2(60f, 36f), TextAlign.Left, bold: true);

        popUp.trainTimeTitleLbl_ = label(n, "TimeTitle", 20f, TopLeft, new Vector2(145f, 110f), new Vector2(260f, 26f), TextAlign.Left);
        ShellWidgets.Picture(n, "Clock", TrainScreensArt.Clock, TopLeft, new Vector2(34f, 146f), new Vector2(32f, 32f));
        popUp.trainTimerLbl_ = label(n, "Timer", 30f, TopLeft, new Vector2(130f, 146f), new Vector2(150f, 36f), TextAlign.Left, bold: true);
        // The bonus is right-aligned and its caption left-aligned, so the two read as one line
        // though updateTrainTimer sets them separately.
        popUp.timeBonusLbl_ = label(n, "TimeBonus", 20f, TopLeft, new Vector2(45f, 186f), new Vector2(60f, 24f), TextAlign.Right, bold: true);
        popUp.timeBonusLblToo_ = label(n, "TimeBonusCaption", 18f, TopLeft, new Vector2(181f, 186f), new Vector2(190f, 24f), TextAlign.Left);

        popUp.shipMenuBtn_ = ShellWidgets.Button(n, "ShipButton", ShellWidgets.GreenButton, "", 28f);
        ShellWidgets.Place(popUp.shipMenuBtn_, TopLeft, new Vector2(382f, 150f), new Vector2(164f, 78f));
        popUp.shipMenuBtn_.Click += popUp.shipButtonPressed;
    }

    /// <summary>
    /// Makes a one-line label that shrinks text too long for its box, as translations and large
    /// numbers may be. Presses pass through it, so the count on a card does not block the card's
    /// button.
    /// </summary>
    private static UIText label(Node parent, string name, float size, Vector2 anchor, Vector2 offset, Vector2 box, TextAlign align = TextAlign.Centre, bool bold = false)
    {
        UIText t = ShellWidgets.Label(parent, name, "", size, ShellWidgets.Ink, align, bold);
        t.Wrap = false;
        t.Overflow = TextOverflow.Shrink;
        t.RaycastTarget = false;
        return ShellWidgets.Place(t, anchor, offset, box);
    }
}
