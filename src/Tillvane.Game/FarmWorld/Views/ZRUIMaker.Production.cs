using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

// Taking recipes, the production timer, and giving out the products.
public partial class ZRUIMaker
{
    public const string QueueSound = "Queue";
    public const string SelectSound = "Select";

    // The consumed inputs fly to the art's input point moved by this much.
    private static readonly Vector2 InputFlight = new(-100f, 100f);
    private static readonly Vector2 CollectAt = new(30f, 50f);
    private static readonly Vector2 ExperienceAt = new(-100f, 0f);

    private Coroutine? scheduleMakerOperationRoutine;

    /// <summary>
    /// A recipe icon was dropped on the maker: with a free slot and the inputs in storage they are taken
    /// and the recipe queued; without a slot the queue-full label shows; without the inputs the checker's
    /// need pop-up offers them and the recipe waits for its answer.
    /// </summary>
    public void handleInputOperation(ZRMakerOperation makerOperation)
    {
        if (getEmptySlots() <= 0)
        {
            Vector2 at = Node.Position;
            ProductionSeams.Scene.addBubbleLabel(ProductionSeams.Localise("PRODUCTION_QUEUE_FULL"), at.X, at.Y);
            return;
        }

        var checker = new ZRResourceChecker(this);
        if (checker.checkResourcesAvailablity(makerOperation, ZRResourceChecker.DefaultMessage))
        {
            takeInputs(checker, makerOperation);
            startTimerIfIdle(makerOperation.getKey(), tutorial: true);
            addMakerOperation(makerOperation.getKey());
            return;
        }

        makerOperation_ = makerOperation;
        ProductionSeams.Scene.removeAttributeWindow(false);
    }

    /// <summary>Queues a recipe (saved) with the maker's speed factor of the moment.</summary>
    public void addMakerOperation(string operationKey)
    {
        if (makerModel is not { } maker)
        {
            return;
        }

        MakerSeams.PlayMakerEffect(maker.getStoreKey(), QueueSound);
        ZRMakerOperationManager queue = MakerRecords.operations;
        var record = new ZRMakerOperationModel
        {
            orderId_ = queue.nextOrderId(maker.getClientId()),
            clientId_ = ZRGameState.sharedGameState(true)!.getClientId(false),
            makerId_ = maker.getClientId(),
            metaId_ = operationKey,
            boostUpFactor_ = maker.isMakerBoosting() ? maker.getBoostUpFactor() : 1,
        };
        queue.addSlotOperation(record, true);
    }

    /// <summary>A finished recipe becomes a product waiting on the maker (saved).</summary>
    public void addMakerOutput(ZRMakerOperationModel operationModel1)
    {
        if (makerModel is not { } maker)
        {
            return;
        }

        ZRMakerOutputManager outputs = MakerRecords.outputs;
        var record = new ZRMakerOperationModel
        {
            orderId_ = outputs.nextOrderId(maker.getClientId()),
            clientId_ = ZRGameState.sharedGameState(true)!.getClientId(false),
            makerId_ = maker.getClientId(),
            metaId_ = operationModel1.metaId_,
            boostUpFactor_ = 1,
        };
        outputs.addOutput(record, true);
        renderOutputs();
    }

    public void deleteMakerOperation()
    {
        if (makerModel is { } maker)
        {
            MakerRecords.operations.deleteOperation(maker.getClientId());
        }
    }

    public void deleteMakerOutput()
    {
        if (makerModel is { } maker)
        {
            MakerRecords.outputs.deleteOutput(maker.getClientId());
        }
    }

    /// <summary>
    /// Arms the timer of a recipe that started at <paramref name="time"/> (0: now), at the maker's speed
    /// of the moment. It ends a second before the recipe's nominal end.
    /// </summary>
    public void runScheduler(string operationKey, long time)
    {
        int factor = isMakerBoosting() ? Math.Max(1, getBoostUpFactor()) : 1;
        if (time <= 0)
        {
            time = now();
        }

        int processing = (KWObject.getObjectForKey(operationKey) as ZRKWBarnProduct)?.getProcessingTime() ?? 0;
        int remaining = MakerClock.remaining(time, processing / factor);
        setStartTime(time);
        StopCoroutine(scheduleMakerOperationRoutine);
        scheduleMakerOperationRoutine = StartCoroutine(waitThenFinish(remaining >= 2 ? remaining - 1 : 0));
    }

    /// <summary>The head is finished; the next recipe starts now, or the maker goes idle.</summary>
    public void scheduleMakerOperation1()
    {
        operationOutputReady(true);
        if (getEmptySlots() <= 0)
        {
            return;
        }

        if (getMakerOperations() is { } queue && queue.count() > 0)
        {
            runScheduler(((ZRMakerOperationModel)queue.getValueAtIndex(0)).metaId_, 0);
            return;
        }

        unscheduleSelectors();
        setStartTime(0);
        maker?.changeState(ZRMakerCCB.StateIdle);
    }

