using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The view of a character that walks from the road to its place on the farm (the coming path) and back
/// out (the going path). It keeps its depth order right while it moves, estimates how long the walk out
/// takes and calls its hooks at the fixed moments of a walk; the customers and the peddler fill them in.
/// </summary>
public class ZRWalkCharacterUI : ZRLayer
{
    /// <summary>The speed a new view walks at, in world units a second.</summary>
    public const double DefaultWalkingSpeed = 300;

    /// <summary>What the depth order adds to a cell's place: twice the 6035 cells of the grid.</summary>
    public const int DepthOffset = 2 * ZRUIObject.OffsetDefault;

    public GridPoint oldGridPoint_ { get; private set; }

    public bool ispComing_ { get; private set; }

    public bool ispGoing_ { get; private set; }

    public int pathIndex_ { get; protected set; }

    public OXArray goingPath_ { get; private set; } = new();

    public double walkingSpeed_ { get; private set; } = DefaultWalkingSpeed;

    public OXArray comingPath_ { get; private set; } = new();

    public zr_kNPCVisitorsState npcVisitorstate_ { get; private set; }

    /// <summary>The animation component of the same node; the subclass fetches it when the character is first shown.</summary>
    public ZRWalkAnimationUI? walkAnimation { get; protected set; }

    /// <summary>The character's model (the manager owns it).</summary>
    public ZRWalkModel? modelObject_ { get; private set; }

    /// <summary>The depth order of a character standing on a cell.</summary>
    public static int depthOrder(GridPoint cell) => (85 * cell.y) + (71 * cell.x) + DepthOffset;

    /// <summary>The cell under a world position, each map coordinate truncated to a whole cell.</summary>
    public static GridPoint cellAt(Vector2 world)
    {
        (float x, float y) = GridManager.worldToMap(world + CellNudge);
        return new GridPoint((int)x, (int)y);
    }

    public override object? getobjectModel() => modelObject_;

    /// <summary>Binds the model and forgets the last walk; the walking speed stays as it was.</summary>
    public virtual void Initialize(ZRWalkModel model)
    {
        modelObject_ = model;
        ispComing_ = false;
        ispGoing_ = false;
        walkAnimation = null;
        goingPath_ = new OXArray();
        comingPath_ = new OXArray();
        pathIndex_ = 0;
    }

    /// <summary>Both paths and the speed. The arrays may be shared with other characters: the view never changes them.</summary>
    public void setPaths(OXArray goingPath, OXArray comingPath, double walkingSpeed)
    {
        goingPath_ = goingPath;
        comingPath_ = comingPath;
        walkingSpeed_ = walkingSpeed;
    }

    public void setWalkingSpeed(double speed) => walkingSpeed_ = speed;

    public void updateModel(ZRWalkModel model) => modelObject_ = model;

    public void setNpcVisitorState(zr_kNPCVisitorsState state) => npcVisitorstate_ = state;

    public zr_kNPCVisitorsState getNpcVisitorState() => npcVisitorstate_;

    /// <summary>
    /// One step of the walk in: a leg to the next point of the coming path, then the coming hook, then the
    /// next step; after the last point <see cref="moveToDestination"/>. The caller starts the routine.
    /// </summary>
    public IEnumerator moveOnComingPath()
    {
        if (pathIndex_ < comingPath_.count())
        {
            ispComing_ = true;
            npcVisitorstate_ = zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking;
            GridPoint target = pointAt(comingPath_, pathIndex_);
            setDirection(cellAt(Node.Position), target);
            pathIndex_++;
            walkTo(target)
                .OnUpdate(() => walkAnimation?.ReOrder(depthOrder(modelLocation())))
                .OnComplete(() => StartCoroutine(afterComingLeg()));
        }
        else
        {
            ispComing_ = false;
            pathIndex_ = 0;
            moveToDestination();
        }

        yield return null;
    }

    /// <summary>One step of the walk out, started at once: a leg to the next going point, or the end of the walk.</summary>
    public void moveOnGoingPath()
    {
        if (pathIndex_ >= goingPath_.count())
        {
            ispGoing_ = false;
            pathIndex_ = 0;
            leavingFarmCallback();
            return;
        }

        ispGoing_ = true;
        npcVisitorstate_ = zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking;
        GridPoint target = pointAt(goingPath_, pathIndex_);
        pathIndex_++;
        walkTo(target)
            .OnUpdate(reorderOnGoingLeg)
            .OnComplete(() =>
            {
                goingPathCallback();
                moveOnGoingPath();
            });
    }

