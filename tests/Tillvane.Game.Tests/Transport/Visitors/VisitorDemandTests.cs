/*
 * Checks how the visitor manager turns the player's level and stock into a customer's request.
 * updateVisitorWithRequestedItem narrows the level's table to candidates, picks one, and writes
 * item, count and coins to the customer; the count and the price are also tested on their own. The
 * manager keeps its candidate map between requests, so the order of calls matters, and goods have
 * to be held before the request is made. Picks and counts are drawn at random, which is why
 * several tests repeat the draw or check a range.
 */
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.zr_kNPCVisitorsOrderType;

namespace Tillvane.Game.Tests.Transport.Visitors;

/// <summary>What an arrived customer asks for: the level's table, the stock and value filters, the count and the price.</summary>
public sealed class VisitorDemandTests
{
    // At level 20 the bounds are 40 to 100 coins. Carrots sell for at most 10: 15 a piece to the 1.5 type,
    // so it asks for 3 (⌈40 ÷ 15⌉) to 6 (⌊100 ÷ 15⌋).
    public static TheoryData<zr_kNPCVisitorsOrderType, int, int, int> Counts => new()
    {
        { zr_kNPCVisitorsOrderTypeSuccess, 4, 3, 4 },
        { zr_kNPCVisitorsOrderTypeSuccess, 6, 3, 6 },
        { zr_kNPCVisitorsOrderTypeSuccess, 20, 3, 6 },
        { zr_kNPCVisitorsOrderTypeSuccess, 2, -1, -1 },
        { zr_kNPCVisitorsOrderTypeFailed, 4, 5, 6 },
        { zr_kNPCVisitorsOrderTypeFailed, 8, 3, 6 },
        { zr_kNPCVisitorsOrderTypeFailed, 1, 3, 6 },
        { zr_kNPCVisitorsOrderTypeNone, 4, 0, 0 },
    };

    /// <summary>
    /// A Success count is capped by the stock: 4 held gives 3 to 4, 20 held gives 3 to 6, and 2
    /// held is below the minimum of 3, so the answer is -1. A Failed count starts one above the
    /// stock: 4 held gives 5 to 6. With 8 held that start would be 9, beyond the maximum of 6, so
    /// the full range of 3 to 6 applies again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void TheCountLiesBetweenTheCoinBoundsAndOnTheRightSideOfTheStock(zr_kNPCVisitorsOrderType kind, int stock, int low, int high)
    {
        using var farm = new VisitorFixture();
        VisitorFixture.Hold("3_4_1", 30);
        VisitorFixture.Manager.updateVisitorWithRequestedItem(VisitorFixture.Customer("2_8_3", zr_kNPCVisitorsOrderTypeSuccess));
        VisitorFixture.Hold("3_2_3", stock);

        // The count is random within its range, so it is drawn repeatedly. Both ends of InRange
        // are included, and equal bounds such as -1 and -1 therefore demand that exact answer.
        for (int draw = 0; draw < 12; draw++)
        {
            Assert.InRange(VisitorFixture.Manager.getCountForDemandedItem("3_2_3", 15, kind), low, high);
        }
    }

    [Fact]
    public void TheCoinsAreThePricePerItemTimesTheCountTruncated()
    {
        using var farm = new VisitorFixture();
        VisitorFixture.Hold("3_1_4", 3);

        // Carrots at 1.5 × 10; chicken feed at 1.25 × 9 = 11.25 a piece.
        Assert.Equal(15, VisitorFixture.Manager.getPricePerItem("2_8_1", "3_2_3"));
        // The price per piece keeps its fraction; rounding it here would change the total of a
        // larger order.
        Assert.Equal(11.25, VisitorFixture.Manager.getPricePerItem("2_8_2", "3_1_4"));
        Assert.Equal(-1, VisitorFixture.Manager.getPricePerItem("2_8_1", "9_9_9"));

        // Only chicken feed is in the level's table: 3 held, 4 to 8 fit 40 to 100 coins, so the Failed type asks for 4 to 8.
        using var single = new VisitorFixture(tables: new() { ["2/4/8/2/NPC_1"] = """{"20": {"3_1_4": 5}}""" });
        VisitorFixture.Hold("3_1_4", 3);
        ZRNpcVisitorModel customer = VisitorFixture.Customer("2_8_2", zr_kNPCVisitorsOrderTypeFailed);
        VisitorFixture.Manager.updateVisitorWithRequestedItem(customer);

        Assert.Equal("3_1_4", customer.itemId_);
        Assert.InRange(customer.quantity_, 4, 8);
        // Truncation comes after the multiplication: 5 pieces are worth 56.25 and pay 56, while
        // truncating the price first would give 55.
        Assert.Equal((int)(11.25 * customer.quantity_), customer.coinRewarded_);
        Assert.Equal(customer.coinRewarded_, VisitorFixture.Saved["9"].getIntValueForKey("coins", 0));
    }

