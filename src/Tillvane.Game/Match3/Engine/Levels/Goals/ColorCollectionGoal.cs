using System.Globalization;
using System.Xml.Linq;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// The goal of collecting chips of some colours: "count" colours, each with its amount in "count_{i}" for
/// design colour i; the play's colour map turns design colour i into the colour on the board.
/// </summary>
public sealed class ColorCollectionGoal : ILevelGoal, IGoalAssess
{
    public const string TemplateName = "ColorCollectionGoal";

    public const string CountKey = "count";

    public const string ColorCountFormat = "count_{0}";

    /// <summary>The amount still to collect of each board colour, in the order of the record.</summary>
    public List<(ItemColor color, int amount)> amounts { get; } = new();

    public static string ColorKey(int index) => string.Format(CultureInfo.InvariantCulture, ColorCountFormat, index);

    /// <summary>The design colours a record asks for with their amounts, in index order.</summary>
    public static IEnumerable<(ItemColor color, int amount)> Asked(LevelGoalInfo record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var count = record.GetParameter(CountKey)?.Int ?? 0;
        for (var i = 0; i < count; i++)
        {
            yield return ((ItemColor)i, record.GetParameter(ColorKey(i))?.Int ?? 0);
        }
    }

    public override void SetInfo(LevelGoalInfo goalInfo, SessionInfo play)
    {
        base.SetInfo(goalInfo, play);
        amounts.Clear();
        foreach (var (color, amount) in Asked(goalInfo))
        {
            amounts.Add((play.colorMask.GetValueOrDefault(color, color), amount));
        }
    }

    public override bool IsComplete() => amounts.All(static a => a.amount <= 0);

    protected override void Listen(bool on) => ListenToDestroying(on, OnDestroy);

    private void OnDestroy(ISlotContent content)
    {
        if (content.colored?.color is not { } color)
        {
            return;
        }

        // A chip past its colour's amount, counting the chips in the air, neither flies nor counts.
        var index = amounts.FindIndex(a => a.color == color && a.amount - Flying(color) > 0);
        if (index < 0)
        {
            return;
        }

        Collect(content, color, () => amounts[index] = (color, amounts[index].amount - 1));
    }

    /// <summary>A chip flies to the counter of its colour.</summary>
    protected override TargetCounter? CounterOf(ItemColor key) =>
        counters.OfType<TargetCounterColor>().FirstOrDefault(c => !c.removed && c.color == key);

    public override List<TargetCounter> GetCurrentCounters(SessionInfo play) =>
        amounts.Select(a => (TargetCounter)new TargetCounterColor(a.color, icon)).ToList();

    public override List<TargetCounter> GetPreviewCounters(LevelDesign design, LevelGoalInfo record, PreviewType type) =>
        Asked(record).Select(a =>
        {
            var counter = new TargetCounterColor(a.color, icon);
            ShowPreview(counter, a.amount, type);
            return (TargetCounter)counter;
        }).ToList();

    public override void ShowValue(TargetCounter counter)
    {
        if (counter is TargetCounterColor colored)
        {
            ShowAmount(counter, amounts.FirstOrDefault(a => a.color == colored.color).amount);
        }
    }

    public override int GetAssess(Slot slot) => amounts.Any(a => a.amount > 0 && a.color == slot.color) ? 1 : 0;

    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        element.SetAttributeValue(CountKey, string.Join(",", amounts.Select(static a => Text(a.amount))));
    }
}
