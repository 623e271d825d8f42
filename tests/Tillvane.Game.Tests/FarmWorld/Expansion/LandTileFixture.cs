using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Production;

namespace Tillvane.Game.Tests.FarmWorld.Expansion;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo and the locked tiles given as saved records,
/// whose views are made on demand and entered into the land grid; the storage screens in the farm's
/// headless scene and recorded quest counts.
/// </summary>
internal sealed class LandTileFixture : IDisposable
{
    public const string Meadow = "1_10_1";
    public const string River = "1_10_2";
    public const string Deed = "3_5_9";
    public const string Mallet = "3_5_10";
    public const string Stake = "3_5_11";

    private const string Buildings =
        "\"barn\": {\"cid\": \"3\", \"meta_id\": \"1_7_3\", \"pos_x\": 26, \"pos_y\": 33, \"capacity\": 50, \"curr_stage\": 1}, "
        + "\"silo\": {\"cid\": \"2\", \"meta_id\": \"1_7_2\", \"pos_x\": 30, \"pos_y\": 33, \"capacity\": 50, \"curr_stage\": 1}";

    private readonly FarmFixture farm;

    /// <summary>Tiles as (cid, key, x, y).</summary>
    public LandTileFixture(int level, params (string Cid, string Key, int X, int Y)[] tiles)
    {
        string records = string.Join(", ", tiles.Select(static t =>
            "{\"cid\": \"" + t.Cid + "\", \"meta_id\": \"" + t.Key + "\", \"pos_x\": " + t.X + ", \"pos_y\": " + t.Y + "}"));
        farm = new FarmFixture(level, "{" + Buildings + ", \"expansions\": [" + records + "]}");
        Screens = new StorageScreensProbe(farm.Headless);
        Quests = TestQuests.Install();
        ZRMainController.sharedMainController(true);
    }

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    public TestQuests Quests { get; }

    public FarmFixture Farm => farm;

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static string LastNote => ZRMainController.sharedMainController(true)!.lastBubbleText;

    /// <summary>The view of a saved tile, made as the farm loader makes it and entered into the land grid.</summary>
    public ZRUIExpansion Tile(string cid)
    {
        ZRObject model = FarmFixture.Farms.getCurrentFarm()!.getExpanionR()!.Items.OfType<ZRObject>().Single(m => m.getClientId() == cid);
        var view = (ZRUIExpansion)ZRUIObjectFactory.getUIObjectFromModelR(farm.Host, model, zr_kObjectType.zr_kObjectTypeExpansion, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        farm.Headless.RunFrames(1);
        FarmFixture.Extended.updateObjectAreaGrid(view, model.getLocation(), model.getSize());
        return view;
    }

    /// <summary>The cids of the tiles the saved-state image still holds.</summary>
    public static string[] SavedTiles() =>
        ((OXArray?)ShellFixture.GridObjects.getValueForKey("expansions"))?.Items.Cast<OXMap>().Select(static r => r.getStringValueForKey("cid", "")!).ToArray() ?? [];

    public void Seconds(float seconds) => farm.Headless.RunSeconds(seconds);

    public void Dispose()
    {
        farm.Dispose();
    }
}
