using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Pending;

/// <summary>What the farm asks of the cross-promotion and the earn-free-currency board.</summary>
public interface IPromotions
{
    /// <summary>The cross-promotion pop-up, filled; none when there is none.</summary>
    ZRBasePopUp? crossPromotionPopUp();

    /// <summary>Places the earn-free-currency board on the farm at a cell.</summary>
    void placeEarnCurrencyBoard(GridPoint cell);
}
