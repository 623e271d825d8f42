/*
 * Covers storage upgrades from the step table to the pop-ups. ZRStorageController carries out an
 * upgrade on a building, ZRStorageUpgradeModel lists the tools it needs and sells the missing
 * ones, and the pop-up tests follow the player between the storage window, the full-storage notice
 * and the upgrade screen. Tests put goods into the shared storage with Hold, act, and then read
 * levels, counts and the list of shown screens. All of them work on the farm that
 * ProductionFixture sets up, whose silo and barn begin at level one.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production;

public sealed class StorageUpgradeTests : IDisposable
{
    /// <summary>
    /// A new fixture for each test case, so levels, coins and stored goods changed by one test do
    /// not reach the next.
    /// </summary>
    private readonly ProductionFixture farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so it is the controller shared at
    /// that moment.
    /// </summary>
    private static ZRStorageController Controller => ZRStorageController.sharedZRStorageController(true)!;

    // A step row → its tools as the pop-up lists them: ascending keys, a tool named twice once with the later count.
    [Theory]
    [InlineData("2,75,3_5_3,1,3_5_4,1,3_5_5,1,0", "3_5_3=1 3_5_4=1 3_5_5=1")]
    [InlineData("2,75,3_5_5,4,3_5_3,1,3_5_5,2,0", "3_5_3=1 3_5_5=2")]
    [InlineData("2,75,3_5_3,3,3_5_3,1,3_5_3,2,0", "3_5_3=2")]
    public void AStepsToolsMergeWhenOneIsNamedTwice(string row, string tools)
    {
        // After the level and the capacity, the row goes on in pairs of key and count. In the
        // second row 3_5_5 comes with 4 and later with 2, and the result is 2, not 6.
        OXMap map = ZRStorageUpgradeSteps.toolsOf(new ZRKWUpgradeInfo(row));
        Assert.Equal(tools, string.Join(" ", map.getDictionary().Select(tool => tool.Key + "=" + map.getIntValueForKey(tool.Key, 0))));
    }

    [Fact]
    public void UpgradingFromLevelOneTakesTheToolsOfStepTwoAndChangesThePictureOnlyWhenTheStepSays()
    {
        Hold(Screw, 3);
        Hold(Plank, 3);
        Hold(Tape, 3);

        // Fetched before the upgrade, so the later checks show that the view already on the farm
        // changes its picture.
        ZRUIObject view = Controller.getStorageUIObject(kGStorageType.kStorageSilo)!;
        Assert.True(Controller.upgradeStorage(farm.Silo));
        // Level and capacity rise at once and no upgrade time is left running. The last picture
        // level stays at 1, so the path below is still the one for level one.
        Assert.Equal((2, 75, 1, 0L), (farm.Silo.currentLevel, farm.Silo.currentCapacity, farm.Silo.lastImgReplacedLevel, farm.Silo.upgradeTimeStart));
        Assert.Equal(("1/7/2/2/1/1", "1/7/2/2/1/1"), (farm.Silo.getImagesPath(farm.Silo.getOrientation()), view.Sprite!.PicturePath));
        // Step two asks for one of each tool: 3 - 1 = 2.
        Assert.Equal((2, 2, 2), (Storage.getCountForKey(Screw), Storage.getCountForKey(Plank), Storage.getCountForKey(Tape)));
        // The new capacity must also have reached the saved grid objects, not just the building in
        // memory.
        Assert.Contains("\"capacity\":75", Section("grid_objs"), StringComparison.Ordinal);

        Assert.True(Controller.upgradeStorage(farm.Silo));
        // This step does replace the picture: the last picture level jumps from 1 to 3, and the
        // path follows it.
        Assert.Equal((3, 100, 3), (farm.Silo.currentLevel, farm.Silo.currentCapacity, farm.Silo.lastImgReplacedLevel));
        Assert.Equal(("1/7/2/2/3/1", "1/7/2/2/3/1"), (farm.Silo.getImagesPath(farm.Silo.getOrientation()), view.Sprite!.PicturePath));
        // Level 3 is the last one, so a further upgrade is refused.
        Assert.False(Controller.upgradeStorage(farm.Silo));
    }

    [Fact]
    public void AToolShortChangesNothingAndAToolNamedTwiceIsTakenOnce()
    {
        Hold(Screw, 5);
        Hold(Plank, 5);
        // The tape is missing. The five screws must still be there afterwards, which shows that
        // nothing is taken until the whole set of tools is present.
        Assert.False(Controller.upgradeStorage(farm.Barn));
        Assert.Equal((1, 50, 5), (farm.Barn.currentLevel, farm.Barn.currentCapacity, Storage.getCountForKey(Screw)));
        Hold(Tape, 5);
        Assert.True(Controller.upgradeStorage(farm.Barn));

        // The barn's step to level 3 names the screw twice, two each time.
        var info = new ZRStoragePopUpInfo();
        Controller.populateStorageInfo(info, farm.Barn, false);
        Assert.Equal((true, 100, 2), (info.nextLevelExist, info.upgradedCap, info.itemsInfo.getIntValueForKey(Screw, 0)));
        Assert.Equal([Screw, Tape], ZRStorageUpgradeModel.forBuilding(farm.Barn, null).rows.Select(static row => row.Key));

        Assert.True(Controller.upgradeStorage(farm.Barn));
        Assert.Equal((3, 100), (farm.Barn.currentLevel, farm.Barn.currentCapacity));
        // The first upgrade took one of each, leaving 4. The second took two screws and two tapes,
        // so the repeated screw cost 2 and not 4, and the planks stayed at 4.
        Assert.Equal((2, 4, 2), (Storage.getCountForKey(Screw), Storage.getCountForKey(Plank), Storage.getCountForKey(Tape)));
    }

    [Fact]
    public void TheConfirmationShowsOnlyWhenTheUpgradeHappened()
    {
        ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(farm.Silo, null);
        Assert.False(upgrade.isConfirmEnabled);
        // Pressing confirm without the tools returns false and must show no screen, even though
        // the button was pressed directly.
        Assert.False(upgrade.confirmButtonPressed());
        Assert.Empty(Shown);

        Hold(Screw, 1);
        Hold(Plank, 1);
        Hold(Tape, 1);
        // The goods arrived after the model was built, so its rows are refreshed before the button
        // is looked at again.
        upgrade.refreshRows();
        Assert.True(upgrade.isConfirmEnabled);
        Assert.True(upgrade.confirmButtonPressed());
        Assert.Equal(["upgraded 75"], Shown);
    }

    [Fact]
    public void AMissingToolIsPricedTestedAndChargedInItsOwnBuyCurrency()
    {
        Hold(Screw, 1);
        ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(farm.Silo, null);
        // The one screw held meets its row, which leaves the plank and the tape, each with a price
        // in a different currency.
        Assert.Equal([(Plank, 30, kGPremiumItemType.kItemCoin), (Tape, 5, kGPremiumItemType.kItemGem)],
            upgrade.rows.Where(row => !row.IsMet).Select(row => (row.Key, row.Price!.Value, row.Currency)));

        User.setCoins(29);
        // The argument counts rows from one: 2 is the plank, behind the screw. With 29 coins
        // against a price of 30 nothing is bought, and the 50 gems are not used instead; the coin
        // shop opens.
        upgrade.increasePriceButtonPressed(2);
        Assert.Equal((0, 29L, 50L), (Storage.getCountForKey(Plank), User.getCoins(), User.getBucks()));
        Assert.Equal(["shop kItemCoin"], Shown);

        User.setCoins(30);
        upgrade.increasePriceButtonPressed(2);
        upgrade.increasePriceButtonPressed(3);
        // Coins go from 30 to 0 for the plank and gems from 50 to 45 for the tape. The purchases
        // complete the rows, so confirm is enabled without a call to refreshRows.
        Assert.Equal((1, 1, 0L, 45L), (Storage.getCountForKey(Plank), Storage.getCountForKey(Tape), User.getCoins(), User.getBucks()));
        Assert.True(upgrade.isConfirmEnabled);
    }

    // Used and capacity → the bar's fill and whether the used count is red.
    [Theory]
    [InlineData(0, 50, 0f, false)]
    [InlineData(25, 50, 0.5f, false)]
    [InlineData(47, 50, 0.94f, false)]
    [InlineData(48, 50, 0.96f, true)]
    [InlineData(50, 50, 1f, true)]
    [InlineData(51, 50, 1f, true)]
    public void TheFillBarIsFullAtAndBeyondCapacityAndTurnsRedWithTwoPlacesLeft(int used, int capacity, float fill, bool red)
    {
        // The fill is used divided by capacity with a ceiling of 1, so 51 of 50 draws the same bar
        // as 50 of 50.
        Assert.Equal(fill, StorageFillBar.fillFor(used, capacity), 3);
        Assert.Equal(red, StorageFillBar.isNearlyFull(used, capacity));
    }

    [Fact]
    public void TheWindowListsGoodsThreeToARowAndOffersTheUpgradeWhileANextStepExists()
    {
        foreach (string key in new[] { Bread, Cookie, Egg, Screw, Plank, Tape, "3_5_1" })
        {
            Hold(key, 1);
        }

        ZRStoragePopUpModel window = ZRStoragePopUpModel.getInstance(kGStorageType.kStorageBarn, true);
        // Seven goods make rows of 3, 3 and 1, so the third cell, at index 2, holds a single item.
        // One of each good fills 7 of 50 places.
        Assert.Equal((3, 1, 7f / 50), (window.GetNumberOfCells(), window.GetCellView(2).Count, window.fill));
        Assert.True(window.isUpgradeEnabled);

        // The level is set directly, which skips the tools; the window model is then fetched again
        // to see it. The silo is left at level one and keeps its upgrade.
        farm.Barn.currentLevel = 3;
        window = ZRStoragePopUpModel.getInstance(kGStorageType.kStorageBarn, false);
        Assert.Equal((false, Text("NO_MORE_UPGRADE_AVAILABLE")), (window.isUpgradeEnabled, window.noUpgradeText));
        Assert.True(ZRStoragePopUpModel.getInstance(kGStorageType.kStorageSilo, false).isUpgradeEnabled);
    }

    [Fact]
    public void OpeningAStorageAsksTheTutorialForTheSaleNoteUntilItIsSeenAndNotWhileAnotherPopUpShows()
    {
        TestTutorial tutorial = new TestTutorial().Install();
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageBarn, false);
        Assert.Equal(kTutorialStep.kTutorialBarnSiloItemSaleNote, TestTutorial.Current);

        // The window is still showing: the second opening does nothing.
        TestTutorial.User.updateTutorialStep(-1);
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageSilo, false);
        Assert.Equal(kTutorialStep.kTutorialNone, TestTutorial.Current);

        // The screens settle before the pop-up is removed and again after it, so that the next
        // opening does not find one still showing.
        farm.Screens.Settle();
        Manager.removeCurrentPopUp();
        farm.Screens.Settle();
        // From here the tutorial reports the sale note as seen. The silo's window must still open;
        // only the tutorial step is left out.
        tutorial.IsDone = static step => step == kTutorialStep.kTutorialBarnSiloItemSaleNote;
        ZRStoragePopUp.openStoragePanel(kGStorageType.kStorageSilo, false);
        Assert.Equal(["storage kStorageSilo"], Shown);
        Assert.Equal(kTutorialStep.kTutorialNone, TestTutorial.Current);
    }

    [Fact]
    public void TheStorageFullPopUpLeadsToTheUpgradeOrAtTheLastLevelToTheWindow()
    {
        Storage.showAddItemErrorDialogue(kGStorageType.kStorageSilo, 0f, 0f, Wheat);
        farm.Screens.Settle();
        // The notice shows the picture of the full building itself, here the silo at level one.
        Assert.Equal("1/7/2/2/1/1", ZRStorageFullPopUpLayer.instance_!.full!.itemImage);
        ZRStorageFullPopUpLayer.instance_.tickButtonPressed();
        Assert.Equal(["upgrade"], Shown);

        farm.Screens.Settle();
        // The upgrade screen has to be closed first so the next notice can show. With the silo
        // then at the last level, the same tick button leads to the storage window, as there is no
        // step left to offer.
        Upgrade!.closeButtonPressed();
        farm.Silo.currentLevel = 3;
        farm.Screens.Settle();
        Storage.showAddItemErrorDialogue(kGStorageType.kStorageSilo, 0f, 0f, Wheat);
        farm.Screens.Settle();
        ZRStorageFullPopUpLayer.instance_.tickButtonPressed();
        Assert.Equal(["storage kStorageSilo"], Shown);
    }

    /// <summary>
    /// A stand-alone tile that only hands out its cost. Removing it does nothing, which is enough
    /// here because the test reads the rows and never confirms.
    /// </summary>
    private sealed class Tile(OXMap cost) : IExpansionTile
    {
        public OXMap resourcesMap => cost;

        public void removeExpansion()
        {
        }
    }

    [Fact]
    public void ALandTileCostListsItsToolsAndSkipsTheTilesOwnKey()
    {
        // With two dollar signs, single braces are plain JSON and double braces insert the tool
        // keys. The expansion_key entry names the tile and must not turn up as a tool row.
        var cost = OXJsonUtil.createOXMapFromString($$"""{"expansion_key": "1_10_1", "{{Screw}}": 2, "{{Tape}}": 1}""")!;
        ZRStorageUpgradeModel model = ZRStorageUpgradeModel.forExpansion(new Tile(cost));
        Assert.Equal([Screw, Tape], model.rows.Select(row => row.Key));
    }
}
