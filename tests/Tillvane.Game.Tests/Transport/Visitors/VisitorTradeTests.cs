/*
 * Runs doTradeWithNPCVisitor on customers whose demand is set by hand, and compares coins, storage
 * and the manager's list before and after. Each test sets the stored count with Hold, reads the
 * balance, adds a customer through Asking and then accepts or declines. No scene is needed, since
 * the manager settles the trade and puts the successor into the list within the same call.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.zr_kNPCVisitorsOrderTradeType;
using static Tillvane.Game.Transport.zr_kNPCVisitorsOrderType;

namespace Tillvane.Game.Tests.Transport.Visitors;

/// <summary>The end of a visit: what a sale pays and takes, what a refusal leaves, and demands that are no trade at all.</summary>
public sealed class VisitorTradeTests
{
    /// <summary>
    /// Builds a customer with a fixed demand, so no random choice enters the sums, and adds it to
    /// the manager's list, where the trade will replace it.
    /// </summary>
    private static ZRNpcVisitorModel Asking(string good, int quantity, int coins)
    {
        ZRNpcVisitorModel customer = VisitorFixture.Customer("2_8_1", zr_kNPCVisitorsOrderTypeSuccess, "1");
        (customer.itemId_, customer.quantity_, customer.coinRewarded_) = (good, quantity, coins);
        VisitorFixture.Manager.addObject(customer);
        return customer;
    }

    [Fact]
    public void ASalePaysTheCoinsAndExperienceTakesTheGoodsAndCountsForTheQuests()
    {
        using var farm = new VisitorFixture();
        TestQuests quests = TestQuests.Install();
        // Seven in storage against a demand of five leaves the two checked below.
        VisitorFixture.Hold("3_4_1", 7);
        long coins = VisitorFixture.User.getCoins();
        long xp = VisitorFixture.User.getExperience();
        ZRNpcVisitorModel customer = Asking("3_4_1", 5, 90);

        VisitorFixture.Manager.doTradeWithNPCVisitor(customer, zr_kNPCVisitorsOrderTradeAccept, 10f);

        Assert.Equal(coins + 90, VisitorFixture.User.getCoins());
        // Only a rise is checked, not the exact amount.
        Assert.True(VisitorFixture.User.getExperience() > xp);
        Assert.Equal(2, VisitorFixture.Storage.getCountForKey("3_4_1"));
        // The quest action counts the sale and not the goods: five are sold, yet the count is 1.
        Assert.Equal([(zr_kQuestAction.zr_kQuestActionSellToNPCvisitors, "0_0_0", 1)], quests.Actions);
        Assert.Equal(zr_kNPCVisitorsStatus.zr_kNPCVisitorsStatusIdle, customer.status_);
        // The successor already stands in the sold customer's place when the call returns.
        Assert.NotSame(customer, VisitorFixture.Models[0]);
    }

    [Fact]
    public void ARefusalPaysAndTakesNothingButStillSendsForASuccessor()
    {
        using var farm = new VisitorFixture();
        VisitorFixture.Hold("3_4_1", 7);
        long coins = VisitorFixture.User.getCoins();
        ZRNpcVisitorModel customer = Asking("3_4_1", 5, 90);

        VisitorFixture.Manager.doTradeWithNPCVisitor(customer, zr_kNPCVisitorsOrderTradeDecline, 10f);

        Assert.Equal((coins, 7), (VisitorFixture.User.getCoins(), VisitorFixture.Storage.getCountForKey("3_4_1")));
        // A single entry with client id "1" shows that the successor replaces the customer and is
        // not added beside it.
        Assert.Equal("1", Assert.Single(VisitorFixture.Models).getClientId());
        // The leaving customer's type is not used again for its successor.
        Assert.NotEqual("2_8_1", VisitorFixture.Models[0].getStoreKey());
    }

    // A negative count once paid negative coins and pushed storage up by the count; none of these is a trade.
    [Theory]
    [InlineData("3_4_1", -1, -18)]
    [InlineData("3_4_1", 0, 0)]
    [InlineData("9_9_9", 3, 30)]
    [InlineData("", 3, 30)]
    public void ACustomerWithoutAPositiveCountOfAKnownGoodIsPaidNothingAndTakesNothing(string good, int quantity, int coins)
    {
        using var farm = new VisitorFixture();
        // The stock of 3_4_1 is there in each case, so an unpaid trade is due to the demand and
        // not to an empty store.
        VisitorFixture.Hold("3_4_1", 7);
        long held = VisitorFixture.User.getCoins();
        ZRNpcVisitorModel customer = Asking(good, quantity, coins);
        Assert.False(customer.offersTrade());

        // Accept is passed on purpose: the manager has to refuse such a demand itself, even if a
        // caller does not ask offersTrade first.
        VisitorFixture.Manager.doTradeWithNPCVisitor(customer, zr_kNPCVisitorsOrderTradeAccept, 10f);

        Assert.Equal((held, 7), (VisitorFixture.User.getCoins(), VisitorFixture.Storage.getCountForKey("3_4_1")));
    }

    [Fact]
    public void ASaleWithTheGoodsNoLongerInStoreIsNotPaid()
    {
        using var farm = new VisitorFixture();
        VisitorFixture.Hold("3_4_1", 2);
        long held = VisitorFixture.User.getCoins();

        // Two are held and five are wanted. The sale is all or nothing: the two are not taken as a
        // part delivery and no coins are paid.
        VisitorFixture.Manager.doTradeWithNPCVisitor(Asking("3_4_1", 5, 90), zr_kNPCVisitorsOrderTradeAccept, 10f);

        Assert.Equal((held, 2), (VisitorFixture.User.getCoins(), VisitorFixture.Storage.getCountForKey("3_4_1")));
    }
}
