using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The travelling peddler on the farm: it walks in from the road at its arrival time, stands at its stand
/// with its lot for its stay, opens its pop-up on a tap, and leaves after a trade or when the stay is over,
/// coming back at its next arrival time. What it offers and when it comes is the manager's.
/// </summary>
public sealed partial class ZRPeddlerUI : ZRWalkCharacterUI, IPeddlerWalker
{
    /// <summary>The road point the peddler walks in from and out to, below the farm.</summary>
    public static readonly GridPoint RoadPoint = new(66, 95);

    public const double ArrivalSpeed = 100;
    public const double RegularSpeed = 300;
    public const double SpecialSpeed = 800;

    /// <summary>Seconds a peddler fetching a special order stays at the end of the road.</summary>
    public const int SpecialOrderReturnSeconds = 5;

    // Running is walking at the peddler's running speed: the figures have no clip of their own for it.
    public const string RunFront = "RunFront";
    public const string RunBack = "RunBack";
    public const string Idle1 = "Idle1";

    private Coroutine? stayTimer_;
    private Coroutine? wait_;

    public zr_kNPCVisitorPosition position_ { get; private set; }

    public bool isGoing_ { get; private set; }

    public bool isPopUpOpen_ { get; private set; }

    public bool isPeddlerTimeEnd_ { get; private set; }

    public bool isPeddlerGoing_ { get; private set; }

    /// <summary>The peddler's body: its figures, cart and stand, shown while it is on the farm.</summary>
    public Node? figureObject_ { get; set; }

    /// <summary>The stall it sets up while it stands with its lot.</summary>
    public Node? stand_ { get; set; }

    public ZRPeddlerModel? model => modelObject_ as ZRPeddlerModel;

    /// <summary>The farm scene's peddler; none before it is built or after it is gone.</summary>
    public static ZRPeddlerUI? sharedInstance() =>
        GameSession.Current.Transport.Peddler is { IsDestroyed: false } view ? view : null;

    public override ZRWalkModel? getobjectModel() => modelObject_;

    public zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypePeddler;

    /// <summary>Binds the model, forgets the last visit and builds the paths between the road and the stand.</summary>
    public void InitUI(ZRPeddlerModel model)
    {
        Initialize(model);
        isPeddlerTimeEnd_ = false;
        isGoing_ = false;
        isPopUpOpen_ = false;
        position_ = zr_kNPCVisitorPosition.zr_kNPCVisitorPositionNone;
        OXArray coming = path(RoadPoint, ZRPeddlerManager.StandPoint);
        OXArray going = path(ZRPeddlerManager.StandPoint, RoadPoint);
        setPaths(going, coming, ArrivalSpeed);
    }

    /// <summary>
    /// Shows the peddler so that it stands at its place at the arrival time: it starts walking in one walk
    /// estimate before; when less than that is left, or the time has passed, it is shown already arrived.
    /// </summary>
    public void schedulePeddlerArrival()
    {
        if (model is not { } lot)
        {
            return;
        }

        stopWait();
        long d = lot.arrivalTime_ - ZRPeddlerManager.now();
        if (d >= 0)
        {
            if (lot.isSpecialOrder_)
            {
                setWalkingSpeed(SpecialSpeed);
            }

            d -= (long)goingTotalTime();
        }

        if (d < 0)
        {
            position_ = zr_kNPCVisitorPosition.zr_kNPCVisitorPositionArrived;
            displayPeddler(0f);
            return;
        }

        position_ = zr_kNPCVisitorPosition.zr_kNPCVisitorPositionNew;
        wait_ = StartCoroutine(after(d, () => displayPeddler(0f)));
    }

    /// <summary>Switches the body on and either starts the walk in from the road or stands the peddler at its stand.</summary>
    public void displayPeddler(float dt)
    {
        _ = dt;
        figureObject_?.SetActive(true);
        walkAnimation = GetComponent<ZRWalkAnimationUI>();
        if (position_ == zr_kNPCVisitorPosition.zr_kNPCVisitorPositionArrived)
        {
            // A returning player's peddler stands at its stand: the saved cell is not a point of the farm.
            pathIndex_ = 0;
            Node.Position = ZRSettings.GetPositionAtGridPoint(ZRPeddlerManager.StandPoint);
            walkAnimation?.ReOrder(depthOrder(ZRPeddlerManager.StandPoint) - ZRUIObject.OffsetDefault);
            reachedAtdestination();
            return;
        }

        Node.Position = ZRSettings.GetPositionAtGridPoint(RoadPoint);
        walkAnimation?.ReOrder(depthOrder(RoadPoint));
        walkAnimation?.changeState(ZRWalkAnimationUI.WalkBack);
        walkAnimation?.horizontalScale = 1f;
        pathIndex_ = 0;
        StartCoroutine(moveOnComingPath());
    }

    /// <summary>The peddler stays where it is after each coming leg.</summary>
    public override IEnumerator comingPathCallback()
    {
        yield break;
    }

    public override void goingPathCallback()
    {
    }

