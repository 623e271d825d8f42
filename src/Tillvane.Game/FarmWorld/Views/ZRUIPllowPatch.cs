using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A crop patch on the farm: sown by a dragged seed, it shows its growth stages on the game clock with
/// two timers, and a dragged cutter harvests it into storage. The model decides; the timers only pick
/// the picture, and loading or coming back to the foreground works the state out again from the start time.
/// </summary>
public partial class ZRUIPllowPatch : ZRUIObject
{
    /// <summary>The picture the hit test uses for tall crops from half-grown on.</summary>
    public const string TouchDummyPicture = "cropTouchDummy";

    private const string CropNodeName = "Crop";

    private string itemKey_ = "";
    private Coroutine? cropTimerRoutine;
    private Coroutine? secondCropTimerRoutine;
    private SpriteAnimator? animator_;

    // Set from the harvest until its animation has ended and the experience was given.
    private bool harvestPending_;

    public ZRPllowPatch? patch => modelObject_ as ZRPllowPatch;

    /// <summary>The seed to take when a purchase of the shortfall completes.</summary>
    public string itemKey => itemKey_;

    /// <summary>The value of the animator's "stage" (0 before anything was shown).</summary>
    public int stage => animator_?.GetInteger(CropAnimatorControllers.StageParameter) ?? 0;

    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        fitCropPicture();

