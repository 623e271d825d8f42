using System.Collections;
using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Whenever the board waits, ingredients standing on exits are collected, again after each fall, until none is left there.</summary>
public sealed class IngredientReaction : Reaction
{
    public override int GetPriority() => -100;

    public override LevelRule.ReactionType GetReactionType() => LevelRule.ReactionType.Match;

    public override IEnumerator React()
    {
        kit.require<BoardMarks>().ingredientCollected = 0;
        var ready = kit.live.GetAll<IngredientHolder>(static h => h.slot?.chip is IngredientChip { destroying: false })
            .Select(static h => h.slot!).Distinct().ToList();
        if (ready.Count == 0)
        {
            yield break;
        }

        var context = new HitContext(HitReason.Reaction);
        foreach (var exit in ready)
        {
            exit.chip!.Hit(context);
        }

        yield return ReactionResult.GravityAndRepeate;
        yield return new WaitForSeconds(1f);
    }
}
