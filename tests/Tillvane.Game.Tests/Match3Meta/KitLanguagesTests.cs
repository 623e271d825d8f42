/*
 * Checks the two steps from a farm language code to a phrase file: fromFarm turns the number into
 * a kit language and phraseFile names the file of that language.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class KitLanguagesTests
{
    /// <summary>
    /// Both codes for traditional Chinese lead to one file. The last row passes the bare number 42
    /// and expects the fallback to English.
    /// </summary>
    [Theory]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_hi, "Languages/Hindi")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_ur, "Languages/Urdu")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_ar, "Languages/Arabic")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_jp, "Languages/Japanese")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_zh_traditional, "Languages/ChineseTraditional")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_zh_hant, "Languages/ChineseTraditional")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_zh_simplified, "Languages/ChineseSimplified")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_pt, "Languages/Portuguese")]
    [InlineData(kKWLangugaeCode.kKWLangugaeCode_en, "Languages/English")]
    [InlineData((kKWLangugaeCode)42, "Languages/English")]
    public void EachFarmLanguageReadsItsOwnPhraseFile(kKWLangugaeCode farm, string file) =>
        Assert.Equal(file, KitLanguages.phraseFile(KitLanguages.fromFarm((int)farm)));

    [Fact]
    public void NoTwoFarmLanguagesShareAFileButTheTwoNamesOfTraditionalChinese()
    {
        // Groups the farm codes by the kit language they reach and keeps groups of two or more. A
        // code added to the enum but not mapped would fall back to English, join its group and
        // fail here.
        var shared = Enum.GetValues<kKWLangugaeCode>()
            .GroupBy(static farm => KitLanguages.fromFarm((int)farm))
            .Where(static g => g.Count() > 1)
            .Select(static g => g.Key)
            .ToList();

        Assert.Equal([KitLanguage.ChineseTraditional], shared);
    }
}
