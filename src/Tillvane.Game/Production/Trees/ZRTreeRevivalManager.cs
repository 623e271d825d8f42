using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// The help requests for withered trees. The game has no neighbours to ask, so there is never a request:
/// every lookup answers none, asking succeeds without doing anything and nothing is ever saved.
/// </summary>
public sealed class ZRTreeRevivalManager
{
    public ZRTreeRevivalManager(ZRGameState gameState) => this.gameState = gameState;

    public ZRGameState gameState { get; }

    /// <summary>No tree ever has a revival request.</summary>
    public ZRTreeRevival? getTreeRevivalForCID(string cid)
    {
        _ = cid;
        return null;
    }

    /// <summary>Asking the neighbours for help: accepted, and nothing happens.</summary>
    public bool askForHelp(string cid)
    {
        _ = cid;
        return true;
    }

    /// <summary>A revival record is never read: the saved game holds none.</summary>
    public bool populateTreeRevival(ZRTreeRevival? revival)
    {
        _ = revival;
        return false;
    }

    /// <summary>There is no request to take away.</summary>
    public bool removeHelpRequest(string cid)
    {
        _ = cid;
        return false;
    }

    /// <summary>The view of the current farm's tree with that client id, or none.</summary>
    public static ZRUITree? getTreeByCID(string cid)
    {
        foreach (object? model in ZRFarmManager.sharedFarmManager(true)?.getCurrentFarm()?.getTreesR()?.Items ?? [])
        {
            if (model is ZRTrees tree && tree.getClientId() == cid)
            {
                return ZRGridController.sharedZRGridController(true)?.getUIObjectAtModelPoint(tree.getLocation()) as ZRUITree;
            }
        }

        return null;
    }
}
