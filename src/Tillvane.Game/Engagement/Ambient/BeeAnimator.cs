using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>
/// Bees round the thing they belong to: each time it shows, three to five come out at its place, one every
/// two seconds, the first one mirrored and the others alternating. They go when it is hidden.
/// </summary>
public sealed class BeeAnimator(int seed) : Behaviour
{
    public const int FewestBees = 3;
    public const int MostBees = 5;
    public const float SpawnSeconds = 2f;
    public const float BeeScale = 0.75f;

    // Cosmetic choices never draw from the game's random numbers, so they cannot change an outcome.
    private readonly SeededRandom random = new(seed);
    private Coroutine? spawning;

    public BeeAnimator()
        : this(41)
    {
    }

    /// <summary>The bee's picture.</summary>
    public string BeeTemplate { get; init; } = "";

    /// <summary>Drawing order of the bees within their owner, over its picture and marks.</summary>
    public int OrderInLayer { get; init; }

    /// <summary>The bees out now.</summary>
    public IReadOnlyList<BeeMovement> bees => Node.GetComponentsInChildren<BeeMovement>();

    protected override void OnEnable() => spawning = StartCoroutine(spawn());

    protected override void OnDisable()
    {
        StopCoroutine(spawning);
        spawning = null;
    }

    private IEnumerator spawn()
    {
        int count = random.Next(FewestBees, MostBees + 1);
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                yield return new WaitForSeconds(SpawnSeconds);
            }

            Node bee = Node.CreateChild("Bee");
            bee.LocalScale = new Vector2(i % 2 == 0 ? -BeeScale : BeeScale, BeeScale);
            SpriteRenderer sprite = bee.AddComponent<SpriteRenderer>();
            sprite.PicturePath = BeeTemplate;
            sprite.OrderInLayer = OrderInLayer;
            sprite.AlphaHitTest = false;
            bee.AddComponent(new BeeMovement(random.Next(int.MaxValue)));
        }
    }
}
