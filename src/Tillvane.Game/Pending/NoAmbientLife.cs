namespace Tillvane.Game.Pending;

/// <summary>No ambient life: the farm stays still.</summary>
public sealed class NoAmbientLife : IAmbientLife
{
    public void SpawnButterfly()
    {
    }

    public void SpawnBirdCallback()
    {
    }
}
