using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No reward-code page opens.</summary>
public sealed class NoPurchases : IPurchases
{
    public ZRBasePopUp? rewardCodePopUp() => null;
}
