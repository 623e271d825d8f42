using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>Registers the patch icons with the icon factory and the patch controller with the object window.</summary>
public static class CropStartup
{
    public static void install()
    {
        var controller = new ZRCropOperationController();
        controller.register();
        ZRCropOperationController current = ZRCropOperationController.Instance!;
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypePatch, (selected, _, _) => current.getOperationItems(selected as ZRUIPllowPatch));
    }
}
