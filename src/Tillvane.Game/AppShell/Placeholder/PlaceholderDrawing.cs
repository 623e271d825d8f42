using System.Numerics;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>The few shapes and colours the stand-in screens share.</summary>
internal static class PlaceholderDrawing
{
    public static readonly Rgba Backdrop = new(46, 84, 52);
    public static readonly Rgba Cream = new(250, 240, 214);
    public static readonly Rgba Shadow = new(20, 36, 22, 150);
    public static readonly Rgba ButtonFace = new(236, 160, 56);
    public static readonly Rgba ButtonText = new(70, 38, 12);
    public static readonly Rgba BarTrack = new(24, 44, 28);
    public static readonly Rgba BarFill = new(150, 210, 90);

    /// <summary>A filled rectangle with round corners: a cross of two rectangles and four discs.</summary>
    public static void FillRounded(IGraphicsBackend g, RectF r, float radius, Rgba color)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        g.FillRect(new RectF(r.X + radius, r.Y, r.Width - 2 * radius, r.Height), color);
        g.FillRect(new RectF(r.X, r.Y + radius, r.Width, r.Height - 2 * radius), color);
        g.FillCircle(new Vector2(r.X + radius, r.Y + radius), radius, color);
        g.FillCircle(new Vector2(r.X + r.Width - radius, r.Y + radius), radius, color);
        g.FillCircle(new Vector2(r.X + radius, r.Y + r.Height - radius), radius, color);
        g.FillCircle(new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius), radius, color);
    }

    /// <summary>A line of text centred on a point.</summary>
    public static void CentredText(IGraphicsBackend g, string text, Vector2 centre, float size, Rgba color)
    {
        var measured = g.MeasureText(text, size);
        g.DrawText(text, centre - measured / 2f, size, color);
    }

    /// <summary>A loading bar centred under the middle of the screen, filled to <paramref name="fill"/> (0..1).</summary>
    public static void LoadingBar(IGraphicsBackend g, Vector2 screen, float fill)
    {
        var width = MathF.Min(480f, screen.X * 0.6f);
        var track = new RectF((screen.X - width) / 2f, screen.Y * 0.72f, width, 22f);
        FillRounded(g, track, 11f, BarTrack);
        var filled = Math.Clamp(fill, 0f, 1f) * (width - 6f);
        if (filled > 0f) FillRounded(g, new RectF(track.X + 3f, track.Y + 3f, filled, 16f), 8f, BarFill);
    }

    /// <summary>The backdrop with the game's name.</summary>
    public static void TitleCard(IGraphicsBackend g, Vector2 screen)
    {
        g.FillRect(new RectF(0, 0, screen.X, screen.Y), Backdrop);
        var centre = new Vector2(screen.X / 2f, screen.Y * 0.34f);
        CentredText(g, "Tillvane", centre + new Vector2(4, 4), 72f, Shadow);
        CentredText(g, "Tillvane", centre, 72f, Cream);
    }
}
