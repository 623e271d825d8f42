using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>Goals of the kinds some contents belong to, never met: a collection of one template, gummy bears and ingredients.</summary>
internal sealed class TestGoalKinds : ILevelGoal, ICollectionGoal, IGummyBearGoal, IIngredientsGoal
{
    public string collects { get; init; } = string.Empty;

    public bool Collects(ISlotContent template) => template.name == collects;

    public bool AcceptsIngredient(int onBoard) => false;

    public override bool IsComplete() => false;
}