    /// <summary>
    /// At the stand: a lot that is not valid is replaced, the peddler idles, and a regular lot starts the
    /// stay timer (a special lot waits for the player with its good in the bubble).
    /// </summary>
    public override void reachedAtdestination()
    {
        if (isGoing_ || model is not { } lot)
        {
            return;
        }

        isPeddlerGoing_ = false;
        isPopUpOpen_ = false;
        isPeddlerTimeEnd_ = false;
        if (!lot.hasValidLot())
        {
            ZRPeddlerManager.getInstance().updatePeddlerWithItemId(false, "", false);
        }

        stand_?.SetActive(true);
        walkAnimation?.horizontalScale = 1f;
        walkAnimation?.changeState(ZRWalkAnimationUI.Idle);
        setNpcVisitorState(zr_kNPCVisitorsState.zr_kNPCVisitorsStateIdle);
        if (lot.isSpecialOrder_)
        {
            walkAnimation?.showBubbleNode(lot.itemId_);
            return;
        }

        long remaining = lot.arrivalTime_ + PeddlerConstants.current.stayTime - ZRPeddlerManager.now();
        if (remaining < 0)
        {
            peddlerTimeEnd(0f);
            return;
        }

        stopStayTimer();
        stayTimer_ = StartCoroutine(after(remaining, () => peddlerTimeEnd(0f)));
    }

    /// <summary>The stay is over: the peddler leaves with a new lot, unless its pop-up is open (then it waits for the trade).</summary>
    public void peddlerTimeEnd(float dt)
    {
        _ = dt;
        if (isPopUpOpen_)
        {
            isPeddlerTimeEnd_ = true;
            stopStayTimer();
            return;
        }

        setWalkingSpeed(RegularSpeed);
        peddlerDeparture();
        updatePeddler(true, "", false);
    }

    /// <summary>The walk out on a time-out: from the stand's own going point, running for a special lot.</summary>
    public void peddlerDeparture()
    {
        stopStayTimer();
        bool special = model?.isSpecialOrder_ ?? false;
        setWalkingSpeed(special ? SpecialSpeed : RegularSpeed);
        changeLook(special ? RunFront : ZRWalkAnimationUI.WalkFront);
        pathIndex_ = 1;
        walkAnimation?.hideBubbleNode();
        stand_?.SetActive(false);
        moveOnGoingPath();
    }

    /// <summary>At the end of the road: the peddler comes back after 5 s for a special order, else at its arrival time.</summary>
    public override void leavingFarmCallback()
    {
        isGoing_ = false;
        if (model is not { } lot)
        {
            return;
        }

        long wait = lot.isSpecialOrder_ ? SpecialOrderReturnSeconds : lot.arrivalTime_ - ZRPeddlerManager.now();
        stopWait();
        if (wait < 0)
        {
            characterComing(0f);
            return;
        }

        wait_ = StartCoroutine(after(wait, () => characterComing(0f)));
    }

    /// <summary>The walk in after a visit elsewhere: running when it brings a special order.</summary>
    public override void characterComing(float dt)
    {
        _ = dt;
        bool special = model?.isSpecialOrder_ ?? false;
        setWalkingSpeed(special ? SpecialSpeed : RegularSpeed);
        changeLook(special ? RunBack : ZRWalkAnimationUI.WalkBack);
        pathIndex_ = 0;
        StartCoroutine(moveOnComingPath());
    }

    /// <summary>The speed of the next walk (running for a special order) and the manager's next lot.</summary>
    public void updatePeddler(bool updatePeddlerTime, string itemId, bool isSpecialOrder)
    {
        setWalkingSpeed(isSpecialOrder ? SpecialSpeed : RegularSpeed);
        ZRPeddlerManager.getInstance().updatePeddlerWithItemId(updatePeddlerTime, itemId, isSpecialOrder);
    }

    /// <summary>A bought shortfall counts as a purchase: the peddler reacts and leaves.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result)
        {
            goPeddlerGo(zr_kPeddlerOrderTradeType.zr_kPeddlerOrderTradeAccept);
        }
    }

    /// <summary>The peddler's own frame: the stand and cart are drawn in its depth, just behind it.</summary>
    protected override void Update()
    {
        if (walkAnimation?.frontCharacterMesh is not { } front)
        {
            return;
        }

        foreach (SpriteRenderer prop in props())
        {
            prop.OrderInLayer = front.OrderInLayer - 1;
        }
    }

    private IEnumerable<SpriteRenderer> props()
    {
        if (stand_?.GetComponent<SpriteRenderer>() is { } stall)
        {
            yield return stall;
        }

        if (figureObject_?.Find("Cart")?.GetComponent<SpriteRenderer>() is { } cart)
        {
            yield return cart;
        }
    }

    // The run states have no clip: the peddler runs with its walk.
    private void changeLook(string state) =>
        walkAnimation?.changeState(state switch
        {
            RunFront => ZRWalkAnimationUI.WalkFront,
            RunBack => ZRWalkAnimationUI.WalkBack,
            _ => state,
        });

    private static OXArray path(GridPoint from, GridPoint to)
    {
        var points = new OXArray();
        points.addValue(new ZRKWPathPoints(from.x, from.y));
        points.addValue(new ZRKWPathPoints(to.x, to.y));
        return points;
    }

    private static IEnumerator after(long seconds, Action then)
    {
        yield return (float)seconds;
        then();
    }

    private void stopStayTimer()
    {
        StopCoroutine(stayTimer_);
        stayTimer_ = null;
    }

    private void stopWait()
    {
        StopCoroutine(wait_);
        wait_ = null;
    }

    private static SoundManager? sound() => SoundManager.sharedSoundManager(false);
}
