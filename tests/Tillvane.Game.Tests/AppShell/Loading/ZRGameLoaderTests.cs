using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Loading;

[Collection("Process-wide state")]
public sealed class ZRGameLoaderTests : IDisposable
{
    private const string OnlyFrench = """
        {"jsonV": 1, "supported_languages": {"4": {"available": true, "name": "Français", "langOrder": 4, "langCode": "fr", "flagImage": "flag_fr"}}}
        """;

    private readonly StartupFixture fixture = new();

    public void Dispose()
    {
        fixture.Dispose();
    }

    // Stored "currentLangCode" (null: never chosen), the built-in "config" (null: the shipped one) → the load's language.
    public static TheoryData<int?, string?, int> StartUpLanguages => new()
    {
        { null, null, 0 },
        { null, OnlyFrench, 4 },
        { 1, null, 1 },
        { 1, OnlyFrench, 1 },
        { null, """{"jsonV": 1}""", 0 },
    };

    [Theory]
    [MemberData(nameof(StartUpLanguages))]
    public void TheLanguageOfTheLoadComesFromTheStoredChoiceOrTheConfiguration(int? stored, string? config, int language)
    {
        if (stored is { } s) fixture.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, s);
        if (config is not null) fixture.Resources.Replace("config", config);

        Assert.True(ZRGameLoader.sharedZRGameLoader().initZRGameLoader());

        Assert.Equal(language, KWGameLoader.sharedInstance().getLangugeCodeNum());
        Assert.Equal(stored is not null, fixture.Store.HasKey(Constants.G_KEY_CURRENT_LANG_CODE));
    }

    [Fact]
    public void ASuccessfulLoadBuildsEveryStoreThenStartsTheFarmInOrder()
    {
        var steps = new List<string>();
        ZRStartUpHooks.ReloadTutorialTexts = () => steps.Add("tutorial texts");
        ZRStartUpHooks.LoadObjects = () => steps.Add("objects");
        ZRStartUpHooks.ClearPurchasedCurrencyMark = () => steps.Add("purchase mark");
        ZRStartUpHooks.LoadUpdatesDocument = () => steps.Add("updates");
        ZRStartUpHooks.DecideStartUpOffers = () => steps.Add("offers");
        ZRStartUpHooks.ShowLoadFailure = (title, _, _, _) => steps.Add("failure " + title);

        ZRGameLoader.sharedZRGameLoader().Configure();

        Assert.Equal(["tutorial texts", "objects", "purchase mark", "updates", "offers"], steps);
        Assert.NotNull(KWObject.getStore(1));
        Assert.NotNull(KWObject.getStore(3));
        Assert.True(KWGameLoader.sharedInstance().getGameStatus());
    }

    [Fact]
    public void ATutorialInProgressKeepsThePurchaseMark()
    {
        var steps = new List<string>();
        ZRStartUpHooks.IsTutorialActive = () => true;
        ZRStartUpHooks.ClearPurchasedCurrencyMark = () => steps.Add("purchase mark");

        ZRGameLoader.sharedZRGameLoader().proceedToLoadUI(0f);

        Assert.Empty(steps);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void EveryFailureShowsTheDatabaseFailureDialogueAfterHidingTheLoadingScreen(int statusCode)
    {
        var steps = new List<string>();
        var dialog = new LoadFailureDialog();
        ZRStartUpHooks.HideLoadingScreen = () => steps.Add("loading screen hidden");
        ZRStartUpHooks.ShowLoadFailure = (title, message, report, recover) =>
        {
            steps.Add("dialogue " + title);
            dialog.setTitle(title, message, report, recover);
        };

        ZRGameLoader.sharedZRGameLoader().gameLoaderFailed(KWGameLoader.sharedInstance(), "anything", statusCode);

        Assert.Equal(["loading screen hidden", "dialogue TEXT_LOADING_FAIL:DB"], steps);
        Assert.Equal("Loading Failed(DB)", dialog.title_);
        Assert.Equal(LoadFailureDialog.FixedMessage, dialog.message_);
        Assert.Equal("TEXT_RECOVER", dialog.recoverLabel_);
    }

    [Fact]
    public void ACorruptedSavePairEndsInTheFailureDialogue()
    {
        File.WriteAllText(fixture.File1, "{broken");
        File.WriteAllText(fixture.File2, "{broken");
        string? title = null;
        ZRStartUpHooks.ShowLoadFailure = (t, _, _, _) => title = t;

        ZRGameLoader.sharedZRGameLoader().Configure();

        Assert.EndsWith(ZRGameLoader.DatabaseSuffix, title);
        Assert.False(KWGameLoader.sharedInstance().getGameStatus());
    }

    [Fact]
    public void StoresOutsideOneToThreeAndAnimationsAskNothing()
    {
        ZRGameLoader loader = ZRGameLoader.sharedZRGameLoader();
        loader.startStorePopulateForStore(4);
        Assert.False(loader.isAnimation("1_6_1"));
        Assert.Equal((1536, 2048), ZRGameLoader.getWindowSize());
    }
}
