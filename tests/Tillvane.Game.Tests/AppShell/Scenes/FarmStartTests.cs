using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Scenes;

/// <summary>The farm scene as the game starts it: every subsystem's part of the saved game comes back.</summary>
[Collection("Process-wide state")]
public sealed class FarmStartTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        test.Host.Shutdown();
        LoadingHandler.resetForTests();
        ProductionStartup.resetForTests();
        ProductionScreens.resetForTests();
        FarmWorldStartup.resetForTests();
        SceneSingletonHost.Current = null;
        fixture.Dispose();
    }

    [Fact]
    public void TheGoodsOfASavedGameAreInTheSiloAndItsScreensAreReadyWhenTheFarmHasLoaded()
    {
        OXMap saved = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "SampleGameState.json")))!;
        OXMap data = (OXMap)saved.getValueForKey("data")!;
        data.setKeyValue("silo_items", OXJsonUtil.createOXArrayFromString("""[{"cid": "g1", "meta_id": "3_2_1", "storage_id": "2", "count": 7}]"""));
        File.WriteAllText(fixture.File1, OXJsonUtil.getStringFromMap(saved));

        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");

        Assert.Equal(7, ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_1"));
        Assert.NotNull(test.Host.Find(ProductionScreens.CanvasName));
    }
}
