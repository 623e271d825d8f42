using System.Collections;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Engagement.DailyWheel;

/// <summary>
/// The daily wheel: twelve segments of prizes chosen for the player's level, a free spin per period and
/// bought spins after it. Coins and gems are paid when the wheel stops; goods and tools when collected.
/// </summary>
public sealed partial class ZRDailyLoginSpin : ZRBasePopUp, ZRInAppOverlayDelegate
{
    public const string SpinProductId = InAppProducts.dailyLogin;
    public const string CurrencyReason = "DAILYLOGIN";

    /// <summary>Degrees a second the wheel turns while it spins freely, for <see cref="FreeSpinSeconds"/>.</summary>
    public const float FreeSpinSpeed = 100f;
    public const float FreeSpinSeconds = 8f;

    /// <summary>Every prize entry of this scene, kept across openings: entry key → the same text.</summary>
    public OXMap selectedItemsMap { get; } = new();

    /// <summary>The entries in the map's order; entry i is on segment i + 1.</summary>
    public OXArray itemsForGrid { get; } = new();

    public int numberOfGoods { get; private set; }

    public int numberOfObs { get; private set; }

    public int numberOfGems { get; private set; }

    /// <summary>The spin button buys a spin instead of spinning.</summary>
    public bool freeBonusAchieved { get; private set; }

    public string rewardMetaKey { get; private set; } = "";

    public int rewardItemCount { get; private set; }

    public kDailyLoginInAppType inAppType { get; private set; }

    /// <summary>The segment of the running or last spin, 1 to 12; 0 before the first.</summary>
    public int drawnSegment { get; private set; }

    public bool isSpinning { get; private set; }

    /// <summary>The raccoon that opened the wheel.</summary>
    public ZRRacoon? parentRef { get; private set; }

    /// <summary>The scene's wheel, prepared for an opening; none while no farm scene runs.</summary>
    public static ZRDailyLoginSpin? getInstance(ZRRacoon? raccoon)
    {
        if (GameSession.Current.DailyWheel.Spin is not { IsDestroyed: false } spin)
        {
            return null;
        }

        spin.parentRef = raccoon;
        spin.prepare();
        return spin;
    }

    /// <summary>Chooses the prizes for the player's level, lays them on the segments and enables the start state.</summary>
    public void prepare()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        btnDoubleBonus?.Node.SetActive(!state.getUser().getShowDoubleBonus());
        numberOfGoods = DailyWheelPrizes.GoodsWanted;
        numberOfObs = DailyWheelPrizes.ToolsWanted;
        numberOfGems = DailyWheelPrizes.GemsWanted;
        DailyWheelPrizes.choosePrizes(selectedItemsMap, state.getUser().getLevel());
        itemsForGrid.emptyVector();
        foreach (KeyValuePair<string, OXObject?> entry in selectedItemsMap.getDictionary())
        {
            itemsForGrid.addValue(new OXString(entry.Key));
        }

