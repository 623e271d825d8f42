/*
 * Checks how texts and images become draw calls. Most tests build a small scene on a headless
 * host, set properties, run frames and then read the recorded draws, so a change counts only once
 * a frame has run after it. Tag parsing and image fills need no host: those tests call
 * RichText.Parse and FillParts directly and compare the runs or rectangles they return. Text draws
 * are found by their texture path, which is "text:" followed by the string drawn.
 */
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;

namespace Tillvane.Engine.Tests.UI;

public class UITextAndFillTests
{
    [Fact]
    public void ATextRendersOnceAndAgainOnlyWhenItsTextStyleOrSizeChanges()
    {
        var ui = new UIFixture();
        var text = UIFactory.Text(ui.Root, "Label", "Coins: 5");
        text.Rect.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(400, 60));
        // Three frames but one render: the texture made in the first frame has to be reused while
        // nothing about the text changes.
        ui.Test.RunFrames(3);
        Assert.Equal(1, text.Renders);

        text.Color = new Rgba(255, 0, 0);
        text.Alpha = 0.5f;
        ui.Test.RunFrames();
        Assert.Equal(1, text.Renders); // a tint, not a new texture
        var drawn = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:Coins: 5");
        // Alpha 0.5 becomes 0.5 * 255 = 127.5, which is rounded up to 128 in the drawn colour.
        Assert.Equal(new Rgba(255, 0, 0, 128), drawn.Color);

