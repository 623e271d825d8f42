/*
 * Turns a tween's linear progress into curved progress, as a stateless lookup. Tween passes the
 * position within a loop to Evaluate and hands the result to its setter, which uses it as the
 * interpolation factor. The three bounce curves are all built from the private OutBounce by
 * mirroring or halving it.
 */
namespace Tillvane.Engine;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    private const float BackC1 = 1.70158f;
    private const float BackC2 = BackC1 * 1.525f;
    /// <summary>
    /// One more than BackC1, so InBack at 1 gives BackC3 - BackC1 = 1 and OutBack at 0 gives 0.
    /// </summary>
    private const float BackC3 = BackC1 + 1f;
    private const float ElasticC4 = 2f * MathF.PI / 3f;
    /// <summary>
    /// Makes the sine -1 at t = 0.5, so both halves of InOutElastic meet at 0.5.
    /// </summary>
    private const float ElasticC5 = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value of <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Only the input is limited: back and elastic results can leave 0..1, e.g. InBack at 0.5
        // gives about -0.088.
        t = Math.Clamp(t, 0f, 1f);
        // Exponential and elastic curves pin their ends because the formulas only come close:
        // InExpo at 0 would give 2^-10. An undefined ease value runs linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
            Ease.OutBack => 1f + BackC3 * MathF.Pow(t - 1f, 3f) + BackC1 * MathF.Pow(t - 1f, 2f),
            Ease.InOutBack => t < 0.5f
                ? MathF.Pow(2f * t, 2f) * ((BackC2 + 1f) * 2f * t - BackC2) / 2f
                : (MathF.Pow(2f * t - 2f, 2f) * ((BackC2 + 1f) * (t * 2f - 2f) + BackC2) + 2f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InElastic => t is 0f or 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticC4),
            Ease.OutElastic => t is 0f or 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC4) + 1f,
            Ease.InOutElastic => t is 0f or 1f ? t
                : t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticC5) / 2f + 1f,
            Ease.Shake => t + 0.3f * (1f - t) * MathF.Sin(t * MathF.PI * 6f),
            _ => t,
        };
    }

    private static float OutBounce(float t)
    {
        // Bounce equals Span squared, so the first arc reaches exactly 1 at t = 1 / Span.
        const float Bounce = 7.5625f;
        const float Span = 2.75f;
        if (t < 1f / Span) return Bounce * t * t;
        // The assignment shifts t before the second factor reads it, which squares the distance
        // from the arc's lowest point. For t = 0.5 that is 7.5625 * 0.04545² + 0.75, about 0.766.
        if (t < 2f / Span) return Bounce * (t -= 1.5f / Span) * t + 0.75f;
        if (t < 2.5f / Span) return Bounce * (t -= 2.25f / Span) * t + 0.9375f;
        return Bounce * (t -= 2.625f / Span) * t + 0.984375f;
    }
}
