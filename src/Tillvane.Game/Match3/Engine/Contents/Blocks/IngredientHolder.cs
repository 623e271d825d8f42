/*
 * Holds no state of its own, so both serialisation overrides are empty; its one answer is that it
 * suits only ingredients goals.
 */
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Marks a slot where ingredients leave the board.</summary>
public sealed class IngredientHolder : ISlotModifier, IGoalExclusive
{
    public bool IsCompatibleWithGoal(ILevelGoal goal) => goal is IIngredientsGoal;

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent record)
    {
    }
}
