/*
 * Drives the sale panel as a player would, by its buttons, and checks the stock, the coins and the
 * screens left open. The panel is opened directly for a key or by way of a touched cell in the
 * storage window. The farm starts with 100 coins and a piece of egg or wheat sells for 3, which
 * gives the expected sums.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production;

public sealed class ItemSaleTests : IDisposable
{
    private readonly ProductionFixture farm = new();

    public void Dispose() => farm.Dispose();

    // Held pieces → the opening quantity and whether the count buttons work.
    [Theory]
    [InlineData(9, 4, true, true)]
    [InlineData(1, 1, false, false)]
    [InlineData(3, 1, true, false)]
    [InlineData(6, 3, true, true)]
    public void ThePanelOpensAtHalfTheStockAndAtLeastOne(int held, int count, bool increase, bool decrease)
    {
        // Half is rounded down but never below one: 9 opens at 4, 3 at 1 and 1 at 1. A button is
        // off when its next step would leave the range from one to the stock.
        Hold(Egg, held);
        ZRItemSaleModel panel = ZRItemSaleModel.getInstance(null, Egg);
        Assert.Equal((count, count * 3, increase, decrease), (panel.currentCount, panel.currentPrice, panel.isIncreaseEnabled, panel.isDecreaseEnabled));
    }

    [Fact]
    public void TheQuantityStaysBetweenOneAndTheStock()
    {
        Hold(Egg, 3);
        ZRItemSaleModel panel = ZRItemSaleModel.getInstance(null, Egg);
        // Three eggs open at 1, so the decrease does nothing, two increases reach 3 and the third
        // is ignored.
        panel.decreaseItemCountPressed();
        panel.increaseItemCountPressed();
        panel.increaseItemCountPressed();
        panel.increaseItemCountPressed();
        Assert.Equal((3, 9, "x3", false), (panel.currentCount, panel.currentPrice, panel.quantityText, panel.isIncreaseEnabled));
    }

    [Fact]
    public void ABarnSaleTakesTheGoodsAndPaysOnceWithoutAnyWarning()
    {
        Hold(Egg, 4);
        var window = ZRStoragePopUpModel.getInstance(kGStorageType.kStorageBarn, false);
        // The touch picks the cell that cellclicked then opens the panel for, so it has to come
        // first.
        window.cellIconTouched(0, 0, 0f, 0f);
        ZRItemSaleModel panel = window.cellclicked()!;
        Assert.Equal(["sale"], Shown);
        farm.Screens.Settle();
        panel.confirmSalePressed();

        // Four eggs open at 2, which pay 6 coins; the barn still shows one cell for the two left.
        Assert.Equal((2, 106L), (Storage.getCountForKey(Egg), User.getCoins()));
        Assert.Empty(Shown);
        Assert.Equal(1, window.GetNumberOfCells());
    }

    [Fact]
    public void SellingTheLastWheatAsksFirstAndOnlyAConfirmationSells()
    {
        Hold(Wheat, 2);
        ZRItemSaleModel panel = ZRItemSaleModel.getInstance(null, Wheat);
        // The panel opens at 1 of 2; only the second piece makes this a sale of the whole crop,
        // which brings up the question.
        panel.increaseItemCountPressed();
        farm.Screens.Settle();
        panel.confirmSalePressed();
        Assert.Equal((2, 100L), (Storage.getCountForKey(Wheat), User.getCoins()));
        Assert.Equal(["sale", "last crop"], Shown);

        farm.Screens.Settle();
        // Cancelling closes only the question; the sale panel stays open and can be confirmed
        // again.
        LastCrop!.cancelButtonPressed();
        Assert.Equal((2, 100L), (Storage.getCountForKey(Wheat), User.getCoins()));
        Assert.Equal(["sale"], Shown);

        farm.Screens.Settle();
        panel.confirmSalePressed();
        farm.Screens.Settle();
        LastCrop!.confirmButtonPressed();
        Assert.Equal((0, 106L), (Storage.getCountForKey(Wheat), User.getCoins()));
    }

    [Fact]
    public void NoCoinsArePaidWhenTheGoodsAreNoLongerThere()
    {
        Hold(Egg, 4);
        ZRItemSaleModel panel = ZRItemSaleModel.getInstance(null, Egg);
        // The stock goes after the panel has fixed its quantity, so the sale has to depend on the
        // goods really being taken.
        Assert.True(Storage.consumeItemForKey(Egg, 4, 0f, 0f));
        panel.confirmSalePressed();

        Assert.Equal(100L, User.getCoins());
    }
}
