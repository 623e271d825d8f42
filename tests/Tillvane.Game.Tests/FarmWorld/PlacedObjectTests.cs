/*
 * Covers a placed farm object from its saved record to its picture on the screen. The first tests
 * work on models alone: populate reads a record, clamps the position and refuses incomplete data,
 * and getAsJSON writes the object back. The later ones put a ZRUIObject over a model and check its
 * drawing order, rotation, hit test and drawn rectangle. A FarmFixture is set up before a model or
 * view is made, and the nested ThreeByTwo model supplies a footprint that is not square.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.FarmWorld;

public sealed class PlacedObjectTests
{
    /// <summary>
    /// The upper limit depends on the level: at 20 both coordinates stop at 70, at 60 x stops at
    /// 84. A missing pos_x counts as 0 and a negative one is raised to 0; the pair 70 and 71 marks
    /// the edge.
    /// </summary>
    [Theory]
    [InlineData(20, "\"pos_x\": -1, \"pos_y\": 5", 0, 5)]
    [InlineData(20, "\"pos_y\": 5", 0, 5)]
    [InlineData(20, "\"pos_x\": 90, \"pos_y\": 80", 70, 70)]
    [InlineData(60, "\"pos_x\": 90, \"pos_y\": 0", 84, 0)]
    [InlineData(20, "\"pos_x\": 70, \"pos_y\": 70", 70, 70)]
    [InlineData(20, "\"pos_x\": 71, \"pos_y\": 71", 70, 70)]
    public void SavedPositionsAreClampedIntoTheMap(int level, string position, int x, int y)
    {
        using var farm = new FarmFixture(level);
        var model = new ZRDecoration();
        Assert.True(model.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"a\", \"meta_id\": \"1_1_1\", " + position + "}")));
        Assert.Equal(new GridPoint(x, y), model.getLocation());
    }

    [Theory]
    [InlineData("{\"meta_id\": \"1_1_1\"}")]
    [InlineData("{\"cid\": \"\", \"meta_id\": \"1_1_1\"}")]
    [InlineData("{\"cid\": \"a\"}")]
    public void ARecordWithoutCidOrKeyIsRefused(string json)
    {
        using var farm = new FarmFixture();
        Assert.False(new ZRObject().populate(OXJsonUtil.createOXMapFromString(json)));
    }

    [Fact]
    public void TheSavedFormKeepsAKindsUnknownKeysAndIsEscapedJson()
    {
        using var farm = new FarmFixture();
        var maker = new ZRMaker();
        // The quote in the cid would break the JSON if getAsJSON did not escape it, so the output
        // is parsed again. pos_x must be the 7 from setLocation and not the 5 read here, while
        // state and orientation must survive from the record.
        Assert.True(maker.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"a\\\"b\", \"meta_id\": \"1_6_2\", \"pos_x\": 5, \"pos_y\": 6, \"state\": 3, \"orientation\": 2}")));
        maker.setLocation(new GridPoint(7, 8));
        OXMap map = OXJsonUtil.createOXMapFromString(maker.getAsJSON())!;
        Assert.Equal("a\"b", map.getStringValueForKey("cid", null));
        Assert.Equal(7, map.getIntValueForKey("pos_x", 0));
        Assert.Equal(3, map.getIntValueForKey("state", 0));
        Assert.Equal(2, map.getIntValueForKey("orientation", 0));
    }

    [Fact]
    public void SizeFollowsTheKindAndAMissingRecord()
    {
        using var farm = new FarmFixture();
        Assert.Equal(new GridSize(3, 3), new ZRObstacle("o", new GridPoint(5, 5), "1_8_3", zr_kObjectType.zr_kObjectTypeObstacle).getSize());
        Assert.Equal(new GridSize(1, 1), new ZRAnimal("a", new GridPoint(5, 5), "1_2_1", zr_kObjectType.zr_kObjectTypeAnimal).getSize());
        // A key without a record falls back to one cell, and its type becomes None although the
        // constructor was given Decoration.
        Assert.Equal(new GridSize(1, 1), new ZRObject("n", new GridPoint(5, 5), "9_9_9", zr_kObjectType.zr_kObjectTypeDecoration).getSize());
        Assert.Equal(zr_kObjectType.zr_kObjectTypeNone, new ZRObject("n", new GridPoint(5, 5), "9_9_9", zr_kObjectType.zr_kObjectTypeDecoration).getObjectType());
        Assert.Equal(new GridSize(4, 3), new Tillvane.Game.Production.ZRStorage("b", 5, 5, "1_7_3", zr_kObjectType.zr_kObjectTypeDecorationBarn).getSize());
    }

    /// <summary>
    /// The object stands at (10, 20) in both cases. The default order is 710 + 1615 + 12070 =
    /// 14395; taking the same grid part of 2325 off the low order leaves 5000, so the cases differ
    /// only by what the offset adds.
    /// </summary>
    [Theory]
    [InlineData(ZRUIObject.OffsetLow, 7325)]
    [InlineData(ZRUIObject.OffsetDefault, 71 * 10 + 85 * 19 + 2 * 6035)]
    public void TheDrawingOrderFollowsTheAnchorHeightAndOffset(int offset, int order)
    {
        using var farm = new FarmFixture();
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, new ThreeByTwo(), zr_kObjectType.zr_kObjectTypeNone, Vector2.Zero)!;
        view.reOrder(offset);
        Assert.Equal(new GridSize(3, 2), view.getObjectSize());
        Assert.Equal(order, view.zIndex);
        Assert.Equal(order, view.GetComponent<Tillvane.Engine.SortingGroup>()!.OrderInLayer);
        // Highlighting replaces the computed order of the sorting group with a fixed one, whatever
        // reOrder set before.
        view.highlightObjectOnOverLap();
        Assert.Equal(ZRUIObject.HighlightOrder, view.GetComponent<Tillvane.Engine.SortingGroup>()!.OrderInLayer);
        Assert.Equal(ZRUIObject.OverlapColour, view.BorderColour);
    }

    /// <summary>
    /// The cycle runs front left, rear left, rear right, front right and back to front left; None
    /// turns as front left does. Mirroring follows from the new orientation, not from the turn
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, zr_kObjectOrientation.zr_kObjectOrientationRearLeft, true)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationRearLeft, zr_kObjectOrientation.zr_kObjectOrientationRearRight, false)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationRearRight, zr_kObjectOrientation.zr_kObjectOrientationFrontRight, true)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationFrontRight, zr_kObjectOrientation.zr_kObjectOrientationFrontLeft, false)]
    [InlineData(zr_kObjectOrientation.zr_kObjectOrientationNone, zr_kObjectOrientation.zr_kObjectOrientationRearLeft, true)]
    public void RotationTurnsClockwiseAndMirrorsFrontRightAndRearLeft(zr_kObjectOrientation from, zr_kObjectOrientation to, bool mirrored)
    {
        using var farm = new FarmFixture();
        ZRUIObject view = farm.View("1_1_2", zr_kObjectType.zr_kObjectTypeDecoration, 20, 20);
        view.getobjectModel()!.setOrientation(from);
        view.rotateClockWise();
        Assert.Equal(to, view.getobjectModel()!.getOrientation());
        Assert.Equal(mirrored, view.isMirrored);
        Assert.True(view.isChanged_);
    }

    [Fact]
    public void FiveTurnsFromFrontLeftEndAtRearLeft()
    {
        using var farm = new FarmFixture();
        ZRUIObject view = farm.View("1_1_2", zr_kObjectType.zr_kObjectTypeDecoration, 20, 20);
        // Four turns close the circle, so the fifth must end where the first did.
        for (int i = 0; i < 5; i++)
        {
            view.rotateClockWise();
        }

        Assert.Equal(zr_kObjectOrientation.zr_kObjectOrientationRearLeft, view.getobjectModel()!.getOrientation());
    }

    [Fact]
    public void AMirroredViewIsHitWhereItsPictureIsDrawn()
    {
        using var farm = new FarmFixture();
        ZRUIObject view = farm.View("1_1_2", zr_kObjectType.zr_kObjectTypeDecoration, 20, 20);
        // Opaque on its left half only.
        var rgba = InMemoryPictureDecoder.Solid(10, 10, new Rgba(0, 0, 0, 0));
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 5; x++)
            {
                // A pixel takes four bytes with alpha last: x 4, y 2 is byte (20 + 4) * 4 + 3 =
                // 99. Columns 0 to 4 become opaque, 5 to 9 keep alpha 0.
                rgba.Rgba[((y * 10) + x) * 4 + 3] = 255;
            }
        }

        view.Sprite!.Picture = farm.Host.Resources.RegisterPicture("test/half", rgba);
        // The node sits at the foot of the picture, so half the height leads to its middle; 60
        // units to either side then land in the opaque and the clear half.
        Vector2 centre = view.Node.Position + new Vector2(0f, view.Sprite.Size!.Value.Y / 2f);
        Vector2 left = farm.Host.View.WorldToScreen(centre - new Vector2(60f, 0f));
        Vector2 right = farm.Host.View.WorldToScreen(centre + new Vector2(60f, 0f));
        Assert.True(view.isMyTouch(left));
        Assert.False(view.isMyTouch(right));
        // The flip must swap both results, which a hit test reading the picture unmirrored would
        // not do.
        view.rotateObject(true);
        Assert.False(view.isMyTouch(left));
        Assert.True(view.isMyTouch(right));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // not square: the picture's pivot is off its centre
    public void ThePictureIsDrawnStandingOnTheFootprintWhereItsHitTestIs(bool threeByTwo)
    {
        using var farm = new FarmFixture();
        ZRUIObject view = threeByTwo
            ? ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, new ThreeByTwo(), zr_kObjectType.zr_kObjectTypeNone, ZRSettings.GetPositionAtGridPoint(new GridPoint(10, 20)))!
            : farm.View("1_1_2", zr_kObjectType.zr_kObjectTypeDecoration, 20, 20);
        // The size is read before the picture is exchanged: the 8 by 8 replacement must still be
        // drawn at this size times the zoom.
        Vector2 size = view.Sprite!.Size!.Value;
        // Opaque all over, so the hit test covers exactly the drawn rectangle.
        view.Sprite.Picture = farm.Host.Resources.RegisterPicture("test/opaque", InMemoryPictureDecoder.Solid(8, 8, new Rgba(90, 160, 60, 255)));
        Node camera = farm.Host.CreateNode("camera");
        camera.Position = view.Node.Position + new Vector2(0f, 100f);
        camera.AddComponent<Camera2D>().Zoom = 1.5f;
        farm.Headless.RunFrames(1);

        DrawCall draw = Assert.Single(farm.Headless.Draws, d => d.TexturePath == "test/opaque");
        GridSize footprint = view.getObjectSize();
        // A square footprint has its centre straight above the node, so this is 0; with 3 by 2
        // cells the sides differ by one and the centre moves sideways by a quarter of the cell
        // width. It is in world units, hence the factor 1.5 below.
        float footprintCentre = FarmGridSettings.gridCellWidth / 4f * (footprint.height - footprint.width);
        Vector2 anchor = farm.Host.View.WorldToScreen(view.Node.Position);
        // Screen y grows downwards, so Y + Height is the lower edge of the picture, which must
        // rest on the node's position.
        Assert.Equal(anchor.Y, draw.Rect.Y + draw.Rect.Height, 2);
        Assert.Equal(anchor.X + (footprintCentre * 1.5f), draw.Center.X, 2);
        Assert.Equal((size.X * 1.5f, size.Y * 1.5f), (draw.Rect.Width, draw.Rect.Height));
        Assert.True(view.isMyTouch(draw.Center));
        Assert.False(view.isMyTouch(new Vector2(draw.Center.X, draw.Rect.Y - 2f)));
    }

    /// <summary>
    /// The size is overridden and so does not depend on a catalogue record; the expected drawing
    /// orders count on the cell (10, 20).
    /// </summary>
    private sealed class ThreeByTwo : ZRObject
    {
        public ThreeByTwo()
            : base("s", new GridPoint(10, 20), "none", zr_kObjectType.zr_kObjectTypeNone)
        {
        }

        public override GridSize getSize() => new(3, 2);
    }
}
