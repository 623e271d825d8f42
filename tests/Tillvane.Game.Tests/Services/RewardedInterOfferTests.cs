/*
 * Plays a rewarded-interstitial offer in a loaded farm with scripted answers from the second
 * advertising network, then compares gems, coins and one stored item with their values before it.
 * The order matters: the answers are scripted first, then the facade is told to use that network,
 * initialised and asked to load, and only then does the offer open. The frame loop carries the
 * countdown and the advertisement to their end.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;
using Tillvane.Game.Services;
using Tillvane.Game.Tests.AppShell.Farm;

namespace Tillvane.Game.Tests.Services;

/// <summary>The rewarded-interstitial offer: its countdown, its advertisement and the one reward it reveals.</summary>
public sealed class RewardedInterOfferTests
{
    public static TheoryData<AdEventKind[], bool> Offers => new()
    {
        { [AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Rewarded, AdEventKind.Closed], true },
        // Closed before its reward: the offer closes and grants nothing.
        { [AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Closed], false },
        // No longer ready when the countdown ends: the offer closes without an advertisement.
        { [AdEventKind.FailedToLoad], false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheOfferPaysOneRandomRewardOnlyForAnAdvertisementWatchedToItsEnd(AdEventKind[] answers, bool granted)
    {
        using var farm = new FarmSceneFixture();
        var second = (LocalAdNetwork)GameSession.Current.Platform.SecondAds;
        second.Script(AdFormat.RewardedInterstitial, answers);
        Tallyra facade = GameSession.Current.Services.CreateFacade(GameSession.Current);
        facade.isRVInterAdmob = true;
        facade.initTallyra(0, 0, true);
        facade.rvInter.loadRVInter();
        ZRUser user = ZRGameState.sharedGameState(true)!.getUser();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        (long gems, long coins, int wheat) = (user.getBucks(), user.getCoins(), storage.getCountForKey("3_2_1"));
        ZRRewardedInterPopup offer = GameSession.Current.Services.RewardedInterPopup!;

        Assert.True(ZRGameStatePopUps.current.addAndShowPopUp(offer));
        offer.getInstance();
        // Twelve seconds in steps of a sixtieth, 720 passes. Each pass delivers the network's
        // waiting answers before the scene and the facade advance.
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            GameSession.Current.Platform.MainThread.RunPending();
            farm.Headless.RunFrames(1);
            facade.Update(1.0 / 60);
        }

        Assert.False(offer.isOpened);
        // A negative index means no reward was drawn. Otherwise the index picks which single
        // balance may grow: 1 adds count[1] coins and must leave gems and the item untouched.
        Assert.Equal(granted, offer.rewardIndex >= 0);
        (long, long, int) expected = offer.rewardIndex switch
        {
            0 => (gems + offer.count[0], coins, wheat),
            1 => (gems, coins + offer.count[1], wheat),
            2 => (gems, coins, wheat + offer.count[2]),
            _ => (gems, coins, wheat),
        };
        Assert.Equal(expected, (user.getBucks(), user.getCoins(), storage.getCountForKey("3_2_1")));
    }
}
