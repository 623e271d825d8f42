using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

// Reading the saved "achievements" and letting timed runs expire.
public partial class ZRQuestManager
{
    /// <summary>
    /// Builds the models from the saved "achievements", then the lists. A record that cannot be read is
    /// skipped and one whose timers changed in the catalogue is mended, each named once in the log and in
    /// <see cref="getLoadRepairs"/>: one bad quest must not cost the player the whole farm.
    /// </summary>
    public bool loadFromServer(OXArray? records)
    {
        loadRepairs_.Clear();
        normalQuestsMap_.emptyMap();
        timeBasedQuestsMap_.emptyMap();
        completedAchievements = 0;
        bool timedRunning = false;
        long time = now();
        IReadOnlyList<OXObject> items = records?.Items ?? [];
        for (int i = 0; i < items.Count; i++)
        {
            var model = new ZRQuestModel();
            string? note = items[i] is OXMap map ? model.populate(map, time) : null;
            if (note is null)
            {
                repaired("achievements record " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " could not be read and was skipped");
                continue;
            }

            if (getModelForKey(model.getQuestMetaId()) is not null)
            {
                repaired("achievements record " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " repeats the quest " + model.getQuestMetaId() + " and was skipped");
                continue;
            }

            if (note.Length > 0)
            {
                repaired(note);
            }

            completedAchievements += model.getCompletedStagesCount();
            addQuestModelWR(model);
            timedRunning |= model.isTimeBased && model.getStatus() == zr_kQuestStatus.zr_kQuestStatusInProgress;
        }

        isTimeSchedularRunning = timedRunning;
        populateSortedKWItems();
        return true;
    }

    /// <summary>The seconds until the first open timed run ends (99,999 when none is open).</summary>
    public long getTimeToSetSchedule()
    {
        long time = now();
        long soonest = NoScheduleSeconds;
        foreach (ZRQuestModel model in timedModels().Where(static m => m.getStatus() == zr_kQuestStatus.zr_kQuestStatusInProgress))
        {
            soonest = Math.Min(soonest, model.getRemainingTime(time));
        }

        return soonest;
    }

    /// <summary>
    /// Lets every open timed run roll over: the minutes that fell out of its window leave its count, and a
    /// run with nothing left waits for its next action. The flag goes down when every run it saw has ended.
    /// </summary>
    public void updateTimeBasedQuestsSlots()
    {
        long time = now();
        bool anyOpen = false;
        foreach (ZRQuestModel model in timedModels().Where(static m => m.getStatus() == zr_kQuestStatus.zr_kQuestStatusInProgress))
        {
            model.rollTimeSlots(time);
            save(model);
            anyOpen |= model.getStatus() != zr_kQuestStatus.zr_kQuestStatusResetCount;
        }

        isTimeSchedularRunning = anyOpen;
    }

    /// <summary>Runs the expiry step when the soonest open run has ended; the farm calls it on the game clock.</summary>
    public void tick()
    {
        if (isTimeSchedularRunning && getTimeToSetSchedule() <= 0)
        {
            updateTimeBasedQuestsSlots();
        }
    }

    private IEnumerable<ZRQuestModel> timedModels() =>
        (timeBasedQuestsMap_.getAllValuesN()?.Items ?? []).OfType<ZRQuestModel>().ToList();

    private void repaired(string line)
    {
        loadRepairs_.Add(line);
        OXLog.Engine(line);
    }
}
