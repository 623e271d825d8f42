using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The feed and collect icons of a habitat's window. Dragged over any habitat of the same animal kind,
/// every further step over it offers the icon to each animal there, so one sweep feeds or collects a
/// whole habitat; the first missing feed or full storage freezes the icon.
/// </summary>
public sealed class ZRAnimalOperation : ZROperation
{
    public ZRUIAnimal? animalCollided_ { get; private set; }

    public zr_kAnimalOperationType operationType { get; set; } = zr_kAnimalOperationType.zr_kAnimalOperation_input;

    public bool isFeeding_ { get; private set; }

    public static ZRAnimalOperation spriteWithImage(string path)
    {
        var icon = new ZRAnimalOperation();
        icon.initWithImage(path);
        return icon;
    }

    // The first arrival over a habitat does nothing: the animals are offered the icon from the next step.
    public override void handleCollision()
    {
    }

    public override void handleMultiCollision(float screenX, float screenY)
    {
        if (stopOperationMovement || collidedObject is not ZRUIHabitant habitat || habitat.getObjectType() != zr_kObjectType.zr_kObjectTypeHabitant)
        {
            return;
        }

        if (ZRMainController.sharedMainController(false)?.selectedObject_ is not ZRUIHabitant { } selected
            || selected.getobjectModel() is null || selected.getHabitatType() != habitat.getHabitatType())
        {
            return;
        }

        foreach (ZRUIAnimal animal in habitat.Animals.ToList())
        {
            if (ReferenceEquals(animal, animalCollided_))
            {
                continue;
            }

            animalCollided_ = animal;
            kGOperationCollisionResult result = animal.handleCollisionOnObject(operationType, this, itemkey_);
            if (result == kGOperationCollisionResult.kCollisionSuccess)
            {
                bool collecting = itemkey_ == Constants.KEY_COLLECT_ACTION;
                operationType = collecting ? zr_kAnimalOperationType.zr_kAnimalOperation_output : zr_kAnimalOperationType.zr_kAnimalOperation_input;
                isFeeding_ = !collecting;
                updateItemCount();
            }

            collisionResult_ = result;
            if (result is kGOperationCollisionResult.kCollisionResourceLow or kGOperationCollisionResult.kCollisionResourceOverFlow)
            {
                break;
            }
        }
    }
}
