using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Production.Trees;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo of 50, the storage screens and the sound
/// manager in the farm's headless scene, recorded chops and quest counts, and the headless host stepping
/// one second a frame in step with the game clock. The apple tree grows 14400 s and gives 2 apples three
/// times.
/// </summary>
internal sealed class TreeFixture : IDisposable
{
    public const string AppleTree = "1_5_1";
    public const string CherryTree = "1_5_2";
    public const string Apple = "3_3_1";
    public const string Cherry = "3_3_2";
    public const string Axe = "3_5_2";
    public const int GrowingTime = 14400;

    private readonly FarmFixture farm;
    private readonly SoundProbe sounds;
    private Vector2[] dragPath = [];
    private int trees;

    public TreeFixture(int level = 10)
    {
        farm = new FarmFixture(level, FarmFixture.StorageBuildings);
        Screens = new StorageScreensProbe(farm.Headless);
        Quests = TestQuests.Install();
        sounds = new SoundProbe(farm.Headless);
        ToolDrops.None();
        farm.StepOneSecondPerFrame();
    }

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    /// <summary>The farm-scene controller, made without its scene.</summary>
    public static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    public TestQuests Quests { get; }

    /// <summary>How often the axe's sound played.</summary>
    public int Chops => sounds.Heard.Count(static clip => clip == "SFX55_Tree_Chop_VBR");

    public EngineHost Host => farm.Host;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static ZRGameState State => ZRGameState.sharedGameState(true)!;

    public static ZRFarm CurrentFarm => FarmFixture.Farms.getCurrentFarm()!;

    public static int AxeExperience => ((ZRKWStorageOperationProduct)KWObject.getObjectForKey(Axe)!).getCompletionXp();

    /// <summary>Game-clock seconds and frames pass together, one second a frame.</summary>
    public void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            farm.Shell.Clock.AdvanceSeconds(1);
            farm.Headless.RunFrames(1);
        }
    }

    /// <summary>The game clock moves on while no frame runs.</summary>
    public void Sleep(int seconds) => farm.Shell.Clock.AdvanceSeconds(seconds);

    public void Frames(int count) => farm.Headless.RunFrames(count);

    public static OXMap Record(string key, long startedAt, int harvests, string extra = "", int x = 24, int y = 44, string cid = "t1") =>
        OXJsonUtil.createOXMapFromString("{\"cid\": \"" + cid + "\", \"meta_id\": \"" + key + "\", \"pos_x\": " + x + ", \"pos_y\": " + y
            + ", \"started_at\": " + startedAt + ", \"harvest_count\": " + harvests + extra + "}")!;

    /// <summary>A tree read from a saved record, shown as the farm loader shows it, on the grid and in the farm, selected.</summary>
    public ZRUITree LoadedTree(long startedAt, int harvests = 0, string key = AppleTree, string extra = "", int x = 24, int y = 44)
    {
        var model = new ZRTrees();
        Assert.True(model.populate(Record(key, startedAt, harvests, extra, x, y, "t" + ++trees)));
        CurrentFarm.addObject(model, zr_kObjectType.zr_kObjectTypeTree);
        FarmSaving.add(model);
        var view = (ZRUITree)ZRUIObjectFactory.getUIObjectFromModelR(Host, model, zr_kObjectType.zr_kObjectTypeTree, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        farm.Headless.RunFrames(1);
        view.reOrder(ZRUIObject.OffsetTree);
        FarmFixture.Grid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
        view.replaceImagewithCCbi(false);
        return Select(view);
    }

    public static ZRUITree Select(ZRUITree view)
    {
        ZRMainController.sharedMainController(true)!.selectedObject_ = view;
        return view;
    }

    /// <summary>The tree's record in the saved-state image, or none.</summary>
    public static OXMap? SavedRecord(string cid) =>
        ((ShellFixture.GridObjects.getValueForKey("trees") as OXArray)?.Items ?? []).Cast<OXMap>()
            .SingleOrDefault(record => record.getStringValueForKey("cid", "") == cid);

    /// <summary>The icon the selected tree's window makes for a key; the drag goes over these trees, in order (the selected one when none).</summary>
    public ZRTreeOperation Icon(string key, ZRUITree selected, params ZRUITree[] over)
    {
        Select(selected);
        Over(over.Length > 0 ? over : [selected]);
        return (ZRTreeOperation)new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;
    }

    /// <summary>The next drag goes over these trees, in order.</summary>
    public void Over(params ZRUITree[] trees) =>
        dragPath = [.. trees.Select(tree => farm.ScreenOf(tree.getObjectLocation()))];

    /// <summary>Presses the icon and drags it over the trees of the path.</summary>
    public void Drag(ZROperation icon)
    {
        icon.handlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragStart, new Vector2(10, 10)));
        foreach (Vector2 point in dragPath)
        {
            icon.handlePointer(new PointerEvent(PointerEventKind.Drag, point));
        }
    }

    /// <summary>Opens the object window for the selected tree, building the window's scene part first.</summary>
    public void OpenWindow()
    {
        if (ZRAttributeWindow.Instance is null)
        {
            ObjectWindowScreens.install(Host.Scenes.Active);
            farm.Headless.RunFrames(1);
        }

        Controller.createAttributeWindow(Vector2.Zero);
        Assert.NotNull(Controller.attributeWindow_);
    }

    public static void Lift(ZROperation icon)
    {
        icon.handlePointer(new PointerEvent(PointerEventKind.Up, new Vector2(12, 8)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragEnd, new Vector2(12, 8)));
    }

    public void Dispose()
    {
        farm.Dispose();
    }
}
