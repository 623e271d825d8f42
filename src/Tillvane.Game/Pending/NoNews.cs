using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>No news manager: no news panel, and the reward codes are not kept.</summary>
public sealed class NoNews : INews
{
    public ZRBasePopUp? newsPopUp() => null;

    public void populateUserRewardsData(OXArray? rewards)
    {
    }
}
