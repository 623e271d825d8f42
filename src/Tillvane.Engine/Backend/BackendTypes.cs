using System.Numerics;

namespace Tillvane.Engine.Backend;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Opaque white, the neutral tint.</summary>
    public static readonly Rgba White = new(255, 255, 255);

    /// <summary>Opaque black.</summary>
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>This colour with its alpha multiplied by <paramref name="alpha"/> (0..1).</summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };
}

/// <summary>An axis-aligned rectangle in screen pixels (y grows downward).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>Whether the point lies inside (left and top edges inclusive).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X < X + Width && p.Y < Y + Height;
}

/// <summary>A texture owned by the backend; 0 is "no texture".</summary>
public readonly record struct TextureId(int Value)
{
    /// <summary>Whether this names a loaded texture.</summary>
    public bool IsValid => Value != 0;
}

/// <summary>A loaded sound effect or music clip owned by the backend; 0 is "no sound".</summary>
public readonly record struct SoundId(int Value)
{
    /// <summary>Whether this names a loaded sound.</summary>
    public bool IsValid => Value != 0;
}

/// <summary>Mouse buttons the game reads.</summary>
public enum PointerButton
{
    /// <summary>The primary button; stands in for a finger.</summary>
    Left = 0,
    /// <summary>The secondary button.</summary>
    Right = 1,
    /// <summary>The wheel button.</summary>
    Middle = 2,
}

/// <summary>Keys the game reads. Escape stands in for the device's back key.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Escape: the back key.</summary>
    Escape,
    /// <summary>Enter.</summary>
    Enter,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Left arrow.</summary>
    Left,
    /// <summary>Right arrow.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>F1, the debug key.</summary>
    F1,
}