    /// <summary>Chooses the walk clip and facing of a coming leg from the cell it starts on and the cell it ends on.</summary>
    public void setDirection(GridPoint current, GridPoint destination)
    {
        if (facingFor(current, destination) is not { } facing || walkAnimation is not { } animation)
        {
            return;
        }

        animation.changeState(facing.State);
        animation.horizontalScale = facing.Scale;
    }

    /// <summary>
    /// The direction table of a coming leg: the walk state and horizontal scale, or null when x and y change
    /// in opposite senses or not at all (the character keeps its look).
    /// </summary>
    public static (string State, float Scale)? facingFor(GridPoint current, GridPoint destination)
    {
        int dx = Math.Sign(destination.x - current.x);
        int dy = Math.Sign(destination.y - current.y);
        return (dx, dy) switch
        {
            (-1, -1) => (ZRWalkAnimationUI.WalkBack, 1f),
            (1, 1) => (ZRWalkAnimationUI.WalkFront, 1f),
            (-1, 0) => (ZRWalkAnimationUI.WalkBack, -1f),
            (1, 0) => (ZRWalkAnimationUI.WalkFront, -1f),
            (0, 1) => (ZRWalkAnimationUI.WalkFront, 1f),
            (0, -1) => (ZRWalkAnimationUI.WalkBack, 1f),
            _ => null,
        };
    }

    /// <summary>The speed given to every move, whatever the target.</summary>
    public float calculateRequiredTime(Vector2 target)
    {
        _ = target;
        return (float)walkingSpeed_;
    }

    /// <summary>
    /// Seconds the walk out takes, with room to spare: one second plus three times the pure walking time at
    /// the current speed; 1 without a going path. Callers truncate it when they add it to the game clock.
    /// </summary>
    public float goingTotalTime()
    {
        double total = 1;
        for (int i = 1; i < goingPath_.count(); i++)
        {
            float leg = Vector2.Distance(ZRSettings.GetPositionAtGridPoint(pointAt(goingPath_, i)), ZRSettings.GetPositionAtGridPoint(pointAt(goingPath_, i - 1)));
            total += leg / (walkingSpeed_ / 3);
        }

        return (float)total;
    }

    /// <summary>A tap on the character: each character has its own.</summary>
    public virtual void handleTouch()
    {
    }

    /// <summary>After every coming leg, before the next; the characters replace it.</summary>
    public virtual IEnumerator comingPathCallback()
    {
        pathIndex_++;
        yield return null;
    }

    /// <summary>After the last coming leg.</summary>
    public virtual void moveToDestination() => reachedAtdestination();

    /// <summary>After every going leg, before the next.</summary>
    public virtual void goingPathCallback()
    {
    }

    /// <summary>The character has arrived at its place.</summary>
    public virtual void reachedAtdestination()
    {
    }

    /// <summary>After the last going leg.</summary>
    public virtual void leavingFarmCallback()
    {
    }

    /// <summary>The animation's "Happy" or "Sad": the walk out starts at the current path index.</summary>
    public virtual void characterGoing() => moveOnGoingPath();

    /// <summary>Starts the walk in; the peddler calls its own version.</summary>
    public virtual void characterComing(float dt)
    {
        _ = dt;
        StartCoroutine(moveOnComingPath());
    }

    /// <summary>A move to the world position of a cell at the walking speed; its length sets its time.</summary>
    protected Tween walkTo(GridPoint cell) =>
        Node.MoveAtSpeed(ZRSettings.GetPositionAtGridPoint(cell), (float)calculateRequiredTime(ZRSettings.GetPositionAtGridPoint(cell)));

    protected GridPoint modelLocation() => modelObject_?.getLocation() ?? default;

    protected static GridPoint pointAt(OXArray path, int index) =>
        path.getValueAtIndex(index) is ZRKWPathPoints point ? new GridPoint(point.getX(), point.getY()) : default;

    // A cell's own world point lies on its corner; a hair towards its middle keeps float error from truncating
    // it into the cell before.
    private static readonly Vector2 CellNudge = new(0f, -0.01f);

    private IEnumerator afterComingLeg()
    {
        yield return StartCoroutine(comingPathCallback());
        StartCoroutine(moveOnComingPath());
    }

    // The depth changes only when the character steps into another cell.
    private void reorderOnGoingLeg()
    {
        if (npcVisitorstate_ != zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking)
        {
            return;
        }

        GridPoint at = cellAt(Node.Position);
        if (at == oldGridPoint_)
        {
            return;
        }

        oldGridPoint_ = at;
        int row = ispGoing_ ? at.y + 1 : at.y;
        walkAnimation?.ReOrder((85 * row) + (71 * at.x) + DepthOffset);
    }
}
