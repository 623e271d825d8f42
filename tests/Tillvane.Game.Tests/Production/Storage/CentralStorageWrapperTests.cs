/*
 * Checks how the central storage wrapper counts, adds, consumes and lists goods on a farm with a
 * silo and a barn. xUnit builds the class anew for each case, so each one starts with its own farm
 * and disposes of it afterwards. A test stocks goods with Hold, calls the wrapper, then compares
 * its answer with the counts, the flights in a FlightProbe, the pop-ups in Shown or the falling
 * pictures found by Drops.
 */
using System.Numerics;
using Tillvane.Engine;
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

    /// <summary>
    /// The two held goods lie in different storages, so 6 and 2 also show that neither count leaks
    /// into the other. A known good without stock answers 0, as does one that no storage keeps; a
    /// key the catalogue lacks answers -99.
    /// </summary>
    [Theory]
    [InlineData("9_9_9", -99)]
    [InlineData(Unstored, 0)]
    [InlineData(Wheat, 6)]
    [InlineData(Bread, 2)]
    [InlineData(Corn, 0)]
    public void CountsRouteByStorageTypeAndAKeyOutsideTheCatalogueIsNoGood(string key, int expected)
    {
        Hold(Wheat, 6);
        Hold(Bread, 2);
        Assert.Equal(expected, Storage.getCountForKey(key));
    }

    // Key and count → whether the plain adds accept them, and the flights the two flying forms show.
    [Theory]
    [InlineData(Wheat, 0, false, "")]
    [InlineData(Wheat, -3, false, "")]
    [InlineData("9_9_9", 2, false, "")]
    [InlineData("1_1_1", 2, true, "")]
    [InlineData(Unstored, 2, true, "fly Barn 2|fly Barn 2")]
    public void NothingToAddIsRefusedAndAGoodKeptNowhereIsAcceptedStoredNowhereAndFlownToTheBarn(string key, int count, bool accepted, string flights)
    {
        FlightProbe flown = new FlightProbe();

        Assert.Equal(accepted, Storage.addItem(key, count));
        Assert.Equal(accepted, Storage.addItem(key, count, 1f, 1f, true, 0f));
        // The checked add answers false even for the goods that the plain adds accept, so false
        // does not by itself mean a full storage: Shown stays empty below.
        Assert.False(Storage.checkAndAddItem(key, count, 1f, 1f, true, 0f));
        Storage.playAnimation(key, count, 1f, 1f, true, 0.2f, true);

        Assert.Equal(flights, string.Join("|", flown.Log));
        Assert.Empty(Shown);
        Assert.Null(Data.getValueForKey("barn_items"));
        Assert.Null(Data.getValueForKey("silo_items"));
    }

    [Fact]
    public void AddingWithACapacityCheckFillsExactlyToCapacityAndNotOnePieceMore()
    {
        Hold(Corn, 45);
        FlightProbe flights = new FlightProbe();
        // Wheat and corn share the silo's 50 places: 45 + 5 = 50 still fits, while one more piece
        // would make 51.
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
        // The selected maker decides where the refusal appears: the bubble text is set and no
        // pop-up opens. Eggs share the barn with the bread, whose 50 pieces fill it.
        farm.Controller.selectedObject_ = farm.View("1_6_1", zr_kObjectType.zr_kObjectTypeMaker, 20, 20);
        Hold(Bread, 50);

        Assert.False(Storage.checkAndAddItem(Egg, 1, 4f, 4f, false, 0f));
        Assert.Equal(Text(Constants.LOCALIZE_KEY_BARN_FULL_BUBBLE_MESSAGE), farm.Controller.lastBubbleText);
        Assert.Empty(Shown);
    }

    [Fact]
    public void ConsumingDropsTheGoodsPictureUnlessThePointIsTheOriginAndNeverTakesMoreThanHeld()
    {
        // Asking for 5 of the 3 eggs left fails outright instead of taking what is there, which
        // the later count proves: 4 - 1 - 2 = 1.
        Hold(Egg, 4);
        Assert.True(Storage.consumeItemForKey(Egg, 1, 0f, 0f));
        Assert.False(Storage.consumeItemForKey(Egg, 5, 5f, 7f));
        Assert.False(Storage.consumeItemForKey(Unstored, 1, 5f, 7f));
        Assert.Empty(Drops());

        Assert.True(Storage.consumeItemForKey(Egg, 2, 5f, 7f));
        Assert.Equal(1, Storage.getCountForKey(Egg));
        ZRUIDrop drop = Assert.Single(Drops());
        // The picture starts 150 above the given point, 7 + 150 = 157, and its label stays empty.
        Assert.Equal((ZRUtil.getThumnailImagePath(Egg), "", new Vector2(5f, 157f)), (drop.image!.PicturePath, drop.countLabel!.Text, drop.Node.Position));

        // The fall covers 75, so it ends at 157 - 75 = 82, the lower bound here. After 0.65
        // seconds in total the picture is gone.
        farm.Headless.RunSeconds(0.5);
        Assert.InRange(drop.Node.Position.Y, 82f, 150f);
        farm.Headless.RunSeconds(0.15);
        Assert.Empty(Drops());
    }

    [Fact]
    public void ADroppedPictureLandsHalfWayDownFromWhereItAppeared()
    {
        Hold(Egg, 1);
        Assert.True(Storage.consumeItemForKey(Egg, 1, -40f, 10f));
        ZRUIDrop drop = Assert.Single(Drops());

        // Completing the tweens jumps to the end of the fall: it starts at 10 + 150 = 160 and
        // drops half of that 150, which gives 85.
        drop.Node.KillTweens(complete: true);
        Assert.Equal(new Vector2(-40f, 85f), drop.Node.Position);
        farm.Headless.RunFrames(1);
        Assert.Empty(Drops());
    }

    [Fact]
    public void TheUnlockedListsFollowTheirCategoriesAndSkipACategoryTheCatalogueLacks()
    {
        // Goods with a count of 0 are listed too, because the list follows level and category, not
        // stock. The tools flag adds the 3_5 keys, among them the screw with its 2.
        Hold(Screw, 2);
        string Keys(string storage, bool tools) => string.Join(" ", Storage.getUnlockedStorageItemModelsTillLevelR(3, storage, tools).Items
            .Select(item => ((ZRStorageItemModel)item).metaId + "=" + ((ZRStorageItemModel)item).count));

        Assert.Equal("3_1_1=0 3_4_1=0", Keys("3", false));
        Assert.Equal("3_1_1=0 3_4_1=0 3_5_1=0 3_5_2=0 3_5_3=2 3_5_4=0 3_5_5=0 3_5_6=0", Keys("3", true));
        Assert.Equal("3_2_1=0 3_2_2=0 3_3_1=0", Keys("2", false));
    }

    /// <summary>
    /// Searches the root nodes of the active scene and leaves out destroyed pictures, so an empty
    /// list means that none was made or that its fall has ended.
    /// </summary>
    private List<ZRUIDrop> Drops() =>
        farm.Headless.Host.Scenes.Active.Roots.Select(static node => node.GetComponent<ZRUIDrop>()).OfType<ZRUIDrop>().Where(static drop => !drop.IsDestroyed).ToList();
}
