using Tillvane.Engine.Backend;
using Tillvane.Engine.Raylib.Text;

namespace Tillvane.Engine.Tests.Text;

public class BidiParagraphTests
{
    // Each case: the text, its base direction, and its runs in visual order (left to right) as
    // "level:logical text". Odd levels read right to left; digits inside Arabic sit one level up so they
    // keep their own reading order.
    public static TheoryData<string, TextDirection, string[]> Cases() => new()
    {
        { "Harvest 30 wheat", TextDirection.Auto, ["0:Harvest 30 wheat"] },
        { "مرحبا بكم", TextDirection.Auto, ["1:مرحبا بكم"] },
        { "المستوى 12", TextDirection.Auto, ["2:12", "1:المستوى "] },
        { "اجمع 30 قمحا", TextDirection.Auto, ["1: قمحا", "2:30", "1:اجمع "] },
        { "اجمع ٣٠ قمحا", TextDirection.Auto, ["1: قمحا", "2:٣٠", "1:اجمع "] },
        { "السعر 1,250.50", TextDirection.Auto, ["2:1,250.50", "1:السعر "] },
        // After Arabic letters digits count as Arabic numbers, so a percent sign stays outside them.
        { "الخصم 50%", TextDirection.Auto, ["1:%", "2:50", "1:الخصم "] },
        { "مزرعة Tillvane الجميلة", TextDirection.Auto, ["1: الجميلة", "2:Tillvane", "1:مزرعة "] },
        { "Truck (شاحنة) leaves", TextDirection.Auto, ["0:Truck (", "1:شاحنة", "0:) leaves"] },
        { "قبل (الساعة 3:30) بعد", TextDirection.Auto, ["1:) بعد", "2:3:30", "1:قبل (الساعة "] },
        // A bracket pair around right-to-left text takes the paragraph's direction, not its Latin neighbour's.
        { "smith (fabrikam مزرعة) بيت", TextDirection.RightToLeft, ["1: مزرعة) بيت", "2:fabrikam", "1: (", "2:smith"] },
        { "12 مزرعة", TextDirection.LeftToRight, ["0:12 ", "1:مزرعة"] },
        { "Level 5", TextDirection.RightToLeft, ["2:Level 5"] },
        { "مُسْتَوَى", TextDirection.Auto, ["1:مُسْتَوَى"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SplitsALineIntoRunsInVisualOrder(string text, TextDirection direction, string[] expected)
    {
        var levels = BidiParagraph.ResolveLevels(text, direction, out _);
        var runs = BidiParagraph.LevelRuns(levels, 0, text.Length);
        BidiParagraph.Reorder(runs, r => r.Level);
        Assert.Equal(expected, runs.Select(r => $"{r.Level}:{text.Substring(r.Start, r.Length)}"));
    }

    [Theory]
    [InlineData("Hello مرحبا", TextDirection.Auto, 0)]
    [InlineData("مرحبا Hello", TextDirection.Auto, 1)]
    [InlineData("123 ...", TextDirection.Auto, 0)]
    [InlineData("Hello", TextDirection.RightToLeft, 1)]
    [InlineData("مرحبا", TextDirection.LeftToRight, 0)]
    public void TheParagraphDirectionFollowsTheFirstStrongLetterUnlessGiven(string text, TextDirection direction, int level)
    {
        BidiParagraph.ResolveLevels(text, direction, out var paragraphLevel);
        Assert.Equal(level, paragraphLevel);
    }
}
