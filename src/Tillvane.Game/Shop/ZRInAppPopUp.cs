using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop;

/// <summary>
/// The coin and gem shop: the catalogue's gem packs or coin packs for real money, three to a row, with the
/// player's balance. A tap on a pack buys it through the purchase controller, which grants it; the shop
/// waits for the answer (it cannot be closed by timers meanwhile) and then shows the new balance.
/// </summary>
public sealed class ZRInAppPopUp : ZRBasePopUp, IUIListDataSource, ZRInAppOverlayDelegate
{
    /// <summary>A row's height in design units; rows are drawn at a little over half of it on the desktop canvas.</summary>
    public const float RowViewSize = 389f;
    public const float CellScale = 0.6f;

    /// <summary>The application's catalogue version: a pack shows when its version range holds it.</summary>
    public const float CatalogueVersion = 1f;

    private const float ListWidth = 940f;

    private readonly List<ZRKWInAppItem> inAppItems = [];

    /// <summary>The page shown: gems or coins.</summary>
    public kGPremiumItemType itemType_ { get; private set; } = kGPremiumItemType.kItemGem;

    /// <summary>The packs listed, in display order.</summary>
    public IReadOnlyList<ZRKWInAppItem> listedItems => inAppItems;

    /// <summary>The row whose pack is being pressed.</summary>
    public ZRInAppCell? selectedCell { get; set; }

    /// <summary>The product id of the purchase started last.</summary>
    public string bundleIdentifier { get; private set; } = "";

    public UIText? titleLabel { get; private set; }

    public UIImage? currencyImageIcon_ { get; private set; }

    public UIText? currencyStatLabel_ { get; private set; }

    public UIList? scroller { get; private set; }

    /// <summary>What the free video pays on this page: coins on the coin page, gems otherwise.</summary>
    public Services.VideoRewards videoRewardType { get; private set; } = Services.VideoRewards.GEMS;

    /// <summary>The free-video line: its caption, its amount and the picture of what it pays.</summary>
    public UIText? earnCurrencyLabel_ { get; private set; }

    public UIText? gemCointLabel_ { get; private set; }

    public UIImage? coinsImage_ { get; private set; }

    public UIImage? gemsImage_ { get; private set; }

    public int RowCount => (inAppItems.Count + ZRInAppCell.Columns - 1) / ZRInAppCell.Columns;

    /// <summary>Opens the shop on the gem page (the display's gem button).</summary>
    public void Gems_InappsClicked() => open(kGPremiumItemType.kItemGem);

    /// <summary>Opens the shop on the coin page (the display's coin button).</summary>
    public void Coins_InappsClicked() => open(kGPremiumItemType.kItemCoin);

    /// <summary>Prepares a page, without showing it: its packs, its title and the balance.</summary>
    public ZRInAppPopUp getInstance(kGPremiumItemType type)
    {
        itemType_ = type == kGPremiumItemType.kItemCoin ? kGPremiumItemType.kItemCoin : kGPremiumItemType.kItemGem;
        inAppItems.Clear();
        inAppItems.AddRange(packsOf(itemType_));
        if (titleLabel is { } title)
        {
            title.Text = text(itemType_ == kGPremiumItemType.kItemCoin ? "GET_COINS" : "GET_GEMS");
        }

        refreshCurrencyTab();
        refreshVideoLine();
        return this;
    }

    /// <summary>The free-video button: a rewarded video that pays a few coins or gems (the placements grant it).</summary>
    public void showOfferWallPressed() => GameSession.Current.Services.Ads.showRewardedVideo("Offer_RewardedAd_For", videoRewardType);

