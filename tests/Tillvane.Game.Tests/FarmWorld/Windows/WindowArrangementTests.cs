/*
 * Checks the window's geometry as plain arithmetic on rectangles, without a scene.
 * AttributeWindowLayout.arrange turns the parts a window needs into a size and a rectangle for
 * each part, and ObjectWindowPlacement.place then finds a corner for a window of a given size
 * beside its object. The tests feed both with typical fills and awkward positions and compare the
 * results through overlaps and the local inside check. Part rectangles are relative to the
 * window's corner, while the object, the display and the placed window are in canvas coordinates.
 */
using System.Numerics;
using Tillvane.Engine.Backend;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

/// <summary>How the window's parts are arranged for a fill, and where the window stands beside its object.</summary>
public sealed class WindowArrangementTests
{
    /// <summary>
    /// The object positions and display rectangles below are in this canvas's units, with the
    /// origin at the top left and y growing downwards.
    /// </summary>
    private static readonly Vector2 Canvas = new(1280f, 800f);

    // Rectangles like the display's at 1280 x 800: level and bar, coins and gems, the left buttons, the shop.
    private static readonly RectF[] Hud =
    [
        new(38f, 0f, 390f, 100f),
        new(750f, 16f, 500f, 56f),
        new(18f, 378f, 92f, 404f),
        new(1134f, 656f, 128f, 128f),
    ];

    /// <summary>
    /// Each row gives a name for failure messages, the icon cells, and then the flags in the order
    /// WindowParts takes them: title, boost, output, timer. The growing patch has no icons at all,
    /// just a timer.
    /// </summary>
    public static TheoryData<string, int[], bool, bool, bool, bool> Fills => new()
    {
        { "one tool", [3], false, false, false, false },
        { "three seeds", [3, 6, 9], false, false, false, false },
        { "eight icons", [3, 4, 6, 7, 9, 10, 0, 1], false, false, false, false },
        { "fifteen icons", [3, 4, 6, 7, 9, 10, 0, 1, 2, 5, 8, 11, 12, 13, 14], false, false, false, false },
        { "growing patch", [], false, false, false, true },
        { "idle maker", [3, 6, 9], true, true, true, false },
        { "working maker", [3, 6, 9, 0], true, true, true, true },
    };

    /// <summary>
    /// Each pair of shown parts is compared once, since j starts after i: four parts make six
    /// comparisons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fills))]
    public void ThePartsOfAFillKeepApartInsideTheWindowAndEachPanelHoldsItsIcons(string fill, int[] cells, bool title, bool boost, bool output, bool timer)
    {
        WindowArrangement layout = AttributeWindowLayout.arrange(new WindowParts(cells, title, boost, output, timer));
        var window = new RectF(0f, 0f, layout.Size.X, layout.Size.Y);
        List<RectF> parts = layout.ShownParts().ToList();
        for (int i = 0; i < parts.Count; i++)
        {
            Assert.True(inside(parts[i], window), $"{fill}: part {parts[i]} leaves the window {window}");
            for (int j = i + 1; j < parts.Count; j++)
            {
                Assert.False(ObjectWindowPlacement.overlaps(parts[i], parts[j]), $"{fill}: {parts[i]} overlaps {parts[j]}");
            }
        }

        // The order matters: panelOf answers an index into this array, 0 for the left panel, 1 for
        // the right and 2 for the bottom one.
        RectF[] panels = [layout.Left, layout.Right, layout.BottomComb];
        foreach (int cell in cells)
        {
            Assert.True(inside(cellRect(cell, panels[AttributeWindowLayout.panelOf(cell)]), panels[AttributeWindowLayout.panelOf(cell)]), $"{fill}: cell {cell} sticks out of its panel");
        }

        // The bottom touch area covers every part that lies in it, so a finger there keeps the window.
        foreach (RectF lower in new[] { layout.BottomComb, layout.Output, layout.Timer }.Where(static r => r.Width > 0f))
        {
            // Parts of zero width are filtered out above, because they are not shown in this fill
            // and have no place that could be covered.
            Assert.True(inside(lower, layout.BottomArea), $"{fill}: {lower} lies outside the bottom touch area");
        }
    }

    [Fact]
    public void APanelIsOnlyAsLargeAsItsIconsNeed()
    {
        // One icon has to stay under two cells in each direction. Cells 3, 6 and 9 must keep that
        // same width and stay under four cells in height, so they form one column. With no parts
        // at all the size is exactly zero.
        Vector2 one = AttributeWindowLayout.arrange(new WindowParts([3], false, false, false, false)).Size;
        Vector2 three = AttributeWindowLayout.arrange(new WindowParts([3, 6, 9], false, false, false, false)).Size;
        Assert.True(one.X < 2f * AttributeWindowLayout.CellSize.X && one.Y < 2f * AttributeWindowLayout.CellSize.Y, $"one icon takes {one}");
        Assert.True(three.X == one.X && three.Y < 4f * AttributeWindowLayout.CellSize.Y, $"three icons take {three}");
        Assert.Equal(Vector2.Zero, AttributeWindowLayout.arrange(new WindowParts([], false, false, false, false)).Size);
    }

