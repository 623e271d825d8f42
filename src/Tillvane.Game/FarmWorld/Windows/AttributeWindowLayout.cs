using System.Numerics;
using Tillvane.Engine.Backend;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// How the object window's parts are arranged, in canvas units. The window is one group: the maker's
/// title on top, then a row of the icon panels with the boost beside them, then a column of the bottom
/// honeycomb, the production slots and the timer. A part that does not show takes no room, and each icon
/// panel is only as large as the cells that hold an icon, so the arrangement never changes shape between
/// states: a part appears or goes at its own place.
/// </summary>
public static class AttributeWindowLayout
{
    public static readonly Vector2 CellSize = new(92f, 80f);

    /// <summary>The largest the window can be, used before the first fill.</summary>
    public static readonly Vector2 WindowSize = new(460f, 650f);

    public static readonly Vector2 PanelSize = new(200f, 390f);
    public static readonly Vector2 RightPanelSize = new(200f, 300f);
    public static readonly Vector2 BottomCombSize = new(460f, 120f);
    public static readonly Vector2 TimerSize = new(460f, 130f);
    public static readonly Vector2 OutputPanelSize = new(460f, 120f);
    public static readonly Vector2 BoostSize = new(230f, 132f);
    public const float TitleHeight = 40f;

    // Between the parts of the group.
    public const float PartGap = 8f;

    // Room around the icons inside a panel: the panel's frame is drawn there.
    private const float PanelPadLeft = 16f;
    private const float PanelPadTop = 8f;
    private const float PanelPadRight = 16f;
    private const float PanelPadBottom = 12f;

    /// <summary>The panel of each cell: 0 left, 1 right, 2 bottom.</summary>
    public static int panelOf(int cell) => cell switch
    {
        0 or 2 or 3 or 4 or 6 or 8 or 9 or 12 => 0,
        1 or 5 or 7 or 10 or 11 or 13 => 1,
        _ => 2,
    };

    /// <summary>The centre of a cell inside its panel: two interleaved columns, or a zigzag row below.</summary>
    public static Vector2 cellCentre(int cell)
    {
        (int column, int row) = cell switch
        {
            3 => (0, 0), 6 => (0, 1), 9 => (0, 2), 12 => (0, 3),
            4 => (1, 0), 0 => (1, 1), 2 => (1, 2), 8 => (1, 3),
            7 => (0, 0), 1 => (0, 1), 11 => (0, 2),
            10 => (1, 0), 5 => (1, 1), 13 => (1, 2),
            _ => (cell - 14, 0),
        };
        if (panelOf(cell) == 2)
        {
            return new Vector2(66f + (66f * column), column % 2 == 0 ? 42f : 80f);
        }

        return new Vector2(62f + (76f * column), 48f + (84f * row) + (column == 1 ? 42f : 0f));
    }

    /// <summary>The size of a panel that holds the given cells (all of one panel): just room for them.</summary>
    public static Vector2 panelSizeFor(IEnumerable<int> cells)
    {
        float right = 0f, bottom = 0f;
        foreach (int cell in cells)
        {
            Vector2 centre = cellCentre(cell);
            right = Math.Max(right, centre.X + (CellSize.X / 2f));
            bottom = Math.Max(bottom, centre.Y + (CellSize.Y / 2f));
        }

        return right <= 0f ? Vector2.Zero : new Vector2(right + PanelPadRight, bottom + PanelPadBottom);
    }

    /// <summary>Where each part of the window lies for what the fill shows; a part that does not show is empty.</summary>
    public static WindowArrangement arrange(WindowParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        Vector2 left = panelSizeFor(parts.FilledCells.Where(static c => panelOf(c) == 0));
        Vector2 right = panelSizeFor(parts.FilledCells.Where(static c => panelOf(c) == 1));
        Vector2 bottomComb = panelSizeFor(parts.FilledCells.Where(static c => panelOf(c) == 2));

        float y = parts.Title ? TitleHeight + PartGap : 0f;
        float x = 0f;
        float rowHeight = 0f;
        RectF leftRect = place(ref x, y, left, ref rowHeight);
        RectF rightRect = place(ref x, y, right, ref rowHeight);
        RectF boostRect = place(ref x, y, parts.Boost ? BoostSize : Vector2.Zero, ref rowHeight);
        float width = Math.Max(0f, x - PartGap);

        float column = rowHeight > 0f ? y + rowHeight + PartGap : y;
        float top = column;
        RectF combRect = stack(ref column, bottomComb, ref width);
        RectF outputRect = stack(ref column, parts.Output ? OutputPanelSize : Vector2.Zero, ref width);
        RectF timerRect = stack(ref column, parts.Timer ? TimerSize : Vector2.Zero, ref width);
        float columnHeight = Math.Max(0f, column - top - PartGap);
        RectF area = columnHeight > 0f ? new RectF(0f, top, width, columnHeight) : default;

        float height = columnHeight > 0f ? top + columnHeight : (rowHeight > 0f ? y + rowHeight : (parts.Title ? TitleHeight : 0f));
        RectF title = parts.Title ? new RectF(0f, 0f, Math.Max(width, BoostSize.X), TitleHeight) : default;
        width = Math.Max(width, title.Width);
        return new WindowArrangement(title, leftRect, rightRect, boostRect, area, combRect, outputRect, timerRect, new Vector2(width, height));
    }

    private static RectF place(ref float x, float y, Vector2 size, ref float rowHeight)
    {
        if (size.X <= 0f)
        {
            return default;
        }

        var rect = new RectF(x, y, size.X, size.Y);
        x += size.X + PartGap;
        rowHeight = Math.Max(rowHeight, size.Y);
        return rect;
    }

    private static RectF stack(ref float y, Vector2 size, ref float width)
    {
        if (size.X <= 0f)
        {
            return default;
        }

        var rect = new RectF(0f, y, size.X, size.Y);
        y += size.Y + PartGap;
        width = Math.Max(width, size.X);
        return rect;
    }
}

/// <summary>What one fill of the object window shows: the cells with an icon and the other parts.</summary>
public sealed record WindowParts(IReadOnlyCollection<int> FilledCells, bool Title, bool Boost, bool Output, bool Timer);

/// <summary>
/// The rectangles of the window's parts inside the window (canvas units, top-left origin); the bottom
/// honeycomb, the slots and the timer lie inside <see cref="BottomArea"/>, the finger's touch area there.
/// </summary>
public sealed record WindowArrangement(RectF Title, RectF Left, RectF Right, RectF Boost, RectF BottomArea, RectF BottomComb, RectF Output, RectF Timer, Vector2 Size)
{
    /// <summary>Every part that shows, for checks that they keep apart.</summary>
    public IEnumerable<RectF> ShownParts() =>
        new[] { Title, Left, Right, Boost, BottomComb, Output, Timer }.Where(static r => r.Width > 0f && r.Height > 0f);
}
