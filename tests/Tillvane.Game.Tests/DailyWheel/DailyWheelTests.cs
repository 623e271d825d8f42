/*
 * Checks what the daily wheel offers, where it stops, what it pays and how bought spins are kept.
 * Each test opens the wheel from a WheelFixture and either spins it with a fixed draw or hands an
 * entry straight to award, then looks at the user, the storage and the manager. An entry is a key
 * and an amount joined by an underscore, so "3_5_1_5" is five of "3_5_1". Purchases are answered
 * only when WheelFixture.Answer runs the main-thread queue, so it has to follow a startAction that
 * buys.
 */
using System.Globalization;
using Tillvane.Game.Engagement.DailyWheel;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;

namespace Tillvane.Game.Tests.DailyWheel;

public sealed class DailyWheelTests
{
    public static TheoryData<int, int> GoodsByLevel => new()
    {
        // The test economy shows three goods at level 1, five at level 2 and more than seven from level 4.
        { 1, 3 },
        { 2, 5 },
        { 4, 7 },
    };

    [Theory]
    [MemberData(nameof(GoodsByLevel))]
    public void TheWheelHoldsTheLevelsGoodsUpToSevenTheEightToolsOneCoinEntryAndTheGems(int level, int goods)
    {
        using var fixture = new WheelFixture(level);
        ZRDailyLoginSpin wheel = WheelFixture.Open();
        string[] entries = [.. wheel.itemsForGrid.Items.Select(item => ((OXString)item).getValue()!)];

        // Level 1 gives 3 + 8 + 1 + 1 = 13 entries, so even the shortest list has one more than
        // the wheel's twelve segments.
        Assert.Equal(goods + 8 + 1 + 1, entries.Length);
        // Tools share the "3_" prefix with the goods, so the "3_5_" keys are taken out to count
        // the goods alone.
        Assert.Equal(goods, entries.Count(e => e.StartsWith("3_", StringComparison.Ordinal) && !e.StartsWith("3_5_", StringComparison.Ordinal)));
        Assert.All(entries.Where(e => e.StartsWith("3_", StringComparison.Ordinal)), e => Assert.EndsWith("_5", e, StringComparison.Ordinal));
        Assert.Equal([.. Enumerable.Range(1, 8).Select(n => "3_5_" + n.ToString(CultureInfo.InvariantCulture) + "_5")], entries.Where(e => e.StartsWith("3_5_", StringComparison.Ordinal)));
        string coins = Assert.Single(entries, e => e.StartsWith(DailyWheelPrizes.CoinsKey + "_", StringComparison.Ordinal));
        Assert.Contains(DailyWheelPrizes.split(coins).amount, DailyWheelPrizes.CoinAmounts);
        Assert.Contains("large_gem_icon_5", entries);

        // Entry i is on segment i + 1, with its amount; the entries past the twelfth are not on the wheel.
        Assert.Equal(("Common/large_coin_icon", DailyWheelPrizes.split(coins).amount.ToString(CultureInfo.InvariantCulture)), wheel.segmentView(1));
        Assert.Equal(entries[11], wheel.entryOfSegment(12));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(11)]
    [InlineData(12)]
    public void TheWheelStopsWithTheDrawnSegmentUnderThePointerAndPaysItsEntry(int segment)
    {
        using var fixture = new WheelFixture(level: 4);
        ZRDailyLoginSpin wheel = WheelFixture.Open();
        string entry = wheel.entryOfSegment(segment);
        // Read before the spin, because a coin entry is paid as soon as the wheel stops.
        long coins = WheelFixture.User.getCoins();

        fixture.Spin(wheel, segment);

        Assert.False(wheel.isSpinning);
        Assert.Equal(segment, wheel.drawnSegment);
        // Segment 1 starts at FirstSegmentAngle and each following segment lies 30 degrees lower,
        // so segment 5 is 120 degrees below it; the wheel's own turn is added to that.
        float resting = ZRDailyLoginSpin.FirstSegmentAngle - (30f * (segment - 1)) + wheel.wheelAngle;
        // The pointer is at 90 degrees. Adding 360 between the two remainders brings a negative
        // angle into range: -270 stays -270, becomes 90, and stays 90.
        Assert.Equal(90f, ((resting % 360f) + 360f) % 360f, 2);
        (string key, int amount) = DailyWheelPrizes.split(entry);
        // The coins change only for the coin entry; for the others the amount must not end up in
        // the coins.
        Assert.Equal(key == DailyWheelPrizes.CoinsKey ? coins + amount : coins, WheelFixture.User.getCoins());
        Assert.Equal(key, wheel.rewardMetaKey);
        Assert.True(WheelFixture.Manager.isFreeBonusAchieved);
        Assert.Equal(WheelFixture.Now, Game.AppShell.ZRGameState.sharedGameState(true)!.getUserStats().getDailyLoginUseTime());
    }

