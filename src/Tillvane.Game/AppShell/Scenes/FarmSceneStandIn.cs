using Tillvane.Engine;
using Tillvane.Game.AppShell.Placeholder;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The farm until the farm world's own scene builder is wired in: the grass field under a panning camera,
/// and the start-up load that the farm-scene controller will run itself.
/// </summary>
public static class FarmSceneStandIn
{
    public static void Build(Scene scene)
    {
        var field = PlaceholderGrassField.Bounds;
        var camera = scene.CreateNode("Main Camera").AddComponent(new Camera2D { Bounds = field, MinZoom = 0.3f, MaxZoom = 2f });
        camera.Node.Position = field.Center;
        scene.CreateNode("Field").AddComponent<PlaceholderGrassField>();
        scene.CreateNode("Saver").AddComponent<ZRGameStateHandlerBehaviour>();
        scene.CreateNode("StartUpLoad").AddComponent<StartUpLoad>();
    }

    private sealed class StartUpLoad : Behaviour
    {
        protected override void Start()
        {
            ZRGameLoader.sharedZRGameLoader().Configure();
            ZRGameState.sharedGameState(true)!.startPostMechanism();
            ZRControlLayer.sharedControlLayer(true);
        }
    }
}
