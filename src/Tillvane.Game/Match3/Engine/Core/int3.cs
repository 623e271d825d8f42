using System.Globalization;
using System.Text.RegularExpressions;

namespace Kestrin.GameCore;

/// <summary>A coordinate on three axes.</summary>
public sealed partial class int3 : IEquatable<int3>
{
    public int x;
    public int y;
    public int z;

    public int3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public bool Equals(int3? other) => other is not null && other.x == x && other.y == y && other.z == z;

    public override bool Equals(object? obj) => obj is int3 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y, z);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1}, {2})", x, y, z);

    public static int3 Parse(string text)
    {
        var match = Pattern().Match(text ?? string.Empty);
        if (!match.Success)
        {
            throw new FormatException("Can't to parse \"" + text + "\" to int3 format. It must have next format: (int,int,int)");
        }

        return new int3(
            int.Parse(match.Groups["x"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["y"].Value, CultureInfo.InvariantCulture),
            int.Parse(match.Groups["z"].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"\((?<x>-?\d+)\,\s*(?<y>-?\d+)\,\s*(?<z>-?\d+)\)")]
    private static partial Regex Pattern();
}
