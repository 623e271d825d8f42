using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell;

/// <summary>How a tap finds the object under it.</summary>
public enum zr_kTouchType
{
    zr_kTouchTypeGLReadPixel = 1,
    zr_kTouchTypeStaticImageBased = 2,
}

public sealed partial class ZRMainController : Behaviour
{
    public const string AppStartDateKey = "AppStartDate";
    public const string AdCounterInDaysKey = "AdCounterInDays";
    public const string AppStartDateFormat = "MM / dd / yyyy";
    public const string NewCropsRewardedKey = "NewCropsRewarded";
    public const string CrossPromotionOpenedKey = "OnOrchardineOpened";
    public const string CrossPromotionClickedKey = "OnOrchardineClicked";

    /// <summary>The crops the one-time reward gives: "3_2_" and these numbers.</summary>
    public const int NewCropsFirst = 15;
    public const int NewCropsLast = 19;
    public const int NewCropsCount = 3;

    // Seconds from the scene's start to the new-crops reward and to the rate dialog, and from the first frame to the cross-promotion.
    private const float NewCropsRewardSeconds = 1f;
    private const float RateUsCheckSeconds = 4f;
    private const float CrossPromotionSeconds = 2f;

    // Seconds from the load step to the tutorial's resume, the first-start language choice and the weather.
    private const float AfterLoadSeconds = 0.5f;

    /// <summary>Every this many sessions (at <see cref="WeatherSessionTurn"/>) the weather may change and the rate pop-up shows.</summary>
    public const int WeatherSessionCycle = 15;
    public const int WeatherSessionTurn = 10;

    /// <summary>Where the earn-free-currency board stands.</summary>
    public static readonly GridPoint EarnCurrencyBoardCell = new(55, 20);

    private ZRGridController? gridController_;
    private ZRPetsGridController? petsGridController_;
    private ZRExtendedGridController? extendedGridController_;

    // Set by the scene start: only a controller in a scene runs timers; a bare one made on demand does not.
    private bool isInScene;
    private zr_kTouchType touchDetectionType_ = zr_kTouchType.zr_kTouchTypeGLReadPixel;

    // When the scene and the load step started, and the frame of the load step, for the load's log line.
    private long sceneStarted;
    private long loadStepStarted;
    private int loadStepFrame;

    /// <summary>The loading screen; hidden when the loaders have placed every object.</summary>
    public Node? loadingScreen { get; set; }

    /// <summary>The loading screen's bar, filled to <see cref="loadingFiller"/>.</summary>
    public UIImage? loadingBar { get; set; }

    /// <summary>How much of each frame the loaders may spend placing objects; read while they place.</summary>
    public LoaderFrameBudget loaderBudget { get; set; } = new();

    /// <summary>The tip shown on the loading screen.</summary>
    public UIText? LoadingTipText { get; set; }

    /// <summary>The loading bar's fill: each finished loader adds <see cref="LoaderShare"/>.</summary>
    public float loadingFiller { get; private set; }

    public const float LoaderShare = 0.09f;

    /// <summary>The number of object loaders still walking their lists.</summary>
    public int runningLoaders { get; private set; }

    /// <summary>Whether the load step has run.</summary>
    public bool objectsLoaded { get; private set; }

    public ZRGridController? getGridController() => gridController_;

    // The grids are process-wide; a controller made without its scene takes them on first use.
    private ZRGridController baseGrid => gridController_ ??= ZRGridController.sharedZRGridController(true)!;

    private ZRExtendedGridController extendedGrid => extendedGridController_ ??= ZRExtendedGridController.sharedZRExtendedGridController(true)!;

    private ZRPetsGridController petsGrid => petsGridController_ ??= ZRPetsGridController.sharedZRPetsGridController(true)!;

    public ZRExtendedGridController? getExtendedGridController() => extendedGridController_;

    public ZRPetsGridController? getPetsGridController() => petsGridController_;

    public zr_kTouchType getTouchDetectionType() => touchDetectionType_;

