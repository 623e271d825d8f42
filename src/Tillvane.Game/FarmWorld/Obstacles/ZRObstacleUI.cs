using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The clearing art of an obstacle: the standing picture, and a cutting group with a copy of the obstacle,
/// the tool and two particle bursts that plays while the animator's "isRemoving" is set. A rock is blown up
/// by a stick of dynamite whose fuse sparks; a cactus takes three chops of the axe and topples. The
/// animation only shows: the view's own timer decides when the obstacle is gone.
/// </summary>
public sealed class ZRObstacleUI : Behaviour
{
    public const string RemovingParameter = "isRemoving";
    public const string CuttingGroupName = "CuttingState";
    public const float RemovalSeconds = 3f;

    public const string DustPicture = "Farm/Obstacles/clearing_dust";
    public const string SparkPicture = "Farm/Obstacles/clearing_spark";
    public const string ChipPicture = "Farm/Obstacles/clearing_chip";

    private const string IdleClip = "idle";
    private const string RemovingClip = "removing";
    private const string BurstEvent = "burst";
    private const string ChopEvent = "chop";

    // The share of the clearing before the rock blows or the cactus falls.
    private const float BurstAt = 0.7f;
    private const int Chops = 3;

    private Node? body_;
    private Node? tool_;
    private ParticleEmitter? sparks_;
    private ParticleEmitter? dust_;
    private bool isCactus_;
    private Vector2 bodySize_;

    /// <summary>The standing picture: the view's own.</summary>
    public SpriteRenderer? IdleState { get; private set; }

    /// <summary>The clearing group; built with <see cref="setUp"/>.</summary>
    public Node? CuttingState { get; private set; }

    public SpriteAnimator? animator { get; private set; }

    /// <summary>The template's look-up by path; obstacles are built from their templates only.</summary>
    public static ZRObstacleUI? getInstance(string path)
    {
        _ = path;
        return null;
    }

    /// <summary>Builds the cutting group over the standing picture; once (again is harmless).</summary>
    public void setUp(SpriteRenderer idle, string toolPicture, zr_kObstacleType kind)
    {
        IdleState = idle;
        isCactus_ = kind == zr_kObstacleType.zr_kObstacleTypeCacti;
        if (CuttingState is not null)
        {
            return;
        }

        bodySize_ = idle.DrawSize;
        CuttingState = Node.CreateChild(CuttingGroupName);
        body_ = CuttingState.CreateChild("Body");
        SpriteRenderer body = body_.AddComponent<SpriteRenderer>();
        body.PicturePath = idle.PicturePath;
        body.Size = bodySize_;
        body.Pivot = idle.Pivot;
        body.OrderInLayer = 1;

        float toolSide = Math.Max(bodySize_.X * 0.42f, 28f);
        tool_ = CuttingState.CreateChild("Tool");
        SpriteRenderer tool = tool_.AddComponent<SpriteRenderer>();
        tool.PicturePath = toolPicture;
        tool.Size = new Vector2(toolSide, toolSide);
        // The axe turns about the end of its handle; the dynamite stands on its foot.
        tool.Pivot = isCactus_ ? new Vector2(0.28f, 0.12f) : new Vector2(0.5f, 0f);
        tool.OrderInLayer = 2;

        sparks_ = emitter("Sparks", isCactus_ ? ChipPicture : SparkPicture, 3, toolSide * 0.35f);
        dust_ = emitter("Dust", DustPicture, 4, bodySize_.X * 0.35f);
        dust_.Lifetime = 0.9f;
        dust_.Speed = (30f, 110f);
        dust_.Spread = 360f;
        dust_.Gravity = new Vector2(0f, 20f);
        dust_.Size = (bodySize_.X * 0.3f, bodySize_.X * 0.55f);
        dust_.EndColor = new Rgba(255, 255, 255, 0);

        animator = CuttingState.AddComponent<SpriteAnimator>();
        animator.AddClip(AnimationClip.FromCode(IdleClip, 0.0001f, false, (_, _) => pose(0f)));
        AnimationClip removing = AnimationClip.FromCode(RemovingClip, RemovalSeconds, false, (_, progress) => pose(progress))
            .WithEvent(RemovalSeconds * BurstAt, BurstEvent);
        if (isCactus_)
        {
            for (int chop = 0; chop < Chops; chop++)
            {
                removing.WithEvent(RemovalSeconds * BurstAt * (chop + 0.5f) / Chops, ChopEvent);
            }
        }

        animator.AddClip(removing);
        animator.WhenBool(RemovingParameter, true, RemovingClip);
        animator.WhenBool(RemovingParameter, false, IdleClip);
        animator.OnEvent(BurstEvent, burst);
        animator.OnEvent(ChopEvent, () => sparks_?.Emit(6));
        CuttingState.SetActive(false);
    }

