using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// An icon of a pet house's window: the food, which fills a bowl, or the whistle, which calls the pets
/// home. Either acts only when it is let go over the house whose window is open.
/// </summary>
public sealed class ZRPetOperation : ZROperation
{
    /// <summary>The whistle icon's key.</summary>
    public const string FetchKey = "pets_fetch_key";

    /// <summary>The whistle icon's picture.</summary>
    public const string WhistlePicture = "Common/whistle";

    // Set when the lift closed the window, so the end of the drag does not build it again.
    private bool windowClosed_;

    /// <summary>Food (input) or the whistle (output), set from the key as the icon moves.</summary>
    public zr_kAnimalOperationType operationType { get; set; } = zr_kAnimalOperationType.zr_kAnimalOperation_input;

    /// <summary>An icon showing a picture.</summary>
    public static ZRPetOperation spriteWithImage(string path)
    {
        var icon = new ZRPetOperation();
        icon.initWithImage(path);
        return icon;
    }

    /// <summary>Arriving over a view: a success unless a house is selected and this is not that house.</summary>
    public override void handleCollision()
    {
        collisionResult_ = kGOperationCollisionResult.kCollisionSuccess;
        if (ZRMainController.sharedMainController(false)?.selectedObject_ is { } selected
            && (collidedObject is not ZRUIObject under || under.getobjectModel()?.getClientId() != selected.getobjectModel()?.getClientId()))
        {
            collisionResult_ = kGOperationCollisionResult.kCollisionFail;
        }
    }

    /// <summary>Further steps over a view: a success over a pet house of the selected house's kind.</summary>
    public override void handleMultiCollision(float screenX, float screenY)
    {
        if (stopOperationMovement)
        {
            return;
        }

        operationType = itemkey_ == FetchKey ? zr_kAnimalOperationType.zr_kAnimalOperation_output : zr_kAnimalOperationType.zr_kAnimalOperation_input;
        bool sameKind = collidedObject is ZRUIPetHouse under && under.getObjectType() == zr_kObjectType.zr_kObjectTypePetHouse
            && ZRMainController.sharedMainController(false)?.selectedObject_ is ZRUIPetHouse selected && selected.getHabitatType() == under.getHabitatType();
        collisionResult_ = sameKind ? kGOperationCollisionResult.kCollisionSuccess : kGOperationCollisionResult.kCollisionFail;
    }

    /// <summary>
    /// The lift: over the selected house the whistle sounds (and the window closes) or the food fills a
    /// bowl (the window shows what is left, or closes when nothing was filled now). What counts is the
    /// view under the lift point, not the last one crossed: food dragged across the house and let go on the
    /// ground does nothing.
    /// </summary>
    public override void handleTouchEnd(float screenX, float screenY)
    {
        windowClosed_ = false;
        ZRMainController? controller = ZRMainController.sharedMainController(false);
        ZRUIObject? under = FarmGridLookup.findViewUnder(screenX, screenY, true);
        if (under is null || controller?.selectedObject_ is not { } selected)
        {
            return;
        }

        selected.updateBorders(Rgba.White);
        if (collisionResult_ == kGOperationCollisionResult.kCollisionSuccess && ReferenceEquals(under, selected) && under is ZRUIPetHouse house)
        {
            if (itemkey_ == FetchKey)
            {
                house.performWhistleAction();
                controller.removeAttributeWindow(false);
                windowClosed_ = true;
            }
            else if (house.foodDragAction())
            {
                controller.refreshAttributeWindow();
            }
            else
            {
                controller.removeAttributeWindow(false);
                windowClosed_ = true;
            }
        }

        collisionResult_ = kGOperationCollisionResult.kCollisionFail;
    }

    /// <summary>After the whistle or a refused food drop the window stays closed; otherwise it is built again.</summary>
    public override void onEndDrag()
    {
        if (windowClosed_ && ownsPress)
        {
            windowClosed_ = false;
            endPress();
            view?.returnToCell();
            return;
        }

        base.onEndDrag();
    }
}
