using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Puts the object window, its delete confirmation and the information box into the farm scene, and
/// makes them the ones the farm, the heads-up display, the pop-up stack and production open and close.
/// </summary>
public static class ObjectWindowScreens
{
    /// <summary>Above the heads-up display, below the storage screens and the shell's dialogs.</summary>
    public const int CanvasOrder = 210;

    public const string CanvasName = "ObjectWindowCanvas";

    public static UICanvas install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        AttributeWindowBuilder.Build(canvas.Node);
        ZRDeleteObjectConfirm.Build(canvas.Node);
        ZRInformationBox.Build(canvas.Node);
        FarmHooks.OpenObjectWindow = static (_, screen) => controller?.createAttributeWindow(screen);
        FarmHooks.CloseObjectWindow = static () => controller?.removeAttributeWindow(false);
        FarmHooks.ConfirmDelete = static _ => ZRAttributeWindow.Instance?.openDeleteObjectPopup();
        FarmHooks.CanAddPopUp = static () => ZRGameStatePopUps.current.canAdd();
        ZRHudHooks.RemoveAttributeWindow = static () => controller?.removeAttributeWindow(false);
        ZRPopUpManager.HideAttributeWindow = static () => controller?.hideAttributeWindow();
        if (ProductionSeams.Effects is not InformationBoxEffects)
        {
            ProductionSeams.Effects = new InformationBoxEffects(ProductionSeams.Effects);
        }

        return canvas;
    }

    private static ZRMainController? controller => ZRMainController.sharedMainController(false);
}
