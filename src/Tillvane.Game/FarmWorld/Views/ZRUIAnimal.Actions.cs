using System.Globalization;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.FarmWorld;

// Feeding, collecting and finishing at once, and the answers to the habitat's dragged icons.
public partial class ZRUIAnimal
{
    // The product flies and the experience shows a little right of the animal.
    private static readonly Vector2 RewardOffset = new(60f, 0f);

    /// <summary>Feeds a hungry animal now (saved); a fed or ready animal is left as it is.</summary>
    public void feedAnimal(bool isShortCut)
    {
        _ = isShortCut;
        if (animal is not { } model || getCurrentstate() != zr_kAnimalState.zr_kAnimalStateHungry)
        {
            return;
        }

        model.setFeedTime(KWGameLoader.sharedInstance().getServerTime());
        FarmSaving.add(model);
        stopRepeat();
        animationNode_?.changeState(STANDING_SEQ);
        if (getAnimalType() == (int)zr_kAnimalType.zr_kAnimalTypeHen)
        {
            ZRTutorialManager.sharedTutorialManager().countStep(kTutorialStep.kTutorialChickenFeedAction);
        }

        startProductTimer(productionTime() * 0.5f);
    }

    /// <summary>
    /// Collects the ready product into storage; false for an animal that is not ready, for the collect
    /// action's own key, and when storage has no room (the animal stays ready).
    /// </summary>
    public bool collectOutputProduct(string outputKey)
    {
        if (animal is not { } model || getCurrentstate() != zr_kAnimalState.zr_kAnimalStateProductive
            || getPercentComplete() < 100f || outputKey == Constants.KEY_COLLECT_ACTION)
        {
            return false;
        }

        Vector2 at = Node.Position + RewardOffset;
        bool added = posting(() => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(outputKey, 1, at.X, at.Y, true, 0f));
        if (!added)
        {
            return false;
        }

        model.setFeedTime(0);
        FarmSaving.add(model);
        if (getAnimalType() == (int)zr_kAnimalType.zr_kAnimalTypeHen)
        {
            ZRTutorialManager.sharedTutorialManager().countStep(kTutorialStep.kTutorialEggCollectAction);
        }

        stopRepeat();
        animationNode_?.changeState(HUNGARY_SEQ);
        ZRMainController.sharedMainController(true)!.checkAndGenerateTool(Node.Position.X, Node.Position.Y);
        if (KWObject.getObjectForKey(outputKey) is ZRKWStorageOperationProduct good && good.getCompletionXp() > 0)
        {
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(good.getCompletionXp(), at.X, at.Y, 0f);
        }

        SoundManager.shared_instance?.playAnimalCollectProductEffect();
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionAnimalHarvest, outputKey, 1);
        return true;
    }

    /// <summary>Ends the production at once (the player has paid): the product is ready now.</summary>
    public override void speedUpCurrentProcess()
    {
        if (animal is not { } model)
        {
            return;
        }

        model.setFeedTime(KWGameLoader.sharedInstance().getServerTime() - productionTime() - 1);
        updateChickenTutorialSpeedUpState(true);
        FarmSaving.add(model);
        stopProductTimer();
        showAndRepeat(PRODUCTIVE_SEQ);
    }

    /// <summary>
    /// The first-run tutorial's egg step: done once every animal of the habitat is ready, otherwise one
    /// more repetition counted when asked to.
    /// </summary>
    public void updateChickenTutorialSpeedUpState(bool shouldUpdateCounter)
    {
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (getAnimalType() != (int)zr_kAnimalType.zr_kAnimalTypeHen || tutorial.isDone(kTutorialStep.kTutorialOrderShipNote)
            || !tutorial.isAtStep(kTutorialStep.kTutorialSpeedUpEggAction) || tutorial.isDone(kTutorialStep.kTutorialSpeedUpEggAction))
        {
            return;
        }

        if (parentHabitant?.checkAllAnimalsInState(zr_kAnimalState.zr_kAnimalStateProductive) == true)
        {
            tutorial.setDone(kTutorialStep.kTutorialSpeedUpEggAction, TutorialDoneDelay);
        }
        else if (shouldUpdateCounter)
        {
            tutorial.updateCounter(kTutorialStep.kTutorialSpeedUpEggAction);
        }
    }

    /// <summary>
    /// A habitat icon reached this animal: its feed feeds a hungry animal (or asks for the missing feed),
    /// the collect action collects a ready one. A producing animal takes nothing.
    /// </summary>
    public kGOperationCollisionResult handleCollisionOnObject(zr_kAnimalOperationType type, ZROperation? icon, string itemKey)
    {
        _ = type;
        zr_kAnimalState state = getCurrentstate();
        if (state == zr_kAnimalState.zr_kAnimalStateIdle)
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        feedItemKey_ = firstRecordKey(parentHabitant?.getFeedInfoArray());
        if (state == zr_kAnimalState.zr_kAnimalStateHungry && itemKey == feedItemKey_)
        {
            Vector2 at = Node.Position;
            if (posting(() => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(feedItemKey_, 1, at.X, at.Y)))
            {
                feedAnimal(false);
                return kGOperationCollisionResult.kCollisionSuccess;
            }

            string name = animal?.getKWObject()?.getName() ?? "";
            new ZRResourceChecker(this).checkResourcesAvailablity(feedItemKey_, 1, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(Constants.LOCALIZE_KEY_MESSAGE_NOT_ENOUGH_FEED, true) + " " + name);
            icon?.hideOperationSprite();
            return kGOperationCollisionResult.kCollisionResourceLow;
        }

        if (state != zr_kAnimalState.zr_kAnimalStateProductive)
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        if (itemKey == Constants.KEY_COLLECT_ACTION && !collectOutputProduct(firstRecordKey(parentHabitant?.getOutputInfoArray())))
        {
            icon?.hideOperationSprite();
            return kGOperationCollisionResult.kCollisionResourceOverFlow;
        }

        return kGOperationCollisionResult.kCollisionSuccess;
    }

    /// <summary>The need pop-up's answer: feed bought for gems feeds the animal (no drop picture).</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        _ = gemUsed;
        if (!result || feedItemKey_.Length == 0 || getCurrentstate() != zr_kAnimalState.zr_kAnimalStateHungry)
        {
            return;
        }

        if (posting(() => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(feedItemKey_, 1, 0f, 0f)))
        {
            feedAnimal(true);
        }
    }

    /// <summary>"store_category_product" of the first feed or output record; empty without one.</summary>
    public static string firstRecordKey(OXArray? records)
    {
        if (records is null || records.count() == 0)
        {
            return "";
        }

        return records.getValueAtIndex(0) switch
        {
            ZRKWFeedInfo feed => join(feed.getStoreId(), feed.getCategoryId(), feed.getProductId()),
            ZRKWOutputInfo output => join(output.getStoreId(), output.getCatId(), output.getProdId()),
            _ => "",
        };
    }

    private static string join(int store, int category, int product) =>
        string.Join('_', store.ToString(CultureInfo.InvariantCulture), category.ToString(CultureInfo.InvariantCulture), product.ToString(CultureInfo.InvariantCulture));

    // Storage changes of one action are saved together once the action has ended.
    private static bool posting(Func<bool> action)
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            return action();
        }
        finally
        {
            state.resumePosting();
        }
    }
}
