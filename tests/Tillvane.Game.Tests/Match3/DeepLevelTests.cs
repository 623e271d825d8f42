/*
 * Runs a board six rows tall behind a shorter window and checks where the window starts, how far a
 * goal moves it, and what follows it: the active slots, the edges and the camera. Build makes the
 * play and sets it as the assistant's current session, so it comes before any use of the edges or
 * the camera. Tests steer by writing a change on the test goal and calling DeepIndexUpdate; the
 * index moves at once, while edges and camera need host frames to catch up. The last theory adds
 * the digging goal and uses the test goal only to place the window.
 */
using System.Numerics;
using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The window of a tall board: where it starts, how far it scrolls, and the edges and camera that follow it.</summary>
public sealed class DeepLevelTests
{
    // Six rows of board seen through a window three rows high.
    private static readonly string[] Tall = ["RGB", "GBR", "BRG", "RGB", "GBR", "BRG"];

    private static KitFixture Kit() => new(moreTemplates: static c =>
    {
        // One goal class is registered under two names. Only the second sets its direction to the
        // top, and that alone makes a window start at row 0 instead of at the highest index.
        c.Add(TestDeepGoal.Name, static () => new TestDeepGoal());
        c.Add(TestDeepGoal.UpName, static () => new TestDeepGoal { direction = Side.Top });
        LevelTemplates.Register(c);
    });

    /// <summary>Builds the tall board with the goals named; the first scrolling goal drives the window.</summary>
    private static (SessionInfo play, TestDeepGoal goal) Build(KitFixture kit, int window = 3, params string[] goals)
    {
        var design = KitFixture.Board(Tall);
        design.deep = true;
        // The board keeps its full six rows while fieldSize holds only the window, so the index
        // can run from 0 to 6 - window: 0 to 3 for three rows, 0 to 2 for four.
        design.deepHeight = Tall.Length;
        design.fieldSize = new int2(3, window);
        // A call that names no goal still gets a TestDeepGoal; without one in the list, the
        // First() below would throw.
        foreach (var goal in goals.DefaultIfEmpty(TestDeepGoal.Name))
            design.goals.Add(new LevelGoalInfo { goal = kit.Root.content.GetTemplate<ILevelGoal>(goal) });
        var play = kit.Build(design);
        kit.Kit.require<SessionAssistant>().current = play;
        return (play, play.goals.OfType<TestDeepGoal>().First());
    }

    [Theory]
    [InlineData(TestDeepGoal.UpName, 0)]
    [InlineData(TestDeepGoal.Name, 3)]
    public void ATallBoardStartsAtTheEndItsGoalScrollsFrom(string goal, int start)
    {
        using var kit = Kit();

        var (play, _) = Build(kit, 3, goal);

        Assert.Equal(start, play.deepIndex);
        Assert.Equal(start, play.activeArea.down);
    }

    /// <summary>
    /// The index after is 3 plus the change, held within 0 and 3: 3 - 5 = -2 becomes 0, and 3 + 4 =
    /// 7 becomes 3. The answer tells whether the index really changed, so the second case is true
    /// and the third false.
    /// </summary>
    public static TheoryData<string, int, int, bool, int> Scrolls => new()
    {
        // name, rows the goal asks, index from 3, answered moved, index after
        { "one row down", -1, 3, true, 2 },
        { "past the floor stops at it", -5, 3, true, 0 },
        { "past the top stops at it", 4, 3, false, 3 },
        { "no change", 0, 3, false, 3 },
    };

    [Theory]
    [MemberData(nameof(Scrolls))]
    public void TheWindowScrollsByTheGoalsChangeWithinTheBoard(string name, int change, int from, bool moved, int after)
    {
        using var kit = Kit();
        var (play, goal) = Build(kit);
        Assert.Equal(from, play.deepIndex);
        goal.change = change;

        // Comparing inside Assert.True lets the case name serve as the failure message.
        Assert.True(moved == play.DeepIndexUpdate(false), name);

        Assert.Equal(after, play.deepIndex);
        Assert.Equal(after + 2, play.activeArea.up);
        // Comparing the two flags checks both directions: a slot outside the three rows that stays
        // active fails just as one inside that is not.
        Assert.All(kit.Field.all.Values, s => Assert.Equal(s.position.y >= after && s.position.y <= after + 2, s.isActiveSlot));
    }

