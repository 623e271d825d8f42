using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Engagement;

/// <summary>
/// The farm scene's one flight handler: it knows where each kind of reward lands on the heads-up display
/// and sends the icons of a flight there from the point where the reward was earned. Its canvas draws over
/// the display and the pop-ups, and takes no touches.
/// </summary>
public sealed class BezierAnimationHandler : Behaviour
{
    /// <summary>No flight shows more icons than this, whatever the amount.</summary>
    public const int MaxIcons = 10;

    /// <summary>The time between two icons of a flight.</summary>
    public const float IconSpacingSeconds = 0.1f;

    /// <summary>Over the display (200) and the pop-ups (300), so icons leaving an open pop-up are seen.</summary>
    public const int CanvasOrder = 350;

    public const string CanvasName = "FlightCanvas";

    /// <summary>The canvas the icons fly on.</summary>
    public UICanvas? CanvasRect { get; private set; }

    /// <summary>How many icons a reward of this amount shows: the amount, at most ten; none for nothing.</summary>
    public static int iconCount(int count) => Math.Clamp(count, 0, MaxIcons);

    /// <summary>Builds the flight canvas with its handler and the payer of pending video rewards.</summary>
    public static BezierAnimationHandler Build(Scene scene)
    {
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        BezierAnimationHandler handler = canvas.Node.AddComponent(new BezierAnimationHandler { CanvasRect = canvas });
        canvas.Node.AddComponent<ZRGemRewardAnim>();
        return handler;
    }

    /// <summary>The display's object the icons of a kind fly to; none for decorations or while the display is missing.</summary>
    public static Node? targetOf(kBezierEffectType kind)
    {
        if (ZRControlLayer.Instance is not { IsDestroyed: false } hud)
        {
            return null;
        }

        return kind switch
        {
            kBezierEffectType.kBezierEffectTypeCoin => hud.coinImage,
            kBezierEffectType.kBezierEffectTypeBuck => hud.gemImage,
            kBezierEffectType.kBezierEffectTypeXp => hud.xpStarSprite,
            kBezierEffectType.kBezierEffectTypeBarn => hud.barnSprite,
            kBezierEffectType.kBezierEffectTypeSilo => hud.siloSprite,
            kBezierEffectType.kBezierEffectTypeTrainPoint or kBezierEffectType.kBezierEffectTypeEventPoint => hud.trainTrophieSprite,
            kBezierEffectType.kBezierEffectTypeTrainTicket => hud.ticketsButtonSp,
            _ => null,
        };
    }

    /// <summary>
    /// Sends the icons of one flight, one every 0.1 s from 0.1 s on, from a farm world point to the
    /// kind's target; each flies for 2 s.
    /// </summary>
    public void InstantiateBezierObject(kBezierEffectType kind, Vector2 start, string imagePath, int numberOfObjects)
    {
        int icons = iconCount(numberOfObjects);
        if (icons == 0)
        {
            return;
        }

        StartCoroutine(spawn(canvasPointOfWorld(start), targetOf(kind), FlightArt.picture(imagePath), icons));
    }

    /// <summary>A farm world point as a point of the flight canvas.</summary>
    public Vector2 canvasPointOfWorld(Vector2 world) => canvasPointOfScreen(Host.View.WorldToScreen(world));

    /// <summary>A screen point as a point of the flight canvas.</summary>
    public Vector2 canvasPointOfScreen(Vector2 screen) => CanvasRect?.ScreenToCanvas(screen) ?? screen;

    protected override void Awake() => GameSession.Current.Flights.Handler ??= this;

    protected override void OnDestroy()
    {
        if (GameSession.Current.Flights.Handler == this)
        {
            GameSession.Current.Flights.Handler = null;
        }
    }

    private IEnumerator spawn(Vector2 at, Node? target, string picture, int icons)
    {
        for (int i = 0; i < icons; i++)
        {
            yield return new WaitForSeconds(IconSpacingSeconds);
            RestaurantCoinAnimation.spawn(this, at, target, picture);
        }
    }
}
