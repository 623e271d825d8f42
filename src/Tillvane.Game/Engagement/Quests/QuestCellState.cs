using System.Globalization;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// What one quest cell shows, decided from the quest and its progress alone: texts, the bar, the claim
/// button, which stage buttons answer and how the stage-3 reward is drawn.
/// </summary>
public sealed record QuestCellState(
    zr_kQuestStage Stage,
    zr_kQuestStatus Status,
    string Name,
    string Description,
    string Xp,
    string Currency,
    string CurrencyIcon,
    string Progress,
    float BarFill,
    bool StartCap,
    bool EndCap,
    bool BarBackground,
    bool ClaimButton,
    IReadOnlyList<bool> StageButtons,
    string RewardItem,
    float RewardAlpha)
{
    public const string GemIcon = "Common/gem_icon_medium";
    public const string CoinIcon = "Common/coin_icon_medium";

    /// <summary>The state of a quest's cell; a quest with no record shows its first stage, not started.</summary>
    public static QuestCellState of(ZRKWQuestItem quest, ZRQuestModel? model)
    {
        zr_kQuestStage stage = model?.getStage() ?? zr_kQuestStage.zr_kQuestStage1;
        zr_kQuestStatus status = model?.getStatus() ?? zr_kQuestStatus.zr_kQuestStatusInProgress;
        int count = model?.getCount() ?? 0;

        // A claimed quest has moved past its stages: it shows its last one.
        int shown = stage == zr_kQuestStage.zr_kQuestStageNone ? Constants.QUEST_TOTAL_STAGES : (int)stage;
        int target = quest.getCount(shown);
        int percent = percentOf(count, target);
        bool claimable = status == zr_kQuestStatus.zr_kQuestStatusClaimable;
        bool claimed = status == zr_kQuestStatus.zr_kQuestStatusClaimed;
        return new QuestCellState(
            stage,
            status,
            quest.getName(),
            quest.getDescription(shown),
            number(quest.getXP(shown)),
            number(quest.getCurrencyValue(shown)),
            quest.getCurrencyType(shown) == 1 ? GemIcon : CoinIcon,
            number(count) + " / " + number(target),
            percent / 100f,
            percent > 0,
            percent == 100,
            !claimed && !claimable,
            !claimed && claimable,
            stageButtons(shown, claimable, claimed),
            quest.getRewardItemMetaKey(Constants.QUEST_TOTAL_STAGES),
            shown == Constants.QUEST_TOTAL_STAGES ? 1f : 0.5f);
    }

    /// <summary>
    /// The bar's share in whole percent, rounded up and at most 100. A stage without a task count shows
    /// an empty bar rather than dividing by nothing.
    /// </summary>
    public static int percentOf(int count, int target)
    {
        if (target <= 0 || count <= 0)
        {
            return 0;
        }

        return (int)Math.Min(100L, ((100L * count) + target - 1) / target);
    }

    // The stages already passed answer (they show their hints); the current one only while claimable.
    private static bool[] stageButtons(int stage, bool claimable, bool claimed)
    {
        var buttons = new bool[Constants.QUEST_TOTAL_STAGES];
        for (int i = 0; i < buttons.Length; i++)
        {
            int button = i + 1;
            buttons[i] = claimed || button < stage || (button == stage && claimable);
        }

        return buttons;
    }

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
