using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.AppShell.Placeholder;

/// <summary>
/// Stand-ins for the first screens until the real ones are built: "Splash" (a short timed bar), "Title" (the
/// name and a Play button) and "Game" (an empty grass field under a camera that pans and zooms).
/// </summary>
public static class PlaceholderScenes
{
    public const string Splash = "Splash";
    public const string Title = "Title";
    public const string Game = "Game";
    public const string PlayButton = "PlayButton";

    /// <summary>Registers the three scenes on the host and loads the splash; with <paramref name="autoPlay"/> Play presses itself.</summary>
    public static void Register(EngineHost host, bool autoPlay)
    {
        host.Scenes.Register(Splash, scene => scene.CreateNode(Splash).AddComponent<PlaceholderSplash>());
        host.Scenes.Register(Title, scene => BuildTitle(scene, autoPlay));
        host.Scenes.Register(Game, BuildGame);
        host.Scenes.LoadScene(Splash);
    }

    private static void BuildTitle(Scene scene, bool autoPlay)
    {
        var root = scene.CreateNode(Title);
        var button = root.CreateChild(PlayButton).AddComponent<PlaceholderButton>();
        button.Label = "Play";
        button.CentreOnScreen = new Vector2(0.5f, 0.6f);
        root.AddComponent(new PlaceholderTitle { AutoPlay = autoPlay });
    }

    private static void BuildGame(Scene scene)
    {
        var field = PlaceholderGrassField.Bounds;
        var camera = scene.CreateNode("Main Camera").AddComponent(new Camera2D
        {
            Bounds = field,
            MinZoom = 0.3f,
            MaxZoom = 2f,
        });
        camera.Node.Position = field.Center;
        scene.CreateNode("Field").AddComponent<PlaceholderGrassField>();
    }
}
