using System.Xml.Linq;

namespace Tillvane.Game.Match3.Meta;

/// <summary>A spin for a rewarded advertisement, again only after a four-hour wait.</summary>
public sealed class RewardedSpinTask : ScheduledTask
{
    public const ItemID spinID = ItemID.spin;

    internal RewardedSpinTask(CurrentUser user) => this.user = user;

    public override string uniqueID => "RewardedSpin";

    public CurrentUser user { get; }

    public TimeSpan delay => TimeSpan.FromHours(4);

    /// <summary>When the next rewarded spin may be had, in UTC.</summary>
    public DateTime? nextReward { get; set; }

    protected override TrueTime time => user.time;

    /// <summary>
    /// Never while the time is not known or a wait runs; the kit's advertising has no rewarded
    /// advertisement ready in this game, so the button stays locked.
    /// </summary>
    public bool IsAvailable(bool rewardedAdReady) => time.IsKnown && !nextReward.HasValue && rewardedAdReady;

    /// <summary>The rewarded-spin button: when available, only the kit's event is sent; the kit has no advertisement to show.</summary>
    public bool Get(bool rewardedAdReady, OrvelAnalytics? analytics)
    {
        if (!IsAvailable(rewardedAdReady)) return false;
        analytics?.Event("Rewarded Ads Spin");
        return true;
    }

    /// <summary>"hh:mm:ss" of the wait, or "..." when none runs or the time is not known.</summary>
    public string GetTimer() =>
        time.IsKnown && nextReward is { } next ? TimerText.format(next - time.Now) : TimerText.Unknown;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        ProfileXml.setTicks(element, "time", nextReward?.Ticks);
    }

    public override void Deserialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        nextReward = ProfileXml.ticks(element, "time");
    }

    protected override NextCall? OnStart(DateTime now) => nextReward is { } next ? new NextCall(next, Check) : null;

    private void Check()
    {
        if (nextReward is { } next && next <= time.Now)
        {
            nextReward = null;
            user.Save();
            user.assistant.RefreshAll();
        }

        ClearNextCall();
    }
}
