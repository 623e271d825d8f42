using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Production.Makers;

/// <summary>
/// The shipped catalogue on a farm with a barn and a silo, the storage screens and the sound manager in
/// the farm's headless scene, and the headless host stepping one second a frame in step with the game
/// clock. The feed mill makes chicken feed (2 wheat, 300 s) and cow feed; its boost doubles the speed.
/// </summary>
internal sealed class MakerFixture : IDisposable
{
    public const string FeedMill = "1_6_2";
    public const string ChickenFeed = "3_1_4";
    public const string Wheat = "3_2_1";

    private readonly FarmFixture farm;
    private readonly SoundProbe sounds;

    public MakerFixture(int barnCapacity = 50)
    {
        farm = new FarmFixture(10,
            "{\"barn\": {\"cid\": \"3\", \"meta_id\": \"1_7_3\", \"pos_x\": 26, \"pos_y\": 33, \"capacity\": " + barnCapacity + ", \"curr_stage\": 1},"
            + " \"silo\": {\"cid\": \"2\", \"meta_id\": \"1_7_2\", \"pos_x\": 30, \"pos_y\": 33, \"capacity\": 50, \"curr_stage\": 1}}");
        Screens = new StorageScreensProbe(farm.Headless);
        sounds = new SoundProbe(farm.Headless);
        farm.StepOneSecondPerFrame();
    }

    /// <summary>The storage screens and the pop-up stack they show on.</summary>
    public StorageScreensProbe Screens { get; }

    /// <summary>The clips the sound manager played.</summary>
    public IReadOnlyList<string> Sounds => sounds.Heard;

    public EngineHost Host => farm.Host;

    public static long Now => KWGameLoader.sharedInstance().getServerTime();

    public static ZRCentralStorageWrapper Storage => ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    /// <summary>Game-clock seconds and frames pass together, one second a frame.</summary>
    public void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            farm.Shell.Clock.AdvanceSeconds(1);
            farm.Headless.RunFrames(1);
        }
    }

    /// <summary>The game clock moves on while no frame runs (the game is closed or in the background).</summary>
    public void Sleep(int seconds) => farm.Shell.Clock.AdvanceSeconds(seconds);

    public void Frames(int count) => farm.Headless.RunFrames(count);

    /// <summary>The window gains or loses the focus, seen on the next frame.</summary>
    public void SetFocus(bool focused)
    {
        farm.Headless.Backend.Window.IsFocused = focused;
        farm.Headless.RunFrames(1);
    }

    /// <summary>A maker read from a saved record (extra keys as JSON members), its view set up and selected.</summary>
    public ZRUIMaker Loaded(string extra = ", \"state\": 3, \"created_at\": 0", string cid = "m1")
    {
        var model = new ZRMaker();
        Assert.True(model.populate(Record(extra, cid)));
        ZRUIObject view = ZRUIObjectFactory.getUIObjectFromModelR(Host, model, zr_kObjectType.zr_kObjectTypeMaker, ZRSettings.GetPositionAtGridPoint(model.getLocation()))!;
        farm.Headless.RunFrames(1);
        ZRMainController.sharedMainController(true)!.selectedObject_ = view;
        return (ZRUIMaker)view;
    }

    /// <summary>A maker read from a saved record with its production set up, without a view or a frame.</summary>
    public static ZRMakerProduction SetUp(string extra = ", \"state\": 3, \"created_at\": 0", string cid = "m1")
    {
        var model = new ZRMaker();
        Assert.True(model.populate(Record(extra, cid)));
        var production = new ZRMakerProduction(model);
        production.setUp();
        return production;
    }

    public static OXMap Record(string extra, string cid = "m1") =>
        OXJsonUtil.createOXMapFromString("{\"cid\": \"" + cid + "\", \"meta_id\": \"" + FeedMill + "\", \"pos_x\": 35, \"pos_y\": 33" + extra + "}")!;

    /// <summary>The recipe icon the selected maker's window makes for a key.</summary>
    public static ZRMakerOperation Icon(string key) =>
        (ZRMakerOperation)new ZROperationFactory().createObjectR(key, "icon", AttributeMaping.Quarter)!;

    /// <summary>The maker's saved record in the saved-state image.</summary>
    public static OXMap SavedMaker(ZRUIMaker view) =>
        ((OXArray)ShellFixture.GridObjects.getValueForKey("makers")!).Items.Cast<OXMap>().Single(r => r.getStringValueForKey("cid", "") == view.makerModel!.getClientId());

    /// <summary>A saved section of the image ("maker_operations", "maker_outputs"), empty when absent.</summary>
    public static OXArray Saved(string section) => ShellFixture.Data.getValueForKey(section) as OXArray ?? new OXArray();

    public static List<string> Keys(OXArray? records) =>
        (records?.Items ?? []).Cast<ZRMakerOperationModel>().Select(static r => r.metaId_).ToList();

    public void Dispose()
    {
        farm.Dispose();
    }
}
