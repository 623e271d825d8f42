/*
 * Boots the farm scene in a headless host over a throw-away data folder and checks what reaches
 * the silo. One test edits a saved game on disk before the start and reads the goods back through
 * the storage wrapper; the other starts with no save and goes through a real tap to the silo's
 * window. Both start the game, load the farm scene and then wait for the main controller to
 * finish, since storage and views are checked only after that.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Scenes;

/// <summary>The farm scene as the game starts it: every subsystem's part of the saved game comes back.</summary>
public sealed class FarmStartTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        test.Host.Shutdown();
        fixture.Dispose();
    }

    [Fact]
    public void TheGoodsOfASavedGameAreInTheSiloAndItsScreensAreReadyWhenTheFarmHasLoaded()
    {
        OXMap saved = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "SampleGameState.json")))!;
        OXMap data = (OXMap)saved.getValueForKey("data")!;
        data.setKeyValue("silo_items", OXJsonUtil.createOXArrayFromString("""[{"cid": "g1", "meta_id": "3_2_1", "storage_id": "2", "count": 7}]"""));
        // The save has to be on disk before the farm scene loads, because the load is what brings
        // the 7 goods back.
        File.WriteAllText(fixture.File1, OXJsonUtil.getStringFromMap(saved));

        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        // While the controller is still null the pattern is false, so the wait also covers the
        // time before it exists.
        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");

        Assert.Equal(7, ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_1"));
        Assert.NotNull(test.Host.Find(ProductionScreens.CanvasName));
    }

    [Fact]
    public void ANewPlayerTapsTheSiloAndItsWindowListsTheStartingWheatAgainstTheCapacity()
    {
        // The language was chosen on the title screen, so the farm's first-start language list stays shut.
        fixture.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 1);
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");

        var silo = new GridPoint(29, 32);
        test.Host.MainCamera!.Node.Position = ZRSettings.GetPositionAtGridPoint(silo);
        // A frame runs after the camera moves and before the silo's world position is turned into
        // a screen point for the tap.
        test.RunFrames(1);
        test.ClickAt(test.Host.View.WorldToScreen(ZRSettings.GetPositionAtGridPoint(silo) + new System.Numerics.Vector2(0f, 40f)));
        test.RunSeconds(1.5f);

        ZRStoragePopUp window = ZRStoragePopUp.instance_!;
        Assert.True(window.PopupGUI!.ActiveSelf);
        Assert.Equal(kGStorageType.kStorageSilo, window.window!.storageType);
        Assert.Equal(["4"], Production.Screens.StorageScreenFixture.RowTexts(window.scroller!)["Cell 0"]);
        // The bar is filled by count over capacity: 4 wheat of 50 gives 0.08, compared to three
        // decimals.
        Assert.Equal(4f / 50, window.statusBarMid!.FillAmount, 3);
    }
}
