/*
 * Opens the mini-game twice on one host and destroys the first opening in mid-turn, to show that
 * nothing of it reaches the second. After Destroy the host must hold no coroutines and the kit no
 * live objects. The second opening uses the same seed, and has to settle, accept a swap and score
 * on its own kit and tables.
 */
using Kestrin.GameCore;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Closing the mini-game leaves nothing behind, so the next opening plays as the first did.</summary>
public sealed class ReopeningTests
{
    private static LevelDesign Level(MatchThreeRoot root)
    {
        // Six rows of six cells give the 36 slots counted at the end. Rule and goal come from the
        // given root, so each opening plays its own templates.
        var design = KitFixture.Board("______", "......", "......", "......", "......", "......");
        design.colorCount = 4;
        design.type = root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName);
        design.goals.Add(new LevelGoalInfo { goal = root.content.GetTemplate<ILevelGoal>(TestScoreGoal.Name) });
        return design;
    }

    private static MatchThreeRoot Open(HeadlessHost host, int seed) =>
        MatchThreeRoot.Open(host.Host, new SeededRandom(seed), new NoMatchThreeMeta(), new InMemoryKeyValueStore(), null, static c => c.Add(TestScoreGoal.Name, static () => new TestScoreGoal()));

    [Fact]
    public void OpenPlayLeaveOpenAgainAndPlay()
    {
        var host = new HeadlessHost();
        var first = Open(host, 3);
        var firstPlay = first.Play(Level(first));
        host.RunUntil(() => firstPlay.isPlaying && firstPlay.rule.GetMode() == PlayingMode.Wait, 6000, "the first play to settle");
        var firstTables = first.kit.require<GeneratorTables>();
        var oldScores = 0;
        first.project.onScoreChanged += _ => oldScores++;

        // Leave in the middle of a turn: a swap has just been resolved and chips are on their way.
        var move = ((MatchThreeSwapRule)firstPlay.rule).FindMoves()[0];
        PlayTests.Drag(first.field, firstPlay.rule, move.from, move.to);
        host.RunFrames(20);
        first.Destroy();

        Assert.Empty(first.kit.live.all);
        Assert.Equal(0, host.Host.Coroutines.Count);
        Assert.Null(first.kit.main<FieldAssistant>());
        // The enumerator is empty, so the exception can only come from StartRoutine refusing work
        // on a destroyed kit.
        Assert.Throws<InvalidOperationException>(() => first.kit.StartRoutine(Enumerable.Empty<object>().GetEnumerator()));

        var second = Open(host, 3);
        var secondPlay = second.Play(Level(second));
        host.RunUntil(() => secondPlay.isPlaying && secondPlay.rule.GetMode() == PlayingMode.Wait, 6000, "the second play to settle");
        // The handler is still subscribed to the first project; if its counter moved during the
        // second play's swap, the two openings would be sharing score events.
        var scoresBefore = oldScores;
        var next = ((MatchThreeSwapRule)secondPlay.rule).FindMoves()[0];
        PlayTests.Drag(second.field, secondPlay.rule, next.from, next.to);
        var scoreBefore = secondPlay.score;
        // The move count is awaited first because the rule may still be in Wait right after the
        // drag, and the next condition would then hold before the swap was resolved.
        host.RunUntil(() => secondPlay.GetMovesCount() == 19, 120, "the second play's swap");
        host.RunUntil(() => secondPlay.rule.GetMode() == PlayingMode.Wait, 6000, "the second play's move");

        Assert.Equal(36, second.field.all.Count);
        Assert.All(second.field.all.Values, slot => Assert.Same(second.kit, slot.kit));
        Assert.Empty(second.field.gravityLockers);
        Assert.NotSame(firstTables, second.kit.require<GeneratorTables>());
        Assert.Equal(scoresBefore, oldScores);
        Assert.True(secondPlay.score > scoreBefore);
    }
}
