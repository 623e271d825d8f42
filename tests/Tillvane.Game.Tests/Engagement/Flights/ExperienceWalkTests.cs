/*
 * Checks how ExperienceWalk turns gained experience into the level, remainder and requirement the
 * bar shows, on a full level table and on one with a gap.
 */
using Tillvane.Game.Engagement;

namespace Tillvane.Game.Tests.Flights;

public sealed class ExperienceWalkTests
{
    // Levels 1 to 5 need 50, 80, 100, 200 and 300; the gapped table has no level 5.
    private static readonly Dictionary<int, long> Table = new() { [1] = 50, [2] = 80, [3] = 100, [4] = 200, [5] = 300 };
    private static readonly Dictionary<int, long> Gapped = new() { [1] = 50, [2] = 80, [3] = 100, [4] = 200, [6] = 400 };

    /// <summary>
    /// The highest key is the top level, and a missing level is reported as absent with a
    /// requirement of 0.
    /// </summary>
    private static ExperienceWalk Walk(Dictionary<int, long> table, long before, long gained, int level) =>
        ExperienceWalk.walk(before, gained, level, table.Keys.Max(), table.ContainsKey, l => table.GetValueOrDefault(l));

    // Level and experience before, gained → experience, requirement and level the bar shows, level-up, skip.
    public static TheoryData<int, long, long, ExperienceWalk> Walks => new()
    {
        { 2, 10, 20, new ExperienceWalk(30, 80, 2, false, false) },
        { 3, 90, 30, new ExperienceWalk(20, 200, 4, true, false) },
        { 3, 90, 230, new ExperienceWalk(20, 300, 5, true, false) },
        { 4, 0, 1000, new ExperienceWalk(800, 300, 5, true, false) },
        { 5, 10, 1000, new ExperienceWalk(1010, 300, 5, false, false) },
    };

    /// <summary>
    /// From level 3, 90 + 230 = 320 pays 100 and 200, leaving 20 of 300 at level 5. At the top the
    /// surplus stays, so 800 of 300 is valid.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void TheBarWalksEveryLevelTheExperienceCoversAndStopsAtTheTopOfTheTable(int level, long before, long gained, ExperienceWalk expected)
    {
        Assert.Equal(expected, Walk(Table, before, gained, level));
    }

    [Fact]
    public void AMissingLevelNumberIsSteppedOverAndMarkedSoNoLevelUpIsAnnounced()
    {
        // 305 pays 100 and 200, leaving 5; level 5 is absent, so the walk ends at level 6.
        Assert.Equal(new ExperienceWalk(5, 400, 6, true, true), Walk(Gapped, 0, 305, 3));
    }
}
