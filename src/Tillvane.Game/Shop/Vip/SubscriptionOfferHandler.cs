/*
 * Runs two linked flows: buying a product through the in-app overlay, and the member's repeating
 * claim. Shortly after the start checkMembership asks the store about the subscription, shows the
 * matching controls and, for a member, starts the countdown. A one-second step keeps that
 * countdown going until the claim button opens. A purchase and a claim both lead to openGift,
 * whose page calls pay when the gift is taken; for the subscription, pay starts the next
 * countdown. The fields remaining, counting and gameFocus carry the countdown's state between
 * steps, and VipMembership holds the rules over the key-value store.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop.Vip;

/// <summary>
/// The VIP pop-up: sells the weekly membership and the one-off mega offer, and keeps the member's claim
/// cycle, a gift every 24 hours on the game clock from the last claim.
/// </summary>
public sealed class SubscriptionOfferHandler : ZRBasePopUp, ZRInAppOverlayDelegate
{
    public const float StartCheckSeconds = 5f;
    public const float GiftDelaySeconds = 1f;
    private static readonly Vector2 FrameSize = new(720f, 560f);

    private UIText? title;
    private UIText? description;
    private UIText? megaDescription;
    private UIText? priceLine;
    private UIText? remainingTimeText;
    private UIText? memberBadge;
    private UIButton? subscribeButton;
    private UIButton? megaButton;
    private UIButton? claimButton;
    private VipGiftPage? giftPage;
    /// <summary>
    /// Seconds left to the claim, counted down locally between readings of the game clock. A value
    /// below 1 ends the countdown at the next step.
    /// </summary>
    private long remaining = 1;
    /// <summary>
    /// True while a step is scheduled. It keeps a second chain of steps from starting, which would
    /// take two seconds off for each one that passes.
    /// </summary>
    private bool counting;

    /// <summary>The product of the purchase or claim in progress.</summary>
    public SubscriptionProduct currentproduct { get; private set; } = SubscriptionProduct.SubscriptionOffer;

    /// <summary>False asks the countdown to read the last claim time again at its next step.</summary>
    public bool gameFocus { get; private set; }

    /// <summary>Whether the member's claim is due now.</summary>
    public bool isClaimDue => claimButton is { Interactable: true, Node.ActiveSelf: true };

    /// <summary>The countdown text.</summary>
    public string RemainingTime => remainingTimeText?.Text ?? "";

    /// <summary>
    /// Null until Membership is first read, then kept as long as the pop-up lives.
    /// </summary>
    private VipMembership? membership;

    // The rules over the store of the session this pop-up was built in.
    private VipMembership Membership => membership ??= new(GameSession.Current.Platform.KeyValueStore);

    /// <summary>The scene's pop-up with its texts filled; none while no farm scene runs.</summary>
    public static SubscriptionOfferHandler? getInstance()
    {
        if (GameSession.Current.Shop.VipPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.Update_PurchaseLabel();
        return popUp;
    }

    public void Update_PurchaseLabel()
    {
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        title?.Text = texts.OX_LOCAL_VALUE(Constants.MEMBERSHIP_TAG, true);
        description?.Text = texts.OX_LOCAL_VALUE(Constants.SUB_DESC_TAG, true);
        megaDescription?.Text = texts.OX_LOCAL_VALUE(Constants.MEGA_DESC_TAG, true);
        memberBadge?.Text = texts.OX_LOCAL_VALUE(Constants.VIP_MEMBER, true);
        caption(subscribeButton, texts.OX_LOCAL_VALUE(Constants.BECOME_VIP_TAG, true));
        caption(megaButton, texts.OX_LOCAL_VALUE(Constants.MEGA_VIP_TEXT, true));
        caption(claimButton, texts.OX_LOCAL_VALUE("ACHEIVEMENT_CLAIM", true));
        InAppPurchaser store = GameSession.Current.Shop.Purchaser;
        priceLine?.Text = store.GetItemPrice(InAppProducts.SubSciptionOffer).ToString(CultureInfo.InvariantCulture) + " "
            + store.GetItemCurrency(InAppProducts.SubSciptionOffer) + " / Week";
    }

    /// <summary>The start's check: at level 10 or above the store says whether the player is a member.</summary>
    public void checkMembership()
    {
        int level = ZRGameState.sharedGameState(true)!.getUser().getLevel();
        // Below the level the store is not asked, and the controls stay as Build left them: the
        // subscribe button shown, the claim hidden.
        if (level < VipMembership.UnlockLevel)
        {
            return;
        }

        bool active = GameSession.Current.Shop.Purchaser.CheckIfSubscriptionExist();
        // Passes the store's answer on in both cases, so a subscription that has ended reaches the
        // membership rules too.
        Membership.decide(level, active);
        showMember(active);
        ZRControlLayer.Instance?.CheckAndShowSubsciptionOffer();
        if (active)
        {
            // Must be cleared before the countdown starts. With the flag still true the first step
            // would skip the stored claim time and open the claim about a second later.
            gameFocus = false;
            updateMultiPackTimerLabel();
        }
    }

    /// <summary>Starts the claim countdown (one a second) unless one runs already.</summary>
    public void updateMultiPackTimerLabel()
    {
        if (!counting)
        {
            counting = true;
            // Any value of 1 or more gets the first step past its end test and on to the reading
            // of the real time. The last countdown leaves 0 or less here, which would open the
            // claim at once.
            remaining = 1;
            step();
        }
    }

    /// <summary>The countdown reads the last claim time again at its next step (a return, a match-3 game).</summary>
    public void RewardSubScriptionOnFocus()
    {
        if (ZRGameState.sharedGameState(true)!.getUser().getLevel() >= VipMembership.UnlockLevel)
        {
            // Corrects a countdown that may have stood still while the game was away. The flag
            // alone starts nothing: if no countdown runs, it waits for the next one.
            gameFocus = false;
        }
    }

    public void PurchaseSubOffer() => purchase(SubscriptionProduct.SubscriptionOffer, InAppProducts.SubSciptionOffer);

    public void PurchaseMegaOffer() => purchase(SubscriptionProduct.SubscriptionMegaOffer, InAppProducts.MegaSubSciption);

    public void OnCloseButton()
    {
        SoundManager.shared_instance?.playCancelEffect();
        // Called from the close button and also after a purchase, when the pop-up may already be
        // gone; removing the current pop-up then could hit a different one.
        if (PopupGUI is { ActiveSelf: true })
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }
    }

    /// <summary>The member's claim: only when due, so a second tap cannot pay twice.</summary>
    public void VipClaimPressed()
    {
        if (!isClaimDue)
        {
            return;
        }

        currentproduct = SubscriptionProduct.SubscriptionOffer;
        // Disabled before the gift opens, which makes isClaimDue false for a second tap. It opens
        // again when the next countdown, started by pay, has run out.
        claimButton!.Interactable = false;
        openGift(SubscriptionProduct.SubscriptionOffer);
    }

    public void inAppSuccessForIdentifier()
    {
        ShopSession shop = GameSession.Current.Shop;
        // The product comes from the overlay and not from currentproduct, which a later tap may
        // have changed. Whatever is not the mega product is treated as the subscription.
        SubscriptionProduct product = shop.InAppOverlay.currentProductIdentifier == InAppProducts.MegaSubSciption
            ? SubscriptionProduct.SubscriptionMegaOffer
            : SubscriptionProduct.SubscriptionOffer;
        shop.InAppOverlay.setDelegateNil();
        Membership.bought(product);
        // The mega offer is a one-off and does not make a member, so it leaves the controls alone.
        if (product == SubscriptionProduct.SubscriptionOffer)
        {
            showMember(true);
            ZRControlLayer.Instance?.CheckAndShowSubsciptionOffer();
        }

        OnCloseButton();
        // After the purchase's own clean-up (every pop-up cleared, the thank-you panel) and the pop-up lock.
        Invoke(() => openGift(product), GiftDelaySeconds);
    }

    public void inAppPurchaseSuccessForIdentifier() => inAppSuccessForIdentifier();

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

    /// <summary>Pays the gift of the product; the daily one restarts the claim cycle.</summary>
    public void pay(SubscriptionProduct product)
    {
        (int coins, int gems) = Membership.pay(product, KWGameLoader.sharedInstance().getServerTime());
        // The gift flies from the middle of the screen, where the gift page stood, to the counters.
        Vector2 from = (Host.ScreenSize) / 2f;
        if (gems > 0)
        {
            Engagement.ZRBezierEffectControlLayer.flyFromScreen(from, gems, Engagement.kBezierEffectType.kBezierEffectTypeBuck, Engagement.FlightArt.GemIcon, 0f);
        }

        if (coins > 0)
        {
            Engagement.ZRBezierEffectControlLayer.flyFromScreen(from, coins, Engagement.kBezierEffectType.kBezierEffectTypeCoin, Engagement.FlightArt.CoinIcon, 0f);
        }
        // The claim cycle belongs to the subscription; a mega gift must not push the next claim
        // back.
        if (product == SubscriptionProduct.SubscriptionOffer)
        {
            // Membership.pay has to run before this, because the countdown may read the claim time
            // at once, inside the call below. If a countdown is already running, that call does
            // nothing and this flag makes the running one read the new time.
            gameFocus = false;
            claimButton?.Interactable = false;
            updateMultiPackTimerLabel();
        }
    }

    private void purchase(SubscriptionProduct product, string productId)
    {
        currentproduct = product;
        ShopSession shop = GameSession.Current.Shop;
        shop.Log.LogInAppClicked(productId);
        SoundManager.shared_instance?.playButtonTapMusic();
        shop.InAppOverlay.buyItem(productId, this, false);
    }

    private void openGift(SubscriptionProduct product)
    {
        KWGameConfig config = FoundationSession.Current.Config;
        bool mega = product == SubscriptionProduct.SubscriptionMegaOffer;
        // The config amounts are handed to the page for display; what is paid is what
        // Membership.pay returns. The callback holds its own product, so a change of
        // currentproduct in the meantime does not matter.
        giftPage?.open(mega ? Constants.MEGA_VIP_TEXT : Constants.VIP_TEXT,
            mega ? config.GetSubsciption_MegaCoins() : config.GetSubsciption_Coins(),
            mega ? config.GetSubsciption_MegaGems() : config.GetSubsciption_Gems(),
            () => pay(product));
    }

    private void step()
    {
        // Tested before the focus flag, so a countdown that has run out ends even when a new
        // reading was asked for. No further step is scheduled, and counting is cleared so that pay
        // can start the next cycle.
        if (remaining < 1)
        {
            counting = false;
            remainingTimeText?.Text = "0:00:00";
            claimButton?.Interactable = true;
            return;
        }

        // Reads the clock once per request and counts locally in between, one second for each
        // step.
        if (!gameFocus)
        {
            gameFocus = true;
            remaining = Membership.secondsToClaim(KWGameLoader.sharedInstance().getServerTime());
        }

        // With 3 seconds to go the steps show 2, 1 and 0, and the fourth, three seconds after the
        // first, opens the claim. A claim already overdue goes below zero, is shown as 0, and
        // opens one second later.
        remaining--;
        remainingTimeText?.Text = ZRUtil.getDigitalFormattedTime(Math.Max(remaining, 0));
        Invoke(step, 1f);
    }

    private void showMember(bool member)
    {
        // The subscribe and claim buttons are placed on the same spot, so exactly one of them may
        // be active.
        subscribeButton?.Node.SetActive(!member);
        claimButton?.Node.SetActive(member);
        remainingTimeText?.Node.SetActive(member);
        memberBadge?.Node.SetActive(member);
    }

    internal static SubscriptionOfferHandler Build(Node canvas)
    {
        var (holder, gui, frame) = ShellWidgets.PopUpRoot(canvas, nameof(SubscriptionOfferHandler), FrameSize);
        var popUp = holder.AddComponent(new SubscriptionOfferHandler { PopupGUI = gui });
        popUp.title = ShellWidgets.TitleRibbon(frame, "");
        ShellWidgets.CloseButton(frame).Click += popUp.OnCloseButton;
        ShellWidgets.Picture(frame.Node, "Badge", VipGiftPage.BadgePicture, new Vector2(0.5f, 0f), new Vector2(-200f, 170f), new Vector2(150f, 120f));
        popUp.memberBadge = text(frame, "VipMember", ShellWidgets.NumberStyle, new Vector2(-200f, 250f), new Vector2(220f, 36f));
        popUp.description = text(frame, "SubDesc", ShellWidgets.BodyStyle, new Vector2(110f, 150f), new Vector2(380f, 70f));
        popUp.priceLine = text(frame, "Price", ShellWidgets.NumberStyle, new Vector2(110f, 205f), new Vector2(380f, 36f));
        popUp.subscribeButton = button(frame, "BecomeVip", ShellWidgets.GreenButton, new Vector2(110f, 265f), popUp.PurchaseSubOffer);
        popUp.claimButton = button(frame, "Claim", ShellWidgets.GreenButton, new Vector2(110f, 265f), popUp.VipClaimPressed);
        // Stays disabled until a countdown ends, so a member cannot claim before the last claim
        // time has been read.
        popUp.claimButton.Interactable = false;
        popUp.remainingTimeText = text(frame, "RemainingTime", ShellWidgets.NumberStyle, new Vector2(110f, 318f), new Vector2(240f, 36f));
        popUp.megaDescription = text(frame, "MegaDesc", ShellWidgets.BodyStyle, new Vector2(0f, 390f), new Vector2(600f, 44f));
        popUp.megaButton = button(frame, "Mega", ShellWidgets.OrangeButton, new Vector2(0f, 465f), popUp.PurchaseMegaOffer);
        popUp.giftPage = VipGiftPage.Build(canvas);
        // The player is shown as no member until checkMembership or a purchase says otherwise.
        popUp.showMember(false);
        return popUp;
    }

    private static UIText text(UIImage frame, string name, ShellTextStyle style, Vector2 at, Vector2 size) =>
        ShellWidgets.Place(ShellWidgets.Styled(frame.Node, name, "", style), new Vector2(0.5f, 0f), at, size);

    private static UIButton button(UIImage frame, string name, string picture, Vector2 at, Action click)
    {
        UIButton button = ShellWidgets.Button(frame.Node, name, picture, "", 26f);
        ShellWidgets.Place(button, new Vector2(0.5f, 0f), at, new Vector2(260f, 72f));
        button.Click += click;
        return button;
    }

    private static void caption(UIButton? button, string text)
    {
        if (button is not null)
        {
            ShellWidgets.LabelOf(button).Text = text;
        }
    }

    /// <summary>
    /// The first instance keeps the registration; OnDestroy clears it only for the instance that
    /// holds it.
    /// </summary>
    protected override void Awake() => GameSession.Current.Shop.VipPopUp ??= this;

    /// <summary>
    /// The check is delayed and not run at once; until it has run, a member sees the subscribe
    /// button.
    /// </summary>
    protected override void Start() => Invoke(checkMembership, StartCheckSeconds);

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            // Losing focus needs no action, because the claim time is read again on return.
            RewardSubScriptionOnFocus();
        }
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.Shop.VipPopUp == this)
        {
            GameSession.Current.Shop.VipPopUp = null;
        }
    }
}