    /// <summary>The catalogue's packs of a page that may show, by display order (equal orders keep the catalogue's order).</summary>
    public static IReadOnlyList<ZRKWInAppItem> packsOf(kGPremiumItemType type)
    {
        var packs = new List<ZRKWInAppItem>();
        foreach (OXObject value in ZRInAppOverlay.packsOfCategory((int)type))
        {
            if (value is ZRKWInAppItem item && item.getShouldDisplay() && item.getMinmumVersion() <= CatalogueVersion
                && (item.getMaximumVersion() == -1 || item.getMaximumVersion() >= CatalogueVersion))
            {
                packs.Add(item);
            }
        }

        return [.. packs.OrderBy(static p => p.getDisplayOrder())];
    }

    /// <summary>Shows the player's gems or coins, as the page sells.</summary>
    public void refreshCurrencyTab()
    {
        if (ZRGameState.sharedGameState(false) is not { } state || currencyStatLabel_ is not { } label)
        {
            return;
        }

        bool coins = itemType_ == kGPremiumItemType.kItemCoin;
        label.Text = (coins ? state.getUser().getCoins() : state.getUser().getBucks()).ToString(CultureInfo.InvariantCulture);
        if (currencyImageIcon_ is { } icon)
        {
            icon.PicturePath = coins ? HudArt.Coin : HudArt.Gem;
        }
    }

