using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

/// <summary>
/// The delivery truck: it stands at the shop beside the orders board, drives each shipped order down the
/// road and off the map, comes back with the reward and waits with it until the player taps it. Its reward
/// is the board's truck record; of its own it keeps only whether it reached the shop, in the key-value store.
/// </summary>
public sealed partial class ZROrderTruck : ZRLayer, IDeliveryTruck
{
    public const string TemplatePath = FarmTemplates.Folder + "OrderTruck";
    public const string StatusParameter = "status";

    /// <summary>What "truck_reached_orders_board" holds once the truck has left or come back.</summary>
    public const int ReachedBoard = Constants.TRUCK_POSITION_RETURNING;

    /// <summary>The note over the truck as it takes a shipped order away.</summary>
    public const string ShippedNoteKey = "ORDER_SHIPPED_NOTE";

    // The note starts over the truck's roof.
    private static readonly Vector2 ShippedNoteOffset = new(0f, 260f);

    private Coroutine? routine_;

    public Node? orderTruck => Node;

    /// <summary>The truck's picture; its rectangle is where a tap counts.</summary>
    public SpriteRenderer? contentNode_ { get; private set; }

    public SpriteAnimator? animator_ { get; private set; }

    public Vector2 shopPosition { get; private set; }

    public Vector2 turnPositionGoing { get; private set; }

    public Vector2 endPointPosition { get; private set; }

    public bool isTruckAvailable_ { get; private set; }

    public bool isTutorialOn_ { get; private set; }

    public kTruckStates truckState_ { get; private set; }

    public ZROrdersTruckModel? truckModel_ { get; private set; }

    /// <summary>The reward shown over the truck on its way home and while it waits with it.</summary>
    public TruckRewardBadge? rewardBadge { get; private set; }

    private static ZRTruckOrderManager manager => ZRGameStateTruckOrders.current;

    /// <summary>The truck of the farm scene, made on the first call with a host; none before that.</summary>
    public static ZROrderTruck? sharedInstance(EngineHost? host = null)
    {
        if (GameSession.Current.Transport.Truck is { IsDestroyed: false } truck)
        {
            return truck;
        }

        GameSession.Current.Transport.Truck = null;
        return host is null ? null : initTruck(host);
    }

    /// <summary>Whether the grid keeps a cell for the truck: the stop row, while the truck is available.</summary>
    public static bool isTruckStopCell(GridPoint p) => sharedInstance() is { isTruckAvailable_: true } && TruckRoad.isStopCell(p);

    private static ZROrderTruck? initTruck(EngineHost host)
    {
        if (host.Templates.Instantiate(TemplatePath, null)?.GetComponent<ZROrderTruck>() is not { } truck)
        {
            OXLog.Debug("no truck template");
            return null;
        }

        GameSession.Current.Transport.Truck = truck;
        truck.initilise();
        truck.Node.Position = truck.shopPosition;
        manager.setTruck(truck);
        return truck;
    }

    /// <summary>Positions from the road's cells; available unless an earlier run left a reward on the way.</summary>
    public void initilise()
    {
        contentNode_ ??= GetComponent<SpriteRenderer>();
        animator_ ??= GetComponent<SpriteAnimator>();
        shopPosition = TruckRoad.shopPosition;
        turnPositionGoing = TruckRoad.turnPosition;
        endPointPosition = TruckRoad.endPointPosition;
        truckModel_ = manager.getTruckOrder();
        isTruckAvailable_ = truckModel_ is null || !truckModel_.hasReward();
        isTutorialOn_ = false;
        rewardBadge ??= TruckRewardBadge.make(Node);
        show(truckState_);
    }

    public bool getIsTruckAvailable() => isTruckAvailable_;

    public void setIsTruckAvailable(bool available) => isTruckAvailable_ = available;

    public Vector2 getShopPosition() => shopPosition;

    public Vector2 getTruckPosition() => Node.Position;

