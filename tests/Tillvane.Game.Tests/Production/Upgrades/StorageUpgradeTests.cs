using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production;

public sealed class StorageUpgradeTests : IDisposable
{
    private readonly ProductionFixture farm = new();

    public void Dispose() => farm.Dispose();

    private static ZRStorageController Controller => ZRStorageController.sharedZRStorageController(true)!;

    // A step row → whether it can be carried out.
    [Theory]
    [InlineData("2,75,3_5_3,1,3_5_4,1,3_5_5,1,0", true)]
    [InlineData("2,75,3_5_3,1,3_5_3,1,3_5_5,1,0", false)]
    [InlineData("2,75,3_5_3,1,0_0_0,1,3_5_5,1,0", false)]
    [InlineData("2,75,3_5_3,1,9_9_9,1,3_5_5,1,0", false)]
    public void AStepMustNameThreeDifferentStorableTools(string row, bool sound)
    {
        Assert.Equal(sound, ZRStorageUpgradeSteps.refusalOf(new ZRKWUpgradeInfo(row)) is null);
    }

    [Fact]
    public void UpgradingFromLevelOneTakesTheToolsOfStepTwoAndChangesThePictureOnlyWhenTheStepSays()
    {
        Hold(Screw, 3);
        Hold(Plank, 3);
        Hold(Tape, 3);

        Assert.True(Controller.upgradeStorage(farm.Silo));
        Assert.Equal((2, 75, 1, 0L), (farm.Silo.currentLevel, farm.Silo.currentCapacity, farm.Silo.lastImgReplacedLevel, farm.Silo.upgradeTimeStart));
        Assert.Equal("1/7/2/2/1/1", farm.Silo.getImagesPath(farm.Silo.getOrientation()));
        Assert.Equal((2, 2, 2), (Storage.getCountForKey(Screw), Storage.getCountForKey(Plank), Storage.getCountForKey(Tape)));
        Assert.Contains("\"capacity\":75", Section("grid_objs"), StringComparison.Ordinal);

        Assert.True(Controller.upgradeStorage(farm.Silo));
        Assert.Equal((3, 100, 3), (farm.Silo.currentLevel, farm.Silo.currentCapacity, farm.Silo.lastImgReplacedLevel));
        Assert.Equal("1/7/2/2/3/1", farm.Silo.getImagesPath(farm.Silo.getOrientation()));
        Assert.False(Controller.upgradeStorage(farm.Silo));
    }

    [Fact]
    public void AToolShortOrARefusedStepChangesNothing()
    {
        Hold(Screw, 5);
        Hold(Plank, 5);
        Assert.False(Controller.upgradeStorage(farm.Barn));
        Hold(Tape, 5);
        Assert.True(Controller.upgradeStorage(farm.Barn));

        // The barn's step to level 3 names the screw twice.
        Assert.False(Controller.upgradeStorage(farm.Barn));
        var info = new ZRStoragePopUpInfo();
        Controller.populateStorageInfo(info, farm.Barn, false);
        Assert.Equal((false, 75), (info.nextLevelExist, info.upgradedCap));
        Assert.Equal((2, 75, 4), (farm.Barn.currentLevel, farm.Barn.currentCapacity, Storage.getCountForKey(Screw)));
    }

    [Fact]
    public void TheConfirmationShowsOnlyWhenTheUpgradeHappened()
    {
        ZRStorageUpgradeModel upgrade = ZRStorageUpgradeModel.forBuilding(farm.Silo, null);
        Assert.False(upgrade.isConfirmEnabled);
        Assert.False(upgrade.confirmButtonPressed());
        Assert.Empty(Shown);

        Hold(Screw, 1);
        Hold(Plank, 1);
        Hold(Tape, 1);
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
        Assert.Equal([(Plank, 30, kGPremiumItemType.kItemCoin), (Tape, 5, kGPremiumItemType.kItemGem)],
            upgrade.rows.Where(row => !row.IsMet).Select(row => (row.Key, row.Price!.Value, row.Currency)));

        User.setCoins(29);
        upgrade.increasePriceButtonPressed(2);
        Assert.Equal((0, 29L, 50L), (Storage.getCountForKey(Plank), User.getCoins(), User.getBucks()));
        Assert.Equal(["shop kItemCoin"], Shown);

        User.setCoins(30);
        upgrade.increasePriceButtonPressed(2);
        upgrade.increasePriceButtonPressed(3);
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
        Assert.Equal((3, 1, 7f / 50), (window.GetNumberOfCells(), window.GetCellView(2).Count, window.fill));
        Assert.True(window.isUpgradeEnabled);

        farm.Barn.currentLevel = 2;
        window = ZRStoragePopUpModel.getInstance(kGStorageType.kStorageBarn, false);
        Assert.Equal((false, Text("NO_MORE_UPGRADE_AVAILABLE")), (window.isUpgradeEnabled, window.noUpgradeText));
        Assert.True(ZRStoragePopUpModel.getInstance(kGStorageType.kStorageSilo, false).isUpgradeEnabled);
    }

    [Fact]
    public void TheStorageFullPopUpLeadsToTheUpgradeOrAtTheLastLevelToTheWindow()
    {
        Storage.showAddItemErrorDialogue(kGStorageType.kStorageSilo, 0f, 0f, Wheat);
        farm.Screens.Settle();
        Assert.Equal("1/7/2/2/1/1", ZRStorageFullPopUpLayer.instance_!.full!.itemImage);
        ZRStorageFullPopUpLayer.instance_.tickButtonPressed();
        Assert.Equal(["upgrade"], Shown);

        farm.Screens.Settle();
        Upgrade!.closeButtonPressed();
        farm.Silo.currentLevel = 3;
        farm.Screens.Settle();
        Storage.showAddItemErrorDialogue(kGStorageType.kStorageSilo, 0f, 0f, Wheat);
        farm.Screens.Settle();
        ZRStorageFullPopUpLayer.instance_.tickButtonPressed();
        Assert.Equal(["storage kStorageSilo"], Shown);
    }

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
        var cost = OXJsonUtil.createOXMapFromString($$"""{"expansion_key": "1_10_1", "{{Screw}}": 2, "{{Tape}}": 1}""")!;
        ZRStorageUpgradeModel model = ZRStorageUpgradeModel.forExpansion(new Tile(cost));
        Assert.Equal([Screw, Tape], model.rows.Select(row => row.Key));
    }
}
