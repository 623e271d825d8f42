using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Engagement;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The rules the mine and the dock share: one saved model, a start that draws one reward per tool at once,
/// a wait on the game clock, and a collection of one reward entry per tap. The site's scene object shows
/// it and hosts the completion timer; without one (headless) the rules run all the same.
/// </summary>
public abstract class ExpeditionManager
{
    public const float RewardFlightInterval = 1.2f;

    /// <summary>The site's saved state; none before the load made or read one.</summary>
    public ExpeditionModel? expeditionModel { get; protected set; }

    /// <summary>The site's scene object while the farm scene has one.</summary>
    public abstract IExpeditionView? view { get; }

    /// <summary>The site's fixed point on the farm layer.</summary>
    public abstract Vector2 sitePosition { get; }

    protected abstract zr_kObjectType objectType { get; }

    protected abstract ExpeditionConstants constants { get; }

    /// <summary>The currency action a gem or coin reward is logged under.</summary>
    protected abstract string rewardAction { get; }

    protected abstract ExpeditionModel newModel();

    public static long now() => KWGameLoader.sharedInstance().getServerTime();

    public int getMinDynamiteUseLimit() => constants.minLimit;

    public int getMaxDynamiteUseLimit() => constants.maxLimit;

    public int getWaitTime(int dynamiteCount) => constants.waitTime(dynamiteCount);

    public int speedUpCost(int dynamiteCount) => constants.speedUpCost(dynamiteCount);

    public OXMap? getOutPutItemsProbMap() => constants.probMap;

    /// <summary>A copy of the weight map with weights as doubles; the argument has no effect.</summary>
    public OXMap? getOutPutItemsProbMapR(double sumProbRef)
    {
        _ = sumProbRef;
        return constants.probMapCopy();
    }

    /// <summary>Reads the saved record into a new model when none is there yet; always true.</summary>
    public bool loadModelFromServer(OXMap? jsonMap)
    {
        if (expeditionModel is null)
        {
            ExpeditionModel model = newModel();
            model.populate(jsonMap);
            expeditionModel = model;
        }

        return true;
    }

    /// <summary>The farm's load: a new model by the player's level, or the loaded one caught up with the clock.</summary>
    protected void loadSite(int unlockLevel)
    {
        if (expeditionModel is null)
        {
            expeditionModel = newModel();
            expeditionModel.state_ = playerLevel() >= unlockLevel ? kMoleMineState.kMoleMineStateFree : kMoleMineState.kMoleMineStateNone;
            view?.bindModel(expeditionModel);
            refreshView();
            return;
        }

        view?.bindModel(expeditionModel);
        refreshView();
        if (expeditionModel.state_ == kMoleMineState.kMoleMineStateProcessing)
        {
            checkRemainingProcessTime();
        }
    }

    /// <summary>
    /// Starts an expedition with the count of tools: one reward drawn per tool (uniformly among the keys
    /// the usage counters leave), the tools consumed, the wait started.
    /// </summary>
    protected void startExpedition(int itemCount, Action consumeTools)
    {
        if (expeditionModel is not { } model)
        {
            return;
        }

        var draws = new ZRCustomProbabilyManager();
        OXMap? copy = getOutPutItemsProbMapR(0);
        long start = now();
        ZRGameState state = gameState();
        state.stopPosting();
        for (int i = 0; i < itemCount; i++)
        {
            OXMap? pool = draws.getUpdatedProbMapAccordingToUsedCountR(copy, kProbablityFeature.kProbablityFeatureMoleMine, 0, false) ?? copy;
            string key = ExpeditionRewards.GetRandomItem(pool, GameSession.Current.Platform.Random);
            if (key.Length == 0)
            {
                continue;
            }

            draws.updateItemsProbablityUsedCount(kProbablityFeature.kProbablityFeatureMoleMine, key, 1);
            model.state_ = kMoleMineState.kMoleMineStateProcessing;
            model.addRewardMeta(ExpeditionRewards.truncateAndGetItemKey(key, "_"), ExpeditionRewards.truncateAndGetItemCount(key, "_"));
            model.startTime_ = start;
            model.dynamiteCount_ = itemCount;
        }

        refreshView();
        save();
        consumeTools();
        state.resumePosting();
        checkRemainingProcessTime();
    }

    /// <summary>Completes the expedition when its wait is over, otherwise (with a scene) times the rest.</summary>
    public void checkRemainingProcessTime()
    {
        // Only a running expedition completes: a timer left over from before a speed-up finds nothing to do.
        if (expeditionModel is not { state_: kMoleMineState.kMoleMineStateProcessing } model || gameState().getGameMode() != zr_kGameMode.zr_kGameModeNormal)
        {
            return;
        }

        ZRGameState state = gameState();
        state.stopPosting();
        long passed = now() - model.startTime_;
        int wait = getWaitTime(model.dynamiteCount_);
        if (passed < wait)
        {
            view?.startCompletionTimer(model.startTime_ + wait - now(), checkRemainingProcessTime);
        }
        else
        {
            completeOperation();
        }

        state.resumePosting();
    }

