/*
 * Holds three integers as one value compared by its components, with a text form that ToString
 * writes and Parse reads back.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrin.GameCore;

/// <summary>A coordinate on three axes, a value that never changes.</summary>
public readonly partial record struct int3(int x, int y, int z)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", x, y, z);

    public static int3 Parse(string text)
    {
        // Null is read as empty text and so fails with FormatException.
        var match = Pattern().Match(text ?? string.Empty);
        if (!match.Success)
        {
            throw new FormatException("Can't to parse \"" + text + "\" to int3 format. It must have next format: (int,int,int)");
        }

        // A successful match guarantees all three named groups; digits beyond the int range still
        // throw OverflowException.
        return new int3(
            int.Parse(match.Groups["x"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["y"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["z"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\,\s*(?<z>-?\d+)\)")]
    private static partial Regex Pattern();
}
