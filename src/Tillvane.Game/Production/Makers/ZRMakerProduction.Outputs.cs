using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Production;

// The finished products: made from the head of the queue, collected oldest first.
public sealed partial class ZRMakerProduction
{
    // Where the collected goods and the experience stars start, from the maker's position.
    private const float CollectDx = 30f;
    private const float CollectDy = 50f;
    private const float ExperienceDx = -100f;

    /// <summary>A finished recipe becomes a product waiting on the maker (saved).</summary>
    public void addMakerOutput(ZRMakerOperationModel operationModel1)
    {
        ZRMakerOutputManager outputs = MakerRecords.outputs;
        var record = new ZRMakerOperationModel
        {
            orderId_ = outputs.nextOrderId(model.getClientId()),
            clientId_ = ZRGameState.sharedGameState(true)!.getClientId(false),
            makerId_ = model.getClientId(),
            metaId_ = operationModel1.metaId_,
            boostUpFactor_ = 1,
        };
        outputs.addOutput(record, true);
        changed?.Invoke(MakerChange.Outputs);
    }

    /// <summary>The head leaves the queue and the saved game.</summary>
    public void deleteMakerOperation() => MakerRecords.operations.deleteOperation(model.getClientId());

    /// <summary>The oldest product leaves the maker and the saved game.</summary>
    public void deleteMakerOutput() => MakerRecords.outputs.deleteOutput(model.getClientId());

    /// <summary>
    /// Gives out the oldest product into storage with its experience and a possible tool drop, their
    /// pictures starting near the maker at <paramref name="at"/>; false when storage has no room (the
    /// product stays on the maker).
    /// </summary>
    public bool collectOutput(Vector2 at)
    {
        if (getMakerOutPuts() is not { } outputs || outputs.count() == 0)
        {
            return false;
        }

        var oldest = (ZRMakerOperationModel)outputs.getValueAtIndex(0);
        ZRKWBarnProduct? product = oldest.getProduct();
        (float x, float y) = (at.X + CollectDx, at.Y + CollectDy);
        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(oldest.metaId_, product?.getOutputCount() ?? 1, x, y, true, 0f))
        {
            return false;
        }

        ZRMainController.sharedMainController(true)!.checkAndGenerateTool(x, y);
        if (product is { } made && made.getCompletionXp() >= 1)
        {
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(made.getCompletionXp(), at.X + ExperienceDx, at.Y, 0f);
        }

        ZRParticlesManager.Instance?.PlayMakerCollectionParticles(at);
        deleteMakerOutput();
        changed?.Invoke(MakerChange.Outputs);
        // Collecting ends the wait for the truck once; done, it would replay the collect step on every collection.
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (!tutorial.isDone(kTutorialStep.kTutorialTruckReturnWaitAction))
        {
            tutorial.hideTutorialArrow();
            tutorial.setDone(kTutorialStep.kTutorialTruckReturnWaitAction, 1f);
        }
        return true;
    }
}
