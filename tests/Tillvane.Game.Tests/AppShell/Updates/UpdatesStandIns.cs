using Tillvane.Game.AppShell;

namespace Tillvane.Game.Tests.AppShell.Updates;

/// <summary>What the updates document's readers handed on: the offer version the custom offers took, and the reward codes kept.</summary>
internal static class UpdatesStandIns
{
    public static int OfferVersion => GameSession.Current.Shop.CustomOffers.version;

    /// <summary>The reward codes the game model's news manager kept, in order.</summary>
    public static IReadOnlyList<string> RewardCodes => ZRGameState.sharedGameState(true)!.getNewsPanelManager().rewardCodes;
}
