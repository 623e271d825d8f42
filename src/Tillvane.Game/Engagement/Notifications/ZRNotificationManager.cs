using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;

namespace Tillvane.Game.Engagement.Notifications;

/// <summary>
/// Decides the reminders put on the device when the player leaves the farm: when the crops, a maker,
/// the cows, the train, the dock, the mine and the mini-game will be ready, the daily spin and a week's
/// come-back call. Everything is computed from the game and the device clock; each return cancels all of it.
/// </summary>
public sealed class ZRNotificationManager
{
    /// <summary>Seconds added to every "ready" moment, so the reminder never comes before the thing is ready.</summary>
    public const long ReadyMargin = 60;

    public const long ComeBackDelay = 604800;
    public const long Day = 86400;

    /// <summary>The level the player must be above for the train reminder, and at least at for the mine's.</summary>
    public const int TrainAboveLevel = 16;
    public const int MineFromLevel = 20;

    /// <summary>The mini-game's cached bundle is marked under this key followed by its cache version.</summary>
    public const int MatchThreeBundleVersion = 22;
    public const string MatchThreeTimeRemainingKey = "Match3TimeRemaining";
    public const float MatchThreeCooldown = 1800f;

    private readonly ZRLocalNotification local;
    private readonly IKeyValueStore store;
    private DailyReminder? dailyReminder;

    public ZRNotificationManager(PlatformServices platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        local = new ZRLocalNotification(platform.Notifications, platform.Clock);
        store = platform.KeyValueStore;
        local.registerChannel();
    }

    /// <summary>The wrapper over the device's notifications, for the daily reminder.</summary>
    public ZRLocalNotification localNotification => local;

    /// <summary>Asks the device for the permission to notify.</summary>
    public void requestPermission(string permission)
    {
        OXLog.Debug("Asking for " + permission);
        local.requestPermission(_ => { });
    }

    /// <summary>
    /// Remembers the daily reminder once it is on the device, so that the cancel-all of every departure
    /// does not take it away for good: each schedule puts it back.
    /// </summary>
    public void keepDailyReminder(DailyReminder reminder) => dailyReminder = reminder;

    /// <summary>Whether the daily reminder was put on the device in this run of the game.</summary>
    public bool dailyReminderKept => dailyReminder is not null;

    /// <summary>Cancels everything, then schedules each reminder whose moment lies ahead, in the table's order.</summary>
    public void scheduleNotifications()
    {
        OXLog.Engine("Unschedual Notification Called");
        unscheduleAllNotifications();
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        long now = KWGameLoader.sharedInstance().getServerTime();
        int level = state.getUser().getLevel();

        schedule(ReminderKind.ComeBack, text("NOTIFICATION_COME_BACK_AND_PLAY"), ComeBackDelay);
        guarded("crops", () =>
        {
            if (cropsRemaining(now) is > 0 and var left)
            {
                schedule(ReminderKind.Crops, text("NOTIFICATION_READY_FOR_HARVEST"), left + ReadyMargin);
            }
        });
        guarded("makers", () =>
        {
            if (makerRemaining(now) is { } maker)
            {
                schedule(ReminderKind.Makers, maker.name + " " + text("NOTIFICATION_IS_READY_TEXT"), maker.left + ReadyMargin);
            }
        });
        guarded("animals", () =>
        {
            if (cowProductionTime() is > 0 and var time)
            {
                schedule(ReminderKind.Animals, text("NOTIFICATION_ANIMALS_MISSING"), time + ReadyMargin);
            }
        });
        scheduleRepeating(ReminderKind.DailySpin, text("NOTIFICATION_DAILY_SPIN_TEXT"), dailySpinDelay(now, state.getUserStats().getDailyLoginUseTime()), Day);

        long train = state.getTrainOrdersManager().getTrainArrivalTime();
        if (level > TrainAboveLevel && train > 0)
        {
            schedule(ReminderKind.Train, text("TEXT_NOTIFICATION_TRAIN_ARRIVED"), train + ReadyMargin);
        }

        if (GameSession.Current.Variables.IsDockReady)
        {
            expedition(ReminderKind.Dock, "DOCK_NOTIFICATION_TEXT", state.getDockManager(), now);
        }

        if (level >= MineFromLevel && state.getMoleMineManager().expeditionModel is not null)
        {
            expedition(ReminderKind.Mine, "MINE_NOTIFICATION_TEXT", state.getMoleMineManager(), now);
        }

        if (store.GetInt(Constants.ASSETS_BUNDLE_DOWNLOADED + MatchThreeBundleVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) > 0)
        {
            float remaining = store.GetFloat(MatchThreeTimeRemainingKey, MatchThreeCooldown);
            schedule(ReminderKind.MatchThree, text("MATCH_THREE_LOGIN_TEXT"), remaining < 0 ? ReadyMargin : (long)remaining + ReadyMargin);
        }

        if (dailyReminder is { } reminder)
        {
            reminder.send(local);
        }
    }

