/*
 * Shows one fixed offer and lets the player buy it; a single class serves the five offers and
 * switches on its offer value. Build makes the widgets once, and show refills them through
 * createView from the offers manager before asking the pop-up manager to display them. The buy
 * button hands over to the manager's purchase methods, whose success paths remove the current
 * pop-up. For the starter offer, a coroutine shares remainingTime_ with createView and closes the
 * pop-up at zero. Both ways of closing stop that coroutine and have the heads-up display check the
 * offer again.
 */
using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Shop.Offers;

/// <summary>
/// The pop-up of one fixed offer: what it holds and its buy button. The starter pop-up also counts the
/// offer's time down and closes itself when the time is up.
/// </summary>
public sealed class TimedOfferPopUp : ZRBasePopUp
{
    public const string ArtFolder = "UI/Offers/";

    private const float ContentY = 250f;
    private const float ContentStep = 118f;
    /// <summary>
    /// The special pack fills this exactly: coins, gems and three tools. A sixth entry would be cut
    /// off by fill, so raise this along with the content.
    /// </summary>
    private const int ContentSlots = 5;

    /// <summary>
    /// Filled once by Build and then reused; fill only repositions, shows or hides these slots.
    /// </summary>
    private readonly List<(UIImage slot, UIImage icon, UIText count)> contents = [];
    /// <summary>
    /// Non-null only while a countdown is scheduled; stopCountdown and the countdown's own end both
    /// clear it.
    /// </summary>
    private Coroutine? starterOfferTimerRoutine;
    private UIButton? purchaseButton;

    /// <summary>
    /// Fixed at construction, because it is also the key under which Awake and OnDestroy find this
    /// pop-up in the session's table.
    /// </summary>
    public TimedOffer offer { get; private init; }

    public UIText? titleLbl_ { get; private set; }

    public UIText? purchaseBtnLbl_ { get; private set; }

    /// <summary>
    /// Built for the starter offer alone, like timerLbl_; both stay null for the other offers.
    /// </summary>
    public UIText? timeTitleLbl_ { get; private set; }

    public UIText? timerLbl_ { get; private set; }

    /// <summary>The amounts the pop-up shows, in order ("x7000", "2X", ...).</summary>
    public IReadOnlyList<string> shownAmounts => [.. contents.Where(static c => c.slot.Node.ActiveSelf).Select(static c => c.count.Text)];

    /// <summary>The starter offer's seconds left, as the countdown shows them.</summary>
    public long remainingTime_ { get; private set; }

    /// <summary>The title key, the buy-button key and the purchase click's log id of each offer.</summary>
    public static (string title, string button, string logId) textsOf(TimedOffer offer) => offer switch
    {
        TimedOffer.Starter => ("STARTER_PACK_TEXT", "SPECIAL_OFFER_PURCHASE_BUTTON_TEXT", NewOffersManager.StarterLogId),
        TimedOffer.Special => ("SPECIAL_OFFER_TITLE", "GET_NOW", NewOffersManager.SpecialLogId),
        TimedOffer.Multiplier2X => ("MULTIPLIER_2X_MSG", "GET_NOW", "com.tolv.tillgrove.Multiplier"),
        TimedOffer.Multiplier3X => ("MULTIPLIER_3X_MSG", "GET_NOW", "com.tolv.tillgrove.3XMultiplier"),
        _ => ("LEVEL_SALE", "GET_NOW", NewOffersManager.LevelSaleLogId),
    };

    /// <summary>The offer's picture on its pop-up and on its button of the heads-up display.</summary>
    public static string pictureOf(TimedOffer offer) => ArtFolder + offer switch
    {
        TimedOffer.Starter => "starter",
        TimedOffer.Special => "special",
        TimedOffer.Multiplier2X => "multiplier_2x",
        TimedOffer.Multiplier3X => "multiplier_3x",
        _ => "level_sale",
    };

    /// <summary>Refreshes the view and shows the pop-up; false when the pop-up manager refused it.</summary>
    public bool show()
    {
        // The texts and amounts are refreshed on each showing, since the level sale's coins and
        // gems change with the player's level band.
        createView();
        return ZRGameStatePopUps.current.addAndShowPopUp(this);
    }

