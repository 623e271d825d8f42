using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// How the world maps to the screen: the world point at the screen's centre and the zoom (pixels per world
/// unit). World y grows upward and screen y downward; this is the one place the axis flips.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float Zoom, Vector2 ScreenSize)
{
    /// <summary>A world point on the screen.</summary>
    public Vector2 WorldToScreen(Vector2 world) =>
        new(ScreenSize.X / 2f + (world.X - Center.X) * Zoom, ScreenSize.Y / 2f - (world.Y - Center.Y) * Zoom);

    /// <summary>A screen point in the world.</summary>
    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Center.X + (screen.X - ScreenSize.X / 2f) / Zoom, Center.Y - (screen.Y - ScreenSize.Y / 2f) / Zoom);

    /// <summary>The world rectangle the screen shows.</summary>
    public WorldRect VisibleWorld
    {
        get
        {
            var half = ScreenSize / (2f * Zoom);
            return new WorldRect(Center - half, Center + half);
        }
    }

    /// <summary>A world rectangle as a screen rectangle.</summary>
    public RectF WorldToScreen(WorldRect rect)
    {
        var topLeft = WorldToScreen(new Vector2(rect.Min.X, rect.Max.Y));
        return new RectF(topLeft.X, topLeft.Y, rect.Width * Zoom, rect.Height * Zoom);
    }
}

/// <summary>An axis-aligned rectangle in world units (y up): the lower-left and upper-right corners.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    /// <summary>Width in world units.</summary>
    public float Width => Max.X - Min.X;

    /// <summary>Height in world units.</summary>
    public float Height => Max.Y - Min.Y;

    /// <summary>The centre.</summary>
    public Vector2 Center => (Min + Max) / 2f;

    /// <summary>Whether the point lies inside (edges included).</summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>Whether the rectangles overlap.</summary>
    public bool Overlaps(WorldRect other) => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    /// <summary>The smallest rectangle holding every point.</summary>
    public static WorldRect Around(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new WorldRect(min, max);
    }
}
