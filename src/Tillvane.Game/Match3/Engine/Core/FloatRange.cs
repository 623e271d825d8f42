/*
 * Holds two float bounds that can be tested, interpolated between, and written to or read from
 * "(min,max)" text in the invariant culture.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrin.GameCore;

/// <summary>A range of numbers.</summary>
public sealed partial class FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float interval => max - min;

    /// <summary>
    /// Both ends count; with min above max no value passes.
    /// </summary>
    public bool IsInRange(float value) => value >= min && value <= max;

    /// <summary>
    /// t is not clamped: on (2,4), 1.5 gives 5.
    /// </summary>
    public float Lerp(float t) => min + (max - min) * t;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0},{1})", min, max);

    public static FloatRange Parse(string text)
    {
        var match = Pattern().Match(text ?? string.Empty);
        if (!match.Success)
        {
            throw new FormatException("Can't to parse \"" + text + "\" to FloatRange format. It must have next format: (float,float)");
        }

        return new FloatRange(float.Parse(match.Groups["min"].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups["max"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Accepts 3, 0.5 and .5, but no sign, blank or exponent; without anchors it also finds a range
    /// inside longer text.
    /// </summary>
    [GeneratedRegex(@"\((?<min>\d*\.?\d+)\,(?<max>\d*\.?\d+)\)")]
    private static partial Regex Pattern();
}
