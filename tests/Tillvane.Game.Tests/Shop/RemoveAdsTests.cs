/*
 * Drives the title screen on a headless host and checks when buying remove-ads sticks. One theory
 * scripts the store's answer, then restarts without the setting to see it come back from the
 * receipt; the other tests answer through the test purchase dialogue, or leave it open while the
 * scene changes. Title must run before a test presses the button, and again after Restart, which
 * leaves a bare host. The fixture holds the settings and store that outlast a restart, while the
 * host is replaced.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Shop;

/// <summary>The title screen's remove-ads: bought through the store purchaser, and found again from its receipt at a later start.</summary>
public sealed class RemoveAdsTests : IDisposable
{
    private readonly StartupFixture fixture = new();
    /// <summary>
    /// Not readonly, because Restart puts a fresh host here; Dispose then shuts down whichever one
    /// is current.
    /// </summary>
    private HeadlessHost test = new();

    public void Dispose()
    {
        test.Host.Shutdown();
        fixture.Dispose();
    }

    /// <summary>
    /// The store's answers wait on the main thread queue, so it is hooked into each new host before
    /// the game starts; without that a purchase would get no answer. The hook looks up
    /// GameSession.Current on each update and so follows the session in force.
    /// </summary>
    private LoadingHandler Title()
    {
        test.Host.BeforeUpdate += static () => GameSession.Current.Platform.MainThread.RunPending();
        TillvaneGame.Start(test.Host, autoPlay: false);
        test.Host.Scenes.LoadScene(TillvaneGame.TitleScene);
        test.RunFrames(3);
        return LoadingHandler.Instance!;
    }

    /// <summary>
    /// The old host is shut down while its session still exists, and only then does the fixture
    /// begin the next session over the same settings.
    /// </summary>
    private void Restart()
    {
        test.Host.Shutdown();
        fixture.Test.Restart();
        test = new HeadlessHost();
    }

    [Theory]
    [InlineData(PurchaseOutcome.Success, true)]
    [InlineData(PurchaseOutcome.Cancelled, false)]
    [InlineData(PurchaseOutcome.Failed, false)]
    public void RemoveAdsBoughtOnTheTitleEndsAdvertisementsAndIsRestoredFromItsReceiptAtTheNextStart(PurchaseOutcome outcome, bool removed)
    {
        LoadingHandler title = Title();
        ((ScriptedPurchaseApproval)((LocalStoreService)GameSession.Current.Platform.Store).Approval).Enqueue(outcome);

        title.RemoveAdsButtonAction();
        test.RunFrames(2);

        Assert.Equal(removed ? 1 : 0, fixture.Store.GetInt(LoadingHandler.AdsKey, 0));
        Assert.Equal(removed, title.isAdsFreeDisabled);
        // A successful purchase is already confirmed here, so what the next start finds is the
        // receipt and not an unconfirmed purchase delivered again.
        Assert.Empty(GameSession.Current.Platform.Store.UnconfirmedPurchases);

        // The settings are lost (a new device), the store's receipt is not.
        fixture.Store.DeleteKey(LoadingHandler.AdsKey);
        Restart();
        title = Title();
        // Three frames in, the restore has not happened yet; the flag may turn true only during
        // the seconds run below. Despite its name, true means remove-ads is owned.
        Assert.False(title.isAdsFreeDisabled);
        test.RunSeconds(3.2);

        Assert.Equal(removed, title.isAdsFreeDisabled);
        Assert.Equal(removed ? 1 : 0, fixture.Store.GetInt(LoadingHandler.AdsKey, 0));
        Assert.Equal(removed, GameSession.Current.Shop.Purchaser.ifInAppisPurchased(InAppProducts.removeAds));
    }

    // The dialogue's button, what the store answers, whether remove-ads is bought, whether it waits deferred.
    [Theory]
    [InlineData(PurchaseOutcome.Success, true, false)]
    [InlineData(PurchaseOutcome.Cancelled, false, false)]
    [InlineData(PurchaseOutcome.Failed, false, false)]
    [InlineData(PurchaseOutcome.Deferred, false, true)]
    public void TheDesktopStoreAsksInItsTestPurchaseDialogueAndTheChosenButtonIsTheStoresAnswer(PurchaseOutcome button, bool bought, bool deferred)
    {
        ((LocalStoreService)GameSession.Current.Platform.Store).Approval = new DialogPurchaseApproval(GameSession.Current);
        // The dialogue replaces the scripted approval before the title loads, so the purchase
        // below waits for a button instead of a queued outcome.
        LoadingHandler title = Title();

        title.RemoveAdsButtonAction();
        test.RunFrames(2);
        TestPurchaseDialog dialog = GameSession.Current.Shop.TestDialog!;
        Assert.True(dialog.Panel!.ActiveSelf);
        Assert.Contains("Remove ads, 3.99 USD", dialog.questionLabel!.Text, StringComparison.Ordinal);

        dialog.answerWith(button);
        test.RunFrames(2);

        // The panel closes whichever button was chosen. A deferred answer grants nothing yet and
        // keeps the product in pendingProducts.
        Assert.False(dialog.Panel.ActiveSelf);
        Assert.Equal(bought, title.isAdsFreeDisabled);
        Assert.Equal(deferred, GameSession.Current.Shop.Purchaser.pendingProducts.Contains(InAppProducts.removeAds));
    }

    [Fact]
    public void AQuestionLeftOpenWhenItsSceneGoesIsAnsweredAsCancelled()
    {
        ((LocalStoreService)GameSession.Current.Platform.Store).Approval = new DialogPurchaseApproval(GameSession.Current);
        LoadingHandler title = Title();
        title.RemoveAdsButtonAction();
        test.RunFrames(2);
        Assert.True(GameSession.Current.Shop.TestDialog!.isAsking);

        // Leaving the title takes the dialogue away with the question still open. It has to count
        // as a cancel, or the purchaser would go on waiting for an answer that can no longer come.
        test.Host.Scenes.LoadScene(TillvaneGame.SplashScene);
        test.RunFrames(3);

        Assert.False(GameSession.Current.Shop.Purchaser.isAwaitingAnswer);
        Assert.Equal(0, fixture.Store.GetInt(LoadingHandler.AdsKey, 0));
    }
}