    public static GridPoint getTruckStopPoint() => TruckRoad.truckStopPoint;

    public bool isMyTouch(Vector2 screen)
    {
        _ = screen;
        return true;
    }

    /// <summary>Sets the state and the animator's "status"; at rest and at the end of its first arrival the truck is free.</summary>
    public void setTruckStateTo(kTruckStates state)
    {
        truckState_ = state;
        if (state is kTruckStates.kZRTruckDefault or kTruckStates.kZRTruckTutorialAfterTurn)
        {
            isTruckAvailable_ = true;
        }

        show(state);
    }

    /// <summary>
    /// A tap on the farm: false when it misses the truck's picture, so the tap goes on. A hit is taken; it
    /// acts only while the truck stands at the shop.
    /// </summary>
    public bool handleSingleTouchEvent(GridPoint cell, Vector2 screen)
    {
        _ = cell;
        if (contentNode_ is not { } picture || !Node.ActiveInHierarchy || !picture.HitTest(Host.View.ScreenToWorld(screen)))
        {
            return false;
        }

        if (truckState_ is kTruckStates.kZRTruckDefault or kTruckStates.kZRTruckReturnWithRewardIdle)
        {
            truckPressed();
        }

        return true;
    }

    /// <summary>With a reward on board the tap collects it; otherwise the board is topped up and the orders open.</summary>
    public void truckPressed()
    {
        if (manager.getTruckOrder() is { } reward && reward.hasReward())
        {
            collectOrderReward();
            return;
        }

        manager.addOrderToMapIfAvailable(manager.getFilledPosMapR());
        TransportStartup.openOrdersBoard();
        sound()?.playButtonTapMusic();
    }

    /// <summary>
    /// Pays the reward the truck waits with, once: coins and experience with their flights from the shop,
    /// and the record saved with 0 and 0. Nothing while the truck is on the road.
    /// </summary>
    public void collectOrderReward()
    {
        if (!isTruckAvailable_)
        {
            return;
        }

        truckModel_ = manager.getTruckOrder();
        if (truckModel_ is { } reward && reward.hasReward())
        {
            ZRGameState state = ZRGameState.sharedGameState(true)!;
            int coins = reward.coins_;
            int xps = reward.xps_;
            sound()?.playTruckCollectEffect();
            state.stopPosting();
            ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", coins, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, "TRUCKORDER", "");
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(xps, shopPosition.X, shopPosition.Y, 0f);
            ZRTutorialManager.sharedTutorialManager().completeOnce(kTutorialStep.kTutorialTruckCollectAction, 0.5f);
            ZRBezierEffectControlLayer.fly(shopPosition.X, shopPosition.Y, coins, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon, 0f);
            manager.postDeliveredOrderToServer(0, 0, ZROrdersTruckModel.TruckClientId);
            state.resumePosting();
            rewardBadge?.collected(coins, xps);
        }

        setTruckStateTo(kTruckStates.kZRTruckDefault);
    }

    /// <summary>Leaves with the shipped order after the start delay.</summary>
    public void deliverOrder(float startDelay)
    {
        markReachedBoard();
        truckModel_ = manager.getTruckOrder();
        isTruckAvailable_ = false;
        sound()?.playTruckDoubleHornEffect();
        sound()?.playTruckDepartureEffect();

        // The pop-up has closed on the shipment: the farm says where the order went.
        ZRMainController.sharedMainController(false)?.addBubbleLabel(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(ShippedNoteKey, true), Node.Position + ShippedNoteOffset);
        run(deliver(startDelay));
    }

    /// <summary>The truck is at the end of the road: it drives back with the reward after its pause.</summary>
    public void truckOrderDeliveredCB()
    {
        ZRTutorialManager.sharedTutorialManager().hideTutorialArrow();
        run(returnWithReward());
    }

