using Tillvane.Engine;
using Tillvane.Game.Pending;

namespace Tillvane.Game.AppShell;

/// <summary>Brings the farm to life when its scene starts: the butterflies come out and the birds start flying over.</summary>
public sealed class ZREnvironmentManager : Behaviour
{
    /// <summary>Spawns the butterflies.</summary>
    public IAmbientLife butterflyController => GameSession.Current.Pending.AmbientLife;

    /// <summary>Sends the birds over, one group after the other.</summary>
    public IAmbientLife birdsController => GameSession.Current.Pending.AmbientLife;

    protected override void Start()
    {
        butterflyController.SpawnButterfly();
        birdsController.SpawnBirdCallback();
    }
}
