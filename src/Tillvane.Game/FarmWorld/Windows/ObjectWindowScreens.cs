using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.FarmWorld;

/// <summary>Puts the object window, its delete confirmation, the information box and the repair timer window into the farm scene.</summary>
public static class ObjectWindowScreens
{
    /// <summary>Above the heads-up display, below the storage screens and the shell's dialogs.</summary>
    public const int CanvasOrder = 210;

    public const string CanvasName = "ObjectWindowCanvas";

    /// <summary>
    /// The information box a held finger opens, over every pop-up it can be opened from (storage, orders,
    /// level-up) and the tutorial's layer, below the reward flights.
    /// </summary>
    public const int InformationBoxCanvasOrder = 280;

    public const string InformationBoxCanvasName = "InformationBoxCanvas";

    public static UICanvas install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        AttributeWindowBuilder.Build(canvas.Node);
        ZRDeleteObjectConfirm.Build(canvas.Node);
        ZRInformationBox.Build(ShellWidgets.Canvas(scene, InformationBoxCanvasName, InformationBoxCanvasOrder).Node);
        ZRTimerWindowBuilder.Build(canvas.Node);
        return canvas;
    }
}
