using System.Numerics;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>The side of its object a window stands on.</summary>
public enum WindowSide
{
    Left,
    Right,
    Below,
    Above,
}

/// <summary>
/// Where a window stands beside the object it serves, in canvas units: fully on the screen, clear of the
/// heads-up display, of the object and of the objects the player drags its icons onto. It keeps the side
/// it stood on for the same object, and its top (or left) edge, so a refill that adds a part grows the
/// window away from where it was instead of moving it.
/// </summary>
public static class ObjectWindowPlacement
{
    /// <summary>Room between the object and the window.</summary>
    public const float Gap = 20f;

    /// <summary>Room between the window and the screen's edges.</summary>
    public const float Margin = 8f;

    private const float Step = 8f;

    // How far above the object's top a side window starts, so its first row sits by the object.
    private const float RiseAboveTop = 30f;

    private static readonly IReadOnlyList<WindowSide> Order = [WindowSide.Left, WindowSide.Right, WindowSide.Below, WindowSide.Above];

    /// <summary>
    /// The window's top-left corner and the side it stands on. The drop targets are kept clear when
    /// there is room for that; the object itself and the display always, unless the screen is too small,
    /// when the spot that covers least of the object wins.
    /// </summary>
    public static (Vector2 TopLeft, WindowSide Side) place(Vector2 size, RectF subject, IReadOnlyList<RectF> targets, IReadOnlyList<RectF> hud, Vector2 canvas, WindowSide? keep = null)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(hud);
        IEnumerable<WindowSide> sides = keep is { } kept ? Order.Where(s => s != kept).Prepend(kept) : Order;
        List<RectF>[] avoidSets = [[subject, .. targets], [subject]];
        foreach (List<RectF> avoid in avoidSets)
        {
            RectF box = union(avoid);
            foreach (WindowSide side in sides)
            {
                if (firstFree(side, size, subject, box, avoid, hud, canvas) is { } at)
                {
                    return (at, side);
                }
            }
        }

        return (leastCovering(size, subject, hud, canvas), keep ?? WindowSide.Left);
    }

    /// <summary>Whether two rectangles share some area (touching edges do not count).</summary>
    public static bool overlaps(RectF a, RectF b) =>
        a.Width > 0f && a.Height > 0f && b.Width > 0f && b.Height > 0f
        && a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>The smallest rectangle around all of them.</summary>
    public static RectF union(IEnumerable<RectF> rects)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (RectF r in rects)
        {
            if (r.Width <= 0f || r.Height <= 0f)
            {
                continue;
            }

            left = Math.Min(left, r.X);
            top = Math.Min(top, r.Y);
            right = Math.Max(right, r.X + r.Width);
            bottom = Math.Max(bottom, r.Y + r.Height);
        }

        return left > right ? default : new RectF(left, top, right - left, bottom - top);
    }

    // Slides the window along the side, from its preferred spot outwards, until it is clear of everything.
    private static Vector2? firstFree(WindowSide side, Vector2 size, RectF subject, RectF box, List<RectF> avoid, IReadOnlyList<RectF> hud, Vector2 canvas)
    {
        bool beside = side is WindowSide.Left or WindowSide.Right;
        float fixedAxis = side switch
        {
            WindowSide.Left => box.X - Gap - size.X,
            WindowSide.Right => box.X + box.Width + Gap,
            WindowSide.Below => box.Y + box.Height + Gap,
            _ => box.Y - Gap - size.Y,
        };
        float preferred = beside ? subject.Y - RiseAboveTop : subject.X + (subject.Width / 2f) - (size.X / 2f);
        float span = beside ? canvas.Y : canvas.X;
        for (float offset = 0f; offset <= span; offset += Step)
        {
            foreach (float along in new[] { preferred + offset, preferred - offset })
            {
                Vector2 at = beside ? new Vector2(fixedAxis, along) : new Vector2(along, fixedAxis);
                if (isFree(new RectF(at.X, at.Y, size.X, size.Y), avoid, hud, canvas))
                {
                    return at;
                }
            }
        }

        return null;
    }

    private static bool isFree(RectF window, List<RectF> avoid, IReadOnlyList<RectF> hud, Vector2 canvas) =>
        window.X >= Margin && window.Y >= Margin
        && window.X + window.Width <= canvas.X - Margin && window.Y + window.Height <= canvas.Y - Margin
        && !avoid.Any(r => overlaps(window, r)) && !hud.Any(r => overlaps(window, r));

    // No clear spot: a window too big for the screen. On screen, off the display where possible, over as little of the object as can be.
    private static Vector2 leastCovering(Vector2 size, RectF subject, IReadOnlyList<RectF> hud, Vector2 canvas)
    {
        float maxX = Math.Max(Margin, canvas.X - Margin - size.X);
        float maxY = Math.Max(Margin, canvas.Y - Margin - size.Y);
        Vector2 best = new(Margin, Margin);
        float bestCost = float.MaxValue;
        for (float y = Margin; y <= maxY; y += Step)
        {
            for (float x = Margin; x <= maxX; x += Step)
            {
                var window = new RectF(x, y, size.X, size.Y);
                float cost = area(window, subject) + hud.Sum(r => area(window, r) * 4f);
                if (cost < bestCost)
                {
                    (best, bestCost) = (new Vector2(x, y), cost);
                }
            }
        }

        return best;
    }

    private static float area(RectF a, RectF b)
    {
        float w = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
        float h = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
