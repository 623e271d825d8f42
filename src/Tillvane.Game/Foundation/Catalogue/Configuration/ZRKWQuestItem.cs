/*
 * Holds one quest whose per-stage data lives in maps keyed by stage number. populateData unpacks
 * the record's packed texts into those maps: counts, experience and timers through stageNumbers,
 * currency rewards through ZRKWQuestStageRewardCurrencyModel and item rewards in a loop of its
 * own. The per-stage number and reward getters look a stage up and fall back to 0 or an empty
 * string when it has no entry. Descriptions are kept as templates, and stageText fills in a
 * stage's numbers each time one is asked for.
 */
using System.Globalization;

namespace Tillvane.Game.Foundation;

/// <summary>A quest with numbered stages: task counts, rewards, optional timers and the texts that show them.</summary>
public sealed class ZRKWQuestItem : KWItem
{
    /// <summary>
    /// Replaces a null or empty id in populateData, so callers of getGooglePlayId see this text for
    /// a quest that has none.
    /// </summary>
    private const string NoGooglePlayId = "Not In DB";

    /// <summary>
    /// Decides whether stageText looks for a minutes placeholder; it covers the whole quest, not a
    /// single stage.
    /// </summary>
    public bool isTimeBasedQuest;

    private int type_;
    private int subType_;
    private string item_id_ = "";
    private int unlockLevel_;
    private int sortingOrder_;
    private OXMapI questXPs_ = new();
    private OXMapI stageTimer_ = new();
    private string description_ = "";
    private OXMapI rewardItems_ = new();
    private string preReqQuestId_ = "";
    private string hintDescription_ = "";
    private OXMapI rewardCurrency_ = new();
    private OXMapI questTasksCount_ = new();
    private float minVersion_;
    private float maxVersion_;
    private string google_play_id_ = "";

    public void populateData(QuestRecord record, KWObject? parent)
    {
        populateData(KWObjectInfo.fromRecord(record), parent);
        description_ = record.localisedDescription();
        hintDescription_ = CatalogueLanguage.pick(record.hint_description, record.hintFor);
        type_ = record.type;
        subType_ = record.sub_type;
        questTasksCount_ = stageNumbers(record.count);
        questXPs_ = stageNumbers(record.reward_xp);
        // A fresh map drops the stages of an earlier call instead of mixing them with the new
        // record's.
        rewardCurrency_ = new OXMapI();
        foreach (string stage in KWRecordList.records(record.reward_currency))
        {
            var reward = new ZRKWQuestStageRewardCurrencyModel(stage);
            rewardCurrency_.setKeyValue(reward.getStageNumber(), reward);
        }

        rewardItems_ = new OXMapI();
        foreach (string stage in KWRecordList.records(record.reward_items))
        {
            string[] fields = KWRecordList.fields(stage);
            // Fields beyond the second are ignored; "3" alone is rejected, while "3,key" stores
            // key under stage 3.
            if (fields.Length < 2)
            {
                throw new FormatException($"The reward item \"{stage}\" needs a stage and a key.");
            }

            rewardItems_.setKeyValue(KWUtil.getIntField(fields[0]), new OXString(fields[1]));
        }

        stageTimer_ = stageNumbers(record.stage_timer);
        // Any non-empty timer text makes the whole quest timed, so a stage absent from it still
        // has its "-" replaced, by 0.
        isTimeBasedQuest = !string.IsNullOrEmpty(record.stage_timer);
        item_id_ = record.item_key ?? "";
        unlockLevel_ = record.unlock_level;
        preReqQuestId_ = record.pre_req_quest_id ?? "";
        sortingOrder_ = record.sorting_order;
        minVersion_ = KWProduct.minimumVersionOf(record.min_version);
        maxVersion_ = KWProduct.maximumVersionOf(record.max_version);
        google_play_id_ = string.IsNullOrEmpty(record.google_play_id) ? NoGooglePlayId : record.google_play_id;
    }

    public int getType() => type_;

    public int getSubType() => subType_;

    /// <summary>The catalogue key the quest is about.</summary>
    public string getItemId() => item_id_;

    public int getUnlockLevel() => unlockLevel_;

    public int getSortingOrder() => sortingOrder_;

    public bool isTimeBased() => isTimeBasedQuest;

    public float getMinimumVersion() => minVersion_;

    public float getMaximumVersion() => maxVersion_;

    public string getGooglePlayId() => google_play_id_;

    public string getPreReqQuestId() => preReqQuestId_;

    public int getXP(int stage) => questXPs_.getIntValueForKey(stage, 0);

    public int getCount(int stage) => questTasksCount_.getIntValueForKey(stage, 0);

    /// <summary>The stage's time limit in minutes; 0 for an untimed stage.</summary>
    public int getTimerMinutes(int stage) => stageTimer_.getIntValueForKey(stage, 0);

    /// <summary>
    /// 0 means either that the stage has no currency reward or that the reward's own type is 0; the
    /// two cannot be told apart here.
    /// </summary>
    public int getCurrencyType(int stage) =>
        rewardCurrency_.getValueForKey(stage) is ZRKWQuestStageRewardCurrencyModel reward ? reward.getCurrencyType() : 0;

    public int getCurrencyValue(int stage) =>
        rewardCurrency_.getValueForKey(stage) is ZRKWQuestStageRewardCurrencyModel reward ? reward.getcurrencyValue() : 0;

    public string getRewardItemMetaKey(int stage) => rewardItems_.getStringValueForKey(stage, "");

    public string getDescription(int stage) => stageText(description_, stage);

    public string getHintDescription(int stage) => stageText(hintDescription_, stage);

    /// <summary>
    /// The stage's text: the first "_" becomes the task count and, for a timed quest, the first "-" the minutes
    /// ("Harvest _ crops in - minutes" → "Harvest 5 crops in 30 minutes").
    /// </summary>
    private string stageText(string text, int stage)
    {
        int count = text.IndexOf(KWConstants.KW_PARSE_UNDER_SCORE_SEPERATOR, StringComparison.Ordinal);
        if (count >= 0)
        {
            text = text.replace(count, 1, getCount(stage).ToString(CultureInfo.InvariantCulture));
        }

        if (isTimeBasedQuest)
        {
            // Searched only after the count is in place, because a longer count moves the later
            // text: with 12 for "_" in "Harvest _ crops in - minutes", the "-" moves from index 19
            // to 20. The first hyphen is the one replaced, so a timed quest's text must not have
            // another hyphen before the placeholder.
            int minutes = text.IndexOf('-', StringComparison.Ordinal);
            if (minutes >= 0)
            {
                text = text.replace(minutes, 1, getTimerMinutes(stage).ToString(CultureInfo.InvariantCulture));
            }
        }

        return text;
    }

    // "stage,number|stage,number": a later record for the same stage replaces the earlier one.
    private static OXMapI stageNumbers(string? text)
    {
        var stages = new OXMapI();
        foreach (string record in KWRecordList.records(text))
        {
            // "1,5|2,10" gives 5 for stage 1 and 10 for stage 2.
            int[] fields = KWRecordList.intFields(record, 2);
            stages.setKeyValue(fields[0], OXInt.Of(fields[1]));
        }

        return stages;
    }
}
