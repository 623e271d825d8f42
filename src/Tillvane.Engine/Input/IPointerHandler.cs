namespace Tillvane.Engine;

/// <summary>
/// Receives pointer events. A handler that answers true to <see cref="PointerEventKind.Down"/> captures the
/// gesture: it gets every event up to the release and nothing behind it does. Screen handlers
/// (<see cref="InputSystem.ScreenHandlers"/>) are asked first, then behaviours implementing this on the node
/// (or a parent) of the top-most world renderer under the pointer, then the main camera.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Handles an event; true consumes it.</summary>
    bool OnPointerEvent(in PointerEvent e);
}