    [Fact]
    public void WithTheDoubleBonusTheFirstPrizeLeavesTheSpinFreeAndTheSecondUsesThePeriod()
    {
        using var fixture = new WheelFixture();
        WheelFixture.User.setShowDoubleBonus(true);
        ZRDailyLoginSpin wheel = WheelFixture.Open();
        long gems = WheelFixture.User.getBucks();

        // Pays an entry without turning the wheel. Gems arrive at once, while tools wait for
        // CollectReward.
        wheel.award("large_gem_icon_5");
        Assert.False(WheelFixture.Manager.isFreeBonusAchieved);
        Assert.False(wheel.freeBonusAchieved);
        Assert.Equal(gems + 5, WheelFixture.User.getBucks());

        // The double bonus covers one prize, so this second one marks the free spin as used in
        // both the manager and the wheel.
        wheel.award("large_gem_icon_5");
        Assert.True(WheelFixture.Manager.isFreeBonusAchieved);
        Assert.True(wheel.freeBonusAchieved);
    }

    [Fact]
    public void ABoughtSpinSpinsWithoutASecondPurchaseAndStaysOwedAcrossAClosedWheelAndARestart()
    {
        using var fixture = new WheelFixture();
        ZRDailyLoginSpin wheel = WheelFixture.Open();
        // Uses up the free spin, so that the next startAction buys one.
        wheel.award("large_gem_icon_5");
        Assert.True(wheel.freeBonusAchieved);

        wheel.startAction();
        WheelFixture.Answer();
        // An owed spin makes the wheel playable again, although the free one stays used.
        Assert.False(wheel.freeBonusAchieved);
        Assert.Equal(1, WheelFixture.Manager.spinsOwed);
        Assert.False(GameSession.Current.Shop.InAppOverlay.hasDelegate);

        // Closed and opened again, the wheel still owes the spin, and the press spins without buying.
        wheel.removePopUp();
        wheel = WheelFixture.Open();
        Assert.False(wheel.freeBonusAchieved);
        // This press takes the owed spin: no purchase is left waiting in the overlay and the count
        // falls to 0.
        fixture.Spin(wheel, 12);
        Assert.False(GameSession.Current.Shop.InAppOverlay.hasDelegate);
        Assert.Equal(0, WheelFixture.Manager.spinsOwed);
        // Only after the prize is collected does the wheel, with nothing owed, go back to selling
        // spins.
        wheel.CollectReward();
        Assert.True(wheel.freeBonusAchieved);

        // Paid for but not spun, a spin is still owed to the next run of the game.
        wheel.startAction();
        WheelFixture.Answer();
        fixture.Test.Restart();
        // The wheel was neither spun nor closed before the restart, so the count must have been
        // saved when the purchase was answered.
        Assert.Equal(1, GameSession.Current.DailyWheel.Manager.spinsOwed);
    }

    [Fact]
    public void ABoughtSpinTheStoreDeliversWithNoWheelListeningIsOwed()
    {
        using var fixture = new WheelFixture();

        // The purchase has no delegate, so the owed spin must be recorded without the wheel's
        // help.
        GameSession.Current.Shop.InAppOverlay.buyItem(ZRDailyLoginSpin.SpinProductId, null, false);
        WheelFixture.Answer();

        Assert.Equal(1, WheelFixture.Manager.spinsOwed);
    }

    [Theory]
    [InlineData(PurchaseOutcome.Cancelled)]
    [InlineData(PurchaseOutcome.Failed)]
    public void AFailedPurchaseLeavesTheWheelBuying(PurchaseOutcome outcome)
    {
        using var fixture = new WheelFixture();
        ZRDailyLoginSpin wheel = WheelFixture.Open();
        wheel.award("large_gem_icon_5");
        // Queued ahead of the press, since without a queued outcome the purchase would succeed.
        WheelFixture.Store.Enqueue(outcome);

        wheel.startAction();
        WheelFixture.Answer();

        // The wheel still sells a spin and can be closed, so a failed purchase does not trap the
        // player in it.
        Assert.True(wheel.freeBonusAchieved && wheel.canRemove);
        Assert.Equal(0, WheelFixture.Manager.spinsOwed);
    }

    [Fact]
    public void CollectedToolsGoIntoAFullBarnAndTheWheelWaitsForTheNextSpin()
    {
        using var fixture = new WheelFixture();
        ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
        // Fills the barn with another tool, so the five collected below go in beyond its room.
        Assert.True(storage.addItem("3_5_2", 50));
        ZRDailyLoginSpin wheel = WheelFixture.Open();

        wheel.award("3_5_1_5");
        // A tool prize is held back behind the reward button and reaches the storage only through
        // CollectReward.
        Assert.True(wheel.RewardButton!.Node.ActiveSelf);
        Assert.Equal(0, storage.getCountForKey("3_5_1"));

        wheel.CollectReward();
        Assert.Equal(5, storage.getCountForKey("3_5_1"));
        Assert.False(wheel.RewardButton.Node.ActiveSelf);
        Assert.True(wheel.spinButton!.Node.ActiveSelf && wheel.canRemove);
    }
}
