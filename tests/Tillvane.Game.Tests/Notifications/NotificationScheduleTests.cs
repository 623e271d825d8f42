/*
 * Checks when each local reminder fires, when it is left out, and what remains after the player
 * returns. Each test prepares a farm or the key-value store, calls scheduleNotifications and reads
 * the platform's scheduled list through Scheduled, Single and Delay. Past and future moments are
 * built from Now, the loader's server time in seconds, whereas Delay measures from the platform's
 * local clock. The last two tests cover the stored keys and the title scene's own daily reminder,
 * which outlives a departure but not a return.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Engagement.Notifications;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Notifications;

public sealed class NotificationScheduleTests
{
    private const long Hour = 3600;
    private const long Day = ZRNotificationManager.Day;

    /// <summary>
    /// Both columns are in seconds. A spin 2 hours old and one 23 hours old give the same delay of
    /// a day and 180 seconds, so the delay counts from the departure and not from the spin. A spin
    /// 3 days old gives 210 seconds.
    /// </summary>
    public static TheoryData<long, long> LastSpins => new()
    {
        // Hours since the last spin → the first daily reminder's delay.
        { 2 * Hour, Day + 180 },
        { 23 * Hour, Day + 180 },
        { 3 * Day, 210 },
    };

    [Theory]
    [MemberData(nameof(LastSpins))]
    public void TheDailySpinReminderComesADayAndThreeMinutesAfterARecentSpinAndSoonAfterAnOldOneAndRepeatsDaily(long sinceSpin, long delay)
    {
        using var farm = new FarmFixture(level: 10);
        ZRGameState.sharedGameState(true)!.getUserStats().setDailyLoginUseTime(Now - sinceSpin);

        GameSession.Current.Notifications.scheduleNotifications();

        // Single also fails on a duplicate, so scheduling must leave exactly one reminder with
        // this id.
        ScheduledNotification daily = Single(ReminderKind.DailySpin.Id);
        Assert.Equal(delay, Delay(daily));
        Assert.Equal(TimeSpan.FromDays(1), daily.RepeatInterval);
    }

    [Fact]
    public void TheCropReminderWaitsForTheLastSownPatchAndAMinuteAndIdlePatchesGiveNone()
    {
        using var farm = new FarmFixture(level: 10);
        // The growth time is read from a throwaway patch with the crop that AddPatch sows, so the
        // start times below hold whatever that crop's length is.
        int growing = new ZRPllowPatch { cropKey_ = "3_2_1" }.getProcessingTime();
        // A patch whose sowing time is 0 counts as idle and gives no crop reminder.
        AddPatch("a", 0, 20);
        GameSession.Current.Notifications.scheduleNotifications();
        Assert.DoesNotContain(Scheduled(), n => n.Id == ReminderKind.Crops.Id);

        // These two patches ripen in 100 and 400 seconds. The later one decides, and a minute is
        // added: 400 + 60 = 460.
        AddPatch("b", Now - growing + 100, 22);
        AddPatch("c", Now - growing + 400, 24);
        GameSession.Current.Notifications.scheduleNotifications();

        ScheduledNotification crops = Single(ReminderKind.Crops.Id);
        Assert.Equal(460, Delay(crops));
        Assert.Equal(Text("NOTIFICATION_READY_FOR_HARVEST"), crops.Text);
    }

    public static TheoryData<int, bool, bool> LevelGates => new()
    {
        // Level → train reminder, mine reminder (both have a trip ahead).
        { 16, false, false },
        { 17, true, false },
        { 19, true, false },
        { 20, true, true },
    };

    [Theory]
    [MemberData(nameof(LevelGates))]
    public void TheTrainRemindsAboveLevelSixteenAndTheMineFromLevelTwenty(int level, bool train, bool mine)
    {
        using var farm = new FarmFixture(level);
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        // The train is due 500 seconds from now, so its reminder is expected at 500 + 60 = 560.
        Assert.True(state.getTrainOrdersManager().populateTrainModel(OXJsonUtil.createOXMapFromString("{\"cid\": \"t\", \"arrived_at\": " + (Now + 500) + "}")!));
        Game.Transport.ZRMoleMineManager mines = state.getMoleMineManager();
        // Loading from null has to succeed and leave an expedition model, because the next two
        // lines write a start time and the smallest dynamite count into it.
        Assert.True(mines.loadModelFromServer(null));
        mines.expeditionModel!.startTime_ = Now;
        mines.expeditionModel.dynamiteCount_ = mines.getMinDynamiteUseLimit();

        GameSession.Current.Notifications.scheduleNotifications();

        Assert.Equal(train, Scheduled().Any(n => n.Id == ReminderKind.Train.Id && Delay(n) == 560));
        // The mine follows the same pattern as the train: the wait for the smallest dynamite
        // count, plus 60 seconds.
        Assert.Equal(mine, Scheduled().Any(n => n.Id == ReminderKind.Mine.Id && Delay(n) == mines.getWaitTime(mines.getMinDynamiteUseLimit()) + 60));
        // The stored id key must agree with the level gate too: present from MineFromLevel
        // upwards, absent below it.
        Assert.Equal(level >= ZRNotificationManager.MineFromLevel, farm.Shell.Test.Store.HasKey(ReminderKind.Mine.IdKey));
    }

    /// <summary>
    /// A cooldown already over, here -5, counts as 0 and leaves just the minute: 60. With 900
    /// seconds left the delay is 900 + 60 = 960.
    /// </summary>
    [Theory]
    [InlineData(-5f, 60)]
    [InlineData(900f, 960)]
    public void TheMiniGameRemindsAfterItsCooldownOnceItsBundleIsCached(float remaining, long delay)
    {
        using var farm = new FarmFixture(level: 10);
        IKeyValueStore store = farm.Shell.Test.Store;
        GameSession.Current.Notifications.scheduleNotifications();
        // This first pass runs before the bundle flag is stored, and shows that without it there
        // is no mini-game reminder at all.
        Assert.DoesNotContain(Scheduled(), n => n.Id == ReminderKind.MatchThree.Id);

        store.SetInt(Constants.ASSETS_BUNDLE_DOWNLOADED + "22", 1);
        store.SetFloat(ZRNotificationManager.MatchThreeTimeRemainingKey, remaining);
        GameSession.Current.Notifications.scheduleNotifications();

        Assert.Equal(delay, Delay(Single(ReminderKind.MatchThree.Id)));
    }

    [Fact]
    public void WithNotificationsSwitchedOffNothingIsSentButTheKeysAreWrittenAndTheReturnClearsThem()
    {
        using var farm = new FarmFixture(level: 10);
        IKeyValueStore store = farm.Shell.Test.Store;
        // The setting stops the sending, not the bookkeeping: the id and time keys are still
        // written, and unscheduling must remove them for each kind in CancelOrder.
        store.SetInt(SettingsKeys.NotificationOn, 0);

        GameSession.Current.Notifications.scheduleNotifications();

        Assert.Empty(Scheduled());
        Assert.Equal(ReminderKind.ComeBack.Id, store.GetInt(ReminderKind.ComeBack.IdKey));
        Assert.True(store.HasKey(ReminderKind.DailySpin.TimeKey));

        GameSession.Current.Notifications.unscheduleAllNotifications();
        Assert.All(ReminderKind.CancelOrder, kind => Assert.False(store.HasKey(kind.IdKey) || store.HasKey(kind.TimeKey)));
    }

    [Fact]
    public void TheDailyReminderOfTheTitleSurvivesEveryDepartureWhileTheReturnClearsAll()
    {
        using var farm = new FarmFixture(level: 10);
        farm.Host.Scenes.Active.CreateNode("DailyNotification").AddComponent<DailyNotification>();
        farm.Headless.RunFrames(1);
        Assert.Equal(TimeSpan.FromHours(24), Single(DailyReminder.NotificationID).RepeatInterval);

        GameSession.Current.Notifications.scheduleNotifications();
        // The comparison respects order and number, so each of these three ids must be in the list
        // once, in this sequence.
        Assert.Equal([1111, 1234, 9999], Scheduled().Select(n => n.Id).Where(id => id is 1111 or 1234 or 9999));

        GameSession.Current.Notifications.unscheduleAllNotifications();
        Assert.Empty(Scheduled());
        // No new title component is needed here: scheduling the reminders again also brings back
        // the title's daily one.
        GameSession.Current.Notifications.scheduleNotifications();
        Assert.Contains(Scheduled(), n => n.Id == DailyReminder.NotificationID);

        // A second title scene in the same run of the game schedules nothing again.
        GameSession.Current.Notifications.unscheduleAllNotifications();
        farm.Host.Scenes.Active.CreateNode("DailyNotification2").AddComponent<DailyNotification>();
        farm.Headless.RunFrames(1);
        Assert.Empty(Scheduled());
    }

    private static long Now => KWGameLoader.sharedInstance().getServerTime();

    private static IReadOnlyList<ScheduledNotification> Scheduled() => GameSession.Current.Platform.Notifications.Scheduled;

    private static ScheduledNotification Single(int id) => Assert.Single(Scheduled(), n => n.Id == id);

    /// <summary>
    /// Rounded to whole seconds, so a fraction between the clock reading and the fire time does not
    /// upset the exact comparisons.
    /// </summary>
    private static long Delay(ScheduledNotification notification) =>
        (long)Math.Round((notification.FireTime - GameSession.Current.Platform.Clock.LocalNow).TotalSeconds);

    private static string Text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    /// <summary>
    /// The y coordinate is fixed at 30, so callers pass different x values to keep patches apart.
    /// The patch is sown before it joins the farm, and startedAt is in the same seconds as Now.
    /// </summary>
    private static void AddPatch(string cid, long startedAt, int x)
    {
        var patch = new ZRPllowPatch(cid, new GridPoint(x, 30), "1_3_4", zr_kObjectType.zr_kObjectTypePatch);
        patch.sow("3_2_1", startedAt);
        ZRFarmManager.sharedFarmManager(true)!.addObject(patch, zr_kObjectType.zr_kObjectTypePatch);
    }
}
