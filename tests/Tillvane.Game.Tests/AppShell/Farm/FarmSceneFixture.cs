using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Farm;

/// <summary>
/// The farm scene started as the game starts it, over a throw-away data folder, run until every object
/// loader has finished. <see cref="Restart"/> starts it again on the same folder, as the next process would.
/// </summary>
internal sealed class FarmSceneFixture : IDisposable
{
    private readonly StartupFixture startup = new();

    /// <summary>Starts the scene; <paramref name="beforeStart"/> may first replace shipped resources.</summary>
    public FarmSceneFixture(Action<StartupFixture>? beforeStart = null)
    {
        beforeStart?.Invoke(startup);
        Start();
    }

    public HeadlessHost Headless { get; private set; } = null!;

    public ZRMainController Controller => ZRMainController.sharedMainController(false)!;

    public StartupFixture Startup => startup;

    public void Restart()
    {
        Headless.Host.Shutdown();
        startup.Test.Restart();
        Start();
    }

    /// <summary>The screen point a little above a cell's bottom corner, inside its picture.</summary>
    public Vector2 ScreenOf(GridPoint cell, float up = 30f) =>
        Headless.Host.View.WorldToScreen(ZRSettings.GetPositionAtGridPoint(cell) + new Vector2(0f, up));

    public ZRUIObject ViewAt(int x, int y) => ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(new GridPoint(x, y))!;

    /// <summary>
    /// Moves the camera so a cell is in the middle of the screen, at the zoom the taps of these tests were
    /// measured at: the small pictures' touch areas do not shrink with the zoom, so a tap point is only
    /// meant for one zoom.
    /// </summary>
    public void Look(GridPoint cell)
    {
        Headless.Host.MainCamera!.Zoom = 0.5f;
        Headless.Host.MainCamera.Node.Position = ZRSettings.GetPositionAtGridPoint(cell);
        Headless.RunFrames(1);
    }

    public void Dispose()
    {
        startup.Dispose();
    }

    /// <summary>
    /// The farm scene of the current session through its first frame: the controller has registered and the
    /// loader has been configured; its load step comes a frame later.
    /// </summary>
    public static HeadlessHost BeginFarmScene()
    {
        var headless = new HeadlessHost();
        GameSession.Current.Host = headless.Host;
        headless.Host.Scenes.Register("Game", scene =>
        {
            // The free-gem board and the rewarded-interstitial offer, which the farm's load places and opens.
            Tillvane.Game.Services.ServicesScreens.install(scene);
            FarmScene.Build(scene);
        });
        headless.Host.Scenes.LoadScene("Game");
        headless.RunFrames(1);
        return headless;
    }

    private void Start()
    {
        Headless = BeginFarmScene();
        Headless.RunUntil(() => ZRMainController.sharedMainController(false) is { loadFinished: true }, 2000, "the farm to load and show");
    }
}
