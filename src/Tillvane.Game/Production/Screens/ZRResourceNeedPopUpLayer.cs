/*
 * Shows a need model as a scrolling list and acts as that list's data source. getInstance stores
 * the model, fills the labels and reloads the scroller, which gets its rows through RowCount,
 * RowHeight, CreateRow and BindRow. CreateRow builds an empty row and BindRow fills it, finding
 * the parts by the node names CreateRow gave them. Both buttons only forward to the model, and
 * removePopUp tells it when the pop-up goes away.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// The missing goods (or the currency shortfall) in a scrolling list with the price of all of it, and
/// the button that buys it and lets the action go on. It shows a <see cref="ZRResourceNeedPopUpModel"/>;
/// the requester hears "no" when the pop-up has left the screen without a purchase.
/// </summary>
public sealed class ZRResourceNeedPopUpLayer : ZRBasePopUp, IUIListDataSource
{
    /// <summary>Rows are drawn at this share of the model's cell height.</summary>
    public const float CellScale = 0.4f;

    /// <summary>
    /// Width meant for the rows; the list's own box is made 20 wider.
    /// </summary>
    private const float ListWidth = 460f;

    public static ZRResourceNeedPopUpLayer? instance_ => GameSession.Current.Production.ResourceNeedPopUp;

    public ZRResourceNeedPopUpModel? need { get; private set; }

    public UIText? titleLbl { get; private set; }

    public UIText? messageLbl { get; private set; }

    public UIText? buttonTextLbl { get; private set; }

    public UIText? priceLabel1 { get; private set; }

    public UIImage? priceIcon1 { get; private set; }

    public UIButton? purchaseButton { get; private set; }

    public UIList? scroller { get; private set; }

    /// <summary>
    /// Zero until a model is set, so the list can be created in Build before there is anything to
    /// show.
    /// </summary>
    public int RowCount => need?.GetNumberOfCells() ?? 0;

    /// <summary>Shows a need model; the caller adds the pop-up.</summary>
    public static ZRResourceNeedPopUpLayer? getInstance(ZRResourceNeedPopUpModel model)
    {
        if (instance_ is not { } popUp)
        {
            return null;
        }

        // Must be set before the reload below, because the list's callbacks read the rows from it.
        popUp.need = model;
        popUp.titleLbl!.Text = model.titleText;
        popUp.messageLbl!.Text = model.messageText;
        popUp.buttonTextLbl!.Text = model.buttonText;
        popUp.priceLabel1!.Text = StorageScreenParts.Number(model.shownPrice);
        popUp.priceIcon1!.PicturePath = StorageScreenParts.IconPicture(model.shownPriceIcon);
        popUp.scroller!.Reload();
        // The pop-up is reused, so a scroll position left from an earlier list is reset to the
        // first row.
        popUp.scroller.JumpToIndex(0);
        return popUp;
    }

    internal static ZRResourceNeedPopUpLayer Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRResourceNeedPopUpLayer", new Vector2(620f, 620f));
        var popUp = holder.AddComponent(new ZRResourceNeedPopUpLayer { PopupGUI = gui });
        popUp.titleLbl = StorageScreenParts.Ribbon(frame);
        ShellWidgets.CloseButton(frame).Click += popUp.crossButtonPressed;
        popUp.messageLbl = StorageScreenParts.Label(frame.Node, "MessageLbl", 26f, StorageScreenParts.Top, new Vector2(0f, 130f), new Vector2(520f, 70f));
        popUp.scroller = UIFactory.List(frame.Node, "Scroller", popUp, new Rgba(233, 214, 172));
        ShellWidgets.Place(popUp.scroller, StorageScreenParts.Top, new Vector2(0f, 320f), new Vector2(ListWidth + 20f, 280f));
        popUp.purchaseButton = StorageScreenParts.Button(frame.Node, "PurchaseButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -54f), new Vector2(320f, 84f), 26f);
        popUp.buttonTextLbl = ShellWidgets.LabelOf(popUp.purchaseButton);
        // The bottom inset of 40 pushes the caption up and leaves a strip for the price and its
        // icon.
        popUp.buttonTextLbl.Rect.Stretch(14, 2, 14, 40);
        popUp.priceLabel1 = StorageScreenParts.Label(popUp.purchaseButton.Node, "PriceLabel1", 26f, StorageScreenParts.Bottom, new Vector2(-18f, -26f), new Vector2(100f, 34f), TextAlign.Right, bold: true);
        popUp.priceLabel1.Color = Rgba.White;
        popUp.priceIcon1 = ShellWidgets.Picture(popUp.purchaseButton.Node, "PriceIcon1", StorageScreenParts.Gem, StorageScreenParts.Bottom, new Vector2(54f, -28f), new Vector2(36f, 36f));
        popUp.purchaseButton.Click += popUp.purchaseButtonPressed;
        return popUp;
    }

    /// <summary>
    /// The same height for every index: the model's cell size times CellScale, so a cell of 200
    /// gives a row of 80. Without a model the constant cell height is used.
    /// </summary>
    public float RowHeight(int index) => (need?.GetCellViewSize() ?? ZRResourceNeedPopUpModel.CellHeight) * CellScale;

    /// <summary>
    /// Creates the row's nodes without content. BindRow looks them up as "Back/Picture",
    /// "Back/Name" and "Back/Count", so a renamed node must be changed in both methods.
    /// </summary>
    public Node CreateRow(UIList list, Node content)
    {
        var row = UIFactory.Rect(content, "Cell");
        var back = UIFactory.Image(row.Node, "Back", StorageScreenParts.Row);
        back.Type = UIImageType.Sliced;
        back.Border = SliceBorder.All(24);
        back.RaycastTarget = false;
        back.Rect.Stretch(10, 5, 10, 5);
        float height = RowHeight(0);
        // The picture is a square 34 smaller than the row. In a row of 80 it is 46 high inside a
        // back of 70, which leaves 12 above and below.
        ShellWidgets.Picture(back.Node, "Picture", null, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(height - 34f, height - 34f));
        StorageScreenParts.Label(back.Node, "Name", 26f, StorageScreenParts.Centre, new Vector2(10f, 0f), new Vector2(180f, 40f), TextAlign.Left);
        StorageScreenParts.Label(back.Node, "Count", 32f, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(110f, 44f), TextAlign.Right, bold: true);
        return row.Node;
    }

    /// <summary>
    /// Overwrites the picture, count and name together, so a row that showed another index keeps
    /// nothing of it.
    /// </summary>
    public void BindRow(Node row, int index)
    {
        if (need is not { } model)
        {
            return;
        }

        row.Name = "Cell " + StorageScreenParts.Number(index);
        (string countText, string picture) = model.GetCellView(index);
        // The picture may be one of the rules' currency icon names, which IconPicture turns into
        // art; other names pass through unchanged.
        row.Find("Back/Picture")!.GetComponent<UIImage>()!.PicturePath = StorageScreenParts.IconPicture(picture);
        row.Find("Back/Count")!.GetComponent<UIText>()!.Text = countText;
        // The name comes from the needed items and not from the cell view, so both must use the
        // same index order, and each item must be a ZRResourceNeededInfo or the cast throws.
        row.Find("Back/Name")!.GetComponent<UIText>()!.Text = ((ZRResourceNeededInfo)model.neededItems.getValueAtIndex(index)).titleText;
    }

    /// <summary>
    /// Neither closes the pop-up nor plays a sound here; the model handles the press.
    /// </summary>
    public void purchaseButtonPressed() => need?.purchaseButtonPressed();

    public void crossButtonPressed() => need?.crossButtonPressed();

    /// <summary>The pop-up has left the screen: a requester still waiting hears "no".</summary>
    public override void removePopUp()
    {
        base.removePopUp();
        // Called on every removal, with or without a purchase, so telling the two apart is the
        // model's task. It comes after the base call, so the requester is answered once the base
        // removal has run.
        need?.removePopUp();
    }

    protected override void Awake() => GameSession.Current.Production.ResourceNeedPopUp = this;

    protected override void OnDestroy()
    {
        // Only the pop-up that is still registered clears the entry; one registered later is left
        // in place.
        if (instance_ == this)
        {
            GameSession.Current.Production.ResourceNeedPopUp = null;
        }
    }

}
