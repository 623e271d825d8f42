using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Services;

/// <summary>Puts the rating dialogue and the rate pop-up into the farm scene on a canvas of their own.</summary>
public static class RatingScreens
{
    public const int CanvasOrder = 258;
    public const string CanvasName = "RatingCanvas";

    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder).Node;
        ZRRateUsPopUp.Build(canvas);
        RateUSManager.Build(canvas);
    }
}
