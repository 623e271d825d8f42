using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// Clearing a withered tree: the tool is promised when the axe starts and taken when the tree has fallen.
public partial class ZRUITree
{
    /// <summary>
    /// Starts cutting the withered tree down when a tool is left over those already promised; otherwise
    /// the need pop-up offers the missing tool and the answer is false.
    /// </summary>
    public bool removeWitheredTree()
    {
        if (tree is not { } model || isRemoving())
        {
            return false;
        }

        string tool = toolKey(model);
        int stock = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(tool) - promisedTools(tool);
        if (stock <= 0)
        {
            new ZRResourceChecker(this).checkResourcesAvailablity(tool, promisedTools(tool) + 1, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("MESSAGE_NOT_ENOUGH_TOOL_AXE", true));
            return false;
        }

        ZRUIObstacle.updateConsumedToolCountForKey(tool, 1);
        currentState_ = zr_kTreeState.zr_kTreeStateRemoving;
        resetTreeState(Constants.REMOVE_WITHERED_TREE_TAG, true);
        AppShell.Sound.SoundManager.shared_instance?.playChopTreeEffect();

        // Without art there is no clip to wait for.
        if (animatedTree_ is null)
        {
            finishRemoval();
        }

        return true;
    }

    /// <summary>The checker's answer: once the missing tool is bought the tree is cut down.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result && !isRemoving())
        {
            removeWitheredTree();
        }
    }

    /// <summary>A removal cut short (the farm closes) gives its promised tool back.</summary>
    protected override void OnDestroy()
    {
        if (isRemoving() && tree is { } model)
        {
            currentState_ = zr_kTreeState.zr_kTreeStateWithered;
            ZRUIObstacle.updateConsumedToolCountForKey(toolKey(model), -1);
        }

        base.OnDestroy();
    }

    // The tree has fallen: the tool is used up, experience paid, and the tree leaves the grid, farm and saved game.
    private void finishRemoval()
    {
        if (!isRemoving() || tree is not { } model)
        {
            return;
        }

        string tool = toolKey(model);
        ZRUIObstacle.updateConsumedToolCountForKey(tool, -1);
        currentState_ = zr_kTreeState.zr_kTreeStateWithered;
        ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(tool, 1, 0f, 0f);
        Vector2 at = Node.Position;
        model.removeWitheredTree(at.X, at.Y);
        ZRGridController.sharedZRGridController(true)!.removeObject(model);
        ZRFarmManager.sharedFarmManager(true)!.removeObject(model, zr_kObjectType.zr_kObjectTypeTree);
    }

    private static string toolKey(ZRTrees model) => model.getMetaModel()?.getWitheredOperation()?.getKey() ?? "";

    private static int promisedTools(string tool) => ZRUIObstacle.getConsumedToolCountForKey(tool);
}
