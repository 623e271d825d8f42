/*
 * Pins down how objects occupy, leave and are found in the two grids. Place enters a view into the
 * base grid, View merely creates one, and expansion tiles are then entered into the extended grid
 * by hand. An object's anchor is its highest cell: the footprint reaches from there towards lower
 * x and y. Placement tests, tap searches and the connection test read the cells written this way,
 * so objects have to be entered before the question is put.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld.Grid;

public sealed class GridControllerTests
{
    private const string Rock2 = "1_8_2";
    private const string Bench = "1_1_3";
    private const string FlowerBed = "1_1_2";
    private const string Cat = "1_12_1";
    private const string MeadowPlot = "1_10_1";

    // Near the low edge (x or y below 4) the whole footprint is written, not the anchor alone: with the
    // anchor alone the rest of the object's ground would read as free and another object could be put
    // over it. A footprint hanging over the edge keeps its cells on the map instead of being dropped,
    // which would leave the object with no cell to be tapped on or built around.
    [Theory]
    [InlineData(10, 10, 2, 2, "9,9 9,10 10,9 10,10")]
    [InlineData(3, 10, 2, 2, "2,9 2,10 3,9 3,10")]
    [InlineData(0, 0, 2, 2, "0,0")]
    [InlineData(1, 5, 3, 3, "0,3 0,4 0,5 1,3 1,4 1,5")]
    [InlineData(20, 20, 2, 1, "19,20 20,20")]
    public void AFootprintCoversItsWholeGroundEvenAtTheLowEdge(int x, int y, int w, int h, string cells)
    {
        using var farm = new FarmFixture();
        // The size chooses a catalogue item with that footprint: the flower bed for 2 by 2, the
        // bench for 2 by 1, and obstacle "1_8_3" for the 3 by 3 case.
        string key = (w, h) switch { (2, 2) => FlowerBed, (2, 1) => Bench, _ => "1_8_3" };
        zr_kObjectType type = key == "1_8_3" ? zr_kObjectType.zr_kObjectTypeObstacle : zr_kObjectType.zr_kObjectTypeDecoration;
        ZRUIObject view = farm.Place(key, type, x, y);
        // With anchor (1,5) and size 3 by 3 the ground would be x from -1 to 1 and y from 3 to 5;
        // the column at -1 is off the map, which leaves the six cells listed.
        var expected = cells.Split(' ').Select(c => c.Split(',')).Select(p => new GridPoint(int.Parse(p[0]), int.Parse(p[1]))).ToHashSet();
        for (int cx = 0; cx < 25; cx++)
        {
            for (int cy = 0; cy < 25; cy++)
            {
                var p = new GridPoint(cx, cy);
                // The comparison works both ways, so a cell written in excess fails just as a
                // missing one does. The scan from 0 to 24 takes in the largest expected cell,
                // (20,20).
                Assert.Equal(expected.Contains(p), FarmFixture.Grid.getUIObjectAtModelPoint(p) == view);
            }
        }
    }

    // A cell beside the anchor of an object standing at the low edge, and whether another object may
    // stand there: the object's whole ground is taken.
    [Theory]
    [InlineData(2, 10, false)]
    [InlineData(3, 9, false)]
    [InlineData(2, 11, false)]
    [InlineData(1, 8, true)]
    public void NoObjectCanBePutOverTheGroundOfOneAtTheLowEdge(int x, int y, bool free)
    {
        using var farm = new FarmFixture();
        // The bed covers x 2 to 3 and y 9 to 10. Another bed at (2,11) would cover x 1 to 2 and y
        // 10 to 11 and clash at (2,10), while one at (1,8) ends at x 1 and y 8 and stays clear.
        farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 3, 10);
        ZRUIObject other = farm.View(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 30, 30);
        Assert.Equal(free, FarmFixture.Extended.isValidLocationToMove(new GridPoint(x, y), other));
    }

    [Fact]
    public void RemovingAnObjectLeavesItsNeighboursAndTheirCellsAlone()
    {
        using var farm = new FarmFixture();
        // The beds touch: the left one covers x 2 to 3 and the right one x 4 to 5. A removal that
        // cleared one column too many would hit the right bed, whose far corner (4,9) is checked
        // below.
        ZRUIObject left = farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 3, 10);
        ZRUIObject right = farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 5, 10);
        FarmFixture.Grid.removeObject(left.getobjectModel()!);
        farm.Headless.RunFrames(1);
        Assert.True(left.IsDestroyed);
        Assert.False(right.IsDestroyed);
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(2, 9)));
        Assert.Same(right, FarmFixture.Grid.getUIObjectAtModelPoint(new GridPoint(4, 9)));
    }

    [Fact]
    public void ThePlacementTestRefusesRoadLockedLandOtherObjectsAndPetsButNotItsOwnCells()
    {
        using var farm = new FarmFixture();
        ZRUIObject bed = farm.Place(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 20, 20);
        ZRUIObject other = farm.View(FlowerBed, zr_kObjectType.zr_kObjectTypeDecoration, 30, 30);
        ZRUIObject tile = farm.View(MeadowPlot, zr_kObjectType.zr_kObjectTypeExpansion, 17, 47);
        // The tile goes into the extended grid alone. That is why the base grid accepts (12,42)
        // further down while the extended grid refuses the same cell.
        FarmFixture.Extended.updateObjectAreaGrid(tile, tile.getObjectLocation(), tile.getObjectSize());
        ZRUIObject pet = farm.View(Cat, zr_kObjectType.zr_kObjectTypePets, 30, 10);

        Assert.True(FarmFixture.Extended.isValidLocationToMove(new GridPoint(20, 20), bed));
        // Moved by one cell, the bed would still cover its own cell (20,20). Its own ground does
        // not block it, but the same spot is refused to the other bed in the next line.
        Assert.True(FarmFixture.Extended.isValidLocationToMove(new GridPoint(21, 21), bed));
        Assert.False(FarmFixture.Extended.isValidLocationToMove(new GridPoint(21, 21), other));
        Assert.False(FarmFixture.Extended.isValidLocationToMove(new GridPoint(40, 24), other));
        Assert.False(FarmFixture.Extended.isValidLocationToMove(new GridPoint(12, 42), other));
        Assert.True(FarmFixture.Grid.isValidLocationToMove(new GridPoint(12, 42), other));
        // A bed at (31,11) would cover (30,10), where the cat stands. The cat was entered into no
        // grid, so this refusal cannot come from a grid cell.
        Assert.False(FarmFixture.Extended.isValidLocationToMove(new GridPoint(31, 11), other));
        Assert.True(FarmFixture.Extended.isValidLocationToMove(new GridPoint(30, 10), pet));
        // The footprint would hang over the edge. Moving there is refused, although an object
        // already recorded at (0,0) keeps the cell that lies on the map.
        Assert.False(FarmFixture.Extended.isValidLocationToMove(new GridPoint(0, 0), other));
    }

    [Fact]
    public void TheEmptyPointTestCountsLockedLandAndTheTrucksStopCells()
    {
        using var farm = new FarmFixture();
        ZRUIObject tile = farm.View(MeadowPlot, zr_kObjectType.zr_kObjectTypeExpansion, 17, 47);
        FarmFixture.Extended.updateObjectAreaGrid(tile, tile.getObjectLocation(), tile.getObjectSize());
        Assert.True(FarmFixture.Grid.getIsValidAndEmptyPoint(new GridPoint(30, 30)));
        // The base grid is asked, yet the tile stands in the extended grid: unlike the base grid's
        // placement test, the empty point test takes locked land into account.
        Assert.False(FarmFixture.Grid.getIsValidAndEmptyPoint(new GridPoint(12, 42)));
        Assert.False(FarmFixture.Grid.getIsValidAndEmptyPoint(new GridPoint(40, 25)));
    }

    [Fact]
    public void HitsAreOrderedByDrawingOrderAndEqualsPutTheLaterFirst()
    {
        using var farm = new FarmFixture();
        ZRUIObject a = farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 10, 10);
        ZRUIObject b = farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 12, 10);
        ZRUIObject c = farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 10, 12);
        var list = new List<ZRUIObject>();
        ZRGridController.addObjectAccordingToZIndex(list, a);
        ZRGridController.addObjectAccordingToZIndex(list, b);
        ZRGridController.addObjectAccordingToZIndex(list, c);
        // Each insertion keeps the list sorted, so the first entry is the one a tap should prefer.
        // The second list below repeats this with equal zIndex values.
        Assert.Equal([c, b, a], list);

        var tie = new List<ZRUIObject>();
        ZRUIObject d = farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 20, 20);
        // The default client id is made from cell and key and would be the same for both rocks, so
        // the second is given its own.
        ZRUIObject e = farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 20, 20, "other");
        ZRGridController.addObjectAccordingToZIndex(tie, d);
        ZRGridController.addObjectAccordingToZIndex(tie, e);
        Assert.Equal(d.zIndex, e.zIndex);
        Assert.Equal([e, d], tie);
    }

    [Fact]
    public void ATapOnAnObjectJustPlacedOnAnEmptyCellFindsIt()
    {
        using var farm = new FarmFixture();
        var cell = new GridPoint(30, 30);
        // The point is moved 10 screen units off the cell's position, to where the rock's picture
        // will be. The same point is tried before and after placing, so the rock alone makes the
        // difference.
        var screen = farm.ScreenOf(cell) + new System.Numerics.Vector2(0f, -10f);
        Assert.Null(FarmFixture.Grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(cell, screen.X, screen.Y));
        ZRUIObject rock = farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 30, 30);
        Assert.Same(rock, FarmFixture.Grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(cell, screen.X, screen.Y));
    }

    [Fact]
    public void ALockedTileAnswersATapAtOnce()
    {
        using var farm = new FarmFixture();
        ZRUIObject tile = farm.View(MeadowPlot, zr_kObjectType.zr_kObjectTypeExpansion, 20, 20);
        FarmFixture.Extended.updateObjectAreaGrid(tile, tile.getObjectLocation(), tile.getObjectSize());
        farm.Place(Rock2, zr_kObjectType.zr_kObjectTypeObstacle, 22, 22);
        // The screen point lies far from any picture, so a picture test could not succeed. The
        // tile is found through the cell (18,18), which its footprint covers, and the rock nearby
        // does not come into it.
        Assert.Same(tile, FarmFixture.Grid.findObjectInGridTouchWindowNearModelPointAndTouchPoint(new GridPoint(18, 18), -5000f, -5000f));
    }

    /// <summary>
    /// The row naming all four sides is the one that expects false. The rows with three sides each
    /// leave a different one open, "below" in one and "before" in the other.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("below", true)]
    [InlineData("below beyond above before", false)]
    [InlineData("beyond above before", true)]
    [InlineData("below beyond above", true)]
    public void ALockedTileIsConnectedWhileAnySideTouchesOpenLand(string lockedSides, bool connected)
    {
        using var farm = new FarmFixture();
        ZRUIObject tile = farm.View(MeadowPlot, zr_kObjectType.zr_kObjectTypeExpansion, 30, 30);
        FarmFixture.Extended.updateObjectAreaGrid(tile, tile.getObjectLocation(), tile.getObjectSize());
        var neighbours = new Dictionary<string, (int X, int Y)>
        {
            // Each neighbour's anchor is 8 cells away along one axis, where the adjoining tile
            // stands. Larger y is "below" and larger x is "beyond".
            ["below"] = (30, 38), ["beyond"] = (38, 30), ["above"] = (30, 22), ["before"] = (22, 30),
        };
        // Without RemoveEmptyEntries the empty case would yield one empty name, and looking that
        // up in the dictionary would throw.
        foreach (string side in lockedSides.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            ZRUIObject n = farm.View(MeadowPlot, zr_kObjectType.zr_kObjectTypeExpansion, neighbours[side].X, neighbours[side].Y);
            FarmFixture.Extended.updateObjectAreaGrid(n, n.getObjectLocation(), n.getObjectSize());
        }

        Assert.Equal(connected, FarmFixture.Extended.isConnectedWithUnlockLand(tile));
    }
}
