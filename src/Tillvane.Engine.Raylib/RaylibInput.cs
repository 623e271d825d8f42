using System.Numerics;
using Raylib_cs;
using Tillvane.Engine.Backend;
using static Raylib_cs.Raylib;

namespace Tillvane.Engine.Raylib;

/// <summary>Mouse, wheel and keyboard read from Raylib's per-frame input state.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private readonly List<int> typed = [];
    private readonly HashSet<int> keysWentDown = [];
    private bool typedCollected;
    private bool keysCollected;

    public Vector2 PointerPosition => GetMousePosition();

    public float WheelDelta => GetMouseWheelMove();

    public IReadOnlyList<int> TypedCodepoints
    {
        get
        {
            // Raylib hands out typed characters by popping a queue, so read it once a frame and keep it.
            if (!typedCollected)
            {
                typedCollected = true;
                typed.Clear();
                for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) typed.Add(c);
            }

            return typed;
        }
    }

    public bool IsButtonDown(PointerButton button) => IsMouseButtonDown(ToRaylib(button));

    public bool IsKeyPressed(Key key) =>
        ToRaylib(key) is var k && k != KeyboardKey.Null && (Raylib_cs.Raylib.IsKeyPressed(k) || KeysWentDown().Contains((int)k));

    public bool IsKeyDown(Key key) => ToRaylib(key) is var k && k != KeyboardKey.Null && Raylib_cs.Raylib.IsKeyDown(k);

    /// <summary>Raylib polls new events when a frame is presented; typed characters and key presses start over then.</summary>
    public void OnFramePresented()
    {
        typedCollected = false;
        typed.Clear();
        keysCollected = false;
        keysWentDown.Clear();
    }

    // A key pressed and released between two frames leaves its state up, so the state alone misses it;
    // Raylib's queue of pressed keys still holds it until the next poll.
    private HashSet<int> KeysWentDown()
    {
        if (!keysCollected)
        {
            keysCollected = true;
            keysWentDown.Clear();
            for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed()) keysWentDown.Add(k);
        }

        return keysWentDown;
    }

    internal static MouseButton ToRaylib(PointerButton button) => button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    };

    internal static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.F1 => KeyboardKey.F1,
        _ => KeyboardKey.Null,
    };
}
