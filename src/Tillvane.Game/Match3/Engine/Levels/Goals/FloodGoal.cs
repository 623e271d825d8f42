using Kestrin.GameCore;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The goal of flooding the board: the water starts at "count" rows and rises a row for each target content
/// destroyed, until it reaches the board's full height. Chips below the water float up; those above fall.
/// </summary>
public sealed class FloodGoal : ILevelGoal, IFloodGoal
{
    public const string CountKey = "count";

    /// <summary>The template name of the content that raises the water.</summary>
    public string target { get; init; } = BombTemplates.LifeBuoyName;

    /// <summary>The water line, in rows from the bottom.</summary>
    public int level { get; private set; }

    public int TargetHeight() => session is not { } play ? 0 : play.design.deep ? play.design.deepHeight : play.design.height;

    public override void SetInfo(LevelGoalInfo goalInfo, SessionInfo play)
    {
        base.SetInfo(goalInfo, play);
        level = Parameter(CountKey);
    }

    public override void Initialize()
    {
        base.Initialize();
        kit.require<FieldAssistant>().onFieldCreated += ResetFalling;
    }

    public override void OnKill()
    {
        if (kit.main<FieldAssistant>() is { } field)
        {
            field.onFieldCreated -= ResetFalling;
        }

        base.OnKill();
    }

    public override bool IsComplete() => level >= TargetHeight();

    protected override void Listen(bool on) => ListenToDestroying(on, OnDestroy);

    private void OnDestroy(ISlotContent content)
    {
        if (content.name != target || IsComplete())
        {
            return;
        }

        level += 1;
        Control();
        ResetFalling();
    }

    /// <summary>The two rows at the water line hold still; rows under it float up, rows over it fall.</summary>
    public void ResetFalling()
    {
        foreach (var slot in kit.require<FieldAssistant>().all.Values)
        {
            slot.falling.Clear();
            var row = slot.position.y;
            if (row == level - 1 || row == level)
            {
                continue;
            }

            slot.falling[row < level ? Side.Top : Side.Bottom] = null;
            slot.CulculateFallingSlot();
        }
    }

    public override void ShowValue(TargetCounter counter) => ShowAmount(counter, TargetHeight() - level);

    protected override int PreviewAmount(LevelDesign design, LevelGoalInfo record) =>
        (design.deep ? design.deepHeight : design.height) - (record.GetParameter(CountKey)?.Int ?? 0);

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue(CountKey, Text(level));
    }
}
