using System.Xml.Linq;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The goal of destroying contents of one template: "count" of them, or every one on the board when the
/// template asks to destroy all targets (glass, say, which only its own goal's levels carry).
/// </summary>
public sealed class CollectionGoal : ILevelGoal, ICollectionGoal, IGoalAssess
{
    public const string CountKey = "count";

    /// <summary>The template name of the content counted.</summary>
    public string target { get; init; } = string.Empty;

    /// <summary>Complete once no live target is left, whatever the count.</summary>
    public bool destroyAllTargets { get; init; }

    public int count { get; private set; }

    public override string icon => GoalArt.Folder + target;

    public bool Collects(ISlotContent template) => template.name == target;

    public override void SetInfo(LevelGoalInfo goalInfo, SessionInfo play)
    {
        base.SetInfo(goalInfo, play);
        count = Parameter(CountKey);
    }

    /// <summary>The targets still to collect: those on the board and those flying to the counter.</summary>
    public int LiveTargets() => Uncollected<ISlotContent>(c => c.name == target);

    public override bool IsComplete() => destroyAllTargets ? LiveTargets() == 0 : count < 1;

    protected override GoalControl? GetControlEvent() => destroyAllTargets
        ? new(() => kit.require<Project>().onSomeContentDestroyed += Control, () => { if (kit.main<Project>() is { } p) p.onSomeContentDestroyed -= Control; })
        : null;

    protected override void Listen(bool on) => ListenToDestroying(on, OnDestroy);

    private void OnDestroy(ISlotContent content)
    {
        if (content.name != target)
        {
            return;
        }

        if (destroyAllTargets)
        {
            // What is left on the board is the count; the flight only keeps the counter until it lands.
            Collect(content, ItemColor.Unknown, static () => { });
        }
        else if (count - Flying() > 0)
        {
            // Targets past the amount, counting those in the air, neither fly nor count.
            Collect(content, ItemColor.Unknown, () => count -= 1);
        }
    }

    public override void ShowValue(TargetCounter counter) => ShowAmount(counter, destroyAllTargets ? LiveTargets() : count);

    protected override int PreviewAmount(LevelDesign design, LevelGoalInfo record) => destroyAllTargets
        ? design.slots.Count(s => s.content.Any(c => c.name == target))
        : record.GetParameter(CountKey)?.Int ?? 0;

    public override int GetAssess(Slot slot) =>
        slot.GetCurrentContent() is { } content && content.name == target || slot.modifiers.Any(m => m.name == target) ? 1 : 0;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (!destroyAllTargets)
        {
            element.SetAttributeValue(CountKey, Text(count));
        }
    }
}
