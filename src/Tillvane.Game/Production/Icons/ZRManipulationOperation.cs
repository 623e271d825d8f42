using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Production;

/// <summary>
/// A tap icon for the object being moved: rotate, delete or put into the inventory. Nothing is held and
/// no box opens; the action runs on the lift, and only while an object is being moved.
/// </summary>
public sealed class ZRManipulationOperation : ZROperation
{
    public zr_kManipulationType operationType { get; private set; } = zr_kManipulationType.zr_rotate;

    public void setOperationType(zr_kManipulationType type) => operationType = type;

    public ZRManipulationOperation spriteWithImageR(string path)
    {
        initWithImage(path);
        return this;
    }

    public override bool MyccTouchBegan(float screenX, float screenY) => false;

    public override void onBeginDrag()
    {
    }

    public override void onDrag(float deltaX, float deltaYUp, float screenX, float screenY)
    {
    }

    public override void onEndDrag()
    {
    }

    public override void onPointerUp(float screenX, float screenY)
    {
        if (ZRMainController.sharedMainController(false)?.proposedObject_ is not { } proposed)
        {
            return;
        }

        switch (operationType)
        {
            case zr_kManipulationType.zr_rotate:
                proposed.rotateClockWise();
                SoundManager.shared_instance?.playGrabEffect();
                break;
            case zr_kManipulationType.zr_delete:
                proposed.openDeleteObjectPopup();
                SoundManager.shared_instance?.playOrderItemsMissingEffect();
                break;
            case zr_kManipulationType.zr_move:
                proposed.moveToInventory();
                SoundManager.shared_instance?.playCropHarvestEffect();
                break;
        }
    }
}
