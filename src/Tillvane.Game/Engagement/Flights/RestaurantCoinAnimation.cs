using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement;

/// <summary>
/// One icon of a reward flight: it pops out a little off the start, shrinks from a larger size while it
/// bounces up, then flies straight to its counter, and goes after 2 s.
/// </summary>
public sealed class RestaurantCoinAnimation : Behaviour
{
    public const string NodeName = "FlightIcon";

    /// <summary>The icon's size on the flight canvas at its resting scale.</summary>
    public const float IconSize = 56f;

    public const float ScatterRange = 100f;
    public const float PopScale = 1.35f;
    public const float ShrinkSeconds = 2f;
    public const float PunchHeight = 75f;
    public const float PunchSeconds = 1f;
    public const int PunchVibrato = 7;
    public const float FlySeconds = 1f;
    public const float LifeSeconds = 2f;

    /// <summary>The icon's picture.</summary>
    public UIImage? ImageSprite { get; private set; }

    /// <summary>The counter the icon flies to; none when the display has no such counter.</summary>
    public Node? Destination { get; private set; }

    /// <summary>Where the flight starts, on the flight canvas.</summary>
    public Vector2 OriginalPos { get; private set; }

    /// <summary>The resting scale of the icon.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    private RectTransform? rect;
    private BezierAnimationHandler? handler;

    /// <summary>Creates one icon on the handler's canvas and starts it.</summary>
    public static RestaurantCoinAnimation spawn(BezierAnimationHandler handler, Vector2 at, Node? target, string picture)
    {
        UIImage image = UIFactory.Image(handler.Node, NodeName, picture);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.Rect.Place(Vector2.Zero, at, new Vector2(IconSize), new Vector2(0.5f, 0.5f));
        RestaurantCoinAnimation icon = image.Node.AddComponent(new RestaurantCoinAnimation
        {
            ImageSprite = image, Destination = target, OriginalPos = at, rect = image.Rect, handler = handler,
        });
        icon.animate();
        return icon;
    }

    /// <summary>The damped swing of the bounce: 0 at both ends, up first.</summary>
    public static float punch(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }

        return MathF.Sin(t * MathF.PI * PunchVibrato) * (1f - t);
    }

    private void animate()
    {
        // One random step on both axes: the icons of a flight scatter along a diagonal.
        float scatter = ZRUtil.getRandomNumberInRange(-ScatterRange, ScatterRange);
        Vector2 from = OriginalPos + new Vector2(scatter, scatter);
        rect!.AnchoredPosition = from;
        Node.LocalScale = new Vector2(PopScale * ScaleFactor);
        Node.ScaleTo(ScaleFactor, ShrinkSeconds).SetEase(Ease.Linear);

        // Up on the canvas is towards smaller y.
        Host.Tweens.To(() => 0f, t => rect.AnchoredPosition = from - new Vector2(0f, PunchHeight * punch(t)), 1f, PunchSeconds, rect, Node)
            .SetEase(Ease.InBounce)
            .OnComplete(flyToDestination);
        Node.Destroy(LifeSeconds);
    }

    private void flyToDestination()
    {
        // The counter may have gone (its scene changed) or never been there: the icon then just ends where it is.
        if (Destination is not { IsDestroyed: false, ActiveInHierarchy: true } target || handler is null || rect is null)
        {
            return;
        }

        Vector2 to = handler.canvasPointOfScreen(ZRBezierEffectControlLayer.screenPointOf(target));
        Host.Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, FlySeconds, rect, Node).SetEase(Ease.Linear);
    }
}
