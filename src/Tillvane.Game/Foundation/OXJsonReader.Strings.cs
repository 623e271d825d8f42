/*
 * Reads JSON strings for the parser, covering both member names and text values. ReadString scans
 * for the first quote, backslash or control character; a quote means the text can be taken as one
 * slice. Otherwise ReadEscapedString gathers plain runs and decoded escapes in the parser's reused
 * buffer and copies the result out. Both leave position just past the closing quote, and malformed
 * text ends the whole read by exception.
 */
namespace Tillvane.Game.Foundation;

internal static partial class OXJsonReader
{
    private sealed partial class Parser
    {
        /// <summary>
        /// Values up to this length are looked up in the cache too, since short ones are likely to
        /// repeat; longer ones would mostly fill it.
        /// </summary>
        private const int MaxSharedValueLength = 16;

        /// <summary>Reads a string at the opening quote. Names and short values come from the text cache.</summary>
        private string ReadString(bool share)
        {
            int start = ++position;
            int stop = text.AsSpan(start).IndexOfAny(StringStops);
            if (stop < 0)
            {
                throw Unreadable();
            }

            int end = start + stop;
            if (text[end] == '"')
            {
                position = end + 1;
                ReadOnlySpan<char> plain = text.AsSpan(start, stop);
                // Names go to the cache at any length, and the cache itself declines to keep the
                // long ones.
                return share || plain.Length <= MaxSharedValueLength ? cache.Get(plain) : plain.ToString();
            }

            // The stop is a backslash or a control character. The loop there looks at it first,
            // decoding the one and rejecting the other.
            return ReadEscapedString(start, end);
        }

        private string ReadEscapedString(int start, int end)
        {
            int length = 0;
            Append(ref length, text.AsSpan(start, end - start));
            position = end;
            while (true)
            {
                char c = Peek();
                // Raw control characters, line breaks included, must be escaped in JSON. The
                // length test covers a text that ends inside the string.
                if (position >= text.Length || c < ' ')
                {
                    throw Unreadable();
                }

                if (c == '"')
                {
                    position++;
                    // Copies out of the buffer, which the next escaped string overwrites. The
                    // result bypasses the cache, even for a name.
                    return new string(escaped, 0, length);
                }

                if (c == '\\')
                {
                    position++;
                    AppendChar(ref length, ReadEscape());
                    continue;
                }

                // The current character is not a stop, so the run is at least one long and the
                // loop moves forward.
                int run = text.AsSpan(position).IndexOfAny(StringStops);
                if (run < 0)
                {
                    throw Unreadable();
                }

                Append(ref length, text.AsSpan(position, run));
                position += run;
            }
        }

        /// <summary>
        /// Called with position just past the backslash. At the end of the text Peek gives NUL,
        /// which falls to the default case and fails.
        /// </summary>
        private char ReadEscape()
        {
            char c = Peek();
            position++;
            switch (c)
            {
                case '"':
                    return '"';
                case '\\':
                    return '\\';
                case '/':
                    return '/';
                case 'b':
                    return '\b';
                case 'f':
                    return '\f';
                case 'n':
                    return '\n';
                case 'r':
                    return '\r';
                case 't':
                    return '\t';
                case 'u':
                    // Escaped lone surrogates are kept as they are; the writer escapes them back.
                    if (position + 4 <= text.Length && TryReadCodeUnit(text.AsSpan(position, 4), out char code))
                    {
                        // Takes one UTF-16 unit at a time, so a surrogate pair arrives as two
                        // escapes and is joined by standing side by side in the buffer.
                        position += 4;
                        return code;
                    }

                    throw Unreadable();
                default:
                    throw Unreadable();
            }
        }

        // Exactly four hexadecimal digits. The platform's number parser is no help here: it also takes
        // fewer digits followed by NULs, which would read "\u000" and a NUL as U+0000.
        private static bool TryReadCodeUnit(ReadOnlySpan<char> digits, out char code)
        {
            int value = 0;
            foreach (char c in digits)
            {
                int digit = c switch
                {
                    >= '0' and <= '9' => c - '0',
                    >= 'A' and <= 'F' => c - 'A' + 10,
                    >= 'a' and <= 'f' => c - 'a' + 10,
                    _ => -1,
                };
                if (digit < 0)
                {
                    code = '\0';
                    return false;
                }

                // Each digit shifts the earlier ones up by four bits: "00e9" goes 0, 0, 14, 233.
                value = (value << 4) | digit;
            }

            code = (char)value;
            return true;
        }

        private void Append(ref int length, ReadOnlySpan<char> run)
        {
            if (length + run.Length > escaped.Length)
            {
                // Doubling keeps repeated growth cheap, and the second term covers a long run:
                // with 200 characters held in 256, a run of 600 needs 800, more than 512.
                Array.Resize(ref escaped, Math.Max(escaped.Length * 2, length + run.Length));
            }

            run.CopyTo(escaped.AsSpan(length));
            length += run.Length;
        }

        private void AppendChar(ref int length, char c)
        {
            // One more character fits after doubling, because the buffer starts at 256 and does
            // not shrink.
            if (length == escaped.Length)
            {
                Array.Resize(ref escaped, escaped.Length * 2);
            }

            escaped[length++] = c;
        }
    }
}
