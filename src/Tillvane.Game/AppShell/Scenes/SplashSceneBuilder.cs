using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>The splash screen: the farm at dawn, the game's name and the timed bar.</summary>
public static class SplashSceneBuilder
{
    /// <summary>Above every scene's canvases and pop-ups: an advertisement covers the whole game.</summary>
    public const int ServicesSortOrder = 5000;

    public static SplashScreen Build(Scene scene)
    {
        UICanvas canvas = ShellWidgets.Canvas(scene, "SplashCanvas", 100);
        var background = UIFactory.Image(canvas.Node, "Background", "UI/Title/background");
        background.Rect.Stretch();
        background.RaycastTarget = false;
        TitleSceneBuilder.Logo(canvas.Node, new Vector2(0f, 200f));

        var barBack = UIFactory.Image(canvas.Node, "BarBack", "UI/Common/bar_back");
        ShellWidgets.Place(barBack, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(560f, 52f));
        var fill = UIFactory.Image(barBack.Node, "Fill", "UI/Common/bar_fill");
        fill.Type = UIImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.Rect.Stretch(9, 9, 9, 11);

        var loading = ShellWidgets.Label(canvas.Node, "SplashLoading", "Tillvane", 30f, ShellWidgets.Cream, bold: true);
        ShellWidgets.Place(loading, new Vector2(0.5f, 1f), new Vector2(0f, -165f), new Vector2(600f, 48f));

        // The advertising layer and what it draws outlive the splash: this canvas is kept across every scene.
        UICanvas services = ShellWidgets.Canvas(scene, "TallyraCanvas", ServicesSortOrder);
        services.Node.AddComponent<Services.TallyraHost>();
        services.Node.AddComponent<Services.PlatformOverlay>();

        return canvas.Node.AddComponent(new SplashScreen { filler = fill, splashLoading = loading.Node });
    }
}
