using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Production;

/// <summary>The seed and cutter icons of a patch's window: a seed acts on idle patches, the cutter on filled ones.</summary>
public sealed class ZRPllowPatchOperation : ZROperation
{
    public zr_kPllowOperationType operationType { get; set; } = zr_kPllowOperationType.zr_crop;

    /// <summary>The icon kind for the patch selected now: the cutter on a filled patch, else a seed.</summary>
    public static ZRPllowPatchOperation forSelectedPatch()
    {
        bool filled = ZRMainController.sharedMainController(false)?.selectedObject_ is ZRUIPllowPatch { patch: { } model }
            && model.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled;
        return new ZRPllowPatchOperation { operationType = filled ? zr_kPllowOperationType.zr_Knife : zr_kPllowOperationType.zr_crop };
    }

    public override void handleCollision()
    {
        if (collidedObject is not ZRUIPllowPatch view || view.getObjectType() != zr_kObjectType.zr_kObjectTypePatch || view.patch is not { } model)
        {
            return;
        }

        bool filled = model.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled;
        if (operationType == zr_kPllowOperationType.zr_Knife ? !filled : filled)
        {
            return;
        }

        collisionResult_ = view.handleCollisionOnObject(operationType, this, itemkey_);
        if (collisionResult_ == kGOperationCollisionResult.kCollisionSuccess)
        {
            if (ZRTutorialManager.sharedTutorialManager().isTutorialActive())
            {
                view.isTutorialOn = false;
            }

            updateItemCount();
        }
    }
}
