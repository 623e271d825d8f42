/*
 * Checks the numbers behind a lot, which build on one another. The player's level gives a coin
 * budget from the table, the good's sell prices give a unit price, and the budget divided by that
 * price gives the quantity. The lot's price is then quantity times unit price. The table comes
 * from the fixture, so each test sets it up before it creates a ZRPeddlerJsonManager.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

public sealed class PeddlerPricingTests
{
    /// <summary>
    /// Each row holds a level range, a base, a step per level and the excluded goods. The budget is
    /// the base plus the step times the level's place in its range, counted from 1: level 14 gives
    /// 80 + 10 × 14 = 220, and level 15 gives 500 + 20 × 1 = 520. The key "oops" names no range and
    /// must be passed over without spoiling the rows after it.
    /// </summary>
    private static readonly string Authored = PeddlerFixture.Table(
        ("oops", 9999, 0, null),
        ("1_14", 80, 10, []),
        ("15", 500, 20, null),
        ("16_30", 300, 0, ["3_2_1"]));

    [Theory]
    [InlineData(5, 100)]
    [InlineData(7, 100)]
    [InlineData(8, 150)]
    [InlineData(9, 200)]
    [InlineData(10, 250)]
    [InlineData(20, 1200)]
    // In both "12_33" and "33_76": the first key in the table's order counts.
    [InlineData(33, 2500)]
    [InlineData(80, -1)]
    public void TheBuiltInTableGivesTheBudgetOfALevel(int level, int budget)
    {
        using var farm = new PeddlerFixture(level);
        Assert.Equal(budget, new ZRPeddlerJsonManager().getMaxCoinsForLevel(level));
    }

    [Theory]
    [InlineData(1, 90)]
    [InlineData(14, 220)]
    // A single level counts as the first level of its own range.
    [InlineData(15, 520)]
    [InlineData(22, 300)]
    [InlineData(31, -1)]
    public void AnAuthoredTableGivesTheBudgetOfALevel(int level, int budget)
    {
        using var farm = new PeddlerFixture(level, Authored);
        Assert.Equal(budget, new ZRPeddlerJsonManager().getMaxCoinsForLevel(level));
    }

    [Fact]
    public void AnEmptyOrUnreadableTableFileGivesTheBuiltInTable()
    {
        // A blank file, text that does not parse, and valid JSON that is an array instead of an
        // object. All must end at the same 1200 that the built-in table gives for level 20.
        foreach (string text in new[] { "  ", "not json", "[1, 2]" })
        {
            using var farm = new PeddlerFixture(20, text);
            Assert.Equal(1200, new ZRPeddlerJsonManager().getMaxCoinsForLevel(20));
        }
    }

    [Fact]
    public void TheShippedTableGivesEveryLevelAPositiveBudgetThatNeverFallsAsTheLevelRises()
    {
        using var farm = new PeddlerFixture(1, table: null);
        int previous = 0;
        for (int level = 1; level <= ZRLevelManager.sharedZRLevelManager(true)!.getLastLevel(); level++)
        {
            int budget = new ZRPeddlerJsonManager().getMaxCoinsForLevel(level);
            // A level the table leaves out would give −1, so the test for a positive budget also
            // catches gaps between ranges. Neighbouring levels may share a budget.
            Assert.True(budget >= previous && budget > 0, $"level {level}: budget {budget} after {previous}");
            previous = budget;
        }
    }

    /// <summary>
    /// The division rounds down, the largest lot caps the result, and the smallest lot is applied
    /// last. At a unit price of 1 the budget would allow 100 pieces, so the cap gives 10; a unit
    /// price of 0 gives the smallest lot.
    /// </summary>
    [Theory]
    // Level 5 (budget 100) at 35 a piece: two.
    [InlineData(5, 35, 1, 10, 2)]
    // Level 20 (budget 1200): 34 would fit, the largest lot is 10.
    [InlineData(20, 35, 1, 10, 10)]
    // Level 80 has no entry (budget −1): the smallest lot.
    [InlineData(80, 35, 1, 10, 1)]
    [InlineData(5, 1, 1, 10, 10)]
    [InlineData(5, 0, 1, 10, 1)]
    // The smallest lot wins over the largest.
    [InlineData(5, 35, 5, 3, 5)]
    public void TheQuantityIsTheBudgetOverTheUnitPriceWithinTheLotBounds(int level, int unitPrice, int min, int max, int quantity)
    {
        using var farm = new PeddlerFixture(level);
        PeddlerFixture.Constants.setKeyValue(PeddlerConstants.MinQuantityKey, new OXInt(min));
        PeddlerFixture.Constants.setKeyValue(PeddlerConstants.MaxQuantityKey, new OXInt(max));
        Assert.Equal(quantity, PeddlerFixture.Manager.getQuantityForItem(new ZRPeddlerJsonManager(), unitPrice, level));
    }

    [Fact]
    public void ARegularUnitPriceLiesBetweenTheAverageAndTheHighestSellPrice()
    {
        using var farm = new PeddlerFixture();
        // Bread sells at 18, 21 and 25.
        int[] prices = Enumerable.Range(0, 200).Select(_ => PeddlerFixture.Manager.getUnitPriceForItem("3_1_1", false)).ToArray();
        // The average is 64 / 3 = 21.33, cut to 21, so the lowest price of 18 is never asked.
        Assert.All(prices, p => Assert.InRange(p, 21, 25));
        // Both ends must turn up, which shows that the random range includes its upper bound as
        // well as its lower.
        Assert.Contains(21, prices);
        Assert.Contains(25, prices);
    }

    [Fact]
    public void ASpecialOrderStartsAtTheFactorTimesTheAverageEvenAboveTheHighestPrice()
    {
        using var farm = new PeddlerFixture(level: 5);
        PeddlerFixture.Constants.setKeyValue(PeddlerConstants.SpecialOrderPriceFactorKey, new OXInt(3));
        // Egg: average 10, highest 12; 3 × 10 is above the highest, so it is the price.
        Assert.Equal(30, PeddlerFixture.Manager.getUnitPriceForItem("3_4_1", true));
        Assert.Equal(1, PeddlerFixture.Manager.getUnitPriceForItem("9_9_9", false));

        ZRPeddlerModel model = PeddlerFixture.GivePeddler(good: "3_1_1");
        // The model's price is for the whole lot and not per piece: 100 / 30 rounds down to 3, and
        // 3 × 30 is 90.
        PeddlerFixture.Manager.updatePeddlerWithItemId(false, "3_4_1", true);
        // Budget 100 at 30 a piece: three eggs for 90.
        Assert.Equal(("3_4_1", 3, 90, true), (model.itemId_, model.quantity_, model.price_, model.isSpecialOrder_));
    }
}
