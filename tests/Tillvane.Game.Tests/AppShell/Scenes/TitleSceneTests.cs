/*
 * Runs the title scene headless and checks its purchases, its language choice and the way into the
 * farm. Stored settings and session switches are set first, then Title starts the game and loads
 * the scene, and the tests act on the LoadingHandler it returns. Results are read from the
 * fixture's settings store as well as from the handler, so both the saved and the shown state are
 * covered.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.AppShell.Scenes;

public sealed class TitleSceneTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    private readonly HeadlessHost test = new();

    public void Dispose()
    {
        fixture.Dispose();
    }

    /// <summary>
    /// Call this after the store and session variables are set up, because the scene reads them as
    /// it starts. The three frames let it start before the handler is fetched.
    /// </summary>
    private LoadingHandler Title()
    {
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.TitleScene);
        test.RunFrames(3);
        return LoadingHandler.Instance!;
    }

    [Fact]
    public void OnlyTheRemoveAdsProductRemovesAdvertisements()
    {
        LoadingHandler title = Title();

        // A successful purchase of another product must be turned down here, leaving the stored
        // flag and the control untouched.
        Assert.False(title.productPurchasedSuccessfully(new Game.Shop.InAppTransactionProduct(null, new PurchaseResult("com.tolv.tillgrove.gems1", PurchaseOutcome.Success))));
        Assert.Equal(0, fixture.Store.GetInt(LoadingHandler.AdsKey, 0));
        Assert.False(title.isAdsFreeDisabled);

        Assert.True(title.productPurchasedSuccessfully(new Game.Shop.InAppTransactionProduct(null, new PurchaseResult(LoadingHandler.RemoveAdsProduct, PurchaseOutcome.Success))));
        Assert.Equal(1, fixture.Store.GetInt(LoadingHandler.AdsKey, 0));
        Assert.True(title.isAdsFreeDisabled);
    }

    [Theory]
    [InlineData(true, null, 1)]
    [InlineData(true, 4, 4)]
    // Without the switch the title's language chooser stores English on the very first start.
    [InlineData(false, null, 0)]
    public void TheRemoteArabicSwitchPicksArabicOnlyWhenNoLanguageIsStored(bool remoteArabic, int? stored, int after)
    {
        GameSession.Current.Variables.isRemoteArabic = remoteArabic;
        if (stored is { } s) fixture.Store.SetInt(Constants.G_KEY_CURRENT_LANG_CODE, s);

        LoadingHandler title = Title();

        // The fallback of -1 keeps a missing entry apart from a stored 0, which the last case
        // expects.
        Assert.Equal(after, fixture.Store.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, -1));
        Assert.True(title.TitleScreen!.ActiveSelf);
        // The label must not show its raw text key, whichever language was picked.
        Assert.NotEqual("REMOVE_ADS_LABEL", title.RemoveAdsLabel!.Text);
    }

    [Fact]
    public void StoredRemovedAdsGreyTheControlAtOnceAndPlayLoadsTheFarmBehindTheBar()
    {
        fixture.Store.SetInt(LoadingHandler.AdsKey, 1);
        LoadingHandler title = Title();
        Assert.True(title.isAdsFreeDisabled);

        var bars = new List<float>();
        title.PlayGameButtonAction();
        Assert.False(title.playButton!.Interactable);
        Assert.True(title.LoadingScreen!.ActiveSelf);
        test.RunUntil(() =>
        {
            // The handler is read anew on each check and may be null around the scene change, so
            // only frames with a live bar are sampled.
            if (LoadingHandler.Instance is { } h) bars.Add(h.loadingFiller!.FillAmount);
            return test.Host.Scenes.Active.Name == TillvaneGame.FarmScene;
        }, 200, "the farm scene");

        Assert.All(bars, b => Assert.True(b < LoadingHandler.ActivationProgress));
        // The check above also passes on an empty list or a bar stuck at zero; this one demands
        // that the bar really moved.
        Assert.Contains(bars, b => b > 0f);
    }
}
