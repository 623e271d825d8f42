using System.Numerics;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>
/// Points falling over the screen, kept as fractions of its width and height so a resized window keeps its
/// weather; one that leaves the bottom comes back at the top. The same seed always gives the same fall.
/// </summary>
public sealed class ScreenDrops
{
    private readonly Vector2[] places;
    private readonly float[] speeds;
    private readonly Random random;

    /// <param name="fall">Screen heights a second, slowest and fastest.</param>
    /// <param name="drift">Screen widths a second sideways.</param>
    public ScreenDrops(int count, (float Min, float Max) fall, float drift, int seed)
    {
        random = new Random(seed);
        places = new Vector2[count];
        speeds = new float[count];
        Drift = drift;
        for (int i = 0; i < count; i++)
        {
            places[i] = new Vector2(random.NextSingle(), random.NextSingle());
            speeds[i] = fall.Min + (random.NextSingle() * (fall.Max - fall.Min));
        }
    }

    public float Drift { get; }

    public int Count => places.Length;

    /// <summary>A drop's place as fractions of the screen, (0, 0) at the top left.</summary>
    public Vector2 this[int index] => places[index];

    /// <summary>A drop's fall speed relative to the fastest, 0 to 1, for its length or size.</summary>
    public float SpeedOf(int index) => speeds[index];

    public void Advance(float seconds, float wobble = 0f)
    {
        for (int i = 0; i < places.Length; i++)
        {
            float sideways = Drift + (wobble * MathF.Sin((places[i].Y * 12f) + i));
            Vector2 next = places[i] + (new Vector2(sideways, speeds[i]) * seconds);
            if (next.Y > 1f)
            {
                next = new Vector2(random.NextSingle(), next.Y - 1f);
            }

            next.X -= MathF.Floor(next.X);
            places[i] = next;
        }
    }
}
