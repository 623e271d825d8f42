/*
 * Keeps per-effect drawing state for a board's live effects and paints them each frame. Update
 * walks the live list, starts emitters for each newly started burst and appends the current
 * position of each strike flight to its trail; Sweep then drops the entries whose effects are
 * gone. Draw walks the same list and picks a painter by effect type, reading the trails that
 * Update filled, but it paints no bursts, since those belong to the emitters on child nodes. Until
 * Show has supplied a kit and a board, nothing is drawn.
 */
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Draws the board's live effects over the chips: particle bursts (played by the engine's particle emitters,
/// one per system, all of an effect seeded alike), line beams sweeping out from their bomb, flights with
/// their trails, flying rockets and score numbers that rise and fade.
/// </summary>
public sealed class EffectView : Renderer
{
    public const string BeamPicture = "Match3/Effects/Beam";
    public const string SparkPicture = "Match3/Effects/Spark";
    public const string BlobPicture = "Match3/Effects/Blob";

    // A beam runs out at the blast's pace, one cell each 0.06 seconds, and spans any board.
    private const float BeamCellsPerSecond = 1f / 0.06f;
    private const float BeamLength = 14f;
    /// <summary>
    /// One point is added per Update, so this caps a trail by frames, not by seconds or distance.
    /// </summary>
    private const int TrailPoints = 8;

    // PERF: kept between frames, so drawing makes no new lists.
    private readonly Dictionary<ParticleEffect, List<ParticleEmitter>> bursts = new();
    private readonly Dictionary<StrikeEffect, Queue<Vector2>> trails = new();
    /// <summary>
    /// Sweep fills these two lists while it walks the dictionaries and removes the entries
    /// afterwards; they hold nothing of use between calls.
    /// </summary>
    private readonly List<ParticleEffect> doneBursts = new();
    private readonly List<StrikeEffect> doneTrails = new();
    private KitRoot? kit;
    private BoardView? board;

    /// <summary>Shows the effects of a mini-game opening over its board.</summary>
    public void Show(KitRoot root, BoardView view)
    {
        kit = root;
        board = view;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (kit is null || kit.destroyed) return;
        foreach (var live in kit.live.all)
        {
            switch (live)
            {
                // The key marks a burst as already emitted; without this check a live burst would
                // get new emitters every frame.
                case ParticleEffect { isStarted: true } burst when !bursts.ContainsKey(burst):
                    bursts[burst] = Emit(burst);
                    break;
                case CollectionEffect:
                    // Drawn over the goal panel, where it lands.
                    break;
                case StrikeEffect { isStarted: true } flight:
                    if (!trails.TryGetValue(flight, out var trail)) trails[flight] = trail = new Queue<Vector2>();
                    trail.Enqueue(flight.worldPosition);
                    // The ninth point pushes out the oldest, so the queue runs from oldest to
                    // newest and ends at this frame's position.
                    if (trail.Count > TrailPoints) trail.Dequeue();
                    break;
            }
        }

        Sweep();
    }

    // Emitters stay until their last particle has died, after the effect itself is gone.
    private void Sweep()
    {
        doneBursts.Clear();
        foreach (var (effect, emitters) in bursts)
        {
            // Both conditions matter: forgetting a burst that is still live would let Update emit
            // it again, and destroying its emitters early would cut off visible particles.
            if (effect.destroyed && DiedOut(emitters)) doneBursts.Add(effect);
        }

        foreach (var effect in doneBursts)
        {
            // Each emitter has a child node of its own, made in Emit, so the whole node goes and
            // not just the component.
            foreach (var emitter in bursts[effect]) emitter.Node.Destroy();
            bursts.Remove(effect);
        }

        doneTrails.Clear();
        foreach (var flight in trails.Keys)
        {
            if (flight.destroyed) doneTrails.Add(flight);
        }

        foreach (var flight in doneTrails) trails.Remove(flight);
    }

    private static bool DiedOut(List<ParticleEmitter> emitters)
    {
        foreach (var emitter in emitters)
        {
            // An emitter that is still playing may have no particles between two emissions, so the
            // count alone does not prove it has finished.
            if (emitter.ParticleCount > 0 || emitter.IsPlaying) return false;
        }

        return true;
    }

