using Tillvane.Engine;
using Tillvane.Engine.UI;

namespace Tillvane.Game.AppShell.Scenes;

/// <summary>
/// The farm scene's loading screen: the title's loading screen again, over the title's picture, so the
/// hand-over from the title scene does not show, and above every other layer of the farm until the
/// farm's objects are placed.
/// </summary>
public static class FarmLoadingScreen
{
    public const string CanvasName = "LoadingCanvas";

    /// <summary>Above the heads-up display and the pop-ups: what opens during the load shows once it is over.</summary>
    public const int CanvasOrder = 400;

    /// <summary>Builds the screen, shown; the picture takes every tap, so none reaches a half-placed farm.</summary>
    public static (Node screen, UIImage bar, UIText tip) Build(Scene scene)
    {
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        var holder = UIFactory.Rect(canvas.Node, "FarmLoadingScreen");
        holder.Stretch();
        var background = UIFactory.Image(holder.Node, "Background", "UI/Title/background");
        background.Rect.Stretch();
        var (_, bar, tip) = TitleSceneBuilder.LoadingScreen(holder.Node);
        return (holder.Node, bar, tip);
    }
}
