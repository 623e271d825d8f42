using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// What the production rules read of the farm scene, answered by the farm: the sown crops come from the
/// patches, the selection, the resource-pop-up flag and the object window from the controller.
/// </summary>
public sealed class FarmSceneSeam : IFarmScene
{
    // Kept here only while no controller runs (tests of the rules without a scene).
    private bool showResourceNeedOnCollideWithoutScene = true;

    private static ZRMainController? controller => ZRMainController.sharedMainController(false);

    public bool showResourceNeedOnCollide
    {
        get => controller?.showResourceNeedOnCollide ?? showResourceNeedOnCollideWithoutScene;
        set
        {
            if (controller is { } c)
            {
                c.showResourceNeedOnCollide = value;
            }
            else
            {
                showResourceNeedOnCollideWithoutScene = value;
            }
        }
    }

    public ZROperation? selectedOperation { get; set; }

    public zr_kObjectType selectedObjectType => controller?.selectedObject_?.getObjectType() ?? zr_kObjectType.zr_kObjectTypeNone;

    public void clearSelectedObject()
    {
        if (controller is { } c)
        {
            c.selectedObject_ = null;
        }
    }

    public void addBubbleLabel(string text, float x, float y) => controller?.addBubbleLabel(text, new Vector2(x, y));

    public void hideAttributeWindow() => controller?.hideAttributeWindow();

    /// <summary>Builds the window again for the selected object, which refreshes icons, counts and timers.</summary>
    public void createAttributeWindow()
    {
        selectedOperation = null;
        controller?.createAttributeWindow(Vector2.Zero);
    }

    public void removeAttributeWindow(bool shouldObjectNull) => controller?.removeAttributeWindow(shouldObjectNull);

    public bool isCropSeededOnPatch(string cropKey) => ZRFarmManager.sharedFarmManager(false)?.isCropSeededOnPatch(cropKey) ?? false;

    public bool isTutorialActive() => GameSession.Current.Pending.Tutorial.isTutorialActive();
}
