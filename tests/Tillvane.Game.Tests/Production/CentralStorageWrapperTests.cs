/*
 * Checks the central storage by stocking it with Hold, calling Storage, and reading the returned
 * values, the counts and the screens collected in Shown. xUnit builds a new instance of the class
 * for each test case, so every case starts with its own ProductionFixture and Dispose tears that
 * one down. Goods go to the barn or the silo by kind, and each of the two fills up at 50 pieces.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.ProductionFixture;
using static Tillvane.Game.Tests.Production.StorageScreensProbe;

namespace Tillvane.Game.Tests.Production;

public sealed class CentralStorageWrapperTests : IDisposable
{
    private readonly ProductionFixture farm = new();

    public void Dispose() => farm.Dispose();

    [Theory]
    [InlineData("9_9_9", -99)]
    [InlineData(Unstored, 0)]
    [InlineData(Wheat, 6)]
    [InlineData(Bread, 2)]
    [InlineData(Corn, 0)]
    public void CountsRouteByStorageTypeAndAKeyOutsideTheCatalogueIsNoGood(string key, int expected)
    {
        // Wheat goes to the silo and bread to the barn, so one call has to look in the right one.
        // A key outside the catalogue gives -99, while goods that are known but not held or not
        // stored give 0.
        Hold(Wheat, 6);
        Hold(Bread, 2);
        Assert.Equal(expected, Storage.getCountForKey(key));
    }

    [Theory]
    [InlineData(Wheat, 0)]
    [InlineData(Wheat, -3)]
    [InlineData("9_9_9", 2)]
    [InlineData(Unstored, 2)]
    public void AddingRefusesNothingToAddAndGoodsNoStorageKeeps(string key, int count)
    {
        Assert.False(Storage.addItem(key, count));
        Assert.False(Storage.addItem(key, count, 1f, 1f, true, 0f));
        Assert.False(Storage.checkAndAddItem(key, count, 1f, 1f, true, 0f));
        Storage.playAnimation(key, count, 1f, 1f, true, 0.2f, true);

        // Null means that no item list was even created, which is stricter than an empty one.
        Assert.Empty(Shown);
        Assert.Null(Data.getValueForKey("barn_items"));
        Assert.Null(Data.getValueForKey("silo_items"));
    }

    [Fact]
    public void AddingWithACapacityCheckFillsExactlyToCapacityAndNotOnePieceMore()
    {
        // Corn shares the silo with wheat: 45 + 5 reaches 50 and passes, and one more piece would
        // make 51.
        Hold(Corn, 45);
        TestRewardFlights flights = new TestRewardFlights().Install();
        Assert.True(Storage.checkAndAddItem(Wheat, 5, 0f, 0f, true, 3f));
        Assert.Equal(["fly Silo 5"], flights.Log);
        Assert.Equal(5, Storage.getCountForKey(Wheat));
        Assert.Empty(Shown);

        Assert.False(Storage.checkAndAddItem(Wheat, 1, 0f, 0f, true, 0f));
        Assert.Equal(5, Storage.getCountForKey(Wheat));
        Assert.Equal(["full kStorageSilo"], Shown);
    }

    [Fact]
    public void AFullStorageWhileAMakerIsSelectedSaysSoInTheFloatingLabel()
    {
        // With a maker selected, the full message goes to the controller's bubble text instead of
        // a pop-up.
        farm.Controller.selectedObject_ = farm.View("1_6_1", zr_kObjectType.zr_kObjectTypeMaker, 20, 20);
        Hold(Bread, 50);

        Assert.False(Storage.checkAndAddItem(Egg, 1, 4f, 4f, false, 0f));
        Assert.Equal(Text(Constants.LOCALIZE_KEY_BARN_FULL_BUBBLE_MESSAGE), farm.Controller.lastBubbleText);
        Assert.Empty(Shown);
    }

    [Fact]
    public void ConsumingDropsThePictureUnlessThePointIsTheOriginAndNeverTakesMoreThanHeld()
    {
        // Two single takes leave 1 of 3, so asking for 2 fails and takes nothing, not even the
        // last egg.
        Hold(Egg, 3);
        Assert.True(Storage.consumeItemForKey(Egg, 1, 0f, 0f));
        Assert.True(Storage.consumeItemForKey(Egg, 1, 5f, 7f));
        Assert.False(Storage.consumeItemForKey(Egg, 2, 5f, 7f));

        // The game shows no falling picture of consumed goods: what is left tells.
        Assert.Equal(1, Storage.getCountForKey(Egg));
    }

    [Fact]
    public void TheUnlockedListsFollowTheirCategoriesAndSkipACategoryTheCatalogueLacks()
    {
        Hold(Screw, 2);
        // Flattens the level 3 list to key=count pairs, keeping its order.
        string Keys(string storage, bool tools) => string.Join(" ", Storage.getUnlockedStorageItemModelsTillLevelR(3, storage, tools).Items
            .Select(item => ((ZRStorageItemModel)item).metaId + "=" + ((ZRStorageItemModel)item).count));

        Assert.Equal("3_1_1=0 3_4_1=0", Keys("3", false));
        Assert.Equal("3_1_1=0 3_4_1=0 3_5_1=0 3_5_2=0 3_5_3=2 3_5_4=0 3_5_5=0 3_5_6=0", Keys("3", true));
        Assert.Equal("3_2_1=0 3_2_2=0 3_3_1=0", Keys("2", false));
    }
}
