namespace Tillvane.Game.Pending;

/// <summary>No mini-game scene yet: there is nothing to open.</summary>
public sealed class NoMatch3Scene : IMatch3Scene
{
    public bool hasTemplate() => false;

    public void open()
    {
    }
}
