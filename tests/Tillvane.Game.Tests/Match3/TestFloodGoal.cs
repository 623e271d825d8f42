using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A flood goal that is never met, so a test can see what flood levels add to a play.</summary>
internal sealed class TestFloodGoal : ILevelGoal, IFloodGoal
{
    public const string Name = "TestFloodGoal";

    public override bool IsComplete() => false;
}
