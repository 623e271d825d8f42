using System.Collections;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// After each move every dynamite counts down; when one runs out, the moves left are burnt and all dynamite
/// blows: the play is then lost for lack of moves.
/// </summary>
public sealed class DynamiteReaction : Reaction
{
    public override int GetPriority() => 200;

    public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Move;

    public override IEnumerator React()
    {
        var dynamite = kit.live.GetAll<Dynamite>(static d => d.slot is not null && !d.destroying).ToList();
        foreach (var one in dynamite)
        {
            one.layer -= 1;
        }

        if (!dynamite.Any(static d => d.layer <= 0))
        {
            yield break;
        }

        while (session.BurnMove())
        {
        }

        // Moves burnt here are not moves played: they start no more reactions.
        session.rule.eachMoveReaction = session.GetMovesCount();
        foreach (var one in dynamite)
        {
            one.Explosion();
        }

        yield return ReactionResult.Gravity;
    }
}
