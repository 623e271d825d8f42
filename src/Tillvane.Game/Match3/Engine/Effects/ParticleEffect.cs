namespace Tillvane.Game.Match3.Engine;

/// <summary>A burst of particles (sparks, chips of stone, drops): complete once its longest system has died out.</summary>
public class ParticleEffect : IEffect
{
    /// <summary>Its particle systems.</summary>
    public IReadOnlyList<ParticleBurst> ps { get; init; } = [];

    /// <summary>The seed all its systems share, drawn at launch, so they scatter alike and a run repeats.</summary>
    public int seed { get; private set; }

    /// <summary>When it was launched, in seconds of the kit's scaled time.</summary>
    public double launchTime { get; private set; }

    /// <summary>When it is complete, in seconds of the kit's scaled time.</summary>
    public double deathTime { get; private set; }

    public override void Launch()
    {
        PlaySound("Destroying");
        seed = kit.random.Next(int.MinValue, int.MaxValue);
        launchTime = kit.time.Time;
        deathTime = launchTime + (ps.Count == 0 ? 0f : ps.Max(static p => p.duration + p.lifetime));
    }

    public override bool IsComplete() => kit.time.Time >= deathTime;
}
