/*
 * Runs the game loader against a start-up fixture and checks which language a load picks, what a
 * successful load leaves behind and how failures reach the player. Each test first arranges the
 * stored values, resources, save files, tutorial or scene, because the loader reads them during
 * the call. Purchases are watched through a recording stub, and failures through a small scene
 * holding a dialogue and a loading screen.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Loading;

public sealed class ZRGameLoaderTests : IDisposable
{
    /// <summary>
    /// Offers language 4 alone, so a load that ends in 4 can only have taken it from the
    /// configuration and not from the default 0.
    /// </summary>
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
        // A null leaves the key unwritten, which is different from storing 0: with OnlyFrench the
        // missing key gives 4.
        if (stored is { } s) fixture.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, s);
        if (config is not null) fixture.Resources.Replace("config", config);

        Assert.True(ZRGameLoader.sharedZRGameLoader().initZRGameLoader());

        Assert.Equal(language, KWGameLoader.sharedInstance().getLangugeCodeNum());
        // The load must not write its own pick back: a language taken from the configuration
        // leaves the key absent, so it is not mistaken for a player's choice.
        Assert.Equal(stored is not null, fixture.Store.HasKey(Constants.G_KEY_CURRENT_LANG_CODE));
    }

    [Fact]
    public void ASuccessfulLoadBuildsEveryStoreThenStartsTheFarmInOrder()
    {
        var steps = new List<string>();
        _ = new TestTutorial { Active = false }.Install();
        // The stub has to be in place before Configure, which reaches the purchase step within the
        // same call.
        GameSession.Current.Pending.Purchases = new StepsPurchases(steps);

        ZRGameLoader.sharedZRGameLoader().Configure();

        // The list equality also proves that the mark is cleared once and not repeated.
        Assert.Equal(["purchase mark"], steps);
        Assert.NotNull(KWObject.getStore(1));
        Assert.NotNull(KWObject.getStore(3));
        Assert.True(KWGameLoader.sharedInstance().getGameStatus());
    }

    [Fact]
    public void ATutorialInProgressKeepsThePurchaseMark()
    {
        var steps = new List<string>();
        _ = new TestTutorial { Active = true }.Install();
        GameSession.Current.Pending.Purchases = new StepsPurchases(steps);

        // Enters at the step after loading, so the active tutorial alone decides that the mark
        // stays.
        ZRGameLoader.sharedZRGameLoader().proceedToLoadUI(0f);

        Assert.Empty(steps);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void EveryFailureShowsTheDatabaseFailureDialogueAfterHidingTheLoadingScreen(int statusCode)
    {
        (LoadFailureDialog dialog, Engine.Node loadingScreen) = FailureScene();

        // The message "anything" and both status codes must lead to the same fixed text, so
        // neither argument may show up in the dialogue.
        ZRGameLoader.sharedZRGameLoader().gameLoaderFailed(KWGameLoader.sharedInstance(), "anything", statusCode);

        Assert.False(loadingScreen.ActiveSelf);
        Assert.True(dialog.Node.ActiveSelf);
        Assert.Equal("Loading Failed(DB)", dialog.title_);
        Assert.Equal(LoadFailureDialog.FixedMessage, dialog.message_);
        Assert.Equal("TEXT_RECOVER", dialog.recoverLabel_);
    }

    [Fact]
    public void ACorruptedSavePairEndsInTheFailureDialogue()
    {
        // Both save files are broken, so neither can stand in for the other and the load has to
        // fail.
        File.WriteAllText(fixture.File1, "{broken");
        File.WriteAllText(fixture.File2, "{broken");
        (LoadFailureDialog dialog, _) = FailureScene();

        ZRGameLoader.sharedZRGameLoader().Configure();

        Assert.True(dialog.Node.ActiveSelf);
        Assert.Equal("Loading Failed(DB)", dialog.title_);
        Assert.False(KWGameLoader.sharedInstance().getGameStatus());
    }

    [Fact]
    public void StoresOutsideOneToThreeAndAnimationsAskNothing()
    {
        ZRGameLoader loader = ZRGameLoader.sharedZRGameLoader();
        // Store 4 lies just past the accepted range; the call has only to return without throwing.
        loader.startStorePopulateForStore(4);
        Assert.False(loader.isAnimation("1_6_1"));
        Assert.Equal((1536, 2048), ZRGameLoader.getWindowSize());
    }

    // The farm scene's failure dialogue (hidden) and the controller's loading screen (showing).
    private static (LoadFailureDialog Dialog, Engine.Node LoadingScreen) FailureScene()
    {
        var headless = new Engine.Headless.HeadlessHost();
        // The scene is registered with an empty builder, so it holds nothing but the nodes created
        // below.
        headless.Host.Scenes.Register("Game", static _ => { });
        headless.Host.Scenes.LoadScene("Game");
        headless.RunFrames(1);
        Engine.Node dialogNode = headless.Host.Scenes.Active.CreateNode("LoadFailure");
        LoadFailureDialog dialog = dialogNode.AddComponent<LoadFailureDialog>();
        dialog.register();
        // Hidden again after registering, so an active dialogue later can only come from the
        // failure path.
        dialog.hideDialog();
        Engine.Node controllerNode = headless.Host.Scenes.Active.CreateNode("Controller");
        controllerNode.AddComponent<ZRMainController>();
        Engine.Node loadingScreen = headless.Host.Scenes.Active.CreateNode("Loading");
        // The controller component must be added first, because the shared lookup has to find it
        // before the loading screen can be attached.
        ZRMainController.sharedMainController(false)!.loadingScreen = loadingScreen;
        return (dialog, loadingScreen);
    }

    /// <summary>
    /// Records the clearing of the mark and ignores the other calls, so the list shows just that
    /// step.
    /// </summary>
    private sealed class StepsPurchases(List<string> steps) : Pending.IPurchases
    {
        public void clearPurchasedCurrencyMark() => steps.Add("purchase mark");

        public void openCurrencyShop(kGPremiumItemType currency)
        {
        }

        public void syncCompletedPurchases()
        {
        }

        public bool CheckIfSubscriptionExist() => false;

        public void refreshProductsForLanguage()
        {
        }
    }
}
