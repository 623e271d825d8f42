/*
 * Reports ended levels to MatchThreeMeta and reads the effect from the user's lives, level
 * statistics and stored first-pass flag.
 */
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class PlayEndTests : IDisposable
{
    private readonly KitFixture kit = new KitFixture(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)).Open();

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// Builds a new object on each access, so results that add up over two calls must live in the
    /// profile.
    /// </summary>
    private MatchThreeMeta Meta => new(GameSession.Current.Match3Meta.Bridge, kit.Profiles);

    [Fact]
    public void ALossBurnsALifeAndCountsAFailure()
    {
        Meta.LevelEnded(3, won: false, score: 40);

        var statistic = kit.User.sessions[3];
        // One of five lives is gone, and the 40 points of a lost level do not become its best
        // score.
        Assert.Equal((4, 1, 1, 0, 0), (kit.User[ItemID.life], statistic.totalCount, statistic.failedCount, statistic.successedCount, statistic.bestScore));
        Assert.Equal(0, kit.Test.Store.GetInt(MatchThreeMeta.FirstPassKey, 0));
    }

    [Fact]
    public void AWinKeepsTheBestScoreAndLeavesTheLives()
    {
        Meta.LevelEnded(3, won: true, score: 250);
        Meta.LevelEnded(3, won: true, score: 120);

        var statistic = kit.User.sessions[3];
        Assert.Equal((5, 2, 2, 250), (kit.User[ItemID.life], statistic.totalCount, statistic.successedCount, statistic.bestScore));
        Assert.Equal(2, kit.User.sessionCount);
        Assert.Equal(1, kit.Test.Store.GetInt(MatchThreeMeta.FirstPassKey, 0));
    }
}
