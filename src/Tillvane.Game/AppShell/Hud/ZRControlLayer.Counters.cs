using System.Collections;
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell;

// Level, experience, coins and gems, drawn from the player record and from the landing reward flights.
public sealed partial class ZRControlLayer : ISaveButtonDisplay
{
    private const float SpinnerDegreesPerFrame = -3f;
    private const float StartRefreshSeconds = 1f;

    // The player's numbers as last put on the labels: compared every frame as numbers, formatted only on a change.
    private PlayerNumbers? shown;

    /// <summary>What the bar shows now: start cap, fill, end cap.</summary>
    public ZRXpBarDrawing xpBar { get; private set; } = ZRXpBarDrawing.Empty;

    /// <summary>Refreshes every label and the bar from the player record and the level table.</summary>
    public void updatePlayerHud(float unused = 0f)
    {
        _ = unused;
        if (ZRLevelManager.sharedZRLevelManager(true) is not { } levels)
        {
            return;
        }

        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        ZRPlayerHudValues values = ZRPlayerHudValues.from(user, levels);
        shown = PlayerNumbers.of(user);
        setText(levelLabel, values.level);
        setText(coinsCountLabel, values.coins);
        setText(gemsCountLabel, values.gems);
        setText(experienceLabel, values.experience);
        updateXpProgressBar(values.barExperience, values.barTotal);
    }

    public void updateCoins(string text) => setText(coinsCountLabel, text);

    public void updateGems(string text) => setText(gemsCountLabel, text);

    /// <summary>Draws the three-piece bar; more experience than the total leaves the last drawing.</summary>
    public void updateXpProgressBar(long experience, long total)
    {
        if (ZRXpBarDrawing.forExperience(experience, total) is not { } drawing)
        {
            return;
        }

        xpBar = drawing;
        xpStartFiller?.Node.SetActive(drawing.startCap);
        xpEndFiller?.Node.SetActive(drawing.endCap);
        if (xpMiddleFiller is { } middle)
        {
            middle.FillAmount = drawing.fill;
        }
    }

    /// <summary>An experience flight landed: labels and bar from its values, then the level-up announcement.</summary>
    public void updateXpProgressBarWithEffect(long experience, long total, int level, bool isLevelUpFlag, int fromLevel)
    {
        setText(levelLabel, level.ToString(CultureInfo.InvariantCulture));
        bool next = ZRLevelManager.sharedZRLevelManager(true)?.isLevelExist(level + 1) ?? false;
        var (text, barTotal) = ZRPlayerHudValues.experienceOf(experience, total, next);
        setText(experienceLabel, text);
        updateXpProgressBar(experience, next ? barTotal : experience);
        if (isLevelUpFlag)
        {
            announceLevelUp(level, fromLevel);
        }
    }

    public void updateCoinsBarWithEffect(long amount)
    {
        bubble(coinImage);
        updateCoins(amount.ToString(CultureInfo.InvariantCulture));
    }

    public void updateBucksBarWithEffect(long amount)
    {
        bubble(gemImage);
        updateGems(amount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The tickets button shows once the train-order tutorial is done, and never on a neighbour's farm.</summary>
    public void checkAndShowTicketsButton()
    {
        bool show = ZRTutorialManager.sharedTutorialManager().isDone(kTutorialStep.kTutorialTrainOrderDone)
            && ZRGameState.sharedGameState(true)!.getGameMode() != zr_kGameMode.zr_kGameModeVisitingNeighbor;
        ticketButton?.SetActive(show);
        ticketsButtonSp?.SetActive(show);
    }

    public void showSaveProgress()
    {
        SaveButtonLoadingBar?.SetActive(true);
        if (SaveButton is { } button)
        {
            button.Interactable = false;
        }
    }

    public void hideSaveProgress()
    {
        SaveButtonLoadingBar?.SetActive(false);
        if (SaveButton is { } button)
        {
            button.Interactable = true;
        }
    }

    protected override void Start()
    {
        isShopOpened = false;
        if (ZRGameStateHandler.getRegistered() is { } saver)
        {
            saver.SaveButtonHandler = this;
        }

        StartCoroutine(startRoutine());
    }

    protected override void Update()
    {
        if (SaveButtonLoadingBar is { ActiveInHierarchy: true } spinner)
        {
            spinner.LocalRotation += SpinnerDegreesPerFrame;
        }

        refreshSaveNotice();

        // Changes made outside a reward flight still reach the counters, on the frame they happen; while a
        // flight is on its way to a counter, the counters wait for it to land and show the reward arriving.
        if (shown is { } numbers && !GameSession.Current.Flights.holdsCounters
            && numbers != PlayerNumbers.of(ZRGameState.sharedGameState(true)!.getUser()))
        {
            updatePlayerHud();
        }
    }

    private IEnumerator startRoutine()
    {
        updatePlayerHud();
        yield return new WaitForSeconds(StartRefreshSeconds);
        updatePlayerHud();
        CheckAndShowSubsciptionOffer();
        int factor = ZRGameState.sharedGameState(true)!.getUser().getMulitplicatinFactor();
        showMultiplierBadge(factor);
        if (factor == 2)
        {
            OXUserDefaults.sharedInstance().setIntValue(Shop.Offers.NewOffersManager.Multiplier2XStatusKey, 1);
        }
    }

    /// <summary>Shows the new balance of a currency on its counter.</summary>
    public void showCurrency(kGPremiumItemType currency, long amount)
    {
        switch (currency)
        {
            case kGPremiumItemType.kItemCoin: updateCoinsBarWithEffect(amount); break;
            case kGPremiumItemType.kItemGem: updateBucksBarWithEffect(amount); break;
            default: break;
        }
    }

    private void announceLevelUp(int level, int fromLevel)
    {
        if (Engagement.LevelUp.ZRLevelUpPopup.getInstance(level, fromLevel) is { } popUp)
        {
            if (!GameSession.Current.Variables.LEVEL_UP_SHOWING)
            {
                ZRPopUpManager manager = ZRGameStatePopUps.current;
                if (!manager.addAndShowPopUp(popUp))
                {
                    // Refused (another pop-up came up a moment ago): nothing is showing, so no flag is set
                    // and a later level-up can still announce itself.
                    newLevel = 0;
                    return;
                }

                manager.showingPopUp = true;
            }

            popUp.refreshList();
            GameSession.Current.Variables.LEVEL_UP_SHOWING = true;
        }
        else
        {
            // No pop-up to close: the tutorial's next part, which waits for the level-up, goes on now.
            ZRTutorialManager.sharedTutorialManager().playBreadMakingNoteAtLevelTwo();
        }

        newLevel = 0;
    }

    private void bubble(Node? target) => bubbleEffectForItem(target, false, false);

    private static void setText(Engine.UI.UIText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static SoundManager? sounds => SoundManager.sharedSoundManager(false);

    private Vector2 localScale => Node.LocalScale;

    private readonly record struct PlayerNumbers(long coins, long gems, int level, long experience)
    {
        public static PlayerNumbers of(ZRUser user) => new(user.getCoins(), user.getBucks(), user.getLevel(), user.getExperience());
    }
}
