/*
 * Registers named factories in Content for the board's effects, so that callers can ask for one by
 * name and adjust the instance they get. Particle effects finish with their longest system,
 * flights after arriving, and the score number when its clip runs out; by default each is then
 * killed by its own timer. The numbers here therefore set how long an effect lives and, for
 * flights that lock gravity, how long the board stands still.
 */
using Kestrin.GameCore;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The board's effects, built from code: the bursts shown where contents break, the beams of line blasts,
/// the flights bombs send, and the score numbers. Sizes are in board cells, times in seconds.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// These names are lookup keys: IEffect.Show returns null and shows nothing for a name without
    /// an effect template, so a mismatch raises no error there.
    /// </summary>
    public const string ChipBurstName = "ChipBurst";
    public const string StoneBurstName = "StoneBurst";
    public const string LavaBurstName = "LavaBurst";
    public const string PearlBurstName = "PearlBurst";
    public const string BlastName = "Blast";
    public const string BigBlastName = "BigBlast";
    public const string DynamiteBlastName = "DynamiteBlast";
    public const string RocketHitName = "RocketHit";
    public const string ColorBurstName = "ColorBurst";
    public const string LineBeamsName = "LineBeams";
    public const string ShellSparkName = "ShellSpark";
    public const string ItemFlightName = "ItemFlight";
    public const string ScoreNumberName = "ScoreNumber";

    /// <summary>The chime of a collected item landing on its counter.</summary>
    public const string GoalCollectSound = "GoalCollect";

    public const string SparkPicture = "Match3/Effects/Spark";
    public const string ShardPicture = "Match3/Effects/Shard";
    public const string BlobPicture = "Match3/Effects/Blob";

    private static readonly Rgba Ember = new(255, 190, 80, 255);
    private static readonly Rgba Smoke = new(120, 110, 100, 200);

    public static void Register(Content content)
    {
        // Values left out fall back to ParticleBurst's defaults: here gravity 4, white, and
        // tinted, so the sparks take the colour given to Repaint.
        content.Add(ChipBurstName, static () => Burst(new ParticleBurst { count = 9, lifetime = 0.45f, speed = (1.2f, 2.6f), size = (0.3f, 0.06f), picture = SparkPicture }));
        content.Add(StoneBurstName, static () => Burst(
            new ParticleBurst { count = 8, lifetime = 0.55f, speed = (1f, 2.4f), gravity = 9f, size = (0.22f, 0.12f), color = new Rgba(150, 140, 128, 255), tinted = false, picture = ShardPicture }));
        content.Add(LavaBurstName, static () => Burst(
            new ParticleBurst { count = 10, lifetime = 0.6f, speed = (1f, 2.6f), gravity = 7f, size = (0.24f, 0.08f), color = new Rgba(255, 110, 30, 255), tinted = false, picture = BlobPicture }));
        content.Add(PearlBurstName, static () => Burst(
            new ParticleBurst { count = 10, lifetime = 0.5f, speed = (0.8f, 2f), gravity = 0f, size = (0.2f, 0.02f), color = new Rgba(255, 170, 220, 255), tinted = false, picture = SparkPicture }));
        // The second system is smoke: negative gravity makes it rise, it grows from 0.45 to 0.8
        // cells, and with no picture its particles are discs. It outlives the sparks, so the
        // effect completes after max(0.55, 0.7) = 0.7 seconds.
        content.Add(BlastName, static () => Burst(
            new ParticleBurst { count = 16, lifetime = 0.55f, speed = (2f, 4.5f), gravity = 2f, size = (0.38f, 0.06f), picture = SparkPicture },
            new ParticleBurst { count = 8, lifetime = 0.7f, speed = (0.4f, 1.2f), gravity = -1f, size = (0.45f, 0.8f), color = Smoke, tinted = false }));
        content.Add(BigBlastName, static () => Burst(
            new ParticleBurst { count = 30, lifetime = 0.7f, speed = (3f, 6.5f), gravity = 2f, size = (0.36f, 0.05f), color = Ember, tinted = false, picture = SparkPicture },
            new ParticleBurst { count = 14, lifetime = 0.9f, speed = (0.5f, 1.8f), gravity = -1f, size = (0.6f, 1.1f), color = Smoke, tinted = false }));
        content.Add(DynamiteBlastName, static () => Burst(
            new ParticleBurst { count = 24, lifetime = 0.7f, speed = (2.5f, 6f), gravity = 3f, size = (0.34f, 0.05f), color = Ember, tinted = false, picture = SparkPicture },
            new ParticleBurst { count = 12, lifetime = 1f, speed = (0.5f, 1.5f), gravity = -1f, size = (0.5f, 1.2f), color = Smoke, tinted = false }));
        content.Add(RocketHitName, static () => Burst(new ParticleBurst { count = 12, lifetime = 0.45f, speed = (1.5f, 3.5f), size = (0.34f, 0.05f), picture = SparkPicture }));
        // Only the second system follows the tint, with Ember as its colour when untinted; the
        // first stays Ember throughout.
        content.Add(ColorBurstName, static () => Burst(
            new ParticleBurst { count = 18, lifetime = 0.7f, speed = (1.5f, 3.5f), gravity = 0f, size = (0.36f, 0.05f), color = Ember, tinted = false, picture = SparkPicture },
            new ParticleBurst { count = 12, lifetime = 0.6f, speed = (0.8f, 2f), gravity = 0f, size = (0.3f, 0.05f), color = Ember, picture = SparkPicture }));
        // Each run of the factory makes its own Beam because SetSides turns and activates the
        // effector in place; a shared one would carry one blast's angle into another. Completion
        // comes at 0.3 + 0.45 = 0.75 seconds.
        content.Add(LineBeamsName, static () => new LineExplosionEffect
        {
            effector = new LineExplosionEffect.Beam(),
            // The sparks keep coming while the beams sweep the board, so the beams last as long as the sweep.
            ps = [new ParticleBurst { count = 8, duration = 0.3f, lifetime = 0.45f, speed = (0.8f, 2f), size = (0.3f, 0.05f), picture = SparkPicture }],
        });

        // For a node effect speed is flights a second, so 1.6 to 2.4 means arriving in about 0.63
        // to 0.42 seconds at any distance.
        content.Add(BombTemplates.ColorSparkName, static () => new NodeEffect
        {
            speed = new FloatRange(1.6f, 2.4f), offsetDistace = new FloatRange(0.5f, 2f), trail = 0.2f, sound = Arrival("SparkHit"),
        });
        content.Add(BombTemplates.RocketSparkName, static () => new NodeEffect
        {
            speed = new FloatRange(1.8f, 2.2f), offsetDistace = new FloatRange(1f, 2.5f), trail = 0.25f, sound = Arrival("SparkHit"),
        });
        content.Add(ShellSparkName, static () => new NodeEffect { speed = new FloatRange(1.5f, 2f), offsetDistace = new FloatRange(0.5f, 1.5f), trail = 0.2f });
        // For a rocket effect speed is cells a second, so flight time grows with distance. Angles
        // of 45 to 135 degrees give the bend a positive y. Unlike a node effect it does not lock
        // gravity by itself; StrikeEffect.Send turns that on.
        content.Add(BombTemplates.LavaBlobName, static () => new RocketEffect
        {
            speed = new FloatRange(5f, 7f), offsetDistace = new FloatRange(0.8f, 1.6f), offsetAngle = new FloatRange(45f, 135f), sound = Arrival("LavaHit"),
        });
        content.Add(GroupRuleTemplates.BombEmissionName, static () => new NodeEffect
        {
            speed = new FloatRange(1.6f, 2f), offsetDistace = new FloatRange(1f, 2f), trail = 0.25f, sound = Arrival("SparkHit"),
        });
        content.Add(BonusTemplates.AirstrikeRocketName, static () => new RocketEffect
        {
            speed = new FloatRange(7f, 9f), offsetDistace = new FloatRange(0.5f, 1.5f), sound = Arrival("RocketHit"),
        });
        // A collected item is quick to reach its counter: the board waits for it before anything falls.
        content.Add(ItemFlightName, static () => new CollectionEffect
        {
            speed = new FloatRange(1.7f, 2.1f), offsetDistace = new FloatRange(1f, 2f), trail = 0.2f, sound = Arrival(GoalCollectSound),
        });
        // The key must be AnimationEffect.clipName, since Launch plays only that clip; under
        // another key the effect would be complete at once instead of after 0.8 seconds.
        content.Add(ScoreNumberName, static () => new ScoreEffect { animator = new Dictionary<string, float> { [AnimationEffect.clipName] = 0.8f } });
    }

    /// <summary>
    /// No sounds are set, so the "Destroying" sound that ParticleEffect.Launch asks for is skipped.
    /// </summary>
    private static ParticleEffect Burst(params ParticleBurst[] systems) => new() { ps = systems };

    /// <summary>
    /// "OnDeath" is the clip StrikeEffect plays on landing. The flights here have no animation of
    /// that name, so only the sound plays and no clip holds up completion.
    /// </summary>
    private static Dictionary<string, string> Arrival(string onDeath) => new() { ["OnDeath"] = onDeath };
}
