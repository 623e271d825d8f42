using System.Numerics;

namespace Tillvane.Game.Engagement;

/// <summary>Hands one flight to the scene's handler and tells its controller that the icons are on their way.</summary>
public sealed class ZRUIStar(string imagePath, ZRBezierEffectControlLayer controller)
{
    public ZRBezierEffectControlLayer controller { get; } = controller;

    public string imagePath { get; } = imagePath;

    /// <summary>
    /// Sends the icons and sets the display's update; without a handler in the scene neither happens (the
    /// reward, granted by the caller, is unaffected). The interval and delay change nothing.
    /// </summary>
    public void applyBezierEffect(kBezierEffectType kind, Vector2 start, float interval, int count, float delay)
    {
        _ = (interval, delay);
        if (GameSession.Current.Flights.Handler is not { IsDestroyed: false } handler)
        {
            return;
        }

        handler.InstantiateBezierObject(kind, start, imagePath, count);
        controller.bezierEffectCallback();
    }
}