    [Fact]
    public void TheEdgesJumpToTheWindowThenFollowItAtNineCellsASecond()
    {
        using var kit = Kit();
        var (play, goal) = Build(kit);
        var edges = kit.Kit.require<DeepLevelEdges>();

        edges.OnLevelStart();
        Assert.True(edges.visible);
        // The edges lie on cell borders, not on rows: with rows 3 to 5 in view the bottom is 3 and
        // the top is 5 + 1 = 6.
        Assert.Equal((6f, 3f), (edges.top, edges.bottom));

        goal.change = -2;
        play.DeepIndexUpdate(false);
        kit.Host.RunFrames(1);
        var step = DeepLevelEdges.Speed * (float)kit.Kit.time.UnscaledDeltaTime;
        Assert.Equal(6f - step, edges.top, 4);
        Assert.Equal(3f - step, edges.bottom, 4);

        // Two rows at nine cells a second take about 0.22 s, so half a second is ample, and the
        // exact values show that the edges stop on the target without overshooting.
        kit.Host.RunSeconds(0.5);
        Assert.Equal((4f, 1f), (edges.top, edges.bottom));

        edges.OnLevelEnd();
        // The play can still scroll from index 1 to 0 here, so edges that went on following it
        // would end at 3 and 0.
        goal.change = -1;
        play.DeepIndexUpdate(false);
        kit.Host.RunSeconds(0.5);
        Assert.False(edges.visible);
        Assert.Equal((4f, 1f), (edges.top, edges.bottom));
    }

    [Fact]
    public void TheEdgesStayHiddenOnABoardThatDoesNotScroll()
    {
        using var kit = new KitFixture();
        kit.Kit.require<SessionAssistant>().current = kit.Build(KitFixture.Board("RGB", "GBR"));

        kit.Kit.require<DeepLevelEdges>().OnLevelStart();

        Assert.False(kit.Kit.require<DeepLevelEdges>().visible);
    }

    [Fact]
    public void TheCameraSlidesAfterAScrolledWindowAndNotAheadOfIt()
    {
        using var kit = Kit();
        var (play, goal) = Build(kit);
        _ = new FieldArea(kit.Kit, static () => (Vector2.Zero, new Vector2(600, 600), new Vector2(600, 600)));
        var camera = new GameCamera(kit.Kit, static () => new Vector2(600, 600));
        camera.OnScreenResize();
        // The camera centres on the window: rows 3 to 5 span 3 to 6, whose middle is 4.5. At index
        // 0 the span is 0 to 3 and the middle 1.5.
        Assert.Equal(4.5f, camera.position.Y);

        goal.change = -3;
        play.DeepIndexUpdate(false);

        // Asked for but not yet running, it already counts as moving, so nothing fits the camera at once.
        Assert.True(camera.animate);
        Assert.Equal(1.5f, camera.targetPosition.Y);
        kit.Host.RunSeconds(0.5);
        // The upper bound lies just under the start of 4.5, so this proves that the camera has set
        // off without fixing how far it has come.
        Assert.InRange(camera.position.Y, 1.5f, 4.4f);
        kit.Host.RunSeconds(1.5);
        Assert.Equal(1.5f, camera.position.Y);
        Assert.False(camera.animate);
    }

    /// <summary>
    /// The window is four rows high here, so its upper half is rows index + 2 and index + 3. At
    /// index 2 that is rows 4 and 5: a block in row 4 holds the window, one in row 2 does not. At
    /// index 0 the change is 0 whatever the blocks, and only the goal's completion differs.
    /// </summary>
    public static TheoryData<string, int[], int, int, bool> Digs => new()
    {
        // name, rows holding a block, window index, rows the goal asks, complete
        { "a block in the upper half holds the window", [4], 2, 0, false },
        { "a block only in the lower half lets it sink", [2], 2, -1, false },
        { "a block above the window does not hold it", [5], 1, -1, false },
        { "on the floor it stays, and a block there keeps the goal open", [0], 0, 0, false },
        { "on the floor with no block the goal is met", [], 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Digs))]
    public void DiggingDownSinksWhileTheUpperHalfIsClearAndEndsOnAClearFloor(string name, int[] blockRows, int index, int change, bool complete)
    {
        using var kit = Kit();
        // The test goal comes first, so it moves the window to where the case stands.
        var (play, mover) = Build(kit, 4, TestDeepGoal.Name, DigDownGoal.TemplateName);
        var goal = play.goals.OfType<DigDownGoal>().Single();
        foreach (var row in blockRows) kit.Put<UndeadBlocker>(BlockTemplates.UndeadName, 1, row);
        // A four-row window starts at 6 - 4 = 2, so the cases ask the mover for 0, -1 or -2. The
        // assert on the index below guards this set-up before the digging goal is questioned.
        mover.change = index - play.deepIndex;
        play.DeepIndexUpdate(true);
        Assert.Equal(index, play.deepIndex);

        Assert.True(change == goal.GetDeepChange(), name);
        Assert.True(complete == goal.IsComplete(), name);
    }
}
