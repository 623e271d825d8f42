namespace Tillvane.Game.Platform;

/// <summary>A full-screen advertisement of the local network while it is on screen.</summary>
public sealed class LocalAdShow(AdFormat format, Action<AdEvent> answer)
{
    public AdFormat Format { get; } = format;

    /// <summary>Whether watching it to the end pays a reward.</summary>
    public bool CanReward => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    /// <summary>Whether its reward was collected.</summary>
    public bool Rewarded { get; internal set; }

    internal Action<AdEvent> Answer { get; } = answer;
}
