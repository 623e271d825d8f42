using System.Collections;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A collectable chip: nothing touches it until it reaches an exit, where it is collected. Generators drop
/// one where the level allows it while the play's ingredient goal wants more on the board.
/// </summary>
public sealed class IngredientChip : IChip, IDestroyable, IGoalExclusive, IGeneratedWithCondition
{
    public int destroyReward => 1;

    public bool GenerationCondition()
    {
        var onBoard = kit.live.GetAll<IngredientChip>(static c => !c.destroyed && c.slot is not null).Count();
        return session?.goals.OfType<IIngredientsGoal>().Any(g => g.AcceptsIngredient(onBoard)) ?? false;
    }

    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IIngredientsGoal;

    /// <summary>Hit only while its slot is an exit.</summary>
    public override int Hit(HitContext hitContext) =>
        slot is { } home && home.CheckModifier(static m => m is IngredientHolder) ? base.Hit(hitContext) : 0;

    public IEnumerator Destroying()
    {
        kit.require<BoardMarks>().ingredientCollected = session?.rule.matchDate ?? 0;
        Play("Destroying");
        while (IsPlaying("Destroying"))
        {
            yield return null;
        }
    }

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
