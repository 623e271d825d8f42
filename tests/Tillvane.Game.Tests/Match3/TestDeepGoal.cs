using Kestrin.GameCore;
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A goal that scrolls a tall board by whatever a test sets, and is never met.</summary>
internal sealed class TestDeepGoal : ILevelGoal, IDeepLevelGoal
{
    public const string Name = "TestDeepGoal";

    /// <summary>The same goal climbing from the floor.</summary>
    public const string UpName = "TestDeepGoalUp";

    public Side direction { get; set; } = Side.Bottom;

    public int change { get; set; }

    public int GetDeepChange() => change;

    public override bool IsComplete() => false;
}
