using Tillvane.Game.Engagement;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the quests (called achievements on screen and in the saved game).</summary>
public interface IQuests
{
    /// <summary>Counts a gameplay action: the action, the item's key and the count.</summary>
    void performQuestAction(zr_kQuestAction action, string itemKey, int count);

    /// <summary>Builds the quest list from the catalogue alone, for a save without "achievements".</summary>
    void buildQuestsFromCatalogue();

    /// <summary>Refreshes the quests' catalogue models after the catalogue was rebuilt.</summary>
    void refreshMetaModels();

    /// <summary>How many quest stages are completed (the farmhouse's picture grows with them).</summary>
    int completedAchievements();

    /// <summary>Whether a quest waits to be claimed (the farmhouse shows its mark then).</summary>
    bool hasClaimableQuest();

    /// <summary>Opens the quests pop-up.</summary>
    void openQuests();
}
