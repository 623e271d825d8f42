/*
 * Checks the arithmetic between map cells, world positions and screen taps, along with the fixed
 * zones of the map and the choice of growth pictures. Most of it calls static functions with plain
 * numbers and needs no farm. The validity test is the exception: it builds a FarmFixture because
 * the usable rows depend on the loaded player's level.
 */
using System.Numerics;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld;

public sealed class GridGeometryTests
{
    [Fact]
    public void EveryCellGoesToTheWorldAndBack()
    {
        for (int x = 0; x < FarmGridSettings.ArrayRows; x++)
        {
            for (int y = 0; y < FarmGridSettings.ArrayColumns; y++)
            {
                Vector2 world = GridManager.mapToWorld(x, y);
                // The way back is compared exactly, without a tolerance, so the conversion must
                // not lose anything for whole cells.
                Assert.Equal(((float)x, (float)y), GridManager.worldToMap(world));
                // A point just inside the cell's diamond (above its bottom corner) falls in the cell; row and
                // column 0 share the band of row and column 1, since truncation meets zero from both sides.
                if (x > 0 && y > 0)
                {
                    Assert.Equal(new GridPoint(x, y), GridManager.worldToCell(world + new Vector2(0f, 8f)));
                }
            }
        }
    }

    /// <summary>
    /// Negative fractions tell truncation from rounding down: -0.5 becomes 0 and then cell 1, where
    /// rounding down would give -1 and then cell 0.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 5.2f, 3, 6)]
    [InlineData(-0.5f, 1.0f, 1, 2)]
    [InlineData(0.99f, -0.99f, 1, 1)]
    [InlineData(10f, 20f, 11, 21)]
    public void ScreenToCellTruncatesTowardZeroThenAddsOne(float mapX, float mapY, int x, int y) =>
        Assert.Equal(new GridPoint(x, y), ZRSettings.cellFromMapCoordinates(mapX, mapY));

    /// <summary>
    /// The rows probe both sides of the road's edges. In row 38 columns 23 and 28 are road and 29
    /// is not, row 37 is outside, and in row 66 the road already includes column 22 but not 21.
    /// </summary>
    [Theory]
    [InlineData(66, 22, true)]
    [InlineData(66, 21, false)]
    [InlineData(38, 23, true)]
    [InlineData(38, 28, true)]
    [InlineData(37, 25, false)]
    [InlineData(38, 29, false)]
    [InlineData(84, 70, true)]
    public void RoadCells(int x, int y, bool road) => Assert.Equal(road, ZRSettings.isModelPointOnRoadPath(new GridPoint(x, y)));

    /// <summary>
    /// Rows 2 and 3 lie on either side of the top border's edge, rows 65 and 66 on either side of
    /// the bottom one's.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(65, false, false)]
    [InlineData(66, false, true)]
    public void BorderRows(int x, bool top, bool bottom)
    {
        Assert.Equal(top, ZRSettings.isTopBorderPoint(new GridPoint(x, 10)));
        Assert.Equal(bottom, ZRSettings.isTopBottomBorderPoint(new GridPoint(x, 10)));
    }

    /// <summary>
    /// The results fit steps of 100 / (images - 1) cut to a whole number: four images give a step
    /// of 33, so 32 is still picture 1, 33 is picture 2 and 99 is already the last. Two images need
    /// the full 100 to change.
    /// </summary>
    [Theory]
    [InlineData(1, 50f, 1)]
    [InlineData(2, 99f, 1)]
    [InlineData(2, 100f, 2)]
    [InlineData(4, 32f, 1)]
    [InlineData(4, 33f, 2)]
    [InlineData(4, 66f, 3)]
    [InlineData(4, 99f, 4)]
    public void GrowthPictureNumbers(int images, float percent, int picture) =>
        Assert.Equal(picture, ZRSettings.getImageNumberForPercentAndTotalCount(images, percent));

    /// <summary>
    /// Below level 55 row 70 is the last valid one; at 55 rows up to 84 are valid and 85 is not.
    /// </summary>
    [Theory]
    [InlineData(54, 71, false)]
    [InlineData(55, 71, true)]
    [InlineData(54, 70, true)]
    [InlineData(55, 84, true)]
    [InlineData(55, 85, false)]
    public void TheLastRowsOpenAtLevel55(int level, int x, bool valid)
    {
        // The fixture is not used directly, but it loads the player whose level the check reads,
        // so it has to exist first.
        using var farm = new FarmFixture(level);
        Assert.Equal(valid, ZRSettings.isModelPointValid(new GridPoint(x, 10)));
        Assert.False(ZRSettings.isModelPointValid(new GridPoint(-1, 10)));
        Assert.False(ZRSettings.isModelPointValid(new GridPoint(10, FarmGridSettings.numOfColumns)));
    }
}
