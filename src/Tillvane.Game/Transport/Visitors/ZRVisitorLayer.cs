using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The trade pop-up of a walk-in customer: its portrait and words, the good and count it asks for, the coins
/// it offers and how many the player holds, and the answers No, Wait and Sell.
/// </summary>
public sealed class ZRVisitorLayer : ZRBasePopUp
{
    public const string NoKey = "VISITOR_NO_BUTTON_TEXT";
    public const string YesKey = "VISITOR_YES_BUTTON_TEXT";
    public const string WaitKey = "VISITOR_WAIT_BUTTON_TEXT";
    public const string StatusKey = "VISITOR_STATUS_LABEL";

    // The portraits by the catalogue name of the customer type they show.
    private readonly Dictionary<string, UIImage> portraits_ = new(StringComparer.Ordinal);
    private Node? portraitHolder_;

    public static ZRVisitorLayer? instance_ => GameSession.Current.Transport.VisitorPopUp;

    /// <summary>The customer shown.</summary>
    public ZRNpcVisitorUI? walkObject_ { get; private set; }

    public UIText? titleLabel { get; private set; }

    public UIText? dialogLabel { get; private set; }

    public UIText? quantityLabel { get; private set; }

    public UIText? priceLabel { get; private set; }

    public UIText? statusLabel { get; private set; }

    public UIText? noLabel { get; private set; }

    public UIText? yesLabel { get; private set; }

    public UIText? waitLabel { get; private set; }

    public UIImage? itemImage { get; private set; }

    public UIImage? statusItemImage { get; private set; }

    /// <summary>The portrait on show, or none.</summary>
    public UIImage? shownPortrait => portraits_.Values.FirstOrDefault(static p => p.Node.ActiveSelf);

    /// <summary>Fills the pop-up for a customer; the caller shows it.</summary>
    public static ZRVisitorLayer? getInstance(ZRNpcVisitorUI customer, string path, string typeName)
    {
        _ = path;
        if (instance_ is not { } popUp)
        {
            return null;
        }

        popUp.walkObject_ = customer;
        popUp.noLabel!.Text = StorageScreenParts.Text(NoKey);
        popUp.yesLabel!.Text = StorageScreenParts.Text(YesKey);
        popUp.waitLabel!.Text = StorageScreenParts.Text(WaitKey);
        popUp.titleLabel!.Text = typeName;
        popUp.setRacoon(typeName);
        popUp.renderUI();
        return popUp;
    }

    /// <summary>Shows the portrait bound to the type's name; a name without one shows none.</summary>
    public void setRacoon(string typeName)
    {
        bindPortraits();
        foreach ((string name, UIImage portrait) in portraits_)
        {
            portrait.Node.SetActive(name == typeName);
        }
    }

    /// <summary>The customer's words, its count and coins, and the player's stock of the good.</summary>
    public void renderUI()
    {
        if (walkObject_?.model is not { } customer)
        {
            return;
        }

        dialogLabel!.Text = KWObject.getObjectForKey(customer.getStoreKey()) is ZRKWNpcVisitor type ? type.getDialogText() : "";
        quantityLabel!.Text = "x" + customer.quantity_.ToString(CultureInfo.InvariantCulture);
        priceLabel!.Text = customer.coinRewarded_.ToString(CultureInfo.InvariantCulture);
        int held = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(customer.itemId_);
        string format = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(StatusKey, false);
        string count = held.ToString(CultureInfo.InvariantCulture);
        // A text without its place for the count still shows the count after it.
        statusLabel!.Text = format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", count, StringComparison.Ordinal) : format + " " + count;
        string thumbnail = ZRUtil.getThumnailImagePath(customer.itemId_);
        itemImage!.PicturePath = thumbnail;
        statusItemImage!.PicturePath = thumbnail;
    }

    public void noButtonPressed()
    {
        StorageScreenParts.Tap();
        walkObject_?.tradeDecline();
        close();
    }

    /// <summary>
    /// Sell: with the goods held the customer leaves with them; otherwise the checker's own pop-up is on top
    /// and this one makes way beneath it, and the sale waits for the player's purchase.
    /// </summary>
    public void yesButtonPressed()
    {
        StorageScreenParts.Tap();
        if (walkObject_ is not { } customer)
        {
            close();
            return;
        }

        if (customer.tradeAccept())
        {
            close();
            return;
        }

        ZRPopUpManager manager = StorageScreenParts.Manager;
        if (manager.popUpStack.getHead() != this)
        {
            manager.removeNextPopUp();
        }
    }

