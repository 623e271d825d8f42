using System.Collections;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>After a move in which no lava was destroyed, the lava takes over one chip beside it (never across a wall).</summary>
public sealed class LavaChipReaction : Reaction
{
    public override int GetPriority() => 0;

    public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Move;

    public override IEnumerator React()
    {
        var marks = kit.require<BoardMarks>();
        if (marks.lavaCrushed)
        {
            marks.lavaCrushed = false;
            yield break;
        }

        var lava = field.all.Values.Where(static s => s.GetCurrentContent() is LavaChip).ToList();
        var candidates = StraightNeighbours(lava).Where(static s => s.block is null && s.chip is { destroyable: not null } and not LavaChip).ToList();
        if (Utils.GetRandom(candidates, kit.random) is not { } target || kit.require<Content>().GetTemplate<LavaChip>((Func<LavaChip, bool>?)null) is not { } template)
        {
            yield break;
        }

        // The chip it takes over goes without a score: it is not destroyed, it is swallowed.
        var swallowed = target.chip!;
        swallowed.ParentRemove();
        kit.live.Kill(swallowed);
        field.Add(template, target, ItemColor.Unknown);
        yield return ReactionResult.Gravity;
    }
}
