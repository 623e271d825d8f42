using System.Globalization;

namespace Tillvane.Engine.Backend;

/// <summary>A wrapped line of a paragraph: its UTF-16 range and its width without trailing spaces.</summary>
/// <param name="Start">Index of the first unit, relative to the paragraph.</param>
/// <param name="Length">Number of units, trailing spaces included.</param>
/// <param name="Width">Sum of the advances, trailing spaces left out.</param>
public readonly record struct TextWrapLine(int Start, int Length, float Width);

/// <summary>
/// Greedy line wrapping shared by every rasterizer, so the headless fake and the real one break in the same
/// places: after spaces, between Chinese, Japanese and Korean characters (not before closing punctuation),
/// after a hyphen inside a word, and, when a word alone is too wide (Thai has no spaces), at the last
/// character that fits.
/// </summary>
public static class TextWrapper
{
    // Characters a line may not start with, and characters it may not end with (CJK line-breaking rules).
    private const string NoBreakBefore = "、。，．・：；？！）」』】〉》〕｝ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!),.:;?]}%";
    private const string NoBreakAfter = "（「『【〈《〔｛([{";

    /// <summary>
    /// Splits a paragraph (no line feeds) into lines no wider than <paramref name="maxWidth"/>, given the
    /// advance of every UTF-16 unit (0 for units inside a cluster). A null width gives one line.
    /// </summary>
    public static List<TextWrapLine> Wrap(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, float? maxWidth)
    {
        if (advances.Length != text.Length) throw new ArgumentException("One advance per UTF-16 unit is needed.", nameof(advances));
        var lines = new List<TextWrapLine>();
        var start = 0;
        var width = 0f;
        var lastBreak = -1;
        var limit = maxWidth is { } m ? m + 0.01f : float.PositiveInfinity;
        for (var i = 0; i < text.Length; i++)
        {
            if (i > start && IsBreakBefore(text, i)) lastBreak = i;
            if (i == start || IsSpace(text[i]) || width + advances[i] <= limit)
            {
                width += advances[i];
                continue;
            }

            var cut = lastBreak > start ? lastBreak : LastClusterStart(text, advances, start, i);
            if (cut <= start)
            {
                width += advances[i];
                continue;
            }

            lines.Add(MakeLine(text, advances, start, cut));
            start = cut;
            lastBreak = -1;
            width = 0;
            for (var k = cut; k < i; k++) width += advances[k];
            i--; // the unit that overflowed is placed again on the new line
        }

        lines.Add(MakeLine(text, advances, start, text.Length));
        return lines;
    }

    /// <summary>Whether a character is a space a line may hang at its end.</summary>
    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u00A0' or '\u200B' or '\u3000' || (c >= '\u2000' && c <= '\u200A');

    /// <summary>
    /// Whether a code point is drawn full width and may break anywhere: CJK ideographs, kana, Hangul and
    /// the full-width forms.
    /// </summary>
    public static bool IsWide(int codepoint) =>
        codepoint is >= 0x1100 and <= 0x115F
        or >= 0x2E80 and <= 0x303E
        or >= 0x3041 and <= 0x33FF
        or >= 0x3400 and <= 0x4DBF
        or >= 0x4E00 and <= 0x9FFF
        or >= 0xA960 and <= 0xA97F
        or >= 0xAC00 and <= 0xD7A3
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFE30 and <= 0xFE4F
        or >= 0xFF00 and <= 0xFF60
        or >= 0xFFE0 and <= 0xFFE6
        or >= 0x20000 and <= 0x3FFFD;

    private static TextWrapLine MakeLine(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, int start, int end)
    {
        var contentEnd = end;
        while (contentEnd > start && IsSpace(text[contentEnd - 1])) contentEnd--;
        var width = 0f;
        for (var k = start; k < contentEnd; k++) width += advances[k];
        return new TextWrapLine(start, end - start, width);
    }

    private static bool IsBreakBefore(ReadOnlySpan<char> text, int i)
    {
        var c = text[i];
        var prev = text[i - 1];
        if (char.IsLowSurrogate(c) || IsMark(c) || IsSpace(c)) return false;
        // A no-break space joins its neighbours, as French sets it before "!", "?", ":" and ";".
        if (IsSpace(prev)) return prev is not ('\u00A0' or '\u202F' or '\u2007');
        if (NoBreakBefore.Contains(c) || NoBreakAfter.Contains(prev)) return false;
        if (IsWide(CodepointAt(text, i)) || IsWide(CodepointBefore(text, i))) return true;
        return prev == '-' && i >= 2 && char.IsLetter(text[i - 2]) && char.IsLetter(c);
    }

    // The emergency break for a word wider than the line: the last place that does not split a cluster.
    private static int LastClusterStart(ReadOnlySpan<char> text, ReadOnlySpan<float> advances, int start, int i)
    {
        for (var k = i; k > start; k--)
        {
            if (advances[k] > 0 && !char.IsLowSurrogate(text[k]) && !IsMark(text[k])) return k;
        }

        return start;
    }

    private static bool IsMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
        || c is '\u200C' or '\u200D';

    private static int CodepointAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    private static int CodepointBefore(ReadOnlySpan<char> text, int i) =>
        char.IsLowSurrogate(text[i - 1]) && i >= 2 && char.IsHighSurrogate(text[i - 2]) ? char.ConvertToUtf32(text[i - 2], text[i - 1]) : text[i - 1];
}
