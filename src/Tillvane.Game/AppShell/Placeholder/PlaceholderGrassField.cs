using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>
/// The empty farm: the isometric grass field, one diamond per cell in two alternating greens with a little
/// variation. Cell (x, y) has its top corner at (w·(x − y)/2, −h·(x + y)/2), world y up. Only the cells the
/// camera sees are drawn.
/// </summary>
public sealed class PlaceholderGrassField : Renderer
{
    public const int Rows = 85;
    public const int Columns = 71;
    public const float CellWidth = 128f;
    public const float CellHeight = 64f;

    private static readonly Rgba LightGrass = new(112, 170, 78);
    private static readonly Rgba DarkGrass = new(96, 152, 66);

    private readonly Vector2[] corners = new Vector2[4];

    /// <summary>The world rectangle around the whole field.</summary>
    public static WorldRect Bounds => new(
        new Vector2(-CellWidth * Columns / 2f, -CellHeight * (Rows + Columns) / 2f),
        new Vector2(CellWidth * Rows / 2f, 0f));

    /// <summary>Diamonds drawn in the last frame.</summary>
    public int TilesDrawn { get; private set; }

    /// <summary>The top corner of a cell.</summary>
    public static Vector2 CellCorner(float x, float y) => new(CellWidth * (x - y) / 2f, -CellHeight * (x + y) / 2f);

    public override void Draw(RenderContext context)
    {
        var view = context.View;
        var (x0, x1, y0, y1) = VisibleCells(view.VisibleWorld);
        var drawn = 0;
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                corners[0] = view.WorldToScreen(CellCorner(x, y));
                corners[1] = view.WorldToScreen(CellCorner(x + 1, y));
                corners[2] = view.WorldToScreen(CellCorner(x + 1, y + 1));
                corners[3] = view.WorldToScreen(CellCorner(x, y + 1));
                var box = new RectF(corners[3].X, corners[0].Y, corners[1].X - corners[3].X, corners[2].Y - corners[0].Y);
                if (!context.IsOnScreen(box)) continue;
                context.Graphics.FillPolygon(corners, Shade(x, y));
                drawn++;
            }
        }

        TilesDrawn = drawn;
    }

    /// <summary>The range of cells that can touch a world rectangle, clamped to the field.</summary>
    private static (int X0, int X1, int Y0, int Y1) VisibleCells(WorldRect world)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in new[] { world.Min, world.Max, new Vector2(world.Min.X, world.Max.Y), new Vector2(world.Max.X, world.Min.Y) })
        {
            // The inverse of the cell corner formula.
            var gx = -(p.Y / CellHeight) + p.X / CellWidth;
            var gy = -(p.Y / CellHeight) - p.X / CellWidth;
            minX = MathF.Min(minX, gx);
            maxX = MathF.Max(maxX, gx);
            minY = MathF.Min(minY, gy);
            maxY = MathF.Max(maxY, gy);
        }

        return (
            Math.Clamp((int)MathF.Floor(minX) - 1, 0, Rows - 1), Math.Clamp((int)MathF.Ceiling(maxX), 0, Rows - 1),
            Math.Clamp((int)MathF.Floor(minY) - 1, 0, Columns - 1), Math.Clamp((int)MathF.Ceiling(maxY), 0, Columns - 1));
    }

    private static Rgba Shade(int x, int y)
    {
        var baseColor = ((x + y) & 1) == 0 ? LightGrass : DarkGrass;
        // A fixed hash of the cell, so the variation stays the same from frame to frame.
        var hash = unchecked((uint)(x * 73856093) ^ (uint)(y * 19349663));
        var shift = (int)(hash % 13) - 6;
        return new Rgba(Channel(baseColor.R, shift), Channel(baseColor.G, shift), Channel(baseColor.B, shift));
    }

    private static byte Channel(byte value, int shift) => (byte)Math.Clamp(value + shift, 0, 255);
}
