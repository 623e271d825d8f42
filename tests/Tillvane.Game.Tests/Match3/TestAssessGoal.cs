using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A goal that values a few cells (set by the test), complete only when told so.</summary>
internal sealed class TestAssessGoal : ILevelGoal, IGoalAssess
{
    public const string Name = "TestAssessGoal";

    public Dictionary<int2, int> values { get; } = new();

    public bool complete { get; set; }

    public override bool IsComplete() => complete;

    int IGoalAssess.GetAssess(Slot slot) => values.GetValueOrDefault(slot.position);
}
