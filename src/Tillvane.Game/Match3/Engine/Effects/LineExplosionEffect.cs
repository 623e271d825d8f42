using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The beams of a line blast: its effector turned along the first side, and a copy of it along each further side.</summary>
public sealed class LineExplosionEffect : ParticleEffect
{
    /// <summary>One beam: its direction in degrees (0 is right, counter-clockwise) and whether it shows.</summary>
    public sealed class Beam
    {
        public float angle { get; set; }

        public bool active { get; set; }
    }

    private readonly List<Beam> shown = new();

    /// <summary>The template's beam, or null when it has none.</summary>
    public Beam? effector { get; init; }

    /// <summary>Every beam it shows: the effector once turned, then its copies.</summary>
    public IReadOnlyList<Beam> beams => shown;

    /// <summary>Turns the effector to the first side and copies it once for each further side.</summary>
    public void SetSides(IEnumerable<Side> sides)
    {
        var list = sides.ToList();
        if (effector is null || list.Count == 0)
        {
            return;
        }

        effector.angle = list[0].ToAngle();
        effector.active = true;
        shown.Add(effector);
        shown.AddRange(list.Skip(1).Select(static side => new Beam { angle = side.ToAngle(), active = true }));
    }
}
