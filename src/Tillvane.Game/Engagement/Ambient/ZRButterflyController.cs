using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>Butterflies over the farm: each call puts one to three at every spawn point; they stay until the scene ends.</summary>
public sealed class ZRButterflyController : Behaviour
{
    public const int MostPerPoint = 3;

    // Cosmetic choices never draw from the game's random numbers, so they cannot change an outcome.
    private readonly SeededRandom random = new(23);

    /// <summary>Where butterflies come out, in farm world units.</summary>
    public Vector2[] spawnPoint { get; init; } = [];

    /// <summary>The two butterfly pictures.</summary>
    public string[] butterflyTemplates { get; init; } = [];

    /// <summary>The butterflies out now.</summary>
    public IReadOnlyList<ZRButterflyMotion> butterflies => Node.GetComponentsInChildren<ZRButterflyMotion>();

    public void SpawnButterfly()
    {
        if (butterflyTemplates.Length == 0)
        {
            return;
        }

        foreach (Vector2 point in spawnPoint)
        {
            int count = random.Next(1, MostPerPoint + 1);
            for (int i = 0; i < count; i++)
            {
                Node butterfly = Node.CreateChild("Butterfly");
                butterfly.Position = point;
                SpriteRenderer sprite = butterfly.AddComponent<SpriteRenderer>();
                sprite.PicturePath = butterflyTemplates[random.Next(butterflyTemplates.Length)];
                sprite.OrderInLayer = WeatherScene.AmbientOrder;
                sprite.AlphaHitTest = false;
                butterfly.AddComponent(new ZRButterflyMotion(random.Next(int.MaxValue)));
            }
        }
    }

    protected override void Awake() => GameSession.Current.Weather.Butterflies ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Weather.Butterflies == this)
        {
            GameSession.Current.Weather.Butterflies = null;
        }
    }
}
