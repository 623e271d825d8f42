using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A maker on the farm. Its production (the building stages, the recipe queue, the products) is its
/// <see cref="production"/>'s on the game clock; the view shows the art of the stage and the waiting
/// products, follows the production's next due second with one timer, and hands the player's drops,
/// taps and payments to it.
/// </summary>
public partial class ZRUIMaker : ZRUIObject
{
    /// <summary>The maker bees gather round: the oil press, which presses sunflowers and lavender.</summary>
    public const string BeeMakerKey = "1_6_9";

    public const string BeesName = "Bees";

    private static readonly Vector3 BubbleNormal = new(1f, 1f, 1f);
    private static readonly Vector3 BubbleZoom = new(1.3f, 1.3f, 1.3f);

    private Coroutine? followRoutine;

    public ZRMaker? makerModel => modelObject_ as ZRMaker;

    /// <summary>The maker's production; null until the view is set up.</summary>
    public ZRMakerProduction? production { get; private set; }

    /// <summary>The maker is built and uncovered: it can produce.</summary>
    public bool isFunctional => production?.isFunctional ?? false;

    public Vector3 bubbleZoomScale { get; private set; } = BubbleZoom;

    public Vector3 bubbleNormalScale { get; private set; } = BubbleNormal;

    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        if (production is not null)
        {
            production.changed -= show;
        }

        production = null;
        if (makerModel is not { } maker)
        {
            return;
        }

        production = new ZRMakerProduction(maker);
        production.changed += show;
        addBees(maker);

        // The farm loader restores nothing of a maker itself: stage and queue are worked out as the view is set up.
        production.setUp();
        showBees();
        followProduction();
    }

    /// <summary>A bought maker is placed: its construction starts to count.</summary>
    public override void confirmMoveModelAndUIObjectToLoction(GridPoint cell, Vector2 position, bool isInventory)
    {
        if (isNewCreation_ && cell.x >= 0 && cell.y >= 0)
        {
            production?.placed();
        }

        base.confirmMoveModelAndUIObjectToLoction(cell, position, isInventory);
    }

    /// <summary>The player paid to finish now.</summary>
    public override void speedUpCurrentProcess() => production?.speedUpCurrentProcess();

    /// <summary>The player watched a video to cut the wait.</summary>
    public override void ReducedTimeByWatchingAdd() => production?.ReducedTimeByWatchingAdd();

    public override void applyBubbleEffect()
    {
        bool mirrored = makerModel?.getOrientation() is not (zr_kObjectOrientation.zr_kObjectOrientationFrontLeft or zr_kObjectOrientation.zr_kObjectOrientationRearRight);
        float sign = mirrored ? -1f : 1f;
        bubbleNormalScale = BubbleNormal with { X = sign };
        bubbleZoomScale = BubbleZoom with { X = sign * BubbleZoom.X };
        Node.LocalScale = new Vector2(bubbleNormalScale.X, bubbleNormalScale.Y);
        playBubble();
    }

    /// <summary>Back in the foreground the timer may have slept: the production catches up with the clock.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            production?.catchUp();
        }
    }

    // The timer stops with the view's node; it picks up again where the production stands.
    protected override void OnEnable() => followProduction();

    /// <summary>Shows what the production reports as changed.</summary>
    private void show(MakerChange change)
    {
        if (change.HasFlag(MakerChange.Outputs))
        {
            renderOutputs();
        }

        if (change.HasFlag(MakerChange.Stage) && production is { } made)
        {
            showArt((int)made.stage);
            showBees();
        }
    }

    // Bees come to a working press, not to its building site or its wrapping.
    private void showBees() => Node.Find(BeesName)?.SetActive(isFunctional);

    // The bees hover over the roof, in front of the maker's art and its products.
    private void addBees(ZRMaker maker)
    {
        if (maker.getStoreKey() != BeeMakerKey || Node.Find(BeesName) is not null || sp_ is null)
        {
            return;
        }

        Node bees = Node.CreateChild(BeesName);
        bees.LocalPosition = new Vector2(0f, sp_.DrawSize.Y * 0.75f);
        // Seeded by the place, so two presses do not hover alike.
        GridPoint cell = maker.getLocation();
        bees.AddComponent(new Engagement.Ambient.BeeAnimator((cell.x * 1000) + cell.y)
        {
            BeeTemplate = Engagement.Weather.WeatherScene.BeePicture,
            OrderInLayer = ProductOrder + 1,
        });
    }

    private void followProduction()
    {
        if (production is not null && followRoutine is not { IsRunning: true } && Node.ActiveInHierarchy)
        {
            followRoutine = StartCoroutine(follow());
        }
    }

    /// <summary>The one timer: it waits for the production's next due second on the game clock, then lets it act.</summary>
    private IEnumerator follow()
    {
        while (production is { } made)
        {
            yield return new WaitUntil(() => made.nextChangeAt() is { } due && now() >= due);
            made.advance();
        }
    }

    private static long now() => KWGameLoader.sharedInstance().getServerTime();
}