        // The farm loader restores nothing for patches itself, so a patch works out its growth when set up.
        populteCropState(getCropKey());
    }

    /// <summary>Works the state out again from the model's start time and the game clock (the key is not used).</summary>
    public void populteCropState(string cropKey)
    {
        _ = cropKey;
        finishPendingHarvest();
        if (patch is not { } model)
        {
            return;
        }

        if (model.getHarvestTime() > 0 && model.getCropProduct() is { } crop)
        {
            plowCrop(ZRSettings.getImageNumberForPercentAndTotalCount(crop.getTotalStates(), model.getPercentComplete()));
            return;
        }

        model.setCurrentState(zr_kPatchState.zr_kPatchStateIdle);
    }

    /// <summary>Shows a growth stage and arms the first timer for the next stage change.</summary>
    public void plowCrop(int cropState)
    {
        if (patch is not { } model)
        {
            return;
        }

        SpriteAnimator animator = cropAnimator();
        CropAnimatorControllers.load(animator, CropAnimatorControllers.controllerPathFor(model.getCropKey()));
        animator.SetInteger(CropAnimatorControllers.StageParameter, cropState);
        model.setCurrentState(zr_kPatchState.zr_kPatchStateFilled);
        if (nextWait(model) is not { } wait)
        {
            return;
        }

        StopCoroutine(cropTimerRoutine);
        cropTimerRoutine = StartCoroutine(waitThenGrow(wait, second: false));
    }

    /// <summary>A growth step: the stage the clock gives now, then the second timer for the next one.</summary>
    public void cropTimer1()
    {
        if (patch is not { } model || model.getCropProduct() is not { } crop)
        {
            return;
        }

        int stage = ZRSettings.getImageNumberForPercentAndTotalCount(crop.getTotalStates(), model.getPercentComplete());
        cropAnimator().SetInteger(CropAnimatorControllers.StageParameter, stage);
        if (stage >= crop.getTotalStates())
        {
            setAnimation(stage);
        }

        if (nextWait(model) is not { } wait)
        {
            return;
        }

        StopCoroutine(secondCropTimerRoutine);
        secondCropTimerRoutine = StartCoroutine(waitThenGrow(wait, second: true));
    }

    public void setAnimation(int cropState)
    {
        patch?.setCurrentState(zr_kPatchState.zr_kPatchStateFilled);
        plowCrop(cropState);
        cropAnimator().SetInteger(CropAnimatorControllers.StageParameter, cropState);
    }

    /// <summary>
    /// A dragged icon reached this patch: a seed sows an idle patch (or asks for the missing seed), the
    /// cutter harvests a filled one.
    /// </summary>
    public kGOperationCollisionResult handleCollisionOnObject(zr_kPllowOperationType type, ZROperation? collidedSprite, string itemKey)
    {
        bool filled = patch?.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled;
        if (type == zr_kPllowOperationType.zr_crop && !filled)
        {
            finishPendingHarvest();
            setCropKey(itemKey);
            if (consumeSeed(itemKey))
            {
                sowWithTutorialAndSound(itemKey);
                return kGOperationCollisionResult.kCollisionSuccess;
            }

            collidedSprite?.hideOperationSprite();
            new ZRResourceChecker(this).checkResourcesAvailablity(itemKey, 1, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("MESSAGE_NOT_ENOUGH_CROPS", true));
            return kGOperationCollisionResult.kCollisionResourceLow;
        }

        if (type == zr_kPllowOperationType.zr_Knife && filled)
        {
            return harvestCrop() ? kGOperationCollisionResult.kCollisionSuccess : kGOperationCollisionResult.kCollisionResourceOverFlow;
        }

        return kGOperationCollisionResult.kCollisionFail;
    }

    /// <summary>Sows a crop now (saved) on a patch that is not filled.</summary>
    public void pllowThePatch(string itemkey, bool isShortCut = false)
    {
        _ = isShortCut;
        if (patch is not { } model || model.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled)
        {
            return;
        }

        // The event factor stays as the saved record gave it: an event's speed-up lasts past one growth.
        setCropKey(itemkey);
        setHarvestTime(KWGameLoader.sharedInstance().getServerTime());
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionCropSeed, itemkey, 1);
        plowCrop(1);
    }

    /// <summary>The checker's answer: a bought seed sows the patch; anything else forgets the crop.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        finishPendingHarvest();
        bool idle = patch?.getCurrentstate() != zr_kPatchState.zr_kPatchStateFilled;
        if (result && idle && consumeSeed(itemKey_))
        {
            sowWithTutorialAndSound(itemKey_);
            return;
        }

        if (idle)
        {
            patch?.setCropKey("");
        }
    }

    /// <summary>
    /// Harvests a ripe crop into storage; false only when storage has no room (the crop stays ripe). An
    /// unripe or idle patch changes nothing and answers true.
    /// </summary>
    public bool harvestCrop()
    {
        if (patch is not { } model || model.getCurrentstate() != zr_kPatchState.zr_kPatchStateFilled || !model.isFullyGrown())
        {
            return true;
        }

        ZRKWCropProduct crop = model.getCropProduct()!;
        Vector2 at = Node.Position;
        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(model.getCropKey(), crop.getOutputCount(), at.X, at.Y, false, 0f))
        {
            return false;
        }

        if (tutorialStep() == (int)kTutorialStep.kTutorialCropsHarvestingAction)
        {
            ZRTutorialManager.sharedTutorialManager().updateCounter(kTutorialStep.kTutorialCropsHarvestingAction);
        }

        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionCropHarvest, model.getCropKey(), 1);

        // The patch is saved idle in the same step that stored the goods, so no save holds the goods beside
        // a crop still ripe: a game closed during the animation neither harvests twice nor loses the harvest.
        setHarvestTime(0);
        model.setCurrentState(zr_kPatchState.zr_kPatchStateIdle);
        harvestPending_ = true;
        cropAnimator().SetInteger(CropAnimatorControllers.StageParameter, CropAnimatorControllers.HarvestStage);
        AppShell.Sound.SoundManager.shared_instance?.playCropHarvestEffect();
        stopTimers();
        ZRMainController.sharedMainController(true)!.checkAndGenerateTool(at.X, at.Y);
        return true;
    }

    /// <summary>The harvest animation has ended: its rewards, then the stage to show next.</summary>
    public void OnApplicationEnd(int state)
    {
        playSiloAnimation();
        cropAnimator().SetInteger(CropAnimatorControllers.StageParameter, state);
    }

    /// <summary>The end of a harvest: the experience and the flight of the goods, which were stored (and the patch saved idle) at the harvest.</summary>
    public void playSiloAnimation()
    {
        if (!harvestPending_ || patch is not { } model)
        {
            return;
        }

        harvestPending_ = false;
        Vector2 at = Node.Position;
        if (model.getCropProduct() is { } crop)
        {
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(crop.getCompletionXp(), at.X - 15f, at.Y + 30f, 0f);
            ZRCentralStorageWrapper.sharedStorageWrapper(true)!.playAnimation(crop, crop.getOutputCount(), at.X + 15f, at.Y + 30f, 0f, kBezierEffectType.kBezierEffectTypeSilo, 0f);
        }

        model.setCropKey("");
    }

    /// <summary>Ends the growth at once (the player has paid): the crop is exactly ripe.</summary>
    public override void speedUpCurrentProcess()
    {
        if (patch is not { } model)
        {
            return;
        }

        int remaining = ZRUtil.getRemainingTime(model.getHarvestTime(), model.getProcessingTime());
        setHarvestTime(model.getHarvestTime() - remaining);
        stopTimers();
        setAnimation(CropAnimatorControllers.GrowthPictures);
    }

    /// <summary>The touch picture: a stand-in shape for listed tall crops from half-grown on, else the patch.</summary>
    public string getStaticImageForTouchDetection()
    {
        if (patch is not { } model)
        {
            return "";
        }

        bool listed = ZRGameConstants.sharedGameConstants(true)!.getCropsListStaticImagesTouch()?.Items
            .Any(item => item is OXString key && key.getValue() == model.getCropKey()) ?? false;
        if (model.getCurrentstate() == zr_kPatchState.zr_kPatchStateFilled && model.getPercentComplete() >= 50 && listed)
        {
            return TouchDummyPicture;
        }

        return model.getImagesPath(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft);
    }

    /// <summary>Sets the start of the growth and saves the patch.</summary>
    public void setHarvestTime(long time)
    {
        if (patch is not { } model)
        {
            return;
        }

        model.setHarvestTime(time);
        FarmSaving.add(model);
    }

    public string getCropKey() => patch?.getCropKey() ?? "";

    public void setCropKey(string cropKey)
    {
        patch?.setCropKey(cropKey);
        if (cropKey.Length > 0)
        {
            itemKey_ = cropKey;
        }
    }

    /// <summary>Back in the foreground the timers may have slept: the stage is worked out again.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            populteCropState(getCropKey());
        }
    }

    private static int tutorialStep() => ZRGameState.sharedGameState(true)!.getUser().getTutorialStep();

    /// <summary>
    /// The seconds to the next stage change: the part of the remaining time up to the next whole stage
    /// time before ripeness; null when the crop is ripe.
    /// </summary>
    private static int? nextWait(ZRPllowPatch model)
    {
        int total = model.getProcessingTime();
        int remaining = ZRUtil.getRemainingTime(model.getHarvestTime(), total);
        if (remaining <= 0)
        {
            return null;
        }

        int states = model.getCropProduct()?.getTotalStates() ?? 1;
        int stageTime = states > 1 ? total / (states - 1) : 0;
        if (stageTime <= 0)
        {
            return remaining;
        }

        int wait = remaining % stageTime;
        return wait <= 0 ? stageTime : wait;
    }

    private IEnumerator waitThenGrow(int seconds, bool second)
    {
        yield return new WaitForSeconds(seconds);

        // The timer has run out: its field lets go first, so the step never stops the routine it runs in.
        if (second)
        {
            secondCropTimerRoutine = null;
        }
        else
        {
            cropTimerRoutine = null;
        }

        cropTimer1();
    }

    private void stopTimers()
    {
        StopCoroutine(cropTimerRoutine);
        StopCoroutine(secondCropTimerRoutine);
        cropTimerRoutine = null;
        secondCropTimerRoutine = null;
    }

    private bool consumeSeed(string key)
    {
        Vector2 at = Node.Position;
        return key.Length > 0 && ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(key, 1, at.X, at.Y);
    }

    private void sowWithTutorialAndSound(string key)
    {
        pllowThePatch(key);
        if (tutorialStep() == (int)kTutorialStep.kTutorialCropsSeedingAction)
        {
            ZRTutorialManager.sharedTutorialManager().updateCounter(kTutorialStep.kTutorialCropsSeedingAction);
        }

        AppShell.Sound.SoundManager.shared_instance?.playCropSeedEffect();
    }

    // A new sowing or a restore while the harvest animation still plays first gives that harvest its end.
    private void finishPendingHarvest()
    {
        if (harvestPending_)
        {
            playSiloAnimation();
        }
    }
}