    /// <summary>
    /// Needs the labels that Build assigns. For the starter offer it also restarts the countdown
    /// from the stored first-seen date, so reopening the pop-up does not give the player more time.
    /// </summary>
    public void createView()
    {
        NewOffersManager offers = GameSession.Current.Shop.Offers;
        (string title, string button, _) = textsOf(offer);
        titleLbl_!.Text = StorageScreenParts.Text(title);
        purchaseBtnLbl_!.Text = StorageScreenParts.Text(button);
        fill(modelOf(offers));
        // The other offers have no time labels, so going on would dereference null.
        if (offer != TimedOffer.Starter)
        {
            return;
        }

        timeTitleLbl_!.Text = StorageScreenParts.Text("SPECIAL_OFFER_TIME_LEFT");
        // This call is not a pure read: if no readable first-seen date is stored, it saves the
        // current time and starts the one-day window.
        remainingTime_ = offers.getStarterPackRemainingTime();
        bool running = remainingTime_ > 0;
        timeTitleLbl_.Node.SetActive(running);
        timerLbl_!.Node.SetActive(running);
        if (running)
        {
            // The value is a long and can exceed an int: with the device clock set far back,
            // elapsed time is negative and the remainder grows past the window. The cap keeps the
            // cast from wrapping to a negative time.
            timerLbl_.Text = ZRUtil.getFormattedEventTime((int)Math.Min(remainingTime_, int.MaxValue));
            // The value just shown is already spent, so the next tick shows one less. With 3 left,
            // the label reads 3, 2, 1 and the pop-up closes on the third tick.
            remainingTime_--;
        }

        // A second showing would otherwise leave two coroutines lowering the same counter, and the
        // time would run twice as fast.
        stopCountdown();
        // Started even when no time is left; the labels are then hidden and the first tick closes
        // the pop-up.
        starterOfferTimerRoutine = StartCoroutine(countdown());
    }

    /// <summary>
    /// Logs the click, then starts the purchase. The pop-up is not closed here; the manager removes
    /// it once the purchase is granted.
    /// </summary>
    public void purchaseButtonPressed()
    {
        GameSession.Current.Shop.Log.LogInAppClicked(textsOf(offer).logId);
        switch (offer)
        {
            case TimedOffer.Starter: ZR.Log("StarterPackPopup.purchaseButtonPressed"); break;
            case TimedOffer.Special: ZR.Log("SpecialPackPopup.purchaseButtonPressed"); break;
            case TimedOffer.LevelSale: ZR.Log("LevelSalePackPopup.purchaseButtonPressed"); break;
        }

        SoundManager.shared_instance?.playButtonTapMusic();
        NewOffersManager offers = GameSession.Current.Shop.Offers;
        switch (offer)
        {
            case TimedOffer.Starter: offers.purchaseStarterPack(); break;
            case TimedOffer.Special: offers.purchaseSpecialPack(); break;
            // The multiplier purchases name the manager as buyer, while the packs pass none and
            // are granted by the purchase controller.
            case TimedOffer.Multiplier2X: offers.purchase2XMutlitplierPack(); break;
            case TimedOffer.Multiplier3X: offers.purchase3XMutlitplierPack(); break;
            default: offers.purchaseLevelSalePack(); break;
        }
    }

    public void closeButtonPressed()
    {
        stopCountdown();
        SoundManager.shared_instance?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
        recheck();
        PopupGUI?.SetActive(false);
    }

    /// <summary>
    /// Removal that does not come from the close button must also end the countdown, or it would
    /// later close whichever pop-up is current.
    /// </summary>
    public override void removePopUp()
    {
        base.removePopUp();
        stopCountdown();
        recheck();
    }

    internal static TimedOfferPopUp Build(Node canvas, TimedOffer offer)
    {
        (Node holder, Node gui, UIImage frame) = ShellWidgets.PopUpRoot(canvas, offer + "OfferPopUp", new Vector2(680f, 540f));
        // The offer is set in the initializer so that it is in place when Awake uses it as the
        // table key.
        var popUp = holder.AddComponent(new TimedOfferPopUp { PopupGUI = gui, offer = offer });
        popUp.titleLbl_ = ShellWidgets.TitleRibbon(frame, "", 520f);
        ShellWidgets.Picture(frame.Node, "Picture", pictureOf(offer), StorageScreenParts.Top, new Vector2(0f, 110f), new Vector2(180f, 150f));
        for (int i = 0; i < ContentSlots; i++)
        {
            UIImage slot = ShellWidgets.Picture(frame.Node, "Content" + i, StorageScreenParts.Slot, StorageScreenParts.Top, new Vector2(0f, ContentY), new Vector2(108f, 108f));
            UIImage icon = ShellWidgets.Picture(slot.Node, "Icon", null, StorageScreenParts.Centre, new Vector2(0f, -12f), new Vector2(66f, 66f));
            UIText count = StorageScreenParts.Label(slot.Node, "Count", 24f, StorageScreenParts.Bottom, new Vector2(0f, -16f), new Vector2(104f, 30f), bold: true);
            popUp.contents.Add((slot, icon, count));
        }

        if (offer == TimedOffer.Starter)
        {
            popUp.timeTitleLbl_ = StorageScreenParts.Label(frame.Node, "TimeTitle", 24f, StorageScreenParts.Top, new Vector2(-122f, 335f), new Vector2(220f, 32f), TextAlign.Right);
            popUp.timerLbl_ = StorageScreenParts.Label(frame.Node, "Timer", 26f, StorageScreenParts.Top, new Vector2(122f, 335f), new Vector2(220f, 32f), TextAlign.Left, bold: true);
        }

        popUp.purchaseButton = StorageScreenParts.Button(frame.Node, "PurchaseButton", ShellWidgets.GreenButton, StorageScreenParts.Bottom, new Vector2(0f, -60f), new Vector2(300f, 84f), 30f);
        popUp.purchaseButton.Click += popUp.purchaseButtonPressed;
        popUp.purchaseBtnLbl_ = ShellWidgets.LabelOf(popUp.purchaseButton);
        ShellWidgets.CloseButton(frame).Click += popUp.closeButtonPressed;
        return popUp;
    }

