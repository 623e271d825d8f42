namespace Tillvane.Game.AppShell.Sound;

/// <summary>White noise from a seeded xorshift generator, so every start-up builds the same samples.</summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(int seed) => state = (uint)seed * 2654435761u | 1u;

    /// <summary>The next sample, uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
