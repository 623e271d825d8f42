using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.Transport;

/// <summary>
/// Sizes the orders pop-up to what it shows: the brown board is as tall as the rows of slips on it, the
/// line views take one row or two as the board's largest order needs, the buttons stand at the foot of
/// the taller column and the frame closes round it. An early farm's two small orders get a small pop-up, not a board
/// built for nine. Slips keep their places (one per board position, three to a row); with no slip the
/// board hides. The sizes only change when the board's orders do, so nothing moves while the player picks
/// one order after another.
/// </summary>
public sealed class ZROrdersPopupLayout : Behaviour
{
    /// <summary>Slips to a row, and line views to a row.</summary>
    public const int Columns = 3;

    /// <summary>Distance between neighbouring slips' centres, across and down.</summary>
    public static readonly Vector2 SlipPitch = new(162f, 146f);

    /// <summary>Room between the board's edge and the outer slips.</summary>
    public static readonly Vector2 SlipMargin = new(16f, 21f);

    /// <summary>Height of a line view and the distance between the two rows of them.</summary>
    public const float LineHeight = 120f;
    public const float LinePitch = 130f;

    /// <summary>From the detail area's top: the middle of the first row of lines.</summary>
    public const float FirstLineCentre = 170f;

    /// <summary>From the detail area's top: the middles of the wait text and of the gem button of a waiting order.</summary>
    public const float WaitTextCentre = 150f;
    public const float SpeedUpCentre = 245f;

    private const float ButtonHeight = 76f;
    private const float ButtonGap = 18f;

    /// <summary>The frame's room above the columns (the title ribbon) and below them.</summary>
    public const float ContentTop = 44f;
    public const float ContentBottom = 50f;

    public required ZROrdersPopup popUp { get; init; }

    public required RectTransform frame { get; init; }

    public required UIImage board { get; init; }

    public required RectTransform detail { get; init; }

    /// <summary>The slips' own size.</summary>
    public required Vector2 slipSize { get; init; }

    /// <summary>The board's width: three slips and the margins.</summary>
    public float boardWidth => ((Columns - 1) * SlipPitch.X) + slipSize.X + (2f * SlipMargin.X);

    /// <summary>Where the slip of a board position (from 1) stands, its centre from the board's top-left corner.</summary>
    public Vector2 slipCentre(int position)
    {
        int index = position - 1;
        return SlipMargin + (slipSize / 2f) + new Vector2(index % Columns * SlipPitch.X, index / Columns * SlipPitch.Y);
    }

    /// <summary>The board's height for a number of rows of slips; none for no row.</summary>
    public float boardHeight(int rows) => rows <= 0 ? 0f : ((rows - 1) * SlipPitch.Y) + slipSize.Y + (2f * SlipMargin.Y);

    /// <summary>Distance between neighbouring line views' centres in a row.</summary>
    public const float LineSpacing = 140f;

    /// <summary>
    /// The middle of a line view (from 0) from the detail area's top, when its row shows a number of views:
    /// a row's views stand centred across the width, so an order of one or two lines is not pushed left.
    /// </summary>
    public static Vector2 lineCentre(int index, float width, int inRow = Columns)
    {
        float across = (index % Columns) - ((inRow - 1) / 2f);
        return new((width / 2f) + (across * LineSpacing), FirstLineCentre + (index / Columns * LinePitch));
    }

    /// <summary>The detail area's height with one or two rows of lines: the lines, then the buttons.</summary>
    public static float detailHeight(int lineRows) => linesBottom(lineRows) + ButtonGap + ButtonHeight;

    /// <summary>The middle of the ship and discard buttons from the detail area's top.</summary>
    public static float buttonsCentre(int lineRows) => linesBottom(lineRows) + ButtonGap + (ButtonHeight / 2f);

    protected override void Start() => fit();

    // The pop-up's redraws show and hide slips; the sizes follow on the same frame.
    protected override void LateUpdate() => fit();

    private static void moveTo(Behaviour? piece, float y)
    {
        if (piece?.Node.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        }
    }

    private void placeLines(float down)
    {
        List<ZROrderItem> views = popUp.orderItemsArray;
        for (int row = 0; row * Columns < views.Count; row++)
        {
            int first = row * Columns;
            int inRow = views.Skip(first).Take(Columns).Count(static v => v.Node.ActiveSelf);
            for (int i = first; i < Math.Min(first + Columns, views.Count); i++)
            {
                if (views[i].Node.GetComponent<RectTransform>() is { } rect)
                {
                    rect.AnchoredPosition = lineCentre(i, detail.SizeDelta.X, Math.Max(inRow, 1)) + new Vector2(0f, down);
                }
            }
        }
    }

    private static float linesBottom(int lineRows) => FirstLineCentre - (LineHeight / 2f) + ((lineRows - 1) * LinePitch) + LineHeight;

    private void fit()
    {
        int slipRows = 0;
        for (int i = 0; i < popUp.ordersMenuArray.Count; i++)
        {
            if (popUp.ordersMenuArray[i].Node.ActiveSelf)
            {
                slipRows = Math.Max(slipRows, (i / Columns) + 1);
            }
        }

        int lines = 0;
        foreach (ZROrdersModel order in popUp.ordersMap_?.getDictionary().Values.OfType<ZROrdersModel>() ?? [])
        {
            lines = Math.Max(lines, order.lines.Count());
        }

        int lineRows = lines > Columns ? 2 : 1;
        float boardTall = boardHeight(slipRows);
        board.Enabled = slipRows > 0;
        board.Rect.SizeDelta = new Vector2(boardWidth, boardTall);
        // Beside a taller board the buttons go to the foot, level with the board's bottom, and the lines
        // stand in the middle of the room between the rewards and the buttons.
        float tall = Math.Max(boardTall, detailHeight(lineRows));
        float spare = tall - detailHeight(lineRows);
        detail.SizeDelta = new Vector2(detail.SizeDelta.X, tall);
        frame.SizeDelta = new Vector2(frame.SizeDelta.X, ContentTop + tall + ContentBottom);
        placeLines(spare / 2f);
        moveTo(popUp.orderItemsLabel_, WaitTextCentre + (spare / 2f));
        moveTo(popUp.orderSpeedupButton_, SpeedUpCentre + (spare / 2f));
        moveTo(popUp.orderShipButton_, buttonsCentre(lineRows) + spare);
        moveTo(popUp.orderDeleteButton_, buttonsCentre(lineRows) + spare);
    }
}
