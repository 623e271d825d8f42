/*
 * Tests how ZRFarmManager fills, migrates and trims the current ZRFarm. Records reach it either as
 * "grid_objs" JSON, through the fixture's load or loadGridObjectsFromServer, or as models passed
 * to addObject, and the results are read back from the farm's lists and from the saved image. The
 * manager, loader and user defaults are reached through shared accessors, so each test creates its
 * FarmFixture before touching them.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;

namespace Tillvane.Game.Tests.FarmWorld;

public sealed class FarmManagerTests
{
    /// <summary>
    /// Builds the smallest record these tests load: client id, store key and cell. The strings go
    /// in unescaped, so they must not hold quotes or backslashes.
    /// </summary>
    private static string Record(string cid, string key, int x, int y) =>
        "{\"cid\": \"" + cid + "\", \"meta_id\": \"" + key + "\", \"pos_x\": " + x + ", \"pos_y\": " + y + "}";

    [Fact]
    public void TheReaderTakesTheSectionsInOrderAndStopsAtTheFirstBadRecord()
    {
        Assert.Equal(
            ["trees", "expansions", "decorations", "featured_items", "habitats", "pet_houses", "makers", "patches"],
            ZRFarmManager.GridSectionOrder.Select(s => s.Key));
        using var farm = new FarmFixture();
        // The JSON names its sections in another order than the reader's, so what survives shows
        // which order was followed. The tree record gains a "harvest_count" by replacing its
        // closing brace. The record "d2" has neither store key nor position and is the one that
        // stops the load.
        OXMap grid = OXJsonUtil.createOXMapFromString("{"
            + "\"habitats\": [" + Record("h", "1_2_1", 30, 30) + "],"
            + "\"trees\": [" + Record("t", "1_5_1", 20, 20).Replace("}", ", \"harvest_count\": 0}", StringComparison.Ordinal) + "],"
            + "\"decorations\": [" + Record("d1", "1_1_1", 22, 22) + ", {\"cid\": \"d2\"}],"
            + "\"expansions\": [" + Record("e", "1_10_1", 50, 50) + "]}")!;
        // A failed load is not rolled back: the tree, the expansion and "d1", read before the bad
        // record, stay in the farm. Habitats come after decorations in the reader's order, so
        // their list was not even created.
        Assert.False(FarmFixture.Farms.loadGridObjectsFromServer(grid));
        ZRFarm current = FarmFixture.Farms.getCurrentFarm()!;
        Assert.Equal(1, current.getTreesR()!.count());
        Assert.Equal(1, current.getExpanionR()!.count());
        Assert.Equal(1, current.getDecorations()!.count());
        Assert.Null(current.getHabitatsR());
    }

    [Fact]
    public void RetiredObstacleTreesBecomeRocksOrDarkTreesInTheSavedImageToo()
    {
        // Six obstacles alternate between the two retired keys, at x = 20, 23, 26 and so on up to
        // 35, which leaves room between them. The seventh, "1_8_3", is not a retired kind and must
        // come through unchanged.
        string obstacles = string.Join(",", Enumerable.Range(0, 6).Select(i => Record("o" + i, i % 2 == 0 ? "1_8_5" : "1_8_6", 20 + (3 * i), 20)));
        using var farm = new FarmFixture(gridObjects: "{\"obstacles\": [" + obstacles + ", " + Record("k", "1_8_3", 40, 40) + "]}");
        ZRFarm current = FarmFixture.Farms.getCurrentFarm()!;
        string[] keys = current.getObstacles()!.Items.Cast<ZRObject>().Select(o => o.getStoreKey()).ToArray();
        // Either replacement is accepted for each of the six, so the test does not depend on which
        // one a given obstacle receives.
        Assert.All(keys[..6], k => Assert.Contains(k, new[] { "1_8_1", "1_8_2" }));
        Assert.Equal("1_8_3", keys[6]);
        // The saved image is compared element by element with the live farm. If the migration
        // changed the models alone, the two would differ on the first six keys.
        var saved = ((OXArray)ShellFixture.GridObjects.getValueForKey("obstacles")!).Items.Cast<OXMap>().Select(m => m.getStringValueForKey("meta_id", "")).ToArray();
        Assert.Equal(keys, saved);
    }

    [Fact]
    public void TheMigrationDoesNothingOnceTreesWereUpdated()
    {
        using var farm = new FarmFixture();
        // The flag has to be set before the load, since the migration happens during it. The same
        // kind of record that is replaced in the test above then keeps its key "1_8_5".
        OXUserDefaults.sharedInstance().setStringVale(Constants.TREE_UPDATED, "YES");
        Assert.True(FarmFixture.Farms.loadGridObjectsFromServer(OXJsonUtil.createOXMapFromString("{\"obstacles\": [" + Record("o", "1_8_5", 20, 20) + "]}")));
        Assert.Equal("1_8_5", ((ZRObject)FarmFixture.Farms.getCurrentFarm()!.getObstacles()!.getValueAtIndex(0)).getStoreKey());
    }

    [Theory]
    [InlineData(zr_kObjectType.zr_kObjectTypeMaker, "1_6_2")]
    [InlineData(zr_kObjectType.zr_kObjectTypeHabitant, "1_2_1")]
    [InlineData(zr_kObjectType.zr_kObjectTypePetHouse, "1_11_1")]
    [InlineData(zr_kObjectType.zr_kObjectTypeTree, "1_5_1")]
    public void ADeletedObjectStopsCountingForTheShop(zr_kObjectType type, string key)
    {
        using var farm = new FarmFixture();
        ZRObject first = ZRUIObjectFactory.createModelObjectR(key, "a", 10, 10, key, type);
        ZRObject second = ZRUIObjectFactory.createModelObjectR(key, "b", 20, 20, key, type);
        FarmFixture.Farms.addObject(first, type);
        FarmFixture.Farms.addObject(second, type);
        // A third model that shares just the key and client id "a" with the first, and stands on
        // another cell. Removing through it shows that the match is made by identity of client id,
        // not by object reference or position.
        ZRObject sameCid = ZRUIObjectFactory.createModelObjectR(key, "a", 0, 0, key, type);
        FarmFixture.Farms.removeObject(sameCid, type);
        Assert.Equal(1, FarmFixture.Farms.getCurrentFarm()!.getStoreItemCount(key, type));
        // A decoration's count comes out as 100 here although none was added, so it does not
        // follow the farm's list as the four kinds above do.
        Assert.Equal(100, FarmFixture.Farms.getCurrentFarm()!.getStoreItemCount("1_1_1", zr_kObjectType.zr_kObjectTypeDecoration));
    }

    [Fact]
    public void ASecondBarnReplacesTheFirst()
    {
        using var farm = new FarmFixture();
        // Both barns have the same key but differ in client id and cell, so the id at index 0
        // tells which one the farm kept.
        FarmFixture.Farms.addObject(new Tillvane.Game.Production.ZRStorage("b1", 5, 5, "1_7_3", zr_kObjectType.zr_kObjectTypeDecorationBarn), zr_kObjectType.zr_kObjectTypeDecorationBarn);
        FarmFixture.Farms.addObject(new Tillvane.Game.Production.ZRStorage("b2", 9, 9, "1_7_3", zr_kObjectType.zr_kObjectTypeDecorationBarn), zr_kObjectType.zr_kObjectTypeDecorationBarn);
        Assert.Equal("b2", ((Tillvane.Game.Production.ZRStorage)FarmFixture.Farms.getCurrentFarm()!.getBarns()!.getValueAtIndex(0)).clientId);
    }

    [Fact]
    public void CropsCountAsSeededFromSowingUntilHarvest()
    {
        using var farm = new FarmFixture();
        var patch = new ZRPllowPatch("p", new GridPoint(10, 10), "1_6_2", zr_kObjectType.zr_kObjectTypePatch);
        FarmFixture.Farms.addObject(patch, zr_kObjectType.zr_kObjectTypePatch);
        Assert.False(FarmFixture.Farms.isCropSeededOnPatch("3_2_1"));
        patch.sow("3_2_1", 1000);
        Assert.True(FarmFixture.Farms.isCropSeededOnPatch("3_2_1"));
        Assert.False(FarmFixture.Farms.isCropSeededOnPatch("3_2_2"));
        // A sowing time of 0 ends the count even though the same crop key is passed again; the
        // time decides, not the key alone.
        patch.sow("3_2_1", 0);
        Assert.False(FarmFixture.Farms.isCropSeededOnPatch("3_2_1"));
    }

    [Fact]
    public void TheNearestGrowingCropSkipsRipeOnesFavoursTheLaterOfEqualsAndEndsAtMinusOne()
    {
        using var farm = new FarmFixture();
        long now = KWGameLoader.sharedInstance().getServerTime();
        // Adds a patch to the current farm, sown with "3_2_1" when growing is true. Leaving sownAt
        // at 0 means sown now, so it cannot be used here to ask for a sowing time of 0.
        ZRPllowPatch Add(string cid, int x, int y, bool growing, long sownAt = 0)
        {
            var patch = new ZRPllowPatch(cid, new GridPoint(x, y), "k", zr_kObjectType.zr_kObjectTypePatch);
            if (growing)
            {
                patch.sow("3_2_1", sownAt == 0 ? now : sownAt);
            }

            FarmFixture.Farms.addObject(patch, zr_kObjectType.zr_kObjectTypePatch);
            return patch;
        }

        Add("self", 10, 10, true);
        Add("a", 12, 10, true);
        Add("b", 10, 12, true);
        Add("idle", 11, 11, false);
        // This patch is one cell from the asking point, nearer than "a" and "b" at two cells, so
        // it would win if ripe crops were not skipped. "idle" is passed over because nothing is
        // sown on it.
        Add("ripe", 11, 10, true, now - 100_000);
        ZRFarm current = FarmFixture.Farms.getCurrentFarm()!;
        // "a" at (12,10) and "b" at (10,12) are equally far from (10,10), and "b" was added later.
        // The growing patch on the asking point itself is not returned, though its distance is 0.
        Assert.Equal(new GridPoint(10, 12), current.getNearestGrowingCropModelPoint(new GridPoint(10, 10)));
        // A farm whose sole patch is unsown and stands on the asking point has no candidate, which
        // is answered with (-1,-1) rather than null.
        var lone = new ZRFarm();
        lone.addObject(new ZRPllowPatch("self", new GridPoint(10, 10), "k", zr_kObjectType.zr_kObjectTypePatch), zr_kObjectType.zr_kObjectTypePatch);
        Assert.Equal(new GridPoint(-1, -1), lone.getNearestGrowingCropModelPoint(new GridPoint(10, 10)));
    }
}
