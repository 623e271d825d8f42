/*
 * Checks how past gifts lower the weights of later draws. Gifts are recorded through
 * ZRCustomProbabilyManager into the counters of a ZRUserState, one counter map per feature with a
 * running total. The manager then subtracts each key's share of that total from its weight, and
 * ZRUtil draws from what is left. Gifts must be recorded under the same feature that is later
 * asked for, or there is nothing to adjust by. Most expectations are compared as JSON text, so key
 * order and number format count too.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.AppShell;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.kProbablityFeature;

namespace Tillvane.Game.Tests.Transport.Draws;

public sealed class WeightedDrawTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own shell
    /// and random source, and Dispose tears them down afterwards.
    /// </summary>
    private readonly ShellFixture shell = new();

    public void Dispose() => shell.Dispose();

    private static OXMap Map(string json) => OXJsonUtil.createOXMapFromString(json)!;

    /// <summary>
    /// A null map is written as "none" to keep it apart from "{}": the first means there was no
    /// answer, the second that an answer was made and all keys dropped out.
    /// </summary>
    private static string Json(OXMap? map) => map is null ? "none" : OXJsonUtil.getStringFromMap(map)!;

    /// <summary>Statistics whose counters of the feature hold the given gifts.</summary>
    private static ZRUserState StatsWithGifts(kProbablityFeature feature, params (string Item, int Count)[] gifts)
    {
        // The manager writes into this object, so the counters outlive the manager made here and
        // can be handed to another one.
        var stats = new ZRUserState();
        var manager = new ZRCustomProbabilyManager(stats);
        foreach ((string item, int count) in gifts)
        {
            // Each call also raises the feature's total. "a:6 b:2 c:2" leaves a total of 10, the
            // divisor for each key's share.
            manager.updateItemsProbablityUsedCount(feature, item, count);
        }

        return stats;
    }

    /// <summary>
    /// The strings are the keys under which the counters are saved, so a changed one would no
    /// longer find counters already stored. The casts to 4 and -1 show that values outside the enum
    /// give an empty name instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(kProbablityFeatureNone, "")]
    [InlineData(kProbablityFeatureMysteryBox, "mystery_box_items_map")]
    [InlineData(kProbablityFeatureMoleMine, "mole_mine_items_map")]
    [InlineData(kProbablityFeatureTrainTickets, "train_tickets_map")]
    [InlineData((kProbablityFeature)4, "")]
    [InlineData((kProbablityFeature)(-1), "")]
    public void EachFeatureNamesItsCounters(kProbablityFeature feature, string expected) =>
        Assert.Equal(expected, ZRCustomProbabilyManager.getFeatureString(feature));

    /// <summary>
    /// A key's share is its count / total count * totalProb. In the first row a loses 6/10 * 100 =
    /// 60 and drops from 50, b keeps 30 - 20 = 10, and c ends at 0 and drops. In the fourth, a
    /// keeps 1.5 - 1/4 * 2 = 1.0 while b loses 1.5 and drops from 1. An empty weight map gives
    /// null, not an empty map.
    /// </summary>
    [Theory]
    // Weights less each key's share of past gifts; keys at or below their share drop out.
    [InlineData("""{"a": 50, "b": 30, "c": 20}""", 100, "a:6 b:2 c:2", """{"b":10.0}""")]
    [InlineData("""{"a": 50, "b": 30, "c": 20}""", 100, "a:5 b:3 c:2", """{}""")]
    [InlineData("""{"a": 50, "b": 30, "c": 20}""", 100, "a:1", """{"b":30.0,"c":20.0}""")]
    [InlineData("""{"a": 1.5, "b": 1}""", 2, "a:1 b:3", """{"a":1.0}""")]
    // With no total weight only the keys of zero or negative weight drop out.
    [InlineData("""{"x": 5, "y": 0, "z": -2}""", 0, "x:4", """{"x":5.0}""")]
    // Keys never given keep their weight; the empty key, missing and non-numeric weights drop out.
    [InlineData("""{"": 9, "n": null, "s": "7", "t": 4}""", 10, "zz:1", """{"t":4.0}""")]
    [InlineData("""{}""", 10, "a:1", "none")]
    public void TheWeightsFallWithEachGift(string weights, double totalProb, string gifts, string expected)
    {
        (string, int)[] given = gifts.Split(' ')
            .Select(g => g.Split(':'))
            .Select(g => (g[0], int.Parse(g[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToArray();
        // The gifts are stored under the same feature the call below asks for; under another one
        // the answer would be null whatever the weights.
        var manager = new ZRCustomProbabilyManager(StatsWithGifts(kProbablityFeatureTrainTickets, given));

        OXMap input = Map(weights);
        // Taken as text before the call, because comparing the map with itself afterwards could
        // not reveal a change made in place.
        string before = Json(input);
        OXMap? answer = manager.getUpdatedProbMapAccordingToUsedCountR(input, kProbablityFeatureTrainTickets, totalProb, false);

        Assert.Equal(expected, Json(answer));
        Assert.Equal(before, Json(input));
    }

    /// <summary>
    /// The answer here is null, not a copy of the weights, so a caller must handle null as "nothing
    /// to adjust by".
    /// </summary>
    [Fact]
    public void WithoutCountersForTheFeatureThereIsNothingToAdjustBy()
    {
        OXMap weights = Map("""{"a": 5, "b": 0}""");
        var fresh = new ZRCustomProbabilyManager(new ZRUserState());
        // A new ZRUserState has no counter map at all, which differs from the next case, where the
        // map exists but lacks this feature's entry.
        Assert.Null(fresh.getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeatureMoleMine, 0, false));

        // Counters of another feature, of no feature, or a damaged total do not count.
        var train = new ZRCustomProbabilyManager(StatsWithGifts(kProbablityFeatureTrainTickets, ("a", 2)));
        Assert.Null(train.getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeatureMoleMine, 0, false));
        Assert.Null(train.getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeatureNone, 0, false));
        Assert.Null(train.getUpdatedProbMapAccordingToUsedCountR(null, kProbablityFeatureTrainTickets, 0, false));

        var damaged = new ZRUserState();
        // Two kinds of damage in one record: the ticket total is text where a number is needed,
        // and the mine's entry is a number where a map is needed.
        damaged.loadFromServerMap(Map("""{"items_probablity_map": {"train_tickets_map": {"a": 2, "total_used_count": "two"}, "mole_mine_items_map": 3}}"""));
        var fromDamaged = new ZRCustomProbabilyManager(damaged);
        Assert.Null(fromDamaged.getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeatureTrainTickets, 5, false));
        Assert.Null(fromDamaged.getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeatureMoleMine, 5, false));
    }

    [Fact]
    public void GiftsAddUpPerFeatureAndUnknownFeaturesRecordNothing()
    {
        var stats = new ZRUserState();
        var manager = new ZRCustomProbabilyManager(stats);
        manager.updateItemsProbablityUsedCount(kProbablityFeatureNone, "a", 1);
        manager.updateItemsProbablityUsedCount((kProbablityFeature)4, "a", 1);
        manager.updateItemsProbablityUsedCount(kProbablityFeatureMoleMine, "", 1);
        // Null rather than an empty map proves that the three rejected calls did not even create
        // the container, and the flag below that they did not mark the statistics as changed.
        Assert.Null(stats.getItemsProbablityUsedCountMap());
        Assert.False(stats.isStatsChanged());

        manager.updateItemsProbablityUsedCount(kProbablityFeatureMoleMine, "2_1_1", 3);
        Assert.True(stats.isStatsChanged());
        Assert.Equal("""{"mole_mine_items_map":{"2_1_1":3,"total_used_count":3}}""", Json(stats.getItemsProbablityUsedCountMap()));

        // A second item raises the mine's shared total as well: 3 + 1 + 1 = 5. The ticket gift
        // goes to its own map with its own total of 2.
        manager.updateItemsProbablityUsedCount(kProbablityFeatureMoleMine, "2_1_4", 1);
        manager.updateItemsProbablityUsedCount(kProbablityFeatureMoleMine, "2_1_1", 1);
        manager.updateItemsProbablityUsedCount(kProbablityFeatureTrainTickets, "t", 2);
        Assert.Equal(
            """{"mole_mine_items_map":{"2_1_1":4,"2_1_4":1,"total_used_count":5},"train_tickets_map":{"t":2,"total_used_count":2}}""",
            Json(stats.getItemsProbablityUsedCountMap()));
    }

    /// <summary>
    /// Entries are numbered from 0 up to the whole part of the weight, both ends included, so 3
    /// gives four entries, 1.5 gives two and 0.3 gives one. Each weighs 1.0.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 3}""", """{"a_0":1.0,"a_1":1.0,"a_2":1.0,"a_3":1.0}""")]
    [InlineData("""{"a": 0.3, "b": 1.5, "c": -0.5, "d": null, "e": "x", "": 4}""", """{"a_0":1.0,"b_0":1.0,"b_1":1.0}""")]
    [InlineData("""{}""", """{}""")]
    public void TheEqualExpansionGivesOneEntryPerRoundedStep(string weights, string expected) =>
        Assert.Equal(expected, Json(ZRCustomProbabilyManager.getEqualProbMapR(Map(weights))));

    [Fact]
    public void AnEndlessWeightExpandsToNothingInsteadOfNeverFinishing()
    {
        var weights = new OXMap();
        // Set by hand because JSON has no literal for infinity or NaN. Counting up to infinity
        // would never end, so such keys must be skipped while "c" is still expanded.
        weights.setKeyValue("a", new OXDouble(double.PositiveInfinity));
        weights.setKeyValue("b", new OXDouble(double.NaN));
        weights.setKeyValue("c", new OXInt(1));
        Assert.Equal("""{"c_0":1.0,"c_1":1.0}""", Json(ZRCustomProbabilyManager.getEqualProbMapR(weights)));
    }

    /// <summary>
    /// The subtraction runs before the expansion. Expanding the raw weights would leave entries for
    /// "a" and "c" as well.
    /// </summary>
    [Fact]
    public void TheEqualFlagExpandsTheAdjustedWeights()
    {
        var manager = new ZRCustomProbabilyManager(StatsWithGifts(kProbablityFeatureTrainTickets, ("a", 6), ("b", 2), ("c", 2)));
        OXMap? answer = manager.getUpdatedProbMapAccordingToUsedCountR(Map("""{"a": 50, "b": 30, "c": 20}"""), kProbablityFeatureTrainTickets, 100, true);
        // Only "b" is left, at 10: "b_0" to "b_10".
        Assert.Equal(11, answer!.count());
        // Eleven entries in total and these eleven keys found mean that no other key is in the
        // map.
        Assert.All(Enumerable.Range(0, 11), i => Assert.NotNull(answer.getValueForKey("b_" + i)));
    }

    [Fact]
    public void SeededTicketDrawsFollowTheLoweredWeightsAndNeverRepeatASpentKey()
    {
        shell.Test.Random.Use(new SeededRandom(5));
        // The total is 10, so one gift costs 10 of the 100 and the eight gifts of "c" cost 80.
        var stats = StatsWithGifts(kProbablityFeatureTrainTickets, ("a", 1), ("b", 1), ("c", 8));
        var manager = new ZRCustomProbabilyManager(stats);
        OXMap weights = Map("""{"a": 50, "b": 30, "c": 20}""");

        // a: 50 − 10 = 40, b: 30 − 10 = 20, c: 20 − 80 drops.
        OXMap adjusted = manager.getUpdatedProbMapAccordingToUsedCountR(weights, kProbablityFeatureTrainTickets, 100, false)!;
        var counts = new Dictionary<string, int>();
        for (int i = 0; i < 3000; i++)
        {
            // Drawing records no gift, so the weights stay at 40 to 20 for all 3000 rounds.
            string key = ZRUtil.getByProbability(adjusted);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        Assert.Equal(["a", "b"], counts.Keys.Order());
        // The expected share is 40 / 60 = 0.667. The band is several standard deviations wide (one
        // is about 0.009) yet excludes the 0.5 that the unadjusted weights would give.
        Assert.InRange(counts["a"] / 3000.0, 0.62, 0.72);
    }

    [Fact]
    public void TheCountersAreSavedWithThePlayerStatisticsAndReadBack()
    {
        // Without an argument the manager works on the current player's statistics, which is why
        // its counters turn up in the game state written below.
        var manager = new ZRCustomProbabilyManager();
        manager.updateItemsProbablityUsedCount(kProbablityFeatureTrainTickets, "a", 6);
        manager.updateItemsProbablityUsedCount(kProbablityFeatureTrainTickets, "b", 2);
        manager.updateItemsProbablityUsedCount(kProbablityFeatureTrainTickets, "c", 2);

        OXMap written = ShellFixture.Image.getGameStateDeltaR();
        OXMap info = (OXMap)((OXMap)written.getValueForKey(Constants.kG_KEY_DATA)!).getValueForKey(Constants.kG_KEY_USER_INFO)!;
        string saved = OXJsonUtil.getStringFromMap(info)!;
        Assert.Contains("\"items_probablity_map\":{\"train_tickets_map\":{\"a\":6,\"b\":2,\"c\":2,\"total_used_count\":10}}", saved, StringComparison.Ordinal);

        var reloaded = new ZRUserState();
        // The saved text goes into a separate state object, so the answer can only come from what
        // was written and read back, not from counters still in memory.
        reloaded.loadFromServerMap(Map(saved));
        OXMap? answer = new ZRCustomProbabilyManager(reloaded)
            .getUpdatedProbMapAccordingToUsedCountR(Map("""{"a": 50, "b": 30, "c": 20}"""), kProbablityFeatureTrainTickets, 100, false);
        Assert.Equal("""{"b":10.0}""", Json(answer));
    }
}
