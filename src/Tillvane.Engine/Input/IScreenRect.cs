using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>A thing with a known rectangle on the screen (UI elements, screen buttons); tests click its centre.</summary>
public interface IScreenRect
{
    /// <summary>The rectangle in screen pixels.</summary>
    RectF ScreenRect { get; }
}