    private List<ParticleEmitter> Emit(ParticleEffect effect)
    {
        var emitters = new List<ParticleEmitter>();
        foreach (var system in effect.ps)
        {
            var node = Node.CreateChild(effect.name);
            node.Position = effect.worldPosition;
            var emitter = node.AddComponent<ParticleEmitter>();
            emitter.SortingLayer = SortingLayer;
            // One order below this view, so beams, flights and scores lie over the particles.
            emitter.OrderInLayer = OrderInLayer - 1;
            var colour = system.tinted && effect.tint.IsPhysicalColor() ? BombPainter.TintOf(effect.tint) : system.color;
            emitter.StartColor = colour;
            // Same colour with zero alpha, so particles fade out without changing hue.
            emitter.EndColor = colour with { A = 0 };
            emitter.Lifetime = system.lifetime;
            emitter.Speed = system.speed;
            emitter.Spread = system.spread;
            // A positive gravity in the system pulls down, because the board's y grows upwards.
            emitter.Gravity = new Vector2(0, -system.gravity);
            emitter.Size = system.size;
            emitter.PicturePath = system.picture;
            // Leaves room for the first burst and the timed emission together: a count of 20
            // allows 60, a count of 2 still allows 10.
            emitter.MaxParticles = Math.Max(system.count * 3, 10);
            // Seeding comes before the first emission, so that those particles already follow the
            // effect's seed.
            emitter.Reseed(effect.seed);
            emitter.Emit(system.count);
            // A timed system emits its count again over the duration, on top of the burst above:
            // 20 over 0.5 seconds gives a rate of 40. A zero duration skips this and the division.
            if (system.duration > 0f)
            {
                emitter.Duration = system.duration;
                emitter.Rate = system.count / system.duration;
                emitter.Play();
            }

            emitters.Add(emitter);
        }

        return emitters;
    }

    /// <inheritdoc />
    public override void Draw(RenderContext context)
    {
        if (kit is null || kit.destroyed || board is null) return;
        foreach (var live in kit.live.all)
        {
            switch (live)
            {
                case LineExplosionEffect beams:
                    // Beams run to the board's edge and no further.
                    context.Graphics.BeginClip(context.View.WorldToScreen(board.area));
                    // DrawBeams may return early once faded, but the clip is still closed because
                    // both clip calls stay out here.
                    DrawBeams(context, beams);
                    context.Graphics.EndClip();
                    break;
                case RocketEffect rocket when rocket.name == BonusTemplates.AirstrikeRocketName:
                    DrawTrail(context, rocket, new Rgba(255, 150, 50, 255));
                    BombPainter.DrawRocket(context, rocket.worldPosition, new Vector2(0.8f), Heading(rocket), new Rgba(232, 78, 64));
                    break;
                // Takes the rockets the name check above let through; it must stay ahead of the
                // StrikeEffect case, which would otherwise draw them as sparks.
                case RocketEffect blob:
                    DrawTrail(context, blob, new Rgba(255, 120, 30, 255));
                    BoardView.DrawPicture(context, BlobPicture, blob.worldPosition, new Vector2(0.45f), 0f, new Rgba(255, 130, 40));
                    break;
                case CollectionEffect:
                    break;
                case StrikeEffect spark when !spark.isComplete:
                    DrawSpark(context, spark);
                    break;
                case RocketChip { flying: true } rocket:
                    board.DrawChip(context, rocket);
                    break;
                case ScoreEffect score:
                    DrawScore(context, board.labels, score);
                    break;
            }
        }
    }

