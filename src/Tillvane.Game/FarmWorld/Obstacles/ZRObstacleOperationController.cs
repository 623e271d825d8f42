using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.FarmWorld;

/// <summary>Tells the object window what a selected obstacle offers: its clearing tool, and no timer.</summary>
public sealed class ZRObstacleOperationController
{
    public OXMap? returnable_ { get; private set; }

    /// <summary>The map for the farm-scene controller's selected obstacle.</summary>
    public OXMap getOperationItems() => getOperationItems(ZRMainController.sharedMainController(false)?.selectedObject_ as ZRUIObstacle);

    /// <summary>"Inputs" with the obstacle's tool key and its picture; an empty map for no obstacle.</summary>
    public OXMap getOperationItems(ZRUIObstacle? selected)
    {
        returnable_ ??= new OXMap();
        if (selected?.obstacle is not { } model || model.getToolKey() is not { Length: > 0 } tool)
        {
            return returnable_;
        }

        var inputs = new OXMap();
        inputs.setKeyValue(tool, new OXString(ZRUtil.getThumnailImagePath(tool)));
        returnable_.setKeyValue("Inputs", inputs);
        return returnable_;
    }
}
