using System.Globalization;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

// Counting the farm's actions and announcing completed stages.
public partial class ZRQuestManager
{
    /// <summary>
    /// Counts an action for every unlocked quest of its type: a generic quest counts every report, a specific
    /// one only those of its own item. An untimed claimable quest goes on counting towards its later stages.
    /// </summary>
    public virtual void performQuestAction(zr_kQuestAction actionType, string actionItemKey, int count)
    {
        if (!typeBasedUnlockedKWItems_.TryGetValue(actionType, out List<ZRKWQuestItem>? quests))
        {
            return;
        }

        long time = now();
        foreach (ZRKWQuestItem definition in quests)
        {
            ZRQuestModel? model = getModelForKey(definition.getKey());
            bool isNew = model is null;
            model ??= ZRQuestModel.start(definition, time);
            zr_kQuestStatus status = model.getStatus();
            if (model.getStage() == zr_kQuestStage.zr_kQuestStageNone
                || status is zr_kQuestStatus.zr_kQuestStatusNone or zr_kQuestStatus.zr_kQuestStatusClaimed
                || (status == zr_kQuestStatus.zr_kQuestStatusClaimable && (model.isTimeBased || model.getCount() >= definition.getCount(Constants.QUEST_TOTAL_STAGES))))
            {
                continue;
            }

            if (definition.getSubType() == (int)zr_kQuestSubType.zr_kQuestSubTypeSpecific && actionItemKey != definition.getItemId())
            {
                OXLog.Debug("wrong sub type");
                continue;
            }

            if (isNew)
            {
                addQuestModelWR(model);
            }

            if (model.isTimeBased && status == zr_kQuestStatus.zr_kQuestStatusResetCount)
            {
                model.initiateQuestProgress(time);
                model.updateStatus(zr_kQuestStatus.zr_kQuestStatusInProgress);
            }

            if (model.isTimeBased && (isNew || status == zr_kQuestStatus.zr_kQuestStatusResetCount))
            {
                isTimeSchedularRunning = true;
            }

            model.incrementCount(count, false, time);
            save(model);
            if (status == zr_kQuestStatus.zr_kQuestStatusInProgress && model.getCount() >= definition.getCount((int)model.getStage()))
            {
                incrementCompletedAchievements();
                changeQuestStatus(model, zr_kQuestStatus.zr_kQuestStatusInProgress, zr_kQuestStatus.zr_kQuestStatusClaimable);
            }
        }
    }

    /// <summary>
    /// Moves a filed model from one status to another; a claimable quest is announced by the banner and the
    /// farmhouse's award mark.
    /// </summary>
    public void changeQuestStatus(ZRQuestModel model, zr_kQuestStatus fromStatus, zr_kQuestStatus toStatus)
    {
        if (model.getStatus() != fromStatus || !ReferenceEquals(getModelForKey(model.getQuestMetaId()), model))
        {
            return;
        }

        model.updateStatus(toStatus);
        save(model);
        if (toStatus != zr_kQuestStatus.zr_kQuestStatusClaimable)
        {
            return;
        }

        string name = (KWObject.getObjectForKey(model.getQuestMetaId()) as ZRKWQuestItem)?.getName() ?? model.getQuestMetaId();
        GameSession.Current.Quests.Banner?.ShowAchievementCompletePopUp(name + " " + ((int)model.getStage()).ToString(CultureInfo.InvariantCulture));
        farmhouse()?.showNotificationSprite(true, AwardIcon);
    }

    /// <summary>One more completed stage; the farmhouse grows its picture at the two limits.</summary>
    public void incrementCompletedAchievements()
    {
        completedAchievements++;
        ZRGameConstants? constants = ZRGameConstants.sharedGameConstants(false);
        int one = constants?.getLimitAchievementCompleteStageOne() is > 0 and var a ? a : Constants.DEFAULT_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_ONE;
        int two = constants?.getLimitAchievementCompleteStageTwo() is > 0 and var b ? b : Constants.DEFAULT_GAME_CONSTANTS_LIMIT_ACHIEVEMENT_TWO;
        if ((completedAchievements == one || completedAchievements == two) && farmhouse() is { } home && home.getobjectModel() is ZRFeaturedItem item)
        {
            home.updateSpriteTexture(item.getImagesPath(item.getOrientation()));
        }
    }
}
