/*
 * Runs a character along grid paths on a headless host and checks the record it leaves: logged leg
 * ends, the animation's state and scale, and the drawing order. The paths are set first, the way
 * out before the way in, and then moveOnComingPath runs as a coroutine or moveOnGoingPath is
 * called directly. A leg is logged when it ends, by which time pathIndex_ already counts the next
 * one. Both walks clear their flag and the index at the end, so these are read before and after.
 */
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.ZRWalkAnimationUI;

namespace Tillvane.Game.Tests.Transport.Walking;

/// <summary>The walk in and out along a path: legs, hooks, facing, depth order and the estimate of the walk out.</summary>
public sealed class WalkingCharacterTests
{
    /// <summary>
    /// Growing coordinates give the front walk and shrinking ones the back walk. A leg along x
    /// alone is mirrored to -1; one along y, or along both in the same sense, keeps 1. So (70, 22)
    /// to (38, 22) is the back walk at -1.
    /// </summary>
    public static TheoryData<int, int, int, int, string?, float> Directions => new()
    {
        { 40, 30, 38, 28, WalkBack, 1f },
        { 38, 28, 40, 30, WalkFront, 1f },
        { 70, 22, 38, 22, WalkBack, -1f },
        { 38, 22, 70, 22, WalkFront, -1f },
        { 70, 22, 70, 105, WalkFront, 1f },
        { 70, 105, 70, 22, WalkBack, 1f },
        // Opposite senses and no movement keep the look the character had.
        { 38, 22, 37, 27, null, 0f },
        { 38, 22, 38, 22, null, 0f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void AComingLegChoosesItsWalkAndFacingByTheDirectionTable(int fromX, int fromY, int toX, int toY, string? state, float scale)
    {
        using var walk = new WalkFixture();
        // A known look is set first, so that the rows with a null state can show that setDirection
        // left it alone; their scale of 0 is not compared.
        walk.Animation.changeState(Idle);
        walk.Animation.horizontalScale = 1f;

        walk.Walker.setDirection(new GridPoint(fromX, fromY), new GridPoint(toX, toY));

        Assert.Equal(state ?? Idle, walk.Animation.currentState_);
        Assert.Equal(state is null ? 1f : scale, walk.Animation.horizontalScale);
        Assert.Equal(state == WalkBack, walk.Animation.backCharacterMesh!.Node.ActiveSelf);
        Assert.Equal(state == WalkBack ? ClipWalk : state == WalkFront ? ClipWalkWavy : ClipBreathIdle, walk.Animation.currentClip);
    }

    [Fact]
    public void AWalkInWhoseFirstPointIsWhereTheCharacterStandsGoesOnToTheNextPointAndArrivesOnce()
    {
        using var walk = new WalkFixture();
        walk.StandAt(70, 105);
        // The first list is the way out, the second the way in. The way in begins at (70, 105),
        // where the character already stands, so its first leg has no length.
        walk.Walker.setPaths(WalkFixture.Path((38, 22), (70, 22), (70, 105)), WalkFixture.Path((70, 105), (70, 22), (38, 22)), 600);

        walk.Walker.StartCoroutine(walk.Walker.moveOnComingPath());
        Assert.True(walk.Walker.ispComing_);
        Assert.Equal(zr_kNPCVisitorsState.zr_kNPCVisitorsStateWalking, walk.Walker.getNpcVisitorState());
        // Three frames are enough to end the leg without length, and far too few for the 83 cells
        // of the next.
        walk.Headless.RunFrames(3);
        Assert.Equal(["coming leg 1"], walk.Walker.Calls);

        double seconds = walk.RunUntilLogged("arrived");
        Assert.Equal(["coming leg 1", "coming leg 2", "coming leg 3", "arrived"], walk.Walker.Calls);
        Assert.Equal([new GridPoint(70, 105), new GridPoint(70, 22), new GridPoint(38, 22)], walk.Walker.LegEnds);
        Assert.Equal(ZRSettings.GetPositionAtGridPoint(new GridPoint(38, 22)), walk.Walker.Node.Position);
        Assert.Equal((false, 0), (walk.Walker.ispComing_, walk.Walker.pathIndex_));
        // The second leg sets the back walk facing right, the third mirrors it.
        Assert.Equal((WalkBack, -1f), (walk.Animation.currentState_, walk.Animation.horizontalScale));
        // The expected length leaves out the empty first leg: 83 + 32 = 115 cells of about 71.6
        // units, some 8229 units, or 13.7 seconds at 600 units a second. The 0.3 seconds on top
        // allow for what the changes of leg cost.
        double walked = Vector2.Distance(ZRSettings.GetPositionAtGridPoint(new GridPoint(70, 105)), ZRSettings.GetPositionAtGridPoint(new GridPoint(70, 22)))
            + Vector2.Distance(ZRSettings.GetPositionAtGridPoint(new GridPoint(70, 22)), ZRSettings.GetPositionAtGridPoint(new GridPoint(38, 22)));
        Assert.InRange(seconds, walked / 600, (walked / 600) + 0.3);
    }

    [Fact]
    public void WalkingInBothFiguresAreOrderedByTheModelsStandingCellEveryFrame()
    {
        using var walk = new WalkFixture();
        walk.StandAt(70, 105);
        walk.Walker.setPaths(new(), WalkFixture.Path((70, 22)), 300);
        walk.Walker.StartCoroutine(walk.Walker.moveOnComingPath());
        walk.Headless.RunFrames(5);

        // The character is still near (70, 105), where the rule for the way out would give 12070 +
        // 85·106 + 71·70 = 26050. An order of 16638 therefore comes from the model's cell and not
        // from where the figure is drawn.
        Assert.Equal(16638, ZRWalkCharacterUI.depthOrder(WalkFixture.Home));
        Assert.Equal((16638, 16638), (walk.FrontOrder, walk.BackOrder));
        // Just the model moves here. That one frame later the order has followed shows that it is
        // worked out again during the walk, not fixed at its start.
        walk.Model.setLocation(new GridPoint(37, 27));
        walk.Headless.RunFrames();
        Assert.Equal(ZRWalkCharacterUI.depthOrder(new GridPoint(37, 27)), walk.FrontOrder);
    }

    [Fact]
    public void WalkingOutTheDepthFollowsTheCellCrossedOneRowLowerAndTheWalkEndsAtTheRoad()
    {
        using var walk = new WalkFixture();
        walk.StandAt(38, 22);
        walk.Walker.setPaths(WalkFixture.Path((70, 22), (70, 105)), new(), 900);

        walk.Walker.moveOnGoingPath();
        Assert.True(walk.Walker.ispGoing_);
        var orders = new HashSet<int>();
        int stale = 0;
        walk.Headless.RunUntil(() =>
        {
            // An order of 0 means that no frame of the walk has set one yet, so there is nothing
            // to compare.
            if (walk.FrontOrder == 0)
            {
                return false;
            }

            // The set keeps distinct orders, so several frames spent on one cell count once.
            orders.Add(walk.FrontOrder);
            GridPoint at = ZRWalkCharacterUI.cellAt(walk.Walker.Node.Position);
            // A leg's last frame puts the character on the next cell without a frame update.
            stale += (85 * (at.y + 1)) + (71 * at.x) + 12070 == walk.FrontOrder ? 0 : 1;
            return walk.Walker.Calls.Contains("left");
        }, 2000, "left");

        Assert.Equal(["going leg 1", "going leg 2", "left"], walk.Walker.Calls);
        // Two legs allow two such frames, one at the end of each.
        Assert.InRange(stale, 0, 2);
        Assert.Equal((false, 0), (walk.Walker.ispGoing_, walk.Walker.pathIndex_));
        // One order for every cell crossed: the lane's 32 and the road's 83.
        Assert.InRange(orders.Count, 100, 120);
    }

    [Fact]
    public void EmptyPathsEndTheirWalksAtOnce()
    {
        // No paths are set and no frame is run, so both end hooks have to fire inside the two
        // calls themselves, with no leg logged before them.
        using var walk = new WalkFixture();
        walk.Walker.StartCoroutine(walk.Walker.moveOnComingPath());
        walk.Walker.moveOnGoingPath();

        Assert.Equal(["arrived", "left"], walk.Walker.Calls);
    }

    [Fact]
    public void HappyOrSadStartsTheWalkOutAtTheCurrentPathIndexWithTheLeaveClipPlaying()
    {
        using var walk = new WalkFixture();
        walk.StandAt(70, 22);
        walk.Walker.setPaths(WalkFixture.Path((38, 22), (70, 22), (70, 105)), new(), 900);
        walk.Walker.moveOnGoingPath();
        walk.RunUntilLogged("going leg 1");
        // Leg 1 has ended and leg 2 is under way, hence the index of 2. Stopping the tween keeps
        // leg 2 from ending, which is why it is missing from the calls at the end.
        walk.Walker.Node.KillTweens();
        Assert.Equal(2, walk.Walker.pathIndex_);

        // The change of state itself resumes the walk: index 2 picks the third point, (70, 105),
        // and moves on to 3.
        walk.Animation.changeState(Sad);

        // The leg to the third point is under way.
        Assert.True(walk.Walker.ispGoing_);
        Assert.Equal(3, walk.Walker.pathIndex_);
        Assert.Equal(ClipLeave, walk.Animation.currentClip);
        walk.RunUntilLogged("left");
        // The leave clip has to outlast the leg; a walk clip chosen by direction would replace it.
        Assert.Equal(ClipLeave, walk.Animation.currentClip);
        Assert.Equal(["going leg 1", "going leg 3", "left"], walk.Walker.Calls);
    }

    /// <summary>
    /// Three times the distance over the speed, plus one second: 1 + 3·2289.7/300 ≈ 23.9 for one
    /// leg, and about 42.1 for 115 cells at 600. Without two points there is no distance, and the
    /// one second is left.
    /// </summary>
    public static TheoryData<(int x, int y)[], double, float> GoingEstimates => new()
    {
        { [], 300, 1f },
        { [(38, 22)], 300, 1f },
        // (38, 22) to (70, 22) is 32 cells of 128 × 64 along one edge: 32·√(64² + 32²) ≈ 2289.7 units.
        { [(38, 22), (70, 22)], 300, 1f + (32f * MathF.Sqrt((64 * 64) + (32 * 32)) / 100f) },
        { [(38, 22), (70, 22), (70, 105)], 600, 1f + (115f * MathF.Sqrt((64 * 64) + (32 * 32)) / 200f) },
    };

    [Theory]
    [MemberData(nameof(GoingEstimates))]
    public void TheWalkOutIsEstimatedAsOneSecondAndThreeTimesTheWalkingTime((int x, int y)[] points, double speed, float seconds)
    {
        using var walk = new WalkFixture();
        walk.Walker.setPaths(WalkFixture.Path(points), new(), speed);

        // The character is not placed first, since the estimate measures from point to point along
        // the path. The comparison is to two decimals because the lengths are floats.
        Assert.Equal(seconds, walk.Walker.goingTotalTime(), 2);
    }
}
