using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The claim after a won mini-game level reads the reward table only where it has rows.</summary>
public sealed class RewardClaimBoundsTests
{
    private readonly RewardsDisplay table = new(
    [
        new RewardsMenu([new MatchThreeRewards(VideoRewards.COINS, 10, "")]),
        new RewardsMenu([new MatchThreeRewards(VideoRewards.GEMS, 2, "")]),
    ]);

    // The level won → the coins of its row, or no row at all: no level won yet (0), a stored level below
    // the first, and a counter past the end of a short table.
    [Theory]
    [InlineData(1, VideoRewards.COINS)]
    [InlineData(2, VideoRewards.GEMS)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    [InlineData(3, null)]
    [InlineData(208, null)]
    public void ALevelTheTableDoesNotReachHasNoRewards(int level, VideoRewards? kind)
    {
        IReadOnlyList<MatchThreeRewards> row = table.rowOf(level);

        Assert.Equal(kind is { } k ? [k] : [], row.Select(static r => r.Rewards));
    }
}
