using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;

namespace Tillvane.Game.Tests.FarmWorld.Windows;

/// <summary>
/// The information box on a canvas of its own, over a small catalogue: two recipes (one unlocked, one not),
/// their inputs, two placed items, the gem and coin packs and a pack of another kind, for a player of
/// level 10 whose barn and silo stand on the farm, in a session of its own.
/// </summary>
internal sealed class InformationBoxFixture : IDisposable
{
    public const int PlayerLevel = 10;

    /// <summary>Two wheat and three eggs make a cake in 300 s; open from level 2.</summary>
    public const string Cake = "3_1_1";

    /// <summary>Three jars at a time, open from level 20.</summary>
    public const string Jam = "3_1_2";

    /// <summary>Eight inputs, one more than the box has rows for; its thumbnail is "3/1/3/1_1", which the Arabic theme swaps.</summary>
    public const string Feast = "3_1_3";

    /// <summary>A feast and an egg make a hamper.</summary>
    public const string Hamper = "3_1_4";

    public const string Wheat = "3_2_1";
    public const string Corn = "3_2_2";
    public const string Egg = "3_4_1";
    public const string Bench = "1_1_1";

    /// <summary>A placed item open from level 30.</summary>
    public const string Statue = "1_1_2";

    public const string GemPack = "2_1_1";
    public const string CoinPack = "2_2_1";
    public const string OtherPack = "2_3_1";

    private const string Resource = "\"_resource_info\":\"1,4,1,1|2,7,0,2\"";

    private readonly CatalogueTestEnvironment catalogue;
    private readonly SoundProbe sounds;

    public InformationBoxFixture()
    {
        FixtureResources resources = FixtureCatalogue.Create();
        resources["NewDB/Store3/store3cat1prods"] = Document("store3cat1",
            Recipe(1, "Cake", 1, 300, 2, "3,2,1,2|3,4,1,3"),
            Recipe(2, "Jam", 3, 600, 20, "3,2,2,1"),
            Recipe(3, "Feast", 1, 60, 1, "3,2,1,1|3,2,2,1|3,4,1,1|3,2,1,1|3,2,2,1|3,4,1,1|3,2,1,1|3,2,2,1", "\"_resource_info\":\"1,1,1,1\""),
            Recipe(4, "Hamper", 1, 60, 1, "3,1,3,1|3,4,1,1"));
        resources["NewDB/Store3/store3cat2prods"] = Document("store3cat2",
            Good(1, "Wheat", 2, "Golden grain.", 1), Good(2, "Corn", 2, "Sweet corn.", 1));
        resources["NewDB/Store3/store3cat4prods"] = Document("store3cat4", Good(1, "Egg", 1, "Fresh eggs.", 1));
        resources["NewDB/Store1/store1cat1prods"] = Document("store1cat1",
            Placed(1, "Bench", "A place to rest.", 1), Placed(2, "Statue", "A proud statue.", 30));
        resources["NewDB/Store1/store1cat7prods"] = Document("store1cat7",
            "{\"_id\":2,\"_name\":\"Silo\"," + Resource + ",\"type_\":7,\"width\":3,\"height\":3,\"initial_storage_capacity\":50}",
            "{\"_id\":3,\"_name\":\"Barn\"," + Resource + ",\"type_\":6,\"width\":3,\"height\":3,\"initial_storage_capacity\":50}");
        resources["NewDB/Store2/store2cat1items"] = Document("store2cat1", Pack("Pouch of gems", "Gems for speeding things up."));
        resources["NewDB/Store2/store2cat2items"] = Document("store2cat2", Pack("Handful of coins", "Coins for the shop."));
        resources["NewDB/Store2/store2cat3items"] = Document("store2cat3", Pack("Something else", "Not a currency."));
        catalogue = new CatalogueTestEnvironment(resources);
        DBManager db = DBManager.sharedDBManager();
        db.initDb();
        db.populateStore1Data(null);
        db.populateStore2Data(null);
        db.populateStore3Data(null);
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u", "user_id": "7", "level": """ + PlayerLevel + """}, "grid_objs": """
            + ProductionFixture.StorageGridObjects + "}}"));

        Headless = new HeadlessHost();
        Headless.Host.Scenes.Register("Farm", static _ => { });
        Headless.Host.Scenes.LoadScene("Farm");
        Headless.RunFrames(1);
        GameSession.Current.Host = Headless.Host;
        Box = ZRInformationBox.Build(ShellWidgets.Canvas(Headless.Host.Scenes.Active, "Canvas", 1).Node);
        sounds = new SoundProbe(Headless);
    }

    public HeadlessHost Headless { get; }

    public ZRInformationBox Box { get; }

    /// <summary>The clips the sound manager played.</summary>
    public IReadOnlyList<string> Sounds => sounds.Heard;

    public static void Hold(string key, int count) => Assert.True(ZRCentralStorageWrapper.sharedStorageWrapper(true)!.addItem(key, count));

    public void Dispose() => catalogue.Dispose();

    private static string Document(string root, params string[] records) => "{\"" + root + "\":[" + string.Join(",", records) + "]}";

    private static string Good(int id, string name, int storage, string description, int level) =>
        "{\"_id\":" + id + ",\"_name\":\"" + name + "\"," + Resource + ",\"storage_type_\":" + storage +
        ",\"description_\":\"" + description + "\",\"_visible_from_level\":" + level + "}";

    private static string Recipe(int id, string name, int outputs, int seconds, int level, string inputs, string resource = Resource) =>
        "{\"_id\":" + id + ",\"_name\":\"" + name + "\"," + resource + ",\"storage_type_\":1,\"_visible_from_level\":" + level +
        ",\"processing_time\":" + seconds + ",\"output_count\":" + outputs + ",\"input\":\"" + inputs + "\",\"parent_key\":\"1_6_1\"}";

    private static string Placed(int id, string name, string description, int level) =>
        "{\"_id\":" + id + ",\"_name\":\"" + name + "\"," + Resource + ",\"type_\":3,\"width\":1,\"height\":1" +
        ",\"description_\":\"" + description + "\",\"_visible_from_level\":" + level + "}";

    private static string Pack(string name, string description) =>
        "{\"_id\":1,\"_name\":\"" + name + "\"," + Resource + ",\"description\":\"" + description + "\"}";
}
