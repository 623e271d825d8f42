using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;

namespace Tillvane.Game.Tests.FarmWorld;

/// <summary>
/// The shipped catalogue, a loaded player of a level, an empty farm, the three grids and a headless host
/// with an empty scene to put views in, in a session of its own.
/// </summary>
internal sealed class FarmFixture : IDisposable
{
    private readonly ShellFixture shell;

    public FarmFixture(int level = 10, string gridObjects = "{}", bool debugLog = false)
    {
        shell = new ShellFixture(debugLog: debugLog);
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"u\", \"user_id\": \"7\", \"coins\": 1000, \"bucks\": 50, \"level\": "
            + level + "}, \"grid_objs\": " + gridObjects + "}}"));
        Headless = new HeadlessHost();
        Headless.Host.Scenes.Register("Farm", static _ => { });
        Headless.Host.Scenes.LoadScene("Farm");
        Headless.RunFrames(1);
        FarmTemplates.register(Host);
    }

    /// <summary>The "grid_objs" entries of a barn "3" and a silo "2" of capacity 50, without the surrounding braces.</summary>
    public const string StorageBuildingEntries =
        """ "barn": {"cid": "3", "meta_id": "1_7_3", "pos_x": 26, "pos_y": 33, "capacity": 50, "curr_stage": 1},"""
        + """ "silo": {"cid": "2", "meta_id": "1_7_2", "pos_x": 30, "pos_y": 33, "capacity": 50, "curr_stage": 1}""";

    /// <summary>"grid_objs" holding just the barn and the silo.</summary>
    public const string StorageBuildings = "{" + StorageBuildingEntries + "}";

    public HeadlessHost Headless { get; }

    /// <summary>Each frame takes one second, in step with the game clock that timed views read.</summary>
    public void StepOneSecondPerFrame()
    {
        Headless.Clock.Step = 1.0;
        Host.Time.MaxDeltaTime = 1f;
    }

    public EngineHost Host => Headless.Host;

    public ShellFixture Shell => shell;

    public static ZRGridController Grid => ZRGridController.sharedZRGridController(true)!;

    public static ZRExtendedGridController Extended => ZRExtendedGridController.sharedZRExtendedGridController(true)!;

    public static ZRFarmManager Farms => ZRFarmManager.sharedFarmManager(true)!;

    /// <summary>A view of a kind set up on a fresh model at a cell (not entered into any grid).</summary>
    public ZRUIObject View(string key, zr_kObjectType type, int x, int y, string? cid = null)
    {
        ZRObject model = ZRUIObjectFactory.createModelObjectR(key, cid ?? ("c" + x + "_" + y + "_" + key), x, y, key, type);
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(Host, model, type, ZRSettings.GetPositionAtGridPoint(model.getLocation()))
            ?? throw new InvalidOperationException("no view for " + key);
        Headless.RunFrames(1);
        return view;
    }

    /// <summary>A view entered into the base grid over its footprint.</summary>
    public ZRUIObject Place(string key, zr_kObjectType type, int x, int y, string? cid = null)
    {
        ZRUIObject view = View(key, type, x, y, cid);
        view.reOrder(ZRUIObject.OffsetDefault);
        Grid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
        return view;
    }

    /// <summary>The farmhouse, placed and listed with the farm's featured items where the quests look for it.</summary>
    public ZRUIFeaturedItem FarmHouse(int x, int y)
    {
        var home = (ZRUIFeaturedItem)Place("1_3_3", zr_kObjectType.zr_kObjectTypeHome, x, y);
        Farms.addObject(home.getobjectModel(), zr_kObjectType.zr_kObjectTypeFeaturedItem);
        return home;
    }

    public Vector2 ScreenOf(GridPoint cell) => Host.View.WorldToScreen(ZRSettings.GetPositionAtGridPoint(cell));

    public void Dispose() => shell.Dispose();
}
