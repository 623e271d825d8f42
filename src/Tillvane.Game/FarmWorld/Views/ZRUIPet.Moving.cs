using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// Moving: a pet goes in one straight step to a cell beside its house, or to the feeding point of its bowl.
public partial class ZRUIPet
{
    /// <summary>Seconds a pet waits after choosing a move before it sets off.</summary>
    public const float MoveWaitSeconds = 5f;

    /// <summary>The drawing-order offset of a moving pet.</summary>
    public const int MoveOrderOffset = 6035;

    private readonly List<GridPoint> paths_ = [];
    private Coroutine? moveRoutine_;
    private Tween? stepTween_;

    /// <summary>The steps of the current move still to go, taken from the end.</summary>
    public IReadOnlyList<GridPoint> paths => paths_;

    /// <summary>Whether a move is waiting to start or under way.</summary>
    public bool isMoving => moveRoutine_ is not null || stepTween_ is { IsActive: true };

    /// <summary>The move routine: a feeding move when the pet has taken food; it sets off after a short wait.</summary>
    public void calculateNewPathAndWalk()
    {
        StopCoroutine(moveRoutine_);
        moveRoutine_ = StartCoroutine(walkAfterWait(pet?.getEatFlag() ?? false));
    }

    /// <summary>Starts a one-step move at once, replacing any move under way.</summary>
    public void startMovement(bool isFeed)
    {
        StopCoroutine(moveRoutine_);
        moveRoutine_ = null;
        stepTween_?.Kill();
        stepTween_ = null;
        paths_.Clear();
        paths_.Add(getPathToMove(isFeed));
        popStepAndAnimate();
    }

    /// <summary>Where a pet stands on a cell: the middle of its diamond, not its bottom corner.</summary>
    public static Vector2 standingPoint(GridPoint cell) => ZRSettings.GetPositionAtGridPoint(cell) + new Vector2(0f, FarmGridSettings.gridCellHeight / 2f);

    /// <summary>
    /// Where a move goes: the feeding point of the taken bowl, or along the house's open front strip: from
    /// one end of it to the other and back; from anywhere else to either end, even chances. The ends are
    /// the cells of the first and the last bowl, so a pet never walks off the house onto land that may be
    /// locked, where it would be hidden.
    /// </summary>
    public GridPoint getPathToMove(bool isFeed)
    {
        if (isFeed)
        {
            return getFeedDestinationPoint();
        }

        GridPoint first = stripCell(zr_kPetBowl.zr_kPetBowl1);
        GridPoint last = stripCell(zr_kPetBowl.zr_kPetBowl3);
        GridPoint p = pet?.getLocation() ?? default;
        if (p == first)
        {
            return last;
        }

        if (p == last)
        {
            return first;
        }

        return ZRUtil.getRandomNumberInRange(0, 1, ZRUtil.DefaultRandomDivider) == 0 ? last : first;
    }

    /// <summary>
    /// The cell in front of the taken bowl: the bowls lie along the house's front edge, bowl 1 two cells
    /// from the house's corner cell, bowl 3 on it. The pet eats mirrored when the house is drawn unmirrored.
    /// </summary>
    public GridPoint getFeedDestinationPoint()
    {
        eatingDirection_ = petHouseRefObj_?.getobjectModel()?.getOrientation() switch
        {
            zr_kObjectOrientation.zr_kObjectOrientationFrontLeft or zr_kObjectOrientation.zr_kObjectOrientationRearRight => -1,
            zr_kObjectOrientation.zr_kObjectOrientationFrontRight or zr_kObjectOrientation.zr_kObjectOrientationRearLeft => 1,
            _ => eatingDirection_,
        };
        return stripCell(associatedBowl_);
    }

    /// <summary>The cell of a bowl on the house's front edge: bowl 1 two cells from the house's corner cell, bowl 3 on it.</summary>
    private GridPoint stripCell(zr_kPetBowl bowl)
    {
        GridPoint l = petHouseRefObj_?.getObjectLocation() ?? default;
        int offset = (int)bowl - 3;
        return petHouseRefObj_?.getobjectModel()?.getOrientation() switch
        {
            zr_kObjectOrientation.zr_kObjectOrientationFrontLeft or zr_kObjectOrientation.zr_kObjectOrientationRearRight => new GridPoint(l.x, l.y + offset),
            zr_kObjectOrientation.zr_kObjectOrientationFrontRight or zr_kObjectOrientation.zr_kObjectOrientationRearLeft => new GridPoint(l.x + offset, l.y),
            _ => l,
        };
    }

