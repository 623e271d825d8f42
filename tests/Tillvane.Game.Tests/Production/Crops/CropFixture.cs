using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Production.Crops;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo of 50, the storage screens and the sound
/// manager in the farm's headless scene, recorded quest counts, and the headless host stepping one
/// second a frame in step with the game clock.
/// </summary>
internal sealed class CropFixture : IDisposable
{
    public const string Wheat = "3_2_1";
    public const string Pumpkin = "3_2_6";
    public const string PatchKey = "1_3_4";

    private readonly FarmFixture farm;
    private readonly SoundProbe sounds;
    private ZRUIPllowPatch? dragTarget;

    public CropFixture(int level = 10)
    {
        farm = new FarmFixture(level, FarmFixture.StorageBuildings, debugLog: true);
        Screens = new StorageScreensProbe(farm.Headless);
        Quests = TestQuests.Install();
        sounds = new SoundProbe(farm.Headless);
        farm.StepOneSecondPerFrame();
    }

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    /// <summary>The clips the sound manager played.</summary>
    public IReadOnlyList<string> Sounds => sounds.Heard;

    public TestQuests Quests { get; }

    /// <summary>The game's debug log, where error events go while there is no analytics.</summary>
    public IReadOnlyList<string> Log => farm.Shell.Test.Log;

    public EngineHost Host => farm.Host;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    /// <summary>Game-clock seconds and frames pass together, one second a frame.</summary>
    public void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            farm.Shell.Clock.AdvanceSeconds(1);
            farm.Headless.RunFrames(1);
        }
    }

    /// <summary>The game clock moves on while no frame runs (the game is in the background).</summary>
    public void Sleep(int seconds) => farm.Shell.Clock.AdvanceSeconds(seconds);

    public void Frames(int count) => farm.Headless.RunFrames(count);

    public void SetFocus(bool focused)
    {
        farm.Headless.Backend.Window.IsFocused = focused;
        farm.Headless.RunFrames(1);
    }

    /// <summary>An idle patch just bought, on the grid and selected.</summary>
    public ZRUIPllowPatch NewPatch(int x = 24, int y = 44) => select((ZRUIPllowPatch)farm.Place(PatchKey, zr_kObjectType.zr_kObjectTypePatch, x, y));

    /// <summary>A patch read from a saved record (extra keys as JSON members), on the grid and selected.</summary>
    public ZRUIPllowPatch LoadedPatch(string cropKey, long startedAt, string extra = "", int x = 24, int y = 44)
    {
        var model = new ZRPllowPatch();
        Assert.True(model.populate(Record(cropKey, startedAt, extra, x, y)));
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(Host, model, zr_kObjectType.zr_kObjectTypePatch, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        farm.Headless.RunFrames(1);
        view.reOrder(ZRUIObject.OffsetDefault);
        FarmFixture.Grid.updateObjectAreaGrid(view, view.getObjectLocation(), view.getObjectSize());
        return select((ZRUIPllowPatch)view);
    }

    public static OXMap Record(string cropKey, long startedAt, string extra = "", int x = 24, int y = 44) =>
        OXJsonUtil.createOXMapFromString("{\"cid\": \"p1\", \"meta_id\": \"" + PatchKey + "\", \"pos_x\": " + x + ", \"pos_y\": " + y
            + ", \"crop_id\": \"" + cropKey + "\", \"started_at\": " + startedAt + extra + "}")!;

    /// <summary>The patch's record in the saved-state image.</summary>
    public static OXMap SavedRecord(ZRUIPllowPatch view)
    {
        OXArray patches = (OXArray)ShellFixture.GridObjects.getValueForKey("patches")!;
        return patches.Items.Cast<OXMap>().Single(record => record.getStringValueForKey("cid", "") == view.patch!.getClientId());
    }

    /// <summary>The icon the selected patch's window makes for a key; <see cref="Drag"/> takes it onto <paramref name="over"/> (the selected patch by default).</summary>
    public ZRPllowPatchOperation Icon(string key, ZRUIPllowPatch selected, ZRUIPllowPatch? over = null)
    {
        select(selected);
        dragTarget = over ?? selected;
        return (ZRPllowPatchOperation)new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;
    }

    /// <summary>Presses the icon and drags it onto the patch it was made for.</summary>
    public void Drag(ZROperation icon)
    {
        icon.handlePointer(new PointerEvent(PointerEventKind.Down, new System.Numerics.Vector2(10, 10)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragStart, new System.Numerics.Vector2(10, 10)));
        DragOnto(icon, dragTarget!);
    }

    /// <summary>One drag step of a held icon to a point over a patch.</summary>
    public void DragOnto(ZROperation icon, ZRUIPllowPatch patch) =>
        icon.handlePointer(new PointerEvent(PointerEventKind.Drag, CellPoint.Inside(Host, patch.getObjectLocation())));

    public static void Lift(ZROperation icon)
    {
        icon.handlePointer(new PointerEvent(PointerEventKind.Up, new System.Numerics.Vector2(12, 8)));
        icon.handlePointer(new PointerEvent(PointerEventKind.DragEnd, new System.Numerics.Vector2(12, 8)));
    }

    public void Dispose()
    {
        farm.Dispose();
    }

    private static ZRUIPllowPatch select(ZRUIPllowPatch view)
    {
        ZRMainController.sharedMainController(true)!.selectedObject_ = view;
        return view;
    }
}