    /// <summary>The truck is at the shop with its reward, without having driven there (a placement).</summary>
    public void truckReturnedToShopCB()
    {
        isTruckAvailable_ = true;
        manager.getOrdersPopupRefrence()?.refreshViewsAtSelection();
        setTruckStateTo(kTruckStates.kZRTruckReturnWithRewardIdle);
        sound()?.stopTruckEngineEffect();
        TruckTutorial.truckBackWithReward();
        if (isTutorialOn_)
        {
            ZRTutorialManager.sharedTutorialManager().completeOnce(kTutorialStep.kTutorialTruckArrivalStart, 2f);
            isTutorialOn_ = false;
        }

        sound()?.playTruckDoubleHornEffect();
    }

    /// <summary>
    /// Places the truck as the farm's load, the tutorial or a level-up asks. A truck left on the road by an
    /// earlier run stands at the shop with its reward when it had reached the shop or left it, and otherwise
    /// drives back from the end of the road.
    /// </summary>
    public void resetTruckPosition(kTruckStates state)
    {
        stopRoutine();
        if (state == kTruckStates.kZRTruckNotPresent)
        {
            isTruckAvailable_ = false;
            Node.Position = endPointPosition;
            truckState_ = state;
            show(state);
            return;
        }

        isTutorialOn_ = state == kTruckStates.kZRTruckTutorialB4Turn;
        if (isTutorialOn_)
        {
            Node.Position = endPointPosition;
        }

        truckModel_ = manager.getTruckOrder();
        bool withReward = truckModel_ is { } reward && reward.hasReward();
        if (isTutorialOn_)
        {
            truckTutorialArrival();
        }
        else if (isTruckAvailable_)
        {
            Node.Position = shopPosition;
            setTruckStateTo(withReward ? kTruckStates.kZRTruckReturnWithRewardIdle : kTruckStates.kZRTruckDefault);
        }
        else if (OXUserDefaults.sharedInstance().getIntValue(Constants.KEY_TRUCK_POSITION, Constants.TRUCK_POSITION_DELIVERING_ORDER) == Constants.TRUCK_POSITION_DELIVERING_ORDER)
        {
            Node.Position = endPointPosition;
            truckOrderDeliveredCB();
        }
        else
        {
            Node.Position = shopPosition;
            truckReturnedToShopCB();
        }
    }

    /// <summary>Starts the truck's first arrival from the end of the road, the camera following it.</summary>
    public void truckTutorialArrival() => run(tutorialArrival());

    public static void stopEngineSoundCB() => sound()?.stopTruckEngineEffect();

    protected override void Update()
    {
        // Drawn in the farm's order for the cell the truck is crossing, so it passes behind and before objects.
        if (GetComponent<SortingGroup>() is { } group)
        {
            GridPoint at = GridManager.worldToCell(Node.Position);
            group.OrderInLayer = (71 * at.x) + (85 * at.y) + (2 * ZRUIObject.OffsetDefault);
        }
    }

    protected override void OnDestroy()
    {
        if (rewardBadge is { IsDestroyed: false } badge)
        {
            badge.Node.Destroy();
        }

        if (GameSession.Current.Transport.Truck == this)
        {
            GameSession.Current.Transport.Truck = null;

            if (ZRGameState.sharedGameState(false) is not null && manager.getTruck() == this)
            {
                manager.setTruck(AbsentDeliveryTruck.Instance);
            }
        }
    }

    private static SoundManager? sound() => SoundManager.sharedSoundManager(false);

    private static void markReachedBoard()
    {
        OXUserDefaults.sharedInstance().setIntValue(Constants.KEY_TRUCK_POSITION, ReachedBoard);
        GameSession.Current.Platform.KeyValueStore.Flush();
    }

    private void show(kTruckStates state)
    {
        animator_?.SetInteger(StatusParameter, (int)state);
        rewardBadge?.follow(state, manager.getTruckOrder());
        if (contentNode_ is { } picture)
        {
            (string path, bool mirrored) = TruckLooks.of(state);
            picture.PicturePath = path;
            picture.FlipX = mirrored;
        }
    }
}
