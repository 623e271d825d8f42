using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests.AppShell.Updates;

/// <summary>The offer managers as a recorder of what the updates document handed them.</summary>
internal sealed class UpdatesStandIns : IOffers
{
    public List<(OXArray? Offers, int Version)> Offers { get; } = [];

    /// <summary>Puts itself in the current session's place of the offer managers.</summary>
    public UpdatesStandIns Install()
    {
        GameSession.Current.Pending.Offers = this;
        return this;
    }

    public ZRBasePopUp? newsPopUp() => null;

    /// <summary>The reward codes the game model's news manager kept, in order.</summary>
    public static IReadOnlyList<string> RewardCodes => ZRGameState.sharedGameState(true)!.getNewsPanelManager().rewardCodes;

    public void populateOffersData(OXArray? offers, int offerVersion) => Offers.Add((offers, offerVersion));
}
