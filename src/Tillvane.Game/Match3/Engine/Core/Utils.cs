using System.Collections.ObjectModel;
using System.Globalization;
using System.Text.RegularExpressions;
using Tillvane.Game.Platform;

namespace Kestrin.GameCore;

/// <summary>Side arithmetic, random picks and the checksum of the kit's saved records.</summary>
public static partial class Utils
{
    // Small constants of the checksum; writer and reader share them.
    private const int CheckP = 1;
    private const int CheckQ = 3;
    private const int CheckR = 7;

    /// <summary>The eight sides in order, starting at Right.</summary>
    public static ReadOnlyCollection<Side> allSides { get; } = Array.AsReadOnly(new[]
    {
        Side.Right, Side.TopRight, Side.Top, Side.TopLeft, Side.Left, Side.BottomLeft, Side.Bottom, Side.BottomRight,
    });

    /// <summary>Right, Top, Left, Bottom.</summary>
    public static ReadOnlyCollection<Side> straightSides { get; } = Array.AsReadOnly(new[] { Side.Right, Side.Top, Side.Left, Side.Bottom });

    /// <summary>The four diagonals.</summary>
    public static ReadOnlyCollection<Side> slantedSides { get; } = Array.AsReadOnly(new[] { Side.TopRight, Side.TopLeft, Side.BottomLeft, Side.BottomRight });

    public static Side RotateSide(this Side side, int steps) => (Side)((((int)side + steps) % 8 + 8) % 8);

    public static Side MirrorSide(this Side side) => side == Side.Null ? Side.Null : side.RotateSide(4);

    public static bool IsStraight(this Side side) => side is Side.Right or Side.Top or Side.Left or Side.Bottom;

    public static int X(this Side side) => side switch
    {
        Side.Right or Side.TopRight or Side.BottomRight => 1,
        Side.Left or Side.TopLeft or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int Y(this Side side) => side switch
    {
        Side.Top or Side.TopRight or Side.TopLeft => 1,
        Side.Bottom or Side.BottomRight or Side.BottomLeft => -1,
        _ => 0,
    };

    public static int2 ToInt2(this Side side) => new(side.X(), side.Y());

    /// <summary>The angle of a side for drawing: 45 degrees a step from Right.</summary>
    public static float ToAngle(this Side side) => side == Side.Null ? 0 : (int)side * 45f;

    /// <summary>
    /// Checksum of a saved record: each character's term is (previous + p)·(i + q)·(code + r) in wrapping
    /// 32-bit arithmetic, summed as a double.
    /// </summary>
    public static double CheckSum(string text)
    {
        var sum = 0.0;
        var previous = 0;
        for (var i = 0; i < text.Length; i++)
        {
            int code = text[i];
            var term = unchecked((previous + CheckP) * (i + CheckQ) * (code + CheckR));
            sum += term;
            previous = code;
        }

        return sum;
    }

    /// <summary>A blank before every capital that is not the first: "RealisticChip" reads "Realistic Chip".</summary>
    public static string NameFormat(string name) => InnerCapital().Replace(name, " ");

    /// <summary>The same after taking a prefix and a suffix off.</summary>
    public static string NameFormat(string name, string prefix, string suffix)
    {
        if (prefix.Length > 0 && name.StartsWith(prefix, StringComparison.Ordinal))
        {
            name = name[prefix.Length..];
        }

        if (suffix.Length > 0 && name.EndsWith(suffix, StringComparison.Ordinal))
        {
            name = name[..^suffix.Length];
        }

        return NameFormat(name);
    }

    [GeneratedRegex("(?<=.)(?=[A-Z])")]
    private static partial Regex InnerCapital();

    /// <summary>The checksum as the text stored beside a record.</summary>
    public static string CheckSumText(string text) => CheckSum(text).ToString(CultureInfo.InvariantCulture);

    /// <summary>The elements in a random cyclic order: with two or more, none keeps its place.</summary>
    public static List<T> Unsort<T>(IEnumerable<T> collection, URandom? random, IRandomSource source)
    {
        var items = collection.ToList();
        var order = Enumerable.Range(0, items.Count).ToArray();
        for (var i = order.Length - 1; i >= 1; i--)
        {
            var j = random is null ? source.Next(i) : random.Range(0, i - 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return order.Select(index => items[index]).ToList();
    }

    /// <summary>A uniformly chosen element, or the default for an empty collection.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> collection, IRandomSource source) =>
        collection.Count == 0 ? default : collection[source.Next(collection.Count)];

    /// <summary>The element with the largest key; the first of equal keys wins.</summary>
    public static T? GetMax<T>(IEnumerable<T> collection, Func<T, float> key)
    {
        T? best = default;
        var bestKey = float.NegativeInfinity;
        var any = false;
        foreach (var item in collection)
        {
            var value = key(item);
            if (!any || value > bestKey)
            {
                best = item;
                bestKey = value;
                any = true;
            }
        }

        return best;
    }

    /// <summary>The element with the smallest key; the first of equal keys wins.</summary>
    public static T? GetMin<T>(IEnumerable<T> collection, Func<T, float> key) => GetMax(collection, item => -key(item));
}
