namespace Tillvane.Game.Pending;

/// <summary>No timed offers yet: no pack holds anything, and a bought one changes no offer.</summary>
public sealed class NoTimedPacks : ITimedPacks
{
    public Shop.TimedPackContent? timedPackModel(string productId) => null;

    public void timedPackBought(string productId)
    {
    }
}
