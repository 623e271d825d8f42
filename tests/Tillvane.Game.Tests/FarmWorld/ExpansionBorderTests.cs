/*
 * Checks the ring of stones around a locked land tile: where each stone lies, which cell it holds
 * in the base grid and what becomes of it when the ring is cleared. The Tile helper makes a view
 * of any size, and the ring is then read from the border manager by the tile's client id. Stones
 * live in the base grid and land areas in the extended grid, so a test that wants a tile to count
 * as locked neighbouring land enters its area there itself. The last test scans the whole starting
 * farm for objects covered by stones.
 */
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.FarmWorld;

public sealed class ExpansionBorderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own session, set
    /// up before the test body and disposed after it.
    /// </summary>
    private readonly TestSession test = new();

    public void Dispose() => test.Dispose();

    private static ZRExpansionBorderManager Borders => ZRExpansionBorderManager.sharedExpansionBorderManager();

    // Each stone as "x,y,side" with the side's initial, in the order the ring is laid.
    [Theory]
    [InlineData(20, 30, 3, 3, "20,31,B 19,31,B 18,31,B 17,31,B 19,28,T 18,28,T 17,28,T 17,30,L 17,29,L 17,28,L 20,30,R 20,29,R 20,28,R")]
    [InlineData(10, 10, 1, 1, "10,11,B 9,11,B 9,10,T 9,10,L 10,10,R")]
    [InlineData(10, 10, 2, 1, "10,11,B 9,11,B 8,11,B 9,10,T 8,10,T 8,10,L 10,10,R")]
    [InlineData(10, 10, 1, 2, "10,11,B 9,11,B 9,9,T 9,10,L 9,9,L 10,10,R 10,9,R")]
    public void TheRingOfATileIsLaidStoneByStoneAndEnteredIntoTheBaseGrid(int x, int y, int w, int h, string expected)
    {
        using var farm = new FarmFixture();
        ZRUIObject tile = Tile(farm, "t", x, y, w, h);

        IReadOnlyList<ZRUIExpansionBorder> stones = Borders.bordersOf("t")!;
        // The order is part of the check, because a later stone takes over a shared cell: bottom
        // row, top row, left column, right column.
        Assert.Equal(expected, string.Join(" ", stones.Select(s => s.getObjectLocation().x + "," + s.getObjectLocation().y + "," + Initial(s.getBorderType()))));
        // The bottom row has w + 1 stones, the top row w and each side h. A 3 × 3 tile gets 4 + 3
        // + 3 + 3 = 13.
        Assert.Equal(2 * (w + h) + 1, stones.Count);

        // The top-left corner gets a top and a left stone; the left one, laid later, holds the cell.
        var corner = new GridPoint(x - w, y - h + 1);
        // For the 3 × 3 tile at (20, 30) the corner is (17, 28), where the top row and the left
        // column both end.
        Assert.Equal(2, stones.Count(s => s.getObjectLocation() == corner));
        Assert.Equal(zr_kExpansionBorder.zr_kExpansionBorderLeft, Assert.IsType<ZRUIExpansionBorder>(FarmFixture.Grid.getUIObjectAtModelPoint(corner)).getBorderType());
        foreach (ZRUIExpansionBorder stone in stones.Where(s => s.getObjectLocation() != corner))
        {
            // Away from that corner no two stones share a cell, so each must be the one the grid
            // returns for its location.
            Assert.Same(stone, FarmFixture.Grid.getUIObjectAtModelPoint(stone.getObjectLocation()));
        }

        foreach (ZRUIExpansionBorder stone in stones)
        {
            Assert.Equal(zr_kObjectType.zr_kObjectTypeExpansionBorder, stone.getObjectType());
            Assert.Equal(new GridSize(1, 1), stone.getObjectSize());
            Assert.Equal("ExpansionsBorders", stone.Node.Parent?.Name);
            bool side = stone.getBorderType() is zr_kExpansionBorder.zr_kExpansionBorderLeft or zr_kExpansionBorder.zr_kExpansionBorderRight;
            Assert.Equal(side ? ZRUIExpansionBorder.SidePicture : ZRUIExpansionBorder.RowPicture, stone.Sprite!.PicturePath);
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", stone.Sprite.PicturePath + ".svg")), stone.Sprite.PicturePath);
            Assert.False(stone.getIsMovable());
        }

        // The cast turns a stone or an empty cell into null alike, so this fails only if the base
        // grid holds a land tile there.
        Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(tile.getObjectLocation() with { y = y - 1 }) as ZRUIExpansion);
    }

    [Fact]
    public void ClearingARingForgetsItAndTheStonesLeaveTheirCells()
    {
        using var farm = new FarmFixture();
        ZRUIObject tile = Tile(farm, "t", 20, 30, 3, 3);
        // The list is copied first, since the manager no longer knows the ring once it is cleared.
        List<ZRUIExpansionBorder> stones = [.. Borders.bordersOf("t")!];

        Assert.True(Borders.removeBorderByCID("t", tile.getObjectLocation(), tile.getObjectSize()));
        Assert.Null(Borders.bordersOf("t"));
        // The manager forgets the ring at once; the stones get a second to leave before their
        // nodes and cells are checked.
        farm.Headless.RunSeconds(1);

        Assert.All(stones, s => Assert.True(s.Node.IsDestroyed));
        Assert.All(stones, s => Assert.Null(FarmFixture.Grid.getUIObjectAtModelPoint(s.getObjectLocation())));
        // Clearing a ring that is already gone also returns true, so the result does not tell
        // whether there were stones.
        Assert.True(Borders.removeBorderByCID("t", tile.getObjectLocation(), tile.getObjectSize()));
    }

    [Fact]
    public void StonesThatAlsoGuardANeighbouringLockedTileStayHiddenInTheirCells()
    {
        using var farm = new FarmFixture();
        ZRUIObject tile = Tile(farm, "t", 20, 30, 3, 3);
        // A second locked tile right of the first: the first tile's right column borders it.
        ZRUIObject neighbour = Tile(farm, "n", 23, 30, 3, 3);
        // The helper does not enter land areas. This call marks columns 21 to 23 as the
        // neighbour's, right beside the first tile's right column of stones at x = 20.
        FarmFixture.Extended.updateObjectAreaGrid(neighbour, neighbour.getObjectLocation(), neighbour.getObjectSize());
        List<ZRUIExpansionBorder> stones = [.. Borders.bordersOf("t")!];

        Assert.True(tile is ZRUIExpansion expansion && expansion.removeStoneBorder());
        farm.Headless.RunSeconds(1);

        List<ZRUIExpansionBorder> right = [.. stones.Where(s => s.getBorderType() == zr_kExpansionBorder.zr_kExpansionBorderRight)];
        Assert.Equal(3, right.Count);
        // These stones stay alive with their sprite switched off, so they can go on holding their
        // cells for the neighbour.
        Assert.All(right, s => Assert.False(s.Node.IsDestroyed || s.Sprite!.Enabled));
        // The other 10 of the 13 stones border no locked land and are destroyed.
        Assert.All(stones.Except(right), s => Assert.True(s.Node.IsDestroyed));
    }

    [Fact]
    public void EveryLockedTileOfTheStartingFarmIsRingedWithStonesThatHoldTheirCells()
    {
        using var scene = new FarmSceneFixture();
        ZRGridController grid = ZRGridController.sharedZRGridController(true)!;
        ZRExtendedGridController extended = ZRExtendedGridController.sharedZRExtendedGridController(true)!;
        List<ZRObject> tiles = [.. ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm()!.getExpanionR()!.Items.OfType<ZRObject>()];
        // Without tiles the loop below would check nothing and still pass.
        Assert.NotEmpty(tiles);
        foreach (ZRObject tile in tiles)
        {
            Assert.IsType<ZRUIExpansion>(extended.getUIObjectAtModelPoint(tile.getLocation()));
            GridSize size = tile.getSize();
            IReadOnlyList<ZRUIExpansionBorder> stones = Borders.bordersOf(tile.getClientId())!;
            // The same count as for a single tile, so stones beyond the map's edge are still made;
            // only the cell check skips them.
            Assert.Equal(2 * (size.width + size.height) + 1, stones.Count);
            // Stones that fall off the map's edge have no cell to hold.
            foreach (ZRUIExpansionBorder stone in stones.Where(s => ZRSettings.isModelPointValid(s.getObjectLocation())))
            {
                // Nothing else of the farm was put down on a stone, nor was a stone put down on it.
                Assert.True(grid.getUIObjectAtModelPoint(stone.getObjectLocation()) is ZRUIExpansionBorder,
                    "stone of " + tile.getClientId() + " at " + stone.getObjectLocation() + " holds " + grid.getUIObjectAtModelPoint(stone.getObjectLocation())?.getobjectModel()?.getStoreKey());
                Assert.False(stone.Node.IsDestroyed);
            }
        }

        // No object of the starting farm stands where a stone lies: the stones would hide it from taps.
        var stoneCells = scene.Headless.Host.FindObjectsOfType<ZRUIExpansionBorder>().Select(s => s.getObjectLocation()).ToHashSet();
        var covered = new List<string>();
        // Stones and land tiles are left out, as a stone would always match its own cell and rings
        // lie on the edges of the tiles.
        foreach (ZRUIObject view in scene.Headless.Host.FindObjectsOfType<ZRUIObject>().Where(v => v is not ZRUIExpansionBorder and not ZRUIExpansion))
        {
            GridPoint at = view.getObjectLocation();
            GridSize size = view.getObjectSize();
            // The location is the bottom right cell: a 2 × 2 object at (10, 10) is searched from 9
            // to 10 both ways.
            for (int x = at.x - size.width + 1; x <= at.x; x++)
            {
                for (int y = at.y - size.height + 1; y <= at.y; y++)
                {
                    if (stoneCells.Contains(new GridPoint(x, y)))
                    {
                        // Overlaps are collected instead of asserted one by one, so a failure
                        // lists them together with object and cell.
                        covered.Add(view.getobjectModel()?.getStoreKey() + " at " + at + " under a stone at " + x + "," + y);
                    }
                }
            }
        }

        Assert.Empty(covered);
    }

    /// <summary>
    /// Builds the view through the factory and runs a frame, after which the ring can be read. The
    /// tile's area is not entered into the extended grid.
    /// </summary>
    private static ZRUIObject Tile(FarmFixture farm, string cid, int x, int y, int w, int h)
    {
        var model = new SizedTile(cid, new GridPoint(x, y), new GridSize(w, h));
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, model, zr_kObjectType.zr_kObjectTypeExpansion, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        farm.Headless.RunFrames(1);
        return view;
    }

    /// <summary>
    /// The letter right after the enum's prefix: zr_kExpansionBorderLeft gives L. It relies on the
    /// names keeping that prefix.
    /// </summary>
    private static char Initial(zr_kExpansionBorder side) => side.ToString()["zr_kExpansionBorder".Length];

    // A land tile of any size, without a catalogue record to give it one.
    private sealed class SizedTile(string cid, GridPoint at, GridSize size) : ZRExpansion(cid, at, "1_10_1", zr_kObjectType.zr_kObjectTypeExpansion)
    {
        public override GridSize getSize() => size;
    }
}
