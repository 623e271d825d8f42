namespace Tillvane.Game.Pending;

/// <summary>No mine and no dock: the farm's edges stay empty.</summary>
public sealed class NoExpeditions : IExpeditions
{
    public void loadMoleMine()
    {
    }

    public void loadDock()
    {
    }
}
