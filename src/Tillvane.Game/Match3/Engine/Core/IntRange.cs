/*
 * Holds two whole-number bounds that can be tested, interpolated, enumerated in rising order and
 * converted to or from text. The fields stay writable, and neither the constructor nor Parse
 * orders them, so a range with min above max contains and yields nothing.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrin.GameCore;

/// <summary>A whole-number range, both ends included.</summary>
public sealed partial class IntRange : IEnumerable<int>
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>
    /// The distance, not the count: (2,5) gives 3 but enumerates 4 numbers.
    /// </summary>
    public int interval => max - min;

    public bool IsInRange(int value) => value >= min && value <= max;

    public float Lerp(float t) => min + (max - min) * t;

    public IEnumerator<int> GetEnumerator()
    {
        for (var i = min; i <= max; i++)
        {
            yield return i;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", min, max);

    /// <summary>Reads "(min,max)": no sign and no blank.</summary>
    public static IntRange Parse(string text)
    {
        // Null is read as empty text and so ends in the FormatException below; digits too large
        // for int throw OverflowException instead.
        var match = Pattern().Match(text ?? string.Empty);
        if (!match.Success)
        {
            throw new FormatException("Can't to parse \"" + text + "\" to IntRange format. It must have next format: (int,int)");
        }

        return new IntRange(int.Parse(match.Groups["min"].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups["max"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"\((?<min>\d+)\,(?<max>\d+)\)")]
    private static partial Regex Pattern();
}
