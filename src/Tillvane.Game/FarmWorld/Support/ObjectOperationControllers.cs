using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>The operation controller of each object kind, as the object window asks them.</summary>
public static class ObjectOperationControllers
{
    /// <summary>
    /// Asks the controller of the selected view's kind what it offers; the answer is null when it offers
    /// nothing. False for a kind without a controller (an animal, a decoration): the window then keeps what it had. The touch point (screen
    /// pixels) is for the pet house; a refresh tells a maker not to collect or sound again.
    /// </summary>
    public static bool TryGetItems(ZRUIObject selected, Vector2 screen, bool isRefresh, out ObjectOperationItems? items)
    {
        ArgumentNullException.ThrowIfNull(selected);
        items = null;
        switch (selected.getObjectType())
        {
            case zr_kObjectType.zr_kObjectTypePatch:
                items = ZRCropOperationController.Instance.getOperationItems(selected as ZRUIPllowPatch);
                return true;
            case zr_kObjectType.zr_kObjectTypeMaker:
                items = new ZRMakerOperationController().getOperationItems(selected as ZRUIMaker, isRefresh);
                return true;
            case zr_kObjectType.zr_kObjectTypeHabitant:
                items = new ZRAnimalOperationController(selected as ZRUIHabitant).getOperationItems();
                return true;
            case zr_kObjectType.zr_kObjectTypePetHouse:
                items = new ZRPetsOperationController(selected as ZRUIPetHouse, screen).getOperationItems();
                return true;
            case zr_kObjectType.zr_kObjectTypeTree:
                items = new ZRTreeOperationController().getOperationItems(selected as ZRUITree);
                return true;
            case zr_kObjectType.zr_kObjectTypeObstacle:
                items = new ZRObstacleOperationController().getOperationItems(selected as ZRUIObstacle);
                return true;
            case zr_kObjectType.zr_kObjectTypeMoleMine:
                items = new Transport.ZRMoleMineOperationController().getOperationItems();
                return true;
            case zr_kObjectType.zr_kObjectTypeDock:
                items = new Transport.ZRDockOperationController().getOperationItems();
                return true;
            default:
                return false;
        }
    }
}
