/*
 * Checks the random helpers and the time arithmetic of ZRUtil against a session whose clock moves
 * only when a test advances it. The fixture's fixed seed makes the draws repeatable, so the
 * statistical ranges give the same outcome on each run. Time tests derive their start values from
 * the loader's server time, the same clock the helpers read.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Tests.Foundation.Loader;

namespace Tillvane.Game.Tests.Foundation.Utilities;

public sealed class ZRUtilRandomAndTimeTests : IDisposable
{
    private readonly StartupFixture fixture = new(seed: 21);

    public void Dispose() => fixture.Dispose();

    private static OXMap Weights(string json) => OXJsonUtil.createOXMapFromString(json)!;

    [Fact]
    public void IntegerDrawsCoverMinToMaxWithinOneSecondAndNeverDivideByZero()
    {
        // The clock stands still: 123 divides these seconds exactly, the case the old formula divided by.
        long now = KWGameLoader.sharedInstance().getServerTime();
        // Moves to the next multiple of 123: a remainder of 23 advances 100 seconds, and a
        // remainder of 0 advances a full 123.
        fixture.Clock.AdvanceSeconds(123 - (now % 123));
        Assert.Equal(0, KWGameLoader.sharedInstance().getServerTime() % 123);

        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            int value = ZRUtil.getRandomNumberInRange(3, 9, 123);
            Assert.InRange(value, 3, 9);
            seen.Add(value);
        }

        // Both ends count, so 3 to 9 has seven values, and all must turn up although the clock
        // never moves during the loop.
        Assert.Equal(7, seen.Count);
        Assert.Equal(5, ZRUtil.getRandomNumberInRange(5, 5, 123));
        // A maximum below the minimum returns the minimum.
        Assert.Equal(5, ZRUtil.getRandomNumberInRange(5, 2, 123));
        // This range has 2^32 values, more than an int can count. Any int passes the assertion, so
        // what is tested is that the call does not throw.
        Assert.InRange(ZRUtil.getRandomNumberInRange(int.MinValue, int.MaxValue, 123), int.MinValue, int.MaxValue);
        Assert.Equal(2f, ZRUtil.getRandomNumberInRange(2f, 2f));
    }

    [Fact]
    public void WeightedChoicesFollowTheWeights()
    {
        Assert.Equal("0", ZRUtil.getByProbability(Weights("""{"a": 0, "b": 0}""")));
        Assert.Equal("", ZRUtil.getByProbability(null));
        Assert.Equal("only", ZRUtil.getByProbability(Weights("""{"only": 5}""")));

        var counts = new Dictionary<string, int>(StringComparer.Ordinal) { ["rare"] = 0, ["common"] = 0, ["never"] = 0 };
        OXMap weights = Weights("""{"rare": 1, "common": 3, "never": 0}""");
        for (int i = 0; i < 4000; i++)
        {
            // The indexer throws for a key that was not entered above, so an unexpected result
            // fails here.
            counts[ZRUtil.getByProbability(weights)]++;
        }

        Assert.Equal(0, counts["never"]);
        // Weight 1 of 4 over 4000 draws expects 1000, and the margin of 150 is more than five
        // standard deviations.
        Assert.InRange(counts["rare"], 850, 1150);
        Assert.InRange(counts["common"], 2850, 3150);
    }

    [Fact]
    public void ASeededSourceRepeatsTheSameChoicesAndShuffles()
    {
        OXMap weights = Weights("""{"a": 2, "b": 5, "c": 1, "d": 7}""");
        List<string> Run()
        {
            // A new source with the same seed on each run restarts the sequence.
            fixture.Test.Random.Use(new SeededRandom(99));
            var list = new OXArray();
            foreach (string key in new[] { "1", "2", "3", "4", "5" })
            {
                list.addValue(new OXString(key));
            }

            ZRUtil.shuffleArray(list);
            var picks = list.Items.Select(v => ((OXString)v).getValue()!).ToList();
            for (int i = 0; i < 20; i++)
            {
                picks.Add(ZRUtil.getByProbability(weights));
            }

            return picks;
        }

        List<string> first = Run();
        Assert.Equal(first, Run());
        // Sorting the shuffled part shows that no element was lost or doubled.
        Assert.Equal(["1", "2", "3", "4", "5"], first.Take(5).Order());
    }

    // Seconds since the start, total → percent.
    [Theory]
    [InlineData(1, 0, 100)]
    [InlineData(-50, 100, 0)]
    [InlineData(30, 120, 25)]
    [InlineData(300L * 86400, 3600, 100)]
    [InlineData(300L * 86400, int.MaxValue, 1)]
    public void PercentCompleteCountsIn64BitsAndStaysWithin0And100(long elapsed, int total, float percent)
    {
        // 300 days are 25,920,000 seconds; times 100 that is 2,592,000,000, past the int limit.
        // Over a total of int.MaxValue it gives 1.2, expected as 1.
        long start = KWGameLoader.sharedInstance().getServerTime() - elapsed;
        Assert.Equal(percent, ZRUtil.getPercentComplete(start, total));
    }

    [Fact]
    public void RemainingTimeReadsTheGameClock()
    {
        long now = KWGameLoader.sharedInstance().getServerTime();
        Assert.Equal(70, ZRUtil.getRemainingTime(now - 30, 100));
        fixture.Clock.AdvanceSeconds(100);
        // 130 seconds have now passed of 100, and the overrun is returned as a negative number,
        // not cut to zero.
        Assert.Equal(-30, ZRUtil.getRemainingTime(now - 30, 100));
    }
}
