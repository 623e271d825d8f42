/*
 * Asks for rewarded videos in a farm with known balances and checks what is paid and what the
 * listeners of RewardedVideoRespnce hear. ReadyFarm brings every test to the same point: catalogue
 * and player loaded, splash run, title entered, start-up advertisement out of the way. A test then
 * loads a video, subscribes, requests it and runs a few frames so that the answers arrive before
 * it asserts.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;
using Tillvane.Game.Tests.AppShell;

namespace Tillvane.Game.Tests.Services;

/// <summary>What a rewarded video pays, and to which request.</summary>
public sealed class RewardedVideoTests
{
    /// <summary>
    /// Loads a player with 100 coins and 5 gems, the base of the totals below. With scripted set,
    /// the app-open advertisement fails to load, so only the video's own answers play.
    /// </summary>
    private static FacadeFixture ReadyFarm(string? remote = null, bool scripted = true)
    {
        var fixture = new FacadeFixture(remoteValues: remote);
        Assert.True(Foundation.Catalogue.CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Assert.True(ShellFixture.Load("""{"data": {"user": {"cid": "u", "coins": 100, "bucks": 5}}}"""));
        if (scripted)
        {
            fixture.Mediation.Script(AdFormat.AppOpen, AdEventKind.FailedToLoad);
        }

        fixture.RunSplash();
        fixture.EnterTitle();
        fixture.RunSeconds(0.5);
        // Played by hand, the start-up advertisement is up: the player closes it.
        fixture.Mediation.CloseShown();
        fixture.RunFrames(2);
        return fixture;
    }

    /// <summary>
    /// The gems are balances, not payments: 5 to start with plus the remote 10 makes 15, and an
    /// unpaid ending stays at 5.
    /// </summary>
    public static TheoryData<AdEventKind[], long, RewardedVideoResult, bool> Endings => new()
    {
        { [AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Rewarded, AdEventKind.Closed], 15, RewardedVideoResult.VIDEO_COMPLETE, true },
        // Closed before its reward: nothing is paid, and the screen that asked hears of it.
        { [AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Closed], 5, RewardedVideoResult.VIDEO_ABORTED, false },
        { [AdEventKind.FailedToLoad], 5, RewardedVideoResult.VIDEO_UNAVAILABLE, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void AGemVideoPaysTheRemoteAmountOnlyWhenWatchedToItsEnd(AdEventKind[] answers, long gems, RewardedVideoResult result, bool paidEvent)
    {
        using var fixture = ReadyFarm("""{"Rewarded_Gems": 10}""");
        fixture.Mediation.Script(AdFormat.Rewarded, answers);
        fixture.Facade.rewardedVideos.loadRewardedVideoAds();
        fixture.RunFrames(2);
        var heard = new List<RewardedVideoResult>();
        ZRAdsManager ads = GameSession.Current.Services.Ads;
        ads.RewardedVideoRespnce += heard.Add;

        ads.showRewardedVideo(ZREarnCurrencyBoard.Placement, VideoRewards.GEMS);
        fixture.RunFrames(3);

        Assert.Equal([result], heard);
        Assert.Equal(gems, ShellFixture.State.getUser().getBucks());
        Assert.Equal(paidEvent, fixture.EventNames().Contains("GemsVideo_Shown"));
    }

    [Fact]
    public void TwoOverlappingRequestsEachKeepTheirOwnReward()
    {
        using var fixture = ReadyFarm(scripted: false);
        ZRAdsManager ads = GameSession.Current.Services.Ads;
        fixture.Facade.rewardedVideos.loadRewardedVideoAds();
        fixture.RunFrames(2);
        var heard = new List<RewardedVideoResult>();
        ads.RewardedVideoRespnce += heard.Add;

        ads.showRewardedVideo(ZREarnCurrencyBoard.Placement, VideoRewards.GEMS);
        fixture.RunFrames(2);
        Assert.NotNull(fixture.Mediation.Showing);
        // This request comes while the gem video is still showing. It must be turned down without
        // replacing the reward that video was asked for.
        ads.showRewardedVideo("Offer_RewardedAd_For", VideoRewards.COINS);
        fixture.Mediation.CollectReward();
        fixture.Mediation.CloseShown();
        fixture.RunFrames(2);

        // The refusal of the second request is heard first, before the first video completes.
        Assert.Equal([RewardedVideoResult.VIDEO_UNAVAILABLE, RewardedVideoResult.VIDEO_COMPLETE], heard);
        ZRUser user = ShellFixture.State.getUser();
        // Without a remote amount the default of 2 gems applies, so 5 becomes 7; the coins of the
        // refused request never arrive.
        Assert.Equal((7L, 100L), (user.getBucks(), user.getCoins()));
    }
}
