using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>Two snowy trees of the snow's scenery: each time the snow shows them, each takes one of the snowy pictures at random.</summary>
public sealed class RandomSnowTree(int seed) : Behaviour
{
    // Cosmetic choices never draw from the game's random numbers, so they cannot change an outcome.
    private readonly SeededRandom random = new(seed);

    public RandomSnowTree()
        : this(47)
    {
    }

    public SpriteRenderer? Tree1 { get; init; }

    public SpriteRenderer? Tree2 { get; init; }

    /// <summary>The snowy tree pictures to choose from.</summary>
    public IReadOnlyList<string> Snow { get; init; } = [];

    protected override void OnEnable()
    {
        if (Snow.Count == 0)
        {
            return;
        }

        foreach (SpriteRenderer? tree in (SpriteRenderer?[])[Tree1, Tree2])
        {
            tree?.PicturePath = Snow[random.Next(Snow.Count)];
        }
    }
}
