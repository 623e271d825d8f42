/*
 * Feeds the shipped level table to a level manager while the shipped configuration fills the
 * shared game constants, then gathers the levels that pay no coins or no gems. The constants must
 * be populated before rewards are read, since the caps come from them.
 */
using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.AppShell;

public sealed class LevelRewardsTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TestSession test = new(seed: 3);

    public void Dispose() => test.Dispose();

    // The level table's coins and gems pass through the configuration's caps; a level outside every cap range
    // would pay nothing of that currency.
    [Fact]
    public void EveryLevelUpOfTheShippedTablePaysCoinsAndGemsUnderTheShippedConfiguration()
    {
        OXMap config = OXJsonUtil.createOXMapFromString(File.ReadAllText(Path.Combine(Content, "gameConfig.json")))!;
        ZRGameConstants.sharedGameConstants(true)!.populateCustomObj(config.getValueForKey(KWConstants.KW_KEY_RESPONSE) as OXMap);
        string table = File.ReadAllText(Path.Combine(Content, "2", "4", "1", "2", "level.json"));
        var levels = new ZRLevelManager(() => table, _ => null);
        // The entry count serves as the highest level, which holds only while the table's keys run
        // from 1 without gaps.
        int top = OXJsonUtil.createOXMapFromString(table)!.count();

        var unpaid = new List<string>();
        for (int level = 2; level <= top; level++)
        {
            levels.updateJsonFromServerFromLevel(level);
            if (levels.getRewardCoinsForLevel(level) <= 0 || levels.getRewardBucksForLevel(level) <= 0)
            {
                // Failing levels are collected, not asserted one by one, so a failure names them
                // together.
                unpaid.Add(level.ToString(CultureInfo.InvariantCulture));
            }
        }

        Assert.Empty(unpaid);
    }
}
