using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>One named value of a level document: a number, a colour, a cell and a text.</summary>
public sealed class LevelParameter
{
    public string name { get; set; } = string.Empty;

    public float Float { get; set; }

    public ItemColor ItemColor { get; set; } = ItemColor.Unknown;

    public int2 Coordinate { get; set; } = int2.zero;

    public string Text { get; set; } = string.Empty;

    /// <summary>The number rounded to the nearest whole number; setting stores the whole number.</summary>
    public int Int
    {
        get => (int)Math.Round(Float, MidpointRounding.AwayFromZero);
        set => Float = value;
    }

    /// <summary>True exactly when the number is 1; setting stores 1 or 0.</summary>
    public bool Bool
    {
        get => Float == 1f;
        set => Float = value ? 1f : 0f;
    }

    public LevelParameter Clone() => new()
    {
        name = name,
        Float = Float,
        ItemColor = ItemColor,
        Coordinate = Coordinate.GetClone(),
        Text = Text,
    };
}
