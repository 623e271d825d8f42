using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Headless;

/// <summary>The kinds of recorded draw calls.</summary>
public enum DrawCallKind
{
    /// <summary>A texture region.</summary>
    Texture,
    /// <summary>A filled rectangle.</summary>
    FillRect,
    /// <summary>An outlined rectangle.</summary>
    StrokeRect,
    /// <summary>A line.</summary>
    Line,
    /// <summary>A filled polygon (its bounding box is the rectangle).</summary>
    Polygon,
    /// <summary>A filled circle (its bounding box is the rectangle).</summary>
    Circle,
    /// <summary>A line of text (its measured box is the rectangle).</summary>
    Text,
    /// <summary>The start of a clip.</summary>
    BeginClip,
    /// <summary>The end of a clip.</summary>
    EndClip,
}

/// <summary>
/// One recorded draw call: its place in the frame, kind, screen rectangle, colour, and the text or the
/// picture path of the texture where there is one.
/// </summary>
public sealed record DrawCall(int Order, DrawCallKind Kind, RectF Rect, Rgba Color, string? Text = null, string? TexturePath = null, TextureId Texture = default)
{
    /// <summary>The centre of the rectangle.</summary>
    public Vector2 Center => new(Rect.X + Rect.Width / 2f, Rect.Y + Rect.Height / 2f);
}
