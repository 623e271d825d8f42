/*
 * Polls every frame until the main controller reports loaded objects and no running loaders, then
 * does all its setup in one pass, registering the board view before the fill so that refreshes
 * reach it.
 */
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>
/// Waits for the farm's load step, then places the delivery truck, fills the board's free positions once
/// and hangs the board's pages on the orders-board building.
/// </summary>
public sealed class TruckOrdersFarmLink : Behaviour
{
    public bool linked { get; private set; }

    protected override void Update()
    {
        if (linked || ZRMainController.sharedMainController(false) is not { objectsLoaded: true, runningLoaders: 0 })
        {
            return;
        }

        // Set before the work, so later frames return early even if a step below throws.
        linked = true;
        ZRTruckOrderManager manager = ZRGameStateTruckOrders.current;
        // Visiting a neighbour skips only the truck; the board steps still run.
        if (ZRGameState.sharedGameState(false)?.getGameMode() != zr_kGameMode.zr_kGameModeVisitingNeighbor)
        {
            ZROrderTruck.sharedInstance(Host)?.resetTruckPosition(TransportStartup.placementAtLoad());
        }

        if (findBoardBuilding() is { } building && building.Sprite is { } picture)
        {
            var board = building.Node.AddComponent<ZROrdersBoard>();
            board.hangPages(picture);
            manager.setZROrdersBoard(board);
        }

        // With orders at 1 and 3 and a total of 4, new ones take 2 and 4.
        manager.addOrderToMapIfAvailable(manager.getFilledPosMapR());
        // The fill returns without a refresh when it adds nothing.
        manager.updateOrdersBoard();
    }

    private ZRUIObject? findBoardBuilding() =>
        Host.Scenes.Active.Roots
            .SelectMany(static root => root.GetComponentsInChildren<ZRUIObject>())
            .FirstOrDefault(static view => view.getObjectType() == zr_kObjectType.zr_kObjectTypeOrdersBoard);
}
