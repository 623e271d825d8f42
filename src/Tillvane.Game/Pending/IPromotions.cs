using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Pending;

/// <summary>What the farm asks of the rate prompts and the earn-free-currency board.</summary>
public interface IPromotions
{
    /// <summary>Asks the advertising facade to show its rate dialog for a player level; whether it showed.</summary>
    bool ShowRateUsDialog(int level);

    /// <summary>The game's own rate-us pop-up, filled; none when there is none.</summary>
    ZRBasePopUp? rateUsPopUp();

    /// <summary>Places the earn-free-currency board on the farm at a cell.</summary>
    void placeEarnCurrencyBoard(GridPoint cell);
}
