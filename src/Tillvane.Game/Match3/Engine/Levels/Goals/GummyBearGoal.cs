namespace Tillvane.Game.Match3.Engine;

/// <summary>The goal of freeing every gummy bear of the board; its counter shows the bears left.</summary>
public sealed class GummyBearGoal : ILevelGoal, IGummyBearGoal, IGoalAssess
{
    public const string TemplateName = "GummyBearGoal";

    /// <summary>The bears still to free: those on the board and those flying to the counter.</summary>
    public int LiveBears() => Uncollected<GummyBear>(static _ => true);

    public override bool IsComplete() => LiveBears() == 0;

    protected override GoalControl? GetControlEvent() =>
        new(() => kit.require<Project>().onSomeContentDestroyed += Control, () => { if (kit.main<Project>() is { } p) p.onSomeContentDestroyed -= Control; });

    // Each bear freed flies to the counter; the bears left are the count.
    protected override void Listen(bool on) => ListenToDestroying(on, OnDestroy);

    private void OnDestroy(ISlotContent content)
    {
        if (content is GummyBear)
        {
            Collect(content, ItemColor.Unknown, static () => { });
        }
    }

    public override void ShowValue(TargetCounter counter) => ShowAmount(counter, LiveBears());

    protected override int PreviewAmount(LevelDesign design, LevelGoalInfo record) =>
        design.bigObjects.Count(static b => b.content.name == BlockTemplates.GummyBearName);

    public override int GetAssess(Slot slot) => slot.modifiers.Any(static m => m is GummyBear or Dirt) ? 1 : 0;
}
