using Tillvane.Game.Engagement.DailyWheel;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.AppShell;

// Leaving and coming back: the reminders and the forced save; and whether the daily-login raccoon stands on the farm.
public sealed partial class ZRMainController
{
    /// <summary>Hours after the last spin before the raccoon comes back.</summary>
    public const double RaccoonHours = 6;

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            GameSession.Current.Notifications.unscheduleAllNotifications();
            if (ZRTutorialManager.sharedTutorialManager().isDone(Engagement.kTutorialStep.kTutorialThankYouNote)
                && ZRGameState.sharedGameState(true)!.getGameMode() != zr_kGameMode.zr_kGameModeVisitingNeighbor)
            {
                checkToAddDailyLoginRaccon();
                GameSession.Current.DailyWheel.Manager.isFreeBonusAchieved = false;
            }

            return;
        }

        // The mini-game keeps the farm as it was; nothing is scheduled or saved while it runs.
        if (GameSession.Current.Shell.GameQuit?.PlayingMatchThree != true)
        {
            GameSession.Current.Notifications.scheduleNotifications();
            PerformOnApplicationDidEnterBackgroundTasks();
        }
    }

    protected override void OnApplicationQuit()
    {
        // A host shut down after its game has gone (a test's clean-up) has nothing to schedule or save.
        if (Foundation.FoundationSession.CurrentOrNull is not GameSession)
        {
            return;
        }

        GameSession.Current.Notifications.scheduleNotifications();
        PerformOnApplicationDidEnterBackgroundTasks();
    }

    /// <summary>A forced save, with the periodic saver left running.</summary>
    public void PerformOnApplicationDidEnterBackgroundTasks() => ZRGameState.sharedGameState(true)!.getGameStateHandler()?.forcePostGameState();

    /// <summary>
    /// Shows the daily-login raccoon once six hours passed since the last spin, or the calendar day moved
    /// on, and while a bought spin is owed; after a whole day the free spin is free again. In the reskin, before the train's tutorial is
    /// through, the tutorial raccoon gives the train's hints instead.
    /// </summary>
    public void checkToAddDailyLoginRaccon()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        ZRTrainOrderManager train = state.getTrainOrdersManager();
        bool reskin = KWGameConfig.sharedInstance().isHollowmereReskin();
        bool trainLevel = state.getUser().getLevel() >= train.getTrainUnlockLevel();
        if (reskin && trainLevel && (!tutorial.isDone(Engagement.kTutorialStep.kTutorialTrainIntroNPC) || !tutorial.isDone(Engagement.kTutorialStep.kTutorialTrainIntroStation)))
        {
            return;
        }

        ZRDailyLoginManager wheel = GameSession.Current.DailyWheel.Manager;
        ZRRacoon? raccoon = GameSession.Current.DailyWheel.Racoon;
        long lastSpin = state.getUserStats().getDailyLoginUseTime();
        long now = KWGameLoader.sharedInstance().getServerTime();
        DateTime last = dateOfGameSeconds(lastSpin);
        DateTime today = dateOfGameSeconds(now);
        OXLog.Debug("Daily login: last spin " + last.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)
            + ", today " + today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        raccoon?.UpdateDailyLoginText();

        if (isDailyLoginDue(lastSpin, now))
        {
            if ((now - lastSpin) / 86400.0 >= 1)
            {
                wheel.isFreeBonusAchieved = false;
            }

            raccoon?.show(true);
        }
        else if (reskin && trainLevel)
        {
            showTrainHint(tutorial, train);
        }
        else
        {
            OXLog.Debug(">>>> Available login Bonus not available");
        }

        // A spin paid for and not spun yet keeps the raccoon there (a purchase closes the wheel behind it).
        if (wheel.spinsOwed > 0)
        {
            raccoon?.show(true);
        }
        else if (wheel.isFreeBonusAchieved)
        {
            raccoon?.show(false);
        }
    }

    /// <summary>
    /// Whether a spin is due: six hours passed since the last, or its year, month or day (each compared on
    /// its own) is below today's.
    /// </summary>
    public static bool isDailyLoginDue(long lastSpin, long now)
    {
        DateTime last = dateOfGameSeconds(lastSpin);
        DateTime today = dateOfGameSeconds(now);
        return (now - lastSpin) / 86400.0 * 24 >= RaccoonHours || last.Year < today.Year || last.Month < today.Month || last.Day < today.Day;
    }

    private static void showTrainHint(ZRTutorialManager tutorial, ZRTrainOrderManager train)
    {
        ZRTutorialRacoon? hint = tutorial.widgets?.racoon;
        hint?.hidePopUp();
        if (tutorial.isDone(Engagement.kTutorialStep.kTutorialTrainTutorialDone))
        {
            return;
        }

        string? key = train.getTrainRepairStatus() switch
        {
            kGTrainRepairModeType.kgTrainReadyToRepair => "TUTORIAL_TRAIN_ORDERS_INTRO_RACOON_REPAIR",
            kGTrainRepairModeType.kgTrainRepairing => "TUTORIAL_TRAIN_ORDERS_INTRO_RACOON_REPAIRING",
            kGTrainRepairModeType.kgTrainRepaired => "TUTORIAL_TRAIN_ORDERS_INTRO_RACOON_TRAIN_CALLED",
            _ => null,
        };
        if (key is not null && hint is not null)
        {
            hint.showPopUp();
            hint.setDescription(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true));
        }
    }

    // The game clock counts local seconds from year 1; a value outside the calendar is taken to its nearest end.
    private static DateTime dateOfGameSeconds(long seconds) =>
        new(Math.Clamp(seconds, 0, DateTime.MaxValue.Ticks / TimeSpan.TicksPerSecond) * TimeSpan.TicksPerSecond);
}
