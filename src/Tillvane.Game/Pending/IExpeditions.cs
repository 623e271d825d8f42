namespace Tillvane.Game.Pending;

/// <summary>What the farm's load asks of the mine and the dock at the farm's edges.</summary>
public interface IExpeditions
{
    /// <summary>Puts the saved or a new mine on the grid and resumes a running expedition.</summary>
    void loadMoleMine();

    /// <summary>Puts the saved or a new dock on the grid and resumes a running expedition.</summary>
    void loadDock();
}
