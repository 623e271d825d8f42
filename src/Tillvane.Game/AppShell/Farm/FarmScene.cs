using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.AppShell.Farm;

/// <summary>
/// Builds the farm scene ("Game"): the camera with the pan-zoom layer, the grid, the ground, the selection
/// corners, the long-press bar and status label, the saver, the particle effects, the ambient life and the
/// farm-scene controller, whose start runs the catalogue and saved-game load and then loads the placed objects.
/// </summary>
public static class FarmScene
{
    /// <summary>The ground draws below every placed object, the bar and label above them.</summary>
    public const int GroundOrder = -100000;
    public const int OverlayOrder = 100000;

    /// <summary>Effects over the farm draw above every placed object, even a lifted one, and below the bar and label.</summary>
    public const int EffectsOrder = OverlayOrder - 1;

    public const float StartZoom = 0.41f;
    public const float MinZoom = 0.2f;
    public const float MaxZoom = 1.5f;

    /// <summary>
    /// The cell the view opens on, with <see cref="StartZoom"/>: the farm's buildings below the top bar and
    /// right of the side buttons, and the truck at the shop on the road at the right.
    /// </summary>
    public static readonly GridPoint StartCell = new(33, 37);

    public static void Build(Scene scene)
    {
        EngineHost host = scene.Host;
        FarmTemplates.register(host);
        host.ClearColor = new Engine.Backend.Rgba(74, 110, 52);

        Node cameraNode = scene.CreateNode("Main Camera");
        Camera2D camera = cameraNode.AddComponent<Camera2D>();
        camera.MinZoom = MinZoom;
        camera.MaxZoom = MaxZoom;
        camera.Zoom = StartZoom;
        camera.Bounds = mapBounds();
        cameraNode.Position = ZRSettings.GetPositionAtGridPoint(StartCell);
        cameraNode.AddComponent<CCLayerPanZoom>();

        scene.CreateNode("GridManager").AddComponent<GridManager>();
        scene.CreateNode("Ground").AddComponent<FarmGround>();
        scene.CreateNode("Borders").AddComponent<SelectionBorders>();
        LongPressBar bar = scene.CreateNode("SelectionBar").AddComponent<LongPressBar>();
        StatusLabel label = scene.CreateNode("StatusLabel").AddComponent<StatusLabel>();
        scene.CreateNode("Saver").AddComponent<ZRGameStateHandlerBehaviour>();
        scene.CreateNode("ParticlesManager").AddComponent<ZRParticlesManager>();
        Engagement.Weather.WeatherScene.install(scene);
        Services.Billboards.BillboardScene.install(scene);
        scene.CreateNode("EnvironmentManager").AddComponent<ZREnvironmentManager>();

        // The loading screen is the controller's before it wakes: its start sets the tip and its load hides it.
        var (loading, loadingBar, tip) = FarmLoadingScreen.Build(scene);
        ZRMainController controller = scene.CreateNode("ZRMainController").AddComponent(new ZRMainController
        {
            loadingScreen = loading,
            loadingBar = loadingBar,
            LoadingTipText = tip,
        });
        controller.selectionSprite_ = bar;
        controller.statusLabel = label;
        ObjectWindowScreens.install(scene);
        ZRShopScene.install(scene);
        Engagement.Quests.QuestScreens.install(scene);
        Engagement.DailyWheel.DailyWheelScreens.install(scene);
        Services.RatingScreens.install(scene);
    }

    /// <summary>The world rectangle around the map's diamond, with a cell of margin.</summary>
    public static WorldRect mapBounds()
    {
        float w = FarmGridSettings.gridCellWidth;
        float h = FarmGridSettings.gridCellHeight;
        Vector2 left = ZRSettings.GetPositionAtGridPoint(new GridPoint(-1, FarmGridSettings.ArrayColumns));
        Vector2 right = ZRSettings.GetPositionAtGridPoint(new GridPoint(FarmGridSettings.ArrayRows, -1));
        Vector2 bottom = ZRSettings.GetPositionAtGridPoint(new GridPoint(FarmGridSettings.ArrayRows, FarmGridSettings.ArrayColumns));
        return new WorldRect(new Vector2(left.X - w, bottom.Y - h), new Vector2(right.X + w, 4f * h));
    }
}