    protected override void Awake()
    {
        sceneStarted = Stopwatch.GetTimestamp();
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        settings.setIntValue(Constants.REMOTE_TIME_SPAN, GameSession.Current.Variables.remoteTimeSpan);
        if (LoadingTipText is { } tip)
        {
            tip.Text = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_LOADING_TOOL_TIP, true);
        }

        startNewCropsReward(settings);
        GameSession.Current.Shell.MainController = this;
        getDateDifferencesforAd();
        gridController_ = ZRGridController.sharedZRGridController(true);
        petsGridController_ = ZRPetsGridController.sharedZRPetsGridController(true);
        extendedGridController_ = ZRExtendedGridController.sharedZRExtendedGridController(true);
        touchDetectionType_ = zr_kTouchType.zr_kTouchTypeGLReadPixel;
        Host.ScreenSleepTimeout = -1;
        GameSession.Current.Notifications.unscheduleAllNotifications();
        StartCoroutine(RateUsCheck());
        isInScene = true;
    }

    protected override void Start()
    {
        _ = ZRDownloadHelper.sharedZRDownloadHelper().initPlugin();
        ZRGameLoader.sharedZRGameLoader().Configure();
        checkCrossPromotion();
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.Shell.MainController == this)
        {
            GameSession.Current.Shell.MainController = null;
        }
    }

    /// <summary>
    /// Runs an action after some seconds on the farm scene's controller; without a farm scene (a bare
    /// controller, or none) it runs at once.
    /// </summary>
    public static void runLater(float seconds, Action action)
    {
        if (sharedMainController(false) is { isInScene: true, IsDestroyed: false } controller)
        {
            controller.Invoke(action, seconds);
            return;
        }

        action();
    }

    /// <summary>
    /// Whole days since the first start. The date is written and read in one fixed form with the invariant
    /// culture; a stored text that does not parse starts the count again from today.
    /// </summary>
    public int getDateDifferencesforAd()
    {
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        DateTime today = GameSession.Current.Platform.Clock.LocalNow.Date;
        string todayText = today.ToString(AppStartDateFormat, CultureInfo.InvariantCulture);
        string stored = settings.getStringVale(AppStartDateKey, "");
        if (stored.Length == 0 || !DateTime.TryParseExact(stored, AppStartDateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime first))
        {
            settings.setStringVale(AppStartDateKey, todayText);
            settings.setIntValue(AdCounterInDaysKey, 0);
            return 0;
        }

        int days = (int)(today - first.Date).TotalDays;
        settings.setIntValue(AdCounterInDaysKey, days);
        return days;
    }

    /// <summary>
    /// Counts the opening of the cross-promotion. An interval of 0 or less means the promotion never
    /// shows (the count would otherwise divide by zero).
    /// </summary>
    public static bool shouldShowCrossPromotion(bool switchOn, bool tutorialActive, int clicked, int opened, int interval) =>
        switchOn && !tutorialActive && interval > 0 && clicked <= 1 && opened % interval == 2;

    // Only a start with the remote switch on and no tutorial running counts as an opening of the promotion.
    private void checkCrossPromotion()
    {
        SessionVariables remote = GameSession.Current.Variables;
        if (!remote.shouldShowOrchardineAd || ZRTutorialManager.sharedTutorialManager().isTutorialActive())
        {
            return;
        }

        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        int opened = settings.getIntValue(CrossPromotionOpenedKey, 0);
        if (shouldShowCrossPromotion(true, false, settings.getIntValue(CrossPromotionClickedKey, 0), opened, remote.OrchardineAdIntervalCount))
        {
            StartCoroutine(orchardineAd());
        }

        settings.setIntValue(CrossPromotionOpenedKey, opened + 1);
    }

    private IEnumerator orchardineAd()
    {
        yield return new WaitForSeconds(CrossPromotionSeconds);
        showPopUp(Services.Billboards.ZROrchardineAd.sharedInstance());
    }

    // Once per installation: the key is written before the wait ends, so a game closed during the wait
    // never gets the reward.
    private void startNewCropsReward(OXUserDefaults settings)
    {
        if (settings.getIntValue(NewCropsRewardedKey, 0) == 0)
        {
            StartCoroutine(NewCropsRewarded());
            settings.setIntValue(NewCropsRewardedKey, 1);
        }
    }

    /// <summary>
    /// Three of each new crop the player's level allows, straight into the silo's goods. A number without a
    /// catalogue record is no crop yet and gives nothing.
    /// </summary>
    private IEnumerator NewCropsRewarded()
    {
        yield return new WaitForSeconds(NewCropsRewardSeconds);
        int level = ZRGameState.sharedGameState(true)!.getUser().getLevel();
        for (int number = NewCropsFirst; number <= NewCropsLast; number++)
        {
            string key = "3_2_" + number.ToString(CultureInfo.InvariantCulture);
            if (KWObject.getObjectForKey(key) is KWProduct crop && level >= crop.getVisibleFromLevel())
            {
                Production.ZRStorageManager.sharedStorageManager(true)!.addItem(key, NewCropsCount, Constants.ZR_SILO_ID);
            }
        }
    }

    private IEnumerator RateUsCheck()
    {
        yield return new WaitForSeconds(RateUsCheckSeconds);
        _ = GameSession.Current.Rating.RateUsDialog?.ShowRateUsDialog(ZRGameState.sharedGameState(true)!.getUser().getLevel());
    }

    /// <summary>The farm's edges: the mine, then the dock.</summary>
    public void addFarmBoundaries()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.getMoleMineManager().loadMoleMine();
        state.getDockManager().loadDock();
    }

    /// <summary>Puts the earn-free-currency board on the farm.</summary>
    public void addAndShowEarnFreeCurrencyBoard() => GameSession.Current.Services.Board?.getInstance().setPositionByGridPoint(EarnCurrencyBoardCell);

    /// <summary>Does nothing: the multi-pack needs no restoring; the load and the tutorial still call it.</summary>
    public void RestoreMultiPackHandler()
    {
    }

    /// <summary>Half a second after the load, a tutorial the last game left in the middle goes on.</summary>
    public IEnumerator ResumeTutorialAfterDelay(ZRTutorialManager tutorial)
    {
        yield return new WaitForSeconds(AfterLoadSeconds);
        tutorial.resumeTutorialsIfPending();
        tutorial.playBreadMakingNoteAtLevelTwo();
    }

    // The first start asks for the language once, through the settings screen's language action.
    private IEnumerator ShowFirstTimeLanguagePopUp()
    {
        yield return new WaitForSeconds(AfterLoadSeconds);
        if (OXUserDefaults.sharedInstance().getIntValue(Constants.FIRST_TIME_LANGUAGE_POPUP, 0) != 1)
        {
            Settings.ZRSettingLayer.sharedSettingsPopup(false)?.languageButtonPressed();
        }
    }

    // One session in fifteen may change the weather and asks for a rating; every other one shows snow.
    private IEnumerator ChangeWeatherEveryTime()
    {
        yield return new WaitForSeconds(AfterLoadSeconds);
        Engagement.Weather.ZRWeatherManager? weather = GameSession.Current.Weather.Manager;
        if (OXUserDefaults.sharedInstance().getIntValue(Constants.USER_SESSIONS, 0) % WeatherSessionCycle == WeatherSessionTurn)
        {
            weather?.CheckWeatherUpdate(0);
            showPopUp(Services.ZRRateUsPopUp.sharedInstance());
        }
        else
        {
            weather?.ShowSnow();
        }
    }

    private static void showPopUp(ZRBasePopUp? popUp)
    {
        if (popUp is not null)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(popUp);
        }
    }

    /// <summary>The loading screen gives way to the farm or to the failure dialogue.</summary>
    public void hideLoadingScreen() => loadingScreen?.SetActive(false);
}
