using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Hands the shell the truck orders: the "orders" and "truck" sections of the saved game, the orders
/// pop-up on its own canvas, the board building's tap and marker, and the fill of the board once the
/// farm has loaded.
/// </summary>
public static class TransportStartup
{
    /// <summary>Above the storage screens, so the need list can open over the orders.</summary>
    public const int CanvasOrder = 240;

    public const string CanvasName = "OrdersCanvas";

    /// <summary>The farm scene's wiring: the screens, the rules and the link to the loaded farm.</summary>
    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZROrdersPopup.Build(canvas.Node);
        scene.CreateNode("TruckOrders").AddComponent<TruckOrdersFarmLink>();
        installRules();
    }

    /// <summary>The saved sections and the board building's hooks.</summary>
    public static void installRules()
    {
        ZRSavedSections.setReader(Constants.kG_KEY_ORDERS, static section => ZRGameStateTruckOrders.current.loadArrayFromServer(section as OXArray, false));
        ZRSavedSections.setReader(Constants.kG_KEY_TRUCK, static section => ZRGameStateTruckOrders.current.populateTruckOrder(section as OXMap));
        FarmHooks.OpenOrdersBoard = openOrdersBoard;
        FarmHooks.HasPendingOrders = static () => ZRGameStateTruckOrders.current.hasPendingOrders();
    }

    /// <summary>
    /// The board building's tap. Until the truck drives the road, the board also does what a tap on the
    /// idle truck beside it does: it tops the board up before the orders open.
    /// </summary>
    public static void openOrdersBoard()
    {
        ZRTruckOrderManager manager = ZRGameStateTruckOrders.current;
        manager.addOrderToMapIfAvailable(manager.getFilledPosMapR());
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd() && ZROrdersPopup.sharedOrderPopup(true) is { } popUp)
        {
            popUps.addAndShowPopUp(popUp);
            manager.updateOrdersBoard();
            Production.ProductionSeams.Scene.removeAttributeWindow(false);
        }
    }

    internal static void resetForTests() => ZROrdersPopup.resetForTests();
}
