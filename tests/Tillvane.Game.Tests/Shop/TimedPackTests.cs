/*
 * Buys the timed packs with no buyer attached, so the purchase controller itself must pay out the
 * offer model and mark the pack as bought. Each test first puts a model into Offers, notes the
 * balance or stock, then buys and runs one frame for the store's answer. Comparing against the
 * noted figures keeps the tests independent of what the loaded farm starts with.
 */
using Tillvane.Game.Shop;
using Tillvane.Game.Shop.Offers;

namespace Tillvane.Game.Tests.Shop;

/// <summary>The three timed packs, bought without a buyer: the purchase controller pays what their offer holds and marks them bought.</summary>
public sealed class TimedPackTests : IDisposable
{
    private readonly ShopFixture fixture = new();
    public void Dispose() => fixture.Dispose();

    private static NewOffersManager Offers => ShopFixture.Shop.Offers;

    // The pack, whether its currencies count, its coins and gems, the coins and gems paid, the status key marked bought.
    public static TheoryData<string, bool, int, int, int, int, string> Packs => new()
    {
        { InAppProducts.starterPack, true, 5000, 50, 5000, 50, NewOffersManager.StarterStatusKey },
        { InAppProducts.levelSalePack, true, 800, 8, 800, 8, NewOffersManager.LevelSaleStatusKey + "1" },
        { InAppProducts.specialPack, false, 5000, 50, 0, 0, NewOffersManager.SpecialStatusKey },
        { InAppProducts.specialPack, true, 0, 0, 0, 0, NewOffersManager.SpecialStatusKey },
    };

    /// <summary>
    /// The third row holds 5000 coins and 50 gems with the currency flag off, so nothing is paid;
    /// the fourth has the flag on but holds zero. Both are still marked bought and confirmed, or
    /// the store would keep delivering them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Packs))]
    public void ABoughtTimedPackPaysWhatItsOfferHoldsAndIsMarkedBoughtEvenWhenItHoldsNothing(string pack, bool currencies, int packCoins, int packGems, int coins, int gems, string statusKey)
    {
        NewOfferModel model = new() { isSoftCurrencyReward = currencies, currency = { coins = packCoins, gems = packGems } };
        (Offers.starterPackModel, Offers.specialPackModel, Offers.levelSaleOfferModel) = (model, model, model);
        (long coinsBefore, long gemsBefore) = (ShopFixture.User.getCoins(), ShopFixture.User.getBucks());

        ShopFixture.Shop.InAppOverlay.buyItem(pack, null, false);
        ShopFixture.Frame();

        Assert.Equal((coinsBefore + coins, gemsBefore + gems), (ShopFixture.User.getCoins(), ShopFixture.User.getBucks()));
        // The largest-purchase figures follow what was paid, not what the model holds, so they
        // stay 0 in the rows that pay nothing.
        Assert.Equal((coins, gems), (ShopFixture.Stats.getMaxCoinsPurchased(), ShopFixture.Stats.getMaxGemsPurchased()));
        Assert.Equal(NewOffersManager.Bought, GameSession.Current.Platform.KeyValueStore.GetInt(statusKey, 0));
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void TheSpecialPacksItemsGoToStorage()
    {
        // The model names item 3_2_1 with a count of 5 and sets the items flag beside the currency
        // flag, leaving the currency amounts at their defaults.
        Offers.specialPackModel = new NewOfferModel { isSoftCurrencyReward = true, isItemsReward = true, items = [new ItemsModel("3_2_1", 5)] };
        int held = Game.Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_1");

        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.specialPack, null, false);
        ShopFixture.Frame();

        // Storage is fetched afresh after the purchase and must hold exactly five more than
        // before.
        Assert.Equal(held + 5, Game.Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_1"));
    }
}
