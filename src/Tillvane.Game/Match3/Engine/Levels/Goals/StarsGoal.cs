namespace Tillvane.Game.Match3.Engine;

/// <summary>The goal of reaching the level's third-star score; its counter shows the stars still to earn.</summary>
public sealed class StarsGoal : ILevelGoal
{
    /// <summary>The template name level documents use.</summary>
    public const string TemplateName = "StarsGoal";

    public override bool IsComplete() => session is { } play && play.score >= play.design.thirdStarScore;

    protected override GoalControl? GetControlEvent() =>
        new(() => kit.require<Project>().onReachedTheStar += OnStar, () => { if (kit.main<Project>() is { } p) p.onReachedTheStar -= OnStar; });

    private void OnStar(int stars) => Control();

    public override void ShowValue(TargetCounter counter)
    {
        if (session is { isPlaying: true } play)
        {
            ShowAmount(counter, 3 - play.starCount);
        }
        else
        {
            counter.ShowValue("3");
        }
    }

    protected override int PreviewAmount(LevelDesign design, LevelGoalInfo record) => 3;
}
