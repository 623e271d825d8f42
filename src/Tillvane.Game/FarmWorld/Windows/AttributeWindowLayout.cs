using System.Numerics;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Where the object window's parts lie, in canvas units. The icon panels stand side by side with the
/// bottom touch area (the bottom honeycomb and the timer panel) below them; the window stands beside the
/// object it serves. The left panel holds every cell of the one-panel fill order and cell 4, so the
/// first icons always land in the panel that shows.
/// </summary>
public static class AttributeWindowLayout
{
    public static readonly Vector2 CellSize = new(92f, 80f);

    public static readonly Vector2 WindowSize = new(460f, 650f);

    public static readonly Vector2 LeftAt = new(0f, 0f);
    public static readonly Vector2 RightAt = new(230f, 0f);
    public static readonly Vector2 PanelSize = new(200f, 390f);
    public static readonly Vector2 RightPanelSize = new(200f, 300f);

    public static readonly Vector2 BottomAreaAt = new(0f, 390f);
    public static readonly Vector2 BottomAreaSize = new(460f, 260f);
    public static readonly Vector2 BottomCombSize = new(460f, 120f);
    public static readonly Vector2 TimerAt = new(0f, 128f);
    public static readonly Vector2 TimerSize = new(460f, 130f);

    // A maker's production slots take the third honeycomb's place; its boost stands beside the recipes.
    public static readonly Vector2 OutputPanelSize = new(460f, 120f);
    public static readonly Vector2 BoostAt = new(230f, 0f);
    public static readonly Vector2 BoostSize = new(220f, 124f);

    // The gap between the object and the window.
    private const float Gap = 70f;
    private const float Margin = 8f;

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

    /// <summary>
    /// The window's top-left corner for the part of it that shows (<paramref name="shown"/>, in window
    /// units): left of the object when there is room, else right of it, centred on the object's height
    /// and kept inside the canvas.
    /// </summary>
    public static Vector2 placeBeside(Vector2 at, Vector2 canvas, Engine.Backend.RectF shown)
    {
        float right = shown.X + shown.Width;
        float x = at.X - Gap - right;
        if (x + shown.X < Margin)
        {
            x = at.X + Gap - shown.X;
        }

        x = Math.Clamp(x, Margin - shown.X, Math.Max(Margin - shown.X, canvas.X - Margin - right));
        float bottom = shown.Y + shown.Height;
        float y = at.Y - (shown.Y + (shown.Height / 2f));
        y = Math.Clamp(y, Margin - shown.Y, Math.Max(Margin - shown.Y, canvas.Y - Margin - bottom));
        return new Vector2(x, y);
    }
}
