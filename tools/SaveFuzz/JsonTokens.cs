namespace Tillvane.SaveFuzz;

/// <summary>The kinds of token the mutator tells apart.</summary>
internal enum TokenKind
{
    String,
    Key,
    Number,
    Literal,
    Open,
    Close,
}

/// <summary>A token of a JSON text: where it starts and how many bytes it takes.</summary>
internal readonly record struct JsonToken(TokenKind Kind, int Start, int Length)
{
    public int End => Start + Length;
}

/// <summary>
/// A loose scan of JSON bytes into tokens, so the mutator can swap whole numbers, strings and values; it
/// never fails, a damaged text just gives odd tokens (an unclosed string runs to the end).
/// </summary>
internal static class JsonTokens
{
    public static List<JsonToken> Scan(byte[] text)
    {
        var tokens = new List<JsonToken>();
        int i = 0;
        while (i < text.Length)
        {
            byte c = text[i];
            if (c == '"')
            {
                int end = StringEnd(text, i);
                tokens.Add(new JsonToken(IsKey(text, end) ? TokenKind.Key : TokenKind.String, i, end - i));
                i = end;
            }
            else if (c == '-' || (c >= '0' && c <= '9'))
            {
                int end = i + 1;
                while (end < text.Length && IsNumberByte(text[end]))
                {
                    end++;
                }

                tokens.Add(new JsonToken(TokenKind.Number, i, end - i));
                i = end;
            }
            else if (c is (byte)'{' or (byte)'[')
            {
                tokens.Add(new JsonToken(TokenKind.Open, i++, 1));
            }
            else if (c is (byte)'}' or (byte)']')
            {
                tokens.Add(new JsonToken(TokenKind.Close, i++, 1));
            }
            else if (c >= 'a' && c <= 'z')
            {
                int end = i + 1;
                while (end < text.Length && text[end] >= 'a' && text[end] <= 'z')
                {
                    end++;
                }

                tokens.Add(new JsonToken(TokenKind.Literal, i, end - i));
                i = end;
            }
            else
            {
                i++;
            }
        }

        return tokens;
    }

    /// <summary>
    /// The byte span of the whole value that starts at token <paramref name="index"/>: the token itself, or
    /// from an opening bracket to its matching close (to the end of the text when it has none).
    /// </summary>
    public static (int Start, int End) ValueSpan(List<JsonToken> tokens, int index, int textLength)
    {
        JsonToken first = tokens[index];
        if (first.Kind != TokenKind.Open)
        {
            return (first.Start, first.End);
        }

        int depth = 0;
        for (int i = index; i < tokens.Count; i++)
        {
            depth += tokens[i].Kind switch { TokenKind.Open => 1, TokenKind.Close => -1, _ => 0 };
            if (depth == 0)
            {
                return (first.Start, tokens[i].End);
            }
        }

        return (first.Start, textLength);
    }

    /// <summary>Whether the token is where a value starts (not a key, not a closing bracket).</summary>
    public static bool StartsValue(JsonToken token) => token.Kind is TokenKind.String or TokenKind.Number or TokenKind.Literal or TokenKind.Open;

    private static int StringEnd(byte[] text, int quote)
    {
        int i = quote + 1;
        while (i < text.Length)
        {
            if (text[i] == '\\')
            {
                i += 2;
            }
            else if (text[i++] == '"')
            {
                return i;
            }
        }

        return text.Length;
    }

    private static bool IsKey(byte[] text, int after)
    {
        for (int i = after; i < text.Length; i++)
        {
            if (text[i] is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
            {
                return text[i] == ':';
            }
        }

        return false;
    }

    private static bool IsNumberByte(byte b) => (b >= '0' && b <= '9') || b is (byte)'.' or (byte)'e' or (byte)'E' or (byte)'+' or (byte)'-';
}
