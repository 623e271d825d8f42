/*
 * Builds the special-order pop-up once under a canvas and binds its list rows to goods. Build
 * creates a fixed pool of VisibleRows cells, and showRows later fills or hides them from
 * GetNumberOfCells and GetCellView, so no row is created or destroyed when the list changes. A tap
 * on a good goes from its button through the cell to setSelectedItemIcon. Texts and good pictures
 * start empty; the peddler pop-up calls init before it shows this one.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

// The layout: the tabs and the list of goods on the left, the pick, its price and the purchase on the right.
public sealed partial class ZRPeddlerSpecialOrderPopUp
{
    /// <summary>Rows the list shows at once: four lines of three rows, so 24 goods.</summary>
    public const int VisibleRows = 12;

    /// <summary>
    /// Each row holds two goods, so a line shows six. Three rows of 190 from x 20 end at 590 and
    /// four lines of 100 from y 14 end at 414, which just fits the 600 by 420 list; a fifth line
    /// would not.
    /// </summary>
    private const int RowsPerLine = 3;
    private static readonly Vector2 FrameSize = new(1000f, 620f);
    /// <summary>
    /// Two pictures of 84 centred at 48 and 142 cover 6 to 90 and 100 to 184, inside a row 190
    /// wide.
    /// </summary>
    private static readonly Vector2 GoodSize = new(84f, 84f);

    /// <summary>
    /// Filled by Build in index order and not reordered, so a position here is also the index
    /// showRows gives to GetCellView.
    /// </summary>
    private readonly List<ZRPeddlerSpecialOrderCell> rows_ = [];

    public UIText? popUpTitleLbl_ { get; private set; }

    public UIText? buttonTextLbl_ { get; private set; }

    public UIText? descriptionLbl_ { get; private set; }

    public UIText? dialoglbl_ { get; private set; }

    public UIText? priceLabel_ { get; private set; }

    public UIText? freeTextLable_ { get; private set; }

    public UIText? selctFromlistTxt_ { get; private set; }

    public UIImage? bubbleItem_ { get; private set; }

    public UIImage? bubbleItemToBuy_ { get; private set; }

    public UIImage? itemReqToBuy_ { get; private set; }

    public UIImage? freeIcon_ { get; private set; }

    public UIImage? bgSprite_ { get; private set; }

    public UIButton? purchaseMenuItem_ { get; private set; }

    public UIButton? barnTab_ { get; private set; }

    public UIButton? siloTab_ { get; private set; }

    public UIImage? barnIcon_ { get; private set; }

    public UIImage? siloIcon_ { get; private set; }

    /// <summary>The peddler's answer once the order is paid: its portrait, its words and the good it will fetch.</summary>
    public Node? racoonDiag_ { get; private set; }

    /// <summary>
    /// Groups the gem and the cost, so that hiding this node hides both.
    /// </summary>
    public Node? priceNode_ { get; private set; }

    /// <summary>The rows on show, in order.</summary>
    public IReadOnlyList<ZRPeddlerSpecialOrderCell> rows => rows_;

    internal static ZRPeddlerSpecialOrderPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRPeddlerSpecialOrderPopUp", FrameSize);
        // Created before the tabs, rows and buttons, because their handlers and the cells' popUp
        // refer to it.
        var popUp = holder.AddComponent(new ZRPeddlerSpecialOrderPopUp { PopupGUI = gui });
        popUp.popUpTitleLbl_ = ShellWidgets.TitleRibbon(frame, "");
        PeddlerWidgets.Close(frame, popUp.closePressed);
        Node f = frame.Node;
        popUp.barnTab_ = PeddlerWidgets.Button(f, "BarnTab", ShellWidgets.OrangeButton, new Vector2(170f, 120f), new Vector2(190f, 60f), popUp.barnTabPressed);
        // The tabs carry an icon in place of words, so the button's own label is emptied.
        ShellWidgets.LabelOf(popUp.barnTab_).Text = "";
        popUp.barnIcon_ = PeddlerWidgets.Picture(popUp.barnTab_.Node, "Icon", null, new Vector2(95f, 30f), new Vector2(52f, 52f));
        popUp.siloTab_ = PeddlerWidgets.Button(f, "SiloTab", ShellWidgets.BlueButton, new Vector2(380f, 120f), new Vector2(190f, 60f), popUp.siloTabPressed);
        ShellWidgets.LabelOf(popUp.siloTab_).Text = "";
        popUp.siloIcon_ = PeddlerWidgets.Picture(popUp.siloTab_.Node, "Icon", null, new Vector2(95f, 30f), new Vector2(52f, 52f));

        popUp.bgSprite_ = UIFactory.Image(f, "List", TransportArt.BoardBack);
        popUp.bgSprite_.Type = UIImageType.Sliced;
        // With a sliced image the 24-wide edges keep their thickness while the middle stretches to
        // the list's size.
        popUp.bgSprite_.Border = SliceBorder.All(24);
        popUp.bgSprite_.Rect.Place(PeddlerWidgets.TopLeft, new Vector2(40f, 160f), new Vector2(600f, 420f));
        popUp.selctFromlistTxt_ = PeddlerWidgets.Label(f, "PickHint", 22f, new Vector2(810f, 130f), new Vector2(300f, 30f));
        // All rows are built here, even if the list turns out shorter; showRows hides the spare
        // ones.
        for (int i = 0; i < VisibleRows; i++)
        {
            popUp.rows_.Add(buildRow(popUp.bgSprite_.Node, popUp, i));
        }

        popUp.descriptionLbl_ = PeddlerWidgets.Label(f, "Description", 22f, new Vector2(810f, 180f), new Vector2(300f, 60f), wrap: true);
        popUp.bubbleItem_ = PeddlerWidgets.Picture(f, "Picked", null, new Vector2(810f, 300f), new Vector2(130f, 130f));
        popUp.bubbleItemToBuy_ = PeddlerWidgets.Picture(popUp.bubbleItem_.Node, "PickedSmall", null, new Vector2(110f, 110f), new Vector2(1f, 1f));
        var price = UIFactory.Rect(f, "Price");
        // Places the group by its centre. Its children are positioned inside its 200 by 50 box, so
        // y 25 is the middle of its height.
        price.Place(PeddlerWidgets.TopLeft, new Vector2(810f, 400f), new Vector2(200f, 50f), PeddlerWidgets.Centre);
        popUp.priceNode_ = price.Node;
        PeddlerWidgets.Picture(price.Node, "Gem", TransportArt.Gem, new Vector2(60f, 25f), new Vector2(40f, 40f));
        popUp.priceLabel_ = PeddlerWidgets.Label(price.Node, "Cost", 32f, new Vector2(120f, 25f), new Vector2(80f, 40f), bold: true);
        // The free icon and text hang on the frame, not on priceNode_, and lie in the same area as
        // the price. Hiding the price does not hide them, and showing both at once would overlap.
        popUp.freeIcon_ = PeddlerWidgets.Picture(f, "FreeIcon", TransportArt.Gem, new Vector2(760f, 400f), new Vector2(40f, 40f));
        popUp.freeTextLable_ = PeddlerWidgets.Label(f, "Free", 32f, new Vector2(840f, 400f), new Vector2(120f, 40f), bold: true);
        popUp.purchaseMenuItem_ = PeddlerWidgets.Button(f, "PurchaseButton", ShellWidgets.GreenButton, new Vector2(810f, 500f), new Vector2(220f, 76f), popUp.purchaseButtonPressed);
        popUp.buttonTextLbl_ = ShellWidgets.LabelOf(popUp.purchaseMenuItem_);

        var answer = UIFactory.Image(f, "Answer", TransportArt.Card);
        // Takes the same place and size as the list, so the answer covers the list's area; change
        // both together.
        answer.Rect.Place(PeddlerWidgets.TopLeft, new Vector2(40f, 160f), new Vector2(600f, 420f));
        popUp.racoonDiag_ = answer.Node;
        PeddlerWidgets.Picture(answer.Node, "Portrait", PeddlerArt.Portrait, new Vector2(170f, 220f), new Vector2(240f, 300f));
        popUp.dialoglbl_ = PeddlerWidgets.Label(answer.Node, "Dialog", 30f, new Vector2(430f, 130f), new Vector2(300f, 80f), bold: true, wrap: true);
        popUp.itemReqToBuy_ = PeddlerWidgets.Picture(answer.Node, "Fetching", null, new Vector2(430f, 270f), new Vector2(120f, 120f));
        answer.Node.SetActive(false);
        return popUp;
    }

    // Shows the rows of the loaded list; the rows past its end are hidden.
    private void showRows()
    {
        // Runs over the pool rather than the list, so GetCellView is asked only for indices below
        // both the pool's size and the number of cells.
        for (int i = 0; i < rows_.Count; i++)
        {
            bool shown = i < GetNumberOfCells();
            // Switched on as well as off, since a row hidden for a short list is needed again for
            // a longer one.
            rows_[i].Node.SetActive(shown);
            if (shown)
            {
                (Production.ZRStorageItemModel left, Production.ZRStorageItemModel? right) = GetCellView(i);
                rows_[i].updateCell(left, right);
            }
        }
    }

    private static ZRPeddlerSpecialOrderCell buildRow(Node list, ZRPeddlerSpecialOrderPopUp popUp, int index)
    {
        var row = UIFactory.Rect(list, "Row " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int line = index / RowsPerLine;
        int column = index % RowsPerLine;
        row.Place(PeddlerWidgets.TopLeft, new Vector2(20f + (column * 190f), 14f + (line * 100f)), new Vector2(190f, 100f));
        // The click handlers bound below belong to this cell and read its current goods, so they
        // need no rebinding when the row is refilled.
        var cell = row.Node.AddComponent(new ZRPeddlerSpecialOrderCell { popUp = popUp });
        (cell.leftMenuItem_, cell.leftItemCountLbl_) = good(row.Node, "Left", 48f, cell.leftItemPressed);
        (cell.rightMenuItem_, cell.rightItemCountLbl_) = good(row.Node, "Right", 142f, cell.rightItemPressed);
        return cell;
    }

    /// <summary>
    /// Builds one half of a row: a picture that is itself the button, and its count. The count
    /// hangs on the row, not on the picture, so updateCell has to hide the two separately.
    /// </summary>
    private static (UIImage, UIText) good(Node row, string name, float x, Action pressed)
    {
        UIImage picture = UIFactory.Image(row, name, null);
        // Thumbnails that are not square keep their shape inside the square of GoodSize.
        picture.PreserveAspect = true;
        picture.Rect.Place(PeddlerWidgets.TopLeft, new Vector2(x, 44f), GoodSize, PeddlerWidgets.Centre);
        var button = picture.Node.AddComponent(new UIButton { PressedTint = new Engine.Backend.Rgba(225, 215, 200) });
        button.Click += pressed;
        // Offset from the picture towards its lower right: for the left good at x 48 the count is
        // placed at 76, level with the picture's bottom edge at 44 + 42 = 86.
        UIText count = PeddlerWidgets.Label(row, name + "Count", 20f, new Vector2(x + 28f, 86f), new Vector2(50f, 24f), bold: true);
        return (picture, count);
    }
}
