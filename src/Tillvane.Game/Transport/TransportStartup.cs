using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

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

    // The cart goes beside the peddler; the stall stands behind it at the stand.
    private static readonly System.Numerics.Vector2 PeddlerCartOffset = new(-95f, -6f);
    private static readonly System.Numerics.Vector2 PeddlerCartSize = new(120f, 100f);
    private static readonly System.Numerics.Vector2 PeddlerStandOffset = new(70f, 30f);
    private static readonly System.Numerics.Vector2 PeddlerStandSize = new(200f, 200f);

    /// <summary>The farm scene's wiring: the screens, the truck's template, the rules and the link to the loaded farm.</summary>
    public static void install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        ZROrdersPopup.Build(canvas.Node);
        ZRVisitorLayer.Build(canvas.Node);
        scene.Host.Templates.Register(ZROrderTruck.TemplatePath, buildTruck);
        scene.CreateNode("TruckOrders").AddComponent<TruckOrdersFarmLink>();
        installPeddler(scene, canvas.Node);
        TrainScreens.install(scene);
        TrainViews.install(scene);
        ExpeditionStartup.install(scene, canvas.Node);
    }

    /// <summary>The peddler's figures, cart and stall (hidden until it comes) and its two pop-ups.</summary>
    public static ZRPeddlerUI installPeddler(Scene scene, Node canvas)
    {
        ArgumentNullException.ThrowIfNull(scene);
        TransportSession transport = GameSession.Current.Transport;
        transport.PeddlerPopUp = ZRPeddlerPopUp.Build(canvas);
        transport.PeddlerSpecialOrderPopUp = ZRPeddlerSpecialOrderPopUp.Build(canvas);
        Node node = scene.CreateNode("Peddler");
        Node stand = node.CreateChild("Stand");
        stand.LocalPosition = PeddlerStandOffset;
        stand.AddComponent(new SpriteRenderer { PicturePath = PeddlerArt.Stand, Size = PeddlerStandSize, Pivot = new System.Numerics.Vector2(0.5f, 0.1f), AlphaHitTest = false });
        stand.SetActive(false);
        WalkFigures.build(node, PeddlerArt.Folder);
        Node figures = node.Find("Figures")!;
        Node cart = figures.CreateChild("Cart");
        cart.LocalPosition = PeddlerCartOffset;
        cart.AddComponent(new SpriteRenderer { PicturePath = PeddlerArt.Cart, Size = PeddlerCartSize, Pivot = new System.Numerics.Vector2(0.5f, 0.1f), AlphaHitTest = false });
        figures.SetActive(false);
        var peddler = node.AddComponent(new ZRPeddlerUI { figureObject_ = figures, stand_ = stand });
        transport.Peddler = peddler;
        return peddler;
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

        return ZRTutorialManager.sharedTutorialManager().isDone(kTutorialStep.kTutorialTruckArrivalStart) || !TruckOrderFarm.isTutorialActive()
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
