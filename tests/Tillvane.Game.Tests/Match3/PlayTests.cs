/*
 * Runs whole plays through the state machine, from the filling of the board to a win, a loss or a
 * quit. KitFixture starts a play on a fixed seed and the host runs frames until a condition holds
 * or a frame limit is reached. Moves are made by Drag, which feeds the rule's touch input, or by
 * PlayAMove, which also waits for the result. RecordingMeta notes the calls made to the shell;
 * tests compare them in order and mostly leave out the page calls.
 */
using System.Numerics;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Plays on the state machine, frame by frame on the engine's clock.</summary>
public sealed class PlayTests
{
    /// <summary>
    /// The top row holds the generators and counts towards the height, so 5 x 5 is one row of '_'
    /// and four of '.', 25 slots in all.
    /// </summary>
    private static LevelDesign EmptyBoardWithGenerators(int width, int height, int colors)
    {
        var rows = new List<string> { new('_', width) };
        rows.AddRange(Enumerable.Repeat(new string('.', width), height - 1));
        var design = KitFixture.Board([.. rows]);
        design.colorCount = colors;
        return design;
    }

    [Theory]
    [InlineData(5, 5, 4, 1, "")]
    [InlineData(7, 6, 5, 2, "")]
    [InlineData(9, 9, 5, 3, "")]
    [InlineData(7, 7, 5, 4, "Realistic")]
    [InlineData(9, 9, 6, 5, "Realistic")]
    public void GeneratorsFillAnEmptyBoardAndItSettlesWithoutAReadyMatch(int width, int height, int colors, int seed, string physic)
    {
        // The seed makes the colours that fall repeatable, so a failing row fails the same way
        // again.
        using var kit = new KitFixture(seed);
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(width, height, colors));
        design.chipPhysic = physic;

        var play = kit.Play(design, maxFrames: 6000);

