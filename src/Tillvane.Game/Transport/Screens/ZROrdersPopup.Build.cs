using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

// The pop-up's layout: the cards on the left, the selected order on the right.
public sealed partial class ZROrdersPopup
{
    public const string ShipTextKey = "ORDER_SHIP";
    public const string DiscardTextKey = "ORDER_DISCARD";

    /// <summary>One card per board position; at least the largest order count of the level table.</summary>
    public const int Cells = 9;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CellSize = new(150f, 128f);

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
        var holder = UIFactory.Rect(canvas, "ZROrdersPopup");
        holder.Stretch();
        var gui = UIFactory.Rect(holder.Node, "PopupGUI");
        gui.Stretch();
        UIFactory.Blocker(gui.Node, "Dim", 0.45f);
        var frame = ShellWidgets.FramePanel(gui.Node, "Frame");
        ShellWidgets.Place(frame, Centre, Vector2.Zero, new Vector2(1060f, 680f));
        gui.Node.SetActive(false);
        var popUp = holder.Node.AddComponent(new ZROrdersPopup { PopupGUI = gui.Node });

        var ribbon = UIFactory.Image(frame.Node, "Ribbon", ShellWidgets.Ribbon);
        ShellWidgets.Place(ribbon, new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(460f, 100f));
        popUp.titleLabel_ = label(ribbon.Node, "Title", 34f, Centre, Vector2.Zero, new Vector2(340f, 60f), ShellWidgets.Cream, bold: true);
        popUp.titleLabel_.Rect.Stretch(60, 10, 60, 24);
        var close = UIFactory.Image(frame.Node, "Close", ShellWidgets.Close);
        ShellWidgets.Place(close, new Vector2(1f, 0f), new Vector2(-18f, 18f), new Vector2(72f, 72f));
        popUp.crossMenuItem_ = close.Node.AddComponent(new UIButton { PressedTint = new Rgba(225, 215, 200) });
        popUp.crossMenuItem_.Click += popUp.CloseOrderPopup;

        var board = UIFactory.Image(frame.Node, "Board", TransportArt.BoardBack);
        board.Type = UIImageType.Sliced;
        board.Border = SliceBorder.All(24);
        ShellWidgets.Place(board, Centre, new Vector2(-255f, 30f), new Vector2(510f, 470f));
        for (int i = 0; i < Cells; i++)
        {
            Vector2 at = new(((i % 3) - 1) * 162f, ((i / 3) - 1) * 146f);
            popUp.ordersMenuArray.Add(buildCell(board.Node, popUp, i + 1, at));
        }

