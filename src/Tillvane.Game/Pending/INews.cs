using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the news manager: the news panel and the reward codes of the updates document.</summary>
public interface INews
{
    /// <summary>The news and offers panel, filled; none when there is none.</summary>
    ZRBasePopUp? newsPopUp();

    /// <summary>Takes the reward-code records of the updates document ("rewards"); none when the document has none.</summary>
    void populateUserRewardsData(OXArray? rewards);
}
