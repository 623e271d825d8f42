/*
 * Covers the places where a player is asked for consent, and what each answer leaves behind in the
 * store, the facade and the event file. The splash test answers the consent service's form and
 * follows the result to the networks. The title's policy dialogue and the farm's two consent
 * pop-ups write their answer under the same AgreeKey, which logConsentOnce later turns into an
 * event. Service answers travel through the main-thread queue, so they count only after frames or
 * RunPending.
 */
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Services;

/// <summary>The consent form of the first start, the title's policy agreement and the consent event.</summary>
public sealed class ConsentTests
{
    /// <summary>
    /// The same boolean has to come out at the facade, at the network and in whether anything was
    /// requested, while the title loads in both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFormsAnswerEndsTheSplashAndReachesTheNetworksAsItWasGiven(bool allow)
    {
        using var fixture = new FacadeFixture(asksConsent: true);
        fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.FailedToLoad);
        fixture.Mediation.Script(AdFormat.Interstitial, AdEventKind.Loaded);

        // The splash can't end while the form waits, so the run is capped at 30 frames instead of
        // going on to the default limit.
        fixture.RunSplash(maxFrames: 30);
        Assert.True(fixture.Consent.FormShowing);
        Assert.Empty(fixture.Scenes);

        fixture.Consent.Answer(allow);
        fixture.RunFrames(30);

