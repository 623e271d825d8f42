using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// One particle system of a particle effect: a burst of particles flying out of the effect's point, in world
/// units (one board cell is one unit). Views play it; the effect only needs how long it lasts.
/// </summary>
public sealed record ParticleBurst
{
    /// <summary>Seconds particles are sent out for after the start burst (0: the burst only).</summary>
    public float duration { get; init; }

    /// <summary>Seconds a particle lives.</summary>
    public float lifetime { get; init; } = 0.5f;

    /// <summary>Particles sent out at once at the start.</summary>
    public int count { get; init; } = 10;

    /// <summary>Lowest and highest start speed, cells a second.</summary>
    public (float Min, float Max) speed { get; init; } = (1f, 3f);

    /// <summary>Full width of the cone particles leave in, degrees (360: every way).</summary>
    public float spread { get; init; } = 360f;

    /// <summary>Downward pull, cells a second squared.</summary>
    public float gravity { get; init; } = 4f;

    /// <summary>Size at birth and at death, cells.</summary>
    public (float Start, float End) size { get; init; } = (0.25f, 0.05f);

    /// <summary>Colour when the effect is not tinted.</summary>
    public Rgba color { get; init; } = Rgba.White;

    /// <summary>Whether the effect's tint colours it.</summary>
    public bool tinted { get; init; } = true;

    /// <summary>The picture of one particle, or null for a disc.</summary>
    public string? picture { get; init; }
}
