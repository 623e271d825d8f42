/*
 * Turns JSON text into a tree of boxes by recursive descent. TryParse sets the cursor and calls
 * ReadValue, which picks a reader by the first character; the map and array readers call ReadValue
 * again for their contents. All of them advance the shared position and leave it just past what
 * they read. Finished children wait on one shared stack until their collection closes. Bad input
 * at any depth throws a private exception that TryParse turns into false. Release belongs after a
 * read, to let go of the document.
 */
using System.Buffers;
using System.Globalization;

namespace Tillvane.Game.Foundation;

internal static partial class OXJsonReader
{
    /// <summary>One reader's state; reused per thread, so a read allocates only the tree it builds.</summary>
    private sealed partial class Parser
    {
        /// <summary>
        /// A decimal of up to 15 significant digits survives the trip to double and back, so this
        /// is the limit for both the quick path and the rounding in ReadDouble.
        /// </summary>
        private const int SignificantDigits = 15;

        // Characters that end the plain run of a string: the quote, the backslash and the controls.
        private static readonly SearchValues<char> StringStops = SearchValues.Create(
            "\"\\\u0000\u0001\u0002\u0003\u0004\u0005\u0006\u0007\u0008\u0009\u000A\u000B\u000C\u000D\u000E\u000F" +
            "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F");

        private readonly TextCache cache = new();
        /// <summary>
        /// Shared by all open collections: each one remembers where its own entries start and pops
        /// back to that point.
        /// </summary>
        private readonly MemberStack members = new();
        /// <summary>
        /// Scratch space for strings with escapes. It grows when needed and keeps its size for
        /// later strings.
        /// </summary>
        private char[] escaped = new char[256];
        private string text = "";
        private int position;
        private int depth;

        /// <summary>
        /// On failure the value is OXNull.Instance, which a document of just null also gives, so
        /// callers must look at the answer and not at the value. A failed read can leave entries on
        /// the member stack; Release clears them.
        /// </summary>
        public bool TryParse(string json, out OXObject value)
        {
            text = json;
            position = 0;
            depth = 0;
            try
            {
                SkipWhitespace();
                value = ReadValue();
                SkipWhitespace();
                // Anything but white space after the first value makes the document unreadable, as
                // in "1 2" or "01", where the number ends after the 0.
                if (position != text.Length)
                {
                    throw Unreadable();
                }

                return true;
            }
            catch (UnreadableException)
            {
                value = OXNull.Instance;
                return false;
            }
        }

        /// <summary>
        /// Drops the references to the text and the boxes, since a reused parser would otherwise
        /// keep the last document in memory. The cached texts stay unless there are too many.
        /// </summary>
        public void Release()
        {
            text = "";
            members.Clear();
            cache.Trim();
        }

        private OXObject ReadValue()
        {
            if (position >= text.Length)
            {
                throw Unreadable();
            }

            switch (text[position])
            {
                case '{':
                    return ReadMap();
                case '[':
                    return ReadArray();
                case '"':
                    // With share false, a long value gets its own string, while a short one can
                    // still come from the cache.
                    return new OXString(ReadString(share: false));
                case 't':
                    ExpectWord("true");
                    return OXBool.True;
                case 'f':
                    ExpectWord("false");
                    return OXBool.False;
                case 'n':
                    ExpectWord("null");
                    OXLog.Session("NULL NULL NULL");
                    return OXNull.Instance;
                default:
                    // Any other character lands here, and ReadNumber rejects it unless it is a
                    // minus sign or a digit. This is also how the stray bracket in "[1,]" is
                    // caught.
                    return ReadNumber();
            }
        }

        private OXMap ReadMap()
        {
            Enter();
            position++;
            // Marks where this map's members begin. For {"a":1,"b":[2,3]} the map starts at 0 and
            // pushes a; the inner array starts at 1, pushes two elements and pops back to 1 before
            // b is pushed.
            int start = members.Count;
            SkipWhitespace();
            if (Peek() != '}')
            {
                while (true)
                {
                    // Tested again after each comma, so {"a":1,} fails on the closing brace.
                    if (Peek() != '"')
                    {
                        throw Unreadable();
                    }

                    string name = ReadString(share: true);
                    SkipWhitespace();
                    Expect(':');
                    SkipWhitespace();
                    OXObject value = ReadValue();
                    // A null member is read and then left out, so {"a":null} gives an empty map
                    // and a lookup cannot tell null from absent.
                    if (value is not OXNull)
                    {
                        members.Push(name, value);
                    }

                    if (!SkipComma())
                    {
                        break;
                    }
                }
            }

            Expect('}');
            // Undone only on success; after a failure the next TryParse resets the depth.
            depth--;
            return members.PopMap(start);
        }

