using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Hud;

/// <summary>A new farm started the way the game starts it, heads-up display and all, on a throw-away data folder.</summary>
public abstract class HudFarmTest : IDisposable
{
    private protected readonly StartupFixture fixture = new();
    protected readonly HeadlessHost test = new(1280, 800);

    public void Dispose()
    {
        test.Host.Shutdown();
        fixture.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the game and runs until every placed object of the farm is loaded; answers the display.</summary>
    protected ZRControlLayer LoadFarm()
    {
        Assert.True(OXLocaleManager.sharedInstance().configure(OXLocaleManager.tableNameForSuffix("")));
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.FarmScene);
        test.RunUntil(() => ZRMainController.sharedMainController(false) is { objectsLoaded: true, runningLoaders: 0 }, 2000, "the farm to load");
        return ZRControlLayer.Instance!;
    }
}
