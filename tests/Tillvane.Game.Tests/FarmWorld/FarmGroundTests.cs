/*
 * Checks the farm's ground picture by picture and cell by cell. FarmGround components are added to
 * nodes of a headless host, and their Tiles lists are compared with one another and with the
 * shipped picture files. The static lookups FarmGround.pictureOf and FarmPaths.neighbourMask are
 * then asked about single cells, so those checks need no laid tiles. Each test that lays ground
 * builds its own FarmFixture, which supplies the catalogue, the player level and the grids.
 */
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Tests.FarmWorld;

public sealed class FarmGroundTests
{
    private static readonly string[] Scenery =
        [FarmGround.ForestA, FarmGround.ForestB, FarmGround.ForestCell, FarmGround.StreamNear, FarmGround.StreamFar];

    [Fact]
    public void TheGroundIsLaidTheSameEveryTimeAndItsGrassVaries()
    {
        using var farm = new FarmFixture();
        FarmGround first = farm.Host.CreateNode("ground 1").AddComponent<FarmGround>();
        FarmGround second = farm.Host.CreateNode("ground 2").AddComponent<FarmGround>();
        // The second ground gets no such call, so equal lists mean that laying out on request
        // neither appends duplicates nor picks other grass.
        first.layOut();

        Assert.Equal(first.Tiles, second.Tiles);
        string[] grass = [FarmGround.GrassA, FarmGround.GrassB, FarmGround.GrassC, FarmGround.GrassD];
        Assert.All(grass, g => Assert.Contains(first.Tiles, t => t.Picture == g));

        // Every picture the ground asks for is shipped.
        foreach (string picture in first.Tiles.Select(t => t.Picture).Distinct())
        {
            Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", picture + ".svg")), picture);
        }
    }

    [Fact]
    public void NothingOnTheGroundTakesACellThePlayerMayBuildOn()
    {
        // Level 60 is past 55, where the last rows open, so the map is at its largest when the
        // scenery is compared with it.
        using var farm = new FarmFixture(level: 60);
        FarmGround ground = farm.Host.CreateNode("ground").AddComponent<FarmGround>();

        // The footpaths are drawn only: their cells stay free farm land.
        Assert.NotEmpty(FarmPaths.points());
        foreach (GridPoint p in FarmPaths.points())
        {
            Assert.True(FarmFixture.Grid.getIsValidAndEmptyPoint(p), p.ToString());
            Assert.StartsWith(FarmGround.PathPrefix, FarmGround.pictureOf(p));
        }

        // The forest and the stream lie only beyond the map, even with the last rows open.
        Assert.Contains(ground.Tiles, t => t.Picture == FarmGround.StreamNear);
        for (int x = -FarmGround.Margin; x < FarmGridSettings.ArrayRows + FarmGround.Margin; x++)
        {
            for (int y = -FarmGround.Margin; y < FarmGridSettings.ArrayColumns + FarmGround.Margin; y++)
            {
                var p = new GridPoint(x, y);
                // The inequality of two booleans demands exactly one of them: a cell is scenery or
                // valid farm land. It fails for scenery on the map and equally for a bare cell in
                // the margin.
                Assert.True(Scenery.Contains(FarmGround.pictureOf(p)) != ZRSettings.isModelPointValid(p), p.ToString());
            }
        }
    }

    // A path cell's picture joins the neighbours that are path or road, and only those.
    [Theory]
    [InlineData(22, 35, 1)]
    [InlineData(30, 35, 1 | 4)]
    [InlineData(29, 35, 1 | 4 | 8)]
    [InlineData(27, 35, 1 | 2 | 4)]
    [InlineData(38, 29, 2 | 8)]
    [InlineData(38, 35, 4 | 8)]
    [InlineData(27, 42, 8)]
    public void APathJoinsItsNeighbours(int x, int y, int mask)
    {
        // The mask is a sum of side bits and also the suffix of the picture name: 1 | 4 gives 5,
        // hence PathPrefix followed by "5".
        Assert.Equal(mask, FarmPaths.neighbourMask(new GridPoint(x, y)));
        Assert.Equal(FarmGround.PathPrefix + mask, FarmGround.pictureOf(new GridPoint(x, y)));
    }
}