        // After a member or element: true past a comma (and the white space after it), false at anything else.
        private bool SkipComma()
        {
            SkipWhitespace();
            if (Peek() != ',')
            {
                return false;
            }

            position++;
            SkipWhitespace();
            return true;
        }

        private OXArray ReadArray()
        {
            Enter();
            position++;
            int start = members.Count;
            SkipWhitespace();
            if (Peek() != ']')
            {
                while (true)
                {
                    OXObject value = ReadValue();
                    // Dropping nulls closes the gap: [1,null,2] becomes two elements, with 2 at
                    // index 1. Positions in the text therefore need not match indexes in the
                    // array.
                    if (value is not OXNull)
                    {
                        members.Push(null, value);
                    }

                    if (!SkipComma())
                    {
                        break;
                    }
                }
            }

            Expect(']');
            depth--;
            return members.PopArray(start);
        }

        /// <summary>
        /// Checks the JSON number form by hand and leaves the cursor at the first character that
        /// does not belong. A point or an exponent makes the result an OXDouble even when it is
        /// whole, as in 1.0 or 1e2; otherwise ReadInteger picks the box.
        /// </summary>
        private OXObject ReadNumber()
        {
            int start = position;
            bool negative = Peek() == '-';
            if (negative)
            {
                position++;
            }

            // The integer part is gathered while it is checked; 19 digits always fit the accumulator.
            ulong magnitude = 0;
            int digits = 0;
            // A leading zero ends the integer part, so the 1 in "01" is left over and the caller
            // refuses it.
            if (Peek() == '0')
            {
                position++;
                digits = 1;
            }
            else if (Peek() is >= '1' and <= '9')
            {
                while (position < text.Length && char.IsAsciiDigit(text[position]))
                {
                    // Further digits are counted but not gathered. The count rejects a long
                    // integer below, while a real number is parsed again from its text and does
                    // not use the accumulator.
                    if (++digits <= 19)
                    {
                        magnitude = (magnitude * 10) + (uint)(text[position] - '0');
                    }

                    position++;
                }
            }
            else
            {
                throw Unreadable();
            }

            bool real = false;
            if (Peek() == '.')
            {
                real = true;
                position++;
                RequireDigits();
            }

            if (Peek() is 'e' or 'E')
            {
                real = true;
                position++;
                if (Peek() is '+' or '-')
                {
                    position++;
                }

                RequireDigits();
            }

            if (real)
            {
                return new OXDouble(ReadDouble(text.AsSpan(start, position - start)));
            }

            return digits <= 19 ? ReadInteger(negative, magnitude) : throw Unreadable();
        }

        /// <summary>
        /// Picks the narrower box that fits: 2147483647 becomes an OXInt and 2147483648 an OXLong.
        /// Getters do not convert between the two, so the size of a number decides which one can
        /// read it. Beyond 64 bits the document is unreadable.
        /// </summary>
        private static OXObject ReadInteger(bool negative, ulong magnitude)
        {
            if (negative)
            {
                // The negative range reaches one further than the positive, so -2147483648 is
                // still an OXInt.
                if (magnitude <= 1UL << 31)
                {
                    return OXInt.Of((int)-(long)magnitude);
                }

                // Subtracting from zero wraps to the two's complement bits, which also covers the
                // lowest long, whose magnitude has no positive long.
                return magnitude <= 1UL << 63 ? new OXLong(unchecked((long)(0 - magnitude))) : throw Unreadable();
            }

            if (magnitude <= int.MaxValue)
            {
                return OXInt.Of((int)magnitude);
            }

            return magnitude <= long.MaxValue ? new OXLong((long)magnitude) : throw Unreadable();
        }

