using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No train: the tickets button opens nothing.</summary>
public sealed class NoTrain : ITrain
{
    public ZRBasePopUp? ticketPopUp() => null;
}
