using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;

namespace Tillvane.Game.Engagement.RewardCodes;

/// <summary>Builds the reward-code pop-up on the farm scene's pop-up canvas, hidden until it is shown.</summary>
public static class ZRRewardCodePopupBuilder
{
    public const string Picture = "UI/Dialogs/reward_code";

    public static ZRRewardCodePopup Build(Node canvas) =>
        ZRCodeEntryPopUp.Build<ZRRewardCodePopup>(canvas, "RewardCodePopup", new Vector2(640f, 500f), Picture, ZRRewardCodePopup.CodeLength * 2);
}
