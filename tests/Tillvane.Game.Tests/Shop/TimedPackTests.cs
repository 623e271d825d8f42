using Tillvane.Game.Pending;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>The three timed packs, bought without a buyer: the purchase controller pays what their offer holds and marks them bought.</summary>
public sealed class TimedPackTests : IDisposable
{
    private readonly ShopFixture fixture = new();
    private readonly Offers offers = new();

    public TimedPackTests() => GameSession.Current.Pending.TimedPacks = offers;

    public void Dispose() => fixture.Dispose();

    // The pack, its content (none: the offer holds nothing now), the coins and gems paid.
    public static TheoryData<string, TimedPackContent?, int, int> Packs => new()
    {
        { InAppProducts.starterPack, new TimedPackContent(true, 5000, 50, false, []), 5000, 50 },
        { InAppProducts.levelSalePack, new TimedPackContent(true, 800, 8, true, [("3_2_1", 5)]), 800, 8 },
        { InAppProducts.specialPack, new TimedPackContent(false, 5000, 50, false, []), 0, 0 },
        { InAppProducts.specialPack, null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void ABoughtTimedPackPaysWhatItsOfferHoldsAndIsMarkedBoughtEvenWhenItHoldsNothing(string pack, TimedPackContent? content, int coins, int gems)
    {
        offers.Content = content;
        (long coinsBefore, long gemsBefore) = (ShopFixture.User.getCoins(), ShopFixture.User.getBucks());

        ShopFixture.Shop.InAppOverlay.buyItem(pack, null, false);
        ShopFixture.Frame();

        Assert.Equal((coinsBefore + coins, gemsBefore + gems), (ShopFixture.User.getCoins(), ShopFixture.User.getBucks()));
        Assert.Equal((coins, gems), (ShopFixture.Stats.getMaxCoinsPurchased(), ShopFixture.Stats.getMaxGemsPurchased()));
        Assert.Equal([pack], offers.Bought);
        Assert.Empty(ShopFixture.Store.UnconfirmedPurchases);
    }

    [Fact]
    public void TheSpecialPacksItemsGoToStorage()
    {
        offers.Content = new TimedPackContent(true, 0, 0, true, [("3_2_1", 5)]);
        int held = Game.Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_1");

        ShopFixture.Shop.InAppOverlay.buyItem(InAppProducts.specialPack, null, false);
        ShopFixture.Frame();

        Assert.Equal(held + 5, Game.Production.ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey("3_2_1"));
    }

    private sealed class Offers : ITimedPacks
    {
        public TimedPackContent? Content { get; set; }

        public List<string> Bought { get; } = [];

        public TimedPackContent? timedPackModel(string productId) => Content;

        public void timedPackBought(string productId) => Bought.Add(productId);
    }
}
