namespace Tillvane.Engine;

/// <summary>Tweens of a node's transform and of alphas. Each tween targets and belongs to the node.</summary>
public static class NodeTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Node node, Vector2 to, float duration) =>
        node.Host.Tweens.To(() => node.Position, p => node.Position = p, to, duration, node, node);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween MoveLocalTo(this Node node, Vector2 to, float duration) =>
        node.Host.Tweens.To(() => node.LocalPosition, p => node.LocalPosition = p, to, duration, node, node);

    /// <summary>Moves to a world position at <paramref name="speed"/> world units a second (the duration follows from the distance at the start).</summary>
    public static Tween MoveAtSpeed(this Node node, Vector2 to, float speed)
    {
        if (speed <= 0) throw new ArgumentOutOfRangeException(nameof(speed), "Speed must be positive.");
        var start = Vector2.Zero;
        var tween = new Tween(node, node, 0f, () => start = node.Position, t => node.Position = start + (to - start) * t, node.Host.Time.FrameCount)
        {
            DurationFromStart = () => Vector2.Distance(node.Position, to) / speed,
        };
        return node.Host.Tweens.Add(tween).SetEase(Ease.Linear);
    }

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Node node, Vector2 to, float duration) =>
        node.Host.Tweens.To(() => node.LocalScale, s => node.LocalScale = s, to, duration, node, node);

    /// <summary>Scales uniformly to a local scale.</summary>
    public static Tween ScaleTo(this Node node, float to, float duration) => node.ScaleTo(new Vector2(to), duration);

    /// <summary>Rotates to a local rotation in degrees (counter-clockwise).</summary>
    public static Tween RotateTo(this Node node, float degrees, float duration) =>
        node.Host.Tweens.To(() => node.LocalRotation, r => node.LocalRotation = r, degrees, duration, node, node);

    /// <summary>Fades an alpha to <paramref name="alpha"/>; the tween targets the fadable and belongs to its node.</summary>
    public static Tween FadeTo(this IFadable fadable, float alpha, float duration) =>
        fadable.Node.Host.Tweens.To(() => fadable.Alpha, a => fadable.Alpha = a, alpha, duration, fadable, fadable.Node);

    /// <summary>
    /// Punches the local position by <paramref name="punch"/> and springs back: <paramref name="vibrato"/>
    /// swings, each swing back scaled by <paramref name="elasticity"/> (0..1). Ends where it started.
    /// </summary>
    public static Tween PunchPosition(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var origin = Vector2.Zero;
        return node.Host.Tweens.Add(new Tween(node, node, duration, () => origin = node.LocalPosition,
            t => node.LocalPosition = origin + punch * PunchCurve(t, vibrato, elasticity), node.Host.Time.FrameCount)).SetEase(Ease.Linear);
    }

    /// <summary>Punches the local scale by <paramref name="punch"/> and springs back, like <see cref="PunchPosition"/>.</summary>
    public static Tween PunchScale(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var origin = Vector2.One;
        return node.Host.Tweens.Add(new Tween(node, node, duration, () => origin = node.LocalScale,
            t => node.LocalScale = origin + punch * PunchCurve(t, vibrato, elasticity), node.Host.Time.FrameCount)).SetEase(Ease.Linear);
    }

    /// <summary>Shakes the local position randomly within <paramref name="strength"/>, dying out; ends where it started.</summary>
    public static Tween ShakePosition(this Node node, float duration, Vector2 strength, int vibrato = 10)
    {
        var origin = Vector2.Zero;
        var random = new Random(node.Host.NextSeed());
        var steps = Math.Max(1, vibrato);
        var offsets = new Vector2[steps + 1];
        for (var i = 1; i < steps; i++)
        {
            offsets[i] = new Vector2((float)(random.NextDouble() * 2 - 1) * strength.X, (float)(random.NextDouble() * 2 - 1) * strength.Y);
        }

        return node.Host.Tweens.Add(new Tween(node, node, duration, () => origin = node.LocalPosition, t =>
        {
            var at = t * steps;
            var i = Math.Min(steps - 1, (int)at);
            var decay = 1f - t;
            node.LocalPosition = origin + Vector2.Lerp(offsets[i], offsets[i + 1], at - i) * decay;
        }, node.Host.Time.FrameCount)).SetEase(Ease.Linear);
    }

    /// <summary>Kills the node's tweens (those it targets or owns); answers how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) => node.Host.Tweens.Kill(node, complete);

    /// <summary>Pauses the node's tweens.</summary>
    public static void PauseTweens(this Node node) => node.Host.Tweens.Pause(node);

    /// <summary>Resumes the node's paused tweens.</summary>
    public static void PlayTweens(this Node node) => node.Host.Tweens.Play(node);

    /// <summary>Whether the node has a live, unpaused tween.</summary>
    public static bool IsTweening(this Node node) => node.Host.Tweens.IsTweening(node);

    /// <summary>A damped swing: 0 at both ends, out to 1 first, then back and forth <paramref name="vibrato"/> times.</summary>
    internal static float PunchCurve(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        var swing = MathF.Sin(t * MathF.PI * Math.Max(1, vibrato));
        if (swing < 0f) swing *= Math.Clamp(elasticity, 0f, 1f);
        return swing * (1f - t);
    }
}
