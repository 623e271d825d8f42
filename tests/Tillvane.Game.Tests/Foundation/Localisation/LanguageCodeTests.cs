/*
 * Pins the mapping between language numbers and their text codes and table suffixes in both
 * directions, and the digit shaping for right-to-left text. The round-trip test ties the two
 * directions together, so a language added on one side alone breaks it.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Localisation;

public sealed class LanguageCodeTests
{
    /// <summary>
    /// The numbers -1 and 19 lie just outside 0 to 18 and fall back to English, whose suffix is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(-1, "en", "")]
    [InlineData(0, "en", "")]
    [InlineData(1, "ar", "_ar")]
    [InlineData(3, "zh", "_zh")]
    [InlineData(13, "zh_smpl", "_zh_smpl")]
    [InlineData(14, "zh_hant", "_zh_hant")]
    [InlineData(18, "ur", "_ur")]
    [InlineData(19, "en", "")]
    public void NumbersGiveTheirCodeAndSuffix(int number, string code, string suffix)
    {
        Assert.Equal(code, KWUtil.getLanguageStringFromCode(number));
        Assert.Equal(suffix, KWUtil.getLanguageCode(number));
    }

    /// <summary>
    /// One leading underscore is accepted, but case must match: "AR" gives 0. So 0 means either
    /// English or a code that was not recognised.
    /// </summary>
    [Theory]
    [InlineData("ar", 1)]
    [InlineData("_ar", 1)]
    [InlineData("jp", 2)]
    [InlineData("ja", 2)]
    [InlineData("_ja", 2)]
    [InlineData("_zh_hant", 14)]
    [InlineData("zh_smpl", 13)]
    [InlineData("ur", 18)]
    [InlineData("en", 0)]
    [InlineData("EN", 0)]
    [InlineData("AR", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void CodesGiveTheirNumberByExactMatch(string? code, int number) =>
        Assert.Equal(number, KWUtil.getLanguageCodeFromString(code));

    [Fact]
    public void EveryNumberRoundTripsThroughItsCodeAndSuffix()
    {
        for (int number = 0; number <= 18; number++)
        {
            Assert.Equal(number, KWLanguageCodes.getLanguageCodeFromString(KWLanguageCodes.getLanguageStringFromCode(number)));
            Assert.Equal(number, KWLanguageCodes.getLanguageCodeFromString(KWLanguageCodes.getLanguageCode(number)));
        }
    }

    [Fact]
    public void DigitsBecomeArabicIndicDigitsInReadingOrderAndNothingElseMoves()
    {
        Assert.Equal("\u0661\u0662", RightToLeftText.shape("12"));
        // "10" keeps its digit order, and a digit glued to a Latin letter is shaped too.
        Assert.Equal("المستوى \u0661\u0660 - x٢", RightToLeftText.shape("المستوى 10 - x2"));
        Assert.Equal("بدون أرقام", RightToLeftText.shape("بدون أرقام"));
        Assert.Equal("", RightToLeftText.shape(null));
    }
}
