/*
 * Drives the splash from its first log line to the title scene and checks the order of its steps,
 * the network events and every way the app-open decision can end. The tests steer it with scripted
 * network answers, remote values and stored settings, all set before RunSplash, and read the
 * result from the recorded scenes, the facade's log and the events. RunSplash only gets as far as
 * asking for the title; EnterTitle then starts it up, and an app-open advertisement can show only
 * after that.
 */
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Services;

/// <summary>The splash's chain: consent, the services, the remote values, the networks and the app-open advertisement over the change to the title.</summary>
public sealed class StartupChainTests
{
    /// <summary>
    /// Gives the first line with that beginning, or -1 when there is none, so lines may carry
    /// details after the fixed words.
    /// </summary>
    private static int IndexOf(List<string> lines, string start) => lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void TheChainRunsInOrderAndTheStartUpAdvertisementShowsOnceTheTitleHasStartedUp()
    {
        using var fixture = new FacadeFixture();
        // The app-open advertisement is scripted through to its closing, while the other two
        // formats only load, so they are still loaded when the splash ends.
        fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Closed);
        fixture.Mediation.Script(AdFormat.Interstitial, AdEventKind.Loaded);
        fixture.Mediation.Script(AdFormat.Rewarded, AdEventKind.Loaded);

        fixture.RunSplash();

        Assert.Equal([TillvaneGame.TitleScene], fixture.Scenes);
        List<string> log = fixture.FacadeLog;
        int[] order = [.. new[] { "Start Method Called.", "User Session No is 1", "Custom Default Values Set.", "Remote configuration is ready", "Fetch completed", "Setting LAST at Fetch Complete.", "Call sent to load OpenAds.", "Loading Open Ads." }
            .Select(line => IndexOf(log, line))];
        // This check has to stand beside the sorting one: a missing first line would give -1,
        // which still sorts in front and would pass unnoticed.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        Assert.Equal(1, fixture.Test.Store.GetInt(AnalyticsConfigManager.SessionNumberKey));
        Assert.True(fixture.Mediation.IsLoaded(AdFormat.Interstitial));
        Assert.True(fixture.Mediation.IsLoaded(AdFormat.Rewarded));
        // Already set when the splash ends, although the advertisement itself is still loaded and
        // unshown.
        Assert.True(fixture.Facade.mediationOpenAds.openAdIsShownOnceOnStart);

        // The title's scene is being loaded, but advertising is not ready: the advertisement waits for it.
        fixture.RunFrames(30);
        Assert.True(fixture.Mediation.IsLoaded(AdFormat.AppOpen));
        Assert.DoesNotContain("SDKInfo", fixture.EventNames());

        fixture.EnterTitle();
        fixture.RunSeconds(0.5);

