using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// A walk-in customer on the farm: it waits for its arrival time, walks in along the road to its standing
/// point, asks for its good on arrival, makes one idle move to another free point, opens the trade pop-up
/// when tapped and walks out after a sale or a refusal, handing the trade to the manager.
/// </summary>
public sealed class ZRNpcVisitorUI : ZRWalkCharacterUI, IResourceRequester
{
    /// <summary>Seconds after a trade during which no customer answers a tap.</summary>
    public const float TradeLockSeconds = 2f;

    private Coroutine? idleMove_;

    public zr_kNPCVisitorPosition position_ { get; private set; }

    public bool isAlreadySchedule_ { get; private set; }

    public bool isGoing_ { get; private set; }

    public ZRNpcVisitorModel? model => modelObject_ as ZRNpcVisitorModel;

    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeNPCVisitors;

    private static ZRNpcVisitorManager manager => ZRNpcVisitorManager.current;

    /// <summary>Shows the customer at once when its arrival time has passed, otherwise when it comes.</summary>
    public void scheduleNPCArrival()
    {
        long remaining = (model?.arrivalTime_ ?? 0) - KWGameLoader.sharedInstance().getServerTime();
        if (remaining < 0)
        {
            position_ = zr_kNPCVisitorPosition.zr_kNPCVisitorPositionArrived;
            displayNPCVisitor();
            return;
        }

        position_ = zr_kNPCVisitorPosition.zr_kNPCVisitorPositionNew;
        // Off the farm until it comes.
        Node.SetActive(false);
        Host.Tweens.DelayedCall(remaining, displayNPCVisitor, Node);
    }

    public void displayNPCVisitor()
    {
        Node.SetActive(true);
        startCCBAnimation(position_);
    }

    /// <summary>A new customer walks in from the road; an arrived one is placed at its point.</summary>
    public void startCCBAnimation(zr_kNPCVisitorPosition position)
    {
        walkAnimation = GetComponent<ZRWalkAnimationUI>();
        if (position == zr_kNPCVisitorPosition.zr_kNPCVisitorPositionArrived)
        {
            walkAnimation?.ReOrder(depthOrder(modelLocation()));
            pathIndex_ = 0;
            Node.Position = ZRSettings.GetPositionAtGridPoint(modelLocation());
            reachedAtdestination();
            return;
        }

        GridPoint start = pointAt(comingPath_, 0);
        Node.Position = ZRSettings.GetPositionAtGridPoint(start);
        walkAnimation?.ReOrder(depthOrder(start));
        walkAnimation?.changeState(ZRWalkAnimationUI.WalkBack);
        walkAnimation?.horizontalScale = 1f;
        StartCoroutine(moveOnComingPath());
    }

    /// <summary>Past the bend of the road the customer turns towards the farm.</summary>
    public override IEnumerator comingPathCallback()
    {
        if (pathIndex_ == 2)
        {
            walkAnimation?.horizontalScale = -1f;
        }

        yield break;
    }

    /// <summary>The last steps onto the standing point, facing the way it walks.</summary>
    public override void moveToDestination()
    {
        setNpcVisitorState(zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking);
        GridPoint target = modelLocation();
        (string state, float scale) = finalFacing(cellAt(Node.Position), target);
        walkAnimation?.changeState(state);
        walkAnimation?.horizontalScale = scale;
        walkTo(target)
            .OnUpdate(() => walkAnimation?.ReOrder(depthOrder(modelLocation())))
            .OnComplete(reachedAtdestination);
    }

    /// <summary>
    /// The facing of a walk onto a standing point: by the rows first (y against the target's y), then by
    /// the columns (x against the target's x), each turned the way the direction table turns that walk.
    /// </summary>
    public static (string State, float Scale) finalFacing(GridPoint current, GridPoint target)
    {
        if (current.y > target.y)
        {
            return (ZRWalkAnimationUI.WalkBack, 1f);
        }

        if (current.y < target.y)
        {
            return (ZRWalkAnimationUI.WalkFront, 1f);
        }

        return current.x < target.x ? (ZRWalkAnimationUI.WalkFront, -1f) : (ZRWalkAnimationUI.WalkBack, -1f);
    }

    /// <summary>Past the bend on the way out the customer turns down the road.</summary>
    public override void goingPathCallback()
    {
        if (pathIndex_ == 2)
        {
            walkAnimation?.horizontalScale = 1f;
        }
    }

