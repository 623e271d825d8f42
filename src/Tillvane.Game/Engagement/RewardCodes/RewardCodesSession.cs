namespace Tillvane.Game.Engagement.RewardCodes;

/// <summary>The reward-code pop-up of the running farm scene; empty while no farm scene runs.</summary>
public sealed class RewardCodesSession
{
    public ZRRewardCodePopup? Popup { get; set; }
}
