/*
 * Adds, updates and removes small records in the game's in-memory document and compares the JSON
 * that ends up in each section. The constructor loads a document with only a user and an empty
 * grid_objs, so a section that appears was made by the test itself. Routes feeds the theory with
 * each type's path and expected shapes; Expected turns a shape into JSON and Section reads the
 * real value from the data map. Other tests cover the flags that tell the saver there is something
 * to write.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRDeltaManagerTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public ZRDeltaManagerTests()
    {
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u"}, "grid_objs": {}}}"""));
    }

    public void Dispose() => shell.Dispose();

    [Fact]
    public void AddingTheSameCidTwiceReplacesTheEntryInPlaceWhileAnEmptyCidIsAlwaysAppended()
    {
        ZRDeltaManager image = ShellFixture.Image;
        image.addObject(new TestRecord("a", 1), zr_kObjectType.zr_kObjectTypePatch);
        image.addObject(new TestRecord("b", 2), zr_kObjectType.zr_kObjectTypePatch);
        image.addObject(new TestRecord("a", 3), zr_kObjectType.zr_kObjectTypePatch);
        image.addObject(new TestRecord(null, 4), zr_kObjectType.zr_kObjectTypePatch);
        image.addObject(new TestRecord("", 5), zr_kObjectType.zr_kObjectTypePatch);
        // An empty cid identifies nothing, so this removal finds no entry to take out, and the
        // record with value 5 is still there below.
        image.removeObject(new TestRecord("", 5), zr_kObjectType.zr_kObjectTypePatch);

        // The second "a" takes the place of the first at index 0 instead of moving to the end. A
        // null cid leaves the key out of the JSON, while an empty one is written as "".
        Assert.Equal("""[{"cid":"a","value":3},{"cid":"b","value":2},{"value":4},{"cid":"","value":5}]""", Section("grid_objs/patches"));
    }

    // Where each type lands, what an addition leaves there and what a removal then leaves.
    // "[c]": an array holding the record; "[]": an emptied array; "{c}": the record's map; "-": no key.
    public static TheoryData<zr_kObjectType, string, string, string> Routes => new()
    {
        { zr_kObjectType.zr_kObjectTypePatch, "grid_objs/patches", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeMaker, "grid_objs/makers", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeDecoration, "grid_objs/decorations", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeHabitant, "grid_objs/habitats", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeAnimal, "animals", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeDecorationBarn, "grid_objs/barn", "{c}", "{c}" },
        { zr_kObjectType.zr_kObjectTypeDecorationStorage, "grid_objs/silo", "{c}", "{c}" },
        { zr_kObjectType.zr_kObjectTypeTree, "grid_objs/trees", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeObstacle, "grid_objs/obstacles", "-", "-" },
        { zr_kObjectType.zr_kObjectTypeOrdersBoard, "orders", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeMakerOutput, "maker_outputs", "[c]", "-" },
        { zr_kObjectType.zr_kObjectTypeSiloItem, "silo_items", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeBarnItem, "barn_items", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeMakerOperation, "maker_operations", "[c]", "-" },
        { zr_kObjectType.zr_kObjectTypeQuest, "achievements", "[c]", "-" },
        { zr_kObjectType.zr_kObjectTypeTruck, "truck", "{c}", "{c}" },
        { zr_kObjectType.zr_kObjectTypeFeaturedItem, "grid_objs/featured_items", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeExpansion, "grid_objs/expansions", "-", "-" },
        { zr_kObjectType.zr_kObjectTypeInventory, "inventory", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeSpecialDecoration, "grid_objs/decorations", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeNPCVisitors, "npc_visitors", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeTreeRevival, "0/tree_revival", "[c]", "-" },
        { zr_kObjectType.zr_kObjectTypeTrainOrders, "train_orders", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypeTrainModel, "train", "{c}", "{c}" },
        { zr_kObjectType.zr_kObjectTypeMoleMine, "grid_objs/mole_mine", "{c}", "{c}" },
        { zr_kObjectType.zr_kObjectTypePeddler, "peddler", "{c}", "{c}" },
        { zr_kObjectType.zr_kObjectTypeStarterPackModel, "starter_pack_model", "{c}", "-" },
        { zr_kObjectType.zr_kObjectTypePetHouse, "grid_objs/pet_houses", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypePets, "pet", "[c]", "[]" },
        { zr_kObjectType.zr_kObjectTypePetBowl, "pet_house_bowl", "[c]", "[]" },
        // The mini-game's type shares this value, so this row is its route too.
        { zr_kObjectType.zr_kObjectTypeOfferPackModel, "offer_pack_model", "{c}", "-" },
        { zr_kObjectType.zr_kObjectTypeMultiplierPackModel, "muliplier_pack", "{c}", "-" },
        { zr_kObjectType.zr_kObjectTypeMegaSalePackModel, "megasale_pack", "{c}", "-" },
        { zr_kObjectType.zr_kObjectTypeDock, "grid_objs/DOCK", "{c}", "{c}" },
    };

    /// <summary>
    /// Paths are relative to the data map, so "0/tree_revival" is the key tree_revival inside a map
    /// under the key 0. Obstacles and expansions show "-" after the addition because adding to them
    /// stores nothing. Sections that hold one record as a map keep that map after a removal,
    /// whereas arrays are emptied and, for some types, lose their key as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void EveryTypeGoesToItsSectionAndARemovalNeverBringsAnArrayRecordBack(zr_kObjectType type, string section, string afterAdd, string afterRemove)
    {
        ZRDeltaManager image = ShellFixture.Image;
        var record = new TestRecord("c");
        image.addObject(record, type);
        Assert.Equal(Expected(afterAdd), Section(section));

        image.removeObject(record, type);
        Assert.Equal(Expected(afterRemove), Section(section));
    }

    [Fact]
    public void TypesWithoutASectionChangeNothingButStillMarkTheImageChanged()
    {
        ZRDeltaManager image = ShellFixture.Image;
        string before = OXJsonUtil.getStringFromMap(image.getgameStateData())!;
        // The numbers are compared as int because the range below also covers values that may have
        // no named enum member.
        var routed = ZRDeltaRoutes.All.Keys.Select(t => (int)t).ToHashSet();
        foreach (int type in Enumerable.Range(0, 100).Where(t => !routed.Contains(t)))
        {
            image.addObject(new TestRecord("c"), (zr_kObjectType)type);
            // The flag goes up even though the type has no section, so a raised flag does not
            // prove that the document differs.
            Assert.True(image.DeltaChanged);
            image.removeObject(new TestRecord("c"), (zr_kObjectType)type);
        }

        // A null record is accepted without an exception and leaves the document as it was.
        image.addObject(null, zr_kObjectType.zr_kObjectTypePatch);
        Assert.Equal(before, OXJsonUtil.getStringFromMap(image.getgameStateData()));
    }

    [Fact]
    public void AnEmptiedMakerOutputListLosesItsKeyWhileEmptiedObstaclesStayAnEmptyArray()
    {
        // The image alone: the records need not be ones the models would take.
        ZRDeltaManager image = ShellFixture.Image;
        OXMap document = OXJsonUtil.createOXMapFromString("""
            {"data": {"user": {"cid": "u"}, "maker_outputs": [{"cid": "m1"}],
             "grid_objs": {"obstacles": [{"cid": "o1"}]}}}
            """)!;
        // The root and its data map are handed over in two calls, and both must come from the same
        // document for the removals and the checks to concern the same game.
        image.setgameStateData(document);
        image.setPutData((OXMap)document.getValueForKey("data")!);

        image.removeObject(new TestRecord("m1"), zr_kObjectType.zr_kObjectTypeMakerOutput);
        image.removeObject(new TestRecord("o1"), zr_kObjectType.zr_kObjectTypeObstacle);
        // The obstacle list is already empty here, so an unknown cid must neither throw nor make
        // the key disappear.
        image.removeObject(new TestRecord("not-there"), zr_kObjectType.zr_kObjectTypeObstacle);

        Assert.Null(ShellFixture.Data.getValueForKey("maker_outputs"));
        Assert.Equal("[]", Section("grid_objs/obstacles"));
    }

    [Fact]
    public void TheDeltaFlagIsClearedByReadingItWhileThePlayerFlagsWaitForTheSave()
    {
        ZRDeltaManager image = ShellFixture.Image;
        // The user and the statistics carry change flags of their own, and isDeltaAvailable
        // answers true while one is up. Both are lowered first so that the later answers come from
        // the calls under test.
        ShellFixture.State.getUser().setIsUserChanged(false);
        ShellFixture.State.getUserStats().setStatsFlag(false);
        Assert.False(image.isDeltaAvailable());

        image.addObject(new TestRecord("a"), zr_kObjectType.zr_kObjectTypeHome);
        // The first read reports the addition and lowers the flag, so the second read answers
        // false. A caller that asks must act on the answer, because it is not given twice.
        Assert.True(image.isDeltaAvailable());
        Assert.False(image.isDeltaAvailable());

        // updateObject changes the image without raising the flag, unlike addObject.
        image.updateObject(new TestRecord("d"), zr_kObjectType.zr_kObjectTypeDock, remove: false);
        Assert.False(image.isDeltaAvailable());

        // Changing a statistic raises the statistics flag, which reading does not lower. It stays
        // up until getGameStateDeltaR has copied the value into user_info.
        ShellFixture.State.getUserStats().setOrderIndex(3);
        Assert.True(image.isDeltaAvailable());
        Assert.True(image.isDeltaAvailable());
        image.getGameStateDeltaR();
        Assert.False(image.isDeltaAvailable());
        Assert.Equal(3, ((OXMap)ShellFixture.Data.getValueForKey("user_info")!).getIntValueForKey("order_index", -1));
    }

    /// <summary>
    /// The value is 0 because the theory makes its record without giving one. Other shapes, "-"
    /// among them, come back as "-", the text Section gives for a missing key.
    /// </summary>
    private static string Expected(string shape) => shape switch
    {
        "[c]" => """[{"cid":"c","value":0}]""",
        "{c}" => """{"cid":"c","value":0}""",
        "[]" => "[]",
        _ => "-",
    };

    /// <summary>
    /// Follows the path one key at a time. A missing key, or a step into something that is not a
    /// map, turns the value to null and carries it through the remaining keys, so the result is "-"
    /// instead of an exception.
    /// </summary>
    private static string Section(string path)
    {
        OXObject? value = ShellFixture.Data;
        foreach (string key in path.Split('/'))
        {
            value = (value as OXMap)?.getValueForKey(key);
        }

        return value switch
        {
            OXMap map => OXJsonUtil.getStringFromMap(map)!,
            OXArray array => Json(array),
            _ => "-",
        };
    }

    /// <summary>
    /// getStringFromMap takes only a map, so the array is wrapped under the key a and the wrapping
    /// is cut off again. For an empty array the text is {"a":[]}; dropping the first five
    /// characters and the last one leaves [].
    /// </summary>
    private static string Json(OXArray array)
    {
        var wrapper = new OXMap();
        wrapper.setKeyValue("a", array);
        string text = OXJsonUtil.getStringFromMap(wrapper)!;
        return text["{\"a\":".Length..^1];
    }
}
