using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;

namespace Tillvane.Game.Tests.Production;

/// <summary>
/// A small catalogue of goods, tools and the two storage buildings, a loaded player, a barn "3" and a
/// silo "2" of capacity 50 standing on the farm grid, a headless scene with the storage screens and the
/// sound manager, and a farm-scene controller made without its scene, in a session of its own.
/// </summary>
internal sealed class ProductionFixture : IDisposable
{
    public const string Bread = "3_1_1";
    public const string Cookie = "3_1_2";
    public const string Wheat = "3_2_1";
    public const string Corn = "3_2_2";
    public const string Egg = "3_4_1";
    public const string Screw = "3_5_3";
    public const string Plank = "3_5_4";
    public const string Tape = "3_5_5";
    public const string Unstored = "3_5_6";
    public const string RedTicket = "2_11_1";

    /// <summary>"grid_objs" holding the barn "3" at (10, 10) and the silo "2" at (12, 10), both of capacity 50.</summary>
    public const string StorageGridObjects =
        """{"barn": {"cid": "3", "meta_id": "1_7_3", "pos_x": 10, "pos_y": 10, "capacity": 50, "curr_stage": 1},"""
        + """ "silo": {"cid": "2", "meta_id": "1_7_2", "pos_x": 12, "pos_y": 10, "capacity": 50, "curr_stage": 1}}""";

    private const string Resource = "\"_resource_info\":\"1,4,1,1|2,7,0,2\"";

    private readonly CatalogueTestEnvironment catalogue;
    private readonly SoundProbe sounds;