        fillSegments();
        refreshTexts();
        enableStartState();
    }

    /// <summary>The entry shown on a segment from 1 to 12; "" for a segment without one.</summary>
    public string entryOfSegment(int segment) =>
        segment >= 1 && segment <= itemsForGrid.count() ? (itemsForGrid.getValueAtIndex(segment - 1) as OXString)?.getValue() ?? "" : "";

    /// <summary>The spin button: spins when a spin is free or bought, otherwise buys one.</summary>
    public void startAction()
    {
        sound()?.playButtonTapMusic();
        if (isSpinning)
        {
            return;
        }

        if (freeBonusAchieved)
        {
            buySpin();
            return;
        }

        btnDoubleBonus?.Node.SetActive(false);
        sound()?.playSpiningEffect();
        StartCoroutine(spin());
    }

    public void closePopUpClicked()
    {
        if (!canRemove)
        {
            return;
        }

        sound()?.playCancelEffect();
        ZRGameStatePopUps.current.removeCurrentPopUp();
    }

    /// <summary>The wheel has left the stack: the raccoon is checked again.</summary>
    public override void removePopUp()
    {
        base.removePopUp();
        DoubleBonusDialog?.SetActive(false);
        GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
    }

    /// <summary>Pays the prize on the wheel into storage or as a flight, then the wheel waits for the next spin.</summary>
    public void CollectReward()
    {
        if (RewardButton is null || !RewardButton.Node.ActiveSelf)
        {
            return;
        }

        sound()?.playTruckCollectEffect();
        System.Numerics.Vector2 from = ZRBezierEffectControlLayer.worldPointOfScreen(ZRBezierEffectControlLayer.screenPointOf(RewardButton.Node));
        int icons = Math.Clamp(rewardItemCount, 1, 10);
        if (rewardMetaKey == DailyWheelPrizes.CoinsKey)
        {
            ZRBezierEffectControlLayer.fly(from.X, from.Y, icons, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon, 0.2f);
        }
        else if (rewardMetaKey == DailyWheelPrizes.GemsKey)
        {
            ZRBezierEffectControlLayer.fly(from.X, from.Y, icons, kBezierEffectType.kBezierEffectTypeBuck, FlightArt.GemIcon, 0.2f);
        }
        else
        {
            // No capacity check: a prize is paid even into a full barn or silo.
            ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(rewardMetaKey, rewardItemCount, from.X, from.Y, true, 0.2f);
        }

        rewardMetaKey = "";
        rewardItemCount = 0;
        hideReward();
        enableStartState();
    }

    public void DoubleBonusClicked() => DoubleBonusDialog?.SetActive(true);

    public void CloseDoubleBonusDialog() => DoubleBonusDialog?.SetActive(false);

    /// <summary>The double bonus's buy button: it names what would be bought; nothing is sold.</summary>
    public void btnBuyOfferPressed()
    {
        sound()?.playButtonTapMusic();
        inAppType = kDailyLoginInAppType.inAppTypeDoubleBounus;
    }

    /// <summary>Pays an entry: coins and gems at once, then the period is used (or the double bonus's extra spin); a catalogue prize waits for its collection.</summary>
    public void award(string entry)
    {
        if (entry.Length == 0)
        {
            return;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        btnDoubleBonus?.Node.SetActive(!state.getUser().getShowDoubleBonus());
        sound()?.playStorageUpgradeEffect();
        (rewardMetaKey, rewardItemCount) = DailyWheelPrizes.split(entry);
        state.stopPosting();
        try
        {
            ZRMainController controller = ZRMainController.sharedMainController(true)!;
            if (rewardMetaKey == DailyWheelPrizes.GemsKey)
            {
                controller.updateAndLogCurrency(CurrencyReason, rewardItemCount, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemGem, CurrencyReason, "");
            }
            else if (rewardMetaKey == DailyWheelPrizes.CoinsKey)
            {
                controller.updateAndLogCurrency(CurrencyReason, rewardItemCount, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, CurrencyReason, "");
            }

            // A bought spin is spent when it has paid, so one cut short by a closed game is still owed.
            if (!GameSession.Current.DailyWheel.Manager.takeSpinOwed())
            {
                usePeriod(state);
            }
        }
        finally
        {
            state.resumePosting();
        }

        if (KWObject.getObjectForKey(rewardMetaKey) is null)
        {
            rewardMetaKey = "";
            rewardItemCount = 0;
            enableStartState();
            return;
        }

        showReward();
    }

    private static void usePeriod(ZRGameState state)
    {
        ZRDailyLoginManager wheel = GameSession.Current.DailyWheel.Manager;
        if (state.getUser().getShowDoubleBonus() && !wheel.doubleSpinAwarded)
        {
            wheel.doubleSpinAwarded = true;
            return;
        }

        state.getUserStats().setDailyLoginUseTime(KWGameLoader.sharedInstance().getServerTime());
        wheel.isFreeBonusAchieved = true;
        ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionDailyLoginBonus, "0_0_0", 1);
    }

    // Eight seconds of free turning, the detour of segments 6 to 11, then the last turn onto the drawn segment.
    private IEnumerator spin()
    {
        isSpinning = true;
        canRemove = false;
        setButtonsEnabled(false);
        ZRGameState.sharedGameState(true)!.getUserStats().setDailyLoginUseTime(KWGameLoader.sharedInstance().getServerTime());
        drawnSegment = GameSession.Current.Platform.Random.Next(1, DailyWheelPrizes.Segments + 1);
        playPointer(true);
        for (float t = 0; t < FreeSpinSeconds; t += Time.DeltaTime)
        {
            wheelAngle -= FreeSpinSpeed * Time.DeltaTime;
            yield return null;
        }

        if (DailyWheelPrizes.takesDetour(drawnSegment))
        {
            yield return turnTo(DailyWheelPrizes.DetourAngle, DailyWheelPrizes.DetourSeconds);
        }

        yield return turnTo(DailyWheelPrizes.finalAngle(drawnSegment), DailyWheelPrizes.lastTurnSeconds(drawnSegment));
        playPointer(false);
        isSpinning = false;
        award(entryOfSegment(drawnSegment));
    }

    // Turns clockwise onto an angle, slowing down towards it.
    private IEnumerator turnTo(float angle, float seconds)
    {
        float from = wheelAngle;
        float to = angle;
        while (to > from)
        {
            to -= 360f;
        }

        while (to <= from - 360f)
        {
            to += 360f;
        }

        for (float t = 0; t < seconds; t += Time.DeltaTime)
        {
            float k = t / seconds;
            wheelAngle = from + ((to - from) * (1f - ((1f - k) * (1f - k))));
            yield return null;
        }

        wheelAngle = to;
    }

    private void buySpin()
    {
        GameSession.Current.Shop.Log.LogInAppClicked(SpinProductId);
        inAppType = kDailyLoginInAppType.inAppTypeNewTurn;
        GameSession.Current.Shop.InAppOverlay.buyItem(SpinProductId, this, false);
    }

    /// <summary>Free or owed: the spin button spins; otherwise it buys.</summary>
    private void enableStartState()
    {
        freeBonusAchieved = GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved && GameSession.Current.DailyWheel.Manager.spinsOwed == 0;
        canRemove = true;
        setButtonsEnabled(true);
        refreshSpinButton();
    }

    public void inAppRestoreFailed()
    {
    }

    public void inAppRestoreSuccess()
    {
    }

    public void inAppFailedForIdentifier()
    {
        canRemove = true;
        freeBonusAchieved = true;
        refreshSpinButton();
    }

    public void inAppSuccessForIdentifier()
    {
    }

    /// <summary>The spin is paid for: the next press spins. The controller has logged the purchase and turned interstitials off.</summary>
    public void inAppPurchaseSuccessForIdentifier()
    {
        GameSession.Current.Shop.InAppOverlay.setDelegateNil();
        enableStartState();
    }

    /// <summary>Inside the purchase's grant: the spin is owed until it has been spun, kept with the grant.</summary>
    public void inAppSuccessForIdentifierBeforeForcePost() => GameSession.Current.DailyWheel.Manager.addSpinOwed();

    protected override void Awake() => GameSession.Current.DailyWheel.Spin ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.DailyWheel.Spin == this)
        {
            GameSession.Current.DailyWheel.Spin = null;
        }
    }

    private static SoundManager? sound() => SoundManager.shared_instance;

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
