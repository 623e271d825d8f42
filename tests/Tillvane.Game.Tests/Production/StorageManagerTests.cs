/*
 * Checks the managers beneath the wrapper, and the storage building itself: how saved records are
 * read, merged and refused, which save section a change is written to, and how used and free
 * places are worked out. Tests about loading build a save with LoadSave; the others change the
 * stock of the fixture's farm. Results are read back both from the managers and from the saved
 * JSON through Section, because a good can be gone from the lists while its record stays.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Production;

public sealed class StorageManagerTests : IDisposable
{
    private readonly ProductionFixture farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Fetched again at each use rather than kept in a field, so a test that loads a save asks for
    /// the manager after the load.
    /// </summary>
    private static ZRBarnManager BarnGoods => ZRBarnManager.sharedBarnManager(true)!;

    /// <summary>
    /// Wraps the sections in a whole save with a user and the grid objects. The sections argument
    /// is one or more "name": value pairs without outer braces; it must not be empty, or the comma
    /// before it would break the JSON. The result tells whether the game accepted the save.
    /// </summary>
    private static bool LoadSave(string sections, string gridObjects = StorageGridObjects) =>
        ShellFixture.Load("""{"data": {"user": {"cid": "u"}, "grid_objs": """ + gridObjects + ", " + sections + "}}");

    [Fact]
    public void DuplicateSavedRecordsMergeIntoTheLargerCountTheOtherIsSavedWithZeroAndAnEmptyDuplicateIsLeftAlone()
    {
        // The counts 5, 8 and 0 give 8, the largest, not the sum of 13. The first record takes the
        // 8 and the second drops to 0, so a save written after the merge cannot count the same
        // goods twice; the list then holds the merged model.
        Assert.True(LoadSave("""
            "barn_items": [{"cid": "a", "meta_id": "3_1_1", "storage_id": "3", "count": 5},
                           {"cid": "b", "meta_id": "3_1_1", "storage_id": "3", "count": 8},
                           {"cid": "c", "meta_id": "3_1_1", "storage_id": "3", "count": 0}]
            """));

        Assert.Equal(8, BarnGoods.getCountForKey(Bread));
        Assert.Equal("""[{"cid":"a","count":8,"meta_id":"3_1_1","storage_id":"3"},{"cid":"b","count":0,"meta_id":"3_1_1","storage_id":"3"},{"cid":"c","count":0,"meta_id":"3_1_1","storage_id":"3"}]""", Section("barn_items"));
        Assert.Equal(8, ((ZRStorageItemModel)BarnGoods.getAllStorageItemsForStorageIdR("3").getValueAtIndex(0)).count);
    }

    [Fact]
    public void ARecordMissingAKeyOrCountingMinusOneFailsTheSection()
    {
        Assert.False(LoadSave(""" "silo_items": [{"cid": "a", "meta_id": "3_2_1", "storage_id": "2", "count": -1}] """));
        Assert.False(LoadSave(""" "silo_items": [{"cid": "a", "meta_id": "3_2_1", "count": 4}] """));
        // The same record with a storage id and a valid count loads, which pins the two refusals
        // above on the single thing each of them gets wrong.
        Assert.True(LoadSave(""" "silo_items": [{"cid": "a", "meta_id": "3_2_1", "storage_id": "2", "count": 4}] """));
        Assert.Equal(4, Storage.getCountForKey(Wheat));
    }

    [Fact]
    public void EachChangeIsWrittenToTheSectionOfTheGoodsStorageTypeNotOfTheManager()
    {
        Hold(Wheat, 3);
        Hold(Bread, 2);
        // The new-crops reward adds crops to the silo manager directly; a barn good there still saves as a barn item.
        ZRStorageManager.sharedStorageManager(true)!.addItem(Egg, 1, "2");

        Assert.Contains("\"meta_id\":\"3_2_1\",\"storage_id\":\"2\"", Section("silo_items"), StringComparison.Ordinal);
        Assert.Contains("\"count\":2,\"meta_id\":\"3_1_1\",\"storage_id\":\"3\"", Section("barn_items"), StringComparison.Ordinal);
        // The egg's record keeps the storage id "2" it was added with, yet it lands in barn_items:
        // the section follows the good, the id follows the caller.
        Assert.Contains("\"meta_id\":\"3_4_1\",\"storage_id\":\"2\"", Section("barn_items"), StringComparison.Ordinal);
        Assert.DoesNotContain("3_4_1", Section("silo_items"), StringComparison.Ordinal);
    }

    [Fact]
    public void AGoodConsumedToZeroKeepsItsRecordButLeavesTheListAndTheCapacity()
    {
        Hold(Bread, 4);
        // Taking all 4 succeeds and the next single piece is refused. The record stays in the save
        // with a count of 0, but it takes up none of the 50 places.
        Assert.True(BarnGoods.consumeItemForKey(Bread, 4));
        Assert.False(BarnGoods.consumeItemForKey(Bread, 1));

        Assert.Contains("\"count\":0,\"meta_id\":\"3_1_1\"", Section("barn_items"), StringComparison.Ordinal);
        Assert.Equal(0, BarnGoods.getAllStorageItemsForStorageIdR("3").count());
        Assert.Equal(50, BarnGoods.getAvailableStorageCount());
    }

    [Fact]
    public void TheManagerAddsPastCapacityLeavingTheCheckToItsCallers()
    {
        // Places are counted by the piece, across kinds: 48 bread + 3 cookies = 51 of 50, so the
        // free room is reported as -1 and not cut off at 0. Code that reads it must expect a
        // negative number.
        Hold(Bread, 48);
        BarnGoods.addItem(Cookie, 3, "3");

        Assert.Equal(51, BarnGoods.getConsumedSlotsCount("3"));
        Assert.Equal(-1, BarnGoods.getAvailableStorageCount());
    }

    [Fact]
    public void ABarnBuildingWithAnotherClientIdCountsNothingAndHasAllItsRoomFree()
    {
        // The building's cid is 7_1_1 instead of "3", the storage id that barn goods are saved
        // under. The 6 pieces added next are therefore not found: the count is 0, the full
        // capacity of 50 is free and consuming is refused.
        Assert.True(LoadSave("\"barn_items\": []", """{"barn": {"cid": "7_1_1", "meta_id": "1_7_3", "pos_x": 3, "pos_y": 3, "capacity": 50, "curr_stage": 1}}"""));
        Hold(Bread, 6);

        Assert.Equal(0, Storage.getCountForKey(Bread));
        Assert.Equal(50, BarnGoods.getAvailableStorageCount());
        Assert.False(Storage.consumeItemForKey(Bread, 1, 0f, 0f));
    }

    [Fact]
    public void ABuildingNeedsItsLevelAndCapacityAndShowsTheFirstPictureWithoutAPictureLevel()
    {
        var building = new ZRStorage(zr_kObjectType.zr_kObjectTypeDecorationBarn);
        // The first record lacks capacity and the second lacks curr_stage; either gap makes
        // populate answer false. The same object still accepts the complete third record.
        Assert.False(building.populate(OXJsonUtil.createOXMapFromString("""{"cid": "3", "meta_id": "1_7_3", "curr_stage": 2}""")));
        Assert.False(building.populate(OXJsonUtil.createOXMapFromString("""{"cid": "3", "meta_id": "1_7_3", "capacity": 75}""")));
        Assert.True(building.populate(OXJsonUtil.createOXMapFromString("""{"cid": "3", "meta_id": "1_7_3", "pos_x": 99, "curr_stage": 2, "capacity": 75}""")));

        // The picture level falls back to 1 although the building's level is 2. A pos_x of 99 is
        // stored as 84, and the fields the record left out are saved as 0.
        Assert.Equal((1, 84, "1/7/3/2/1/1"), (building.lastImgReplacedLevel, building.posX, building.getImagesPath(Tillvane.Game.FarmWorld.zr_kObjectOrientation.zr_kObjectOrientationRearLeft)));
        Assert.Equal("""{"capacity":75,"cid":"3","curr_stage":2,"last_img_replaced_level":1,"meta_id":"1_7_3","orientation":0,"pos_x":84,"pos_y":0,"upgraded_at":0}""", building.getAsJSON());
    }
}
