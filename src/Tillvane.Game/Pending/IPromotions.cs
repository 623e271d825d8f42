using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Pending;

/// <summary>What the farm asks of the earn-free-currency board.</summary>
public interface IPromotions
{
    /// <summary>Places the earn-free-currency board on the farm at a cell.</summary>
    void placeEarnCurrencyBoard(GridPoint cell);
}
