using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Transport;

/// <summary>
/// Builds the truck orders into the farm scene: the orders pop-up on its own canvas, the truck's template
/// and the fill of the board once the farm has loaded.
/// </summary>
public static class TransportStartup
{
    /// <summary>Above the storage screens, so the need list can open over the orders.</summary>
    public const int CanvasOrder = 240;

    public const string CanvasName = "OrdersCanvas";

    /// <summary>The truck's size in world units: about two road cells wide.</summary>
    public static readonly System.Numerics.Vector2 TruckSize = new(300f, 240f);

    /// <summary>The farm scene's wiring: the screens, the truck's template, the rules and the link to the loaded farm.</summary>
    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZROrdersPopup.Build(canvas.Node);
        ZRVisitorLayer.Build(canvas.Node);
        scene.Host.Templates.Register(ZROrderTruck.TemplatePath, buildTruck);
        scene.CreateNode("TruckOrders").AddComponent<TruckOrdersFarmLink>();
    }

    /// <summary>The board building's tap (and the idle truck's): the orders pop-up, when one may open.</summary>
    public static void openOrdersBoard()
    {
        ZRTruckOrderManager manager = ZRGameStateTruckOrders.current;
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd() && ZROrdersPopup.sharedOrderPopup(true) is { } popUp)
        {
            popUps.addAndShowPopUp(popUp);
            manager.updateOrdersBoard();
            ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        }
    }

    /// <summary>
    /// Where the farm's load puts the truck: below the board's level it is simply placed; once its first
    /// arrival has been seen, or when no first-run tutorial is running to show it, it is at the shop;
    /// otherwise it waits off the map for the tutorial.
    /// </summary>
    public static kTruckStates placementAtLoad()
    {
        int boardLevel = KWObject.getObjectForKey(Constants.STRING_ORDERS_BOARD_STORE_KEY) is KWProduct board ? board.getVisibleFromLevel() : 0;
        if (TruckOrderFarm.level() < boardLevel)
        {
            return kTruckStates.kZRTruckReturnAfterTurn;
        }

        return GameSession.Current.Pending.Tutorial.isTutorialStepDone(kTutorialStep.kTutorialTruckArrivalStart) || !TruckOrderFarm.isTutorialActive()
            ? kTruckStates.kZRTruckDefault
            : kTruckStates.kZRTruckNotPresent;
    }

    private static void buildTruck(Node node)
    {
        node.AddComponent<SortingGroup>();
        node.AddComponent(new SpriteRenderer
        {
            PicturePath = TransportArt.TruckFrontEmpty,
            Size = TruckSize,
            // The wheels stand on the cell; a tap anywhere on the picture's rectangle counts.
            Pivot = new System.Numerics.Vector2(0.5f, 0.2f),
            AlphaHitTest = false,
        });
        node.AddComponent<SpriteAnimator>();
        node.AddComponent<ZROrderTruck>();
    }
}
