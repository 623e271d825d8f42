using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The goal of bringing "target" ingredients down to their exits; the board keeps "active" of them in play.
/// The counts belong to this play: each play of the level starts from its record again.
/// </summary>
public sealed class IngredientsGoal : ILevelGoal, IIngredientsGoal
{
    public const string TemplateName = "IngredientsGoal";

    public const string TargetKey = "target";

    public const string ActiveKey = "active";

    public int target { get; private set; }

    public int active { get; private set; }

    public override void SetInfo(LevelGoalInfo goalInfo, SessionInfo play)
    {
        base.SetInfo(goalInfo, play);
        target = Parameter(TargetKey);
        active = Parameter(ActiveKey);
    }

    /// <summary>Another ingredient may enter while fewer than "active" are on the board and more are asked for than are flying to the counter.</summary>
    public bool AcceptsIngredient(int onBoard) => target - Flying() >= 1 && onBoard < active;

    public override bool IsComplete() => target < 1;

    protected override void Listen(bool on)
    {
        if (kit.main<Project>() is not { } project)
        {
            return;
        }

        if (on)
        {
            project.onSlotContentDestroyed += OnDestroyed;
        }
        else
        {
            project.onSlotContentDestroyed -= OnDestroyed;
        }
    }

    private void OnDestroyed(ISlotContent content)
    {
        if (content is not IngredientChip || target - Flying() < 1)
        {
            return;
        }

        Collect(content, ItemColor.Unknown, () => target -= 1);
    }

    public override void ShowValue(TargetCounter counter) => ShowAmount(counter, target);

    protected override int PreviewAmount(LevelDesign design, LevelGoalInfo record) => record.GetParameter(TargetKey)?.Int ?? 0;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue(TargetKey, Text(target));
        element.SetAttributeValue(ActiveKey, Text(active));
    }
}