    /// <summary>Cutting shows the clearing group in place of the standing picture; not cutting puts it back.</summary>
    public void changeState(bool isCutting)
    {
        if (isCutting)
        {
            if (IdleState is { } idle)
            {
                idle.Enabled = false;
                CuttingState?.SetActive(true);
            }
        }
        else if (CuttingState is { } cutting)
        {
            if (IdleState is { } idle)
            {
                idle.Enabled = true;
            }

            cutting.SetActive(false);
        }

        if (isCutting && !isCactus_)
        {
            sparks_?.Play();
        }

        animator?.SetBool(RemovingParameter, isCutting);
    }

    private ParticleEmitter emitter(string name, string picture, int order, float size)
    {
        Node node = CuttingState!.CreateChild(name);
        node.LocalPosition = new Vector2(0f, bodySize_.Y * 0.3f);
        ParticleEmitter particles = node.AddComponent<ParticleEmitter>();
        particles.PicturePath = picture;
        particles.OrderInLayer = order;
        particles.Size = (size, size * 0.4f);
        particles.Lifetime = 0.5f;
        particles.Rate = 18f;
        particles.Duration = RemovalSeconds * BurstAt;
        particles.Speed = (40f, 90f);
        particles.Direction = 90f;
        particles.Spread = 70f;
        particles.Gravity = new Vector2(0f, -160f);
        return particles;
    }

    private void burst()
    {
        sparks_?.Stop();
        dust_?.Emit(14);
    }

    /// <summary>The clearing at a share of its time: the shake or chops before the burst, then the obstacle goes.</summary>
    private void pose(float progress)
    {
        if (body_ is null || tool_ is null || body_.GetComponent<SpriteRenderer>() is not { } body
            || tool_.GetComponent<SpriteRenderer>() is not { } tool)
        {
            return;
        }

        float before = Math.Clamp(progress / BurstAt, 0f, 1f);
        float after = Math.Clamp((progress - BurstAt) / (1f - BurstAt), 0f, 1f);
        body.Alpha = 1f - after;
        tool.Enabled = progress < BurstAt;
        if (isCactus_)
        {
            poseCactus(before, after);
        }
        else
        {
            poseRock(before, after);
        }
    }

    // The rock trembles more as the fuse burns down, then breaks apart: it swells a little and sinks away.
    private void poseRock(float before, float after)
    {
        float tremble = after > 0f ? 0f : MathF.Sin(before * 90f) * 2.5f * before;
        body_!.LocalPosition = new Vector2(tremble, -after * bodySize_.Y * 0.2f);
        body_.LocalScale = new Vector2(1f + (after * 0.15f), 1f - (after * 0.5f));
        tool_!.LocalPosition = new Vector2(-bodySize_.X * 0.28f, 0f);
        tool_.LocalRotation = 0f;
        if (sparks_ is { } sparks)
        {
            // The fuse's tip, top right of the stick, burning down towards it.
            float side = tool_.GetComponent<SpriteRenderer>()!.DrawSize.Y;
            sparks.Node.LocalPosition = new Vector2((-bodySize_.X * 0.28f) + (side * 0.2f * (1f - before)), side * (0.9f - (0.4f * before)));
        }
    }

    // The axe swings in from the side for each chop; after the last the cactus tips over and fades.
    private void poseCactus(float before, float after)
    {
        float chop = (before * Chops) % 1f;
        float swing = chop < 0.5f ? chop * 2f : 2f - (chop * 2f);
        tool_!.LocalPosition = new Vector2(bodySize_.X * 0.32f, bodySize_.Y * 0.15f);
        tool_.LocalRotation = -30f + (swing * 65f);
        body_!.LocalPosition = new Vector2(swing * 1.5f, 0f);
        body_.LocalRotation = -after * 80f;
        body_.LocalScale = Vector2.One;
        if (sparks_ is { } chips)
        {
            chips.Node.LocalPosition = new Vector2(bodySize_.X * 0.1f, bodySize_.Y * 0.2f);
        }
    }
}
