using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Reads the values of one saved record within the ranges the game can hold and notes every value it had
/// to repair: a value of the wrong kind is read as the default, a number outside its range as the nearest
/// bound. An absent key takes its default without a note, since every record may lack newer keys.
/// </summary>
internal sealed class CheckedRecordReader
{
    // Long damaged texts are cut in the notes; the kept file has them whole.
    private const int ShownTextLength = 40;

    private readonly List<string> repairs_ = [];

    /// <summary>One plain line per repaired value, in reading order.</summary>
    public IReadOnlyList<string> Repairs => repairs_;

    /// <summary>
    /// A whole number within <paramref name="min"/> … <paramref name="max"/>. A number with a fraction is
    /// cut toward zero (written numbers never have one); the default is within the range.
    /// </summary>
    public long number(OXMap map, string key, long fallback, long min, long max, string? name = null)
    {
        OXObject? value = map.getValueForKey(key);
        long read;
        bool exact = true;
        switch (value)
        {
            case null:
                return fallback;
            case OXInt whole:
                read = whole.getValue();
                break;
            case OXLong whole:
                read = whole.getValue();
                break;
            case OXDouble real when !double.IsNaN(real.getValue()):
                double truncated = Math.Truncate(real.getValue());
                read = truncated >= long.MaxValue ? long.MaxValue : truncated <= long.MinValue ? long.MinValue : (long)truncated;
                exact = truncated == real.getValue() && truncated < long.MaxValue && truncated > long.MinValue;
                break;
            default:
                return repaired(name ?? key, value, fallback);
        }

        long kept = Math.Clamp(read, min, max);
        return exact && kept == read ? kept : repaired(name ?? key, value, kept);
    }

    /// <summary>A number within the 32-bit range, or within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public int number32(OXMap map, string key, int fallback, int min = int.MinValue, int max = int.MaxValue, string? name = null) =>
        (int)number(map, key, fallback, min, max, name);

    /// <summary>A number with a fraction (versions); one beyond the float range is read as the default.</summary>
    public float real(OXMap map, string key, float fallback)
    {
        OXObject? value = map.getValueForKey(key);
        if (value is null)
        {
            return fallback;
        }

        float read = value is OXInt or OXLong or OXDouble ? map.getFloatValueForKey(key, fallback) : float.NaN;
        return float.IsFinite(read) ? read : repaired(key, value, fallback);
    }

    /// <summary>A yes or no; a number counts as yes when it is not 0, as the saved maps always read it.</summary>
    public bool flag(OXMap map, string key, bool fallback)
    {
        OXObject? value = map.getValueForKey(key);
        return value switch
        {
            null => fallback,
            OXBool or OXInt or OXLong or OXDouble => map.getBoolValueForKey(key, fallback ? 1 : 0),
            _ => repaired(key, value, fallback),
        };
    }

    /// <summary>A text; any other kind is read as the default.</summary>
    public string text(OXMap map, string key, string fallback)
    {
        OXObject? value = map.getValueForKey(key);
        return value switch
        {
            null => fallback,
            OXString text when text.getValue() is { } plain => plain,
            _ => repaired(key, value, fallback),
        };
    }

    /// <summary>A map of values, or null; any other kind is noted as read as an empty map.</summary>
    public OXMap? map(OXMap map, string key)
    {
        OXObject? value = map.getValueForKey(key);
        if (value is not null and not OXMap)
        {
            repairs_.Add(key + " " + shown(value) + " read as {}");
        }

        return value as OXMap;
    }

    private T repaired<T>(string name, OXObject value, T kept)
        where T : notnull
    {
        repairs_.Add(name + " " + shown(value) + " read as " + shown(kept));
        return kept;
    }

    private static string shown(OXObject value) => value switch
    {
        OXString text => quoted(text.getValue() ?? ""),
        OXMap => "{…}",
        OXArray => "[…]",
        OXBool flag => flag.getValue() ? "true" : "false",
        OXDouble real => real.getValue().ToString(CultureInfo.InvariantCulture),
        OXInt whole => whole.getValue().ToString(CultureInfo.InvariantCulture),
        OXLong whole => whole.getValue().ToString(CultureInfo.InvariantCulture),
        _ => value.GetType().Name,
    };

    private static string shown<T>(T kept)
        where T : notnull => kept switch
    {
        string text => quoted(text),
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => kept.ToString() ?? "",
    };

    private static string quoted(string text) =>
        "\"" + (text.Length > ShownTextLength ? text[..ShownTextLength] + "…" : text) + "\"";
}
