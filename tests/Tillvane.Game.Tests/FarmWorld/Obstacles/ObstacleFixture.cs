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
/// production and obstacle wiring with recording pop-ups, sounds and window calls, and a headless host
/// stepping one second a frame.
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

    /// <summary>A farm with obstacles given as (client id, key, x, y).</summary>
    public ObstacleFixture(int level, params (string Cid, string Key, int X, int Y)[] obstacles)
    {
        string list = string.Join(", ", obstacles.Select(static o =>
            "{\"cid\": \"" + o.Cid + "\", \"meta_id\": \"" + o.Key + "\", \"pos_x\": " + o.X + ", \"pos_y\": " + o.Y + "}"));
        farm = new FarmFixture(level, "{" + FarmFixture.StorageBuildingEntries + ", \"obstacles\": [" + list + "]}");
        Scene = new RecordingScene(ProductionSeams.Scene);
        ProductionSeams.Scene = Scene;
        ProductionSeams.PopUps = PopUps;
        ProductionSeams.Effects = new RecordingEffects();
        sounds = new SoundProbe(farm.Headless);
        farm.StepOneSecondPerFrame();
    }

    public RecordingPopUps PopUps { get; } = new();

    public RecordingScene Scene { get; }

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

    /// <summary>The tool icon the selected obstacle's window makes for a key, with the grid answering a view under every point.</summary>
    public static ZRObstacleOperation Icon(string key, ZRUIObject selected, ZRUIObject? over = null)
    {
        Select(selected);
        ProductionSeams.Grid = new OneViewGrid(over ?? selected);
        return (ZRObstacleOperation)new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;
    }

    /// <summary>Presses the icon, drags it onto the view under it and lets go.</summary>
    public static void Drop(ZROperation icon)
    {
        icon.handlePointer(new PointerEvent(PointerEventKind.Down, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragStart, new Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, new Vector2(12, 8)));
        icon.handlePointer(new PointerEvent(PointerEventKind.Up, new Vector2(12, 8)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragEnd, new Vector2(12, 8)));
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

    private sealed class OneViewGrid(object view) : IFarmGridLookup
    {
        public object? findViewUnder(float screenX, float screenY, bool searchTouchWindow) => view;
    }
}

/// <summary>The farm scene as the rules see it, with the object window's closings and rebuilds counted.</summary>
internal sealed class RecordingScene(IFarmScene inner) : IFarmScene
{
    public int Hides { get; private set; }

    public int Removals { get; private set; }

    public int Rebuilds { get; private set; }

    public bool showResourceNeedOnCollide
    {
        get => inner.showResourceNeedOnCollide;
        set => inner.showResourceNeedOnCollide = value;
    }

    public ZROperation? selectedOperation
    {
        get => inner.selectedOperation;
        set => inner.selectedOperation = value;
    }

    public zr_kObjectType selectedObjectType => inner.selectedObjectType;

    public void clearSelectedObject() => inner.clearSelectedObject();

    public void addBubbleLabel(string text, float x, float y) => inner.addBubbleLabel(text, x, y);

    public void hideAttributeWindow()
    {
        Hides++;
        inner.hideAttributeWindow();
    }

    public void createAttributeWindow() => Rebuilds++;

    public void removeAttributeWindow(bool shouldObjectNull)
    {
        Removals++;
        inner.removeAttributeWindow(shouldObjectNull);
    }

    public bool isCropSeededOnPatch(string cropKey) => inner.isCropSeededOnPatch(cropKey);

    public bool isTutorialActive() => inner.isTutorialActive();
}
