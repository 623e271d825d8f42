namespace Tillvane.Game.AppShell;

/// <summary>
/// How the three-piece experience bar is drawn: the start cap, the fill of the middle, the end cap.
/// </summary>
public readonly record struct ZRXpBarDrawing(bool startCap, float fill, bool endCap)
{
    public static readonly ZRXpBarDrawing Empty = new(false, 0f, false);

    /// <summary>
    /// The drawing for experience <paramref name="e"/> of <paramref name="t"/>; null when the bar keeps its
    /// last drawing (more experience than the level needs, which a level-up is about to settle).
    /// </summary>
    public static ZRXpBarDrawing? forExperience(long e, long t)
    {
        if (e <= 0)
        {
            return Empty;
        }

        if (t < 1)
        {
            t = 1;
        }

        float fill = 1f / t * e;
        if (e < t)
        {
            return new ZRXpBarDrawing(true, fill, false);
        }

        return e == t ? new ZRXpBarDrawing(true, 1f, true) : null;
    }
}
