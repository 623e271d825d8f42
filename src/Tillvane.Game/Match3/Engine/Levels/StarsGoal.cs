namespace Tillvane.Game.Match3.Engine;

/// <summary>The goal of reaching the level's third-star score.</summary>
public sealed class StarsGoal : ILevelGoal
{
    /// <summary>The template name level documents use.</summary>
    public const string TemplateName = "StarsGoal";

    public override bool IsComplete() => session is { } play && play.score >= play.design.thirdStarScore;
}
