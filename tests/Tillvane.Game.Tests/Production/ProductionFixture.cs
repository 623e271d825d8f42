using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;

namespace Tillvane.Game.Tests.Production;

/// <summary>
/// A small catalogue of goods, tools and the two storage buildings, a loaded player, a barn "3" and a
/// silo "2" of capacity 50, recording pop-ups and scene, and every singleton reset before and after.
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

    private const string Resource = "\"_resource_info\":\"1,4,1,1|2,7,0,2\"";

    private readonly CatalogueTestEnvironment catalogue;

    public ProductionFixture(string barnSteps = "2,75,3_5_3,1,3_5_4,1,3_5_5,1,0|3,100,3_5_3,2,3_5_3,2,3_5_5,2,1")
    {
        FixtureResources resources = FixtureCatalogue.Create();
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
            "{\"_id\":2,\"_name\":\"Silo\"," + Resource + ",\"initial_storage_capacity\":50,\"storage_upgrade_info\":\"2,75,3_5_3,1,3_5_4,1,3_5_5,1,0|3,100,3_5_3,2,3_5_4,2,3_5_5,2,1\"}",
            "{\"_id\":3,\"_name\":\"Barn\"," + Resource + ",\"initial_storage_capacity\":50,\"storage_upgrade_info\":\"" + barnSteps + "\"}");
        resources["NewDB/Store2/store2cat11items"] = Document("store2cat11", "{\"_id\":1,\"_name\":\"Red ticket\"," + Resource + ",\"gems_cost\":5}");
        catalogue = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);

        ProductionSeams.PopUps = PopUps;
        ProductionSeams.Scene = Scene;
        ProductionSeams.Buildings = Buildings;
        Barn = new ZRStorage("3", 10, 10, "1_7_3", zr_kObjectType.zr_kObjectTypeDecorationBarn);
        Silo = new ZRStorage("2", 12, 10, "1_7_2", zr_kObjectType.zr_kObjectTypeDecorationStorage);
        Buildings.add(Barn);
        Buildings.add(Silo);
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u", "user_id": "7", "coins": 100, "bucks": 50, "level": 10}, "grid_objs": {}}}"""));
    }

    public static ZRInventoryManager Inventory => ZRGameState.sharedGameState(true)!.getInventoryManager();

    public RecordingPopUps PopUps { get; } = new();

    public FarmSceneState Scene { get; } = new();

    public StorageBuildingList Buildings { get; } = new();

    public ZRStorage Barn { get; }

    public ZRStorage Silo { get; }

    public static ZRUser User => ShellFixture.State.getUser();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static OXMap Data => ShellFixture.Data;

    /// <summary>The JSON text of a section of the saved-state image's "data".</summary>
    public static string Section(string key) => OXJsonUtil.getStringFromMap(wrap(Data.getValueForKey(key))) is { } text ? text[5..^1] : "";

    public static void Hold(string key, int count) => Assert.True(Storage.addItem(key, count));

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

    private static string Good(int id, string name, int storage, string buy, int level) =>
        "{\"_id\":" + id + ",\"_name\":\"" + name + "\"," + Resource + ",\"storage_type_\":" + storage +
        ",\"_buy_buckets\":\"" + buy + "\",\"_visible_from_level\":" + level + ",\"sell_price_range_\":\"2,3,4\"}";
}
