using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.FarmWorld;

public sealed partial class ZRAttributeWindow
{
    /// <summary>A video cuts an hour, so it is offered only while more than an hour is left.</summary>
    public const int TimeCutSeconds = 3600;

    public const string TimeCutPlacement = "WatchRV_To_Reduce_Time";

    public VideoRewards videoRewardType { get; private set; } = VideoRewards.TimeReduced;

    /// <summary>On a new calendar day both daily time-cut counters start again.</summary>
    public static void ResetAddButtonState()
    {
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        string stored = store.GetString(Constants.AddCountsReset, "");
        if (stored.Length > 0 && ZRDateText.tryParseDateTime(stored, out DateTime day) && today() > day.Date)
        {
            store.SetInt(Constants.MakerCountAdd, 0);
            store.SetInt(Constants.TreeCountAdd, 0);
        }
    }

    /// <summary>The time-cut button shows for a maker or a tree below its daily limit with over an hour left.</summary>
    public void ActiveAddButton()
    {
        bool offer = selectedObject?.getObjectType() switch
        {
            zr_kObjectType.zr_kObjectTypeTree => belowLimit(Constants.TreeCountAdd, GameSession.Current.Variables.treeCountAddValue),
            zr_kObjectType.zr_kObjectTypeMaker => belowLimit(Constants.MakerCountAdd, GameSession.Current.Variables.makerCountAddValue),
            _ => false,
        };
        AddButtonToReduceTime?.Node.SetActive(offer && remainingSeconds() > TimeCutSeconds);
    }

    /// <summary>Asks for the video; the day of the request is kept so the counters reset on the next one.</summary>
    public void WatchAddToReduceTime()
    {
        videoRewardType = VideoRewards.TimeReduced;
        if (remainingSeconds() <= TimeCutSeconds)
        {
            return;
        }

        ZR.Log("Rewarded Video Clicked for " + videoRewardType);
        GameSession.Current.Services.Ads.showRewardedVideo(TimeCutPlacement, videoRewardType);
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        string stored = store.GetString(Constants.AddCountsReset, "");
        if (stored.Length == 0 || !ZRDateText.tryParseDateTime(stored, out DateTime day) || today() > day.Date)
        {
            store.SetString(Constants.AddCountsReset, ZRDateText.formatDateTime(today()));
        }
    }

    /// <summary>The video paid out (the rewarded-video manager calls it): the last served object cuts its wait, even when the window closed meanwhile.</summary>
    public void TimeReducedAfterAdd()
    {
        if (selectedObject is not { IsDestroyed: false } served)
        {
            return;
        }

        served.ReducedTimeByWatchingAdd();
        populateUI(0f, 0f, 0f, true);
        showAgain();
        SoundManager.shared_instance?.playSpeedUpEffect();
    }

    private static bool belowLimit(string counter, int limit) => GameSession.Current.Platform.KeyValueStore.GetInt(counter, 0) < limit;

    private static DateTime today() => GameSession.Current.Platform.Clock.LocalNow.Date;
}
