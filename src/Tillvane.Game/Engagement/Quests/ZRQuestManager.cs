using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Quests;

/// <summary>
/// The quests (achievements on screen): the listed definitions in display order, the unlocked ones by the
/// action they count, and the progress record of every started quest. The farm reports its actions here;
/// the quests pop-up claims the stage rewards.
/// </summary>
public partial class ZRQuestManager
{
    /// <summary>The catalogue's store and category of the quests.</summary>
    public const int QuestStore = 2;
    public const int QuestCategory = 3;

    /// <summary>The game's own version, against which a quest's version window is read.</summary>
    public const float BuiltInVersion = 1.0f;

    /// <summary>The award mark the farmhouse shows while a quest waits to be claimed.</summary>
    public const string AwardIcon = "awardIcon";

    // The longest wait the expiry step reports when no timed run is open.
    private const long NoScheduleSeconds = 99_999;

    private readonly ZRGameState gameState;
    private readonly OXMap normalQuestsMap_ = new();
    private readonly OXMap timeBasedQuestsMap_ = new();
    private readonly List<string> loadRepairs_ = [];
    private List<ZRKWQuestItem> sortedQuestKWItems_ = [];
    private Dictionary<zr_kQuestAction, List<ZRKWQuestItem>> typeBasedUnlockedKWItems_ = [];
    private int totalAchievements;
    private int completedAchievements;

    public ZRQuestManager(ZRGameState gameState) => this.gameState = gameState;

    /// <summary>The current game's quests.</summary>
    public static ZRQuestManager sharedQuestManager() => ZRGameState.sharedGameState(true)!.getQuestManager();

    /// <summary>Whether a timed run is open, so the expiry step has something to look at.</summary>
    public bool isTimeSchedularRunning { get; private set; }

    /// <summary>The listed quests in display order.</summary>
    public IReadOnlyList<ZRKWQuestItem> getOrderedKWItems() => sortedQuestKWItems_;

    public int getCompletedAchievementsCount() => completedAchievements;

    public int getTotalAchievementsCount() => totalAchievements;

    /// <summary>What the last load skipped or mended in the saved quests, one line each.</summary>
    public IReadOnlyList<string> getLoadRepairs() => loadRepairs_;

    /// <summary>"completed / total" stages, for the pop-up's line.</summary>
    public string getQuestsStatusString() =>
        completedAchievements.ToString(CultureInfo.InvariantCulture) + " / " + totalAchievements.ToString(CultureInfo.InvariantCulture);

    /// <summary>The progress of a quest; the untimed ones are looked at first.</summary>
    public ZRQuestModel? getModelForKey(string metaId) =>
        normalQuestsMap_.getValueForKey(metaId) as ZRQuestModel ?? timeBasedQuestsMap_.getValueForKey(metaId) as ZRQuestModel;

    /// <summary>The display index of the first quest waiting to be claimed, or -1.</summary>
    public int getFirstClaimableQuestIndex()
    {
        for (int i = 0; i < sortedQuestKWItems_.Count; i++)
        {
            if (getModelForKey(sortedQuestKWItems_[i].getKey())?.getStatus() == zr_kQuestStatus.zr_kQuestStatusClaimable)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether any listed quest waits to be claimed (the farmhouse shows its mark then).</summary>
    public bool hasClaimableQuest() => getFirstClaimableQuestIndex() >= 0;

    /// <summary>Files a model under its quest in the timed or the untimed map.</summary>
    public void addQuestModelWR(ZRQuestModel model) =>
        (model.isTimeBased ? timeBasedQuestsMap_ : normalQuestsMap_).setKeyValue(model.getQuestMetaId(), model);

    /// <summary>
    /// Builds the display list and the unlocked lists from the catalogue. Quests that unlock later in this
    /// run start counting from the next start of the game.
    /// </summary>
    public void populateSortedKWItems()
    {
        List<ZRKWQuestItem> listed = [];
        foreach (OXObject? item in KWObject.getCategory(QuestStore, QuestCategory)?.getItems().getAllValuesN()?.Items ?? [])
        {
            if (item is ZRKWQuestItem quest && isListed(quest))
            {
                listed.Add(quest);
            }
        }

        sortByOrder(listed);
        sortedQuestKWItems_ = listed;
        totalAchievements = Constants.QUEST_TOTAL_STAGES * listed.Count;
        int level = gameState.getUser().getLevel();
        typeBasedUnlockedKWItems_ = [];
        foreach (ZRKWQuestItem quest in listed.Where(quest => quest.getUnlockLevel() <= level))
        {
            zr_kQuestAction action = (zr_kQuestAction)quest.getType();
            if (!typeBasedUnlockedKWItems_.TryGetValue(action, out List<ZRKWQuestItem>? quests))
            {
                typeBasedUnlockedKWItems_[action] = quests = [];
            }

            quests.Add(quest);
        }
    }

    /// <summary>Rebuilds the lists over the rebuilt catalogue (after a language change).</summary>
    public void refreshMetaModelsForQuestManager()
    {
        typeBasedUnlockedKWItems_ = [];
        populateSortedKWItems();
    }

    /// <summary>The unlocked quests counting an action, in display order.</summary>
    public IReadOnlyList<ZRKWQuestItem> getUnlockedQuests(zr_kQuestAction action) =>
        typeBasedUnlockedKWItems_.TryGetValue(action, out List<ZRKWQuestItem>? quests) ? quests : [];

    private static bool isListed(ZRKWQuestItem quest)
    {
        float max = quest.getMaximumVersion();
        if (quest.getMinimumVersion() > BuiltInVersion || (max >= 0 && max < BuiltInVersion))
        {
            return false;
        }

        return !quest.isTimeBasedQuest || Enumerable.Range(1, Constants.QUEST_TOTAL_STAGES).All(stage => quest.getTimerMinutes(stage) > 0);
    }

    // Equal orders keep their catalogue order.
    private static void sortByOrder(List<ZRKWQuestItem> quests)
    {
        List<ZRKWQuestItem> sorted = [.. quests.OrderBy(static quest => quest.getSortingOrder())];
        quests.Clear();
        quests.AddRange(sorted);
    }

    private long now() => KWGameLoader.sharedInstance().getServerTime();

    private static void save(ZRQuestModel model) =>
        ZRDeltaManager.sharedDeltaManager(true)!.addObject(model, zr_kObjectType.zr_kObjectTypeQuest);

    private static ZRUIFeaturedItem? farmhouse() =>
        ZRFarmManager.sharedFarmManager(false)?.getFeatureItemForObjectType(zr_kObjectType.zr_kObjectTypeHome) as ZRUIFeaturedItem;
}
