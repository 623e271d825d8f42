using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Pending;

/// <summary>No promotions: no invitations and no board.</summary>
public sealed class NoPromotions : IPromotions
{
    public void placeEarnCurrencyBoard(GridPoint cell)
    {
    }
}
