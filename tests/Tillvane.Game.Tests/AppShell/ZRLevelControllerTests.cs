/*
 * Gives a player experience through ZRLevelController and checks the level, the remaining
 * experience and the rewards, then asks ZRLevelManager what the levels unlock and pay. Player
 * loads a fresh user and installs the level table, so it must run before the controller or the
 * manager is used. Both are shared objects that work on the current session, as are the constants
 * that Caps changes. In the test table, levels 1 to 4 need 50, 80, 100 and 200 experience, and
 * level 5 is the last.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.AppShell;

public sealed class ZRLevelControllerTests : IDisposable
{
    private readonly ShellFixture shell = new(catalogue: false);

    public ZRLevelControllerTests() => Caps();

    public void Dispose() => shell.Dispose();

    /// <summary>
    /// Sets the coin and gem limits for the rewards high enough for the table's amounts to be paid
    /// in full. They live in the shared constants, so they must be set again when a test replaces
    /// the session.
    /// </summary>
    private static void Caps()
    {
        ZRGameConstants.sharedGameConstants(true)!.coinsLevelMap_ = OXJsonUtil.createOXMapFromString("""{"1_99": 1000}""")!;
        ZRGameConstants.sharedGameConstants(true)!.gemsLevelMap_ = OXJsonUtil.createOXMapFromString("""{"1_99": 100}""")!;
    }

    private static Tillvane.Game.Production.ZRCentralStorageWrapper Storage => Tillvane.Game.Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!;

    // Start level, experience, multiplier, reward, from gameplay → level, experience, coins, gems.
    public static TheoryData<int, int, int, int, bool, int, long, long, long> Gains => new()
    {
        { 3, 90, 2, 15, true, 4, 20, 40, 3 },
        { 1, 0, 1, 235, false, 4, 5, 170, 6 },
        { 5, 10, 1, 1000, false, 5, 1010, 0, 0 },
        { 4, 150, 1, 10000, false, 5, 9950, 50, 0 },
        { 2, 0, 3, -5, true, 2, 3, 0, 0 },
        { 2, 10, 1, -30, false, 2, 0, 0, 0 },
        { 2, 10, 1, 69, false, 2, 79, 0, 0 },
    };

    /// <summary>
    /// In the first row 15 times 2 gives 30; 90 + 30 = 120 passes the 100 of level 3 and leaves 20
    /// at level 4. In the second, 235 pays for 50, 80 and 100 and leaves 5. A gameplay reward of -5
    /// counts as 1, times 3 is 3, while a direct loss of 30 stops at 0. The last row ends at 79,
    /// one short of the next level.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gains))]
    public void ExperiencePassesEveryLevelItReachesWithItsRewards(int level, int xp, int multiplier, int reward, bool gameplay,
        int expectedLevel, long expectedXp, long expectedCoins, long expectedGems)
    {
        ZRUser user = Player(level, xp, multiplier);
        ZRLevelController controller = ZRLevelController.sharedZRLevelController(true)!;
        if (gameplay)
        {
            controller.updateExperienceLevel(reward, 10, 20, 0);
        }
        else
        {
            controller.updateUserExperience(reward);
        }

        Assert.Equal((expectedLevel, expectedXp, expectedCoins, expectedGems), (user.getLevel(), user.getExperience(), user.getCoins(), user.getBucks()));
    }

    [Fact]
    public void LevelUpsComeInOrderEachWithItsCoinsAndGrantedGoods()
    {
        // The granted goods go into the barn and the silo of a farm.
        using var farm = new FarmWorld.FarmFixture(gridObjects: FarmWorld.FarmFixture.StorageBuildings);
        // The farm fixture is created after the constructor has set the caps, so they are set once
        // more for the constants now in use.
        Caps();
        ZRUser user = Player(1, 0, 1);
        ShellFixture.State.getUserStats().setOrderIndex(9);

        // The sum of 430 is exactly what levels 1 to 4 need, so one call carries the player
        // through four level-ups to level 5.
        ZRLevelController.sharedZRLevelController(true)!.updateUserExperience(50 + 80 + 100 + 200);

        // 220 is the 170 coins paid on the way from level 1 to 4 plus the 50 for reaching level 5,
        // the same amounts as in Gains.
        Assert.Equal((5, 220L), (user.getLevel(), user.getCoins()));
        Assert.Equal((2, 3, 3), (Storage.getCountForKey("3_2_1"), Storage.getCountForKey("3_5_2"), Storage.getCountForKey("3_2_2")));
        // The order index was set to 9 above; passing a level puts it back to 0.
        Assert.Equal(0, ShellFixture.State.getUserStats().getOrderIndex());
    }

    [Fact]
    public void TheStarsFlyWithTheLevelTheExperienceBeforeAndTheMultipliedGain()
    {
        Player(3, 90, 2);
        var headless = new Engine.Headless.HeadlessHost();
        GameSession.Current.Host = headless.Host;
        // The scene can be empty, but the flight needs a running scene to appear in, and the one
        // frame lets the load take effect.
        headless.Host.Scenes.Register("Farm", static _ => { });
        headless.Host.Scenes.LoadScene("Farm");
        headless.RunFrames(1);
        var probe = new FlightProbe();

        ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(15, 1, 2, 3);

        Game.Engagement.ZRBezierEffectControlLayer flight = Assert.Single(probe.Flights);
        // The flight carries the state from before the gain: level 3, 90 of 100 experience. The
        // count is 15 times the multiplier 2, and the first two positions passed in become the
        // start point.
        Assert.Equal((3, 100L, 90L, 30, Game.Engagement.kBezierEffectType.kBezierEffectTypeXp), (flight.level_, flight.reqTotalXps_, flight.userXps_, flight.count_, flight.effectType_));
        Assert.Equal(new System.Numerics.Vector2(1, 2), flight.startPos_);
    }

    [Fact]
    public void ALevelThatNeedsNoExperienceKeepsTheGainInsteadOfSwallowingIt()
    {
        // Level 2 loses its requirement of 80. A missing requirement must not be read as zero, so
        // the player stays at level 2 with 10 + 50 = 60.
        ZRUser user = Player(2, 10, 1, LevelTestTable.Text.Replace("\"xps\": 80,", "", StringComparison.Ordinal));

        ZRLevelController.sharedZRLevelController(true)!.updateUserExperience(50);

        Assert.Equal((2, 60L), (user.getLevel(), user.getExperience()));
    }

    [Fact]
    public void UnlockTextsMarkNewItemsAndCountOnlyWhatALevelAdds()
    {
        Player(4, 0, 1);
        ZRLevelManager levels = ZRLevelManager.sharedZRLevelManager(true)!;

        // The texts hold the number a level adds, with an N in front when the item is new. Item
        // 1_1_1 is already known at level 4, so it shows a plain 1, while 1_2_1 appears there for
        // the first time.
        Assert.Equal("""{"1_1_1":"1","1_2_1":"N1"}""", Json(levels.getStoreItemsInfoForLevel(4, "storeItems")));
        Assert.Equal("""{"3_2_1":"2"}""", Json(levels.getStoreItemsInfoForLevel(4, "siloItems")));
        Assert.Equal("""{"1_1_1":"2","1_5_1":"N2"}""", Json(levels.getStoreItemsInfoForLevel(5, "storeItems")));

        OXMap rows = levels.getUnlockedDtoItemsForLevelR(4)!;
        Assert.Equal(["1_1_1", "1_2_1", "3_1_1", "3_2_1", "3_5_2"], rows.getDictionary().Select(r => r.Key));
        var coop = (ZRLevelUpCellInfo)rows.getValueForKey("1_2_1")!;
        Assert.Equal((1, true, "Chicken Coop", "1/2/1"), (coop.count, coop.isNew, coop.desc, coop.imgPath));
        var bread = (ZRLevelUpCellInfo)rows.getValueForKey("3_1_1")!;
        Assert.Equal((0, true), (bread.count, bread.isNew));

        Assert.True(levels.isItemNewForLevel("1_2_1", 4, 4));
        Assert.False(levels.isItemNewForLevel("1_1_1", 4, 3));
        // An item that has not been unlocked by the level gives -1, while a level without a row
        // gives 0, so callers must treat the two answers differently.
        Assert.Equal(3, levels.getStoreItemCountForItemAndLevel("1_1_1", 4, 1));
        Assert.Equal(-1, levels.getStoreItemCountForItemAndLevel("1_5_1", 4, 1));
        Assert.Equal(0, levels.getStoreItemCountForItemAndLevel("1_1_1", 99, 1));
        Assert.Null(levels.getInfoObjFromCountMap("N1", "9_9_9"));
    }

    [Fact]
    public void PerLevelValuesAndRewardsStayWithinTheConfiguredCaps()
    {
        Player(3, 0, 1);

        // The built-in constants, not this class's caps.
        GameSession.Current.GameConstants = null;
        ZRLevelManager levels = ZRLevelManager.sharedZRLevelManager(true)!;

        // The caps can lower what the table pays: reaching level 4 brings 3 gems in the first row
        // of Gains, but the manager answers 1 here.
        Assert.Equal((100, 0, 0, 1), (levels.getRewardCoinsForLevel(2), levels.getRewardCoinsForLevel(3), levels.getRewardBucksForLevel(2), levels.getRewardBucksForLevel(4)));
        Assert.Equal((4, 5, 0), (levels.getOrdersCountForLevel(2), levels.getOrdersCountForLevel(3), levels.getMaxImpossibleOrdersCountForLevel(3)));
        // Level 40 has no row in the table, and its order count is 0.
        Assert.Equal((600, 4, 0), (levels.getOrderDeleteTimeForLevel(4), levels.getOrderSpeedupCostForLevel(4), levels.getOrdersCountForLevel(40)));
    }

    [Fact]
    public void WithoutATableNoLevelIsReachedAndTheExperienceIsKept()
    {
        ZRUser user = Player(2, 10, 1, table: null);

        ZRLevelController.sharedZRLevelController(true)!.updateUserExperience(5000);

        Assert.Equal((2, 5010L), (user.getLevel(), user.getExperience()));
        Assert.False(ZRLevelManager.sharedZRLevelManager(true)!.isLevelExist(2));
    }

    [Fact]
    public void NewShopItemsAreCountedOnTheirTabsAndTheShopButton()
    {
        Player(5, 0, 1);
        ZRLevelController controller = ZRLevelController.sharedZRLevelController(true)!;

        // The manager has to count the new items before the controller updates the tabs and the
        // button from them.
        ZRLevelManager.updateBubbleCountOnShopForLevel(5);
        controller.updateShopCountAndFlags();

        OXMap bubbles = controller.getBubbleCountMap();
        // The shop button shows 4, the sum of the two tabs. The 2 under 1_5_1 is the item's own
        // count and is not added again.
        Assert.Equal((2, 2, 2, 4), (bubbles.getIntValueForKey("decoration", 0), bubbles.getIntValueForKey("tree", 0), bubbles.getIntValueForKey("1_5_1", 0), bubbles.getIntValueForKey("shopButton", 0)));
        Assert.True(controller.toShowCountForTab(kGShopsCategoryType.kGTreesShop));
        // The decoration tab has a count of 2 and still answers false, so a count alone does not
        // make a tab show it.
        Assert.False(controller.toShowCountForTab(kGShopsCategoryType.kGDecorationsShop));

        controller.resetBubbleCountForTab(kGShopsCategoryType.kGTreesShop);
        Assert.Null(controller.getShopTabBubbleCountMap());
    }

    /// <summary>
    /// Loads a user without coins or gems, so the amounts the tests read are rewards alone. The
    /// load comes first, then the table, and a null table leaves the game without levels. Use the
    /// returned user, because an earlier one belongs to the game that was replaced.
    /// </summary>
    private static ZRUser Player(int level, int xp, int multiplier, string? table = LevelTestTable.Text)
    {
        string user = $$"""{"cid": "u", "level": {{level}}, "xp": {{xp}}, "multi_factor": {{multiplier}}}""";
        Assert.True(ShellFixture.Load("{\"data\": {\"user\": " + user + "}}"));
        LevelTestTable.Install(table);
        return ShellFixture.State.getUser();
    }

    private static string Json(OXMap? map) => map is null ? "null" : OXJsonUtil.getStringFromMap(map)!;
}
