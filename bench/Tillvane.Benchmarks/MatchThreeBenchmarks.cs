using BenchmarkDotNet.Attributes;
using Kestrin.GameCore;
using Tillvane.Engine.Headless;
using Tillvane.Game.Match3.Engine;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Benchmarks;

/// <summary>
/// One move of the swap rule on a 9 × 9 board refilled by generators, played to its end: the swap, the match
/// search, clearing, gravity and refill frame by frame until the board waits again, and the move search of
/// the next turn. The frames are headless, so the figure is the game's own work per move.
/// </summary>
[MemoryDiagnoser]
public class MatchThreeBenchmarks
{
    private const int Size = 9;

    private HeadlessHost host = null!;
    private MatchThreeRoot root = null!;
    private SessionInfo play = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        root = MatchThreeRoot.Open(host.Host, new SeededRandom(42), new OpenedLevelMeta(1), new InMemoryKeyValueStore(), null, static c => c.Add(EndlessGoal.Name, static () => new EndlessGoal()));
        StartPlay();
    }

    [GlobalCleanup]
    public void Cleanup() => root.Destroy();

    [Benchmark]
    public int OneMove()
    {
        if (!play.isPlaying)
        {
            StartPlay();
        }

        var rule = (MatchThreeSwapRule)play.rule;
        var move = rule.FindMoves()[0];
        var moves = play.GetMovesCount();
        var from = root.field.HasSlot(move.from)!;
        rule.SwapByPlayer(from, move.to.x > move.from.x ? Side.Right : Side.Top);
        host.RunUntil(() => play.GetMovesCount() < moves || !play.isPlaying, 600, "the swap");
        host.RunUntil(() => !play.isPlaying || rule.GetMode() == PlayingMode.Wait, 20000, "the board to settle");
        return play.score;
    }

    private void StartPlay()
    {
        var design = new LevelDesign
        {
            fieldSize = new int2(Size, Size),
            colorCount = 5,
            randomizeColors = false,
            number = 1,
            movesCount = int.MaxValue / 2,
            type = root.content.GetTemplate<LevelRule>(KitTemplates.SwapRuleName),
        };

        // A goal that is never met keeps the play going for every measured move.
        design.goals.Add(new LevelGoalInfo { goal = root.content.GetTemplate<ILevelGoal>(EndlessGoal.Name) });
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var record = new SlotSettings(new int2(x, y), new SlotContent(KitTemplates.SimpleChipName, SlotContent.Type.Chip));
                if (y == Size - 1)
                {
                    record.content.Add(new SlotContent(KitTemplates.GeneratorName, SlotContent.Type.Modifier));
                }

                design.slots.Add(record);
            }
        }

        play = root.Play(design);
        ((MatchThreeSwapRule)play.rule).hint_delay = 0;
        host.RunUntil(() => play.isPlaying && play.rule.GetMode() == PlayingMode.Wait, 20000, "the first board");
    }

    /// <summary>A goal never met.</summary>
    private sealed class EndlessGoal : ILevelGoal
    {
        public const string Name = "EndlessGoal";

        public override bool IsComplete() => false;
    }
}
