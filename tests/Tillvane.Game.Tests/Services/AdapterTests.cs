/*
 * Drives the advertising facade through scripted local networks and a test clock, and checks when
 * each format loads, shows or holds back. Most tests begin with Ready, which takes the facade past
 * the splash and the title; the back-off test starts the facade itself because it watches the very
 * first loads. Script queues the network's answers ahead of the calls that use them, and those
 * answers arrive only as frames are run.
 */
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Services;

/// <summary>The format adapters: their back-off, their gates, banners hidden before they load, and the app-open pause.</summary>
public sealed class AdapterTests
{
    /// <summary>
    /// Remote values and the before action go to the fixture's constructor, which applies them
    /// before the facade is created. The app-open failure is scripted ahead of RunSplash so that it
    /// is in place when loading begins, and the two last frames deliver answers still pending after
    /// the title.
    /// </summary>
    private static FacadeFixture Ready(string? remote = null, Action<TestSession>? before = null)
    {
        var fixture = new FacadeFixture(remoteValues: remote, before: before);
        fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.FailedToLoad);
        fixture.RunSplash();
        fixture.EnterTitle();
        fixture.RunFrames(2);
        return fixture;
    }

    [Fact]
    public void MediationInterstitialLoadFailuresRetryAfterGrowingWaitsThatStopAt64Seconds()
    {
        using var fixture = new FacadeFixture();
        fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.FailedToLoad);
        // Seven failures give seven waits, enough to see the doubling reach 64 and then stay
        // there; the eighth answer ends the loop.
        fixture.Mediation.Script(AdFormat.Interstitial, [.. Enumerable.Repeat(AdEventKind.FailedToLoad, 7), AdEventKind.Loaded]);
        RetryBackoff backoff = fixture.Facade.interstitials.backoff;
        var waits = new List<double>();

        fixture.Facade.Start();
        // The waits add up to 2+4+8+16+32+64+64 = 190 seconds. The cap of 200 * 60 frames is 200
        // seconds at 60 frames a second, so a shorter cap could end the loop before the last load.
        for (int frame = 0; frame < 200 * 60 && !fixture.Mediation.IsLoaded(AdFormat.Interstitial); frame++)
        {
            int seen = backoff.retryAttempt;
            fixture.Frame();
            // The delay is read only in a frame where the attempt count moved, which gives one
            // entry for each failure instead of one for each frame.
            if (backoff.retryAttempt != seen)
            {
                waits.Add(backoff.retryDelay);
            }
        }

        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);
        Assert.True(fixture.Mediation.IsLoaded(AdFormat.Interstitial));
    }

    /// <summary>
    /// Each row names its gate for the failure message, then gives the two stored flags, the remote
    /// values and whether an advertisement may show.
    /// </summary>
    public static TheoryData<string, int, int, string?, bool> InterstitialGates => new()
    {
        { "open", 0, 0, null, true },
        { "ads removed", 1, 0, null, false },
        { "bought something", 0, 1, null, false },
        { "time gate closed", 0, 0, """{"SDK_adTimerInter": 60}""", false },
    };

    [Theory]
    [MemberData(nameof(InterstitialGates))]
    public void EveryInterstitialPlacementWaitsForItsGates(string gate, int removeAds, int boughtSomething, string? remote, bool shown)
    {
        using var fixture = Ready(remote, t =>
        {
            t.Store.SetInt(Tallyra.RemoveAdsKey, removeAds);
            t.Store.SetInt(ZRAdsManager.AdsKey, boughtSomething);
        });
        InterstitialAdsScript placements = GameSession.Current.Services.Interstitials;
        var asks = new (string Placement, Action Ask)[]
        {
            ("Match_Three_Inter", placements.ShowMatchThreeAds),
            ("RVInter_Not_Available", placements.ShowInterstitial),
            ("InterAd_On_Exit", placements.ShowInterstitialOnExit),
            ("InterAd_InAppClose", placements.ShowInterStitialOnInAppClose),
        };

        foreach (var (placement, ask) in asks)
        {
            // Each placement gets its own load and a full run to Closed, so an advertisement shown
            // for one isn't left over for the next.
            fixture.Mediation.Script(AdFormat.Interstitial, AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Closed);
            fixture.Facade.interstitials.loadInterestitials();
            fixture.RunFrames(2);
            fixture.Test.Clock.AdvanceSeconds(1);
            if (remote is not null)
            {
                // An advertisement has just closed.
                fixture.Facade.lastAdShownTime = fixture.Test.Clock.UtcNow;
            }

            ask();
            fixture.RunFrames(2);
            // Shown means two things together: the facade recorded this placement, and the loaded
            // advertisement was used up.
            Assert.True(shown == (fixture.Facade.Placeholder_Inter == placement && !fixture.Mediation.IsLoaded(AdFormat.Interstitial)), gate + ": " + placement);
        }
    }

    [Fact]
    public void ABannerHiddenBeforeItLoadsIsNeverShown()
    {
        using var fixture = Ready();
        fixture.Mediation.Script(AdFormat.Banner, AdEventKind.Loaded);

        // Show and hide are called with no frame between them, so the banner's Loaded answer
        // arrives only after the hide.
        fixture.Facade.ShowBanner("Farm", DirectBanners.StandardBanner, DirectBanners.Bottom, 1, false, true);
        fixture.Facade.hideBanner();
        fixture.RunFrames(3);

        Assert.False(fixture.Facade.bannerBeingShown);
        Assert.False(fixture.Facade.bannerHideCallSent);
        Assert.Empty(fixture.Mediation.Banners);
    }

    /// <summary>
    /// Corner positions count by their vertical edge, so TopRight gives "top" and BottomLeft
    /// "bottom". The centre touches neither edge and gives null.
    /// </summary>
    [Theory]
    [InlineData(DirectBanners.Top, "top")]
    [InlineData(DirectBanners.TopRight, "top")]
    [InlineData(DirectBanners.BottomLeft, "bottom")]
    [InlineData(DirectBanners.Center, null)]
    public void ACollapsibleBannerCarriesTheEdgeOfItsPosition(int position, string? extra) =>
        Assert.Equal(extra, DirectBanners.collapsibleFor(position));

    /// <summary>
    /// The second re-enable, at 10 seconds, starts the wait afresh. At 20 seconds only 10 have
    /// passed since it, so the pause holds; at 25.1 seconds the 15 are over.
    /// </summary>
    [Fact]
    public void AppOpenAdvertisementsStayPausedUntil15SecondsAfterTheLastReEnable()
    {
        using var fixture = Ready();
        Tallyra facade = fixture.Facade;
        facade.pauseOpenAdsTemporarily();
        facade.pauseOpenAdsTemporarily();
        facade.enableOpenAdsWhichWereTemporarilyPaused();
        fixture.RunSeconds(10);
        facade.enableOpenAdsWhichWereTemporarilyPaused();
        fixture.RunSeconds(10);
        Assert.True(facade.isOpenAdsPaused());

        fixture.RunSeconds(5.1);
        Assert.False(facade.isOpenAdsPaused());
    }

    /// <summary>
    /// The limit is strict: 31 seconds away shows an advertisement and exactly 30 does not. Without
    /// the remote value, 31 seconds isn't enough either.
    /// </summary>
    [Theory]
    [InlineData(31, true, true)]
    [InlineData(30, true, false)]
    [InlineData(31, false, false)]
    public void AReturnToTheGameShowsAnAppOpenAdvertisementOnlyAfter30SecondsWithResumeAdvertisementsOn(int secondsAway, bool multiple, bool shown)
    {
        using var fixture = Ready(multiple ? """{"SDKMultipleOpenAds": true}""" : null);
        // The absence is measured from the last advertisement, so its time is set to now before
        // the clock moves on.
        fixture.Facade.lastAdShownTime = fixture.Test.Clock.UtcNow;
        fixture.Test.Clock.AdvanceSeconds(secondsAway);

        fixture.Facade.OnApplicationFocus(true);

        Assert.Equal(shown, fixture.Facade.mediationOpenAds.flg_showOpenAd);
    }
}