    /// <summary>Cancels each reminder its keys name, forgets the keys, then cancels everything of the game.</summary>
    public void unscheduleAllNotifications()
    {
        foreach (ReminderKind kind in ReminderKind.CancelOrder)
        {
            if (store.HasKey(kind.IdKey))
            {
                local.CancelNotification(store.GetInt(kind.IdKey, kind.Id));
                store.DeleteKey(kind.IdKey);
                store.DeleteKey(kind.TimeKey);
                store.Flush();
            }
        }

        local.ClearNotifications();
    }

    /// <summary>
    /// Seconds until the first daily-spin reminder: a day and three minutes while the last spin is less
    /// than a day old, else three and a half minutes.
    /// </summary>
    public static long dailySpinDelay(long now, long lastUse)
    {
        long elapsed = now - lastUse;
        long delay = elapsed < Day ? Day - (Day * (elapsed / Day)) : 30;
        return Math.Max(delay, 0) + 180;
    }

    /// <summary>The longest growing time left of the current farm's sown patches; 0 when none is growing.</summary>
    public static long cropsRemaining(long now)
    {
        long longest = 0;
        foreach (OXObject model in currentFarm()?.getPatches()?.Items ?? [])
        {
            if (model is ZRPllowPatch patch && patch.getCurrentstate() != zr_kPatchState.zr_kPatchStateIdle)
            {
                longest = Math.Max(longest, patch.getStartedAt() + patch.getProcessingTime() - now);
            }
        }

        return longest;
    }

    /// <summary>
    /// The first maker, in the farm's order, whose recipe at the head of its queue is still running: its
    /// product's name and the seconds left. A maker without a view on the farm ends the search.
    /// </summary>
    public static (string name, long left)? makerRemaining(long now)
    {
        foreach (OXObject model in currentFarm()?.getMakersR()?.Items ?? [])
        {
            if (model is not ZRMaker maker)
            {
                continue;
            }

            if (ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(maker.getLocation()) is null)
            {
                return null;
            }

            if (MakerRecords.operations.getMakerOperations(maker.getClientId()) is not { } queue || queue.count() == 0
                || queue.getValueAtIndex(0) is not ZRMakerOperationModel head || head.getProduct() is not { } product)
            {
                continue;
            }

            long left = maker.getStartTime() + (product.getProcessingTime() / Math.Max(1, head.getBoostUpFactor())) - now;
            if (left > 0)
            {
                return (product.getName(), left);
            }
        }

        return null;
    }

    /// <summary>The catalogue production time of the farm's cow habitat; 0 without one.</summary>
    public static long cowProductionTime()
    {
        foreach (OXObject model in currentFarm()?.getHabitatsR()?.Items ?? [])
        {
            if (model is ZRHabitant habitat && habitat.getKWObject() is ZRKWHabitantProduct record && record.getAnimalType() == (int)zr_kAnimalType.zr_kAnimalTypeCow)
            {
                return record.getProductionTime();
            }
        }

        return 0;
    }

    private void expedition(ReminderKind kind, string textKey, Transport.ExpeditionManager manager, long now)
    {
        // The keys are written before the trip is tested, so they may stand without a notification.
        mark(kind);
        if (manager.expeditionModel is { } trip && trip.startTime_ + manager.getWaitTime(trip.dynamiteCount_) - now is > 0 and var left)
        {
            send(kind, text(textKey), left + ReadyMargin);
        }
    }

    private void schedule(ReminderKind kind, string message, long delay)
    {
        mark(kind);
        send(kind, message, delay);
    }

    private void scheduleRepeating(ReminderKind kind, string message, long delay, long interval)
    {
        mark(kind);
        if (notificationsOn())
        {
            local.SendRepeatingNotification(kind.Id, new ZRNotificationModel(kind.Id, message, delay).delay, interval, ZRLocalNotification.ProductName, message);
        }
    }

    private void send(ReminderKind kind, string message, long delay)
    {
        if (notificationsOn())
        {
            local.SendNotification(kind.Id, new ZRNotificationModel(kind.Id, message, delay).delay, ZRLocalNotification.ProductName, message);
        }
    }

    private void mark(ReminderKind kind)
    {
        store.SetInt(kind.IdKey, kind.Id);
        store.SetFloat(kind.TimeKey, KWGameLoader.sharedInstance().getServerTime());
        store.Flush();
    }

    // The player's switch in the settings; the bookkeeping keys are written either way.
    private bool notificationsOn() => store.GetInt(SettingsKeys.NotificationOn, 1) == 1;

    // One kind that fails to compute is skipped; the others are still scheduled.
    private static void guarded(string kind, Action compute)
    {
        try
        {
            compute();
        }
        catch (Exception error) when (error is InvalidOperationException or NullReferenceException or ArgumentException or OverflowException or DivideByZeroException)
        {
            OXLog.Debug("Notification for " + kind + " skipped: " + error.Message);
        }
    }

    private static ZRFarm? currentFarm() => ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm();

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
