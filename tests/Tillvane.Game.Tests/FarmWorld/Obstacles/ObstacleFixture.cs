using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Production;

namespace Tillvane.Game.Tests.FarmWorld.Obstacles;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo of 50 and the saved obstacles of a list, the
/// storage screens and the sound manager in the farm's headless scene, and the headless host stepping
/// one second a frame.
/// </summary>
internal sealed class ObstacleFixture : IDisposable
{
    public const string SmallRock = "1_8_1";
    public const string Rock = "1_8_2";
    public const string SmallCactus = "1_8_4";
    public const string Dynamite = "3_5_1";
    public const string Axe = "3_5_2";

    private readonly FarmFixture farm;
    private readonly SoundProbe sounds;
    private ZRUIObject? dropTarget;

    /// <summary>A farm with obstacles given as (client id, key, x, y).</summary>
    public ObstacleFixture(int level, params (string Cid, string Key, int X, int Y)[] obstacles)
    {
        string list = string.Join(", ", obstacles.Select(static o =>
            "{\"cid\": \"" + o.Cid + "\", \"meta_id\": \"" + o.Key + "\", \"pos_x\": " + o.X + ", \"pos_y\": " + o.Y + "}"));
        farm = new FarmFixture(level, "{" + FarmFixture.StorageBuildingEntries + ", \"obstacles\": [" + list + "]}");
        Screens = new StorageScreensProbe(farm.Headless);
        sounds = new SoundProbe(farm.Headless);
        farm.StepOneSecondPerFrame();
    }

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    /// <summary>The farm-scene controller, made without its scene.</summary>
    public static ZRMainController Controller => ZRMainController.sharedMainController(true)!;

    /// <summary>The clips the sound manager played.</summary>
    public IReadOnlyList<string> Sounds => sounds.Heard;

    public EngineHost Host => farm.Host;

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    public static ZRGameState State => ZRGameState.sharedGameState(true)!;

    public static ZRFarm CurrentFarm => FarmFixture.Farms.getCurrentFarm()!;

    /// <summary>The client ids of the obstacles in the saved-state image.</summary>
    public static IEnumerable<string> SavedObstacles =>
        ((ShellFixture.GridObjects.getValueForKey("obstacles") as OXArray)?.Items ?? []).Cast<OXMap>().Select(static r => r.getStringValueForKey("cid", ""));

    /// <summary>The view of a loaded obstacle, entered into the grid.</summary>
    public ZRUIObstacle View(string cid)
    {
        ZRObstacle model = (CurrentFarm.getObstacles()?.Items ?? []).OfType<ZRObstacle>().Single(o => o.getClientId() == cid);
        var view = (ZRUIObstacle)ZRUIObjectFactory.getUIObjectFromModelR(Host, model, zr_kObjectType.zr_kObjectTypeObstacle, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        farm.Headless.RunFrames(1);
        FarmFixture.Grid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
        return view;
    }

    public static void Select(ZRUIObject view) => ZRMainController.sharedMainController(true)!.selectedObject_ = view;

    /// <summary>The tool icon the selected obstacle's window makes for a key; <see cref="Drop"/> takes it onto <paramref name="over"/> (the selected view by default).</summary>
    public ZRObstacleOperation Icon(string key, ZRUIObject selected, ZRUIObject? over = null)
    {
        Select(selected);
        dropTarget = over ?? selected;
        return (ZRObstacleOperation)new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;
    }

    /// <summary>Presses the icon, drags it onto the view it was made for and lets go there.</summary>
    public void Drop(ZROperation icon)
    {
        Vector2 over = CellPoint.Inside(Host, dropTarget!.getObjectLocation());
        icon.handlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragStart, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, over));
        icon.handlePointer(new PointerEvent(PointerEventKind.Up, over));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragEnd, over));
    }

    /// <summary>Builds the object window's scene part, so the controller can open the window.</summary>
    public void InstallWindow()
    {
        ObjectWindowScreens.install(Host.Scenes.Active);
        farm.Headless.RunFrames(1);
    }

    public void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            farm.Shell.Clock.AdvanceSeconds(1);
            farm.Headless.RunFrames(1);
        }
    }

    public void Frames(int count) => farm.Headless.RunFrames(count);

    public void Dispose()
    {
        farm.Dispose();
    }
}
