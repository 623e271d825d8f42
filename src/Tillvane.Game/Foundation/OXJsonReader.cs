using System.Buffers.Text;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Tillvane.Game.Foundation;

/// <summary>
/// JSON text to value objects. The number rule: a number whose text holds ".", "e" or "E" is an
/// <see cref="OXDouble"/> (kept to 15 significant digits), any other an <see cref="OXInt"/> when it fits
/// 32 bits, else an <see cref="OXLong"/>; numbers beyond those ranges make the text unreadable. JSON
/// nulls are dropped from maps and arrays; a name that stands twice keeps its last value.
/// </summary>
internal static partial class OXJsonReader
{
    private const int SignificantDigits = 15;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 64 };

    /// <summary>
    /// Parses any JSON text. False when the text is not readable JSON; otherwise the converted top-level
    /// value, which is <see cref="OXNull"/> for the text "null".
    /// </summary>
    public static bool TryRead(string text, out OXObject value)
    {
        value = OXNull.Instance;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return false;
        }

        using (document)
        {
            KeyCache cache = KeyCache.Rent();
            try
            {
                value = Convert(document.RootElement, cache) ?? OXNull.Instance;
                return true;
            }
            catch (Exception error) when (error is UnreadableException or InvalidOperationException or FormatException)
            {
                // Out-of-range numbers and escaped lone surrogates.
                value = OXNull.Instance;
                return false;
            }
            finally
            {
                KeyCache.Return(cache);
            }
        }
    }

    private static OXObject? Convert(JsonElement element, KeyCache cache)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                return ReadMap(element, cache);
            case JsonValueKind.Array:
                return ReadArray(element, cache);
            case JsonValueKind.String:
                return new OXString(ReadText(element, cache));
            case JsonValueKind.Number:
                return ReadNumber(JsonMarshal.GetRawUtf8Value(element));
            case JsonValueKind.True:
                return OXBool.True;
            case JsonValueKind.False:
                return OXBool.False;
            case JsonValueKind.Null:
                OXLog.Engine("NULL NULL NULL");
                return OXNull.Instance;
            default:
                return OXNull.Instance;
        }
    }

    private static OXMap ReadMap(JsonElement element, KeyCache cache)
    {
        var map = new OXMap(element.GetPropertyCount());
        foreach (JsonProperty member in element.EnumerateObject())
        {
            OXObject? value = Convert(member.Value, cache);
            if (value is null or OXNull)
            {
                continue;
            }

            map.setKeyValue(ReadName(member, cache), value);
        }

        return map;
    }

    private static OXArray ReadArray(JsonElement element, KeyCache cache)
    {
        var array = new OXArray(element.GetArrayLength());
        foreach (JsonElement item in element.EnumerateArray())
        {
            OXObject? value = Convert(item, cache);
            if (value is not null and not OXNull)
            {
                array.addValue(value);
            }
        }

        return array;
    }

    private static string ReadName(JsonProperty member, KeyCache cache) =>
        cache.TryGet(JsonMarshal.GetRawUtf8PropertyName(member)) ?? member.Name;

    private static string ReadText(JsonElement element, KeyCache cache)
    {
        ReadOnlySpan<byte> raw = JsonMarshal.GetRawUtf8Value(element);
        return cache.TryGet(raw[1..^1]) ?? element.GetString()!;
    }

    private static OXObject ReadNumber(ReadOnlySpan<byte> raw)
    {
        if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
        {
            return new OXDouble(ReadDouble(raw));
        }

        if (Utf8Parser.TryParse(raw, out int small, out int used) && used == raw.Length)
        {
            return OXInt.Of(small);
        }

        if (Utf8Parser.TryParse(raw, out long large, out used) && used == raw.Length)
        {
            return new OXLong(large);
        }

        throw new UnreadableException();
    }

    private static double ReadDouble(ReadOnlySpan<byte> raw)
    {
        if (!double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) || !double.IsFinite(value))
        {
            throw new UnreadableException();
        }

        if (CountSignificantDigits(raw) <= SignificantDigits)
        {
            // The nearest double to a decimal of at most 15 digits already rounds back to it.
            return value;
        }

        Span<char> digits = stackalloc char[32];
        value.TryFormat(digits, out int written, "G15", CultureInfo.InvariantCulture);
        return double.Parse(digits[..written], NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static int CountSignificantDigits(ReadOnlySpan<byte> raw)
    {
        int count = 0;
        foreach (byte c in raw)
        {
            if (c is (byte)'e' or (byte)'E')
            {
                break;
            }

            if (c is >= (byte)'1' and <= (byte)'9' || (c == (byte)'0' && count > 0))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A number the value model cannot hold; the whole text counts as unreadable.</summary>
    private sealed class UnreadableException : Exception
    {
    }
}
