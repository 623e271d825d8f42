/*
 * Checks LanguageChoice on an in-memory key-value store and on the content folder beside the test
 * build. Both store tests begin with language 4 already stored, so a replaced choice and an
 * untouched one can be told apart.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Desktop.Tests;

public class LanguageChoiceTests
{
    private static readonly ContentFolderResources Shipped = new(Path.Combine(AppContext.BaseDirectory, "content"));

    [Theory]
    [InlineData("en", 0)]
    [InlineData("de", 7)]
    [InlineData("ur", 18)]
    public void AChosenLanguageIsStoredWhereTheGamesOwnChoiceKeepsIt(string code, int number)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, 4);

        LanguageChoice.Choose(store, code);

        Assert.Equal(number, store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        // Choosing a language also sets this flag to 1; the fallback 0 would show that it was not
        // written.
        Assert.Equal(1, store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
    }

    [Fact]
    public void NoLanguageAskedForLeavesThePlayersChoice()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, 4);

        LanguageChoice.Choose(store, null);

        Assert.Equal(4, store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        Assert.Equal(0, store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
    }

    [Fact]
    public void EnglishTextsShipAndAMissingTableIsReportedAsMissing()
    {
        Assert.True(LanguageChoice.HasTexts(Shipped, "en"));
        // A code without a table gives false, not an exception.
        Assert.False(LanguageChoice.HasTexts(Shipped, "hu"));
        Assert.False(LanguageChoice.HasTexts(Shipped, "xx"));
    }
}
