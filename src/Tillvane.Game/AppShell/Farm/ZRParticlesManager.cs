using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell.Farm;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The farm's particle effects: a short warm burst of sparkles that plays over a maker when its product
/// is collected. The first manager of a session is the one the game reaches.
/// </summary>
public sealed class ZRParticlesManager : Behaviour
{
    public const string SparklePicture = "Farm/Particles/collection_sparkle";

    /// <summary>The registered manager, or null while no farm scene has started one.</summary>
    public static ZRParticlesManager? Instance => GameSession.Current.Shell.ParticlesManager;

    /// <summary>The burst over a maker whose product was collected; made when the manager wakes.</summary>
    public ParticleEmitter? MakerParticleSystem { get; private set; }

    /// <summary>Where the burst starts from a maker's position: up from its foot, over the building.</summary>
    public Vector3 MakersParticlesOffSet { get; set; } = new(0f, 50f, 0f);

    /// <summary>Moves the maker burst to a world position plus the offset and plays it.</summary>
    public void PlayMakerCollectionParticles(Vector2 position)
    {
        if (MakerParticleSystem is not { } particles)
        {
            return;
        }

        particles.Node.Position = position + new Vector2(MakersParticlesOffSet.X, MakersParticlesOffSet.Y);
        particles.Play();
    }

    protected override void Awake()
    {
        // A manager left over from an earlier scene cleared its slot when it went; a second one in the same
        // scene stays out of the way.
        GameSession.Current.Shell.ParticlesManager ??= this;
        MakerParticleSystem = makerBurst(Node.CreateChild("MakerParticleSystem"));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            GameSession.Current.Shell.ParticlesManager = null;
        }
    }

    // About twenty gold sparkles thrown up and out, falling back as they fade to orange: over in a second,
    // so a quick run of collections reads as one burst each.
    private static ParticleEmitter makerBurst(Node node)
    {
        ParticleEmitter burst = node.AddComponent<ParticleEmitter>();
        burst.PicturePath = SparklePicture;
        burst.OrderInLayer = FarmScene.EffectsOrder;
        burst.Rate = 140f;
        burst.Duration = 0.15f;
        burst.Lifetime = 0.9f;
        burst.Speed = (80f, 180f);
        burst.Direction = 90f;
        burst.Spread = 150f;
        burst.Gravity = new Vector2(0f, -240f);
        burst.Size = (22f, 6f);
        burst.StartColor = new Rgba(255, 226, 130);
        burst.EndColor = new Rgba(255, 146, 52, 0);
        return burst;
    }
}