        popUp.noOrderLbl_ = label(frame.Node, "NoOrderLbl", 32f, Centre, new Vector2(0f, 30f), new Vector2(600f, 60f), ShellWidgets.Ink, bold: true);
        popUp.detailArea_ = buildDetail(frame.Node, popUp);
        return popUp;
    }

    private static ZROrderItemMenuCell buildCell(Node parent, ZROrdersPopup popUp, int position, Vector2 at)
    {
        var page = UIFactory.Image(parent, "Cell " + position.ToString(System.Globalization.CultureInfo.InvariantCulture), TransportArt.Card);
        ShellWidgets.Place(page, Centre, at, CellSize);
        var cell = page.Node.AddComponent(new ZROrderItemMenuCell { popUp = popUp, cellTag = position, page_ = page });
        var button = page.Node.AddComponent(new UIButton { PressedTint = new Rgba(235, 225, 210) });
        button.Click += cell.tapped;
        cell.orderItemBgFrame_ = ShellWidgets.Picture(page.Node, "Selected", TransportArt.CardFrame, Centre, Vector2.Zero, CellSize + new Vector2(16f, 16f));
        cell.coinIcon_ = ShellWidgets.Picture(page.Node, "CoinIcon", TransportArt.Coin, Centre, new Vector2(-40f, -14f), new Vector2(34f, 34f));
        cell.coinsLabel_ = label(page.Node, "CoinsLabel", 26f, Centre, new Vector2(22f, -14f), new Vector2(80f, 34f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        cell.xpIcon_ = ShellWidgets.Picture(page.Node, "XpIcon", TransportArt.Star, Centre, new Vector2(-40f, 26f), new Vector2(34f, 34f));
        cell.xpsLabel_ = label(page.Node, "XpsLabel", 26f, Centre, new Vector2(22f, 26f), new Vector2(80f, 34f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        cell.orderItemDisabledSprite_ = ShellWidgets.Picture(page.Node, "Waiting", TransportArt.Waiting, Centre, Vector2.Zero, CellSize);
        cell.timeLeftLabel_ = label(page.Node, "TimeLeft", 26f, Centre, new Vector2(0f, 30f), new Vector2(130f, 34f), ShellWidgets.Cream, bold: true);
        cell.orderCompleteTick_ = ShellWidgets.Picture(page.Node, "Tick", TransportArt.Tick, new Vector2(1f, 0f), new Vector2(-18f, 16f), new Vector2(40f, 40f));
        cell.orderItemBgFrame_.Node.SetActive(false);
        cell.orderItemDisabledSprite_.Node.SetActive(false);
        cell.timeLeftLabel_.Node.SetActive(false);
        cell.orderCompleteTick_.Node.SetActive(false);
        return cell;
    }

    private static Node buildDetail(Node frame, ZROrdersPopup popUp)
    {
        var area = UIFactory.Rect(frame, "Detail");
        ShellWidgets.Place(area, Centre, new Vector2(265f, 30f), new Vector2(460f, 500f));
        Node n = area.Node;
        popUp.clientPicture_ = ShellWidgets.Picture(n, "ClientPicture", null, new Vector2(0f, 0f), new Vector2(50f, 45f), new Vector2(90f, 90f));
        popUp.orderFromCaption_ = label(n, "OrderFromCaption", 22f, new Vector2(0f, 0f), new Vector2(240f, 22f), new Vector2(290f, 30f), ShellWidgets.Ink, TextAlign.Left);
        popUp.orderFromLabel_ = label(n, "OrderFromLabel", 32f, new Vector2(0f, 0f), new Vector2(240f, 56f), new Vector2(290f, 42f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        popUp.coinIcon_ = ShellWidgets.Picture(n, "CoinIcon", TransportArt.Coin, new Vector2(0f, 0f), new Vector2(124f, 100f), new Vector2(34f, 34f));
        popUp.coinsCountLbl_ = label(n, "CoinsCountLbl", 28f, new Vector2(0f, 0f), new Vector2(194f, 100f), new Vector2(100f, 36f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        popUp.xpIcon_ = ShellWidgets.Picture(n, "XpIcon", TransportArt.Star, new Vector2(0f, 0f), new Vector2(274f, 100f), new Vector2(34f, 34f));
        popUp.XPsCountLbl_ = label(n, "XPsCountLbl", 28f, new Vector2(0f, 0f), new Vector2(344f, 100f), new Vector2(100f, 36f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        popUp.orderItemsLabel_ = label(n, "OrderItemsLabel", 28f, Centre, new Vector2(0f, -20f), new Vector2(420f, 60f), ShellWidgets.Ink, bold: true);
        for (int i = 0; i < LineViews; i++)
        {
            Vector2 at = new(((i % 3) - 1) * 140f, 20f + ((i / 3) * 130f) - 65f);
            popUp.orderItemsArray.Add(buildLine(n, i, at));
        }

        popUp.orderShipButton_ = button(n, "ShipButton", ShellWidgets.GreenButton, new Vector2(110f, 210f), new Vector2(200f, 76f));
        popUp.orderShipButtonText_ = ShellWidgets.LabelOf(popUp.orderShipButton_);
        popUp.orderShipButton_.Click += popUp.shipOrderClicked;
        popUp.orderDeleteButton_ = button(n, "DiscardButton", ShellWidgets.RedButton, new Vector2(-110f, 210f), new Vector2(200f, 76f));
        popUp.orderDeleteButtonText_ = ShellWidgets.LabelOf(popUp.orderDeleteButton_);
        popUp.orderDeleteButton_.Click += popUp.deleteOrderCliked;
        popUp.orderSpeedupButton_ = button(n, "SpeedUpButton", ShellWidgets.GreenButton, new Vector2(0f, 90f), new Vector2(240f, 90f));
        popUp.getNowLabel_ = ShellWidgets.LabelOf(popUp.orderSpeedupButton_);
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
        ShellWidgets.Place(back, Centre, at, new Vector2(124f, 120f));
        var line = back.Node.AddComponent(new ZROrderItem());
        line.orderItemImage = ShellWidgets.Picture(back.Node, "Icon", null, Centre, new Vector2(0f, -14f), new Vector2(72f, 72f));
        line.availableCount = label(back.Node, "Available", 24f, Centre, new Vector2(-30f, 40f), new Vector2(60f, 30f), ShellWidgets.Ink, TextAlign.Right, bold: true);
        line.orderItemCount = label(back.Node, "Needed", 24f, Centre, new Vector2(30f, 40f), new Vector2(60f, 30f), ShellWidgets.Ink, TextAlign.Left, bold: true);
        line.tickImg = ShellWidgets.Picture(back.Node, "Tick", TransportArt.Tick, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(34f, 34f));
        var press = back.Node.AddComponent(new UIButton { PressedTint = Rgba.White });
        press.PointerDown += line.pressed;
        press.PointerUp += line.released;
        return line;
    }

    private static UIText label(Node parent, string name, float size, Vector2 anchor, Vector2 offset, Vector2 box, Rgba colour, TextAlign align = TextAlign.Centre, bool bold = false)
    {
        var text = ShellWidgets.Label(parent, name, "", size, colour, align, bold);
        text.Overflow = TextOverflow.Shrink;
        text.Wrap = false;
        text.RaycastTarget = false;
        return ShellWidgets.Place(text, anchor, offset, box);
    }

    private static UIButton button(Node parent, string name, string picture, Vector2 offset, Vector2 box) =>
        ShellWidgets.Place(ShellWidgets.Button(parent, name, picture, "", 28f), Centre, offset, box);
}
