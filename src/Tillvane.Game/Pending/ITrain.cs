using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>What the heads-up display asks of the train.</summary>
public interface ITrain
{
    /// <summary>The ticket pop-up, filled; none when there is none.</summary>
    ZRBasePopUp? ticketPopUp();
}
