using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

/// <summary>
/// The peddler's lot: the good with its quantity and price, the player's stock of it and the time left of
/// the stay; buy it for coins (a shortfall covered with gems), decline it after a confirmation, or ask for
/// a special order.
/// </summary>
public sealed partial class ZRPeddlerPopUp : ZRLayer, IResourceRequester
{
    public const string BuyNowCoinsAction = "PEDDLER_BUYNOW_COINS";
    public const string BuyNowGemsAction = "PEDDLER_BUYNOW_GEMS";

    private Coroutine? countdown_;
    private bool introShown_;

    public int offerRemainingTime { get; private set; }

    /// <summary>Whether No has been pressed once; the next press declines. Survives closing and reopening.</summary>
    public bool dontNeedConfirmation_ { get; private set; }

    /// <summary>The peddler's animation while the pop-up is filled.</summary>
    public ZRWalkAnimationUI? walkAnimation { get; private set; }

    /// <summary>The pop-up of the farm scene, filled with the current lot; none before the scene built it.</summary>
    public static ZRPeddlerPopUp? getInstance()
    {
        if (GameSession.Current.Transport.PeddlerPopUp is not { IsDestroyed: false } popUp)
        {
            return null;
        }

        popUp.setOrderWithDataAndType();
        return popUp;
    }

    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypePeddler;

    /// <summary>Fills the pop-up from the current lot.</summary>
    public void setOrderWithDataAndType()
    {
        if (ZRPeddlerManager.getInstance().model_ is not { } lot)
        {
            return;
        }

        buyButtonlbl_?.Text = text("ITEM_SALE_BUY_BUTTON_TEXT");
        waitButtonlbl_?.Text = text("RATE_LATER");
        noButtonlbl_?.Text = text("PEDLER_NO_NEED");
        noNeedButtonlbl_?.Text = text("PEDLER_NO_NEED");
        dialoglbl_?.Text = text(dontNeedConfirmation_ ? "PEDLER_DAILOG_TEXT2" : "PEDLER_DAILOG_TEXT");
        tutorialDialoglbl_?.Text = text(Constants.LOCALIZE_KEY_PEDDLER_INTRO_TEXT);
        tutorialTitlelbl_?.Text = text(Constants.LOCALIZE_KEY_PEDDLER_INTRO);
        if (ZRPeddlerUI.sharedInstance()?.walkAnimation is { } animation)
        {
            walkAnimation = animation;
            animation.changeState(ZRPeddlerUI.Idle1);
            animation.addIdleAnimation(ZRPeddlerUI.Idle1, 100);
            animation.enableRandomIdleAnimPlay(true);
        }

        StopCoroutine(countdown_);
        countdown_ = null;
        if (lot.isSpecialOrder_)
        {
            specialButton_?.Node.SetActive(false);
            noNeedButton_?.Node.SetActive(true);
            specialButtonlbl_?.Text = text("PEDLER_NO_NEED");
            timerLbl_?.Node.SetActive(false);
            dialoglbl_?.Text = text(dontNeedConfirmation_ ? "PEDLER_DAILOG_TEXT2" : "PEDLER_DAILOG_TEXT3");
        }
        else
        {
            specialButton_?.Node.SetActive(true);
            noNeedButton_?.Node.SetActive(false);
            specialButtonlbl_?.Text = text("PEDLER_SPECIAL_ORDER");
            offerRemainingTime = (int)(PeddlerConstants.current.stayTimeForCountdown + lot.arrivalTime_ - ZRPeddlerManager.now());
            if (offerRemainingTime <= 0)
            {
                timerLbl_?.Text = "";
                timerLbl_?.Node.SetActive(false);
            }
            else
            {
                showRemainingTime();
                countdown_ = StartCoroutine(offerTimeUpdate(1f, true));
            }
        }

        quantitylbl_?.Text = "x" + lot.quantity_.ToString(System.Globalization.CultureInfo.InvariantCulture);
        pricelbl_?.Text = lot.price_.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string thumbnail = ZRUtil.getThumnailImagePath(lot.itemId_);
        if (thumbnail.Length > 0)
        {
            productSP1_?.PicturePath = thumbnail;
            productSP2_?.PicturePath = thumbnail;
        }

        int held = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(lot.itemId_);
        statuslbl_?.Text = format("PEDLER_STATUS_TEXT", held.ToString(System.Globalization.CultureInfo.InvariantCulture));
        checkTutorialCompleted();
    }

    /// <summary>The first opening shows only the peddler's introduction; from the second the trade shows.</summary>
    public bool checkTutorialCompleted()
    {
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        // The pop-up remembers its introduction too, so a game whose tutorial keeps no steps shows it once.
        bool done = introShown_ || tutorial.isDone(kTutorialStep.kTutorialPeddlerIntro);
        if (!done)
        {
            tutorial.completeOnce(kTutorialStep.kTutorialPeddlerIntro, 1f);
            introShown_ = true;
        }

        tutorialNode_?.SetActive(!done);
        rootNode_?.SetActive(done);
        buttonsNode_?.SetActive(done);
        return done;
    }

