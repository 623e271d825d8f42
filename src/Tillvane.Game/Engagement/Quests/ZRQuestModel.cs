using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// The progress of one started quest, kept in the saved game's "achievements". An untimed quest counts a
/// running total over its stages; a timed one counts from the start of its run, minute by minute, so the
/// minutes that fall out of its time window can be taken off again.
/// </summary>
public sealed class ZRQuestModel : OXObject, ISavedRecord
{
    public const string KeyStage = "stage";
    public const string KeyCount = "count";
    public const string KeyStatus = "status";
    public const string KeyStartedAt = "started_at";
    public const string KeyClientId = "cid";
    public const string KeyMetaId = "meta_id";
    public const string KeyTimeSlots = "time_slots";
    public const string KeySlotKey = "key";
    public const string KeySlotValue = "value";

    private int count_;
    private int status_;
    private string clientId_ = "";
    private long startedAt_;
    private zr_kQuestStage stage_ = zr_kQuestStage.zr_kQuestStage1;
    private string quest_meta_id_ = "";

    /// <summary>A fresh quest at stage 1, in progress, its run starting now.</summary>
    public static ZRQuestModel start(ZRKWQuestItem definition, long now)
    {
        var model = new ZRQuestModel
        {
            quest_meta_id_ = definition.getKey(),
            clientId_ = definition.getKey(),
            status_ = (int)zr_kQuestStatus.zr_kQuestStatusInProgress,
            startedAt_ = now,
        };
        model.deriveTime(definition);
        return model;
    }

    public bool isTimeBased { get; private set; }

    /// <summary>The run's length in minutes, taken from the stage the record had when it was made or read.</summary>
    public int completionTime { get; private set; }

    /// <summary>Minute offset since the run's start → actions counted in that minute.</summary>
    public OXMapI timeSlotsMap { get; } = new();

    /// <summary>
    /// Reads a saved record. A record without its ids or its status is refused (null note); one whose
    /// timers no longer match its quest's definition is read in the form the definition now has, and the
    /// note says so. The note is empty when the record was read as it stood.
    /// </summary>
    public string? populate(OXMap map, long now)
    {
        clientId_ = map.getStringValueForKey(KeyClientId, "") ?? "";
        quest_meta_id_ = map.getStringValueForKey(KeyMetaId, "") ?? "";
        if (clientId_.Length == 0 || quest_meta_id_.Length == 0)
        {
            return null;
        }

        int stage = map.getIntValueForKey(KeyStage, 0);
        stage_ = stage is >= 1 and <= Constants.QUEST_TOTAL_STAGES ? (zr_kQuestStage)stage : zr_kQuestStage.zr_kQuestStage1;
        count_ = map.getIntValueForKey(KeyCount, 0);
        status_ = map.getIntValueForKey(KeyStatus, -1);
        if (status_ is < (int)zr_kQuestStatus.zr_kQuestStatusNone or > (int)zr_kQuestStatus.zr_kQuestStatusResetCount)
        {
            return null;
        }

        bool savedTimed = map.getValueForKey(KeyTimeSlots) is OXArray { } slots && slots.count() > 0;
        ZRKWQuestItem? definition = KWObject.getObjectForKey(quest_meta_id_) as ZRKWQuestItem;
        deriveTime(definition);
        if (!isTimeBased)
        {
            // A quest that lost its timers keeps its count as a running total.
            return savedTimed ? "the quest " + quest_meta_id_ + " is no longer timed; its minute counts were dropped" : "";
        }

        startedAt_ = map.getLongValueForKey(KeyStartedAt, now);
        foreach (OXObject item in (map.getValueForKey(KeyTimeSlots) as OXArray)?.Items ?? [])
        {
            if (item is OXMap slot && slot.getIntValueForKey(KeySlotKey, -1) is var minute and >= 0)
            {
                timeSlotsMap.setKeyValue(minute, OXInt.Of(timeSlotsMap.getIntValueForKey(minute, 0) + slot.getIntValueForKey(KeySlotValue, 0)));
            }
        }

        int counted = timeSlotsMap.getDictionary().Sum(static slot => (slot.Value as OXInt)?.getValue() ?? 0);
        if (counted != count_ && status_ == (int)zr_kQuestStatus.zr_kQuestStatusInProgress)
        {
            // A quest that became timed, or whose minutes were lost: only what its minutes hold can
            // fall out of its window, so the count is what they hold.
            count_ = counted;
            return "the quest " + quest_meta_id_ + " counted " + map.getIntValueForKey(KeyCount, 0).ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " in its minutes' place; it counts what its minutes hold";
        }

        return "";
    }

