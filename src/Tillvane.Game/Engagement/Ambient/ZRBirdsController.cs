using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Engagement.Weather;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Engagement.Ambient;

/// <summary>
/// Birds crossing the farm: group A from the left, group B from the right three seconds later. Each group
/// keeps at most one bird in flight; when it lands on the far side the group sends the next one.
/// </summary>
public sealed class ZRBirdsController : Behaviour
{
    public const float GroupBDelay = 3f;
    public const float SpawnWait = 2f;
    public const float TakeOffWait = 1f;

    // The sky's own dice: cosmetic choices never draw from the game's random numbers, so they cannot change an outcome.
    private readonly SeededRandom random = new(17);
    private readonly BirdGroup groupA = new(true);
    private readonly BirdGroup groupB = new(false);

    /// <summary>Three points on the left edge, high to low.</summary>
    public Vector2[] spawnPointsL { get; init; } = [];

    /// <summary>The same three heights on the right edge.</summary>
    public Vector2[] spawnPointsR { get; init; } = [];

    /// <summary>Two bird pictures of each side, looking the way they fly.</summary>
    public string[] birdsTemplatesL { get; init; } = [];

    public string[] birdsTemplatesR { get; init; } = [];

    /// <summary>Seconds a bird takes to cross.</summary>
    public int speed { get; init; } = 1200;

    public bool enableBirdsA { get; set; } = true;

    public bool enableBirdsB { get; set; } = true;

    /// <summary>The birds in flight now.</summary>
    public IEnumerable<BirdFlight> birdsInFlight => Node.GetComponentsInChildren<BirdFlight>();

    /// <summary>
    /// Starts both groups, B three seconds after A. A group already running is left alone, so asking again
    /// never puts a second bird of one group in the air.
    /// </summary>
    public void SpawnBirdCallback()
    {
        start(groupA, 0f);
        start(groupB, GroupBDelay);
    }

    protected override void Awake() => GameSession.Current.Weather.Birds ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Weather.Birds == this)
        {
            GameSession.Current.Weather.Birds = null;
        }
    }

    private void start(BirdGroup group, float delay)
    {
        if (group.Running is { IsRunning: true })
        {
            return;
        }

        group.Running = StartCoroutine(spawnRoutine(group, delay));
    }

    private IEnumerator spawnRoutine(BirdGroup group, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        yield return new WaitForSeconds(SpawnWait);
        bool enabled = group.FromLeft ? enableBirdsA : enableBirdsB;
        Vector2[] from = group.FromLeft ? spawnPointsL : spawnPointsR;
        Vector2[] to = group.FromLeft ? spawnPointsR : spawnPointsL;
        string[] templates = group.FromLeft ? birdsTemplatesL : birdsTemplatesR;
        if (!enabled || from.Length == 0 || from.Length != to.Length || templates.Length == 0)
        {
            yield break;
        }

        int point = random.Next(from.Length);
        Node bird = Node.CreateChild("Bird" + (group.FromLeft ? "A" : "B"));
        bird.Position = from[point];
        SpriteRenderer sprite = bird.AddComponent<SpriteRenderer>();
        sprite.PicturePath = templates[random.Next(templates.Length)];
        sprite.OrderInLayer = WeatherScene.AmbientOrder;
        sprite.AlphaHitTest = false;
        yield return new WaitForSeconds(TakeOffWait);

        var flight = bird.AddComponent(new BirdFlight { From = from[point], To = to[point], Seconds = speed });
        yield return new WaitUntil(() => flight.Arrived);
        bird.Destroy();
        group.Running = null;
        start(group, 0f);
    }

    private sealed class BirdGroup(bool fromLeft)
    {
        public bool FromLeft { get; } = fromLeft;

        public Coroutine? Running { get; set; }
    }
}
