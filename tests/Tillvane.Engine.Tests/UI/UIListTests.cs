/*
 * Checks a list that scrolls 500 rows through a handful of reused row views. NumberRows is the
 * data source: the list asks it to create a view and then to bind that view to an index, again and
 * again as rows scroll by. It counts binds and records clicks for the tests. MakeList places a
 * window 450 high at (100, 100) and runs a frame, so that the rows exist before a test touches
 * them.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

public class UIListTests
{
    /// <summary>Rows of one height, each a button labelled with its index; binds are counted.</summary>
    private sealed class NumberRows : IUIListDataSource
    {
        public int RowCount { get; set; } = 500;

        public int Binds { get; private set; }

        public List<int> Clicked { get; } = new();

        public float RowHeight(int index) => 100f;

        public Node CreateRow(UIList list, Node content)
        {
            var button = UIFactory.Button(content, "Row", "");
            // Reads the index from the name at the moment of the click, because a view is bound to
            // other indexes later and a captured number would go stale. Skipping four characters
            // turns "Row 43" into 43, so BindRow must keep that prefix.
            button.Click += () => Clicked.Add(int.Parse(button.Node.Name[4..]));
            return button.Node;
        }

        public void BindRow(Node row, int index)
        {
            Binds++;
            row.Name = "Row " + index;
            row.Find("Label")!.GetComponent<UIText>()!.Text = "Row " + index;
        }
    }

    private static (UIFixture Ui, UIList List, NumberRows Rows) MakeList()
    {
        var ui = new UIFixture();
        var rows = new NumberRows();
        var list = UIFactory.List(ui.Root, "List", rows, new Rgba(0, 0, 0, 40));
        list.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 450)); // four and a half rows
        ui.Test.RunFrames();
        return (ui, list, rows);
    }

    [Fact]
    public void FiveHundredRowsScrollThroughABoundedPoolOfRowViews()
    {
        var (ui, list, rows) = MakeList();
        Assert.Equal(5, list.VisibleRows.Count);

        for (var i = 0; i < 60; i++) ui.Test.Wheel(new Vector2(400, 300), -1f);
        ui.Test.Drag(new Vector2(400, 500), new Vector2(400, 150), frames: 6);

        // Five views fill the window at the top, but at offset 80 it spans 80 to 530 and touches
        // six rows, so a few spares are allowed.
        Assert.InRange(list.RowViewsCreated, 5, 5 + 2);
        // A wheel step scrolls 80 and the drag adds 500 - 150 = 350, 5150 in all.
        Assert.Equal(60 * 80 + 350, list.ScrollOffset, 2);
        Assert.Equal(Enumerable.Range(list.FirstVisibleIndex, list.VisibleRows.Count), list.VisibleRows.Select(r => r.Index));
        Assert.True(rows.Binds > 40);
        Assert.Empty(ui.CameraSaw); // wheel and drag over the list never reach the camera
    }

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(250, 25000f, 250)]
    [InlineData(499, 49550f, 495)] // the last rows cannot come to the top: the scroll stops at the end
    [InlineData(9999, 49550f, 495)]
    public void JumpingToAnIndexPutsItsRowAtTheTopAsFarAsTheContentAllows(int index, float offset, int first)
    {
        var (ui, list, _) = MakeList();

        list.JumpToIndex(index);
        ui.Test.RunFrames();

        // The content is 500 × 100 = 50000 high, less the window's 450, so the offset stops at
        // 49550. Index 9999 is clamped there too and does not throw.
        Assert.Equal(offset, list.ScrollOffset, 2);
        Assert.Equal(first, list.FirstVisibleIndex);
        var top = list.VisibleRows[0].Row.GetComponent<RectTransform>()!.ScreenRect;
        // At the end, row 495 starts at 100 + 49500 - 49550 = 50, half a row above the window's
        // top.
        Assert.Equal(100f + (list.FirstVisibleIndex * 100f) - offset, top.Y, 2);
    }

    [Fact]
    public void ARowButtonClicksWhenTappedButADragStartedOnItScrollsTheListInstead()
    {
        var (ui, list, rows) = MakeList();
        list.JumpToIndex(42);
        ui.Test.RunFrames();

        ui.Test.Click("Row 43");
        // The press at y 320 is 220 below the list's top, on the button of row 44. The drag of 200
        // takes the pointer from that button, so 43 stays the one recorded click.
        ui.Test.Drag(new Vector2(400, 320), new Vector2(400, 120), frames: 4);

        Assert.Equal(new[] { 43 }, rows.Clicked);
        Assert.Equal(4200f + 200f, list.ScrollOffset, 2);
    }

    [Fact]
    public void AShrinkingDataSourceReloadsAndClampsTheScroll()
    {
        var (ui, list, rows) = MakeList();
        list.JumpToIndex(300);
        // Nothing tells the list about the new count; it has to notice on the next frame. Three
        // rows are 300 high, less than the window, so the offset falls back to 0.
        rows.RowCount = 3;
        ui.Test.RunFrames();

        Assert.Equal(0f, list.ScrollOffset);
        Assert.Equal(new[] { 0, 1, 2 }, list.VisibleRows.Select(r => r.Index));
        // Counts active children, so that spare views left switched off under the content do not
        // matter.
        Assert.Equal(3, list.Content.Children.Count(c => c.ActiveSelf));
    }
}
