using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>A goal met once the play's score reaches its "score" parameter (never, without one).</summary>
internal sealed class TestScoreGoal : ILevelGoal
{
    public const string Name = "TestScoreGoal";

    public override bool IsComplete() => session is { } play && info?.GetParameter("score") is { } target && play.score >= target.Int;
}