    public OXMap getMapR()
    {
        var map = new OXMap();
        map.setKeyValue(KeyStage, new OXInt((int)stage_));
        map.setKeyValue(KeyCount, new OXInt(count_));
        map.setKeyValue(KeyStatus, new OXInt(status_));
        map.setKeyValue(KeyStartedAt, new OXLong(startedAt_));
        map.setKeyValue(KeyClientId, new OXString(clientId_));
        map.setKeyValue(KeyMetaId, new OXString(quest_meta_id_));
        var slots = new OXArray();
        foreach (KeyValuePair<int, OXObject?> slot in timeSlotsMap.getDictionary())
        {
            var entry = new OXMap();
            entry.setKeyValue(KeySlotValue, OXInt.Of((slot.Value as OXInt)?.getValue() ?? 0));
            entry.setKeyValue(KeySlotKey, OXInt.Of(slot.Key));
            slots.addValue(entry);
        }

        map.setKeyValue(KeyTimeSlots, slots);
        return map;
    }

    /// <summary>
    /// Counts actions; a timed quest also files them under the minute of its run they fell in (the last
    /// minute takes what comes later). The reset flag is kept for callers and not used.
    /// </summary>
    public void incrementCount(int count, bool reset, long now)
    {
        _ = reset;
        if (isTimeBased)
        {
            int minute = (int)Math.Clamp((now - startedAt_) / 60, 0, Math.Max(completionTime - 1, 0));
            timeSlotsMap.setKeyValue(minute, OXInt.Of(timeSlotsMap.getIntValueForKey(minute, 0) + count));
        }

        count_ += count;
    }

    /// <summary>Starts the run again: nothing counted, no minutes, from now.</summary>
    public void initiateQuestProgress(long now)
    {
        count_ = 0;
        timeSlotsMap.emptyMap();
        startedAt_ = now;
    }

    public void updateStatus(zr_kQuestStatus status) => status_ = (int)status;

    /// <summary>Moves to the next stage; past the last one the stage becomes none.</summary>
    public void updateStageNum() =>
        stage_ = (int)stage_ + 1 > Constants.QUEST_TOTAL_STAGES ? zr_kQuestStage.zr_kQuestStageNone : stage_ + 1;

    /// <summary>Seconds left in a timed run, never below 0.</summary>
    public long getRemainingTime(long now) => Math.Max(startedAt_ + (completionTime * 60L) - now, 0);

    /// <summary>How many stages this record has completed, claimed or not.</summary>
    public int getCompletedStagesCount() => getStatus() switch
    {
        zr_kQuestStatus.zr_kQuestStatusClaimed => Constants.QUEST_TOTAL_STAGES,
        zr_kQuestStatus.zr_kQuestStatusClaimable => (int)stage_,
        zr_kQuestStatus.zr_kQuestStatusInProgress or zr_kQuestStatus.zr_kQuestStatusResetCount => Math.Max((int)stage_ - 1, 0),
        _ => 0,
    };

    /// <summary>
    /// Takes the minutes that fell out of the run's window off the count and moves the run's start to the
    /// first minute that stayed; a run with nothing left waits for its next action (status reset).
    /// </summary>
    public void rollTimeSlots(long now)
    {
        long elapsed = (now - startedAt_) / 60;
        if (!isTimeBased || elapsed < completionTime)
        {
            return;
        }

        long oldest = elapsed - completionTime;
        foreach (int minute in timeSlotsMap.getDictionary().Select(static slot => slot.Key).Where(minute => minute <= oldest).ToList())
        {
            count_ -= timeSlotsMap.getIntValueForKey(minute, 0);
            timeSlotsMap.deleteValueForKey(minute);
        }

        if (count_ <= 0 || timeSlotsMap.count() == 0)
        {
            count_ = 0;
            timeSlotsMap.emptyMap();
            updateStatus(zr_kQuestStatus.zr_kQuestStatusResetCount);
            return;
        }

        List<KeyValuePair<int, OXObject?>> kept = [.. timeSlotsMap.getDictionary()];
        int first = kept[0].Key;
        startedAt_ += first * 60L;
        timeSlotsMap.emptyMap();
        foreach (KeyValuePair<int, OXObject?> slot in kept)
        {
            timeSlotsMap.setKeyValue(slot.Key - first, slot.Value);
        }
    }

    public int getCount() => count_;

    public zr_kQuestStatus getStatus() => (zr_kQuestStatus)status_;

    public zr_kQuestStage getStage() => stage_;

    public string getClientId() => clientId_;

    public string getQuestMetaId() => quest_meta_id_;

    public long getStartedAt() => startedAt_;

    // The timers come from the definition for the record's stage; a definition gone from the catalogue
    // leaves an untimed record.
    private void deriveTime(ZRKWQuestItem? definition)
    {
        int minutes = definition is { isTimeBasedQuest: true } ? definition.getTimerMinutes((int)stage_) : 0;
        isTimeBased = minutes > 0;
        completionTime = minutes;
        if (!isTimeBased)
        {
            timeSlotsMap.emptyMap();
        }
    }
}
