using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>
/// Scatters decoration over an area when the scene starts: positions drawn where the noise allows and apart
/// from each other, then foliage on the first ones, butterflies on the next, birds on the last.
/// </summary>
public sealed class PerlinGenerator : Behaviour
{
    /// <summary>Tries for one position before the scatter gives up on the rest: a crowded area ends with fewer, not a hang.</summary>
    public const int MaxTriesPerPosition = 200;

    public bool EnableFoliage { get; init; } = true;

    public int FoliageFrequency { get; init; }

    public string[] Foliage { get; init; } = [];

    public bool EnableButterflies { get; init; }

    public int ButterflyFrequency { get; init; }

    public string[] Butterflies { get; init; } = [];

    public bool EnableBirds { get; init; }

    public int BirdsFrequency { get; init; }

    public string[] Birds { get; init; } = [];

    /// <summary>The area's width and height from the node, in world units; a negative height reaches downwards.</summary>
    public float x { get; init; } = 1000f;

    public float y { get; init; } = -5000f;

    public float minDistance { get; init; } = 500f;

    /// <summary>The positions drawn, from the node.</summary>
    public IReadOnlyList<Vector2> positions { get; private set; } = [];

    /// <summary>
    /// Up to <paramref name="count"/> points in [0, width] × [0, height]: each try takes a uniform point and
    /// keeps it when the noise there is at least a fresh uniform draw and no kept point lies nearer than the
    /// distance. After <see cref="MaxTriesPerPosition"/> failed tries for one point the rest are not drawn.
    /// </summary>
    public static List<Vector2> Scatter(int count, float width, float height, float distance, PerlinNoise noise, IRandomSource random)
    {
        var kept = new List<Vector2>(count);
        while (kept.Count < count)
        {
            Vector2? found = null;
            for (int tries = 0; tries < MaxTriesPerPosition && found is null; tries++)
            {
                var point = new Vector2((float)random.NextDouble() * width, (float)random.NextDouble() * height);
                bool noiseAllows = noise.At(point.X / width * 8f, point.Y / height * 8f) >= random.NextDouble();
                if (noiseAllows && kept.TrueForAll(other => Vector2.Distance(other, point) >= distance))
                {
                    found = point;
                }
            }

            if (found is not { } place)
            {
                break;
            }

            kept.Add(place);
        }

        return kept;
    }

    protected override void Start()
    {
        // Cosmetic choices never draw from the game's random numbers, so they cannot change an outcome.
        var random = new SeededRandom(31);
        positions = Scatter(FoliageFrequency + ButterflyFrequency + BirdsFrequency, x, y, minDistance, new PerlinNoise(random.Next(int.MaxValue)), random);
        int at = 0;
        place(EnableFoliage, FoliageFrequency, Foliage, PieceKind.Foliage, ref at, random);
        place(EnableButterflies, ButterflyFrequency, Butterflies, PieceKind.Butterfly, ref at, random);
        place(EnableBirds, BirdsFrequency, Birds, PieceKind.Bird, ref at, random);
    }

    private void place(bool enabled, int frequency, string[] templates, PieceKind kind, ref int at, IRandomSource random)
    {
        int end = Math.Min(positions.Count, at + frequency);
        for (; at < end; at++)
        {
            if (!enabled || templates.Length == 0)
            {
                continue;
            }

            Node piece = Node.CreateChild(kind.ToString());
            piece.LocalPosition = positions[at];
            SpriteRenderer sprite = piece.AddComponent<SpriteRenderer>();
            sprite.PicturePath = templates[random.Next(templates.Length)];
            sprite.AlphaHitTest = false;
            if (kind == PieceKind.Foliage)
            {
                // Foliage stands on the ground, under the farm's objects, and sways from its foot.
                sprite.Pivot = new Vector2(0.5f, 0f);
                sprite.OrderInLayer = WeatherScene.FoliageOrder;
                piece.AddComponent<FoliageSway>();
            }
            else
            {
                sprite.OrderInLayer = WeatherScene.AmbientOrder;
                if (kind == PieceKind.Butterfly)
                {
                    piece.AddComponent(new ZRButterflyMotion(random.Next(int.MaxValue)));
                }
            }
        }
    }

    private enum PieceKind
    {
        Foliage,
        Butterfly,
        Bird,
    }
}
