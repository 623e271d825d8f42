/*
 * Checks the level map in three layers: the lock state of a button from the player's scores, the
 * laying out of locations until the levels have spots, and the scrolling view over them. `Map`
 * builds the same two-location art for the layout and view tests, and offsets are map units
 * counted from the bottom. The view moves with drags and then by `LateUpdate`, so the order of
 * those calls decides the result.
 */
using System.Numerics;
using Tillvane.Game.Match3.Meta;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class LevelMapTests : IDisposable
{
    private readonly KitShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    // Two locations of 1000 units with 3 and 2 level spots.
    private LevelMapAssistant Map(int levels) => new(shell.Kit,
    [
        new("Low", "low", new Vector2(500, 1000), [new(0.5f, 0.9f), new(0.5f, 0.5f), new(0.5f, 0.1f)]),
        new("High", "high", new Vector2(500, 1000), [new(0.5f, 0.75f), new(0.5f, 0.25f)]),
    ], levels);

    /// <summary>
    /// A score of 0 still creates the level's statistic, which lets the rows tell a recorded zero
    /// from a level never played.
    /// </summary>
    private static User Scores(params (int level, int score)[] scores)
    {
        var user = new User();
        foreach (var (level, score) in scores) user.UpdateLevelStatistic(level, s => s.bestScore = score);
        return user;
    }

    public static TheoryData<string, int, bool, bool> Buttons => new()
    {
        // why, level, locked, current; the profile has scores 120 on level 1, 0 on level 2, 50 on level 3
        { "level 1 is never locked", 1, false, false },
        { "level 2 follows a score", 2, false, true },
        { "a score of 0 is no score", 3, true, false },
        { "level 4 after a score of 0", 4, false, true },
        { "level 5 while level 4 has no score", 5, true, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AButtonIsLockedUntilTheLevelBeforeHasAScoreAndCurrentWhenItIsTheNextToBeat(string why, int level, bool locked, bool current)
    {
        var user = Scores((1, 120), (2, 0), (3, 50));

        Assert.True((locked, current) == (LevelButton.IsLocked(user, level), LevelButton.IsItCurrentLevel(user, level)), why);
    }

    [Fact]
    public void LevelOneOfAFreshProfileIsCurrent() => Assert.True(LevelButton.IsItCurrentLevel(new User(), 1));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 1)]
    [InlineData(12, 4)]
    [InlineData(0, 0)]
    public void TheArtComesRoundUntilEveryLevelHasASpotAndALevelOutsideTheRangesFindsTheNearestEnd(int level, int order)
    {
        // One round of the art has 3 + 2 = 5 spots, so two rounds reach level 10 and a third "Low"
        // covers 11 to 13. Level 12 is therefore in the fifth location, order 4; level 0 falls to
        // the first and 99 to the last.
        var map = Map(levels: 12);

        Assert.Equal(["Low", "High", "Low", "High", "Low"], map.locationsInfo.Select(static i => i.template.name));
        Assert.Equal((11, 13), (map.locationsInfo[^1].firstLevel, map.locationsInfo[^1].lastLevel));
        Assert.Equal(order, map.LocationOf(level).order);
        Assert.Equal(map.locationsInfo[^1], map.LocationOf(99));
    }

    [Fact]
    public void ADraggedMapFollowsThePointerAndSlidesOnSlowerEachFrame()
    {
        var view = new LevelMapDisplayer(Map(5), viewHeight: 800) { friction = 600f };
        view.DragStart();
        view.Drag(30f);
        view.Drag(40f);
        view.DragEnd();
        Assert.Equal(70f, view.offset);

        // The last drag of 40 becomes the speed: 70 + 40 = 110, then friction takes 600 * 0.05 =
        // 30 and leaves 10. The next frame adds 10 and stops at 120.
        view.LateUpdate(0.05f);
        Assert.Equal((110f, 10f), (view.offset, view.inertion));
        view.LateUpdate(0.05f);
        view.LateUpdate(0.05f);

        Assert.Equal((120f, 0f), (view.offset, view.inertion));
    }

    [Theory]
    [InlineData(-300f, 0f)]
    [InlineData(5000f, 1200f)]
    public void TheMapStopsAtBothEnds(float drag, float held)
    {
        // 2000 units of map in an 800-unit view: from 0 to 1200.
        var view = new LevelMapDisplayer(Map(5), viewHeight: 800);
        // Level 3 stands at 900, so centring it gives 900 - 400 = 500. A drag of -300 reaches only
        // 200, and the slide after release carries the view past 0, where it is held and its speed
        // dropped.
        view.ShowLevel(3);
        view.DragStart();
        view.Drag(drag);
        view.DragEnd();

        view.LateUpdate(0.016f);

        Assert.Equal((held, 0f), (view.offset, view.inertion));
    }

    [Fact]
    public void OnlyTheLocationsInViewAreMadeAndTheViewOpensOnTheLevel()
    {
        var view = new LevelMapDisplayer(Map(5), viewHeight: 800) { spawnOffset = 50f };

        view.ShowLevel(5);

        // Level 5 stands 750 units up the second location: 1750, in the middle of the view.
        Assert.Equal(1200f, view.offset);
        // The view spans 1200 to 2000, and even with the 50-unit margin it starts at 1150, above
        // the first location's end at 1000.
        Assert.Equal([1], view.VisibleLocations().Select(static i => i.order));
        view.ShowLevel(1);
        // Level 1 would centre below the map, so the offset is held at 0; the view plus its margin
        // ends at 850, short of the second location.
        Assert.Equal([0], view.VisibleLocations().Select(static i => i.order));
    }
}
