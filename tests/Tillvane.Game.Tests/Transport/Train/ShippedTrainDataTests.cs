/*
 * Checks the shipped catalogue and settings against what the train needs to make orders and pay
 * for them. The constructor loads the catalogue and then a level 1 player with storage, and the
 * tests read both through the same managers and settings the game uses. A failure here therefore
 * points at the data, or at a rule the data no longer meets. The level checks run up to LastLevel.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Tests.Foundation.Catalogue;
using Tillvane.Game.Tests.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

/// <summary>The train's built-in data as the game ships it.</summary>
public sealed class ShippedTrainDataTests : IDisposable
{
    /// <summary>
    /// Levels above this are not checked, so raise it together with the data when higher levels are
    /// added.
    /// </summary>
    private const int LastLevel = 70;

    /// <summary>
    /// This list is kept by hand. A setting that the train newly reads is checked for presence only
    /// once its key is added here.
    /// </summary>
    private static readonly string[] SettingKeys =
    [
        "train_unlockLevel", "train_hollowmere_unlockLevel", "train_arrival_interval", "train_on_station_interval", "train_shortcut_cost",
        "repair_cost_currency_type", "repair_cost_gems", "repair_cost_coins", "train_repair_time", "repair_short_cut_cost", "train_base_points",
        "train_order_start_time", "item_max_quantity", "train_points_factor_for_help", "xp_scale_factor_min", "xp_scale_factor_max",
        "tickets_reward_count", "train_bonus_time_factor", "ticket_prob_map", "max_help_orders_limit",
    ];

    /// <summary>
    /// As a field initialiser this runs before the constructor body, so the shipped content is in
    /// place when the catalogue loads. The test framework makes a new instance for each test, which
    /// gives each one its own environment.
    /// </summary>
    private readonly CatalogueTestEnvironment environment = CatalogueTestEnvironment.WithShippedContent();

    public ShippedTrainDataTests()
    {
        // Both loads are asserted, because checks that walk a list would pass without testing
        // anything if the catalogue were empty.
        Assert.True(CatalogueTestEnvironment.LoadShippedCatalogue().succeeded);
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": {\"cid\": \"1000\", \"level\": 1}, \"grid_objs\": " + ProductionFixture.StorageGridObjects + "}}"));
    }

    [Fact]
    public void EveryGroupOffersAtLeastThreeGoodsAtEveryLevelFromTheTrainsUnlock()
    {
        ZRTrainOrderManager train = ShellFixture.State.getTrainOrdersManager();
        ZRUser user = ShellFixture.State.getUser();
        // A player whose train already exists keeps it from the lower of the two unlock levels.
        TrainSettings settings = TrainSettings.current();
        int unlock = Math.Min(settings.unlockLevel, settings.hollowmereUnlockLevel);
        // Shortfalls are gathered and not asserted one by one, so a single run names each level
        // and group that needs more goods.
        var shortGroups = new List<string>();
        for (int level = unlock; level <= LastLevel; level++)
        {
            // The group lookup takes no level, so the level has to be set on the player before
            // each count.
            user.setLevel(level);
            foreach (string group in new[] { "A", "B", "C" })
            {
                // A missing list counts as 0 goods and is reported as a shortfall.
                int count = train.getUnlockedItemsByGroupR(group, ZRTrainOrderManager.coinTable)?.count() ?? 0;
                if (count < 3)
                {
                    shortGroups.Add($"level {level} group {group}: {count} goods");
                }
            }
        }

        Assert.Empty(shortGroups);
    }

    [Fact]
    public void TheSettingsHoldEveryKeyTheTrainReadsAndATrainWithinReach()
    {
        OXMap settings = ZRUtil.getGameConstants()!.getTrainOrderConstants()!;
        TrainSettings train = TrainSettings.current();

        Assert.DoesNotContain(SettingKeys, key => settings.getValueForKey(key) is null);
        // The second unlock level is the upper bound for the first, so the first may equal it but
        // not exceed it.
        Assert.InRange(train.unlockLevel, 2, train.hollowmereUnlockLevel);
        Assert.InRange(train.hollowmereUnlockLevel, 2, 30);
        Assert.True(train.repairCurrencyType is 1 or 2);
        Assert.True(train.xpScaleFactorMin <= train.xpScaleFactorMax);
        // The keys of the probability map must name real tickets, or a draw could pick something
        // that cannot be paid out.
        Assert.All(train.ticketProbMap!.getDictionary(), static e => Assert.IsType<ZRKWTicketItem>(KWObject.getObjectForKey(e.Key)));
    }

    [Fact]
    public void TheFourTicketsHaveGemPricesAndTheCoinTableCoversEveryLevel()
    {
        // A ticket that is missing or has no gem price drops out of the filtered list, so the
        // comparison fails and shows which ones remain.
        Assert.Equal(["2_11_1", "2_11_2", "2_11_3", "2_11_4"], Enumerable.Range(1, 4).Select(id => "2_11_" + id).Where(key => KWObject.getObjectForKey(key) is ZRKWTicketItem { } t && t.getGemsCost() > 0));
        ZRTrainOrderJsonManager coins = ZRTrainOrderManager.coinTable;
        for (int level = 1; level <= LastLevel; level++)
        {
            OXMap entry = coins.getCoinsInfoMap()!.getValueForKey(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) as OXMap
                ?? throw new Xunit.Sdk.XunitException("coinsInfo.json has no level " + level);
            // Absent values read as 0, so a missing minimum falls below 1 and a missing maximum
            // lies below any valid minimum. Both fail here.
            Assert.InRange(entry.getIntValueForKey("min_coins", 0), 1, entry.getIntValueForKey("max_coins", 0));
            // A level may have no exclusions, but a key that is listed must exist in the
            // catalogue, which catches misspelt keys.
            Assert.All(coins.getExcludedItemsForLevel(level)?.Items ?? [], static key => Assert.NotNull(KWObject.getObjectForKey(((OXString)key).getValue()!)));
        }
    }

    [Fact]
    public void EveryOrderGoodNamesItsGroupAndAnOrderCar()
    {
        // Asking at the last level gathers the goods unlocked up to there in one list, so no loop
        // over levels is needed.
        OXArray goods = ZRUtil.getUnlockedProductsTillLevelR(LastLevel, Constants.APPLICABLE_CATEGORIES)!;

        Assert.All(goods.Items.OfType<ZRKWStorageOperationProduct>(), static good =>
        {
            Assert.Contains(good.getTrainOrderGroup(), new[] { "A", "B", "C" });
            // The two car types are the ends of the accepted range, so a good with a value outside
            // them fails.
            Assert.InRange(good.getTrainOrderCarType(), (int)zr_kTrainCarsType.zr_kMakerCarA, (int)zr_kTrainCarsType.zr_kAnimalProductCar);
            Assert.True(good.getOrderRewardCoins() > 0, good.getKey() + " pays no order coins");
        });
    }

    public void Dispose() => environment.Dispose();
}
