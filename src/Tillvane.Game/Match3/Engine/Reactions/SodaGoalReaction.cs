using System.Collections;
using Kestrin.GameCore;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>On flood levels, after a move that left no life buoy on the board, two new ones drop in.</summary>
public sealed class SodaGoalReaction : Reaction
{
    private const int Buoys = 2;

    public override int GetPriority() => 0;

    public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Move;

    public override bool IsSuitable() => session.goals.Any(static g => g is IFloodGoal);

    public override IEnumerator React()
    {
        if (field.allActive.Any(static s => s.chip is LifeBuoyChip) || kit.require<Content>().GetTemplate<LifeBuoyChip>((Func<LifeBuoyChip, bool>?)null) is not { } buoy)
        {
            yield break;
        }

        for (var i = 0; i < Buoys; i++)
        {
            field.Add(buoy, (Slot?)null, ItemColor.Unknown);
            yield return new WaitForSeconds(0.2f);
        }
    }
}
