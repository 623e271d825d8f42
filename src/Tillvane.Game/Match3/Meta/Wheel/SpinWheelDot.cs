namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The lamps around the wheel: they run a chase, then blink in turns, then flash all together, a few
/// seconds each, and run faster while the wheel turns. Only looks; no game state.
/// </summary>
public static class SpinWheelDot
{
    public const int Count = 24;

    // Seconds each pattern runs before the next.
    private const float PatternSeconds = 4f;

    /// <summary>Whether lamp <paramref name="index"/> is lit at a time of the page.</summary>
    public static bool Lit(int index, float time, bool spinning)
    {
        float speed = spinning ? 3f : 1f;
        int step = (int)(time * 4f * speed);
        return ((int)(time / PatternSeconds) % 3) switch
        {
            0 => (index + step) % 3 == 0,
            1 => (index + step) % 2 == 0,
            _ => step % 2 == 0,
        };
    }
}
