using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Crops.CropFixture;

namespace Tillvane.Game.Tests.Production.Crops;

[Collection("Process-wide state")]
public sealed class CropOperationControllerTests : IDisposable
{
    private readonly CropFixture crops = new();

    public void Dispose() => crops.Dispose();

    // Player level → the seeds an idle patch offers: every unlocked crop and at most two locked ones.
    // Unlock levels: wheat 1, corn 2, soybean 4, carrot 5, sugarcane 5, pumpkin 9.
    [Theory]
    [InlineData(1, "3_2_1 3_2_2 3_2_4")]
    [InlineData(2, "3_2_1 3_2_2 3_2_3 3_2_4")]
    [InlineData(5, "3_2_1 3_2_2 3_2_3 3_2_4 3_2_5 3_2_6")]
    public void AnIdlePatchOffersTheUnlockedSeedsAndTheNextTwo(int level, string keys)
    {
        User.setLevel(level);
        OXMap inputs = (OXMap)items(crops.NewPatch())!.getValueForKey("Inputs")!;

        Assert.Equal(keys, string.Join(" ", inputs.getDictionary().Select(entry => entry.Key)));
        Assert.Equal("3/2/1/1_1", inputs.getStringValueForKey(Wheat, ""));
        Assert.Equal([CropSound.HarvestWindow], crops.Sounds);
    }

    [Fact]
    public void ARipePatchOffersTheCutter()
    {
        OXMap inputs = (OXMap)items(crops.LoadedPatch(Wheat, Now - 500))!.getValueForKey("Inputs")!;
        Assert.Equal([(Constants.KEY_COLLECT_ACTION, "cropCutter")], inputs.getDictionary().Select(entry => (entry.Key, ((OXString)entry.Value!).getValue())));
        Assert.Empty(crops.Sounds);
    }

    // Crop, event factor → total time and speed-up price of the growth timer (pumpkin: 3600 s, 6 gems).
    [Theory]
    [InlineData(Pumpkin, 1, 3600L, 6L)]
    [InlineData(Pumpkin, 4, 900L, 2L)]
    [InlineData(Wheat, 3, 40L, 1L)]
    public void AGrowingPatchShowsItsTimerWithTheEventFactorApplied(string crop, int factor, long total, long cost)
    {
        long start = Now - 10;
        OXMap timer = (OXMap)items(crops.LoadedPatch(crop, start, ", \"eventProcessingTimeFactor\": " + factor))!.getValueForKey("Timer")!;

        Assert.Equal((crop, start, total, "GROW_INSTANTLY", cost, 1L),
            (timer.getStringValueForKey("Id", ""), timer.getLongValueForKey("Start_Time", 0), timer.getLongValueForKey("Total_Time", 0),
                timer.getStringValueForKey("Status_Text", ""), timer.getLongValueForKey("SpeedUp_Cost", 0), timer.getLongValueForKey("SpeedUp_Currency_Type", 0)));
        Assert.Equal([CropSound.HarvestWindow], crops.Sounds);
    }

    [Fact]
    public void AFilledPatchWithoutCatalogueCropShowsNothingAndLogsIt()
    {
        ZRUIPllowPatch patch = crops.LoadedPatch(Wheat, Now - 10);
        patch.patch!.setCropKey("3_2_99");

        Assert.Null(items(patch));
        Assert.Equal(["ZRCropOperationController populateTimer () item is Null "], crops.Errors);
    }

    [Fact]
    public void TheWindowAsksThroughTheControllerRegisteredForPatchesAndGetsNothingWithoutAPatch()
    {
        ObjectOperationItems controller = ObjectOperationControllers.get(Game.AppShell.zr_kObjectType.zr_kObjectTypePatch)!;
        ZRUIPllowPatch patch = crops.NewPatch();

        Assert.NotNull(controller(patch, default, false)!.getValueForKey("Inputs"));
        Assert.Null(ZRCropOperationController.Instance!.getOperationItems(null));
    }

    private static OXMap? items(ZRUIPllowPatch patch) => ZRCropOperationController.Instance!.getOperationItems(patch);
}
