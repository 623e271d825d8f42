/*
 * Follows a rating from the stars to the store's review. RateUSManager opens the dialogue, stores
 * that a rating was given and logs events, and StoreReviewManager launches the review after a good
 * one. Farm installs the screens and Open shows the dialogue at the default level, while Events
 * reads back the analytics file and RemoteValues runs the start-up that applies remote settings.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Services;
using Tillvane.Game.Tests.FarmWorld;

namespace Tillvane.Game.Tests.Rating;

public sealed class RatingDialogueTests
{
    public static TheoryData<int, string[]> Ratings => new()
    {
        // Stars → the events logged; four or more also launch the store's review.
        { 1, ["UserRatedInGame", "BadRatingGiven"] },
        { 3, ["UserRatedInGame", "BadRatingGiven"] },
        { 4, ["UserRatedInGame", "GoodRatingGiven", "inAppReviewDialogShown"] },
        { 5, ["UserRatedInGame", "GoodRatingGiven", "inAppReviewDialogShown"] },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void ASubmittedRatingIsStoredAndOnlyAGoodOneLeadsToTheStoreReview(int stars, string[] events)
    {
        using var farm = Farm();
        // The store review refuses to launch until its data is loaded, so without this the rows
        // with four and five stars would miss their last event.
        GameSession.Current.Rating.StoreReview.loadData();
        RateUSManager dialog = Open(farm);

        // The list starts at index 0, so star 4 is entry 3. The click handler sits on the parent
        // of the filled star, and a click lights that star and those before it.
        dialog.filledStars[stars - 1].Node.Parent!.GetComponent<EmptyStarModel>()!.onRateClicked();
        Assert.Equal(stars, dialog.filledStars.Count(star => star.Node.ActiveSelf));
        dialog.closeButtonPressed();
        // The closing queues work for the main thread. The second run picks up what the first may
        // have queued in turn, before the events are read.
        farm.Shell.Test.Platform.MainThread.RunPending();
        farm.Shell.Test.Platform.MainThread.RunPending();

        Assert.False(dialog.isShown);
        Assert.Equal(1, farm.Shell.Test.Store.GetInt(RateUSManager.ReviewedKey));
        Assert.Equal(events, Events(farm));
        // The stored mark keeps the dialogue from opening again, even at the right level.
        Assert.False(dialog.ShowRateUsDialog(RateUSManager.DefaultReviewLevel));
    }

    [Fact]
    public void PuttingTheRatingOffStoresNothingAndTheDialogueMayOpenAgain()
    {
        using var farm = Farm();
        RateUSManager dialog = Open(farm);

        // The same button that submits a chosen rating only closes the dialogue when no star has
        // been picked.
        dialog.closeButtonPressed();

        Assert.False(dialog.isShown);
        Assert.False(farm.Shell.Test.Store.HasKey(RateUSManager.ReviewedKey));
        Assert.Empty(Events(farm));
        Assert.True(dialog.ShowRateUsDialog(RateUSManager.DefaultReviewLevel));
    }

    [Theory]
    // Once remote values are read, the review level is their default 5 (3 before).
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    [InlineData(6, true, false)]
    [InlineData(5, false, false)]
    public void TheDialogueOpensOnlyAtTheReviewLevelWithTheReviewSwitchedOn(int level, bool reviewOn, bool opens)
    {
        using var farm = Farm();
        RemoteValues(farm, "{\"" + StoreReviewManager.EnableKey + "\": " + (reviewOn ? "1" : "0") + "}");

        // The level must match exactly: 4 is too early and 6 is too late. With the review switched
        // off, even 5 does not open it.
        Assert.Equal(opens, GameSession.Current.Rating.RateUsDialog!.ShowRateUsDialog(level));
        Assert.Equal(opens, GameSession.Current.Rating.RateUsDialog.isShown);
    }

    [Fact]
    public void TheStoreReviewIsLaunchedAtMostOncePerRun()
    {
        using var farm = Farm();
        StoreReviewManager review = GameSession.Current.Rating.StoreReview;
        Assert.False(review.ShowRateUsDialog());

        review.loadData();
        Assert.True(review.ShowRateUsDialog());
        // Loading the data again does not allow a second launch; the first one counts for the
        // whole run.
        review.loadData();
        Assert.False(review.ShowRateUsDialog());
    }

    private static FarmFixture Farm()
    {
        var farm = new FarmFixture();
        RatingScreens.install(farm.Host.Scenes.Active);
        // One frame lets the installed screens start before a test asks for the dialogue.
        farm.Headless.RunFrames(1);
        return farm;
    }

    private static RateUSManager Open(FarmFixture farm)
    {
        RateUSManager dialog = GameSession.Current.Rating.RateUsDialog!;
        Assert.True(dialog.ShowRateUsDialog(RateUSManager.DefaultReviewLevel));
        Assert.True(dialog.isShown && dialog.filledStars.All(star => !star.Node.ActiveSelf));
        Assert.Equal(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("TEXT_NOT_NOW", true), dialog.NotNowButtonTxt!.Text);
        farm.Headless.RunFrames(1);
        return dialog;
    }

    private static string[] Events(FarmFixture farm)
    {
        string path = Path.Combine(farm.Shell.Test.Folder, "analytics.jsonl");
        string[] names = ["UserRatedInGame", "BadRatingGiven", "GoodRatingGiven", "inAppReviewDialogShown"];
        // Each line yields the one of the four names it contains, or null, which OfType drops, so
        // other events are ignored and the order of the file is kept. The quotes around the name
        // prevent a match inside a longer one. No file means no events.
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(line => names.FirstOrDefault(name => line.Contains('"' + name + '"', StringComparison.Ordinal))).OfType<string>()] : [];
    }

    // The remote values the data folder's file gives, read through the facade's start-up until the splash would leave.
    private static void RemoteValues(FarmFixture farm, string json)
    {
        File.WriteAllText(farm.Shell.Test.PathOf(Game.Platform.LocalRemoteConfig.FileName), json);
        Tallyra facade = GameSession.Current.Services.CreateFacade(GameSession.Current);
        bool leftSplash = false;
        // Takes the place of the scene change, so leaving the splash only sets the flag that ends
        // the loop.
        facade.LoadSceneAsync = _ => leftSplash = true;
        facade.Start();
        // At most 1200 steps of 1/60 second, which is 20 seconds of game time. The clock and the
        // facade are moved on by the same amount, and queued work runs before each step.
        for (int i = 0; i < 1200 && !leftSplash; i++)
        {
            farm.Shell.Test.Platform.MainThread.RunPending();
            farm.Shell.Test.Clock.AdvanceSeconds(1.0 / 60.0);
            facade.Update(1f / 60f);
        }

        Assert.True(leftSplash);
    }
}
