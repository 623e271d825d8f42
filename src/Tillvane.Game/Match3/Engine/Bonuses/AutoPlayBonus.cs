using System.Collections;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>The game plays the moves left itself, the best swap first, at ten times the speed.</summary>
public sealed class AutoPlayBonus : CompleteBonus, ILevelRuleExclusive
{
    public const float FastTimeScale = 10f;

    // Points a move is worth when the board has no swap left and cannot be shuffled.
    private const int PointsPerLeftMove = 10;
    private const float LeftMoveSeconds = 0.1f;

    public bool IsCompatibleWith(LevelRule rule) => rule is MatchThreeSwapRule;

    public override IEnumerator Logic()
    {
        kit.time.TimeScale = FastTimeScale;
        while (field.gravityLockers.Count > 0)
        {
            field.gravityLockers.RemoveAll(static l => l.destroyed);
            yield return null;
        }

        var rule = (MatchThreeSwapRule)session.rule;
        var moves = rule.FindMoves();
        if (moves.Count == 0 && rule.Shuffle(false))
        {
            moves = rule.FindMoves();
        }

        if (moves.Count == 0)
        {
            while (session.BurnMove())
            {
                session.AddScorePoint(PointsPerLeftMove);
                yield return new WaitForSeconds(LeftMoveSeconds);
            }

            yield break;
        }

        var best = Kestrin.GameCore.Utils.GetMax(moves, static m => m.potencial)!;
        session.BurnMove();
        yield return rule.SwapByPlayerRoutine(field.HasSlot(best.from)!, field.HasSlot(best.to)!);
    }

    public override bool IsComplete() => session.OutOfLimit();
}
