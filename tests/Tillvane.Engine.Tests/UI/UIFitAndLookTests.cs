/*
 * Checks how text fits its box and how graphics show their state: shrinking, outlines, disabled
 * buttons, group tints, and world text held on the screen. The tests build widgets through
 * UIFixture, where a canvas unit is a pixel, while the world text gets an 800 × 600 host of its
 * own. They run frames to lay out and draw, then read the recorded draw calls and the widgets'
 * properties. A text's draw call is found by its TexturePath, "text:" followed by its words.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

public class UIFitAndLookTests
{
    // The headless rasterizer sets a character half its size wide and a line 1.25 times its size high.
    // Font 40, floor 10; the largest size is the one expected, or 0 when only "inside the box" matters.
    public static TheoryData<string, bool, float, float, float, float> ShrinkCases() => new()
    {
        { "Feed Mill", true, 300f, 60f, 40f, 40f },                  // fits as it is
        { "Futtermühle öffnen", true, 200f, 120f, 36f, 36f },        // wraps at the space and keeps a large size
        { "Produktionsgebäude", true, 200f, 120f, 18f, 22.2f },      // one long word: smaller, not cut in two
        { "Produktionsgebäude", false, 60f, 30f, 0f, 10f },          // below the floor: drawn smaller still
        { "Nicht genug Platz hier.", true, 40f, 20f, 0f, 10f },      // below the floor, wrapped
    };

    /// <summary>
    /// The expected sizes follow from half the size a character. "Produktionsgebäude" has 18
    /// letters and is 9 times the size wide, so 200 allows 200 / 9 = 22.2. "Futtermühle" has 11, so
    /// size 36 makes it 198 wide and 36.5 would already pass 200.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShrinkCases))]
    public void AShrinkingTextStaysInsideItsBoxAndSplitsNoWordAboveItsFloor(string words, bool wrap, float width, float height, float atLeast, float atMost)
    {
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "Label", words, 40f);
        text.Wrap = wrap;
        text.MinFontSize = 10f;
        text.Overflow = TextOverflow.Shrink;
        text.Rect.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(width, height));
        ui.Test.RunFrames();

        var drawn = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:" + words);
        Assert.InRange(drawn.Rect.X, 99.5f, 100.5f + width);
        Assert.InRange(drawn.Rect.Y, 99.5f, 100.5f + height);
        Assert.True(drawn.Rect.X + drawn.Rect.Width <= 100.5f + width, $"spills right: {drawn.Rect}");
        Assert.True(drawn.Rect.Y + drawn.Rect.Height <= 100.5f + height, $"spills down: {drawn.Rect}");
        // MinFontSize limits the size used for the layout, not the size drawn: in a 60 wide box
        // the 18 letters need 60 / 9 = 6.7, below the floor of 10, so the finished text is scaled
        // down further.
        Assert.InRange(text.DrawnFontSize, atLeast, atMost);
    }

    [Theory]
    [InlineData("Datenschutzerklärung", 1)]
    [InlineData("Datenschutzerklärung lesen", 2)]
    public void AtItsFloorAWordTooLongForTheBoxIsDrawnSmallerButWhole(string words, int lines)
    {
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "Label", words, 40f);
        text.MinFontSize = 10f;
        text.Overflow = TextOverflow.Shrink;
        text.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(60, 60));
        ui.Test.RunFrames();

        var drawn = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:" + words);
        Assert.True(drawn.Rect.Width <= 60.5f, $"spills: {drawn.Rect}");
        // The height shows that no word was cut. Twenty letters fit 60 at size 6, where a line is
        // 7.5 high, so a split word would add 7.5, far beyond the tolerance of 1.
        Assert.Equal(lines * text.DrawnFontSize * TextApproximateRasterizer.LineHeightFactor, drawn.Rect.Height, 1.0);
    }

    [Fact]
    public void AFloorBetweenTwoHalfPixelSizesStillEndsTheShrinking()
    {
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "Label", "Produktionsgebäude", 40f);
        text.Wrap = false;
        // 10.3 rounds up to 10.5, a step the size never got below.
        text.MinFontSize = 10.3f;
        text.Overflow = TextOverflow.Shrink;
        text.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(60, 30));
        // The 18 letters would need size 6.7 to fit 60, so the search has to run all the way down
        // to the floor. That this call returns at all is half the test.
        ui.Test.RunFrames();

        Assert.InRange(text.DrawnFontSize, 0f, 10.5f);
    }

    [Fact]
    public void AShrinkingTextMeasuresAgainOnlyWhenItsTextOrBoxChanges()
    {
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "Label", "Produktionsgebäude", 40f);
        text.Overflow = TextOverflow.Shrink;
        text.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 120));
        ui.Test.RunFrames(3);
        var size = text.DrawnFontSize;

        // At size 40 the 18 letters are 360 wide, so a box of 400 lets the full size come back.
        text.Rect.SizeDelta = new Vector2(400, 120);
        ui.Test.RunFrames();

        Assert.InRange(size, 18f, 22.2f);
        Assert.Equal(40f, text.DrawnFontSize);
        // Four frames, two renders: the first result is kept for the next two frames, and the
        // wider box causes the second.
        Assert.Equal(2, text.Renders);
    }

    [Fact]
    public void AnOutlinedTextDrawsItsRingUnderTheLetters()
    {
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "Title", "Shop", 40f);
        text.Color = new Rgba(255, 248, 230);
        text.OutlineColor = new Rgba(40, 90, 20);
        text.OutlineWidth = 3f;
        text.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 80));
        ui.Test.RunFrames();

        var copies = ui.Test.Draws.Where(d => d.TexturePath == "text:Shop").ToList();
        // Eight copies in the outline colour make the ring and the ninth is the text itself. Its
        // place at the end of the list matters, since later draws cover earlier ones.
        Assert.Equal(9, copies.Count);
        Assert.All(copies.Take(8), d => Assert.Equal(new Rgba(40, 90, 20), d.Color));
        Assert.Equal(new Rgba(255, 248, 230), copies[^1].Color);
    }

    [Fact]
    public void ADisabledButtonGreysItsPictureAndLabelAndGetsItsOwnPictureBack()
    {
        var ui = new UIFixture();
        var image = UIFactory.Image(ui.Root, "Upgrade", "ui/green");
        image.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 80));
        var label = UIFactory.Text(image.Node, "Label", "Upgrade", 30f);
        label.Color = Rgba.White;
        label.Rect.Stretch();
        var button = image.Node.AddComponent(new UIButton { DisabledPicture = "ui/grey" });
        ui.Test.RunFrames();
        var onLabel = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:Upgrade").Color;
        var onImage = image.StateTint;

        button.Interactable = false;
        ui.Test.RunFrames();
        // Single also relies on Draws starting afresh, because the earlier run drew the same
        // label.
        var offLabel = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:Upgrade").Color;
        Assert.Equal("ui/grey", image.PicturePath);
        Assert.NotEqual(onImage, image.StateTint);
        Assert.NotEqual(onLabel, offLabel);
        Assert.True(offLabel.R < 200 && offLabel.G < 200, $"the label still looks on: {offLabel}");

        // While the button is off, a picture set from outside is put back to the disabled one on
        // the next frame but is remembered. Turning the button on must restore this newer picture;
        // going back to "ui/green" would lose the game's change.
        image.PicturePath = "ui/orange"; // the game changes the look while the button is off
        ui.Test.RunFrames();
        Assert.Equal("ui/grey", image.PicturePath);
        button.Interactable = true;
        ui.Test.RunFrames();
        Assert.Equal("ui/orange", image.PicturePath);
        Assert.Equal(onLabel, Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:Upgrade").Color);
    }

    [Fact]
    public void ACanvasGroupTintDarkensEveryGraphicBelowIt()
    {
        var ui = new UIFixture();
        var holder = UIFactory.Rect(ui.Root, "Dialog");
        holder.Stretch();
        var group = holder.Node.AddComponent(new CanvasGroup { Tint = new Rgba(100, 100, 100) });
        // With no picture the image draws as a plain FillRect, which is how the checks find it.
        var panel = UIFactory.Image(holder.Node, "Frame", null);
        panel.Color = new Rgba(200, 100, 50);
        panel.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        ui.Test.RunFrames();
        var dark = Assert.Single(ui.Test.Draws, d => d.Kind == DrawCallKind.FillRect).Color;

        group.Tint = Rgba.White;
        ui.Test.RunFrames();

        // The tint multiplies channel by channel over 255: 200 × 100 / 255 = 78.4, 39.2 and 19.6.
        // The last becomes 19, so fractions are cut off and not rounded.
        Assert.Equal(new Rgba(78, 39, 19), dark);
        Assert.Equal(new Rgba(200, 100, 50), Assert.Single(ui.Test.Draws, d => d.Kind == DrawCallKind.FillRect).Color);
    }

    // Farm points far past each edge of an 800 × 600 screen whose camera looks at (0, 0).
    [Theory]
    [InlineData(-2000f, 0f)]
    [InlineData(2000f, 0f)]
    [InlineData(0f, 2000f)]
    [InlineData(0f, -2000f)]
    [InlineData(395f, 295f)]
    public void AWorldTextKeptOnScreenIsDrawnInsideTheScreen(float x, float y)
    {
        var test = new HeadlessHost(800, 600);
        test.Host.CreateNode("Camera").AddComponent<Camera2D>().Center = Vector2.Zero;
        var label = test.Host.CreateNode("Note").AddComponent(new WorldText { Text = "Not enough space here.", FontSize = 24, KeepOnScreen = true, ScreenMargin = 8f });
        // The case (395, 295) lies just inside a corner, so there it is the length of the text and
        // not its anchor that would cross the edge.
        label.Node.Position = new Vector2(x, y);
        test.RunFrames();

        var rect = label.LastScreenRect;
        // The margin of 8 leaves 8 to 792 across and 8 to 592 down.
        Assert.True(rect.X >= 8f && rect.Y >= 8f && rect.X + rect.Width <= 792f && rect.Y + rect.Height <= 592f, $"drawn at {rect}");
        // The rectangle alone would not prove that the text was drawn, as a label dropped for
        // being out of view might still have one.
        Assert.Contains(test.Draws, d => d.TexturePath == "text:Not enough space here.");
    }
}
