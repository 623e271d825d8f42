/*
 * Checks the patch model ZRPllowPatch without placing it on the grid: reading and writing its
 * saved record, its starting values, and the growth arithmetic. CropFixture is still needed,
 * because growth is measured against the game clock and processing times come from the catalogue.
 * Most tests fill a new model with populate, which returns false when a required id is missing.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.Production.Crops.CropFixture;

namespace Tillvane.Game.Tests.Production.Crops;

public sealed class PatchModelTests : IDisposable
{
    private readonly CropFixture crops = new();

    public void Dispose() => crops.Dispose();

    // Members of a saved patch record → start, orientation, crop, event factor and event id as read.
    [Theory]
    [InlineData("", 0L, 0, "", 1, 0)]
    [InlineData(", \"started_at\": -1, \"orientation\": -1", 0L, 0, "", 1, 0)]
    [InlineData(", \"started_at\": 500, \"orientation\": 2, \"crop_id\": \"3_2_4\"", 500L, 2, "3_2_4", 1, 0)]
    [InlineData(", \"started_at\": 500, \"eventProcessingTimeFactor\": 3, \"associated_event_id\": 7", 500L, 0, "", 3, 7)]
    [InlineData(", \"started_at\": 500, \"eventProcessingTimeFactor\": 1, \"associated_event_id\": -4", 500L, 0, "", 1, 0)]
    [InlineData(", \"started_at\": 500, \"eventProcessingTimeFactor\": -5", 500L, 0, "", 1, 0)]
    [InlineData(", \"started_at\": 0, \"eventProcessingTimeFactor\": 3, \"associated_event_id\": 7", 0L, 0, "", 1, 0)]
    public void ARecordReadsAsItsTableSays(string members, long startedAt, int orientation, string crop, int factor, int eventId)
    {
        // Negative values fall back to the defaults: start and orientation to 0, factor to 1,
        // event id to 0. A start of 0 also discards the factor and event id, so 3 and 7 read as 1
        // and 0. The state stays idle even with a start of 500, since populate alone does not set
        // growth going.
        var patch = new ZRPllowPatch();
        Assert.True(patch.populate(OXJsonUtil.createOXMapFromString("{\"cid\": \"p\", \"meta_id\": \"1_3_4\"" + members + "}")));

        Assert.Equal((startedAt, orientation, crop, factor, eventId, zr_kPatchState.zr_kPatchStateIdle),
            (patch.getHarvestTime(), (int)patch.getOrientation(), patch.getCropKey(), patch.getEventProcessingTimeFactor(), patch.associatedEventId_, patch.getCurrentstate()));
    }

    /// <summary>
    /// An empty client id is refused just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("{\"meta_id\": \"1_3_4\"}")]
    [InlineData("{\"cid\": \"p\"}")]
    [InlineData("{\"cid\": \"\", \"meta_id\": \"1_3_4\"}")]
    public void ARecordWithoutItsIdsIsRejected(string json) => Assert.False(new ZRPllowPatch().populate(OXJsonUtil.createOXMapFromString(json)));

    [Fact]
    public void APatchIsWrittenBackWithItsCropStartAndEvent()
    {
        var patch = new ZRPllowPatch();
        // "custom" stands for a member the other tests never read: it must survive reading and
        // writing back.
        Assert.True(patch.populate(Record(Wheat, 500, ", \"eventProcessingTimeFactor\": 3, \"associated_event_id\": 7, \"custom\": 1")));
        OXMap map = patch.getMapR();

        Assert.Equal((Wheat, 500L, 3, 7, 1), (map.getStringValueForKey("crop_id", null), map.getLongValueForKey("started_at", 0),
            map.getIntValueForKey("eventProcessingTimeFactor", 0), map.getIntValueForKey("associated_event_id", 0), map.getIntValueForKey("custom", 0)));
    }

    [Fact]
    public void ANewPatchAndALoadingPatchStartIdleOnWheat()
    {
        // The two constructors differ in the event factor: 0 for a bought patch, 1 for one about
        // to be loaded. Both begin with the default crop key, whereas a record without a crop
        // reads as an empty key.
        var bought = new ZRPllowPatch("c", new GridPoint(3, 4), PatchKey, zr_kObjectType.zr_kObjectTypePatch);
        var loading = new ZRPllowPatch();

        Assert.Equal((ZRPllowPatch.DefaultCropKey, 0L, 0), (bought.getCropKey(), bought.getHarvestTime(), bought.getEventProcessingTimeFactor()));
        Assert.Equal((ZRPllowPatch.DefaultCropKey, 1, zr_kPatchState.zr_kPatchStateIdle), (loading.getCropKey(), loading.getEventProcessingTimeFactor(), loading.getCurrentstate()));
    }

    // Processing time, seconds since the start → per cent complete.
    [Theory]
    [InlineData(90, 0, 0f)]
    [InlineData(90, 45, 50f)]
    [InlineData(90, 89, 98f)]
    [InlineData(90, 90, 100f)]
    [InlineData(90, 91, 100f)]
    [InlineData(90, -30, 0f)]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 1, 100f)]
    [InlineData(3, 1, 33f)]
    [InlineData(120, 4_000_000_000L, 100f)]
    public void PercentCompleteIsWholePerCentAndClamped(int processingTime, long elapsed, float percent)
    {
        // setHarvestTime takes the start of growth, so subtracting gives the wanted age, and -30
        // puts the start in the future. Fractions are cut, not rounded: 89 of 90 s is 98.9 and
        // gives 98. The 4,000,000,000 s row needs long arithmetic, as in an int it would wrap to a
        // negative age and give 0.
        var patch = new ZRPllowPatch();
        patch.setHarvestTime(Now - elapsed);

        Assert.Equal(percent, patch.getPercentComplete(processingTime));
    }

    [Fact]
    public void AnEventFactorShortensTheGrowthAndAnUnknownCropNeverGrows()
    {
        var patch = new ZRPllowPatch();
        // 120 / 3 = 40 s, and 30 of 40 s is 75 per cent.
        Assert.True(patch.populate(Record(Wheat, Now - 30, ", \"eventProcessingTimeFactor\": 3")));
        Assert.Equal((40, 75f, false), (patch.getProcessingTime(), patch.getPercentComplete(), patch.isFullyGrown()));

        // With an unknown crop the overload without arguments gives 0 although 30 s have passed,
        // while getPercentComplete(0) gives 100 from the first second on.
        patch.setCropKey("3_2_99");
        Assert.Equal((0, 0f), (patch.getProcessingTime(), patch.getPercentComplete()));
    }
}
