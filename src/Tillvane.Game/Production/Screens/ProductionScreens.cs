using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Production;

/// <summary>
/// Puts the storage screens into the farm scene: one canvas with the storage window, the upgrade, the
/// storage-full and confirmation pop-ups, the need list, the last-crop warning, the sell panel and the
/// currency message. Each screen registers itself with the session, where the production rules find it.
/// </summary>
public static class ProductionScreens
{
    /// <summary>Above the heads-up display, below the shell's own dialogs and toasts.</summary>
    public const int CanvasOrder = 250;

    public const string CanvasName = "StorageCanvas";

    /// <summary>Builds the screens in the scene; call once per farm scene.</summary>
    public static UICanvas install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        Node root = canvas.Node;
        ZRStoragePopUp.Build(root);
        ZRStorageUpgradePopUp.Build(root);
        ZRStorageFullPopUpLayer.Build(root);
        ZRUpgradeStorageConfirm.Build(root);
        ZRResourceNeedPopUpLayer.Build(root);
        ZRUseLastCrop.Build(root);
        ZRItemSaleLayer.Build(root);
        ZRNotEnoughCurrencyPopUp.Build(root);
        return canvas;
    }
}