    /// <summary>
    /// The next step of the move: the pet faces it, its cell and the pets grid move at once, and the view
    /// glides there in one second over its speed. With no step left the pet has arrived.
    /// </summary>
    public void popStepAndAnimate()
    {
        if (paths_.Count == 0)
        {
            arrive();
            return;
        }

        if (pet is not { } model)
        {
            paths_.Clear();
            return;
        }

        GridPoint d = paths_[^1];
        GridPoint c = model.getLocation();

        // Moving up or left the pet draws behind at once; moving down or right it keeps its place until its cell has changed.
        bool early = (d.x <= c.x && d.y <= c.y) || (d.x < c.x && d.y > c.y);
        if (early)
        {
            reOrder(MoveOrderOffset);
        }

        playWalkAnimation(d);
        model.setLocation(d);
        ZRPetsGridController.sharedZRPetsGridController(true)!.moveZRUIObjectInObjectAreaGrid(model.getClientId(), model.getPrevLocation(), d);
        if (!early && d != c)
        {
            reOrder(MoveOrderOffset);
        }

        float speed = runningMode_ ? definition?.getRunningSpeed() ?? 0f : definition?.getWalkingSpeed() ?? 0f;
        float seconds = speed <= 0f ? 1f : 1f / speed;
        paths_.RemoveAt(paths_.Count - 1);
        stepTween_ = Node.MoveTo(standingPoint(d), seconds)
            .SetEase(Ease.Linear)
            .OnUpdate(followOrder)
            .OnComplete(() =>
            {
                stepTween_ = null;
                popStepAndAnimate();
            });
    }

    /// <summary>
    /// Faces the step: along x the back picture is mirrored for a step left; along y it is never mirrored.
    /// Running plays the run clips.
    /// </summary>
    public void playWalkAnimation(GridPoint destination)
    {
        GridPoint c = pet?.getLocation() ?? destination;
        int dx = destination.x - c.x;
        int dy = destination.y - c.y;
        string front = runningMode_ ? ANIMATION_RUN_FRONT : ANIMATION_WALK_FRONT;
        string back = runningMode_ ? ANIMATION_RUN_BACK : ANIMATION_WALK_BACK;
        if (Math.Abs(dx) > Math.Abs(dy))
        {
            adjustAnimDirection(dx > 0 ? 1 : -1, dx > 0 ? front : back);
        }
        else
        {
            adjustAnimDirection(1, dy > 0 ? front : back);
        }
    }

    /// <summary>Mirrors the view or not, and changes the clip unless it plays already.</summary>
    public void adjustAnimDirection(int scale, string name)
    {
        Node.LocalScale = new Vector2(scale, 1f);
        if (node_ is null || node_.getCurrentState() == name)
        {
            return;
        }

        node_.changeStateForPet(name, this);
    }

    // The move's wait belongs to the view: a whistle or a tap in the meantime replaces it.
    private IEnumerator walkAfterWait(bool isFeed)
    {
        yield return new WaitForSeconds(MoveWaitSeconds);
        moveRoutine_ = null;
        startMovement(isFeed);
        yield return null;
    }

    private void followOrder()
    {
        if (meshRenderer is { } renderer)
        {
            renderer.OrderInLayer = zIndex_;
        }
    }

    // Arrived: one "Standing" cycle from the counters as they are, then the action clock starts afresh on
    // "Standing"; the cell is saved.
    private void arrive()
    {
        if (node_ is not null)
        {
            animationName_ = ANIMATION_STAND;
            playScheduledAnimation();
        }

        reOrder(MoveOrderOffset);
        followOrder();
        whistleActionInProgress_ = false;
        runningMode_ = false;
        animationLoop_ = 0;
        currentAnimCount_ = 0;
        animationName_ = ANIMATION_STAND;
        playScheduledAnimation();
        if (pet is not { } model)
        {
            return;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypePets);
        }
        finally
        {
            state.resumePosting();
        }
    }
}