    /// <summary>Moves the head of the queue to the products.</summary>
    public void operationOutputReady(bool isGameRunning)
    {
        _ = isGameRunning;
        if (getMakerOperations() is not { } queue || queue.count() == 0 || makerModel is not { } model)
        {
            return;
        }

        if (tutorialStep() == MakerSeams.TutorialSpeedUpBreadAction && model.getStoreKey() == Constants.KEY_BREAD_MAKER)
        {
            MakerSeams.SetTutorialDone(MakerSeams.TutorialSpeedUpBreadAction, 0.5f);
        }

        addMakerOutput((ZRMakerOperationModel)queue.getValueAtIndex(0));
        deleteMakerOperation();
    }

    /// <summary>
    /// Catch-up from the saved start: the queue is produced back to back, each recipe at the speed it
    /// was queued with; what finished while the game was away becomes products, and the timer is armed
    /// for the recipe in production now.
    /// </summary>
    public void populateSlotsFromServer()
    {
        if (!isFunctional && getState() != ZRMaker.StateReady)
        {
            return;
        }

        underConstructionScheduler();
        long total = 0;
        while (getMakerOperations() is { } queue && queue.count() > 0)
        {
            var head = (ZRMakerOperationModel)queue.getValueAtIndex(0);
            int headTime = (head.getProduct()?.getProcessingTime() ?? 0) / Math.Max(1, head.boostUpFactor_);
            total += headTime;
            int remaining = MakerClock.remaining(getStartTime(), total);
            if (remaining >= 0)
            {
                if (isScheduleRunning)
                {
                    return;
                }

                isScheduleRunning = true;
                maker?.changeState(ZRMakerCCB.StateWorking);
                runScheduler(head.metaId_, now() - (headTime - remaining));
                return;
            }

            operationOutputReady(false);
        }
    }

    /// <summary>
    /// Gives out the oldest product into storage with its experience and a possible tool drop; false
    /// when storage has no room (the product stays on the maker).
    /// </summary>
    public bool collectOutput()
    {
        if (getMakerOutPuts() is not { } outputs || outputs.count() == 0)
        {
            return false;
        }

        var oldest = (ZRMakerOperationModel)outputs.getValueAtIndex(0);
        ZRKWBarnProduct? product = oldest.getProduct();
        Vector2 at = Node.Position;
        Vector2 drop = at + CollectAt;
        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(oldest.metaId_, product?.getOutputCount() ?? 1, drop.X, drop.Y, true, 0f))
        {
            return false;
        }

        ZRMainController.sharedMainController(true)!.checkAndGenerateTool(drop.X, drop.Y);
        if (product is { } made && made.getCompletionXp() >= 1)
        {
            Vector2 stars = at + ExperienceAt;
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(made.getCompletionXp(), stars.X, stars.Y, 0f);
        }

        MakerSeams.PlayCollectionParticles(at.X, at.Y);
        deleteMakerOutput();
        renderOutputs();
        MakerSeams.HideTutorialArrow();
        MakerSeams.SetTutorialDone(MakerSeams.TutorialTruckReturnWaitAction, 1f);
        return true;
    }

    /// <summary>Stops the production timer.</summary>
    public void unscheduleSelectors()
    {
        StopCoroutine(scheduleMakerOperationRoutine);
        scheduleMakerOperationRoutine = null;
        isScheduleRunning = false;
    }

    private void takeInputs(ZRResourceChecker checker, ZRMakerOperation recipe)
    {
        Vector2 from = (maker?.inputPosition ?? Node.Position) + InputFlight;
        checker.deductItemsFromInventory(recipe, from.X, from.Y);
    }

    /// <summary>With no timer running the dropped recipe starts now; the first bread is a tutorial step.</summary>
    private void startTimerIfIdle(string operationKey, bool tutorial)
    {
        if (isScheduleRunning)
        {
            return;
        }

        isScheduleRunning = true;
        showArt(ZRMakerCCB.StateWorking);
        if (tutorial && tutorialStep() == MakerSeams.TutorialBreadMakingAction && makerModel?.getStoreKey() == Constants.KEY_BREAD_MAKER)
        {
            MakerSeams.SetTutorialDone(MakerSeams.TutorialBreadMakingAction, 0.5f);
        }

        runScheduler(operationKey, 0);
    }

    private IEnumerator waitThenFinish(int seconds)
    {
        yield return new WaitForSeconds(seconds);

        // The timer has run out: its field lets go first, so the step never stops the routine it runs in.
        scheduleMakerOperationRoutine = null;
        scheduleMakerOperation1();
    }
}
