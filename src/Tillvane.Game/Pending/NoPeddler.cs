namespace Tillvane.Game.Pending;

/// <summary>No peddler: none comes.</summary>
public sealed class NoPeddler : IPeddler
{
    public void loadPeddler()
    {
    }
}