    public void waitButtonPressed()
    {
        StorageScreenParts.Tap();
        close();
    }

    internal static ZRVisitorLayer Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, "ZRVisitorLayer", new Vector2(760f, 500f));
        var popUp = holder.AddComponent(new ZRVisitorLayer { PopupGUI = gui });
        popUp.titleLabel = StorageScreenParts.Ribbon(frame);
        if (gui.Find("Dim")?.GetComponent<FullScreenBlocker>() is { } outside)
        {
            // A tap beside the pop-up lets the customer wait.
            outside.Tapped += popUp.close;
        }

        UIImage plate = ShellWidgets.Picture(frame.Node, "PortraitPlate", VisitorArt.PortraitPlate, new Vector2(0f, 0.5f), new Vector2(150f, -20f), new Vector2(230f, 270f));
        popUp.portraitHolder_ = plate.Node;
        popUp.dialogLabel = StorageScreenParts.Label(frame.Node, "DialogLabel", 26f, StorageScreenParts.Top, new Vector2(110f, 110f), new Vector2(440f, 96f));
        popUp.itemImage = ShellWidgets.Picture(frame.Node, "ItemImage", null, StorageScreenParts.Top, new Vector2(10f, 225f), new Vector2(100f, 100f));
        popUp.quantityLabel = StorageScreenParts.Label(frame.Node, "QuantityLabel", 32f, StorageScreenParts.Top, new Vector2(95f, 250f), new Vector2(90f, 50f), TextAlign.Left, bold: true);
        ShellWidgets.Picture(frame.Node, "Arrow", StorageScreenParts.Arrow, StorageScreenParts.Top, new Vector2(170f, 225f), new Vector2(52f, 52f));
        ShellWidgets.Picture(frame.Node, "CoinIcon", StorageScreenParts.Coin, StorageScreenParts.Top, new Vector2(240f, 225f), new Vector2(60f, 60f));
        popUp.priceLabel = StorageScreenParts.Label(frame.Node, "PriceLabel", 32f, StorageScreenParts.Top, new Vector2(330f, 250f), new Vector2(110f, 50f), TextAlign.Left, bold: true);
        popUp.statusItemImage = ShellWidgets.Picture(frame.Node, "StatusItemImage", null, StorageScreenParts.Top, new Vector2(-10f, 320f), new Vector2(44f, 44f));
        popUp.statusLabel = StorageScreenParts.Label(frame.Node, "StatusLabel", 24f, StorageScreenParts.Top, new Vector2(160f, 320f), new Vector2(260f, 44f), TextAlign.Left);

        UIButton no = StorageScreenParts.Button(frame.Node, "NoButton", ShellWidgets.RedButton, StorageScreenParts.Bottom, new Vector2(-220f, -60f), new Vector2(190f, 76f));
        popUp.noLabel = ShellWidgets.LabelOf(no);
        no.Click += popUp.noButtonPressed;
        UIButton wait = StorageScreenParts.Button(frame.Node, "WaitButton", ShellWidgets.OrangeButton, StorageScreenParts.Bottom, new Vector2(0f, -60f), new Vector2(190f, 76f));
        popUp.waitLabel = ShellWidgets.LabelOf(wait);
        wait.Click += popUp.waitButtonPressed;
        UIButton yes = StorageScreenParts.Button(frame.Node, "YesButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(220f, -60f), new Vector2(190f, 76f));
        popUp.yesLabel = ShellWidgets.LabelOf(yes);
        yes.Click += popUp.yesButtonPressed;
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Transport.VisitorPopUp = this;

    protected override void OnDestroy()
    {
        if (instance_ == this)
        {
            GameSession.Current.Transport.VisitorPopUp = null;
        }
    }

    // One portrait a customer type, made once the catalogue is there, each under its type's name.
    private void bindPortraits()
    {
        if (portraits_.Count > 0 || portraitHolder_ is not { } holder)
        {
            return;
        }

        foreach (ZRKWNpcVisitor type in ZRNpcVisitorManager.visitorTypes())
        {
            UIImage portrait = ShellWidgets.Picture(holder, "Portrait" + type.getKey(), VisitorArt.portraitOf(type), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(210f, 250f));
            portrait.Node.SetActive(false);
            portraits_[type.getName()] = portrait;
        }
    }

    private void close()
    {
        ZRPopUpManager manager = StorageScreenParts.Manager;
        if (manager.popUpStack.getHead() == this)
        {
            manager.removeCurrentPopUp();
        }
    }
}
