/*
 * Checks where TextWrapper breaks a line and how wide it reports the line to be, with advances
 * worked out from the characters so that no font is needed. The returned start and length pairs
 * are cut back out of the text and compared with the expected pieces.
 */
using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Tests.Text;

public class TextWrapperTests
{
    // Advances: 1 a unit, 2 for full-width characters, 0 for combining marks; lines keep their trailing spaces.
    public static TheoryData<string, float?, string[]> Cases() => new()
    {
        { "aaa bbb ccc", 7f, ["aaa bbb ", "ccc"] },
        { "aaa bbb ccc", null, ["aaa bbb ccc"] },
        { "aaa   bbb", 4f, ["aaa   ", "bbb"] },
        { "aaaaaaaaaa", 4f, ["aaaa", "aaaa", "aa"] },
        { "farm-house", 6f, ["farm-", "house"] },
        { "aaa bb\u00A0!", 7f, ["aaa ", "bb\u00A0!"] },
        { "欢迎来到农场。", 6f, ["欢迎来", "到农", "场。"] },
        { "「农场」好", 6f, ["「农", "场」好"] },
        { "กขคงจฉ", 3f, ["กขค", "งจฉ"] },
        { "ab\u0301cd", 2f, ["ab\u0301", "cd"] },
        { "abc\u0301", 2f, ["ab", "c\u0301"] },
        { "x", 0f, ["x"] },
        { "", 5f, [""] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BreaksAfterSpacesBetweenIdeographsAndAtTheWidthOtherwise(string text, float? max, string[] expected)
    {
        var lines = TextWrapper.Wrap(text, Advances(text), max);
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // Widths leave out trailing spaces, so "aaa bbb " passes at 7 though its advances add up
        // to 8. The last line is skipped: a null maximum gives a single line and so never reaches
        // max!.Value, and "x" may overflow a width of 0.
        Assert.All(lines.Take(lines.Count - 1), l => Assert.True(l.Width <= max!.Value, $"line at {l.Start} is {l.Width} wide"));
    }

    [Fact]
    public void ALineWidthLeavesOutItsTrailingSpaces()
    {
        var lines = TextWrapper.Wrap("ab cd", Advances("ab cd"), 3f);
        Assert.Equal([2f, 2f], lines.Select(l => l.Width));
    }

    private static float[] Advances(string text) =>
        text.Select(c => c == '\u0301' ? 0f : TextWrapper.IsWide(c) ? 2f : 1f).ToArray();
}