    public void closeButtonPressed()
    {
        SoundManager.sharedSoundManager(false)?.playCancelEffect();
        dropSelection();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    /// <summary>The release on a pressed pack: buys it through the purchase controller.</summary>
    public void cellIcon_PointerUp()
    {
        if (selectedCell is { selectedCell: > 0 and var column } cell && cell.isShown(column) && cell.packAt(column) is { } pack)
        {
            canRemove = false;
            bundleIdentifier = pack.getBundleIdentifier();
            GameSession.Current.Shop.InAppOverlay.buyItem(bundleIdentifier, this, false);
            GameSession.Current.Shop.Log.LogInAppClicked(bundleIdentifier);
        }

        dropSelection();
    }

    /// <summary>The price of a product as the store names it.</summary>
    public static string priceOf(string productId)
    {
        InAppPurchaser purchaser = GameSession.Current.Shop.Purchaser;
        string currency = purchaser.GetItemCurrency(productId);
        return currency.Length == 0 ? "" : purchaser.GetItemPrice(productId).ToString("0.00", CultureInfo.InvariantCulture) + " " + currency;
    }

    public float RowHeight(int index) => RowViewSize * CellScale;

    public Node CreateRow(UIList list, Node content) => ZRInAppCell.Create(content, new Vector2(ListWidth, RowHeight(0)), this);

    public void BindRow(Node row, int index) =>
        row.GetComponent<ZRInAppCell>()!.updateCell([.. inAppItems.Skip(index * ZRInAppCell.Columns).Take(ZRInAppCell.Columns)]);

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    public void inAppFailedForIdentifier() => canRemove = true;

    public void inAppSuccessForIdentifier()
    {
    }

    public void inAppPurchaseSuccessForIdentifier() => purchaseDone();

    public void inAppSuccessForIdentifierBeforeForcePost() => purchaseDone();

    /// <summary>Leaving the stack: a purchase still running reaches no buyer.</summary>
    public override void removePopUp()
    {
        GameSession.Current.Shop.InAppOverlay.removeDelegate();
        canRemove = true;
        base.removePopUp();
    }

    internal static ZRInAppPopUp Build(Node canvas)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, "ZRInAppPopUp", new Vector2(1000f, 470f));
        var popUp = holder.AddComponent(new ZRInAppPopUp { PopupGUI = gui });
        popUp.titleLabel = ShellWidgets.TitleRibbon(frame, "", 520f);
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        Panel balance = UIFactory.Panel(frame.Node, "Balance", new Rgba(233, 214, 172), 20f);
        ShellWidgets.Place(balance, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(260f, 52f));
        popUp.currencyImageIcon_ = ShellWidgets.Picture(balance.Node, "CurrencyIcon", HudArt.Gem, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(56f, 56f));
        popUp.currencyStatLabel_ = ShellWidgets.Label(balance.Node, "CurrencyStat", "0", 30f, ShellWidgets.Ink, TextAlign.Centre, bold: true);
        ShellWidgets.Place(popUp.currencyStatLabel_, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(180f, 44f));
        UIButton video = ShellWidgets.Button(frame.Node, "FreeVideo", ShellWidgets.GreenButton, "", 24f);
        ShellWidgets.Place(video.Node.GetComponent<UIImage>()!, new Vector2(1f, 0f), new Vector2(-190f, 110f), new Vector2(280f, 60f));
        video.Click += popUp.showOfferWallPressed;
        popUp.earnCurrencyLabel_ = video.Node.Find("Label")!.GetComponent<UIText>();
        popUp.earnCurrencyLabel_!.Rect.Stretch(14, 4, 120, 10);
        popUp.gemCointLabel_ = ShellWidgets.Label(video.Node, "Amount", "", 26f, Rgba.White, TextAlign.Right, bold: true);
        ShellWidgets.Place(popUp.gemCointLabel_, new Vector2(1f, 0.5f), new Vector2(-78f, -3f), new Vector2(60f, 40f));
        popUp.gemsImage_ = ShellWidgets.Picture(video.Node, "Gem", HudArt.Gem, new Vector2(1f, 0.5f), new Vector2(-30f, -3f), new Vector2(40f, 40f));
        popUp.coinsImage_ = ShellWidgets.Picture(video.Node, "Coin", HudArt.Coin, new Vector2(1f, 0.5f), new Vector2(-30f, -3f), new Vector2(40f, 40f));
        popUp.scroller = UIFactory.List(frame.Node, "Scroller", popUp, new Rgba(233, 214, 172));
        ShellWidgets.Place(popUp.scroller, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(ListWidth + 20f, 280f));
        return popUp;
    }

    protected override void Awake()
    {
        GameSession.Current.Shop.CurrencyShop ??= this;
        GameSession.Current.Services.Ads.RewardedVideoRespnce += onVideoAnswer;
    }

    protected override void OnDestroy()
    {
        GameSession.Current.Services.Ads.RewardedVideoRespnce -= onVideoAnswer;
        if (GameSession.Current.Shop.CurrencyShop == this)
        {
            GameSession.Current.Shop.CurrencyShop = null;
        }
    }

    // Whatever the video's answer, the balance shows what the player has now.
    private void onVideoAnswer(Services.RewardedVideoResult result) => refreshCurrencyTab();

    private void refreshVideoLine()
    {
        bool coins = itemType_ == kGPremiumItemType.kItemCoin;
        videoRewardType = coins ? Services.VideoRewards.COINS : Services.VideoRewards.GEMS;
        if (earnCurrencyLabel_ is null || gemCointLabel_ is null)
        {
            return;
        }

        SessionVariables variables = GameSession.Current.Variables;
        earnCurrencyLabel_.Text = text(coins ? "EARN_FREE_COINS" : "EARN_FREE_GEMS");
        gemCointLabel_.Text = "+" + (coins ? variables.REWARDED_VIDEO_COINS : variables.REWARDED_VIDEO_GEMS).ToString(CultureInfo.InvariantCulture);
        gemsImage_!.Node.SetActive(!coins);
        coinsImage_!.Node.SetActive(coins);
    }

    private void open(kGPremiumItemType type)
    {
        GameSession.Current.Production.CurrentHabitant = "";
        getInstance(type);
        ZRGameStatePopUps.current.addAndShowPopUp(this);
        scroller?.Reload();
        scroller?.JumpToIndex(0);
    }

    private void purchaseDone()
    {
        canRemove = true;
        refreshCurrencyTab();
        GameSession.Current.Shop.InAppOverlay.setDelegateNil();
    }

    private void dropSelection()
    {
        selectedCell?.deselect();
        selectedCell = null;
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
