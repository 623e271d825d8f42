/*
 * Drives NewOffersManager with a store in memory, a clock moved by hand and a level that each case
 * can change. Asking about an offer is not a pure read: the first ask can store the time it was
 * first seen, and a later one can store that it is over. The cases therefore depend on the order
 * of their calls, and they look into the store after asking. The starter, special, 2X and 3X
 * offers follow one another, while the level sale depends only on the level and on a status per
 * tier.
 */
using System.Globalization;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop.Offers;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The fixed offers on the game clock: when each window starts, how long it runs, and what ends it.</summary>
public sealed class TimedOfferWindowTests
{
    /// <summary>
    /// Window lengths in seconds: 24 * 3600 = 86400, and three times that is 259200.
    /// </summary>
    private const long Day = 86400;
    private const long ThreeDays = 259200;

    private readonly InMemoryKeyValueStore store = new();
    private readonly ManualClock clock = new(new DateTime(2025, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly NewOffersManager offers;
    private int level = 4;

    /// <summary>
    /// The manager gets a function, not a number, so a case that sets the level field later is seen
    /// at the next ask.
    /// </summary>
    public TimedOfferWindowTests() => offers = new NewOffersManager(store, clock, () => level);

    // Seconds after the first ask → whether the starter pack still shows, its time left, its status.
    [Theory]
    [InlineData(0, true, Day, NewOffersManager.Open)]
    [InlineData(Day - 1, true, 1, NewOffersManager.Open)]
    [InlineData(Day, false, 0, NewOffersManager.Over)]
    [InlineData(Day * 5, false, 0, NewOffersManager.Over)]
    public void TheStarterPackRunsOneDayFromTheFirstAskAtLevelFour(long later, bool shown, long left, int status)
    {
        // This first ask starts the window; without it the time that passes next would not count.
        Assert.True(offers.shouldShowStarterPack());
        clock.AdvanceSeconds(later);

        // Asked before the status is read, since the ask is what stores Over. One second before
        // the end, 86399, leaves 1 and still shows; at 86400 nothing is left and the pack is over.
        Assert.Equal((shown, left), (offers.shouldShowStarterPack(), offers.getStarterPackRemainingTime()));
        Assert.Equal(status, store.GetInt(NewOffersManager.StarterStatusKey, 0));
    }

    [Fact]
    public void BelowLevelFourTheStarterPackIsNeitherShownNorStarted()
    {
        level = 3;

        Assert.False(offers.shouldShowStarterPack());
        // No first-seen time is stored, so the full day is still ahead when level four is reached.
        Assert.False(store.HasKey(NewOffersManager.StarterSeenKey));
    }

    [Fact]
    public void ABoughtStarterPackReadsOverOnceItsDayHasPassed()
    {
        offers.shouldShowStarterPack();
        // Stands for a purchase. The pack is hidden at once, but its status stays Bought while the
        // day runs.
        store.SetInt(NewOffersManager.StarterStatusKey, NewOffersManager.Bought);
        Assert.False(offers.shouldShowStarterPack());
        Assert.Equal(NewOffersManager.Bought, store.GetInt(NewOffersManager.StarterStatusKey));

        clock.AdvanceSeconds(Day + 1);
        Assert.False(offers.shouldShowStarterPack());
        // Expiry writes Over on top of Bought, so after the window the status no longer tells
        // whether the pack was bought.
        Assert.Equal(NewOffersManager.Over, store.GetInt(NewOffersManager.StarterStatusKey));
    }

    // A player away for the whole day finds the starter pack over at the next ask, and the special pack's
    // three days start then; the 2X offer waits for the special pack.
    [Fact]
    public void EachOfferOfTheRowStartsItsWindowWhenThePreviousOneIsDecided()
    {
        // Asking too early must leave no first-seen time, or the special pack would lose time
        // while the starter pack is undecided.
        Assert.False(offers.shouldShowSpecialPack());
        Assert.False(store.HasKey(NewOffersManager.SpecialSeenKey));

        offers.shouldShowStarterPack();
        clock.AdvanceSeconds(Day + 10);
        // Ten seconds past the day, this ask finds the starter pack over, which opens the way for
        // the special pack.
        Assert.False(offers.shouldShowStarterPack());

        Assert.True(offers.shouldShowSpecialPack());
        // The full three days are left: the window counts from this ask, not from the end of the
        // starter pack.
        Assert.Equal(ThreeDays, offers.getSpecialPackRemainingTime());
        Assert.False(offers.shoulShowdMultiplier2XOffer());
        Assert.False(store.HasKey(NewOffersManager.Multiplier2XSeenKey));

        store.SetInt(NewOffersManager.SpecialStatusKey, NewOffersManager.Bought);
        // The 100 seconds between the purchase and the next ask are not taken off the 2X offer's
        // window.
        clock.AdvanceSeconds(100);
        Assert.True(offers.shoulShowdMultiplier2XOffer());
        Assert.Equal(ThreeDays, offers.get2XMultiplierRemainingTime());
        Assert.False(offers.shoulShowdMultiplier3XOffer());

        clock.AdvanceSeconds(ThreeDays);
        // This ask closes the 2X offer, so it has to come before the status check and the 3X
        // offer's turn.
        Assert.False(offers.shoulShowdMultiplier2XOffer());
        Assert.Equal(NewOffersManager.Over, store.GetInt(NewOffersManager.Multiplier2XStatusKey));
        Assert.True(offers.shoulShowdMultiplier3XOffer());
        Assert.Equal(ThreeDays, offers.get3XMultiplierRemainingTime());
    }

    [Theory]
    [InlineData(NewOffersManager.Bought)]
    [InlineData(NewOffersManager.Over)]
    public void ADecided2XOfferNeverStartsItsWindow(int status)
    {
        // The special pack is decided here, so only the 2X offer's own status can hold it back.
        store.SetInt(NewOffersManager.SpecialStatusKey, NewOffersManager.Over);
        store.SetInt(NewOffersManager.Multiplier2XStatusKey, status);

        Assert.False(offers.shoulShowdMultiplier2XOffer());
        Assert.False(store.HasKey(NewOffersManager.Multiplier2XSeenKey));
    }

    [Fact]
    public void AFirstSeenTimeInTheFutureGivesMoreThanTheWholeWindow()
    {
        // Asking for the time left stores the first-seen time too, without a shouldShow call
        // before it.
        offers.getStarterPackRemainingTime();
        clock.AdvanceSeconds(-3600);

        // The time left is not capped at the window: with the clock an hour back it is 86400 +
        // 3600 = 90000.
        Assert.Equal(Day + 3600, offers.getStarterPackRemainingTime());
    }

    // The culture a date was written under and the one it is read under: a calendar other than the
    // Gregorian one (Thai Buddhist years run 543 ahead) must not move the window.
    [Theory]
    [InlineData("th-TH", "en-US")]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "fr-FR")]
    [InlineData("ar-SA", "ja-JP")]
    public void FirstSeenDatesReadTheSameWhateverTheCultureWroteThem(string writtenUnder, string readUnder)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when the check fails.
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writtenUnder);
            offers.getStarterPackRemainingTime();
            clock.AdvanceSeconds(600);
            // Switched between the write and the read; 600 seconds on, 86400 - 600 = 85800 must be
            // left.
            CultureInfo.CurrentCulture = new CultureInfo(readUnder);

            Assert.Equal(Day - 600, offers.getStarterPackRemainingTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AFirstSeenDateThatNoLongerReadsStartsTheWindowAgain()
    {
        store.SetString(NewOffersManager.StarterSeenKey, "not a date");

        Assert.Equal(Day, offers.getStarterPackRemainingTime());
        clock.AdvanceSeconds(60);
        // Shows that the unreadable date was replaced at the first ask: had it stayed, the window
        // would start again and a full day would be left.
        Assert.Equal(Day - 60, offers.getStarterPackRemainingTime());
    }

    // Level → the level sale's tier, coins and gems; none outside levels 10 to 70.
    [Theory]
    [InlineData(9, 0, 0, 0)]
    [InlineData(10, 1, 3000, 300)]
    [InlineData(20, 1, 3000, 300)]
    [InlineData(21, 2, 5000, 500)]
    [InlineData(35, 3, 7000, 700)]
    [InlineData(50, 4, 10000, 1000)]
    [InlineData(51, 5, 12000, 1200)]
    [InlineData(70, 6, 15000, 1500)]
    [InlineData(71, 0, 0, 0)]
    public void TheLevelSaleSizeFollowsTheLevelBand(int playerLevel, int tier, int coins, int gems)
    {
        level = playerLevel;

        // Asked before the tier is read below. Outside the bands the model is still returned, but
        // with no reward and zero amounts.
        Assert.Equal(tier > 0, offers.shouldShowLevelSalePack());
        NewOfferModel sale = offers.getLevelSaleOfferModel();
        Assert.Equal((tier > 0, coins, gems), (sale.isSoftCurrencyReward, sale.currency.coins, sale.currency.gems));
        if (tier > 0)
        {
            Assert.Equal(tier, offers.myLevelSaleVar);
        }
    }

    [Fact]
    public void ABoughtLevelSaleTierIsNotOfferedAgainButTheNextBandIs()
    {
        level = 25;
        Assert.True(offers.shouldShowLevelSalePack());
        // The status key ends in the tier, so a purchase closes one tier only: level 25 lies in
        // tier 2, and level 31 opens tier 3.
        store.SetInt(NewOffersManager.LevelSaleStatusKey + offers.myLevelSaleVar, NewOffersManager.Bought);
        Assert.False(offers.shouldShowLevelSalePack());

        level = 31;
        Assert.True(offers.shouldShowLevelSalePack());
        Assert.Equal(3, offers.myLevelSaleVar);
    }
}
