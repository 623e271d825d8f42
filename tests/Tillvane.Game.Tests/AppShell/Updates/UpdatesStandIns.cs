using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests.AppShell.Updates;

/// <summary>The news and offer managers as recorders of what the updates document handed them.</summary>
internal sealed class UpdatesStandIns : INews, IOffers
{
    public List<OXArray?> Rewards { get; } = [];

    public List<(OXArray? Offers, int Version)> Offers { get; } = [];

    /// <summary>Puts itself in the current session's place of both managers.</summary>
    public UpdatesStandIns Install()
    {
        GameSession.Current.Pending.News = this;
        GameSession.Current.Pending.Offers = this;
        return this;
    }

    public ZRBasePopUp? newsPopUp() => null;

    public void populateUserRewardsData(OXArray? rewards) => Rewards.Add(rewards);

    public void populateOffersData(OXArray? offers, int offerVersion) => Offers.Add((offers, offerVersion));

    public bool shouldShowStarterPack() => false;

    public bool shouldShowLevelSalePack() => false;

    public void showStarterPackPopUp()
    {
    }

    public void showLevelSalePopUp()
    {
    }
}