    [Fact]
    public void ASuccessCustomerForWhomNothingPassesTheValueFilterAsksForMoreThanIsHeldAtTheLowerCount()
    {
        using var farm = new VisitorFixture(tables: new() { ["2/4/8/2/NPC_1"] = """{"20": {"3_2_3": 5}}""" });
        // Two carrots are worth 30 to the 1.5 type, below the 40 the Success filter asks for.
        VisitorFixture.Hold("3_2_3", 2);
        ZRNpcVisitorModel customer = VisitorFixture.Customer("2_8_1", zr_kNPCVisitorsOrderTypeSuccess);

        VisitorFixture.Manager.updateVisitorWithRequestedItem(customer);

        Assert.True(VisitorFixture.Manager.resultChangedFromSuccessToFailuer_);
        // The customer is turned from Success to Failed and gets the lowest count that reaches 40
        // coins, ⌈40 ÷ 15⌉ = 3, which is one more than the 2 held. At 15 a piece that pays 45.
        Assert.Equal((zr_kNPCVisitorsOrderTypeFailed, "3_2_3", 3, 45), (customer.orderStatus_, customer.itemId_, customer.quantity_, customer.coinRewarded_));
    }

    [Fact]
    public void GoodsOtherCustomersAskForAndGoodsTheCatalogueDoesNotKnowAreNeverAskedFor()
    {
        using var farm = new VisitorFixture();
        VisitorFixture.Hold("3_4_1", 5);
        VisitorFixture.Hold("3_1_1", 3);
        VisitorFixture.Hold("3_2_3", 4);
        ZRNpcVisitorModel eggs = VisitorFixture.Customer("2_8_4", zr_kNPCVisitorsOrderTypeSuccess, "1");
        eggs.itemId_ = "3_4_1";
        // The eggs customer has to be registered with the manager before the loop, since its open
        // request is what takes 3_4_1 out of the choice although 5 are held.
        VisitorFixture.Manager.addObject(eggs);

        for (int i = 0; i < 10; i++)
        {
            ZRNpcVisitorModel customer = VisitorFixture.Customer("2_8_3", zr_kNPCVisitorsOrderTypeSuccess);
            VisitorFixture.Manager.updateVisitorWithRequestedItem(customer);
            Assert.Contains(customer.itemId_, (string[])["3_1_1", "3_2_3"]);
            // Looking at the candidate map itself catches an unknown item even when no draw
            // happens to pick it.
            Assert.DoesNotContain("9_9_9", VisitorFixture.Manager.itemProbabilityMapForCurrentLevel_!.getDictionary().Keys);
        }
    }

    [Fact]
    public void WithoutATableEntryTheLastCandidatesStayAndWithoutAnyTheCustomerOffersNoTrade()
    {
        using var farm = new VisitorFixture(level: 25);
        ZRNpcVisitorModel first = VisitorFixture.Customer("2_8_3", zr_kNPCVisitorsOrderTypeSuccess);
        VisitorFixture.Manager.updateVisitorWithRequestedItem(first);
        // Level 25 has no table entry and this manager has no earlier candidates, so the request
        // ends with an empty item and zeros, which offersTrade must refuse.
        Assert.Equal(("", 0, 0), (first.itemId_, first.quantity_, first.coinRewarded_));
        Assert.False(first.offersTrade());

        using var later = new VisitorFixture(level: 20);
        VisitorFixture.Hold("3_4_1", 6);
        VisitorFixture.Manager.updateVisitorWithRequestedItem(VisitorFixture.Customer("2_8_3", zr_kNPCVisitorsOrderTypeSuccess));
        // The reference is kept so that Assert.Same can show that the map was neither rebuilt nor
        // cleared at level 25. The second customer then still asks for 3_4_1, a candidate from
        // level 20.
        var kept = VisitorFixture.Manager.itemProbabilityMapForCurrentLevel_;
        VisitorFixture.User.setLevel(25);
        ZRNpcVisitorModel second = VisitorFixture.Customer("2_8_3", zr_kNPCVisitorsOrderTypeSuccess, "8");
        VisitorFixture.Manager.updateVisitorWithRequestedItem(second);
        Assert.Same(kept, VisitorFixture.Manager.itemProbabilityMapForCurrentLevel_);
        Assert.Equal("3_4_1", second.itemId_);
    }

    [Theory]
    [InlineData(35, true)]
    [InlineData(36, false)]
    public void TheLevelChoosesItsBandsTable(int level, bool firstBand)
    {
        // Each table has an entry only for the level at the edge of its band, 35 for the first and
        // 36 for the second. Choosing the wrong table would find no entry for the level, so the
        // boundary is checked from both sides.
        using var farm = new VisitorFixture(tables: new() { ["2/4/8/2/NPC_1"] = """{"35": {"3_2_1": 1}}""", ["2/4/8/2/NPC_2"] = """{"36": {"3_2_2": 1}}""" });

        Assert.Equal(firstBand ? "3_2_1" : "3_2_2", Assert.Single(ZRNpcVisitorManager.demandEntryForLevel(level)!.getDictionary().Keys));
    }
}
