/*
 * Turns ToolPacks.All into a grid of buy buttons and carries a purchase from the tap to storage.
 * Build lays out one cell per pack and keeps its widgets in cells; getInstance renews captions,
 * pictures and prices whenever the pop-up is asked for. A tap runs purchase, which hands the
 * product to the in-app overlay with this object as its delegate. The overlay's success callback
 * then closes the pop-up and lets ToolPacks.grant add the tools. The session's shop holds the
 * registered instance, set in Awake and cleared in OnDestroy.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>The tool-offer pop-up: thirteen packs of one tool each, each a store product of its own.</summary>
public sealed class NewCustomOfferPopup : ZRBasePopUp, ZRInAppOverlayDelegate
{
    public const string TitleKey = "TOOL_OFFER_TITLE";
    private const int Columns = 5;
    private static readonly Vector2 FrameSize = new(1080f, 700f);
    private static readonly Vector2 CellSize = new(190f, 180f);

    /// <summary>
    /// One entry per pack, added by Build and read by fill, so that texts and prices can be renewed
    /// without rebuilding the grid.
    /// </summary>
    private readonly List<(ToolPack Pack, UIImage Tool, UIButton Buy, UIText Price)> cells = [];
    private UIText? title;

    /// <summary>The pack tapped last; what a purchase adds follows the product bought, not this.</summary>
    public customOfferType typeOfPurchase { get; private set; }

    /// <summary>The scene's pop-up with its texts and prices filled; none while no farm scene runs.</summary>
    public static NewCustomOfferPopup? getInstance()
    {
        if (GameSession.Current.Shop.ToolOfferPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.fill();
        return popUp;
    }

    /// <summary>Starts the purchase of a pack, with the pop-up as its buyer.</summary>
    public void purchase(customOfferType type)
    {
        // The enum value is the index into ToolPacks.All, so enum and list must keep the same
        // order: _Net is 11 and its pack stands at index 11. A value outside the list throws.
        ToolPack pack = ToolPacks.All[(int)type];
        typeOfPurchase = type;
        ShopSession shop = GameSession.Current.Shop;
        shop.Log.LogInAppClicked(pack.productId);
        SoundManager.shared_instance?.playButtonTapMusic();
        shop.InAppOverlay.buyItem(pack.productId, this, false);
    }

    public void OnCloseButton()
    {
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    public void inAppSuccessForIdentifier()
    {
        ShopSession shop = GameSession.Current.Shop;
        string product = shop.InAppOverlay.currentProductIdentifier;
        SoundManager.shared_instance?.playCancelEffect();
        // The call below removes whichever pop-up is current, so it runs only while this one's GUI
        // is active; otherwise a success that arrives after closing could take away a different
        // pop-up.
        if (PopupGUI is { ActiveSelf: true })
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }

        // Written before the grant and whatever its result, so a product that is no tool pack sets
        // the key as well.
        GameSession.Current.Platform.KeyValueStore.SetInt(Services.ZRAdsManager.AdsKey, 1);
        shop.InAppOverlay.setDelegateNil();
        Vector2 from = ZRBezierEffectControlLayer.worldPointOfScreen(ZRBezierEffectControlLayer.screenPointOf(PopupGUI));
        if (ToolPacks.grant(product, (from.X, from.Y)) is null)
        {
            GameSession.Current.Log.Error("The purchase of " + product + " reached the tool offers but is no tool pack: nothing was added.");
        }
    }

    public void inAppPurchaseSuccessForIdentifier() => inAppSuccessForIdentifier();

    /// <summary>
    /// A failed purchase changes nothing here: no tools are added and the pop-up is not closed by
    /// this handler.
    /// </summary>
    public void inAppFailedForIdentifier()
    {
    }

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    public void inAppSuccessForIdentifierBeforeForcePost()
    {
    }

    private void fill()
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        title?.Text = texts.OX_LOCAL_VALUE(TitleKey, true);
        InAppPurchaser store = GameSession.Current.Shop.Purchaser;
        foreach ((ToolPack pack, UIImage tool, UIButton buy, UIText price) in cells)
        {
            // The catalogue names the pictures; it is loaded after the scene is built.
            tool.PicturePath = ZRUtil.getThumnailImagePath(pack.toolKey);
            ShellWidgets.LabelOf(buy).Text = texts.OX_LOCAL_VALUE("GET_NOW", true);
            // The invariant culture keeps the decimal point the same whatever the device's
            // language; the currency comes from the store.
            price.Text = store.GetItemPrice(pack.productId).ToString(CultureInfo.InvariantCulture) + " " + store.GetItemCurrency(pack.productId);
        }
    }

    internal static NewCustomOfferPopup Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(NewCustomOfferPopup), FrameSize);
        var popUp = holder.AddComponent(new NewCustomOfferPopup { PopupGUI = gui });
        popUp.title = ShellWidgets.TitleRibbon(frame, "", 520f);
        ShellWidgets.CloseButton(frame).Click += popUp.OnCloseButton;
        foreach (ToolPack pack in ToolPacks.All)
        {
            popUp.cells.Add(cell(frame, pack, popUp));
        }

        return popUp;
    }

    private static (ToolPack, UIImage, UIButton, UIText) cell(UIImage frame, ToolPack pack, NewCustomOfferPopup popUp)
    {
        int index = (int)pack.type;
        int row = index / Columns;
        int column = index % Columns;
        // The first two rows are full; the third takes what is left, 13 - 10 = 3 packs. A list
        // longer than 15 would need a fourth row, which this count does not handle.
        int inRow = row < 2 ? Columns : ToolPacks.All.Count - (2 * Columns);
        // Centres each row on the frame: a column's distance from the row's middle times the cell
        // width plus a gap of 14. Index 0 gives (0 - 2) * 204 = -408 at height 190; index 12 is
        // row 2, column 2 of three, so (2 - 1) * 204 = 204 at height 190 + 2 * 192 = 574.
        var at = new Vector2((column - ((inRow - 1) / 2f)) * (CellSize.X + 14f), 190f + (row * (CellSize.Y + 12f)));
        UIImage box = ShellWidgets.Place(UIFactory.Image(frame.Node, "Pack" + index, ShellWidgets.Frame), new Vector2(0.5f, 0f), at, CellSize);
        box.Type = UIImageType.Sliced;
        box.Border = SliceBorder.All(40);
        UIImage tool = ShellWidgets.Picture(box.Node, "Tool", null, new Vector2(0.5f, 0f), new Vector2(-30f, 52f), new Vector2(70f, 70f));
        UIText count = ShellWidgets.Styled(box.Node, "Count", "x" + pack.tools.ToString(CultureInfo.InvariantCulture), ShellWidgets.NumberStyle);
        ShellWidgets.Place(count, new Vector2(0.5f, 0f), new Vector2(45f, 52f), new Vector2(70f, 40f));
        UIText price = ShellWidgets.Styled(box.Node, "Price", "", ShellWidgets.NumberStyle);
        ShellWidgets.Place(price, new Vector2(0.5f, 0f), new Vector2(0f, 104f), new Vector2(170f, 28f));
        UIButton buy = ShellWidgets.Button(box.Node, "Buy", ShellWidgets.GreenButton, "", 22f);
        ShellWidgets.Place(buy, new Vector2(0.5f, 0f), new Vector2(0f, 145f), new Vector2(160f, 52f));
        buy.Click += () => popUp.purchase(pack.type);
        return (pack, tool, buy, price);
    }

    /// <summary>
    /// The first instance stays registered; a second one built while it lives does not replace it.
    /// </summary>
    protected override void Awake() => GameSession.Current.Shop.ToolOfferPopUp ??= this;

    protected override void OnDestroy()
    {
        // An instance that was not the registered one must not clear the other's registration.
        if (GameSession.Current.Shop.ToolOfferPopUp == this)
        {
            GameSession.Current.Shop.ToolOfferPopUp = null;
        }
    }
}
