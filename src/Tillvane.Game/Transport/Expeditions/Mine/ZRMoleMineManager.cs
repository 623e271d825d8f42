using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

/// <summary>
/// The mine at the farm's edge: a tap on the free mine offers to spend dynamite, the mole digs for a wait
/// that follows the number of sticks, and each tap on the finished mine collects one reward.
/// </summary>
public sealed class ZRMoleMineManager : ExpeditionManager
{
    /// <summary>The mine's fixed point on the farm layer, beyond the grid's top-left edge.</summary>
    public static readonly Vector2 MinePosition = new(-1243f, -401f);

    public const int ZOrderOffset = 5041;
    public const float BubbleRaise = 120f;
    public const string RewardAction = "MINEREWARD";

    public ZRMoleMineModel? model_ => expeditionModel as ZRMoleMineModel;

    public override Vector2 sitePosition => MinePosition;

    public override IExpeditionView? view => GameSession.Current.Transport.MineView is { IsDestroyed: false } mine ? mine : null;

    protected override zr_kObjectType objectType => zr_kObjectType.zr_kObjectTypeMoleMine;

    protected override ExpeditionConstants constants => new(ZRUtil.getGameConstants()?.getMoleMineConstants());

    protected override string rewardAction => RewardAction;

    /// <summary>The game state's mine manager.</summary>
    public static ZRMoleMineManager getInstance() => ZRGameState.sharedGameState(true)!.getMoleMineManager();

    public int getMoleMineUnlockLevel() => constants.unlockLevel;

    public static string getMoleMineName() => localised("MOLE_MINE_NAME_TEXT");

    public static string dynamiteKey() => ZRGameConstants.sharedGameConstants(true)!.getTGDynamiteKey();

    /// <summary>Puts the saved or a new mine on the farm and catches a running expedition up with the clock.</summary>
    public void loadMoleMine() => loadSite(getMoleMineUnlockLevel());

    /// <summary>The level-up that passes the unlock level opens the mine.</summary>
    public void unlockMoleMine()
    {
        if (expeditionModel is null)
        {
            expeditionModel = new ZRMoleMineModel();
            view?.bindModel(expeditionModel);
        }

        expeditionModel.state_ = kMoleMineState.kMoleMineStateFree;
        refreshView();
    }

    /// <summary>Spends the sticks and starts the mole digging.</summary>
    public void startProcessing(string pitemKey, int itemCount)
    {
        sound()?.playMineBlastEffect();
        startExpedition(itemCount, () => ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(pitemKey, itemCount, 0f, 0f));
    }

    public void setMineOperationDone() => completeOperation();

    public void awardUserWithMineOutputProduct() => collectOne();

    /// <summary>What a tap on the mine does, by level and state; the answer says what the caller opens.</summary>
    public ExpeditionTap handleTouchOnMoleMine()
    {
        if (model_ is not { } model)
        {
            return ExpeditionTap.Nothing;
        }

        if (playerLevel() < getMoleMineUnlockLevel())
        {
            bubble("MINE_UNLOCK_BUBBLE_MESSAGE", getMoleMineUnlockLevel(), BubbleRaise);
            return ExpeditionTap.Bubble;
        }

        switch (model.mineState_)
        {
            case kMoleMineState.kMoleMineStateCompleted:
                awardUserWithMineOutputProduct();
                return ExpeditionTap.Collected;
            case kMoleMineState.kMoleMineStateProcessing when now() < model.startTime_ + getWaitTime(model.dynamiteCount_):
                sound()?.playMineSelectEffect();
                return ExpeditionTap.Timer;
            case kMoleMineState.kMoleMineStateProcessing:
                gameState().stopPosting();
                setMineOperationDone();
                gameState().resumePosting();
                return ExpeditionTap.Completed;
            case kMoleMineState.kMoleMineStateNone:
                // Reached the unlock level during play: the mine opens on its first tap.
                unlockMoleMine();
                return handleTouchOnMoleMine();
            case kMoleMineState.kMoleMineStateFree:
                if (ZRTutorialManager.sharedTutorialManager().isDone(kTutorialStep.kTutorialMoleMineIntro))
                {
                    OXLog.Debug("MoleMine handleTouchOnMoleMine");
                    return ExpeditionTap.StartPopUp;
                }

                return ExpeditionTap.IntroPopUp;
            default:
                return ExpeditionTap.Nothing;
        }
    }

    protected override ExpeditionModel newModel() => new ZRMoleMineModel();

    protected override void countCollection() =>
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionCollectOreFromMine, Constants.KEY_COLLECT_ACTION, 1);
}