        text.Text = "Coins: 6";
        // A frame runs between the two changes so that each has to cause its own render: one at
        // the start, one for the new string, one for the new width, 3 in all.
        ui.Test.RunFrames();
        text.Rect.SizeDelta = new Vector2(200, 60); // narrower: it wraps differently
        ui.Test.RunFrames();
        Assert.Equal(3, text.Renders);
        Assert.Equal(1, ui.Test.Backend.Graphics.LiveTextures); // the old textures are freed
    }

    [Fact]
    public void RichSizeAndSpriteTagsBecomeRunsAndUnknownTagsStayText()
    {
        // The line breaks give three lines. 60% becomes a scale of 0.6, the unknown b tags stay in
        // the text with their leading space, and the sprite becomes a run of its own with empty
        // text and the sprite's name.
        var lines = RichText.Parse("Seeds\n<size=60%>grow fast</size> <b>x</b>\n12<sprite name=\"coin\">", 40f);

        Assert.Equal(new[]
        {
            new[] { new RichRun("Seeds", 1f) },
            new[] { new RichRun("grow fast", 0.6f), new RichRun(" <b>x</b>", 1f) },
            new[] { new RichRun("12", 1f), new RichRun("", 1f, "coin") },
        }, lines.Select(l => l.ToArray()));
        // A size without a percent sign is absolute, so it is divided by the base size: 20 / 40 =
        // 0.5. The tag is never closed and still applies to the text after it.
        Assert.Equal(0.5f, RichText.Parse("<size=20>a", 40f)[0][0].SizeScale);
    }

    [Fact]
    public void AnInlineSpriteIsDrawnAfterItsTextAtTheFontSize()
    {
        var ui = new UIFixture();
        ui.Canvas.InlineSprites["coin"] = "icons/coin";
        // The sprite name has no quotes here, while the parsing test above uses quotes; both forms
        // have to work.
        var price = UIFactory.Text(ui.Root, "Price", "120<sprite name=coin>", 40f);
        price.Rect.Place(Vector2.Zero, new Vector2(0, 0), new Vector2(400, 100));
        ui.Test.RunFrames();

        var number = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:120");
        // The fixture has no picture for icons/coin, so the sprite is drawn with the "missing"
        // texture. The log check below shows that the mapped path was the one asked for.
        var coin = Assert.Single(ui.Test.Draws, d => d.TexturePath == "missing");
        // The last argument is a number of decimals: the coin's left edge must meet the number's
        // right edge to one decimal place.
        Assert.Equal(number.Rect.X + number.Rect.Width, coin.Rect.X, 1);
        Assert.Equal(40f, coin.Rect.Width);
        Assert.Contains(ui.Test.Log, l => l.Contains("icons/coin"));
    }

    [Fact]
    public void AShrinkingTextFitsItsRectangleAndATruncatedOneIsClipped()
    {
        var ui = new UIFixture();
        var shrink = UIFactory.Text(ui.Root, "Shrink", "A rather long line of text", 60f);
        // With wrapping off, a smaller size is the only way for the line to fit into a width of
        // 300.
        shrink.Wrap = false;
        shrink.Overflow = TextOverflow.Shrink;
        shrink.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 80));
        var clip = UIFactory.Text(ui.Root, "Clip", "Clipped", 60f);
        clip.Overflow = TextOverflow.Truncate;
        clip.Rect.Place(Vector2.Zero, new Vector2(0, 200), new Vector2(100, 40));
        ui.Test.RunFrames();

        var drawn = Assert.Single(ui.Test.Draws, d => d.TexturePath == "text:A rather long line of text");
        // The upper bound is the rectangle's width. The lower one catches a text that was shrunk
        // much further than it needed to be.
        Assert.InRange(drawn.Rect.Width, 200, 300);
        Assert.Contains(ui.Test.Draws, d => d.Kind == DrawCallKind.BeginClip && d.Rect == new RectF(0, 200, 100, 40));
    }

    /// <summary>
    /// Y grows downwards, so a vertical fill of 0.4 from the bottom starts at 100 - 40 = 60, and a
    /// horizontal fill of 0.25 from the right starts at 100 - 25 = 75.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75f, 0f, 25f, 100f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.4f, 0f, 60f, 100f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.4f, 0f, 0f, 100f, 40f)]
    public void LinearFillsCutTheRectangleFromTheirOrigin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = new UIImage { Type = UIImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = amount };
        Assert.Equal(new RectF(x, y, w, h), Assert.Single(image.FillParts(new RectF(0, 0, 100, 100))));
    }

    /// <summary>
    /// The last two numbers are the expected centre of the filled area. A quarter swept clockwise
    /// from the top covers x 50 to 100 and y 0 to 50, so its centre is (75, 25).
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, 75f, 25f)]     // the top-right quarter
    [InlineData(FillOrigin.Top, false, 0.25f, 25f, 25f)]    // the top-left quarter
    [InlineData(FillOrigin.Bottom, true, 0.25f, 25f, 75f)]  // the bottom-left quarter
    [InlineData(FillOrigin.Left, true, 0.5f, 50f, 25f)]     // the top half
    [InlineData(FillOrigin.Right, true, 0.5f, 50f, 75f)]    // the bottom half
    public void ARadialFillCoversTheSweptPartOfTheCircle(FillOrigin origin, bool clockwise, float amount, float cx, float cy)
    {
        var image = new UIImage { Type = UIImageType.Filled, FillMethod = FillMethod.Radial360, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        var parts = image.FillParts(new RectF(0, 0, 100, 100));

        var area = parts.Sum(p => p.Width * p.Height);
        // A double as third argument is a tolerance, not a number of decimals: 0.25 expects 2500
        // give or take 300, which leaves room for a sweep built from rectangles.
        Assert.Equal(amount * 100 * 100, area, 100 * 100 * 0.03);
        // Each part's centre is weighted by its area, so the result does not depend on how many
        // parts the fill is cut into or on their order.
        var centre = parts.Aggregate(Vector2.Zero, (sum, p) => sum + (UIFixture.Centre(p) * p.Width * p.Height)) / area;
        Assert.Equal(cx, centre.X, 3.0);
        Assert.Equal(cy, centre.Y, 3.0);
    }

    [Fact]
    public void ANineSlicedImageKeepsItsCornersAndStretchesTheRest()
    {
        // A 30 by 30 picture with a border of 10 splits into nine 10 by 10 cells.
        var test = new HeadlessHost(1920, 1080, pictures: new InMemoryPictureDecoder().Add("frame", InMemoryPictureDecoder.Solid(30, 30, Rgba.White)));
        var canvas = UIFactory.Canvas(test.Host);
        var image = UIFactory.Image(canvas.Node, "Frame", "frame");
        image.Type = UIImageType.Sliced;
        image.Border = SliceBorder.All(10);
        image.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 100));
        test.RunFrames();

        var rects = test.Draws.Where(d => d.Kind == DrawCallKind.Texture).Select(d => d.Rect).ToList();
        Assert.Equal(9, rects.Count);
        Assert.Equal(new RectF(0, 0, 10, 10), rects[0]);
        // The parts come row by row, so index 4 is the middle one: 300 - 20 = 280 wide and 100 -
        // 20 = 80 high. The corners at 0 and 8 keep their 10 by 10.
        Assert.Equal(new RectF(10, 10, 280, 80), rects[4]);
        Assert.Equal(new RectF(290, 90, 10, 10), rects[8]);
    }

    [Fact]
    public void AWorldTextStaysOnItsFarmPointAsTheCameraMovesAndZooms()
    {
        var test = new HeadlessHost(800, 600);
        var camera = test.Host.CreateNode("Camera").AddComponent<Camera2D>();
        camera.Center = Vector2.Zero;
        var label = test.Host.CreateNode("Label").AddComponent(new WorldText { Text = "Barn", FontSize = 20 });
        label.Node.Position = new Vector2(100, 50);
        test.RunFrames();
        var before = label.LastScreenRect;

        camera.Zoom = 2f;
        camera.Center = new Vector2(100, 50);
        test.RunFrames();
        var after = label.LastScreenRect;

        // The camera's centre lands on the screen's centre, (400, 300). World Y points up, so the
        // point (100, 50) appears at (400 + 100, 300 - 50). Once the camera is centred on that
        // point, the label sits at (400, 300) and zoom 2 doubles its width.
        Assert.Equal(new Vector2(500, 250), UIFixture.Centre(before));
        Assert.Equal(new Vector2(400, 300), UIFixture.Centre(after));
        Assert.Equal(before.Width * 2, after.Width, 1);
    }
}
