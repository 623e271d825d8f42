/*
 * Runs ZRResourceChecker against a loaded farm and follows what happens after a check says no. A
 * check either returns true, or returns false and may open a pop-up whose buttons later answer the
 * recording requester. The tests fetch that pop-up's model, press its buttons in code and compare
 * answers, balances and stored counts. Buying missing goods charges the player inside the pop-up,
 * whereas a coin shortfall is only answered there and paid by a separate call. The farm starts
 * with 100 coins and 50 gems, and the expected sums build on that.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production;

public sealed class ResourceCheckerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so goods, balances and answers
    /// start afresh. The static helpers used below work on the shared state this fixture sets up.
    /// </summary>
    private readonly ProductionFixture farm = new();
    private readonly RecordingRequester view = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Builds the key-to-count map taken by the checker's overload for several goods; a repeated
    /// key would go through setKeyValue twice rather than be summed here.
    /// </summary>
    private static OXMap Request(params (string Key, int Count)[] goods)
    {
        var map = new OXMap();
        foreach ((string key, int count) in goods)
        {
            map.setKeyValue(key, new OXInt(count));
        }

        return map;
    }

    // Held wheat, wheat wanted, whether a patch grows wheat, the flag → the answer and the pop-up shown.
    [Theory]
    [InlineData(3, 3, false, true, false, "last crop")]
    [InlineData(3, 3, true, true, true, "")]
    [InlineData(3, 5, false, true, false, "last crop")]
    [InlineData(0, 2, false, true, false, "need")]
    [InlineData(0, 2, false, false, false, "")]
    [InlineData(5, 3, false, true, true, "")]
    public void TheGoodsCheckWarnsBeforeTheLastCropAndListsWhatIsMissing(int held, int wanted, bool sown, bool flag, bool expected, string shown)
    {
        // Hold asserts that the storage accepted the goods, and the rows with none held skip it.
        if (held > 0)
        {
            Hold(Wheat, held);
        }

        // Counting one growing wheat seed is the only difference between the first two rows, and
        // it turns the warning into a plain yes: using up all 3 is fine while more is on its way.
        if (sown)
        {
            ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm()!.updateseedCountForCrop(Wheat, 1);
        }

        // The flag matters when nothing is held: 0 of 2 opens the need list with it on and nothing
        // with it off, though the answer is false both times. In the row with 3 held and 5 wanted,
        // the last-crop warning comes before any list of missing goods.
        farm.Controller.showResourceNeedOnCollide = flag;
        Assert.Equal(expected, new ZRResourceChecker(view).checkResourcesAvailablity(Wheat, wanted, ZRResourceChecker.DefaultMessage));
        Assert.Equal(shown, string.Join(",", Shown));
    }

    [Fact]
    public void ConfirmingTheLastCropGoesOnWhenAllIsHeldAndOtherwiseListsTheRest()
    {
        // Taking 3 of 3 would leave no wheat and none is sown, so the check stops at the warning.
        Hold(Wheat, 3);
        var checker = new ZRResourceChecker(view);
        Assert.False(checker.checkResourcesAvailablity(Wheat, 3, ZRResourceChecker.DefaultMessage));
        farm.Screens.Settle();
        LastCrop!.confirmButtonPressed();
        // Everything wanted is held, so confirming answers yes with 0 gems used and closes the
        // warning, which leaves Shown empty.
        Assert.Equal([(true, 0)], view.Answers);
        Assert.Equal(50, User.getBucks());
        Assert.Empty(Shown);

        farm.Screens.Settle();
        // Neither the check nor the confirmation took any wheat, so 3 are still held. Wanting 5
        // warns again, and confirming now leads to a need list for the missing 5 - 3 = 2 that
        // carries the caller's message.
        Assert.False(checker.checkResourcesAvailablity(Wheat, 5, "sell them?"));
        farm.Screens.Settle();
        LastCrop!.confirmButtonPressed();
        ZRResourceNeededInfo line = Assert.IsType<ZRResourceNeededInfo>(Assert.Single(Need!.neededItems.Items));
        Assert.Equal((Wheat, 2, "sell them?"), (line.requireItemKey, line.requireItemCount, Need.messageText));
    }

    [Fact]
    public void BuyingTheShortfallAddsTheGoodsChargesTheirPriceAndTellsTheRequesterOnce()
    {
        // One bread is held, so 3 of the 4 are missing at 3 gems, plus one egg at 2 gems: 3 × 3 +
        // 2 = 11. The list shows the missing 3, not the wanted 4.
        Hold(Bread, 1);
        Assert.False(new ZRResourceChecker(view).checkResourcesAvailablity(Request((Bread, 4), (Egg, 1)), ZRResourceChecker.DefaultMessage, false));
        ZRResourceNeedPopUpModel popUp = Need!;
        Assert.Equal((11, 0, "x 3"), (popUp.getTotalBucksPrice(), popUp.getTotalCoinsPrice(), popUp.GetCellView(0).CountText));

        farm.Screens.Settle();
        popUp.purchaseButtonPressed();
        farm.Screens.Settle();
        Assert.Equal([(true, 11)], view.Answers);
        // The pop-up itself adds the goods and takes the gems: 50 - 11 = 39, with bread going from
        // 1 to 4.
        Assert.Equal((39L, 4, 1), (User.getBucks(), Storage.getCountForKey(Bread), Storage.getCountForKey(Egg)));
        Assert.Empty(Shown);

        // Shown again and closed, the same list says "no" this time.
        Assert.True(Manager.addAndShowPopUp(ZRResourceNeedPopUpLayer.getInstance(popUp)));
        farm.Screens.Settle();
        popUp.crossButtonPressed();
        farm.Screens.Settle();
        // Closing adds a second answer with no gems used, so the earlier purchase does not silence
        // a list that is shown again.
        Assert.Equal([(true, 11), (false, 0)], view.Answers);
    }

    [Fact]
    public void ALineInGemsAndALineInCoinsAreBoughtOnlyWhenBothCanBePaid()
    {
        // Bread costs 3 gems and the cookie 40 coins, so 30 coins fall short while the gems
        // suffice.
        User.setCoins(30);
        Assert.False(new ZRResourceChecker(view).checkResourcesAvailablity(Request((Bread, 1), (Cookie, 1)), ZRResourceChecker.DefaultMessage, false));
        ZRResourceNeedPopUpModel popUp = Need!;
        Assert.Equal((3, 40), (popUp.getTotalBucksPrice(), popUp.getTotalCoinsPrice()));

        farm.Screens.Settle();
        popUp.purchaseButtonPressed();
        // The purchase is all or nothing: the affordable bread is not bought either, and the
        // requester hears nothing while the shop invitation stands over the list.
        Assert.Empty(view.Answers);
        Assert.Equal((50L, 30L, 0, 0), (User.getBucks(), User.getCoins(), Storage.getCountForKey(Bread), Storage.getCountForKey(Cookie)));
        Assert.Equal(["need", "shop kItemCoin"], Shown);

        farm.Screens.Settle();
        ZRNotEnoughCurrencyPopUp.instance_!.closeButtonPressed();
        farm.Screens.Settle();
        // The same model can be pressed again once the coins are there. The answer reports only
        // the 3 gems; the 40 coins show up in the balance alone.
        User.setCoins(40);
        popUp.purchaseButtonPressed();
        Assert.Equal([(true, 3)], view.Answers);
        Assert.Equal((47L, 0L, 1, 1), (User.getBucks(), User.getCoins(), Storage.getCountForKey(Bread), Storage.getCountForKey(Cookie)));
    }

    [Fact]
    public void AMissingGoodWithoutABuyPriceIsNotListedAndTheShortfallCannotBeBought()
    {
        // Corn has an empty buy price in the catalogue, so the list has one line, the egg,
        // although two goods are missing.
        Assert.False(new ZRResourceChecker(view).checkResourcesAvailablity(Request((Corn, 2), (Egg, 1)), ZRResourceChecker.DefaultMessage, false));
        ZRResourceNeedPopUpModel popUp = Need!;
        Assert.Equal(1, popUp.GetNumberOfCells());

        // The unlisted corn blocks the whole purchase: the egg at 2 gems is affordable, yet
        // nothing is charged or added and no answer is sent.
        popUp.purchaseButtonPressed();
        Assert.Empty(view.Answers);
        Assert.Equal((50L, 0), (User.getBucks(), Storage.getCountForKey(Egg)));
    }

    [Fact]
    public void ACoinShortfallIsPricedInGemsAndThePurchaseLeavesThePayingToTheRequester()
    {
        // With 55 of 100 coins, 45 are missing, and the list prices them at 3 gems.
        User.setCoins(55);
        var checker = new ZRResourceChecker(view);
        Assert.False(checker.canPurchaseItemWithPrice(100, kGPremiumItemType.kItemCoin, true, true));
        ZRResourceNeedPopUpModel popUp = Need!;
        Assert.Equal(3, popUp.getTotalBucksPrice());

        popUp.purchaseButtonPressed();
        Assert.Equal([(true, 3)], view.Answers);
        // A yes here means only that the player agreed. Both balances are untouched until the
        // requester makes the payment call below.
        Assert.Equal((50L, 55L), (User.getBucks(), User.getCoins()));

        checker.performPurchaseActionWithPrice("", 100, kGPremiumItemType.kItemCoin, "BUY", true);
        // The payment call takes all 55 coins and covers the other 45 with 3 gems. A requester
        // that skipped it would give the item away.
        Assert.Equal((47L, 0L), (User.getBucks(), User.getCoins()));
    }

    [Fact]
    public void AVoucherShortfallOfTwoCostsFortyGems()
    {
        Assert.False(new ZRResourceChecker(view).canPurchaseItemWithPrice(2, kGPremiumItemType.kItemVoucher, false, false));
        Assert.Equal(40, Need!.getTotalBucksPrice());
    }

    /// <summary>
    /// The first two rows mark the edge: a price equal to the 50 gems held passes, one more fails.
    /// Tickets fail without an invitation to the shop.
    /// </summary>
    [Theory]
    [InlineData(kGPremiumItemType.kItemGem, 50, true, "")]
    [InlineData(kGPremiumItemType.kItemGem, 51, false, "shop kItemGem")]
    [InlineData(kGPremiumItemType.kItemCoin, 101, false, "shop kItemCoin")]
    [InlineData(kGPremiumItemType.kItemTickets, 1, false, "")]
    public void ThePayingCheckInvitesToTheShopOnlyForAShortfall(kGPremiumItemType currency, int price, bool expected, string shown)
    {
        Assert.Equal(expected, new ZRResourceChecker().canPurchaseItemWithPrice(price, currency, true, false));
        Assert.Equal(shown, string.Join(",", Shown));
    }

    [Fact]
    public void ATicketShortfallIsListedAtEachTicketsGemPriceAndTheShortcutPaysIt()
    {
        // One of 3 red tickets is held, so 2 are missing at 5 gems apiece, 10 in all.
        User.updateTicketsByMetaId(RedTicket, kGArithmaticOperationType.kGArithmaticAdd, 1);
        var cost = Request((RedTicket, 3));
        var checker = new ZRResourceChecker(view);
        Assert.False(checker.canPurchaseItemWithTicketCost(cost, true, false));
        Assert.Equal(10, Need!.getTotalBucksPrice());

        checker.performPurchaseActionWithTicketCost(cost, "TRAIN", true);
        // The held ticket is used up and the 10 gems for the other two are taken: 50 - 10 = 40.
        Assert.Equal((0, 40L), (User.getTicketsCountForMetaId(RedTicket), User.getBucks()));
    }

    [Fact]
    public void DeductingTakesEveryGoodWithPicturesFiftyApart()
    {
        // Both goods are held in the amounts asked for or more, as deducting follows a passed
        // check; one egg of the two must remain.
        Hold(Bread, 2);
        Hold(Egg, 2);

        // The pictures would fall 50 apart from the point; the game shows no falling pictures, so the counts tell.
        new ZRResourceChecker().deductItemsFromInventory(Request((Bread, 2), (Egg, 1)), 0f, 100f);
        Assert.Equal((0, 1), (Storage.getCountForKey(Bread), Storage.getCountForKey(Egg)));
    }
}