    /// <summary>The expedition is over: the rewards wait for their taps.</summary>
    protected void completeOperation()
    {
        if (expeditionModel is not { } model)
        {
            return;
        }

        model.state_ = kMoleMineState.kMoleMineStateCompleted;
        refreshView();
        save();
    }

    /// <summary>The object window's speed-up (already paid): the wait counts as over and the expedition completes.</summary>
    public void speedUpCurrentProcess()
    {
        if (expeditionModel is not { } model || model.state_ != kMoleMineState.kMoleMineStateProcessing)
        {
            return;
        }

        model.startTime_ = now() - getWaitTime(model.dynamiteCount_);
        view?.stopCompletionTimer();
        completeOperation();
    }

    /// <summary>
    /// Collects the first reward entry in key order. A good that does not fit into the barn or silo stays
    /// for a later tap; the last entry frees the site.
    /// </summary>
    protected void collectOne()
    {
        if (expeditionModel is not { } model || model.rewardCount() == 0)
        {
            return;
        }

        ZRGameState state = gameState();
        state.stopPosting();
        string entry = ExpeditionRewards.firstEntry(model.rewardMeta_);
        if (entry.Length == 0 || !give(ExpeditionRewards.truncateAndGetItemKey(entry, "-"), model.rewardMeta_!.getIntValueForKey(entry, 0)))
        {
            save();
            state.resumePosting();
            return;
        }

        bool wasLast = model.rewardCount() < 2;
        model.rewardMeta_!.deleteValueForKey(entry);
        if (wasLast)
        {
            model.state_ = kMoleMineState.kMoleMineStateFree;
            refreshView();
        }

        view?.removeOutPutIcon(wasLast);
        save();
        state.resumePosting();
    }

    /// <summary>Counts a collected good for the quests; only the mine does.</summary>
    protected virtual void countCollection()
    {
    }

    // Gems and coins always fit; a good goes through storage, which refuses it when full.
    private bool give(string meta, int amount)
    {
        Vector2 at = sitePosition;
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        if (meta == ExpeditionRewards.GemsMeta || meta == ExpeditionRewards.CoinsMeta)
        {
            bool gems = meta == ExpeditionRewards.GemsMeta;
            sound()?.playCoinsCollectEffect();
            ZRBezierEffectControlLayer.fly(at.X, at.Y, amount,
                gems ? kBezierEffectType.kBezierEffectTypeBuck : kBezierEffectType.kBezierEffectTypeCoin,
                gems ? FlightArt.GemIcon : FlightArt.CoinIcon, RewardFlightInterval);
            controller.updateAndLogCurrency("", amount, kGArithmaticOperationType.kGArithmaticAdd, gems ? kGPremiumItemType.kItemGem : kGPremiumItemType.kItemCoin, rewardAction, "");
            return true;
        }

        if (!ZRCentralStorageWrapper.sharedStorageWrapper(true)!.checkAndAddItem(meta, amount, at.X, at.Y, true, 0f))
        {
            return false;
        }

        sound()?.playCollectProductEffect();
        countCollection();
        controller.checkAndGenerateTool(at.X, at.Y);
        if (KWObject.getObjectForKey(meta) is ZRKWOperationProduct product && product.getCompletionXp() > 0)
        {
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(amount * product.getCompletionXp(), at.X, at.Y, 0f);
        }

        return true;
    }

    /// <summary>Shows the model's state on the site, when the scene has one.</summary>
    public void refreshView()
    {
        if (expeditionModel is { } model)
        {
            view?.playAnimation(model.state_);
        }
    }

    /// <summary>Replaces the site's saved record whole.</summary>
    public void save()
    {
        if (expeditionModel is { } model && gameState().getGameMode() == zr_kGameMode.zr_kGameModeNormal)
        {
            ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, objectType);
        }
    }

    /// <summary>The floating bubble above the site.</summary>
    protected void bubble(string textKey, int level, float raise)
    {
        string text = string.Format(System.Globalization.CultureInfo.InvariantCulture, localised(textKey), level);
        Vector2 at = view?.worldPosition ?? sitePosition;
        ZRMainController.sharedMainController(false)?.addBubbleLabel(text, at + new Vector2(0f, raise));
    }

    protected static string localised(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);

    protected static int playerLevel() => gameState().getUser().getLevel();

    protected static ZRGameState gameState() => ZRGameState.sharedGameState(true)!;

    protected static SoundManager? sound() => SoundManager.sharedSoundManager(false);
}
