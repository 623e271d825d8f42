using Tillvane.Engine;
using Tillvane.Game.Engagement.Ambient;

namespace Tillvane.Game.AppShell;

/// <summary>Brings the farm to life when its scene starts: the butterflies come out and the birds start flying over.</summary>
public sealed class ZREnvironmentManager : Behaviour
{
    /// <summary>Spawns the butterflies.</summary>
    public ZRButterflyController? butterflyController => GameSession.Current.Weather.Butterflies;

    /// <summary>Sends the birds over, one group after the other.</summary>
    public ZRBirdsController? birdsController => GameSession.Current.Weather.Birds;

    protected override void Start()
    {
        butterflyController?.SpawnButterfly();
        birdsController?.SpawnBirdCallback();
    }
}
