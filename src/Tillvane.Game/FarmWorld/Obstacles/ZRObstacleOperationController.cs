using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>Tells the object window what a selected obstacle offers: its clearing tool, and no timer.</summary>
public sealed class ZRObstacleOperationController
{
    public ObjectOperationItems? returnable_ { get; private set; }

    /// <summary>The items for the farm-scene controller's selected obstacle.</summary>
    public ObjectOperationItems getOperationItems() => getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUIObstacle);

    /// <summary>The obstacle's tool key with its picture as the one icon; nothing for no obstacle.</summary>
    public ObjectOperationItems getOperationItems(ZRUIObstacle? selected)
    {
        returnable_ ??= ObjectOperationItems.None;
        if (selected?.obstacle is not { } model || model.getToolKey() is not { Length: > 0 } tool)
        {
            return returnable_;
        }

        returnable_ = ObjectOperationItems.OfInputs([new OperationInput(tool, ZRUtil.getThumnailImagePath(tool))]);
        return returnable_;
    }
}
