/*
 * Follows a crop's stages as time passes, after sowing, after loading a record, after a speed-up
 * and after a spell in the background. Pass moves the game clock and the frames together, while
 * Sleep moves only the clock, which is how the tests separate elapsed time from the updates that
 * show it. Growth is derived from the saved start time, so tests place a patch at any age by
 * loading it with Now minus some seconds.
 */
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using static Tillvane.Game.Tests.Production.Crops.CropFixture;

namespace Tillvane.Game.Tests.Production.Crops;

/// <summary>Wheat grows in 120 s through three pictures: a stage change every 60 s.</summary>
public sealed class PatchGrowthTests : IDisposable
{
    private readonly CropFixture crops = new();

    public void Dispose() => crops.Dispose();

    [Fact]
    public void ASownCropChangesStageEveryStageTimeAndRipensAtTheEnd()
    {
        ZRUIPllowPatch patch = crops.NewPatch();
        patch.pllowThePatch(Wheat);
        var stages = new List<int> { patch.stage };
        // Samples at 0, 59, 60, 119 and 120 s, one second before and exactly at each change.
        foreach (int seconds in new[] { 59, 1, 59, 1 })
        {
            crops.Pass(seconds);
            stages.Add(patch.stage);
        }

        Assert.Equal([1, 1, 2, 2, 3], stages);
        Assert.True(patch.patch!.isFullyGrown());
    }

    [Fact]
    public void ARestoredCropShowsItsStageAndWaitsOnlyTheRestOfIt()
    {
        // 70 s is 10 s into the second stage, so 50 s remain: nothing changes after 49 and the
        // next second brings stage 3. A wait of a full 60 s would fail here.
        ZRUIPllowPatch patch = crops.LoadedPatch(Wheat, Now - 70);
        Assert.Equal((2, zr_kPatchState.zr_kPatchStateFilled), (patch.stage, patch.patch!.getCurrentstate()));

        crops.Pass(49);
        Assert.Equal(2, patch.stage);
        crops.Pass(1);
        Assert.Equal(3, patch.stage);
    }

    [Fact]
    public void AnEventFactorInTheRecordRipensTheCropSooner()
    {
        // Factor 3 cuts 120 s to 40 s, so the crop is still growing at 39 s.
        ZRUIPllowPatch patch = crops.LoadedPatch(Wheat, Now, ", \"eventProcessingTimeFactor\": 3");
        crops.Pass(39);
        Assert.False(patch.patch!.isFullyGrown());
        crops.Pass(1);
        Assert.Equal((true, 3), (patch.patch.isFullyGrown(), patch.stage));
    }

    [Fact]
    public void ANewSowingKeepsTheEventFactorTheRecordGaveAndSavesIt()
    {
        // 1000 s makes the wheat ripe, so the harvest succeeds. The second sowing passes no
        // factor, so its 40 s growth can only come from what the patch kept from the record.
        ZRUIPllowPatch patch = crops.LoadedPatch(Wheat, Now - 1000, ", \"eventProcessingTimeFactor\": 3, \"associated_event_id\": 7");
        Assert.True(patch.harvestCrop());
        patch.OnApplicationEnd(0);
        patch.pllowThePatch(Wheat);
        OXMap saved = SavedRecord(patch);
        Assert.Equal((3, 7), (saved.getIntValueForKey("eventProcessingTimeFactor", 0), saved.getIntValueForKey("associated_event_id", 0)));

        crops.Pass(39);
        Assert.False(patch.patch!.isFullyGrown());
        crops.Pass(1);
        Assert.Equal((true, 3), (patch.patch.isFullyGrown(), patch.stage));
    }

    [Fact]
    public void ACropRestoredIdleOrUnknownStaysIdle()
    {
        // A start of 0 means nothing is growing even though a crop key is present. An unknown crop
        // is idle despite its valid start.
        ZRUIPllowPatch idle = crops.LoadedPatch(Wheat, 0);
        ZRUIPllowPatch unknown = crops.LoadedPatch("3_2_99", Now - 10, x: 30, y: 50);

        Assert.Equal(zr_kPatchState.zr_kPatchStateIdle, idle.patch!.getCurrentstate());
        Assert.Equal(zr_kPatchState.zr_kPatchStateIdle, unknown.patch!.getCurrentstate());
    }

    [Fact]
    public void ComingBackToTheForegroundShowsTheStageAtOnce()
    {
        ZRUIPllowPatch patch = crops.NewPatch();
        patch.pllowThePatch(Wheat);
        // While unfocused, a frame leaves the old stage in place although 500 s have passed.
        // SetFocus runs one frame itself, and that must jump straight from 1 to 3.
        crops.SetFocus(false);
        crops.Sleep(500);
        crops.Frames(1);
        Assert.Equal(1, patch.stage);

        crops.SetFocus(true);
        Assert.Equal(3, patch.stage);
    }

    [Fact]
    public void ASavedGrowthIsRestoredAfterARestartWithTheTimePassed()
    {
        ZRUIPllowPatch patch = crops.NewPatch();
        patch.pllowThePatch(Pumpkin);
        // The record goes through text and back, so the start time used below is the one that was
        // really saved.
        string saved = OXJsonUtil.getStringFromMap(SavedRecord(patch))!;

        crops.Sleep(1900);
        var reloaded = new ZRPllowPatch();
        Assert.True(reloaded.populate(OXJsonUtil.createOXMapFromString(saved)));
        ZRUIPllowPatch restored = crops.LoadedPatch(Pumpkin, reloaded.getHarvestTime(), x: 30, y: 50);

        // 1900 of 3600 s is 52.7 per cent, cut to 52. The remaining 1700 s complete the growth.
        Assert.Equal((Pumpkin, 2, 52f), (restored.getCropKey(), restored.stage, restored.patch!.getPercentComplete()));
        crops.Pass(1700);
        Assert.Equal(3, restored.stage);
    }

    [Fact]
    public void ASpeedUpRipensTheCropAtOnceAndSavesTheEarlierStart()
    {
        ZRUIPllowPatch patch = crops.NewPatch();
        patch.pllowThePatch(Wheat);
        crops.Pass(10);
        // The speed-up moves the start back until the full 120 s have passed, instead of setting a
        // separate ripe flag. Passing 130 s more shows that no stage change left over from the
        // sowing alters the picture.
        patch.speedUpCurrentProcess();

        Assert.Equal((3, true), (patch.stage, patch.patch!.isFullyGrown()));
        Assert.Equal(Now - 120, SavedRecord(patch).getLongValueForKey("started_at", 0));
        crops.Pass(130);
        Assert.Equal(3, patch.stage);
    }

    [Fact]
    public void TallListedCropsAreTouchedByTheirStandInShapeFromHalfGrown()
    {
        ZRGameConstants.sharedGameConstants(true)!.cropsListStaticImagesTouch_ = OXJsonUtil.createOXArrayFromString("[\"3_2_5\"]");
        ZRUIPllowPatch cane = crops.LoadedPatch("3_2_5", Now - 900);
        ZRUIPllowPatch young = crops.LoadedPatch("3_2_5", Now - 899, x: 30, y: 50);
        ZRUIPllowPatch wheat = crops.LoadedPatch(Wheat, Now - 100, x: 34, y: 50);

        Assert.Equal(ZRUIPllowPatch.TouchDummyPicture, cane.getStaticImageForTouchDetection());
        Assert.Equal("1/3/4/1_1", young.getStaticImageForTouchDetection());
        Assert.Equal("1/3/4/1_1", wheat.getStaticImageForTouchDetection());
    }
}