    private static void DrawBeams(RenderContext context, LineExplosionEffect effect)
    {
        var age = (float)(effect.kit.time.Time - effect.launchTime);
        // Falls from 1 at launch to 0 at death; the 0.01 floor avoids dividing by zero. With a
        // life of 0.5 seconds and an age of 0.2, fade is 0.6 and the length below is about 3.8.
        var fade = Math.Clamp(1f - (age / (float)Math.Max(0.01, effect.deathTime - effect.launchTime)), 0f, 1f);
        if (fade <= 0f) return;
        var length = Math.Min(BeamLength, 0.5f + (age * BeamCellsPerSecond));
        var tint = effect.tint.IsPhysicalColor() ? BombPainter.TintOf(effect.tint) : new Rgba(255, 170, 50);
        foreach (var beam in effect.beams)
        {
            var direction = new Vector2(MathF.Cos(beam.angle * (MathF.PI / 180f)), MathF.Sin(beam.angle * (MathF.PI / 180f)));
            // The picture is placed by its centre, so moving it half a length outwards keeps the
            // near end on the bomb.
            var centre = effect.worldPosition + (direction * (length / 2f));
            var width = 0.8f * (0.6f + (0.4f * fade));
            // Pictures take their size after a quarter turn; screen rotation turns the other way to the board's angles (y grows upwards).
            var quarter = ((int)MathF.Round(beam.angle / 90f) & 1) == 1 && beam.angle % 90f == 0f;
            // At 90 or -90 degrees the sides swap; at 0, 180 or a slanted angle the length stays
            // first.
            Vector2 Size(float across) => quarter ? new Vector2(across, length) : new Vector2(length, across);
            BoardView.DrawPicture(context, BeamPicture, centre, Size(width), -beam.angle, tint with { A = (byte)(255 * fade) }, new Vector2(4f, 1f));
            // A white core at 40% of the width, drawn second so it lies over the tinted beam.
            BoardView.DrawPicture(context, BeamPicture, centre, Size(width * 0.4f), -beam.angle, new Rgba(255, 255, 255, (byte)(255 * fade)), new Vector2(4f, 1f));
        }
    }

    // Which way a flight heads now, from the last two points of its trail (up before it has moved).
    private float Heading(StrikeEffect flight)
    {
        // The newest point normally equals the current position, so the one before it gives the
        // step; a step of (-1, 0) yields 180 degrees.
        if (!trails.TryGetValue(flight, out var trail) || trail.Count < 2) return 90f;
        var from = trail.ElementAt(trail.Count - 2);
        var step = flight.worldPosition - from;
        return step.LengthSquared() < 1e-8f ? 90f : MathF.Atan2(step.Y, step.X) * (180f / MathF.PI);
    }

    private void DrawSpark(RenderContext context, StrikeEffect spark)
    {
        var tint = spark.tint.IsPhysicalColor() ? BombPainter.TintOf(spark.tint) : new Rgba(255, 190, 80);
        DrawTrail(context, spark, tint);
        // A coloured glow with a white star turning in it: it reads on the light cells as on the dark ones.
        BoardView.DrawPicture(context, BombPainter.GlowPicture, spark.worldPosition, new Vector2(0.8f), 0f, tint);
        // One full turn a second; the remainder is taken in double before the cast, so a
        // long-running clock does not make the angle coarse.
        BoardView.DrawPicture(context, SparkPicture, spark.worldPosition, new Vector2(0.5f), (float)(spark.kit.time.Time * 360.0 % 360.0), Rgba.White);
    }

    private void DrawTrail(RenderContext context, StrikeEffect flight, Rgba tint)
    {
        if (!trails.TryGetValue(flight, out var trail) || trail.Count < 2) return;
        var view = context.View;
        var i = 0;
        var last = Vector2.Zero;
        foreach (var point in trail)
        {
            var at = view.WorldToScreen(point);
            if (i > 0)
            {
                // Grows towards the head: with eight points the segments run from 0.125 to 0.875,
                // thickening and becoming more opaque, with a width of at least 2.
                var share = (float)i / trail.Count;
                context.Graphics.DrawLine(last, at, MathF.Max(2f, 0.22f * view.Zoom * share), tint with { A = (byte)(230 * share) });
            }

            last = at;
            i++;
        }
    }

    private void DrawScore(RenderContext context, NumberLabels labels, ScoreEffect score)
    {
        var t = Math.Clamp(score.animationTime / 0.8f, 0f, 1f);
        // Stays opaque for the first 60% of the 0.8 seconds, then fades: at t = 0.8 alpha is about
        // half.
        var alpha = (byte)(255 * Math.Clamp((1f - t) / 0.4f, 0f, 1f));
        if (alpha == 0) return;
        var view = context.View;
        var at = view.WorldToScreen(score.worldPosition + new Vector2(0, 0.7f * t));
        labels.Draw(context, Host.TextRasterizer, score.label, at, MathF.Max(10f, 0.44f * score.scale * view.Zoom), new Rgba(255, 226, 110, alpha), new Rgba(122, 60, 14));
    }
}
