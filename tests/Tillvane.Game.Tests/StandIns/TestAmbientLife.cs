using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests;

/// <summary>Ambient life that records what the farm asked of it: "butterflies" and "birds", in order.</summary>
internal sealed class TestAmbientLife : IAmbientLife
{
    public List<string> Asked { get; } = [];

    /// <summary>Puts itself in the current session's place of the ambient life.</summary>
    public TestAmbientLife Install()
    {
        GameSession.Current.Pending.AmbientLife = this;
        return this;
    }

    public void SpawnButterfly() => Asked.Add("butterflies");

    public void SpawnBirdCallback() => Asked.Add("birds");
}
