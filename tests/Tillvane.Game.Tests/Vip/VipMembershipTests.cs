/*
 * Checks the VIP membership through the key-value store and the user's balance. Buying sets a
 * product's flag, paying gives its gift, and for the daily product paying also restarts the wait
 * for the next claim. The wait is worked out from a stored claim time and the game clock, which
 * the tests move by hand. Asking for the wait can itself write that time, so the order of calls
 * matters.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Shop.Vip;
using Tillvane.Game.Tests.Shop;

namespace Tillvane.Game.Tests.Vip;

/// <summary>The VIP claim, due a day after the last one on the game clock, and the gifts of the two products.</summary>
public sealed class VipMembershipTests : IDisposable
{
    private readonly ShopFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// A new object for each use, over the same store: whatever one call leaves for the next has to
    /// have been stored.
    /// </summary>
    private VipMembership Vip => new(fixture.Test.Store);

    private static long Now => KWGameLoader.sharedInstance().getServerTime();

    // Hours since the last claim (none: no claim time stored), then the seconds left.
    public static TheoryData<int?, long> Countdowns => new()
    {
        { 23, 3600 },
        { 25, -3600 },
        { 24, 0 },
        { null, 86400 },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void TheClaimIsDueADayAfterTheLastOne(int? hoursAgo, long left)
    {
        // With null nothing is stored, which leaves the first call to secondsToClaim to start the
        // wait.
        if (hoursAgo is { } hours)
        {
            // Sixteen digits with leading zeros, the same width that is checked below for a time
            // the membership stores itself.
            fixture.Test.Store.SetString(VipMembership.LastClaimedTimeKey, (Now - (hours * 3600L)).ToString("D16", System.Globalization.CultureInfo.InvariantCulture));
        }

        // The wait is 86400 seconds less the time since the claim, so 25 hours give 86400 - 90000
        // = -3600: an overdue claim is negative, not cut off at 0.
        Assert.Equal(left, Vip.secondsToClaim(Now));
        // In the null row this key exists only because the call above wrote the current time,
        // which makes the whole day remain.
        string stored = fixture.Test.Store.GetString(VipMembership.LastClaimedTimeKey);
        Assert.Equal(16, stored.Length);
        Assert.Equal(left, VipMembership.ClaimSeconds - (Now - long.Parse(stored, System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void AClaimTimeThatIsNoNumberWaitsADayInsteadOfPaying()
    {
        fixture.Test.Store.SetString(VipMembership.LastClaimedTimeKey, "yesterday");

        Assert.Equal(VipMembership.ClaimSeconds, Vip.secondsToClaim(Now));
    }

    [Fact]
    public void TheDailyGiftPaysOnEachDayAndRestartsTheDay()
    {
        KWGameConfig config = FoundationSession.Current.Config;
        ZRUser user = ShopFixture.User;
        (long coins, long gems) = (user.getCoins(), user.getBucks());

        // The first payment needs no earlier claim time; it stores the present one, and so a full
        // day is left straight after.
        Vip.pay(SubscriptionProduct.SubscriptionOffer, Now);
        Assert.Equal(VipMembership.ClaimSeconds, Vip.secondsToClaim(Now));
        fixture.Test.Clock.Advance(TimeSpan.FromHours(24));
        Assert.Equal(0, Vip.secondsToClaim(Now));
        Vip.pay(SubscriptionProduct.SubscriptionOffer, Now);

        // Gifts of 0 would let the sums below hold even if nothing were paid.
        Assert.True(config.GetSubsciption_Coins() > 0 && config.GetSubsciption_Gems() > 0);
        Assert.Equal((coins + (2 * config.GetSubsciption_Coins()), gems + (2 * config.GetSubsciption_Gems())), (user.getCoins(), user.getBucks()));
        Assert.Equal(VipMembership.ClaimSeconds, Vip.secondsToClaim(Now));
        // Paying the daily product also sets the ads flag in the store.
        Assert.Equal(1, fixture.Test.Store.GetInt(Game.Services.ZRAdsManager.AdsKey));
    }

    [Fact]
    public void TheMegaOfferKeepsItsOwnFlagAndLeavesTheClaimClockAlone()
    {
        KWGameConfig config = FoundationSession.Current.Config;
        long coins = ShopFixture.User.getCoins();

        Vip.bought(SubscriptionProduct.SubscriptionMegaOffer);
        Vip.pay(SubscriptionProduct.SubscriptionMegaOffer, Now);

        Assert.False(Vip.isMember);
        Assert.Equal(1, fixture.Test.Store.GetInt(VipMembership.MegaOfferPurchasedKey));
        // This must be looked at before any call to secondsToClaim, which would write the key when
        // it is absent.
        Assert.False(fixture.Test.Store.HasKey(VipMembership.LastClaimedTimeKey));
        Assert.Equal(coins + config.GetSubsciption_MegaCoins(), ShopFixture.User.getCoins());

        // The daily product is what makes a member; the mega offer bought earlier did not.
        Vip.bought(SubscriptionProduct.SubscriptionOffer);
        Assert.True(Vip.isMember);
    }

    // Level, whether the store reports the subscription active, then whether a stored membership stands.
    [Theory]
    [InlineData(9, false, true)]
    [InlineData(10, false, false)]
    [InlineData(10, true, true)]
    public void TheStartDecidesMembershipFromLevelTen(int level, bool active, bool member)
    {
        // The membership is stored first, so decide can only keep it or take it away. At level 9
        // it stands although the store reports it inactive; at 10 the report counts.
        Vip.bought(SubscriptionProduct.SubscriptionOffer);

        Vip.decide(level, active);

        Assert.Equal(member, Vip.isMember);
    }
}
