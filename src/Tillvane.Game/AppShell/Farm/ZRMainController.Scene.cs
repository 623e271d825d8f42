using System.Globalization;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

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

    private ZRGridController? gridController_;
    private ZRPetsGridController? petsGridController_;
    private ZRExtendedGridController? extendedGridController_;

    // Set by the scene start: only a controller in a scene runs timers; a bare one made on demand does not.
    private bool isInScene;
    private zr_kTouchType touchDetectionType_ = zr_kTouchType.zr_kTouchTypeGLReadPixel;

    /// <summary>The loading screen; hidden when the load step has started the loaders.</summary>
    public Node? loadingScreen { get; set; }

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
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        settings.setIntValue("REMOTE_TIME_SPAN", 5);
        GameSession.Current.Shell.MainController = this;
        getDateDifferencesforAd();
        gridController_ = ZRGridController.sharedZRGridController(true);
        petsGridController_ = ZRPetsGridController.sharedZRPetsGridController(true);
        extendedGridController_ = ZRExtendedGridController.sharedZRExtendedGridController(true);
        touchDetectionType_ = zr_kTouchType.zr_kTouchTypeGLReadPixel;
        Host.ScreenSleepTimeout = -1;
        isInScene = true;
    }

    protected override void Start()
    {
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

    private void checkCrossPromotion()
    {
        // The remote switch that turns the promotion on lives with the advertising facade; until it is
        // wired, the promotion stays off and only the opening count advances.
        OXUserDefaults settings = OXUserDefaults.sharedInstance();
        int opened = settings.getIntValue("OnOrchardineOpened", 0);
        _ = shouldShowCrossPromotion(false, GameSession.Current.Pending.Tutorial.isTutorialActive(), settings.getIntValue("OnOrchardineClicked", 0), opened, 4);
    }

    /// <summary>The loading screen gives way to the farm or to the failure dialogue.</summary>
    public void hideLoadingScreen() => loadingScreen?.SetActive(false);
}
