namespace Tillvane.Game.Pending;

/// <summary>What the farm asks of its ambient life: the butterflies and the birds.</summary>
public interface IAmbientLife
{
    /// <summary>Puts one to three butterflies at every spawn point; they flutter about until the scene ends.</summary>
    void SpawnButterfly();

    /// <summary>Starts the two bird groups, each keeping one bird in flight across the farm at a time.</summary>
    void SpawnBirdCallback();
}
