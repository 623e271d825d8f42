namespace Tillvane.Game.Pending;

/// <summary>What the farm's load asks of the travelling peddler.</summary>
public interface IPeddler
{
    /// <summary>Shows a saved peddler (ending a visit whose time is over) or schedules the next one.</summary>
    void loadPeddler();
}