    protected override void Awake() => GameSession.Current.Shop.OfferPopUps[offer] = this;

    protected override void OnDestroy()
    {
        Dictionary<TimedOffer, TimedOfferPopUp> slots = GameSession.Current.Shop.OfferPopUps;
        // Another pop-up may have registered under the same offer since; only this one's own entry
        // is removed.
        if (slots.GetValueOrDefault(offer) == this)
        {
            slots.Remove(offer);
        }
    }

    private NewOfferModel modelOf(NewOffersManager offers) => offer switch
    {
        TimedOffer.Starter => offers.getStarterPackModel(),
        TimedOffer.Special => offers.getSpecialPackModel(),
        TimedOffer.Multiplier2X => offers.get2XMultiplierModel(),
        TimedOffer.Multiplier3X => offers.get3XMultiplierModel(),
        _ => offers.getLevelSaleOfferModel(),
    };

    // Each thing the offer pays gets a slot: coins, gems, then the goods; a multiplier shows its factor.
    private void fill(NewOfferModel model)
    {
        var shown = new List<(string? picture, string text)>();
        if (model.isSoftCurrencyReward)
        {
            addAmount(shown, HudArt.Coin, model.currency.coins);
            addAmount(shown, HudArt.Gem, model.currency.gems);
        }

        if (model.isItemsReward)
        {
            foreach (ItemsModel item in model.items)
            {
                addAmount(shown, StorageCatalogue.thumbnailPath(item.id), item.count);
            }
        }

        if (model.isMultiplier)
        {
            shown.Add((HudArt.Star, StorageScreenParts.Number(model.multiplier) + "X"));
        }

        // Extra entries beyond the built slots are dropped rather than indexed out of range.
        int count = Math.Min(shown.Count, contents.Count);
        for (int i = 0; i < contents.Count; i++)
        {
            (UIImage slot, UIImage icon, UIText label) = contents[i];
            // Unused slots are switched off, which also keeps them out of shownAmounts.
            slot.Node.SetActive(i < count);
            if (i < count)
            {
                // Centres the row on zero: three entries sit at -118, 0 and 118, two at -59 and
                // 59. The 2f matters, as integer division would push an even row off centre.
                ShellWidgets.Place(slot, StorageScreenParts.Top, new Vector2((i - ((count - 1) / 2f)) * ContentStep, ContentY), new Vector2(108f, 108f));
                (icon.PicturePath, label.Text) = shown[i];
            }
        }
    }

    private static void addAmount(List<(string?, string)> shown, string picture, int amount)
    {
        // A zero amount takes no slot, so the row is centred on what is really paid.
        if (amount > 0)
        {
            shown.Add((picture, "x" + StorageScreenParts.Number(amount)));
        }
    }

    private IEnumerator countdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (remainingTime_ <= 0)
            {
                // Cleared first, so that closeButtonPressed does not try to stop the coroutine
                // that is calling it.
                starterOfferTimerRoutine = null;
                closeButtonPressed();
                yield break;
            }

            timerLbl_!.Text = ZRUtil.getFormattedEventTime((int)Math.Min(remainingTime_, int.MaxValue));
            remainingTime_--;
        }
    }

    private void stopCountdown()
    {
        if (starterOfferTimerRoutine is not null)
        {
            StopCoroutine(starterOfferTimerRoutine);
            starterOfferTimerRoutine = null;
        }
    }

    /// <summary>
    /// The level sale has no case here, so closing it triggers no check; without a heads-up display
    /// nothing happens either.
    /// </summary>
    private void recheck()
    {
        ZRControlLayer? hud = ZRControlLayer.Instance;
        switch (offer)
        {
            case TimedOffer.Starter: hud?.checkAndShowStarterPackOffer(); break;
            case TimedOffer.Special: hud?.checkAndShowSpecialPackOffer(); break;
            case TimedOffer.Multiplier2X: hud?.checkAndShowMultiplier2XOffer(); break;
            case TimedOffer.Multiplier3X: hud?.checkAndShowMultiplier3XOffer(); break;
        }
    }
}
