using Tillvane.Engine;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// Shows objects, or lets their buttons be pressed, exactly while a comparison of two profile values holds;
/// it looks again at every counter refresh.
/// </summary>
public sealed class ItemMask
{
    private readonly ProfileAssistant profiles;
    private readonly Reference references;

    public ItemMask(ProfileAssistant profiles, Value a, Operator comparison, Value b, ComparisonAction action, IReadOnlyList<Node> targets)
    {
        this.profiles = profiles;
        references = new Reference(profiles);
        valueA = a;
        comparionOperator = comparison;
        valueB = b;
        this.action = action;
        this.targets = targets;
    }

    /// <summary>Where a value comes from; the kit store's comparer numbers its sources otherwise.</summary>
    public enum ComparisonSource
    {
        Number = 0,
        Reference = 1,
        Item = 2,
    }

    public enum Operator
    {
        Less = 0,
        Greater = 1,
        Equal = 2,
        EqualLess = 3,
        EqualGreater = 4,
    }

    public enum ComparisonAction
    {
        Deactivate = 0,
        LockButton = 1,
    }

    public Value valueA { get; }

    public Operator comparionOperator { get; }

    public Value valueB { get; }

    public ComparisonAction action { get; }

    public IReadOnlyList<Node> targets { get; }

    /// <summary>Applies the mask now and at every counter refresh.</summary>
    public void Start()
    {
        Apply();
        profiles.onRefreshAll += Apply;
    }

    public bool Holds()
    {
        int a = Read(valueA), b = Read(valueB);
        return comparionOperator switch
        {
            Operator.Less => a < b,
            Operator.Greater => a > b,
            Operator.Equal => a == b,
            Operator.EqualLess => a <= b,
            _ => a >= b,
        };
    }

    public void Apply() => MaskTargets.Apply(targets, action, Holds());

    private int Read(Value v) => v.source switch
    {
        ComparisonSource.Number => v.value,
        ComparisonSource.Reference => references.Get(v.reference),
        _ => profiles.main is { } user ? user[v.compareItemID] : 0,
    };

    /// <summary>One side of the comparison: a number, a named readout or the count of an item.</summary>
    public sealed record Value(ComparisonSource source, int value = 0, string reference = "", ItemID compareItemID = ItemID.coin);
}
