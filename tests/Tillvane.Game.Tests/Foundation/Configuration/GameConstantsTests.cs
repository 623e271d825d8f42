/*
 * Checks how the game constants are filled from a JSON document: which values hold when the custom
 * section is absent, empty or given, how level ranges become coin and gem caps, and which tool
 * weights a random draw selects. Most tests go through Apply, which wraps the custom text in a
 * document and populates the shared constants object from it. The random source is replaced before
 * the constants are populated, so the chosen variant is known in advance.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Foundation.Configuration;

public sealed class GameConstantsTests : IDisposable
{
    private readonly TestSession test = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own session and a
    /// draw of 1; tests that need another variant replace it.
    /// </summary>
    public GameConstantsTests() => test.Random.Use(new FixedDraws(1));

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(null, 0, 0, 0, 1, 99, "3_5_1")] // no "CustomConfig": the built-in values
    [InlineData("{}", 6, 5, 15, 1, 99, "3_5_1")] // an empty one: every key at its inline default
    [InlineData("""{"preset_orders_max_level":9,"limit_achievement_complete_1":3,"limit_achievement_complete_2":8,"delta_post_interval":4,"inventory_limit":150,"tg_dynamite_key":"3_5_9"}""",
        9, 3, 8, 4, 150, "3_5_9")]
    public void TheCustomSectionPresentAbsentOrEmptyGivesThreeSets(
        string? custom, int presetLevel, int limitOne, int limitTwo, int interval, int inventory, string dynamite)
    {
        ZRGameConstants constants = Apply(custom);

        Assert.Equal(
            (presetLevel, limitOne, limitTwo, interval, inventory, dynamite),
            (constants.getPresetOrdersMaxLevel(), constants.getLimitAchievementCompleteStageOne(), constants.getLimitAchievementCompleteStageTwo(),
             constants.getDeltaPostInterval(), constants.getInventoryLimit(), constants.getTGDynamiteKey()));
        // None of the custom texts names this setting, so 1 is its inline default, while a
        // document without the section leaves 0.
        Assert.Equal(custom is null ? 0 : 1, constants.getBoostUpLevelUpRequired());
        if (custom is null)
        {
            Assert.Null(constants.getTGProbabilityMap());
            Assert.Null(constants.getCropsListStaticImagesTouch());
            Assert.Null(constants.getRecoveryEmailAddress());
        }
        else
        {
            Assert.Equal(65, constants.getTGProbabilityMap()!.getIntValueForKey("tool_items", 0));
            Assert.Equal(0, constants.getCropsListStaticImagesTouch()!.count());
            Assert.Equal(ZRGameConstants.SupportMailbox, constants.getRecoveryEmailAddress());
        }
    }

    /// <summary>
    /// Both ends of a range count: with "10_15", levels 10 and 15 give 250, while 16 matches no
    /// range and gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 100)]
    [InlineData(null, 6, 500)]
    [InlineData(null, 3, 0)]
    [InlineData("""{"level_coins_map":{"10_15":250}}""", 10, 250)]
    [InlineData("""{"level_coins_map":{"10_15":250}}""", 15, 250)]
    [InlineData("""{"level_coins_map":{"10_15":250}}""", 16, 0)]
    [InlineData("""{"level_coins_map":{"bad":5,"1_x":6,"1_3":7}}""", 2, 7)] // keys that are no range are skipped
    public void CoinsCapsComeFromTheLevelRanges(string? custom, int level, int coins) =>
        Assert.Equal(coins, Apply(custom).getCoinsValueForLevel(level));

    [Theory]
    [InlineData(50, 10)]
    [InlineData(49, 2)]
    [InlineData(6, 0)]
    [InlineData(5, 1)]
    [InlineData(67, 0)]
    public void GemsCapsComeFromTheBuiltInRanges(int level, int gems) =>
        Assert.Equal(gems, Apply(null).getGemsValueForLevel(level));

    [Theory]
    [InlineData(1, "3_5_4", 10)] // 1 % 3 = 1: variant "1"
    [InlineData(3, "3_5_3", 10)] // 3 % 3 = 0: variant "0"
    [InlineData(100, "3_5_4", 10)]
    [InlineData(98, "3_5_5", 10)] // 98 % 3 = 2: variant "2"
    public void OneToolWeightVariantIsDrawnForTheRun(int draw, string rareKey, int weight)
    {
        test.Random.Use(new FixedDraws(draw));
        ZRGameConstants constants = Apply("{}");

        Assert.Equal(weight, constants.getTGUpgradeProbabilityMap()!.getIntValueForKey(rareKey, 0));
        Assert.Equal(6, constants.getTGUpgradeProbabilityMap()!.count());
        Assert.Equal(3, constants.getTGExpansionProbabilityMap()!.count());
    }

    [Fact]
    public void AVariantMissingFromTheTableGivesAnEmptyMap()
    {
        // 2 % 3 = 2 asks for variant "2", but the table holds only "0". The answer is an empty map
        // rather than null, and a null table gives the same.
        test.Random.Use(new FixedDraws(2));
        Assert.Equal(0, ZRGameConstants.getReleventMapFromArrayR(OXJsonUtil.createOXMapFromString("""{"0":{"a":1}}""")).count());
        Assert.Equal(0, ZRGameConstants.getReleventMapFromArrayR(null).count());
    }

    [Fact]
    public void TheDecorationSaleIsReadBesideTheCustomSection()
    {
        ZRGameConstants constants = ZRGameConstants.sharedGameConstants(true)!;
        // The sale map is a sibling of "CustomConfig" at the top level, not a key inside it.
        constants.populateCustomObj(OXJsonUtil.createOXMapFromString("""{"CustomConfig":{},"decoration_items_sale":{"1_1_2":30}}"""));

        Assert.Equal(30, constants.getDecorationSaleMap()!.getIntValueForKey("1_1_2", 0));
    }

    private static ZRGameConstants Apply(string? custom)
    {
        ZRGameConstants constants = ZRGameConstants.sharedGameConstants(true)!;
        // The custom text is pasted in as raw JSON, so "{}" becomes {"CustomConfig":{}}, while
        // null leaves the key out altogether.
        string document = custom is null ? "{}" : "{\"CustomConfig\":" + custom + "}";
        constants.populateCustomObj(OXJsonUtil.createOXMapFromString(document));
        return constants;
    }

    /// <summary>Answers the same draw for every request in the range 1 to 100.</summary>
    private sealed class FixedDraws(int draw) : IRandomSource
    {
        /// <summary>
        /// The remainder keeps the answer below the exclusive limit: a draw of 98 with a limit of
        /// 10 gives 8.
        /// </summary>
        public int Next(int maxExclusive) => draw % maxExclusive;

        public int Next(int minInclusive, int maxExclusive)
        {
            // The variant examples count on draws from 1 to 100, so a request for another range
            // fails the test.
            Assert.Equal((1, 101), (minInclusive, maxExclusive));
            return draw;
        }

        /// <summary>
        /// Dividing by 101 keeps draws of 1 to 100 strictly between 0 and 1.
        /// </summary>
        public double NextDouble() => draw / 101.0;
    }
}
