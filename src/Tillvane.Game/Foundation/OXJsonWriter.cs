using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Value objects to compact JSON text: members in map order, doubles in the 15-digit general form with
/// ".0" appended when it shows neither "." nor "E", everything outside printable ASCII as an upper-case
/// \u escape. The saved game is compared and diffed as text, so this form is fixed.
/// </summary>
internal static class OXJsonWriter
{
    private const int MaxKeptCapacity = 8 * 1024 * 1024;

    // Printable ASCII other than the quote and the backslash goes out as it is.
    private static readonly SearchValues<char> PlainChars =
        SearchValues.Create(" !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    [ThreadStatic]
    private static StringBuilder? spare;

    public static string Write(OXMap map)
    {
        StringBuilder text = spare ?? new StringBuilder(4096);
        spare = null;
        text.Clear();
        WriteMap(text, map);
        string result = text.ToString();
        if (text.Capacity <= MaxKeptCapacity)
        {
            spare = text;
        }

        return result;
    }

    /// <summary>Appends the text of <paramref name="map"/> to <paramref name="text"/>.</summary>
    public static void Append(StringBuilder text, OXMap map) => WriteMap(text, map);

    // The saver writes the whole farm from the first seconds of play: the writing runs fully optimised from
    // its first call, not for some seconds at a fraction of the speed until the runtime recompiles it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteMap(StringBuilder text, OXMap map)
    {
        text.Append('{');
        bool first = true;
        foreach (KeyValuePair<string, OXObject?> entry in map.getDictionary())
        {
            if (entry.Value is null)
            {
                OXLog.Session("NULL LLL LLL");
                continue;
            }

            if (!first)
            {
                text.Append(',');
            }

            first = false;
            WriteText(text, entry.Key);
            text.Append(':');
            WriteValue(text, entry.Value);
        }

        text.Append('}');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteArray(StringBuilder text, OXArray array)
    {
        text.Append('[');
        IReadOnlyList<OXObject> items = array.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            WriteValue(text, items[i]);
        }

        text.Append(']');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteValue(StringBuilder text, OXObject value)
    {
        switch (value.getCID())
        {
            case OXClassIds.Bool:
                text.Append(value.getDynValue().AsBoolean ? "true" : "false");
                break;
            case OXClassIds.Int:
            case OXClassIds.IntU:
                WriteInteger(text, value.getDynValue().AsInt32);
                break;
            case OXClassIds.Long:
                WriteInteger(text, value.getDynValue().AsInt64);
                break;
            case OXClassIds.Float:
                WriteReal(text, value.getDynValue().AsSingle);
                break;
            case OXClassIds.Double:
                WriteReal(text, value.getDynValue().AsDouble);
                break;
            case OXClassIds.String when value.getDynValue() is { IsNull: false } dyn:
                WriteText(text, dyn.AsText);
                break;
            case OXClassIds.Array when value is OXArray array:
                WriteArray(text, array);
                break;
            case OXClassIds.Map when value is OXMap map:
                WriteMap(text, map);
                break;
            default:
                text.Append("null");
                break;
        }
    }

    private static void WriteInteger(StringBuilder text, long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        text.Append(digits[..written]);
    }

    private static void WriteReal(StringBuilder text, double value)
    {
        // A NaN or an infinity has no JSON form and would make the whole save unreadable.
        if (!double.IsFinite(value))
        {
            value = 0;
        }

        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int written, "G15", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> form = digits[..written];
        text.Append(form);
        if (form.IndexOfAny('.', 'E') < 0)
        {
            text.Append(".0");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void WriteText(StringBuilder text, string value)
    {
        text.Append('"');
        ReadOnlySpan<char> rest = value;
        while (true)
        {
            int special = rest.IndexOfAnyExcept(PlainChars);
            if (special < 0)
            {
                text.Append(rest);
                break;
            }

            text.Append(rest[..special]);
            WriteEscape(text, rest[special]);
            rest = rest[(special + 1)..];
        }

        text.Append('"');
    }

    private static void WriteEscape(StringBuilder text, char c)
    {
        switch (c)
        {
            case '"':
                text.Append("\\\"");
                break;
            case '\\':
                text.Append("\\\\");
                break;
            case '\n':
                text.Append("\\n");
                break;
            case '\r':
                text.Append("\\r");
                break;
            case '\t':
                text.Append("\\t");
                break;
            case '\f':
                text.Append("\\f");
                break;
            case '\b':
                text.Append("\\b");
                break;
            default:
                Span<char> escape = ['\\', 'u', '0', '0', '0', '0'];
                ((int)c).TryFormat(escape[2..], out _, "X4", CultureInfo.InvariantCulture);
                text.Append(escape);
                break;
        }
    }
}
