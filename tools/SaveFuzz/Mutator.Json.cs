/*
 * Changes one token or value of a JSON text and leaves the bytes around it as they were. Each
 * mutation scans the bytes it is given, draws a target from the tokens found and hands Replace a
 * byte range with its new text; offsets count bytes, not characters. SwapNumber, SwapString and
 * DuplicateMember fall back to SwapValue when they find no target, and SwapValue falls back to
 * InterestingBytes, so text without tokens is still damaged. DeepNesting and HugeNumber put their
 * text at the front instead. The draws come from the generator shared with the rest of the class,
 * so their order is part of what a seed repeats.
 */
using System.Globalization;
using System.Text;

namespace Tillvane.SaveFuzz;

// The mutations that know JSON's shape: they change one number, string or value as a whole, so the text
// still parses and the damage reaches the readers behind the JSON layer.
internal sealed partial class Mutator
{
    /// <summary>
    /// Many entries sit on or just past a type's limit: 2147483647 fits an int and 2147483648 does
    /// not, and 1e309 is beyond a double. Forms such as 01, 1., .5, +1 and NaN are not JSON
    /// numbers, so they test the parser itself.
    /// </summary>
    private static readonly string[] EdgeNumbers =
    [
        "0", "-0", "-1", "1", "2", "7", "20", "100", "255", "1000", "32767", "32768", "65535", "65536",
        "2147483647", "2147483648", "-2147483648", "-2147483649", "4294967295", "4294967296",
        "9223372036854775807", "9223372036854775808", "-9223372036854775808", "-9223372036854775809",
        "18446744073709551616", "99999999999", "1e308", "-1e308", "1e309", "1e-400", "0.5", "-0.5",
        "1.0", "3.4028235e38", "3.5e38", "1e2", "1E+2", "0.0000001", "01", "1.", ".5", "+1", "NaN", "Infinity",
    ];

    /// <summary>
    /// Each entry is a complete JSON value, quotes included, because it is written into the text
    /// without further escaping.
    /// </summary>
    private static readonly string[] EdgeValues =
    [
        "null", "true", "false", "{}", "[]", "\"\"", "\"abc\"", "\"1\"", "\"-1\"", "\"1e308\"", "[1]", "{\"a\":1}",
        "[null]", "{\"\":null}",
    ];

    private static readonly string[] EdgeStrings =
    [
        "", " ", "abc", "0", "-1", "null", "1_1_1", "3_2_1", "farmer", "\\u0000", "\\u0000coins", "co\\u00ADins",
        "a\\u0301", "\\u00E1", "\\ud800", "\\udc00x", "\\u000", "\\u00", "\\uZZZZ", "\\", "\\\\", "\\\"", "\u0001",
        "\u007F", "é", "𝄞", "\\n", "%s%s%n", "../../etc/passwd", "/etc/hostname", "NaN", "9999999999999999999",
        "12 / 27 / 2026", "2025-06-01T08:00:00Z", "0001-01-01", "9999-12-31T23:59:59",
    ];

    private byte[] SwapNumber(byte[] bytes, out string what)
    {
        List<JsonToken> tokens = JsonTokens.Scan(bytes);
        JsonToken[] numbers = [.. tokens.Where(t => t.Kind == TokenKind.Number)];
        if (numbers.Length == 0)
        {
            return SwapValue(bytes, out what);
        }

        JsonToken number = numbers[random.Next(numbers.Length)];
        // One time in five the number becomes a value from the general list, often of another
        // type, which tests readers that expect a number there.
        string edge = random.Next(5) == 0 ? EdgeValues[random.Next(EdgeValues.Length)] : EdgeNumbers[random.Next(EdgeNumbers.Length)];
        what = $"number {Excerpt(bytes, number.Start, number.End)} at {number.Start} → {edge}";
        return Replace(bytes, number.Start, number.End, edge);
    }

    private byte[] SwapString(byte[] bytes, out string what)
    {
        List<JsonToken> tokens = JsonTokens.Scan(bytes);
        JsonToken[] strings = [.. tokens.Where(t => t.Kind is TokenKind.String or TokenKind.Key)];
        if (strings.Length == 0)
        {
            return SwapValue(bytes, out what);
        }

        JsonToken text = strings[random.Next(strings.Length)];
        JsonToken donor = strings[random.Next(strings.Length)];
        // One time in three the body comes from a string or key already in the file, which may be
        // the chosen one itself. The offsets strip the quotes: a five-byte token "abc" at 10 gives
        // three bytes from 11. Max keeps the count from going negative on a one-byte token.
        // Escapes are copied as written, so they need no new escaping.
        string inner = random.Next(3) == 0 && strings.Length > 1
            ? Encoding.UTF8.GetString(bytes, donor.Start + 1, Math.Max(0, donor.Length - 2))
            : EdgeStrings[random.Next(EdgeStrings.Length)];
        // A key is also tried with a character of no weight in front, so two keys differ only by it.
        if (text.Kind == TokenKind.Key && random.Next(4) == 0)
        {
            string original = Encoding.UTF8.GetString(bytes, text.Start + 1, Math.Max(0, text.Length - 2));
            inner = new[] { "\\u00AD", "\\u0000", "\u007F", "\\u200B" }[random.Next(4)] + original;
        }

        what = $"{(text.Kind == TokenKind.Key ? "key" : "string")} at {text.Start} → \"{Excerpt(inner)}\"";
        return Replace(bytes, text.Start, text.End, "\"" + inner + "\"");
    }

