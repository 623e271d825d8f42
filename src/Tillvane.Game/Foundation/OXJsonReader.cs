namespace Tillvane.Game.Foundation;

/// <summary>
/// JSON text (RFC 8259, nothing more) to value objects. The number rule: a number whose text holds ".",
/// "e" or "E" is an <see cref="OXDouble"/> kept to 15 significant digits, any other an <see cref="OXInt"/>
/// when it fits 32 bits, else an <see cref="OXLong"/>; numbers beyond those ranges make the text
/// unreadable. JSON nulls are dropped from maps and arrays; a name that stands twice keeps its last value.
/// </summary>
/// <remarks>
/// PERF: a parser of our own that builds the value tree straight from the text. Going through a general
/// JSON document first cost a second walk, a UTF-8 copy of the text and a string per member name, which
/// tripled the start-up read of the saved game.
/// </remarks>
internal static partial class OXJsonReader
{
    /// <summary>Deeper documents are refused rather than risking the stack; the game's are a few levels deep.</summary>
    internal const int MaxDepth = 256;

    [ThreadStatic]
    private static Parser? spare;

    /// <summary>
    /// Parses any JSON text. False when the text is not readable JSON; otherwise the top-level value,
    /// which is <see cref="OXNull"/> for the text "null".
    /// </summary>
    public static bool TryRead(string text, out OXObject value)
    {
        Parser parser = spare ?? new Parser();
        spare = null;
        try
        {
            return parser.TryParse(text, out value);
        }
        finally
        {
            parser.Release();
            spare = parser;
        }
    }
}
