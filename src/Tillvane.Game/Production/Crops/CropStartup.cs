using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>Registers the patch icons with the icon factory and makes the patch controller the object window asks.</summary>
public static class CropStartup
{
    public static void install()
    {
        ZROperationFactory.registerKind(zr_kObjectType.zr_kObjectTypePatch, ZRPllowPatchOperation.forSelectedPatch);
        new ZRCropOperationController().register();
    }

    /// <summary>Forgets the registered controller and the crop seams; for tests.</summary>
    internal static void resetForTests()
    {
        ZRCropOperationController.resetRegistered();
        CropSeams.reset();
    }
}
