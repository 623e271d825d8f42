/*
 * Plays the storage windows as a player would, from the barn or silo panel to upgrading, selling
 * and the warnings, by clicking nodes in the headless scene. Goods are put into storage first,
 * then a panel is opened and settled, and clicks lead from one pop-up to the next. Checks read
 * both the visible labels and the farm state behind them. The pop-ups are reached through static
 * instance_ fields, which are read only after the pop-up in question has been opened.
 */
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;

namespace Tillvane.Game.Tests.Production.Screens;

public sealed class StorageScreenTests : IDisposable
{
    /// <summary>
    /// These names are node names below the canvas, used as click paths, so renaming a pop-up's
    /// node breaks the clicks.
    /// </summary>
    private const string Window = "ZRStoragePopUp";
    private const string Upgrade = "ZRStorageUpgradePopUp";

    private readonly StorageScreenFixture screens = new();

    public void Dispose() => screens.Dispose();

    private static ZRStoragePopUp StorageWindow => ZRStoragePopUp.instance_!;

    [Fact]
    public void TheBarnWindowListsItsGoodsThreeToARowWithCountsAndCapacity()
    {
        // Bread, egg, screw and plank are all barn goods; together they take 4 + 2 + 1 + 3 = 10 of
        // the 50 places.
        Hold(Bread, 4);
        Hold(Egg, 2);
        Hold(Screw, 1);
        Hold(Plank, 3);

        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageBarn, true);
        screens.Settle();

        Assert.Same(StorageWindow, StorageScreenFixture.Top);
        Dictionary<string, string[]> rows = StorageScreenFixture.RowTexts(StorageWindow.scroller!);
        Assert.Equal(["Cell 0", "Cell 1"], rows.Keys);
        // Three goods fill the first row and the fourth starts a second one. Rows are numbered
        // from 0.
        Assert.Equal(["4", "2", "1"], rows["Cell 0"]);
        Assert.Equal(["3"], rows["Cell 1"]);
        Assert.Equal(10f / 50, StorageWindow.statusBarMid!.FillAmount, 3);
        // The amount and the capacity are two labels, so they are drawn as separate texts.
        Assert.Contains("/50", screens.DrawnTexts);
        Assert.Contains("10", screens.DrawnTexts);
        Assert.False(StorageWindow.noItemLabel!.Node.ActiveSelf);
        Assert.True(StorageWindow.upgradeButton!.IsInteractable);

