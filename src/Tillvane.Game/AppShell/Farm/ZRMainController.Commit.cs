using System.Numerics;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRMainController
{
    /// <summary>
    /// Commits or abandons the proposed object. A refused new object is destroyed; an existing object the
    /// grid refuses goes back to the cell its move started from, so a placed object is never lost.
    /// </summary>
    public void confirmMove()
    {
        if (proposedObject_ is not { } proposed || proposed.getObjectTouchState() == zr_kObjectTouchState.zr_kObjectTouchStateSelect)
        {
            return;
        }

        hideSelectionBar();
        GridPoint location = proposed.getObjectLocation();
        bool pending = purchaseObjInfo_ is not null;
        if (!extendedGrid.isValidLocationToMove(location, proposed) || isUnplaced(location)
            || (pending && (proposed.getObjectTouchState() == zr_kObjectTouchState.zr_kObjectTouchStateHighlighted || proposed is ZRUIAnimal)))
        {
            if (proposed.isNewCreation_)
            {
                refuseNewObject(proposed);
                return;
            }

            location = snapBack(proposed);
        }

        if (pending && proposed.getObjectTouchState() != zr_kObjectTouchState.zr_kObjectTouchStateHighlighted)
        {
            baseGrid.updateObjectAreaGrid(proposed, location, proposed.getObjectSize());
        }

        bool fromInventory = false;
        bool created = proposed.isNewCreation_;
        if (created)
        {
            string key = proposed.getobjectModel()!.getStoreKey();
            fromInventory = inventory().getInventoryCountForItem(key) > 0 && inventory().consumeItemForKey(key, 1);
            if (!fromInventory && !purchaseProposedObject())
            {
                refuseNewObject(proposed, priceRefusal(proposed.getobjectModel()));
                return;
            }
        }

        proposed.hidePlacementMarks();
        proposed.resetHighlight();
        proposed.confirmMoveModelAndUIObjectToLoction(location, ZRSettings.GetPositionAtGridPoint(location), fromInventory);
        proposed.reOrder(ZRUIObject.OffsetDefault);
        proposed.removeBorders();
        removeAttributeWindow(false);
        proposedObject_ = null;
        isObjectDraggingMode_ = false;
        if (created && proposed.getobjectModel()?.getStoreKey() == Foundation.Constants.KEY_BREAD_MAKER)
        {
            breadMakerPlaced();
        }
    }

    // The tutorial's bakery step ends once the bought bakery stands on the farm.
    private static void breadMakerPlaced()
    {
        Engagement.Tutorial.ZRTutorialManager tutorial = Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isAtStep(Engagement.kTutorialStep.kTutorialBuyBreadMakerAction))
        {
            tutorial.setDone(Engagement.kTutorialStep.kTutorialBuyBreadMakerAction, 0.5f);
        }
    }

    /// <summary>
    /// Takes a placed object off the farm, to the inventory or deleted: off the farm lists (by cid), off the
    /// saved game and off the grid.
    /// </summary>
    public bool removeObject(ZRUIObject? view, zr_kRemoveOperationType type)
    {
        if (view?.getobjectModel() is not { } model || (!view.getIsInventoryMovable() && !view.getIsDeletable()))
        {
            return false;
        }

        if (type == zr_kRemoveOperationType.zr_kRemoveOperationTypeInventory)
        {
            if (!inventory().addItemForKey(model.getStoreKey(), 1, view.Node.Position.X, view.Node.Position.Y, false))
            {
                return false;
            }

            removeAttributeWindow(false);
        }

        view.setIsDeleted(true);
        ZRFarmManager.sharedFarmManager(true)!.removeObject(model, FarmSaving.listTypeOf(model));
        FarmSaving.remove(model);
        baseGrid.removeObject(model);
        if (proposedObject_ == view)
        {
            proposedObject_ = null;
        }

        return true;
    }

    /// <summary>
    /// The cancel mark: a new object waiting on the farm is taken back, unpaid and not taken from the
    /// inventory, and the shop opens again on the tab it came from.
    /// </summary>
    public void cancelProposedObject()
    {
        if (proposedObject_ is not { isNewCreation_: true } proposed)
        {
            return;
        }

        dropNewObject(proposed);
        reopenShopAfterRefusal();
    }

    private void refuseNewObject(ZRUIObject proposed, string? reason = null)
    {
        addBubbleLabel(reason ?? localised(NotEnoughSpaceKey), proposed.Node.Position);
        dropNewObject(proposed);
        reopenShopAfterRefusal();
    }

    private void dropNewObject(ZRUIObject proposed)
    {
        // Only the cells that hold this view: a dropped object never leaves a hole in a neighbour.
        baseGrid.clearOwnCells(proposed, proposed.getObjectLocation(), proposed.getObjectSize());
        proposed.hidePlacementMarks();
        proposed.removeBorders();
        clearPurchaseRecord();
        proposed.Node.Destroy();
        proposedObject_ = null;
        isObjectDraggingMode_ = false;
    }

    // Whatever its kind, a refused new object sends the player back to the tab it was bought from.
    private static void reopenShopAfterRefusal() =>
        ZRControlLayer.Instance?.openShop(kGShopsCategoryType.kGRecentlyOpenedShop, "");

    /// <summary>Puts an existing object back where its move started and answers that cell.</summary>
    private GridPoint snapBack(ZRUIObject proposed)
    {
        GridPoint start = proposed.getSelectStartLocation();
        GridPoint now = proposed.getObjectLocation();
        baseGrid.clearOwnCells(proposed, now, proposed.getObjectSize());
        proposed.getobjectModel()!.setLocation(start);
        baseGrid.updateObjectAreaGrid(proposed, start, proposed.getObjectSize());
        proposed.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateMoving);
        addBubbleLabel(localised(NotEnoughSpaceKey), proposed.Node.Position);
        return start;
    }

    private void clearPurchaseRecord() => setPurchaseObjInfo(null);

    /// <summary>Where a refusal or note about an object is shown.</summary>
    private static Vector2 labelPoint(ZRUIObject view) => view.Node.Position;
}