    /// <summary>The countdown of the stay, a second at a time.</summary>
    public IEnumerator offerTimeUpdate(float delay, bool flag)
    {
        _ = flag;
        while (true)
        {
            yield return delay;
            offerRemainingTime--;
            if (offerRemainingTime < 0)
            {
                timerLbl_?.Node.SetActive(false);
            }
            else
            {
                showRemainingTime();
            }
        }
    }

    /// <summary>Buys the lot for coins; with too few, the checker offers the shortfall for gems and answers later.</summary>
    public void buyButtonPressed()
    {
        sound()?.playButtonTapMusic();
        if (ZRPeddlerManager.getInstance().model_ is not { } lot)
        {
            return;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        var checker = new ZRResourceChecker(this);
        if (lot.price_ > 0 && checker.canPurchaseItemWithPrice(lot.price_, kGPremiumItemType.kItemCoin, true, true))
        {
            performPurchaseAction(lot.price_, kGPremiumItemType.kItemCoin, BuyNowCoinsAction);
        }

        state.resumePosting();
    }

    /// <summary>
    /// The checker's answer to a coin shortfall: with the shortfall bought, the lot is paid with those gems
    /// and every coin the player holds, as any purchase with a shortfall is.
    /// </summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (!result || ZRPeddlerManager.getInstance().model_ is not { } lot)
        {
            return;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        int coinsHeld = (int)Math.Min(lot.price_, state.getUser().getCoins());
        purchase(() =>
        {
            pay(gemUsed, kGPremiumItemType.kItemGem, BuyNowGemsAction);
            pay(coinsHeld, kGPremiumItemType.kItemCoin, BuyNowCoinsAction);
        });
        state.resumePosting();
    }

    /// <summary>
    /// Puts the lot into storage (with room for it) and charges the price: then the peddler's trade follows
    /// and the pop-up closes. Without room nothing is charged and the answer is false.
    /// </summary>
    public bool performPurchaseAction(int price, kGPremiumItemType type, string actionPerformed) =>
        purchase(() => pay(price, type, actionPerformed));

    /// <summary>No: the first press asks again; the second declines the lot.</summary>
    public void noButtonPressed()
    {
        sound()?.playButtonTapMusic();
        if (!dontNeedConfirmation_)
        {
            dialoglbl_?.Text = text("PEDLER_DAILOG_TEXT2");
            dontNeedConfirmation_ = true;
            return;
        }

        dontNeedConfirmation_ = false;
        ZRPeddlerUI.sharedInstance()?.doTradeWithPeddler(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeDecline, "");
        callSetDone();
    }

    /// <summary>Yes and Later close the pop-up; the peddler keeps waiting for a trade.</summary>
    public void waitButtonPressed()
    {
        sound()?.playButtonTapMusic();
        callSetDone();
    }

    public void yesButtonPressed() => waitButtonPressed();

    /// <summary>Closes this pop-up and opens the special order.</summary>
    public void specialOrderButtonPressed()
    {
        sound()?.playButtonTapMusic();
        callSetDone();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd() && GameSession.Current.Transport.PeddlerSpecialOrderPopUp is { IsDestroyed: false } special)
        {
            special.init();
            popUps.addAndShowPopUp(special);
        }
    }

    /// <summary>Closes the pop-up on top.</summary>
    public void callSetDone() => ZRGameStatePopUps.current.removeCurrentPopUp();

    public (float X, float Y) getRequesterPosition() =>
        ZRPeddlerUI.sharedInstance() is { } view ? (view.Node.Position.X, view.Node.Position.Y) : (0f, 0f);

    public override void removePopUp()
    {
        StopCoroutine(countdown_);
        countdown_ = null;
        base.removePopUp();
    }

    private bool purchase(Action charge)
    {
        if (ZRPeddlerManager.getInstance().model_ is not { } lot)
        {
            return false;
        }

        (float x, float y) = getRequesterPosition();
        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(lot.itemId_, lot.quantity_, x, y, true, 0f))
        {
            return false;
        }

        sound()?.playPeddlerCollectEffect();
        charge();
        ZRControlLayer.Instance?.updatePlayerHud();
        ZRPeddlerUI.sharedInstance()?.doTradeWithPeddler(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeAccept, "");
        callSetDone();
        return true;
    }

    private static void pay(int amount, kGPremiumItemType type, string action)
    {
        if (amount > 0)
        {
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", amount, kGArithmaticOperationType.kGArithmaticSubtract, type, action, "");
        }
    }

    private void showRemainingTime()
    {
        timerLbl_?.Node.SetActive(true);
        timerLbl_?.Text = format("PEDLER_TIMER_TEXT", ZRUtil.getDigitalFormattedTime(offerRemainingTime));
    }

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    private static string format(string key, string value) => text(key).Replace("%s", value, StringComparison.Ordinal);

    private static SoundManager? sound() => SoundManager.sharedSoundManager(false);
}
