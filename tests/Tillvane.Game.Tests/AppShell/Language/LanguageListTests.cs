/*
 * Drives the language list inside a running settings scene and checks what a choice leaves on
 * screen, in the player's record and in the key-value store. Start builds the scene, optionally
 * changing its configuration or stored values beforehand, and must come before OpenList, which
 * goes through the settings screen. Choices and closings take time, so the tests run some seconds
 * before they look. Two stored values matter throughout: the code of the chosen language and the
 * flag that the first-start list has been dealt with.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Language;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.AppShell.Settings;

namespace Tillvane.Game.Tests.AppShell.Language;

/// <summary>The language list opened from the settings screen: its rows, a choice, a refused choice and the first-start list.</summary>
public sealed class LanguageListTests : IDisposable
{
    /// <summary>
    /// The number stored for "fr"; the store keeps this number, while the player's record keeps the
    /// letters.
    /// </summary>
    private const int French = 4;

    private SettingsSceneFixture? scene;

    /// <summary>
    /// Allows for a test that failed before its scene was built.
    /// </summary>
    public void Dispose() => scene?.Dispose();

    /// <summary>
    /// Asks the current session on each use instead of keeping the store, so it follows a change of
    /// session.
    /// </summary>
    private static IKeyValueStore Store => GameSession.Current.Platform.KeyValueStore;

    private SettingsSceneFixture Start(Action<Foundation.Loader.StartupFixture>? beforeStart = null) => scene = new SettingsSceneFixture(beforeStart);

    /// <summary>
    /// Needs Start first. Presses the language button, gives the list 0.6 s to open, and makes sure
    /// it is the top pop-up before handing it over.
    /// </summary>
    private ZRSelectLanguagePopUp OpenList()
    {
        scene!.OpenSettings().languageButtonPressed();
        scene.Headless.RunSeconds(0.6);
        Assert.Same(SettingsSceneFixture.List, SettingsSceneFixture.PopUps.popUpStack.getHead());
        return SettingsSceneFixture.List;
    }

    /// <summary>
    /// Reads the shipped French table straight from disk, so the expected text does not come from
    /// the locale manager being tested. An unknown key throws.
    /// </summary>
    private static string FrenchText(string key) =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TestSession.ShippedContent, "2/4/9/2/ox_local_fr.json")))![key]!.GetValue<string>();

    /// <summary>
    /// Sorts by index so that a test can name a row by its place. Each row holds up to two
    /// languages, in cell1 and cell2.
    /// </summary>
    private static ZRLanguageCell[] Rows(ZRSelectLanguagePopUp list) =>
        [.. list.scroller!.VisibleRows.OrderBy(row => row.Index).Select(row => row.Row.GetComponent<ZRLanguageCell>()!)];

    [Fact]
    public void SevenLanguagesFillFourRowsAndTheLastRowHidesItsSecondHalf()
    {
        Start(startup => startup.Resources.Replace("config", SettingsSceneFixture.ConfigOffering(0, 1, 2, 3, 4, 5, 6)));
        ZRSelectLanguagePopUp list = OpenList();

        // Two languages to a row: (7 + 1) / 2 = 4, which leaves the fourth row with one language.
        Assert.Equal(4, list.GetNumberOfCells());
        Assert.Equal(4, list.scroller!.VisibleRows.Count);
        ZRLanguageCell last = Rows(list)[3];
        Assert.True(last.cell1_backgroundImage.Node.ActiveSelf && last.cell1_countryName.Node.ActiveSelf);
        Assert.False(last.cell2_backgroundImage.Node.ActiveSelf || last.cell2_countryName.Node.ActiveSelf);
        // The unused half also carries an empty code, besides having its flag and name hidden.
        Assert.Equal(("es", ""), (last.cell1_langCode_, last.cell2_langCode_));
        Assert.Equal(list.GetCellViewSize() * ZRSelectLanguagePopUp.CellScale, list.RowHeight(3));
    }

    [Fact]
    public void EveryOfferedLanguageIsListedWithItsFlagAndEnglishIsCurrentBeforeAnyChoice()
    {
        Start();
        ZRSelectLanguagePopUp list = OpenList();

        OXMap offered = KWGameConfig.sharedInstance().getSupportedLanguages()!;
        Assert.Equal(offered.count(), list.languages.count());
        // Integer division rounds up here: 6 languages need 3 rows and 7 need 4.
        Assert.Equal((offered.count() + 1) / 2, list.GetNumberOfCells());
        ZRLanguageCell first = Rows(list)[0];
        // The current language is the one whose picture ends in "_unchecked", whatever the word
        // suggests; the Arabic flag beside it has the plain name.
        Assert.Equal(("en", "flag_en_unchecked"), (first.cell1_langCode_, first.cell1_backgroundImage.PicturePath));
        Assert.Equal("flag_ar", first.cell2_backgroundImage.PicturePath);
        Assert.Equal("العربية", first.cell2_countryName.Text);
    }

    [Fact]
    public void ChoosingFrenchRelabelsTheGameAtOnceAndAfterARestart()
    {
        Start();
        ZRSelectLanguagePopUp list = OpenList();
        var user = ZRGameState.sharedGameState(true)!.getUser();

        list.chooseLanguage("fr");
        scene!.Headless.RunSeconds(0.5);
        // Half a second after the choice the blocking layer is still up, and by 1.1 s it must be
        // gone. Changing the length of the switch means changing these waits as well.
        Assert.True(GameSession.Current.Shell.Indicator!.Bloking!.ActiveSelf);
        scene.Headless.RunSeconds(0.6);
        Assert.False(GameSession.Current.Shell.Indicator.Bloking.ActiveSelf);
        scene.Headless.RunSeconds(0.3);

        // The default of -1 is no language used here, so a value that was never stored cannot pass
        // for French.
        Assert.Equal(French, Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        Assert.Equal(1, Store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
        Assert.Equal("fr", user.getLanguageCode());
        Assert.True(list.languageChanged_);
        // The list has closed itself and uncovered the settings screen, whose labels must already
        // be French.
        Assert.Same(SettingsSceneFixture.Screen, SettingsSceneFixture.PopUps.popUpStack.getHead());
        Assert.Equal(FrenchText("SELECT_LANGUAGE_TEXT"), list.titleLabel!.Text);
        Assert.Equal("flag_fr_unchecked", SettingsSceneFixture.Screen.Widgets.languageSelectButtonImage!.PicturePath);
        Assert.Contains(SettingsSceneFixture.Screen.Widgets.captions, caption => caption.label.Text == FrenchText("SETTINGS_TITLE"));

        // Starting again shows that the choice is read back from what was stored, not merely held
        // in memory.
        scene.Restart();

        Assert.Equal(French, KWGameLoader.sharedInstance().getLangugeCodeNum());
        scene.OpenSettings();
        Assert.Contains(SettingsSceneFixture.Screen.Widgets.captions, caption => caption.label.Text == FrenchText("SETTINGS_TITLE"));
    }

    [Fact]
    public void TappingTheCurrentLanguageOnlyClosesTheListAndEndsTheFirstRunChoice()
    {
        Start(startup => startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
        // With the flag at 0 the list opens by itself at the start. It is cleared away here so
        // that it can be opened again from the settings screen.
        SettingsSceneFixture.PopUps.removeAllPopUps();
        scene!.Headless.RunSeconds(0.6);
        ZRSelectLanguagePopUp list = OpenList();

        list.chooseLanguage("en");
        scene.Headless.RunSeconds(1.5);

        // Choosing the language already in use stores no code at all, yet the first-start flag on
        // the next line is still set.
        Assert.False(Store.HasKey(Constants.G_KEY_CURRENT_LANG_CODE));
        Assert.Equal(1, Store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
        Assert.False(list.languageChanged_);
        Assert.Same(SettingsSceneFixture.Screen, SettingsSceneFixture.PopUps.popUpStack.getHead());
    }

    [Fact]
    public void ALanguageWithoutATextTableKeepsThePreviousOneAndTheListOpen()
    {
        // Korean is offered here, but the game ships no table for it.
        Start(startup => startup.Resources.Replace("config", SettingsSceneFixture.ConfigOffering(0, 4).Replace("\"fr\"", "\"ko\"", StringComparison.Ordinal)));
        ZRSelectLanguagePopUp list = OpenList();

        list.chooseLanguage("ko");
        scene!.Headless.RunSeconds(1.5);

        // Code 0 is English, so the refused choice left the loader, the texts and the store as
        // they were.
        Assert.Equal(0, KWGameLoader.sharedInstance().getLangugeCodeNum());
        Assert.Equal("Settings", OXLocaleManager.sharedInstance().getValueForKey("SETTINGS_TITLE"));
        Assert.False(Store.HasKey(Constants.G_KEY_CURRENT_LANG_CODE));
        Assert.Same(list, SettingsSceneFixture.PopUps.popUpStack.getHead());
        // The blocking layer must not stay up after a refusal, or the player could not pick
        // another language from the open list.
        Assert.False(GameSession.Current.Shell.Indicator!.Bloking!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheFirstStartOpensTheListByItselfAndItsCloseButtonEndsTheFirstRunChoice(int shownBefore, bool opens)
    {
        // The flag must be stored before the scene starts, because the start itself decides
        // whether to open the list.
        Start(startup => startup.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, shownBefore));

        Assert.Equal(opens, SettingsSceneFixture.PopUps.popUpStack.getHead() == SettingsSceneFixture.List);
        if (opens)
        {
            SettingsSceneFixture.List.closeButtonPressed();
            // Closing without a choice also sets the flag to 1, the value with which the second
            // row shows that the list stays shut.
            Assert.Equal(1, Store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
        }
    }
}
