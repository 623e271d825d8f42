/*
 * Sorts colours into overlapping classes and builds the match rule from them. Physical colours
 * belong to both the matchable and the coloured class; Universal is only matchable, Unknown only
 * coloured, and Uncolored is in neither. IsMatchWith rests on the matchable class, while RealColor
 * looks only at the colour itself.
 */
using System.Collections.ObjectModel;
using System.Numerics;

namespace Tillvane.Game.Match3.Engine;

/// <summary>Classes of colours and which colours match.</summary>
public static class ItemColorUtils
{
    /// <summary>The seven physical colours in order.</summary>
    public static ReadOnlyCollection<ItemColor> physiscalColors { get; } = Array.AsReadOnly(new[]
    {
        ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple, ItemColor.Orange, ItemColor.Black,
    });

    public static ReadOnlyCollection<ItemColor> allColors { get; } = Array.AsReadOnly(Enum.GetValues<ItemColor>());

    public static bool IsPhysicalColor(this ItemColor color) => (int)color < 100;

    public static bool IsMatchableColor(this ItemColor color) => color.IsPhysicalColor() || color == ItemColor.Universal;

    public static bool IsColored(this ItemColor color) => color.IsPhysicalColor() || color == ItemColor.Unknown;

    public static bool IsUnknown(this ItemColor color) => color == ItemColor.Unknown;

    public static bool IsUniversalColor(this ItemColor color) => color == ItemColor.Universal;

    /// <summary>
    /// Both sides must be matchable first, so Unknown does not match even itself. Universal matches
    /// each physical colour, yet the relation does not chain: Red matches Universal and Universal
    /// matches Blue, but Red does not match Blue.
    /// </summary>
    public static bool IsMatchWith(this ItemColor a, ItemColor b) =>
        a.IsMatchableColor() && b.IsMatchableColor() && (a == b || a == ItemColor.Universal || b == ItemColor.Universal);

    /// <summary>The display colour (red, green, blue, alpha); white for colours that are not physical.</summary>
    public static Vector4 RealColor(this ItemColor color) => color switch
    {
        ItemColor.Red => new Vector4(0.42f, 0.05f, 0f, 1f),
        ItemColor.Green => new Vector4(0.59f, 0.9f, 0.09f, 1f),
        ItemColor.Blue => new Vector4(0.04f, 0.41f, 0.99f, 1f),
        ItemColor.Yellow => new Vector4(1f, 0.84f, 0f, 1f),
        ItemColor.Purple => new Vector4(0.95f, 0.09f, 0.98f, 1f),
        ItemColor.Orange => new Vector4(1f, 0.39f, 0f, 1f),
        ItemColor.Black => new Vector4(0f, 0f, 0f, 1f),
        _ => Vector4.One,
    };
}