        private static double ReadDouble(ReadOnlySpan<char> number)
        {
            // Declines exponents and longer numbers, which then take the full parser.
            if (TryReadShortDecimal(number, out double quick))
            {
                return quick;
            }

            double value = double.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
            // The parser answers infinity for a number that is too large, such as 1e999, instead
            // of throwing.
            if (!double.IsFinite(value))
            {
                throw Unreadable();
            }

            if (CountSignificantDigits(number) <= SignificantDigits)
            {
                // The nearest double to a decimal of at most 15 digits already rounds back to it.
                return value;
            }

            // Longer numbers are rounded to 15 digits, which removes the noise of binary
            // fractions: 0.30000000000000004 becomes 0.3. The longest G15 text is well under 32
            // characters.
            Span<char> digits = stackalloc char[32];
            value.TryFormat(digits, out int written, "G15", CultureInfo.InvariantCulture);
            return double.Parse(digits[..written], NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        /// <summary>
        /// PERF: a plain decimal of at most 15 digits is an exact integer over an exact power of ten, and one
        /// correctly rounded division gives the same double as the full parser. Saves carry many of them.
        /// </summary>
        private static bool TryReadShortDecimal(ReadOnlySpan<char> number, out double value)
        {
            value = 0;
            bool negative = number[0] == '-';
            long digits = 0;
            int count = 0;
            // Stays -1 until the point is seen, then counts the digits after it.
            int fraction = -1;
            for (int i = negative ? 1 : 0; i < number.Length; i++)
            {
                char c = number[i];
                if (c == '.')
                {
                    fraction = 0;
                    continue;
                }

                // Leading zeros count too, so 0.0000000000000012 goes the slow way, which costs
                // time but not accuracy.
                if (!char.IsAsciiDigit(c) || ++count > SignificantDigits)
                {
                    return false;
                }

                digits = (digits * 10) + (c - '0');
                if (fraction >= 0)
                {
                    fraction++;
                }
            }

            // For "-12.50" digits is 1250 and fraction is 2, so 1250 / 100 gives 12.5. Fifteen
            // digits stay below 2^53, so the conversion to double is exact.
            value = digits / PowersOfTen[Math.Max(fraction, 0)];
            // Negating the double rather than the integer keeps the sign of "-0.0".
            if (negative)
            {
                value = -value;
            }

            return true;
        }

        private static readonly IReadOnlyList<double> PowersOfTen =
        [
            1e0, 1e1, 1e2, 1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10, 1e11, 1e12, 1e13, 1e14, 1e15,
        ];

        /// <summary>
        /// Zeros before the first other digit do not count, later ones do: 0.00120 has three. The
        /// exponent is ignored because it adds no precision.
        /// </summary>
        private static int CountSignificantDigits(ReadOnlySpan<char> number)
        {
            int count = 0;
            foreach (char c in number)
            {
                if (c is 'e' or 'E')
                {
                    break;
                }

                if (c is >= '1' and <= '9' || (c == '0' && count > 0))
                {
                    count++;
                }
            }

            return count;
        }

        private void SkipWhitespace()
        {
            // These four are the white space JSON allows; other Unicode spaces make the text
            // unreadable.
            while (position < text.Length && text[position] is ' ' or '\t' or '\n' or '\r')
            {
                position++;
            }
        }

        private void SkipDigits()
        {
            while (position < text.Length && char.IsAsciiDigit(text[position]))
            {
                position++;
            }
        }

        /// <summary>
        /// Rejects a point or an exponent with no digit after it, such as "1." or "1e+".
        /// </summary>
        private void RequireDigits()
        {
            if (!char.IsAsciiDigit(Peek()))
            {
                throw Unreadable();
            }

            SkipDigits();
        }

        /// <summary>
        /// Gives NUL at the end of the text, which matches none of the characters the readers look
        /// for, so they need no length test of their own.
        /// </summary>
        private char Peek() => position < text.Length ? text[position] : '\0';

        private void Expect(char c)
        {
            if (position >= text.Length || text[position] != c)
            {
                throw Unreadable();
            }

            position++;
        }

        /// <summary>
        /// A word cut short by the end of the text compares unequal. What follows the word is not
        /// looked at here: in "truex" the x is refused by whoever reads next.
        /// </summary>
        private void ExpectWord(string word)
        {
            if (string.CompareOrdinal(text, position, word, 0, word.Length) != 0)
            {
                throw Unreadable();
            }

            position += word.Length;
        }

        private void Enter()
        {
            // Stops deep nesting before the recursion can exhaust the thread's stack, a failure
            // that could not be caught.
            if (++depth > MaxDepth)
            {
                throw Unreadable();
            }
        }

        private static UnreadableException Unreadable() => new();

        /// <summary>The text is not JSON the value model can hold; unwinds the whole read.</summary>
        private sealed class UnreadableException : Exception
        {
        }
    }
}
