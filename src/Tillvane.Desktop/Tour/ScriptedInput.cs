using System.Numerics;
using Tillvane.Engine.Backend;

namespace Tillvane.Desktop.Tour;

/// <summary>
/// A pointer and keyboard moved by the tour instead of the mouse. The pointer and its button stay as set;
/// a key press is seen by one frame and cleared by <see cref="EndFrame"/>.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<Key> pressed = [];
    private bool down;

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public float WheelDelta => 0f;

    /// <inheritdoc />
    public IReadOnlyList<int> TypedCodepoints => [];

    /// <summary>Moves the pointer.</summary>
    public void MoveTo(Vector2 position) => PointerPosition = position;

    /// <summary>Puts the finger down (true) or lifts it (false).</summary>
    public void SetDown(bool isDown) => down = isDown;

    /// <summary>Presses a key for the next frame.</summary>
    public void PressKey(Key key) => pressed.Add(key);

    /// <summary>Forgets this frame's key presses; the driver calls it after every frame.</summary>
    public void EndFrame() => pressed.Clear();

    /// <inheritdoc />
    public bool IsButtonDown(PointerButton button) => down && button == PointerButton.Left;

    /// <inheritdoc />
    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    /// <inheritdoc />
    public bool IsKeyDown(Key key) => pressed.Contains(key);
}