    // A value put in the place of another: a value of the same text (another member's), or an edge value.
    private byte[] SwapValue(byte[] bytes, out string what)
    {
        List<JsonToken> tokens = JsonTokens.Scan(bytes);
        // Indexes are kept rather than tokens, because ValueSpan needs the position in the list to
        // find where an object or array ends.
        int[] values = [.. Enumerable.Range(0, tokens.Count).Where(i => JsonTokens.StartsValue(tokens[i]))];
        if (values.Length == 0)
        {
            return InterestingBytes(bytes, out what);
        }

        (int start, int end) = JsonTokens.ValueSpan(tokens, values[random.Next(values.Length)], bytes.Length);
        string replacement;
        if (random.Next(2) == 0)
        {
            (int from, int to) = JsonTokens.ValueSpan(tokens, values[random.Next(values.Length)], bytes.Length);
            // The copied value may enclose the one it replaces: in {"a":[1]}, putting the whole
            // text in place of [1] gives {"a":{"a":[1]}}. The cap of 1 MiB limits that growth, and
            // a longer value is copied cut off.
            replacement = Encoding.UTF8.GetString(bytes, from, Math.Min(to - from, 1 << 20));
        }
        else
        {
            replacement = EdgeValues[random.Next(EdgeValues.Length)];
        }

        what = $"value at {start} ({end - start} bytes) → {Excerpt(replacement)}";
        return Replace(bytes, start, end, replacement);
    }

    // "key": value written twice, the copy's value changed, so a reader sees the same key again.
    private byte[] DuplicateMember(byte[] bytes, out string what)
    {
        List<JsonToken> tokens = JsonTokens.Scan(bytes);
        // A key counts only when a value starts right after it. The range stops one short of the
        // last token so that tokens[i + 1] exists, and Max keeps the count valid for an empty
        // list.
        int[] keys = [.. Enumerable.Range(0, Math.Max(0, tokens.Count - 1)).Where(i => tokens[i].Kind == TokenKind.Key && JsonTokens.StartsValue(tokens[i + 1]))];
        if (keys.Length == 0)
        {
            return SwapValue(bytes, out what);
        }

        int key = keys[random.Next(keys.Length)];
        (_, int end) = JsonTokens.ValueSpan(tokens, key + 1, bytes.Length);
        string name = Excerpt(bytes, tokens[key].Start, tokens[key].End);
        string value = random.Next(2) == 0 ? EdgeNumbers[random.Next(EdgeNumbers.Length)] : EdgeValues[random.Next(EdgeValues.Length)];
        what = $"member {name} repeated with {value}";
        // Start and end are equal, so nothing is overwritten and the copy lands just after the
        // first value: {"a":1} can become {"a":1,"a":true}.
        return Replace(bytes, end, end, "," + name + ":" + value);
    }

    /// <summary>
    /// The deepest closed maps take 6,000,001 bytes (five to open and one to close each level, plus
    /// the 1), which is still under MaxFileBytes unless the rest of the file is large.
    /// </summary>
    private static readonly int[] Depths = [64, 100, 1000, 5000, 100_000, 1_000_000];

    private byte[] DeepNesting(byte[] bytes, out string what)
    {
        List<JsonToken> tokens = JsonTokens.Scan(bytes);
        int[] values = [.. Enumerable.Range(0, tokens.Count).Where(i => JsonTokens.StartsValue(tokens[i]))];
        int depth = Depths[random.Next(Depths.Length)];
        bool maps = random.Next(2) == 0;
        // One time in three the closing brackets are left out, so the rest of the file follows
        // inside the nesting.
        bool closed = random.Next(3) != 0;
        var nested = new StringBuilder();
        for (int i = 0; i < depth; i++)
        {
            nested.Append(maps ? "{\"a\":" : "[");
        }

        nested.Append('1');
        for (int i = 0; closed && i < depth; i++)
        {
            nested.Append(maps ? '}' : ']');
        }

        (int start, int end) = values.Length == 0 ? (0, 0) : JsonTokens.ValueSpan(tokens, values[random.Next(values.Length)], bytes.Length);
        what = $"value at {start} → {depth} nested {(maps ? "maps" : "arrays")}{(closed ? "" : ", unclosed")}";
        return Replace(bytes, start, end, nested.ToString());
    }

    private byte[] HugeNumber(byte[] bytes, out string what)
    {
        List<JsonToken> tokens = JsonTokens.Scan(bytes);
        JsonToken[] numbers = [.. tokens.Where(t => t.Kind == TokenKind.Number)];
        int digits = new[] { 20, 40, 400, 10_000, 1_000_000 }[random.Next(5)];
        // The three forms strain length, exponent and fraction. With 20 digits the second is
        // 1e200000; with 1,000,000 it is 1e10000000000, whose exponent no longer fits an int.
        string huge = random.Next(3) switch
        {
            0 => new string('9', digits),
            1 => "1e" + digits.ToString(CultureInfo.InvariantCulture) + "0000",
            _ => "0." + new string('0', digits) + "1",
        };
        if (numbers.Length == 0)
        {
            what = $"{huge.Length}-character number in front";
            return Replace(bytes, 0, 0, huge);
        }

        JsonToken number = numbers[random.Next(numbers.Length)];
        what = $"number at {number.Start} → {huge.Length}-character number";
        return Replace(bytes, number.Start, number.End, huge);
    }

    private static string Excerpt(byte[] bytes, int start, int end) =>
        Excerpt(Encoding.UTF8.GetString(bytes, start, Math.Max(0, Math.Min(end, bytes.Length) - start)));

    /// <summary>
    /// The 37 characters and three dots make 40, the same limit as for text left whole.
    /// </summary>
    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