    [Fact]
    public void AMakerWindowKeepsItsArrangementWhenItsTimerComesAndGoes()
    {
        // The two fills differ in the timer alone. The other parts must have identical rectangles,
        // and the timer must start at or below the lower edge of the output, so nothing jumps when
        // production starts or ends.
        WindowArrangement idle = AttributeWindowLayout.arrange(new WindowParts([3, 6, 9], true, true, true, false));
        WindowArrangement working = AttributeWindowLayout.arrange(new WindowParts([3, 6, 9], true, true, true, true));
        Assert.Equal((idle.Title, idle.Left, idle.Boost, idle.Output), (working.Title, working.Left, working.Boost, working.Output));
        Assert.True(working.Timer.Y >= idle.Output.Y + idle.Output.Height);
    }

    /// <summary>
    /// Each position is the top left corner of an object 90 wide and 80 high, so x 1190 puts it
    /// flush with the right edge (1190 + 90 = 1280) and y 720 flush with the bottom (720 + 80 =
    /// 800).
    /// </summary>
    public static TheoryData<string, float, float> Spots => new()
    {
        { "centre", 600f, 380f },
        { "left edge", 10f, 380f },
        { "right edge", 1190f, 380f },
        { "top edge", 600f, 8f },
        { "bottom edge", 600f, 720f },
        { "top left", 30f, 30f },
        { "top right", 1180f, 20f },
        { "bottom left", 40f, 700f },
        { "bottom right", 1150f, 690f },
    };

    [Theory]
    [MemberData(nameof(Spots))]
    public void AWindowStandsOnTheScreenClearOfItsObjectAndOfTheDisplayWhereverTheObjectIs(string spot, float x, float y)
    {
        var subject = new RectF(x, y, 90f, 80f);
        // A narrow column, a large window and a wide, low one: they need different free space, so
        // a side that suits one of them may be too small for another.
        foreach (Vector2 size in new[] { new Vector2(140f, 270f), new Vector2(460f, 560f), new Vector2(460f, 130f) })
        {
            (Vector2 at, _) = ObjectWindowPlacement.place(size, subject, [], Hud, Canvas);
            var window = new RectF(at.X, at.Y, size.X, size.Y);
            Assert.True(inside(window, new RectF(0f, 0f, Canvas.X, Canvas.Y)), $"{spot}: {window} leaves the screen");
            Assert.False(ObjectWindowPlacement.overlaps(window, subject), $"{spot}: {window} covers the object");
            Assert.All(Hud, h => Assert.False(ObjectWindowPlacement.overlaps(window, h), $"{spot}: {window} covers the display at {h}"));
        }
    }

    [Fact]
    public void ASeedPanelKeepsOffTheFieldsAroundItsFieldAndGivesThemUpOnlyWhenThereIsNoRoom()
    {
        // The neighbours' rectangles partly cover the field's own: the first spans x 500 to 620
        // and y 330 to 400, while the field begins at x 560 and y 360. The window has to avoid all
        // four.
        var field = new RectF(560f, 360f, 120f, 70f);
        RectF[] fields = [new(500f, 330f, 120f, 70f), new(620f, 400f, 120f, 70f), new(680f, 330f, 120f, 70f)];
        var size = new Vector2(140f, 270f);
        (Vector2 at, _) = ObjectWindowPlacement.place(size, field, fields, Hud, Canvas);
        var window = new RectF(at.X, at.Y, size.X, size.Y);
        Assert.All(fields.Append(field), f => Assert.False(ObjectWindowPlacement.overlaps(window, f), $"{window} covers the field at {f}"));

        // Fields across the whole screen leave no room beside them: the tapped field still stays clear.
        RectF[] everywhere = [new(0f, 300f, 1280f, 200f)];
        (at, _) = ObjectWindowPlacement.place(size, field, everywhere, Hud, Canvas);
        // The band covers y 300 to 500 over the full width and holds the tapped field, which spans
        // y 360 to 430. Just the tapped field is checked here, as the others may be covered.
        Assert.False(ObjectWindowPlacement.overlaps(new RectF(at.X, at.Y, size.X, size.Y), field));
    }

    [Fact]
    public void ARefillKeepsTheSideTheWindowStoodOnWhileThatSideStillHasRoom()
    {
        // The object starts at x 400, so a window 460 wide cannot fit to its left, while 790 units
        // remain to its right.
        var subject = new RectF(400f, 300f, 90f, 80f);
        (Vector2 first, WindowSide side) = ObjectWindowPlacement.place(new Vector2(460f, 300f), subject, [], Hud, Canvas, WindowSide.Right);
        Assert.Equal(WindowSide.Right, side);

        // The timer joined the window: it grows downwards from the same corner.
        (Vector2 grown, side) = ObjectWindowPlacement.place(new Vector2(460f, 430f), subject, [], Hud, Canvas, side);
        // The window is 130 taller but its corner must be exactly the same, because the side from
        // the first call is passed back in as the preferred one. Without that argument a refill
        // could move the window under the player's finger.
        Assert.Equal((WindowSide.Right, first), (side, grown));
    }

    /// <summary>
    /// cellCentre is measured from the panel's corner, so the panel's position is added and half a
    /// cell taken off to reach the cell's top left corner.
    /// </summary>
    private static RectF cellRect(int cell, RectF panel)
    {
        Vector2 centre = AttributeWindowLayout.cellCentre(cell);
        Vector2 half = AttributeWindowLayout.CellSize / 2f;
        return new RectF(panel.X + centre.X - half.X, panel.Y + centre.Y - half.Y, AttributeWindowLayout.CellSize.X, AttributeWindowLayout.CellSize.Y);
    }

    /// <summary>
    /// Shared edges count as inside, and each edge may stick out by 0.01 to absorb float rounding:
    /// a right edge at 1280.005 passes against 1280, one at 1280.02 does not.
    /// </summary>
    private static bool inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f;
}
