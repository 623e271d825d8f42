namespace Tillvane.Game.Pending;

/// <summary>No visitors: nobody walks in.</summary>
public sealed class NoVisitors : IVisitors
{
    public void loadNPCs()
    {
    }
}
