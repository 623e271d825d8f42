namespace Tillvane.Game.Pending;

/// <summary>What the farm's load asks of the customers who walk in from the road.</summary>
public interface IVisitors
{
    /// <summary>Puts a walking visitor on the road for every saved one and schedules the next new one.</summary>
    void loadNPCs();
}
