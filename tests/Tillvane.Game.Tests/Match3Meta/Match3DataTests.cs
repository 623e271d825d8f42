/*
 * Validates the mini-game's shipped settings, rewards and first inventory, and how the kit's
 * profile wakes with them. Each reader takes the platform's resources and a log, so a test can run
 * it on the shipped content or on a made-up document and then look at both the result and the log.
 * The shipped-data checks tie table lengths to `Match3Bridge.LastLevel`, so raising that number
 * requires longer tables.
 */
using Tillvane.Game.Services;
using Tillvane.Game.Foundation;
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Tests.Foundation.Catalogue;

namespace Tillvane.Game.Tests.Match3Meta;

/// <summary>The mini-game's shipped tables cover every level the counter can reach and name only what the farm has.</summary>
public sealed class Match3DataTests
{
    [Fact]
    public void EveryLevelHasOneToThreeRewardsOfCoinsGemsAndStoredGoods()
    {
        using CatalogueTestEnvironment env = CatalogueTestEnvironment.WithShippedContent();
        // Loaded before the rewards are checked, because `KWObject.getObjectForKey` below has to
        // find the farm's products by their keys.
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        RewardsDisplay table = RewardsDisplay.read(env.Test.Platform.Resources, env.Test.Session.Log);

        Assert.Equal(Match3Bridge.LastLevel, table.Season1Rewards.Count);
        // Faults are collected over all the levels, so one run names each bad row instead of
        // stopping at the first.
        var faults = new List<string>();
        for (int level = 1; level <= Match3Bridge.LastLevel; level++)
        {
            IReadOnlyList<MatchThreeRewards> row = table.rowOf(level);
            // A row must fit the popup's panels, and coins or gems may appear only once in it, as
            // one amount each.
            if (row.Count is < 1 or > MatchThreeRewardPopUp.MaxPanels
                || row.Count(static r => r.Rewards == VideoRewards.COINS) > 1 || row.Count(static r => r.Rewards == VideoRewards.GEMS) > 1)
            {
                faults.Add($"level {level}: {row.Count} rewards, at most one of coins and one of gems");
            }

            foreach (MatchThreeRewards reward in row)
            {
                // Coins and gems are valid by their kind alone. A special item is valid only if
                // its `Desc` is the key of a product the farm can store, so a misspelt key or an
                // object of another type is reported.
                bool known = reward.Rewards is VideoRewards.COINS or VideoRewards.GEMS
                    || (reward.Rewards == VideoRewards.SPECIAL_ITEM && KWObject.getObjectForKey(reward.Desc) is ZRKWStorageOperationProduct);
                if (!known || reward.count <= 0)
                {
                    faults.Add($"level {level}: {reward}");
                }
            }
        }

        Assert.True(faults.Count == 0, RewardsDisplay.Resource + ":\n" + string.Join("\n", faults));
    }

    [Fact]
    public void TheKitSettingsExtraMovesAndFirstInventoryAreRead()
    {
        using var test = new TestSession(resources: TestSession.ShippedResources());
        IReadOnlyList<int> moves = LevelsExtraMoves.read(test.Platform.Resources, test.Session.Log);
        ProjectSettings project = ProjectSettings.read(test.Platform.Resources, test.Session.Log);
        IReadOnlyList<InitialItem> inventory = ProfileAssistant.readFirstStartInventory(test.Platform.Resources, test.Session.Log);

        Assert.Equal(Match3Bridge.LastLevel, moves.Count);
        Assert.All(moves, static m => Assert.InRange(m, 1, 10));
        Assert.Equal((30, 8), (project.refilling_time, project.dailyreward_hour));
        Assert.Contains(new InitialItem(ItemID.life, 5), inventory);
        Assert.Contains(new InitialItem(ItemID.lifeslot, 5), inventory);
        // The readers log a document they cannot read and fall back to defaults, so an empty log
        // shows that the values above came from the resources.
        Assert.Empty(test.Log);
    }

    [Fact]
    public void TheMiniGameWakesWithTheShippedProfileOnTheDevicesClock()
    {
        using var test = new TestSession(resources: TestSession.ShippedResources());
        ProfileAssistant profiles = test.Session.Match3Meta.wakeKitProfile();
        int refreshes = 0;
        // Subscribed before the pending work runs, since the refreshes to be counted come with the
        // clock becoming known.
        profiles.onRefreshAll += () => refreshes++;
        Assert.False(profiles.time.IsKnown);

        // Waking only queues the time; until the main thread's pending work has run, the profile
        // exists but its clock is unknown.
        test.Platform.MainThread.RunPending();

        Assert.Equal(test.Clock.UtcNow, profiles.time.Now);
        Assert.NotEqual(0, refreshes);
        Assert.Equal((5, 5, test.Platform.Profile.DeviceId), (profiles.main![ItemID.life], profiles.main[ItemID.lifeslot], profiles.main.hardwareID));
        // The comparison includes the order in which the tasks were scheduled, not just their
        // names.
        Assert.Equal(["Life", "DailySpin", "RewardedSpin"], profiles.time.scheduled.Select(static t => t.uniqueID));
    }

    [Fact]
    public void ABrokenDocumentIsLoggedAndItsDefaultsUsed()
    {
        // Valid JSON with a field the settings do not have. The whole document is refused, so even
        // the readable 20 is dropped in favour of the defaults.
        var resources = new FixtureResources { [ProjectSettings.Resource] = "{\"refilling_time\": 20, \"hour\": 3}" };
        using var test = new TestSession(resources: resources);

        Assert.Equal(new ProjectSettings(), ProjectSettings.read(test.Platform.Resources, test.Session.Log));
        // This fixture has no rewards document, and asking for a level's row still gives an empty
        // list.
        Assert.Empty(RewardsDisplay.read(test.Platform.Resources, test.Session.Log).rowOf(1));
        Assert.Contains(test.Log, static line => line.Contains(ProjectSettings.Resource, StringComparison.Ordinal) && line.Contains("cannot be read", StringComparison.Ordinal));
    }
}
