using System.Text.RegularExpressions;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Visitors;

/// <summary>
/// A player of a given level with a barn and a silo of capacity 50, over the frozen economy with four
/// customer types of their own (multipliers 1.5, 1.25, 1 and 1; success rates 100, 0, 100 and 50), the
/// constants below and small demand tables; optional saved "npc_visitors". <see cref="WithScene"/> adds a
/// headless farm scene with the transport screens.
/// </summary>
internal sealed class VisitorFixture : IDisposable
{
    public const double FrameSeconds = 0.05;

    /// <summary>Level 1 to 10: 20 to 60 coins; 11 to 30: 40 to 100; an interval of 100 to 200 s.</summary>
    public const string Constants =
        """{"unlock_level":4,"max_npc":3,"min_time_interval":100,"max_time_interval":200,"xp_awarded":5,"coins_awarded":{"1_10":{"min_coins":20,"max_coins":60},"11_30":{"min_coins":40,"max_coins":100}}}""";

    /// <summary>Level 20 asks for eggs, bread, carrots, and a key the catalogue does not know.</summary>
    public const string BandOne = """{"5": {"3_2_1": 10}, "20": {"3_4_1": 10, "3_1_1": 10, "3_2_3": 10, "9_9_9": 50}}""";

    public const string BandTwo = """{"36": {"3_4_2": 10}}""";

    private readonly CatalogueTestEnvironment catalogue;

    public VisitorFixture(int level = 20, string savedVisitors = "", int seed = 3, Dictionary<string, string>? tables = null)
    {
        var overrides = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["NewDB/Store2/store2cat8items"] = Types,
            ["2/4/8/2/NPC_1"] = BandOne,
            ["2/4/8/2/NPC_2"] = BandTwo,
        };
        foreach ((string name, string text) in tables ?? [])
        {
            overrides[name] = text;
        }

        var resources = new OverlayResources(new TestEconomyResources(), overrides);
        catalogue = new CatalogueTestEnvironment(resources, new SeededRandom(seed));
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"u\", \"user_id\": \"7\", \"coins\": 100, \"bucks\": 50, \"level\": "
            + level + "}, \"grid_objs\": " + ProductionFixture.StorageGridObjects
            + (savedVisitors.Length > 0 ? ", \"npc_visitors\": " + savedVisitors : "") + "}}"));
    }

    public TestSession Test => catalogue.Test;

    public HeadlessHost? Headless { get; private set; }

    public static ZRNpcVisitorManager Manager => ZRNpcVisitorManager.current;

    public static ZRUser User => ShellFixture.State.getUser();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static List<ZRNpcVisitorModel> Models => [.. Manager.models];

    /// <summary>The saved "npc_visitors" entries of the image, by "cid".</summary>
    public static Dictionary<string, OXMap> Saved =>
        ((ShellFixture.Data.getValueForKey("npc_visitors") as OXArray)?.Items ?? []).OfType<OXMap>()
            .ToDictionary(static m => m.getStringValueForKey("cid", "")!);

    /// <summary>Sets the count of a good in storage.</summary>
    public static void Hold(string key, int count)
    {
        int held = Storage.getCountForKey(key);
        if (count > held)
        {
            Assert.True(Storage.addItem(key, count - held));
        }
        else if (count < held)
        {
            Assert.True(Storage.consumeItemForKey(key, held - count, 0f, 0f));
        }
    }

    /// <summary>A customer of a type and order kind standing at (38, 27), not yet in the manager's list.</summary>
    public static ZRNpcVisitorModel Customer(string type, zr_kNPCVisitorsOrderType kind, string cid = "9")
    {
        var record = OXJsonUtil.createOXMapFromString("{\"cid\": \"" + cid + "\", \"meta_id\": \"" + type + "\", \"pos_x\": 38, \"pos_y\": 27, \"status\": " + (int)kind + "}")!;
        var model = new ZRNpcVisitorModel();
        Assert.True(model.populate(record));
        return model;
    }

    /// <summary>A headless farm scene stepping 50 ms a frame, with the trade pop-up built.</summary>
    public VisitorFixture WithScene()
    {
        Headless = new HeadlessHost(frameStep: FrameSeconds);
        GameSession.Current.Host = Headless.Host;
        TransportStartup.install(Headless.Host.Scenes.Active);
        ProductionScreens.install(Headless.Host.Scenes.Active);
        Headless.RunFrames();
        return this;
    }

    /// <summary>Moves the game clock and the scene on together.</summary>
    public void Pass(double seconds)
    {
        ((ManualClock)GameSession.Current.Platform.Clock).Advance(TimeSpan.FromSeconds(seconds));
        Headless?.RunSeconds(seconds);
    }

    public void Dispose() => catalogue.Dispose();

    private static string Types => """
        {"store2cat8": [
          {"_id": 1, "_name": "Traveller", "_resource_info": "1,1,1,1|2,1,1,2", "_resource_info_web": "", "coin_multiplier": 1.5, "dialog_text": "Fresh goods!", "idle_interval": 20, "success_rate": 100, "walking_speed": 600},
          {"_id": 2, "_name": "Neighbour", "_resource_info": "1,1,1,1|2,1,1,2", "_resource_info_web": "", "coin_multiplier": 1.25, "dialog_text": "A few things, please.", "idle_interval": 30, "success_rate": 0, "walking_speed": 600},
          {"_id": 3, "_name": "Baker", "_resource_info": "1,1,1,1|2,1,1,2", "_resource_info_web": "", "coin_multiplier": 1.0, "dialog_text": "For my shop.", "idle_interval": 25, "success_rate": 100, "walking_speed": 600},
          {"_id": 4, "_name": "Teacher", "_resource_info": "1,1,1,1|2,1,1,2", "_resource_info_web": "", "coin_multiplier": 1.0, "dialog_text": "For the picnic.", "idle_interval": 35, "success_rate": 50, "walking_speed": 600}
        ]}
        """;

    /// <summary>The test economy with some documents replaced; "npc_constants" of the game constants is the fixture's.</summary>
    private sealed class OverlayResources(IBuiltInResources inner, Dictionary<string, string> overrides) : IBuiltInResources
    {
        public string? ReadText(string name)
        {
            if (overrides.TryGetValue(name, out string? text))
            {
                return text;
            }

            string? read = inner.ReadText(name);
            if (read is not null && name.EndsWith("store2cat5items", StringComparison.Ordinal))
            {
                string escaped = Constants.Replace("\"", "\\\"", StringComparison.Ordinal);
                read = Regex.Replace(read, "\"npc_constants\":\\s*\"(?:[^\"\\\\]|\\\\.)*\"", _ => "\"npc_constants\": \"" + escaped + "\"");
            }

            return read;
        }
    }
}
