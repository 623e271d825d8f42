using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>No ticket pop-up: the tickets button opens nothing.</summary>
public sealed class NoTrain : ITrain
{
    public ZRBasePopUp? ticketPopUp() => null;
}