        // The script ran to Closed within the half second, so the advertisement is used up and no
        // longer counts as showing.
        Assert.False(fixture.Mediation.IsLoaded(AdFormat.AppOpen));
        Assert.False(fixture.Facade.mediationOpenAds.isShowingOpenAd);
        // The first interstitial and video were asked for in the splash; the advertisement's own events follow the title's.
        var events = fixture.Events();
        // Events without an AdFormat parameter fall back to an empty text. Recorded order is part
        // of the check, and the lines below rely on it: index 2 is SDKInfo and index 3 the
        // app-open request.
        Assert.Equal([("AdRequest", "Interestitial"), ("AdRequest", "RewardedVideo"), ("SDKInfo", ""), ("AdRequest", "OpenAd"), ("ad_impression", ""), ("D0_OpenAd_Imp", ""), ("AdPaid", "OpenAd")],
            events.Select(e => (e.Name, e.Parameters.FirstOrDefault(p => p.Name == "AdFormat").Value ?? "")));
        Assert.Equal(("Version", Tallyra.sdkVersion), Assert.Single(events[2].Parameters));
        // A request carries "N.A" for what only an impression knows; the revenue is then a text.
        Assert.Equal(["N.A", "N.A", "N.A", "N.A"], events[3].Parameters.Where(p => p.Name is "Placeholder" or "AdSource" or "AdUnitName" or "Revenue").Select(p => p.Value));
    }

    [Fact]
    public void AnAppOpenAdvertisementAskedForBeforeTheTitlesStartUpIsRefusedAndTheGameGoesOn()
    {
        using var fixture = new FacadeFixture();
        fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Closed);
        // Set by hand, without the splash or EnterTitle: the title is named as current and an
        // advertisement is loaded, so the missing start-up is what is left to refuse it.
        fixture.Facade.currentActiveSceneName = TillvaneGame.TitleScene;
        fixture.Facade.mediationOpenAds.LoadOpenAds();
        fixture.RunFrames(2);

        fixture.Facade.mediationOpenAds.showOpenAds();
        fixture.RunSeconds(0.5);

        Assert.Contains(Tallyra.NotInitializedMessage, fixture.FacadeLog);
        // A refused advertisement is not used up; it stays loaded.
        Assert.True(fixture.Mediation.IsLoaded(AdFormat.AppOpen));
        Assert.False(fixture.Test.Session.Host?.QuitRequested ?? false);
    }

    public static TheoryData<string, string?, int, string> SplashEnds => new()
    {
        // A loaded advertisement leaves at once; the others leave without loading one.
        { "loaded", null, 0, "Call sent to load OpenAds." },
        { "switched off", """{"SDKEnableOpenAds": false}""", 0, "Open Ads are disabled. Cannot Show." },
        { "ads removed", null, 1, "Either Ads Are Removed or Session No not matched for OpenAds." },
        { "not due yet", """{"SDKSessionNumberToShowOpenAdFrom": 3}""", 0, "Either Ads Are Removed or Session No not matched for OpenAds." },
        { "load failed", null, 0, "Failed to load the open ad." },
    };

    [Theory]
    [MemberData(nameof(SplashEnds))]
    public void TheSplashEndsAsSoonAsTheAppOpenDecisionIsMade(string why, string? remote, int removeAds, string logged)
    {
        // The removal flag goes into the store before the fixture starts, so the splash already
        // finds it there.
        using var fixture = new FacadeFixture(remoteValues: remote, before: t => t.Store.SetInt(Tallyra.RemoveAdsKey, removeAds));
        fixture.Mediation.Script(AdFormat.AppOpen, why == "load failed" ? AdEventKind.FailedToLoad : AdEventKind.Loaded);

        fixture.RunSplash(maxFrames: 60);

        Assert.Equal([TillvaneGame.TitleScene], fixture.Scenes);
        Assert.Contains(fixture.FacadeLog, l => l.StartsWith(logged, StringComparison.Ordinal));
        // Only the first case asks for an advertisement and gets one. In the switched-off, removed
        // and not-due cases the network would have answered Loaded, so a false here shows that it
        // was not asked.
        Assert.Equal(why == "loaded", fixture.Mediation.IsLoaded(AdFormat.AppOpen));
    }

    [Fact]
    public void AnAdvertisementThatNeverAnswersLeavesTheSplashWhenTheWaitEnds()
    {
        using var fixture = new FacadeFixture();
        // Puts the network's answer far beyond the frames this test runs, so only the waiting
        // limit can end the splash.
        fixture.Mediation.AnswerFrames = 100_000;

        fixture.RunSplash(maxFrames: 60);
        Assert.Empty(fixture.Scenes);

        // Just over the 7 seconds named in the log line. The empty scene list above shows that the
        // splash was still waiting until then.
        fixture.RunSeconds(7.1);
        Assert.Equal([TillvaneGame.TitleScene], fixture.Scenes);
        Assert.Contains("Scene Switched after Waiting for Ad. 7S", fixture.FacadeLog);
    }

    [Theory]
    // The mediation network starts first, and the second one only when a format uses it.
    [InlineData(null, true, false)]
    [InlineData("""{"SDKareRewardedAdmob": true}""", true, true)]
    // The second network's app-open adapter starts it first, and the mediation network unless both full-screen formats left it.
    [InlineData("""{"SDKisOpenAdsAdmob": true}""", true, true)]
    [InlineData("""{"SDKisOpenAdsAdmob": true, "SDKareIntertitialsAdmob": true, "SDKareRewardedAdmob": true}""", false, true)]
    public void TheChosenAppOpenAdapterStartsTheNetworksItNeeds(string? remote, bool mediationStarted, bool secondStarted)
    {
        using var fixture = new FacadeFixture(remoteValues: remote);
        // The app-open advertisement fails on both networks, so the splash goes on to the title
        // whichever adapter the remote values choose.
        fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.FailedToLoad);
        fixture.Second.Script(AdFormat.AppOpen, AdEventKind.FailedToLoad);

        fixture.RunSplash();
        fixture.RunFrames(5);

        Assert.Equal([TillvaneGame.TitleScene], fixture.Scenes);
        // A network that was handed a consent value counts as started; null means it was never
        // started.
        Assert.Equal((mediationStarted, secondStarted), (fixture.Mediation.UserConsent is not null, fixture.Second.UserConsent is not null));
    }
}
