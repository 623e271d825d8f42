/*
 * Checks which operations a patch offers in each state: seeds when idle, the cutter when ripe, a
 * timer while growing, and null when its crop is not in the catalogue. CropFixture supplies the
 * patch, either newly placed or read from a record whose start time decides how far it has grown.
 * The items helper then asks the shared ZRCropOperationController directly, except in the last
 * test, which goes through the registry.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Crops.CropFixture;

namespace Tillvane.Game.Tests.Production.Crops;

public sealed class CropOperationControllerTests : IDisposable
{
    private readonly CropFixture crops = new();

    public void Dispose() => crops.Dispose();

    // Player level → the seeds an idle patch offers, by unlock level: every unlocked crop and at most two
    // locked ones. Unlock levels: wheat 1, corn 2, soybean 4, carrot 5, sugarcane 5, pumpkin 9.
    [Theory]
    [InlineData(1, "3_2_1 3_2_2 3_2_4")]
    [InlineData(2, "3_2_1 3_2_2 3_2_4 3_2_3")]
    [InlineData(5, "3_2_1 3_2_2 3_2_4 3_2_3 3_2_5 3_2_6")]
    public void AnIdlePatchOffersTheUnlockedSeedsAndTheNextTwo(int level, string keys)
    {
        // At level 2, wheat and corn are unlocked and soybean and carrot fill the two locked
        // places, so sugarcane is left out although it unlocks at the same level as carrot.
        User.setLevel(level);
        IReadOnlyList<OperationInput> inputs = items(crops.NewPatch())!.Inputs;

        Assert.Equal(keys, string.Join(" ", inputs.Select(static input => input.Key)));
        Assert.Equal("3/2/1/1_1", inputs[0].Picture);
        Assert.Equal(["SOUND_HARVEST_UI"], crops.Sounds);
    }

    [Fact]
    public void ARipePatchOffersTheCutter()
    {
        // 500 s is well past wheat's 120 s. Unlike the seeds and the timer, the cutter plays no
        // window sound.
        Assert.Equal(ObjectOperationItems.OfInputs([new(Constants.KEY_COLLECT_ACTION, "cropCutter")]), items(crops.LoadedPatch(Wheat, Now - 500)));
        Assert.Empty(crops.Sounds);
    }

    // Crop, event factor → total time and speed-up price of the growth timer (pumpkin: 3600 s, 6 gems).
    [Theory]
    [InlineData(Pumpkin, 1, 3600, 6)]
    [InlineData(Pumpkin, 4, 900, 2)]
    [InlineData(Wheat, 3, 40, 1)]
    public void AGrowingPatchShowsItsTimerWithTheEventFactorApplied(string crop, int factor, int total, int cost)
    {
        // The timer carries the unchanged start and the shortened total, not the time left: 3600 /
        // 4 = 900 s, and 120 / 3 = 40 s for wheat.
        long start = Now - 10;
        ObjectOperationItems? answer = items(crops.LoadedPatch(crop, start, ", \"eventProcessingTimeFactor\": " + factor));

        Assert.Equal(ObjectOperationItems.OfTimer(new OperationTimer(crop, start, total, cost, kGPremiumItemType.kItemGem, "GROW_INSTANTLY")), answer);
        Assert.Equal(["SOUND_HARVEST_UI"], crops.Sounds);
    }

    [Fact]
    public void AFilledPatchWithoutCatalogueCropShowsNothingAndLogsIt()
    {
        ZRUIPllowPatch patch = crops.LoadedPatch(Wheat, Now - 10);
        // The key is swapped after loading because a record with an unknown crop would load as an
        // idle patch.
        patch.patch!.setCropKey("3_2_99");

        Assert.Null(items(patch));
        Assert.Contains("ZRCropOperationController populateTimer () item is Null ", crops.Log);
    }

    [Fact]
    public void TheWindowAsksTheRegisteredPatchControllerAndGetsNothingWithoutAPatch()
    {
        ZRUIPllowPatch patch = crops.NewPatch();

        Assert.True(ObjectOperationControllers.TryGetItems(patch, default, false, out ObjectOperationItems? answer));
        // The registry must hand back the controller's own returnable_ object, not an equal copy.
        Assert.Same(ZRCropOperationController.Instance!.returnable_, answer);
        Assert.NotEmpty(answer!.Inputs);
        Assert.Null(ZRCropOperationController.Instance.getOperationItems(null));
    }

    private static ObjectOperationItems? items(ZRUIPllowPatch patch) => ZRCropOperationController.Instance!.getOperationItems(patch);
}
