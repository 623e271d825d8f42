/*
 * Checks sowing and harvesting from the dragged icon down to the saved record. Icon selects a
 * patch and makes the seed or cutter operation for a key, Drag presses it and moves it over the
 * target patch, and the operation reports through collisionResult_. The tests then compare the
 * patch state with the storage, quest actions, sounds, pop-ups and saved record, which have to
 * agree. A harvest has two steps: goods and the idle state are stored at once, and experience
 * follows when the animation ends, so frames must run between the two checks.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Crops.CropFixture;

namespace Tillvane.Game.Tests.Production.Crops;

public sealed class SowingAndHarvestTests : IDisposable
{
    private readonly CropFixture crops = new();

    public void Dispose() => crops.Dispose();

    [Fact]
    public void ADraggedSeedSowsAnIdlePatchFromTheSiloAndSavesIt()
    {
        // One of the two seeds is used, so both the silo and the icon's text must show 1
        // afterwards.
        Storage.addItem(Wheat, 2);
        ZRUIPllowPatch patch = crops.NewPatch();
        ZRPllowPatchOperation seed = crops.Icon(Wheat, patch);
        crops.Drag(seed);

        Assert.Equal((zr_kPllowOperationType.zr_crop, kGOperationCollisionResult.kCollisionSuccess), (seed.operationType, seed.collisionResult_));
        Assert.Equal((zr_kPatchState.zr_kPatchStateFilled, 1, 1, "1"), (patch.patch!.getCurrentstate(), patch.stage, Storage.getCountForKey(Wheat), seed.countText));
        OXMap saved = SavedRecord(patch);
        // The saved start equals Now exactly because the game clock moves only when a test
        // advances it.
        Assert.Equal((Wheat, Now), (saved.getStringValueForKey("crop_id", ""), saved.getLongValueForKey("started_at", 0)));
        Assert.Equal([(zr_kQuestAction.zr_kQuestActionCropSeed, Wheat, 1)], crops.Quests.Actions);
        Assert.Equal(["Seed_2"], crops.Sounds);
        Assert.Empty(StorageScreensProbe.Shown);
    }

    [Fact]
    public void TheLastSeedIsSownWithoutTheLastCropWarning()
    {
        // Using up the last seed is a normal sowing: the count falls to 0 and no screen appears.
        Storage.addItem(Wheat, 1);
        ZRUIPllowPatch patch = crops.NewPatch();
        crops.Drag(crops.Icon(Wheat, patch));

        Assert.Equal((zr_kPatchState.zr_kPatchStateFilled, 0), (patch.patch!.getCurrentstate(), Storage.getCountForKey(Wheat)));
        Assert.Empty(StorageScreensProbe.Shown);
    }

    [Fact]
    public void WithoutSeedsTheIconFreezesAndTheNeedPopUpSowsThePatchOnceBought()
    {
        ZRUIPllowPatch patch = crops.NewPatch();
        // With no seed at the start of the drag, the icon stops moving and the pop-up asks for 1
        // gem.
        ZRPllowPatchOperation seed = crops.Icon(Wheat, patch);
        crops.Drag(seed);

        Assert.Equal((kGOperationCollisionResult.kCollisionResourceLow, true), (seed.collisionResult_, seed.stopOperationMovement));
        Assert.Equal(["need"], StorageScreensProbe.Shown);
        ZRResourceNeedPopUpModel need = StorageScreensProbe.Need!;
        Assert.Equal((StorageScreensProbe.Text("MESSAGE_NOT_ENOUGH_CROPS"), 1), (need.messageText, need.totalBuckNeeded));
        Assert.Equal(zr_kPatchState.zr_kPatchStateIdle, patch.patch!.getCurrentstate());

        // The gems are read before buying so that the price can be checked. The purchase finishes
        // the sowing without a second drag, and the silo stays at 0 because the bought seed ends
        // up in the patch.
        long gems = User.getBucks();
        crops.Screens.Settle();
        need.purchaseButtonPressed();
        Assert.Equal((zr_kPatchState.zr_kPatchStateFilled, Wheat, 0, gems - 1), (patch.patch.getCurrentstate(), patch.getCropKey(), Storage.getCountForKey(Wheat), User.getBucks()));
        Assert.Equal(["orderItemMissing", "cancelEffect", "Seed_2", "SOUND_SPEEDUP"], crops.Sounds);
    }

    [Fact]
    public void ClosingTheNeedPopUpLeavesThePatchIdleAndForgetsTheCrop()
    {
        ZRUIPllowPatch patch = crops.NewPatch();
        crops.Drag(crops.Icon(Pumpkin, patch));
        crops.Screens.Settle();
        StorageScreensProbe.Need!.crossButtonPressed();
        crops.Screens.Settle();

        // Closing clears the crop key on the patch view, but itemKey still names the pumpkin that
        // was tried.
        Assert.Equal((zr_kPatchState.zr_kPatchStateIdle, "", Pumpkin), (patch.patch!.getCurrentstate(), patch.getCropKey(), patch.itemKey));
    }

    [Fact]
    public void ASeedRunningOutMidDragShowsNothingWhenTheDragBeganWithSeeds()
    {
        // One seed for two patches: the first takes it, and DragOnto carries the same held icon on
        // to the second without a new press. The result is still low resources, but there is no
        // freeze and no pop-up, unlike a drag that began with none.
        Storage.addItem(Wheat, 1);
        ZRUIPllowPatch first = crops.NewPatch();
        ZRUIPllowPatch second = crops.NewPatch(30, 50);
        ZRPllowPatchOperation seed = crops.Icon(Wheat, first);
        crops.Drag(seed);
        crops.DragOnto(seed, second);

        Assert.Equal((kGOperationCollisionResult.kCollisionResourceLow, false), (seed.collisionResult_, seed.stopOperationMovement));
        Assert.Equal(zr_kPatchState.zr_kPatchStateIdle, second.patch!.getCurrentstate());
        Assert.Empty(StorageScreensProbe.Shown);
    }

    // The window's patch (idle or ripe), the icon's key, how long ago the patch under the finger was sown → nothing changes there.
    [Theory]
    [InlineData(false, Wheat, 60L)]
    [InlineData(false, Wheat, 4000L)]
    [InlineData(true, Constants.KEY_COLLECT_ACTION, 60L)]
    public void AnIconOnAPatchItDoesNotActOnChangesNothing(bool windowOnRipe, string key, long secondsAgo)
    {
        // Three seeds rule out a shortage as the reason for the refusal. Pumpkin takes 3600 s, so
        // 60 s is still growing and 4000 s is ripe: a seed may replace neither, and the cutter
        // must leave the growing one alone.
        Storage.addItem(Wheat, 3);
        ZRUIPllowPatch selected = windowOnRipe ? crops.LoadedPatch(Wheat, Now - 4000, x: 30, y: 50) : crops.NewPatch(30, 50);
        ZRUIPllowPatch patch = crops.LoadedPatch(Pumpkin, Now - secondsAgo);
        crops.Drag(crops.Icon(key, selected, patch));

        Assert.Equal((zr_kPatchState.zr_kPatchStateFilled, Pumpkin, 3, 0), (patch.patch!.getCurrentstate(), patch.getCropKey(), Storage.getCountForKey(Wheat), Storage.getCountForKey(Pumpkin)));
        Assert.Empty(crops.Quests.Actions);
    }

    [Fact]
    public void TheCutterHarvestsARipeCropIntoTheSiloWithExperienceAtTheEndOfTheAnimation()
    {
        // Fixes the tool drop so that its count can be checked below. The flight probe has to be
        // in place before the harvest to log it.
        ToolDrops.Next("3_5_2");
        FlightProbe flights = new FlightProbe();
        ZRUIPllowPatch patch = crops.LoadedPatch(Pumpkin, Now - 4000);
        long experience = User.getExperience();
        ZRPllowPatchOperation cutter = crops.Icon(Constants.KEY_COLLECT_ACTION, patch);
        Assert.Equal(zr_kPllowOperationType.zr_Knife, cutter.operationType);
        crops.Drag(cutter);

        // The goods and the tool are already stored here while experience is unchanged, as the
        // animation is still playing.
        Assert.Equal((kGOperationCollisionResult.kCollisionSuccess, 2, 1), (cutter.collisionResult_, Storage.getCountForKey(Pumpkin), Storage.getCountForKey("3_5_2")));
        Assert.Equal((zr_kPatchState.zr_kPatchStateIdle, CropAnimatorControllers.HarvestStage, experience), (patch.patch!.getCurrentstate(), patch.stage, User.getExperience()));
        Assert.Equal([(zr_kQuestAction.zr_kQuestActionCropHarvest, Pumpkin, 1)], crops.Quests.Actions);
        Assert.Contains("SOUND_CROP_HARVEST2", crops.Sounds);

        // Two frames end the animation and bring the 4 experience points. The view's crop key is
        // now empty, but the saved record keeps the pumpkin as its crop, and only the start of 0
        // marks it idle.
        crops.Frames(2);
        Assert.Equal((CropAnimatorControllers.EmptyStage, experience + 4, ""), (patch.stage, User.getExperience(), patch.getCropKey()));
        OXMap saved = SavedRecord(patch);
        Assert.Equal((0L, Pumpkin), (saved.getLongValueForKey("started_at", -1), saved.getStringValueForKey("crop_id", "")));
        Assert.Contains("fly Silo 2", flights.Log);
        Assert.False(FarmFixture().isCropSeededOnPatch(Pumpkin));
    }

    [Fact]
    public void TheHarvestSavesThePatchIdleInTheSameStepThatStoresTheGoods()
    {
        ZRUIPllowPatch patch = crops.LoadedPatch(Pumpkin, Now - 4000);
        Assert.True(patch.harvestCrop());

        // Still inside the harvest animation: whatever the next save writes holds both changes.
        Assert.Equal(CropAnimatorControllers.HarvestStage, patch.stage);
        // No frame has run since harvestCrop, so a save at this moment cannot hold the goods
        // together with a crop that is still ripe, which would allow a second harvest.
        OXMap saved = SavedRecord(patch);
        Assert.Equal((0L, Pumpkin), (saved.getLongValueForKey("started_at", -1), saved.getStringValueForKey("crop_id", "")));
        OXArray silo = (OXArray)Tests.AppShell.ShellFixture.Data.getValueForKey("silo_items")!;
        Assert.Equal(2, silo.Items.Cast<OXMap>().Single(record => record.getStringValueForKey("meta_id", "") == Pumpkin).getIntValueForKey("count", 0));
    }

    [Fact]
    public void AFullSiloRefusesTheHarvestShowsItsPopUpAndKeepsTheCropRipe()
    {
        // The harvest gives 2 pumpkins, and 49 + 2 exceeds 50. It is all or nothing: the one free
        // place stays empty and the crop stays ripe for another try.
        Storage.addItem(Wheat, 49);
        ZRUIPllowPatch patch = crops.LoadedPatch(Pumpkin, Now - 4000);
        ZRPllowPatchOperation cutter = crops.Icon(Constants.KEY_COLLECT_ACTION, patch);
        crops.Drag(cutter);

        Assert.Equal(kGOperationCollisionResult.kCollisionResourceOverFlow, cutter.collisionResult_);
        Assert.Equal(["full kStorageSilo"], StorageScreensProbe.Shown);
        Assert.Equal((zr_kPatchState.zr_kPatchStateFilled, true, 3, 0), (patch.patch!.getCurrentstate(), patch.patch.isFullyGrown(), patch.stage, Storage.getCountForKey(Pumpkin)));
    }

    [Fact]
    public void SowingWhileTheHarvestAnimationPlaysGivesThatHarvestItsRewardsFirst()
    {
        Storage.addItem(Wheat, 1);
        ZRUIPllowPatch patch = crops.LoadedPatch(Pumpkin, Now - 4000);
        long experience = User.getExperience();
        Assert.True(patch.harvestCrop());
        // No frame runs between harvest and sowing, so the first animation is still open. Its
        // experience must be paid exactly once, and its ending must not clear the new wheat: the
        // key, stage 1 and the saved start all belong to the new sowing.
        crops.Drag(crops.Icon(Wheat, patch));
        crops.Frames(2);

        Assert.Equal((zr_kPatchState.zr_kPatchStateFilled, Wheat, 1, experience + 4), (patch.patch!.getCurrentstate(), patch.getCropKey(), patch.stage, User.getExperience()));
        Assert.Equal(Now, SavedRecord(patch).getLongValueForKey("started_at", 0));
    }

    /// <summary>
    /// Returns the game's shared farm manager, not a test fixture, despite the name.
    /// </summary>
    private static ZRFarmManager FarmFixture() => ZRFarmManager.sharedFarmManager(true)!;
}