    /// <summary>At its point: it asks for its good (once), stands idle facing the farm, and plans its one idle move.</summary>
    public override void reachedAtdestination()
    {
        if (isGoing_ || model is not { } customer)
        {
            return;
        }

        if (!customer.hasDemand())
        {
            manager.updateVisitorWithRequestedItem(customer);
        }

        walkAnimation?.horizontalScale = -1f;
        walkAnimation?.changeState(ZRWalkAnimationUI.Idle);
        setNpcVisitorState(zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle);
        if (!customer.offersTrade())
        {
            // Nothing to sell it: it shrugs and walks on.
            goVisitorGo(zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeNone);
            return;
        }

        walkAnimation?.showBubbleNode(customer.itemId_);
        if (!isAlreadySchedule_)
        {
            scheduleRandomMove();
        }
    }

    /// <summary>After the type's idle interval an idle customer steps over to another free standing point, once.</summary>
    public void scheduleRandomMove()
    {
        isAlreadySchedule_ = true;
        StopCoroutine(idleMove_);
        double seconds = KWObject.getObjectForKey(model?.getStoreKey() ?? "") is ZRKWNpcVisitor type ? type.getIdleInterval() : 0;
        idleMove_ = StartCoroutine(idleMove((float)seconds));
    }

    /// <summary>A tap: the trade pop-up, unless a trade has just happened or the customer is walking or leaving.</summary>
    public override void handleTouch()
    {
        if (GameSession.Current.Variables.isTradeHappening || getNpcVisitorState() == zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking || isGoing_)
        {
            return;
        }

        SoundManager.shared_instance?.playButtonTapMusic();
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.canAdd() && KWObject.getObjectForKey(model?.getStoreKey() ?? "") is { } type)
        {
            popUps.addAndShowPopUp(ZRVisitorLayer.getInstance(this, "", type.getName()));
        }

        ZRControlLayer.sharedControlLayer(false)?.closeShopIfOpen();
    }

    /// <summary>The player sells: true when the goods are held and the customer leaves with them.</summary>
    public bool tradeAccept()
    {
        if (model is not { } customer || !customer.offersTrade())
        {
            return false;
        }

        ZRMainController.sharedMainController(true)!.showResourceNeedOnCollide = true;
        if (!new ZRResourceChecker(this).checkResourcesAvailablity(customer.itemId_, customer.quantity_, ZRResourceChecker.DefaultMessage))
        {
            return false;
        }

        goVisitorGo(zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeAccept);
        return true;
    }

    public void tradeDecline() => goVisitorGo(zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeDecline);

    /// <summary>The shortfall was bought: the sale goes through.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        _ = gemUsed;
        if (result && !isGoing_)
        {
            goVisitorGo(zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeAccept);
        }
    }

    public (float X, float Y) getRequesterPosition() => (Node.Position.X, Node.Position.Y);

    /// <summary>The customer leaves, pleased or not, and the manager settles the visit.</summary>
    public void goVisitorGo(zr_kNPCVisitorsOrderTradeType tradeType)
    {
        GameSession.Current.Variables.isTradeHappening = true;
        StartCoroutine(releaseTradeLock());
        isGoing_ = true;
        StopCoroutine(idleMove_);
        idleMove_ = null;
        walkAnimation?.hideBubbleNode();
        if (walkAnimation is { } animation)
        {
            animation.changeState(tradeType == zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeAccept ? ZRWalkAnimationUI.Happy : ZRWalkAnimationUI.Sad);
            animation.horizontalScale = -1f;
        }

        if (model is { } customer)
        {
            manager.doTradeWithNPCVisitor(customer, tradeType, goingTotalTime());
        }
    }

    private IEnumerator idleMove(float seconds)
    {
        yield return seconds;
        if (getNpcVisitorState() != zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle || isGoing_ || modelObject_ is not { } walker)
        {
            yield break;
        }

        walker.setLocation(manager.getAvailaleNPCPosition());
        moveToDestination();
    }

    private IEnumerator releaseTradeLock()
    {
        yield return TradeLockSeconds;
        GameSession.Current.Variables.isTradeHappening = false;
    }

    // Mirrored, the figures would hide the tap rectangle's side; the hit follows what is drawn.
    internal bool hitTest(Vector2 world) =>
        Node.ActiveInHierarchy && walkAnimation is { } animation
        && ((animation.frontCharacterMesh is { } front && front.Node.ActiveInHierarchy && front.HitTest(world))
            || (animation.backCharacterMesh is { } back && back.Node.ActiveInHierarchy && back.HitTest(world)));
}
