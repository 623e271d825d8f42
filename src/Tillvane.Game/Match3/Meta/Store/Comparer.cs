namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// A comparison of two profile values that decides whether a store item can be bought. Its sources are
/// numbered as the store's documents write them, which is not the numbering of the shell's item masks.
/// </summary>
public sealed class Comparer
{
    public enum Operator
    {
        Less = 0,
        Greater = 1,
        Equal = 2,
        EqualLess = 3,
        EqualGreater = 4,
    }

    public Value valueA { get; init; } = new();

    public Value valueB { get; init; } = new();

    public Operator comparionOperator { get; init; }

    /// <summary>Whether the comparison holds for the profile in play (no profile reads every item as 0).</summary>
    public bool GetResult(ProfileAssistant profiles)
    {
        int a = valueA.Get(profiles);
        int b = valueB.Get(profiles);
        return comparionOperator switch
        {
            Operator.Less => a < b,
            Operator.Greater => a > b,
            Operator.Equal => a == b,
            Operator.EqualLess => a <= b,
            Operator.EqualGreater => a >= b,
            _ => false,
        };
    }

    /// <summary>One side of the comparison.</summary>
    public sealed class Value
    {
        public enum ComparisonSource
        {
            Number = 0,
            Item = 1,
            Reference = 2,
        }

        public ComparisonSource source { get; init; }

        public int value { get; init; } = 1;

        public ItemID compareItemID { get; init; }

        public string reference { get; init; } = "";

        public int Get(ProfileAssistant profiles)
        {
            ArgumentNullException.ThrowIfNull(profiles);
            return source switch
            {
                ComparisonSource.Number => value,
                ComparisonSource.Item => profiles.main is { } user ? user[compareItemID] : 0,
                ComparisonSource.Reference => new Reference(profiles).Get(reference),
                _ => 0,
            };
        }
    }
}
