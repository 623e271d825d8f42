using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Farm;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Flights;

/// <summary>
/// The farm scene with its heads-up display and flight canvas, started as the game starts it over a
/// throw-away data folder and run until the farm has loaded; <see cref="Restart"/> is the next start.
/// </summary>
internal sealed class FlightSceneFixture : IDisposable
{
    private readonly StartupFixture startup = new();

    public FlightSceneFixture() => Start();

    public HeadlessHost Headless { get; private set; } = null!;

    public IKeyValueStore Store => startup.Store;

    public static BezierAnimationHandler Handler => GameSession.Current.Flights.Handler!;

    public static ZRControlLayer Hud => ZRControlLayer.Instance!;

    public static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    /// <summary>The icons now in flight.</summary>
    public static List<RestaurantCoinAnimation> Icons =>
        [.. Handler.Node.Children.Where(static n => !n.IsDestroyed)
            .Select(static n => n.GetComponent<RestaurantCoinAnimation>()).OfType<RestaurantCoinAnimation>()];

    public void Restart()
    {
        Headless.Host.Shutdown();
        startup.Test.Restart();
        Start();
    }

    public void Dispose() => startup.Dispose();

    private void Start()
    {
        LoadingHandler.loadLocalizationFileForLanguageCode(KWLanguageCodes.getLanguageStringFromCode(startup.Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0)));
        Headless = new HeadlessHost();
        GameSession.Current.Host = Headless.Host;
        Headless.Host.Scenes.Register("Game", static scene =>
        {
            FarmShellLayer.Build(scene);
            FarmScene.Build(scene);
        });
        Headless.Host.Scenes.LoadScene("Game");
        Headless.RunUntil(() => ZRMainController.sharedMainController(false) is { loadFinished: true }, 2000, "the farm to load and show");
        Headless.RunSeconds(1.5);
    }
}
