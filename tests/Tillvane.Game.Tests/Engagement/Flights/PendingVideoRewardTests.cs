/*
 * Checks that a video reward whose flag was left in the store is paid when the game next starts,
 * and that payment clears the flag. The tests write the flags through the fixture's store, then
 * either restart the farm or call the payout directly, and compare the player's balances and the
 * stored flags.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.Flights.FlightSceneFixture;

namespace Tillvane.Game.Tests.Flights;

public sealed class PendingVideoRewardTests : IDisposable
{
    private readonly FlightSceneFixture farm = new();

    public void Dispose() => farm.Dispose();

    // Stored gem and coin flags → gems and coins paid at the next start.
    [Theory]
    [InlineData(1, 1, 2, 25)]
    [InlineData(1, 0, 2, 0)]
    [InlineData(2, 1, 0, 25)]
    [InlineData(0, -1, 0, 0)]
    public void ARewardLeftPendingIsPaidOnceAtTheNextStartAndCleared(int gemsFlag, int coinsFlag, int gemsPaid, int coinsPaid)
    {
        farm.Headless.RunSeconds(2.5);
        (long gems, long coins) = (User.getBucks(), User.getCoins());
        // A flag of exactly 1 pays, 2 gems or 25 coins; the cases with 0, 2 and -1 pay nothing.
        farm.Store.SetInt(Constants.VIDEO_GEMS_REWARDED, gemsFlag);
        farm.Store.SetInt(Constants.VIDEO_COINS_REWARDED, coinsFlag);
        farm.Store.Flush();

        farm.Restart();

        Assert.Equal((gems + gemsPaid, coins + coinsPaid), (User.getBucks(), User.getCoins()));
        // An unpaid flag keeps its value, so a 2 is still 2 after the start. The default of -9
        // tells a missing key from a stored 0.
        Assert.Equal(gemsPaid > 0 ? 0 : gemsFlag, farm.Store.GetInt(Constants.VIDEO_GEMS_REWARDED, -9));
        Assert.Equal(coinsPaid > 0 ? 0 : coinsFlag, farm.Store.GetInt(Constants.VIDEO_COINS_REWARDED, -9));

        // Paid and cleared in one step: the next start pays nothing more.
        farm.Headless.RunSeconds(2.5);
        farm.Restart();
        Assert.Equal((gems + gemsPaid, coins + coinsPaid), (User.getBucks(), User.getCoins()));
    }

    [Fact]
    public void APaidRewardShowsItsToastAndFliesFromIt()
    {
        farm.Store.SetInt(Constants.VIDEO_GEMS_REWARDED, 1);
        var probe = new FlightProbe();

        // Called without a restart, so the toast and flight can be checked before any frame runs.
        GameSession.Current.Flights.GemRewardAnim!.payPendingRewards();

        Assert.Equal(["fly Buck 2"], probe.Log);
        Assert.Equal("You earned gems!", GameSession.Current.Flights.GemRewardAnim.messageString);
        Assert.True(MessageBox.instance!.PopupGUI!.ActiveSelf);
        Assert.Equal(0, farm.Store.GetInt(Constants.VIDEO_GEMS_REWARDED, -9));
    }
}