        screens.Click(Window, "Close");
        Assert.Null(StorageScreenFixture.Top);
        // Closing hides the window's frame but keeps the instance, which can still be read.
        Assert.False(StorageWindow.PopupGUI!.ActiveSelf);
    }

    [Fact]
    public void AnEmptySiloAtItsLastLevelSaysSoAndOffersNoUpgrade()
    {
        // The silo's catalogue entry has two steps, to levels 2 and 3, so level 3 has nothing
        // after it.
        screens.Farm.Silo.currentLevel = 3;
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageSilo, false);
        screens.Settle();

        Assert.Empty(StorageWindow.scroller!.VisibleRows);
        Assert.True(StorageWindow.noItemLabel!.Node.ActiveSelf);
        Assert.False(StorageWindow.upgradeButton!.IsInteractable);
        Assert.Contains(StorageScreensProbe.Text("NO_MORE_UPGRADE_AVAILABLE"), screens.DrawnTexts);
    }

    [Fact]
    public void AFullSiloShowsTheStorageFullPopUpWhoseTickLeadsToTheUpgrade()
    {
        // Fifty wheat fill the silo exactly, so adding even one more is refused and opens the
        // pop-up; the count stays at 50 with no partial add.
        Hold(Wheat, 50);

        Assert.False(Storage.checkAndAddItem(Wheat, 1, 0f, 0f, false, 0f));
        screens.Settle();
        Assert.Same(ZRStorageFullPopUpLayer.instance_, StorageScreenFixture.Top);
        Assert.Equal(kGStorageType.kStorageSilo, ZRStorageFullPopUpLayer.instance_!.storageType);
        Assert.Equal(50, Storage.getCountForKey(Wheat));

        screens.Click("ZRStorageFullPopUpLayer", "TickButton");

        ZRStorageUpgradePopUp upgrade = ZRStorageUpgradePopUp.instance_!;
        Assert.Same(upgrade, StorageScreenFixture.Top);
        // The upgrade belongs to the silo, the building that was full, not the barn. Its first
        // step offers 75 places.
        Assert.Same(screens.Farm.Silo, upgrade.upgrade!.building);
        Assert.Equal(("75", "50", "/50"), (upgrade.upgradeVal!.Text, upgrade.statusLeftLabel!.Text, upgrade.statusLabel!.Text));
        Assert.Equal(StorageScreenParts.ShortColour, upgrade.statusLeftLabel.Color);
    }

    [Fact]
    public void BuyingAMissingToolForGemsAndUpgradingRaisesTheCapacityAndShowsTheConfirmation()
    {
        // The first step needs one screw, one plank and one tape, so only the tape is missing. The
        // tools are barn goods even though the silo is upgraded.
        Hold(Screw, 1);
        Hold(Plank, 1);
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageSilo, false);
        screens.Settle();
        screens.Click(Window, "UpgradeButton");

        ZRStorageUpgradePopUp upgrade = ZRStorageUpgradePopUp.instance_!;
        Assert.Same(upgrade, StorageScreenFixture.Top);
        // The row views are kept and read again after the purchase, so buying must update them in
        // place.
        IReadOnlyList<UpgradeToolRowView> rows = upgrade.rowViews;
        Assert.Equal([true, true, false], rows.Select(static row => row.Tick.Node.ActiveSelf));
        // The tape row shows 0 held, 1 required and its price of 5 gems.
        Assert.Equal(("0", "/1", "5"), (rows[2].Held.Text, rows[2].Required.Text, rows[2].Price.Text));
        Assert.False(upgrade.confirmButton!.IsInteractable);

        // Confirming with a tool short changes nothing.
        screens.Click(Upgrade, "ConfirmButton");
        Assert.Equal(50, screens.Farm.Silo.currentCapacity);

        // The node names count from 1, so Row3 is rows[2]. Buying takes 5 gems, 50 - 5 = 45, and
        // turns the row's buy button into a tick, which frees the confirm button.
        screens.Click(Upgrade, "Row3/Buy");
        Assert.Equal((1, 45L), (Storage.getCountForKey(Tape), User.getBucks()));
        Assert.True(rows[2].Tick.Node.ActiveSelf);
        Assert.False(rows[2].Buy.Node.ActiveSelf);
        Assert.True(upgrade.confirmButton.IsInteractable);

        screens.Click(Upgrade, "ConfirmButton");

        // Upgrading uses up the bought tape and moves the silo to level 2 with 75 places.
        Assert.Equal((2, 75), (screens.Farm.Silo.currentLevel, screens.Farm.Silo.currentCapacity));
        Assert.Equal(0, Storage.getCountForKey(Tape));
        ZRUpgradeStorageConfirm confirmation = ZRUpgradeStorageConfirm.instance_!;
        Assert.Same(confirmation, StorageScreenFixture.Top);
        Assert.Equal("75", confirmation.upgradeVal!.Text);
        Assert.Contains("75", screens.DrawnTexts);

        screens.Click("ZRUpgradeStorageConfirm", "OkButton");
        // The storage window was still open underneath and must show the new capacity without
        // being reopened.
        Assert.Same(StorageWindow, StorageScreenFixture.Top);
        Assert.Equal("/75", StorageWindow.statusLabel!.Text);
    }

    [Fact]
    public void SellingAGoodPaysCoinsAndTheWindowShowsTheLowerCount()
    {
        Hold(Bread, 9);
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageBarn, false);
        screens.Settle();
        // Items count from 1 within a row while rows count from 0, so this is the first good, the
        // bread.
        screens.Click(Window, "Scroller/Content/Cell 0/Item1");

        ZRItemSaleLayer panel = ZRItemSaleLayer.instance_!;
        Assert.Same(panel, StorageScreenFixture.Top);
        // The panel proposes 4 of the 9 at 3 coins apiece; one press makes it 5 for 15.
        Assert.Equal(("x4", "12"), (panel.lblQuantity!.Text, panel.lblPrice!.Text));
        screens.Click("ZRItemSaleLayer", "BtnIncreaseCount");
        Assert.Equal(("x5", "15"), (panel.lblQuantity.Text, panel.lblPrice.Text));

        screens.Click("ZRItemSaleLayer", "BtnSell");

        // 9 - 5 = 4 bread remain and 100 + 15 = 115 coins. The window below has to refresh both
        // its row and its total.
        Assert.Equal((4, 115L), (Storage.getCountForKey(Bread), User.getCoins()));
        Assert.Same(StorageWindow, StorageScreenFixture.Top);
        Assert.Equal(["4"], StorageScreenFixture.RowTexts(StorageWindow.scroller!)["Cell 0"]);
        Assert.Equal("4", StorageWindow.statusLeftLabel!.Text);
    }

    /// <summary>
    /// Selling all 3 wheat at 3 coins brings 9, so 109 means sold and 100 means kept. Cancelling
    /// keeps them, confirming sells them, and a growing patch sells them without asking.
    /// </summary>
    [Theory]
    [InlineData(false, false, 3, 100L)]
    [InlineData(false, true, 0, 109L)]
    [InlineData(true, false, 0, 109L)]
    public void TheLastCropWarningGuardsTheLastWheatUnlessAPatchGrowsIt(bool sown, bool confirm, int wheatLeft, long coins)
    {
        Hold(Wheat, 3);
        if (sown)
        {
            Tillvane.Game.FarmWorld.ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm()!.updateseedCountForCrop(Wheat, 1);
        }

        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageSilo, false);
        screens.Settle();
        screens.Click(Window, "Scroller/Content/Cell 0/Item1");
        // Two presses raise the amount to all 3 wheat; leaving one behind would not be the last
        // crop.
        screens.Click("ZRItemSaleLayer", "BtnIncreaseCount");
        screens.Click("ZRItemSaleLayer", "BtnIncreaseCount");
        screens.Click("ZRItemSaleLayer", "BtnSell");

        if (!sown)
        {
            ZRUseLastCrop warning = ZRUseLastCrop.instance_!;
            Assert.Same(warning, StorageScreenFixture.Top);
            // One kind of crop is at stake, so only the first of the three pictures is shown.
            // Nothing has been sold yet while the warning waits.
            Assert.Equal([true, false, false], new[] { warning.useItemImg1!, warning.useItemImg2!, warning.useItemImg3! }.Select(static p => p.Node.ActiveSelf));
            Assert.Equal(3, Storage.getCountForKey(Wheat));
            screens.Click("ZRUseLastCrop", confirm ? "ConfirmButton" : "CancelButton");
        }

        Assert.Equal((wheatLeft, coins), (Storage.getCountForKey(Wheat), User.getCoins()));
    }
}