    /// <param name="documents">More built-in documents the test's farm reads, added to the small catalogue.</param>
    public ProductionFixture(string barnSteps = "2,75,3_5_3,1,3_5_4,1,3_5_5,1,0|3,100,3_5_3,2,3_5_3,2,3_5_5,2,1", Action<FixtureResources>? documents = null)
    {
        FixtureResources resources = FixtureCatalogue.Create();
        documents?.Invoke(resources);
        resources["NewDB/Store3/store3cat1prods"] = Document("store3cat1",
            Good(1, "Bread", 1, "1,3,0,0", 2), Good(2, "Cookie", 1, "2,40,0,0", 5));
        resources["NewDB/Store3/store3cat2prods"] = Document("store3cat2",
            Good(1, "Wheat", 2, "1,4,0,0", 1), Good(2, "Corn", 2, "", 2));
        resources["NewDB/Store3/store3cat4prods"] = Document("store3cat4", Good(1, "Egg", 1, "1,2,0,0", 1));
        resources["NewDB/Store3/store3cat5prods"] = Document("store3cat5",
            Good(1, "Dynamite", 1, "1,5,0,0", 1), Good(2, "Axe", 1, "1,5,0,0", 1),
            Good(3, "Screw", 1, "1,5,0,0", 1), Good(4, "Plank", 1, "2,30,0,0", 1), Good(5, "Tape", 1, "1,5,0,0", 1),
            Good(6, "Unstored", 0, "1,1,0,0", 1));
        resources["NewDB/Store1/store1cat7prods"] = Document("store1cat7",
            "{\"_id\":2,\"_name\":\"Silo\"," + Resource + "," + Placed(7, 3) + ",\"initial_storage_capacity\":50,\"storage_upgrade_info\":\"2,75,3_5_3,1,3_5_4,1,3_5_5,1,0|3,100,3_5_3,2,3_5_4,2,3_5_5,2,1\"}",
            "{\"_id\":3,\"_name\":\"Barn\"," + Resource + "," + Placed(6, 3) + ",\"initial_storage_capacity\":50,\"storage_upgrade_info\":\"" + barnSteps + "\"}");
        resources["NewDB/Store1/store1cat1prods"] = Document("store1cat1", "{\"_id\":1,\"_name\":\"Bench\"," + Resource + "," + Placed(3, 1) + ",\"movable_to_inventory\":1}");
        resources["NewDB/Store1/store1cat3prods"] = Document("store1cat3", "{\"_id\":1,\"_name\":\"Patch\"," + Resource + "," + Placed(1, 1) + "}");
        resources["NewDB/Store1/store1cat6prods"] = Document("store1cat6", "{\"_id\":1,\"_name\":\"Bakery\"," + Resource + "," + Placed(2, 3) + ",\"available_slots\":2,\"total_slots\":5,\"operations\":\"3,1,1,1\"}");
        resources["NewDB/Store2/store2cat11items"] = Document("store2cat11", "{\"_id\":1,\"_name\":\"Red ticket\"," + Resource + ",\"gems_cost\":5}");
        catalogue = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);

        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u", "user_id": "7", "coins": 100, "bucks": 50, "level": 10}, "grid_objs": """ + StorageGridObjects + "}}"));
        Headless = new HeadlessHost();
        Headless.Host.Scenes.Register("Farm", static _ => { });
        Headless.Host.Scenes.LoadScene("Farm");
        Headless.RunFrames(1);
        FarmTemplates.register(Headless.Host);
        Screens = new StorageScreensProbe(Headless);
        sounds = new SoundProbe(Headless);
        Controller = ZRMainController.sharedMainController(true)!;
        PlaceBuildings();
    }

    public static ZRInventoryManager Inventory => ZRGameState.sharedGameState(true)!.getInventoryManager();

    public HeadlessHost Headless { get; }

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    /// <summary>The farm-scene controller: its selection, held icon and floating label are the ones the rules use.</summary>
    public ZRMainController Controller { get; }

    /// <summary>The clips the sound manager played.</summary>
    public IReadOnlyList<string> Sounds => sounds.Heard;

    /// <summary>The current farm's barn building.</summary>
    public ZRStorage Barn => ZRBarnManager.sharedBarnManager(true)!.getFirstBuilding()!;

    /// <summary>The current farm's silo building.</summary>
    public ZRStorage Silo => ZRStorageManager.sharedStorageManager(true)!.getFirstBuilding()!;

    public static ZRUser User => ShellFixture.State.getUser();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static OXMap Data => ShellFixture.Data;

    /// <summary>The JSON text of a section of the saved-state image's "data".</summary>
    public static string Section(string key) => OXJsonUtil.getStringFromMap(wrap(Data.getValueForKey(key))) is { } text ? text[5..^1] : "";

    public static void Hold(string key, int count) => Assert.True(Storage.addItem(key, count));

    /// <summary>A view of a kind on a fresh model at a cell, not entered into any grid.</summary>
    public ZRUIObject View(string key, zr_kObjectType type, int x, int y)
    {
        ZRObject model = ZRUIObjectFactory.createModelObjectR(key, "c" + x + "_" + y + "_" + key, x, y, key, type);
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(Headless.Host, model, type, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        Headless.RunFrames(1);
        return view;
    }

    /// <summary>Stands a view for each storage building of the current farm on the farm grid, as the farm's loader does.</summary>
    private void PlaceBuildings()
    {
        foreach (ZRStorage building in new[] { Barn, Silo })
        {
            ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(Headless.Host, building, building.getObjectType(), ZRSettings.GetPositionAtGridPoint(building.getLocation()))!;
            ZRGridController.sharedZRGridController(true)!.updateObjectAreaGrid(view, building.getLocation(), building.getSize());
        }

        Headless.RunFrames(1);
    }

    public void Dispose()
    {
        catalogue.Dispose();
    }

    private static OXMap wrap(OXObject? value)
    {
        var map = new OXMap();
        map.setKeyValue("v", value);
        return map;
    }

    private static string Document(string root, params string[] records) => "{\"" + root + "\":[" + string.Join(",", records) + "]}";

    /// <summary>The members of a record placed on the grid: its object type, a square footprint, and every flag set.</summary>
    private static string Placed(int type, int size) =>
        "\"type_\":" + type + ",\"width\":" + size + ",\"height\":" + size + ",\"is_deletable\":1,\"is_movable\":1,\"is_rotatable\":1";

    private static string Good(int id, string name, int storage, string buy, int level) =>
        "{\"_id\":" + id + ",\"_name\":\"" + name + "\"," + Resource + ",\"storage_type_\":" + storage +
        ",\"_buy_buckets\":\"" + buy + "\",\"_visible_from_level\":" + level + ",\"sell_price_range_\":\"2,3,4\"}";
}
