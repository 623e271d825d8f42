using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// What the production rules read of the farm scene, answered by the farm: the sown crops come from the
/// patches, the selection from the controller; the object window is not built yet, so its calls keep a count.
/// </summary>
public sealed class FarmSceneSeam : IFarmScene
{
    public bool showResourceNeedOnCollide { get; set; } = true;

    public ZROperation? selectedOperation { get; set; }

    public zr_kObjectType selectedObjectType =>
        ZRMainController.sharedMainController(false)?.selectedObject_?.getObjectType() ?? zr_kObjectType.zr_kObjectTypeNone;

    public void clearSelectedObject()
    {
        if (ZRMainController.sharedMainController(false) is { } controller)
        {
            controller.selectedObject_ = null;
        }
    }

    public void addBubbleLabel(string text, float x, float y) =>
        ZRMainController.sharedMainController(false)?.addBubbleLabel(text, new System.Numerics.Vector2(x, y));

    public void hideAttributeWindow() => FarmHooks.CloseObjectWindow();

    public void createAttributeWindow() => selectedOperation = null;

    public void removeAttributeWindow(bool shouldObjectNull) => FarmHooks.CloseObjectWindow();

    public bool isCropSeededOnPatch(string cropKey) => ZRFarmManager.sharedFarmManager(false)?.isCropSeededOnPatch(cropKey) ?? false;

    public bool isTutorialActive() => ZRStartUpHooks.IsTutorialActive();
}
