/*
 * Spreads ice by one cell as a move reaction, using the iceCrushed mark on BoardMarks to tell
 * whether to hold back.
 */
using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>After a move in which no ice broke, the ice grows onto one chip beside it (never across a wall).</summary>
public sealed class IceReaction : Reaction
{
    public override int GetPriority() => 1;

    public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Move;

    public override IEnumerator React()
    {
        var marks = kit.require<BoardMarks>();
        if (marks.iceCrushed)
        {
            // Clearing the mark here limits it to one skipped growth; left set, it would stop the
            // ice from growing on later moves.
            marks.iceCrushed = false;
            yield break;
        }

        var iced = field.all.Values.Where(static s => s.GetCurrentContent() is Ice).ToList();
        // Only a slot with a chip and no block qualifies.
        var candidates = StraightNeighbours(iced).Where(static s => s.block is null && s.chip is not null).ToList();
        // With no candidate or no Ice template, the reaction ends without asking for gravity.
        if (Utils.GetRandom(candidates, kit.random) is not { } target || kit.require<Content>().GetTemplate<Ice>((Func<Ice, bool>?)null) is not { } ice)
        {
            yield break;
        }

        field.Add(ice, target, ItemColor.Unknown);
        yield return ReactionResult.Gravity;
    }
}
