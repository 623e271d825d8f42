using System.Globalization;
using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Engagement.Quests;

// Paying a claimed stage and moving the quest on.
public partial class ZRQuestManager
{
    // Seconds between two reward icons of a claim's flight.
    private const float RewardFlightInterval = 0.1f;

    /// <summary>
    /// Pays the current stage of a claimable quest (currency, experience, reward object) with its flight from
    /// the given point, then moves the quest to its next stage or, after the third, to claimed.
    /// </summary>
    public void claimRewardsOfQuest(ZRQuestModel model, Vector2 from)
    {
        if (KWObject.getObjectForKey(model.getQuestMetaId()) is not ZRKWQuestItem definition)
        {
            return;
        }

        int stage = (int)model.getStage();
        int xp = definition.getXP(stage);
        int currencyType = definition.getCurrencyType(stage);
        int currencyValue = definition.getCurrencyValue(stage);
        string rewardItem = definition.getRewardItemMetaKey(stage);
        gameState.stopPosting();
        if (currencyValue >= 1)
        {
            bool gems = currencyType == (int)kGPremiumItemType.kItemGem;
            string action = gems ? "QUESTREWARDS:" + model.getQuestMetaId() + ":" + stage.ToString(CultureInfo.InvariantCulture) : "QUESTREWARDS";
            CurrencyFlight.pay(gems, currencyValue, from, action, RewardFlightInterval);
        }

        if (xp >= 1)
        {
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(xp, from.X, from.Y, 0f);
        }

        if (rewardItem.Length > 0)
        {
            gameState.getInventoryManager().addItemForKey(rewardItem, 1, from.X, from.Y, true);
        }

        if (stage == Constants.QUEST_TOTAL_STAGES)
        {
            changeQuestStatus(model, zr_kQuestStatus.zr_kQuestStatusClaimable, zr_kQuestStatus.zr_kQuestStatusClaimed);
        }
        else
        {
            model.updateStageNum();
            save(model);
            if (model.isTimeBased)
            {
                model.initiateQuestProgress(now());
                changeQuestStatus(model, zr_kQuestStatus.zr_kQuestStatusClaimable, zr_kQuestStatus.zr_kQuestStatusInProgress);
                isTimeSchedularRunning = true;
            }
            else if (model.getCount() >= definition.getCount((int)model.getStage()))
            {
                incrementCompletedAchievements();
                changeQuestStatus(model, zr_kQuestStatus.zr_kQuestStatusClaimable, zr_kQuestStatus.zr_kQuestStatusClaimable);
            }
            else
            {
                changeQuestStatus(model, zr_kQuestStatus.zr_kQuestStatusClaimable, zr_kQuestStatus.zr_kQuestStatusInProgress);
            }
        }

        gameState.resumePosting();
    }
}