        Assert.Equal([TillvaneGame.TitleScene], fixture.Scenes);
        Assert.Equal(allow, fixture.Facade.adsAllowedByConsent);
        Assert.Equal(allow, fixture.Mediation.UserConsent);
        // Refused, the game goes on with advertising off: nothing is asked of the networks.
        Assert.Equal(allow, fixture.Mediation.IsLoaded(AdFormat.Interstitial));
        Assert.Equal(allow, fixture.EventNames().Contains("AdRequest"));
    }

    /// <summary>
    /// Two services over one store play two starts of the same installation. Nothing but the store
    /// and the queue passes between them.
    /// </summary>
    [Fact]
    public void TheFormAsksOncePerInstallationAndRemembersTheAnswer()
    {
        var queue = new MainThreadQueue();
        var store = new InMemoryKeyValueStore();
        var first = new LocalConsentService(queue, store);
        first.ShowFormIfRequired(_ => { });
        first.Answer(false);
        queue.RunPending();

        var again = new LocalConsentService(queue, store);
        // Starts as a text so that the later null check proves the callback ran and reported no
        // error. A variable that began as null would pass even if nothing had answered.
        string? answered = "none";
        again.ShowFormIfRequired(error => answered = error);
        Assert.False(again.FormShowing);
        queue.RunPending();

        Assert.Null(answered);
        Assert.False(again.CanRequestAds);
    }

    /// <summary>
    /// The null row leaves the key unset, and a missing answer is reported just like "No".
    /// </summary>
    [Theory]
    [InlineData("Yes", "We_have_User_Consent")]
    [InlineData("No", "We_Dont_have_User_Consent")]
    [InlineData(null, "We_Dont_have_User_Consent")]
    public void TheConsentEventReportsTheStoredAnswerOncePerInstallation(string? stored, string expected)
    {
        using var fixture = new FacadeFixture(before: t =>
        {
            if (stored is not null)
            {
                t.Store.SetString(ConsentDialogueScript.AgreeKey, stored);
            }
        });
        fixture.RunSplash();
        AdHelper helper = GameSession.Current.Services.Helper;

        helper.logConsentOnce();
        helper.logConsentOnce();

        // Both event names contain "User_Consent", so the filter would also catch a second or a
        // contrary event.
        Assert.Equal([expected], fixture.EventNames().Where(e => e.Contains("User_Consent", StringComparison.Ordinal)));
        Assert.Equal(1, fixture.Test.Store.GetInt(AdHelper.ConsentLoggedKey));
    }

    /// <summary>
    /// Until the player agrees, the dialogue is up, the title screen is hidden and the store has no
    /// answer. YesPressed changes all three without a frame in between.
    /// </summary>
    [Fact]
    public void ThePolicyDialogueShowsOnTheFirstStartAndStoresYesOnlyWhenAgreed()
    {
        using var fixture = new FacadeFixture(asksConsent: true);
        var host = new HeadlessHost();
        // The session is given this host before the game starts on it, so both work with the same
        // scenes.
        GameSession.Current.Host = host.Host;
        TillvaneGame.Start(host.Host, autoPlay: false);
        host.Host.Scenes.LoadScene(TillvaneGame.TitleScene);
        host.RunFrames(3);

        LoadingHandler title = LoadingHandler.Instance!;
        ConsentDialogueScript policy = title.Node.GetComponent<ConsentDialogueScript>()!;
        Assert.True(policy.dialogue!.ActiveSelf);
        Assert.False(title.TitleScreen!.ActiveSelf);
        Assert.False(fixture.Test.Store.HasKey(ConsentDialogueScript.AgreeKey));

        policy.YesPressed();

        Assert.Equal("Yes", fixture.Test.Store.GetString(ConsentDialogueScript.AgreeKey));
        Assert.False(policy.dialogue.ActiveSelf);
        Assert.True(title.TitleScreen.ActiveSelf);

        // The next start remembers it: the title comes up at once.
        host.Host.Scenes.LoadScene(TillvaneGame.TitleScene);
        host.RunFrames(3);
        // The instance is read again because the title scene has been loaded a second time; the
        // earlier title variable belongs to the first load.
        Assert.True(LoadingHandler.Instance!.TitleScreen!.ActiveSelf);
        Assert.False(LoadingHandler.Instance.Node.GetComponent<ConsentDialogueScript>()!.dialogue!.ActiveSelf);
    }

    /// <summary>
    /// A yes to either question stores "Yes"; "No" takes two refusals. In the first row the second
    /// question never comes up, so its value goes unused.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Yes")]
    [InlineData(false, true, "Yes")]
    [InlineData(false, false, "No")]
    public void TheConsentPopUpsStoreTheAnswerOfTheirLastQuestion(bool firstYes, bool secondYes, string stored)
    {
        using var farm = new Tillvane.Game.Tests.AppShell.Farm.FarmSceneFixture();
        ServicesSession services = GameSession.Current.Services;
        Tillvane.Game.AppShell.ZRPopUpManager popUps = Tillvane.Game.AppShell.ZRGameStatePopUps.current;
        Assert.True(popUps.addAndShowPopUp(services.ConsentDialog1));
        farm.Headless.RunSeconds(0.5);

        if (firstYes)
        {
            services.ConsentDialog1!.YesPressed();
        }
        else
        {
            services.ConsentDialog1!.NoPressed();
            // Gives the second pop-up time to open before its state is checked and its button
            // pressed.
            farm.Headless.RunSeconds(0.5);
            Assert.True(services.ConsentDialog2!.PopupGUI!.ActiveSelf);
            if (secondYes)
            {
                services.ConsentDialog2.YesPressed();
            }
            else
            {
                services.ConsentDialog2.NoPressed();
            }
        }

        Assert.Equal(stored, farm.Startup.Store.GetString(ConsentDialogueScript.AgreeKey));
    }

    /// <summary>
    /// A window wider than it is high takes the landscape layout, and a higher one the portrait
    /// layout.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, true)]
    [InlineData(600, 900, false)]
    public void TheTrackingNoticeTakesTheLayoutOfTheWindowsShapeAndItsOkHidesIt(int width, int height, bool wide)
    {
        using var test = new TestSession();
        var host = new HeadlessHost(width, height);
        GameSession.Current.Host = host.Host;
        ATTDialog notice = TrackingNoticeBuilder.Build(host.Host.CreateNode("Canvas"));
        notice.Node.SetActive(true);
        host.RunFrames(1);

        // Compared as a pair, so that exactly one of the two layouts is active.
        Assert.Equal((wide, !wide), (notice.landscape!.ActiveSelf, notice.portrait!.ActiveSelf));
        notice.OKClicked();
        Assert.False(notice.Node.ActiveSelf);
    }
}
