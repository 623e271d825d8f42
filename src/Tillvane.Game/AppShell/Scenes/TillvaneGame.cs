using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>The game's entry point: registers the splash, the title and the farm scene, and loads the splash.</summary>
public static class TillvaneGame
{
    public const string SplashScene = "Splash";
    public const string TitleScene = "Title";
    public const string FarmScene = LoadingHandler.GameScene;

    // Enough frames for the loading bar to be seen moving before the farm activates.
    private const int FarmLoadFrames = 24;

    public static void Start(EngineHost host, bool autoPlay)
    {
        ArgumentNullException.ThrowIfNull(host);
        GameSession.Current.Host ??= host;
        SoundManagerClips.registerAll(host, new SoundLibrary());
        host.Scenes.LoadFrames = FarmLoadFrames;
        host.Scenes.Register(SplashScene, scene => SplashSceneBuilder.Build(scene));
        host.Scenes.Register(TitleScene, scene => TitleSceneBuilder.Build(scene, autoPlay));
        host.Scenes.Register(FarmScene, buildFarm);
        host.Scenes.LoadScene(SplashScene);
    }

    private static void buildFarm(Scene scene)
    {
        // The shell's layer first: the failure dialogue and the display must exist before the load runs.
        FarmShellLayer.Build(scene);
        Production.ProductionScreens.install(scene);
        Settings.ZRSettingLayerBuilder.install(scene);
        scene.CreateNode("HudRefresh").AddComponent<HudRefreshAfterLoad>();
        Transport.TransportStartup.install(scene);
        Engagement.LevelUp.LevelUpScreens.install(scene);
        Shop.ShopScreens.install(scene);
        Match3.Meta.Match3BridgeStartup.install(scene);
        Match3.Meta.MatchThreeScreen.RegisterOverFarm(host: scene.Host);
        Services.ServicesScreens.install(scene);
        Engagement.Tutorial.TutorialLayerBuilder.install(scene);
        Farm.FarmScene.Build(scene);
    }
}
