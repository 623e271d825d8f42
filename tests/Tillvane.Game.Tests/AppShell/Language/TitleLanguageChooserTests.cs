/*
 * Boots the game on a headless host up to the title screen and drives the language chooser found
 * there, reading the outcome back from the fixture's key-value store, the flag pictures and the
 * play button's text. Stored values have to be set before Title() is called, because the chooser
 * acts on them while the scene comes up. After that, the tests call the chooser's handlers
 * directly instead of clicking.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Language;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Language;

/// <summary>The title screen's first-run chooser: the stored language applied, a flag relabelling the menu, and closing it for good.</summary>
public sealed class TitleLanguageChooserTests : IDisposable
{
    private const int Arabic = 1;

    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        test.Host.Shutdown();
        fixture.Dispose();
    }

    private ZRFIrstTimeLanguageCheckInMenu Title()
    {
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.TitleScene);
        // The frames let the scene come up before its nodes are looked up; a wrong path or a
        // missing component ends in a null reference here.
        test.RunFrames(3);
        return test.Host.Find("TitleCanvas/TitleScreen/LanguageChooser")!.GetComponent<ZRFIrstTimeLanguageCheckInMenu>()!;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheChooserAppliesTheStoredLanguageAndHidesOnceTheFirstRunChoiceIsOver(int shownBefore, bool shown)
    {
        fixture.Store.SetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, shownBefore);
        fixture.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, Arabic);

        ZRFIrstTimeLanguageCheckInMenu chooser = Title();

        Assert.Equal(shown, chooser.Node.ActiveSelf);
        // Only the current language's cell departs from its Checkedimage picture: with 1 stored,
        // cell 1 shows flag_ar_unchecked and the other cells keep theirs.
        Assert.Equal("flag_ar_unchecked", chooser.languageCells.Single(cell => cell.code == Arabic).image.PicturePath);
        Assert.All(chooser.languageCells.Where(cell => cell.code != Arabic), cell => Assert.Equal(cell.Checkedimage, cell.image.PicturePath));
        Assert.Equal(KWGameConfigLanguages(), chooser.languageCells.Count);
        Assert.Equal(Arabic, fixture.Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
    }

    [Fact]
    public void AFlagRelabelsTheMenuAtOnceAndTheCrossEndsTheFirstRunChoice()
    {
        ZRFIrstTimeLanguageCheckInMenu chooser = Title();
        LoadingHandler menu = LoadingHandler.Instance!;
        // Nothing was chosen yet and the key already holds 0, so the label read next is the text
        // before the switch.
        Assert.Equal(0, fixture.Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        string english = ShellWidgets.LabelOf(menu.playButton!).Text;

        chooser.LanguageClicked(Arabic);

        Assert.Equal(Arabic, fixture.Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        Assert.NotEqual(english, ShellWidgets.LabelOf(menu.playButton!).Text);
        Assert.Equal(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.PLAY_LABEL, true), ShellWidgets.LabelOf(menu.playButton!).Text);

        chooser.OnClosePressed();

        Assert.False(chooser.Node.ActiveSelf);
        Assert.Equal(1, fixture.Store.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0));
    }

    private static int KWGameConfigLanguages() =>
        System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(TestSession.ShippedContent, "config.json")))!["supported_languages"]!.AsObject().Count;
}
