using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>
/// A scripted pointer and keyboard. Held state (position, buttons, keys held) stays until changed; the
/// one-frame state (wheel, key presses, typed characters) is seen by the next frame and cleared after it.
/// </summary>
public sealed class HeadlessInput : IInputBackend
{
    private readonly HashSet<PointerButton> buttons = new();
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pressed = new();
    private readonly List<int> typed = new();

    /// <inheritdoc />
    public Vector2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public float WheelDelta { get; private set; }

    /// <inheritdoc />
    public IReadOnlyList<int> TypedCodepoints => typed;

    /// <summary>Moves the pointer.</summary>
    public void MoveTo(Vector2 position) => PointerPosition = position;

    /// <summary>Presses a button (the left one: the finger).</summary>
    public void Press(PointerButton button = PointerButton.Left) => buttons.Add(button);

    /// <summary>Releases a button.</summary>
    public void Release(PointerButton button = PointerButton.Left) => buttons.Remove(button);

    /// <summary>Turns the wheel for the next frame (positive: away from the user).</summary>
    public void Wheel(float delta) => WheelDelta += delta;

    /// <summary>Presses a key for the next frame (and holds it until <see cref="ReleaseKey"/>, when <paramref name="hold"/>).</summary>
    public void PressKey(Key key, bool hold = false)
    {
        pressed.Add(key);
        if (hold) held.Add(key);
    }

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(Key key) => held.Remove(key);

    /// <summary>Types text for the next frame.</summary>
    public void Type(string text)
    {
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1) typed.Add(char.ConvertToUtf32(text, i));
    }

    /// <inheritdoc />
    public bool IsButtonDown(PointerButton button) => buttons.Contains(button);

    /// <inheritdoc />
    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    /// <inheritdoc />
    public bool IsKeyDown(Key key) => held.Contains(key) || pressed.Contains(key);

    /// <summary>Forgets the one-frame state (wheel, key presses, typed characters); called after every frame.</summary>
    public void EndFrame()
    {
        WheelDelta = 0f;
        pressed.Clear();
        typed.Clear();
    }
}