        Assert.All(kit.Field.all.Values, slot =>
        {
            Assert.NotNull(slot.chip);
            Assert.False(slot.chip!.falling);
            // The positions are compared exactly: a settled chip has to be put on its slot, not
            // merely near it, under both kinds of chip physics.
            Assert.Equal(slot.worldPosition, slot.chip.worldPosition);
        });
        // Matches made while the board filled must have been resolved before the play waits, and
        // the player must be left with at least one move.
        Assert.Empty(((MatchThreeSwapRule)play.rule).FindSolutions());
        Assert.True(play.rule.IsThereAnyMoves());
        // Matches while the board fills may leave bombs; every coloured chip, plain or bomb, is of a colour of the play.
        Assert.Equal(width * height, kit.Kit.live.GetAll<IChip>().Count());
        Assert.All(kit.Kit.live.GetAll<IColored>(), chip => Assert.Contains(chip.color, play.colorMask.Values));
    }

    [Fact]
    public void InAPlayChipsFallAcrossHolesAndStopAboveWalls()
    {
        using var kit = new KitFixture(6);
        var design = kit.WithScoreGoal(KitFixture.Board("_____", ".....", "..#..", ".....", "....."));
        design.colorCount = 4;
        // The wall lies between (0, 1) and (0, 0) and cuts off the bottom of the first column.
        kit.AddWall(design, "h", new Kestrin.GameCore.int2(0, 1));

        var play = kit.Play(design, maxFrames: 6000);

        // The two slots under the hole at (2, 2) are filled, so the hole does not stop the supply.
        // The slot under the wall stays empty, which also shows that nothing slides in from the
        // next column.
        Assert.NotNull(kit.Slot(2, 0).chip);
        Assert.NotNull(kit.Slot(2, 1).chip);
        Assert.Null(kit.Slot(0, 0).chip);
        Assert.NotNull(kit.Slot(0, 1).chip);
        Assert.Empty(((MatchThreeSwapRule)play.rule).FindSolutions());
    }

    /// <summary>Drags the chip of a move onto its neighbour through the rule's touch input.</summary>
    internal static void Drag(FieldAssistant field, LevelRule rule, Kestrin.GameCore.int2 from, Kestrin.GameCore.int2 to)
    {
        // The slot of the chip must exist, as its position is where the touch starts.
        var start = field.HasSlot(from)!.worldPosition;
        // For neighbouring slots this is a step of length 1, and it is added to a world position,
        // so the 0.3 and 0.8 below are world units.
        var direction = new Vector2(to.x - from.x, to.y - from.y);
        // The first flag is set only in this call, which starts the touch; the next two move it
        // while it is held. No frame runs in between, so a caller has to run the host before it
        // looks for the swap.
        rule.Control(true, true, false, start);
        rule.Control(false, true, false, start + direction * 0.3f);
        rule.Control(false, true, false, start + direction * 0.8f);
    }

    [Fact]
    public void AScriptedGameOnAFixedSeedReachesAWin()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(11, meta: meta);
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(7, 7, 5), score: 30);
        design.movesCount = 25;

        var play = kit.Play(design, maxFrames: 6000);
        var rule = (MatchThreeSwapRule)play.rule;
        var swaps = 0;
        // The swap counter repeats the limit of 25 moves, so the loop ends even if moves were not
        // counted down.
        while (play.isPlaying && rule.GetMode() == PlayingMode.Wait && swaps < 25)
        {
            // Taking the first move without a check relies on the board having one whenever the
            // play waits.
            var move = rule.FindMoves()[0];
            var moves = play.GetMovesCount();
            Drag(kit.Field, rule, move.from, move.to);
            swaps++;
            // The move count is awaited first because the mode can still be Wait just after the
            // drag, and the wait for the board to settle would then end at once. Both waits also
            // accept the end of the play, as the winning swap may finish it.
            kit.Host.RunUntil(() => !play.isPlaying || play.GetMovesCount() < moves, 120, "the swap to count");
            kit.Host.RunUntil(() => !play.isPlaying || rule.GetMode() == PlayingMode.Wait, 6000, "the board to settle");
        }

        Assert.False(play.isPlaying);
        Assert.True(play.score >= 30, $"score {play.score} after {swaps} swaps");
        // The order matters: the result is reported before the return to the farm.
        Assert.Equal(["ended 1 won", "farm win"], meta.Calls.Where(static c => !c.StartsWith("page", StringComparison.Ordinal)));
        // A win leaves its mark in the store, while the saved session is removed so that a
        // finished play cannot be resumed.
        Assert.Equal(1, kit.Store.GetInt("FirstPass"));
        Assert.False(kit.Store.HasKey("lastSession"));
        Assert.Empty(kit.Field.all);
    }

    [Fact]
    public void ASwapWithoutAMatchGoesBackAndKeepsTheMove()
    {
        using var kit = new KitFixture();
        var design = kit.WithScoreGoal(KitFixture.Board("RGBY", "BYRG", "RGBY"));
        var play = kit.Play(design);
        var before = kit.Picture(play.design);

        // Swapping R and G in the bottom row gives GRBY and lines up nothing, in that row or in
        // the two columns touched.
        Drag(kit.Field, play.rule, new Kestrin.GameCore.int2(0, 0), new Kestrin.GameCore.int2(1, 0));
        kit.Host.RunFrames(60);

        // The picture shows that the chips are back in their slots, the last assertion that the
        // chip has also moved back on screen.
        Assert.Equal(before, kit.Picture(play.design));
        Assert.Equal(20, play.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, play.rule.GetMode());
        Assert.Equal(kit.Slot(0, 0).worldPosition, kit.Slot(0, 0).chip!.worldPosition);
    }

    /// <summary>Plays the first move found and runs until the play waits again, asks a question or ends.</summary>
    private static void PlayAMove(KitFixture kit, SessionInfo play)
    {
        // The caller must have a play that waits on a board with a move.
        var rule = (MatchThreeSwapRule)play.rule;
        var move = rule.FindMoves()[0];
        var moves = play.GetMovesCount();
        Drag(kit.Field, rule, move.from, move.to);
        kit.Host.RunUntil(() => play.GetMovesCount() < moves, 120, "the swap to count");
        // A waiting question stops the run because nothing goes on until it is answered. YouLose
        // is a stop too, since a lost play may stay there with isPlaying still true, for instance
        // while a page animates.
        kit.Host.RunUntil(() => !play.isPlaying || kit.Root.question.wainting || rule.GetMode() is PlayingMode.Wait or PlayingMode.YouLose, 6000, "the move to be played out");
    }

    /// <summary>
    /// The last item holds the expected calls joined by semicolons. Buying with a gem is recorded
    /// as one gem spent, and a watched video leaves no call at all.
    /// </summary>
    public static TheoryData<string, int, string, string> OutOfMoves => new()
    {
        // name, offers left, how the question is answered, the calls of the shell after it
        { "a watched video buys moves", 5, "video", "" },
        { "a gem buys moves", 5, "gem", "gems 1 ExtraMoves" },
        { "Break loses the play", 5, "break", "ended 1 lost;farm loss" },
        { "without an offer left the play is lost at once", 0, "", "ended 1 lost;farm loss" },
    };

    [Theory]
    [MemberData(nameof(OutOfMoves))]
    public void RunningOutOfMovesAsksForMoreMoves(string name, int offers, string answer, string calls)
    {
        var meta = new RecordingMeta { gems = 3 };
        using var kit = new KitFixture(5, meta: meta);
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(6, 6, 4));
        // With one move in the level, the first swap uses up the supply.
        design.movesCount = 1;
        var play = kit.Play(design, maxFrames: 6000);
        play.rule.movesOfferCount = offers;
        // The calls made while the play started are dropped, so that only those after the move are
        // compared.
        meta.Calls.Clear();

        PlayAMove(kit, play);
        // The question appears only while an offer is left; with none, the play goes straight to
        // its loss and the switch below has nothing to answer.
        Assert.True(kit.Root.question.wainting == (offers > 0), name);
        switch (answer)
        {
            case "video":
                kit.Root.sessions.GiveExtraMovesRewarded();
                break;
            case "gem":
                kit.Root.sessions.GiveExtraMovesRewards();
                break;
            case "break":
                kit.Root.question.Answer(1);
                break;
        }

        kit.Host.RunUntil(() => !play.isPlaying || play.rule.GetMode() == PlayingMode.Wait, 600, "the answer to be taken");
        Assert.True(string.Join(";", meta.Calls.Where(static c => !c.StartsWith("page", StringComparison.Ordinal))) == calls, $"{name}: {string.Join(";", meta.Calls)}");
        // Either way of paying keeps the play going and lifts the count from 0 to 5, while the
        // other rows end it at 0.
        var bought = answer is "video" or "gem";
        Assert.Equal(bought, play.isPlaying);
        Assert.Equal(bought ? 5 : 0, play.GetMovesCount());
    }

    [Fact]
    public void EachOfferUsesOneSoAPlayThatKeepsRunningOutEndsInALoss()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(5, meta: meta);
        // A grant of one move means that the next swap runs out again, so both offers are used up
        // quickly.
        kit.Root.sessions.LevelsExtraMoves = [1];
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(6, 6, 4));
        design.movesCount = 1;
        var play = kit.Play(design, maxFrames: 6000);
        play.rule.movesOfferCount = 2;

        for (var offer = 0; offer < 2; offer++)
        {
            PlayAMove(kit, play);
            Assert.True(kit.Root.question.wainting, $"offer {offer + 1}");
            kit.Root.sessions.GiveExtraMovesRewarded();
            kit.Host.RunUntil(() => play.rule.GetMode() == PlayingMode.Wait, 600, "the moves to be granted");
        }

        // Two offers and one starting move allow three swaps. The third finds no offer left, so
        // the play ends without a question.
        PlayAMove(kit, play);
        kit.Host.RunUntil(() => !play.isPlaying, 600, "the loss");
        Assert.Equal(0, play.rule.movesOfferCount);
        Assert.Contains("farm loss", meta.Calls);
    }

    [Fact]
    public void ThePlayGoesBackToTheFarmOnlyOnceNoPageAnimates()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(5, meta: meta);
        var design = kit.WithScoreGoal(EmptyBoardWithGenerators(6, 6, 4));
        design.movesCount = 1;
        var play = kit.Play(design, maxFrames: 6000);
        play.rule.movesOfferCount = 0;
        // The page is set to animate before the move, so the loss meets it. Three seconds later
        // the farm must still not have been called.
        meta.pageAnimating = true;

        PlayAMove(kit, play);
        kit.Host.RunSeconds(3);
        Assert.DoesNotContain("farm loss", meta.Calls);

        meta.pageAnimating = false;
        kit.Host.RunUntil(() => !play.isPlaying, 120, "the end of the play");
        // Exactly one call is expected, so the held-back return must not be repeated once the page
        // is still.
        Assert.Single(meta.Calls, "farm loss");
    }

    /// <summary>
    /// Quitting reports neither a result nor a return to the farm, unlike a win or a loss.
    /// </summary>
    public static TheoryData<string, string, string> EndsFromTheWait => new()
    {
        // name, what is done while the play waits, the shell's calls after it
        { "the rule completes the level", "complete", "ended 1 won;farm win" },
        { "the rule fails the level", "fail", "ended 1 lost;farm loss" },
        { "the player quits", "quit", "" },
    };

    [Theory]
    [MemberData(nameof(EndsFromTheWait))]
    public void APlayEndsFromTheWaitAndLeavesNoBoard(string name, string action, string calls)
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(3, meta: meta);
        // The small board is played up to its first wait, and the calls made until then are
        // dropped.
        var play = kit.PlaySmallBoard();
        meta.Calls.Clear();

        switch (action)
        {
            case "complete":
                play.rule.Complete();
                break;
            case "fail":
                play.rule.Fail();
                break;
            default:
                kit.Root.sessions.Quit();
                break;
        }

        kit.Host.RunSeconds(3);

        Assert.True(string.Join(";", meta.Calls.Where(static c => !c.StartsWith("page", StringComparison.Ordinal))) == calls, $"{name}: {string.Join(";", meta.Calls)}");
        Assert.False(play.isPlaying);
        // All three ways out have to clear the board and the saved session, or the next play would
        // find remains of this one.
        Assert.Empty(kit.Field.all);
        Assert.False(kit.Store.HasKey("lastSession"));
    }

    [Fact]
    public void ALevelWithoutGoalsIsWonAtItsFirstCheckOfTargets()
    {
        var meta = new RecordingMeta();
        using var kit = new KitFixture(3, meta: meta);
        // No score goal is added here, unlike in the other plays, so there is no target left to
        // reach.
        var design = KitFixture.Board("_____", ".....", ".....", ".....");
        design.colorCount = 4;
        design.type = kit.Root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        var play = kit.Root.Play(design);

        kit.Host.RunUntil(() => meta.Calls.Contains("farm win"), 1200, "the win");

        // The full 20 moves show that the win came without a swap.
        Assert.Equal(20, play.GetMovesCount());
        Assert.Contains("page TargetIsReached", meta.Calls);
    }

    [Fact]
    public void TheModeIsChangedFromOutsideOnlyWhileThePlayWaits()
    {
        using var kit = new KitFixture(3);
        var play = kit.PlaySmallBoard();

        // The first change is accepted because the play waits. The host then runs until the mode
        // is Matching, a moment at which a change from outside has to be refused.
        play.rule.SetMode(PlayingMode.Gravity);
        kit.Host.RunUntil(() => play.rule.GetMode() == PlayingMode.Matching, 600, "the next step after gravity");
        play.rule.SetMode(PlayingMode.Shuffle);

        // The refusal is a log entry and not an exception, so a caller that does not check the
        // mode will not notice that its change was dropped.
        Assert.Contains("You can change playing mode only when current mode is Wait", kit.Log);
        Assert.NotEqual(PlayingMode.Shuffle, play.rule.GetMode());
    }
}
