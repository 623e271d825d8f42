using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>What the game still asks of the reward codes through the purchases' stand-in.</summary>
public interface IPurchases
{
    /// <summary>The reward-code pop-up, filled; none when there is none.</summary>
    ZRBasePopUp? rewardCodePopUp();
}
