/*
 * Gives the board its integer cell arithmetic: unit steps, operators, two distance measures and a
 * text form that ToString writes and Parse reads back. Operators return new values, so a cell
 * never changes under whoever holds it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrin.GameCore;

/// <summary>A cell coordinate of the board, a value that never changes; y grows upwards.</summary>
public readonly partial record struct int2(int x, int y)
{
    public static int2 zero => new(0, 0);

    public static int2 right => new(1, 0);

    public static int2 up => new(0, 1);

    public static int2 left => new(-1, 0);

    public static int2 down => new(0, -1);

    public static int2 one => new(1, 1);

    public static int2 operator +(int2 a, int2 b) => new(a.x + b.x, a.y + b.y);

    public static int2 operator -(int2 a, int2 b) => new(a.x - b.x, a.y - b.y);

    public static int2 operator *(int2 a, int b) => new(a.x * b, a.y * b);

    public static int2 operator +(int2 a, Side side) => new(a.x + side.X(), a.y + side.Y());

    /// <summary>
    /// Counts steps without diagonals: (0, 0) to (2, 3) is 2 + 3 = 5, whereas EightSideDistanceTo
    /// allows them and gives max(2, 3) = 3.
    /// </summary>
    public int FourSideDistanceTo(int2 other) => Math.Abs(x - other.x) + Math.Abs(y - other.y);

    public int EightSideDistanceTo(int2 other) => Math.Max(Math.Abs(x - other.x), Math.Abs(y - other.y));

    public int2 GetClone() => new(x, y);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", x, y);

    /// <summary>Reads the text form "(x, y)"; the blank after the comma is optional.</summary>
    public static int2 Parse(string text)
    {
        // Null becomes empty text, which cannot match, so it ends in the FormatException below.
        var match = Pattern().Match(text ?? string.Empty);
        if (!match.Success)
        {
            throw new FormatException("Can't to parse \"" + text + "\" to int2 format. It must have next format: (int,int)");
        }

        // The pattern admits any number of digits, so a value beyond the int range passes the
        // match and throws OverflowException here.
        return new int2(int.Parse(match.Groups["x"].Value, CultureInfo.InvariantCulture), int.Parse(match.Groups["y"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\)")]
    private static partial Regex Pattern();
}
