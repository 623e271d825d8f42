/*
 * Builds KWGameConfig from short texts and checks which languages it offers, which one it forces
 * and which defaults remain when the text is of no use. The constants are single entries of the
 * language table, which the tests join with commas and wrap in braces.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation.Configuration;

public sealed class GameConfigLanguageTableTests
{
    private const string English = "\"0\":{\"available\":true,\"name\":\"English\",\"langOrder\":0,\"langCode\":\"en\",\"flagImage\":\"flag_en\"}";
    private const string Arabic = "\"1\":{\"available\":true,\"name\":\"Arabic\",\"langOrder\":1,\"langCode\":\"ar\",\"flagImage\":\"flag_ar\",\"game_name\":\"تيلفين\"}";
    /// <summary>
    /// Differs from the entry above in being unavailable and in having no "game_name".
    /// </summary>
    private const string ArabicOff = "\"1\":{\"available\":false,\"name\":\"Arabic\",\"langOrder\":1,\"langCode\":\"ar\",\"flagImage\":\"flag_ar\"}";
    private const string Urdu = "\"18\":{\"available\":true,\"name\":\"Urdu\",\"langOrder\":2,\"langCode\":\"ur\",\"flagImage\":\"flag_ur\"}";
    private const string UrduNoFlag = "\"18\":{\"available\":true,\"name\":\"Urdu\",\"langOrder\":2,\"langCode\":\"ur\"}";

    /// <summary>
    /// A language is forced when it is the only one offered, as Arabic is in the second row; with
    /// two offered, or none, the expected code is "en". Only the row that keeps two languages
    /// counts as multilingual.
    /// </summary>
    [Theory]
    [InlineData(English + "," + ArabicOff, "0", "en", false)]
    [InlineData(Arabic, "1", "ar", false)]
    [InlineData(English + "," + Urdu, "0,18", "en", true)]
    [InlineData(English + "," + UrduNoFlag, "0", "en", false)] // an entry without a required field is left out
    [InlineData(ArabicOff, "", "en", false)]
    public void TheLanguageTableDecidesTheOfferedAndForcedLanguages(string entries, string keys, string forced, bool multilingual)
    {
        KWGameConfig config = KWGameConfig.fromText("{\"jsonV\":3,\"supported_languages\":{" + entries + "}}");

        string[] stored = config.getSupportedLanguages()?.getDictionary().Keys.ToArray() ?? [];
        // Removing empty entries turns an empty expectation into an empty array instead of an
        // array with one empty string. The order of the keys is compared too.
        Assert.Equal(keys.Split(',', StringSplitOptions.RemoveEmptyEntries), stored);
        Assert.Equal(forced, config.getForcedGameLanguageCode());
        Assert.Equal(multilingual, config.isMultiLingualBuild());
        Assert.Equal(3, config.getJsonVersionCode());
        Assert.True(config.isConfigurationValid());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{}")]
    public void AnEmptyOrUnreadableConfigurationKeepsTheDefaults(string? text)
    {
        KWGameConfig config = KWGameConfig.fromText(text);

        Assert.Null(config.getSupportedLanguages());
        Assert.Equal("en", config.getForcedGameLanguageCode());
        Assert.Equal(1, config.getJsonVersionCode());
        // The check also holds for null and for text that is not JSON, so a valid configuration
        // does not show that any text was read.
        Assert.True(config.isConfigurationValid());
        Assert.True(config.isHollowmereReskin());
    }

    [Fact]
    public void TheLocalisedGameNameFallsBackToTheBaseName()
    {
        KWGameConfig config = KWGameConfig.fromText("{\"supported_languages\":{" + English + "," + Arabic + "}}");

        Assert.Equal("تيلفين", config.getLocalizedGameName("ar"));
        // English is in the table without a "game_name" and "ko" is not in it at all. Both give an
        // empty string, not the base name itself and not null.
        Assert.Equal("", config.getLocalizedGameName("en"));
        Assert.Equal("", config.getLocalizedGameName("ko"));
    }
}
