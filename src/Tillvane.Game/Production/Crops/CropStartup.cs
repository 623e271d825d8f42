using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>Registers the patch icons with the icon factory and the patch controller with the object window.</summary>
public static class CropStartup
{
    public static void install()
    {
        ZROperationFactory.registerKind(zr_kObjectType.zr_kObjectTypePatch, ZRPllowPatchOperation.forSelectedPatch);
        var controller = new ZRCropOperationController();
        controller.register();
        ZRCropOperationController current = ZRCropOperationController.Instance!;
        ObjectOperationControllers.register(zr_kObjectType.zr_kObjectTypePatch, (selected, _, _) => current.getOperationItems(selected as ZRUIPllowPatch));
    }

    /// <summary>Forgets the registered controller and the crop seams; for tests.</summary>
    internal static void resetForTests()
    {
        ZRCropOperationController.resetRegistered();
        CropSeams.reset();
    }
}
