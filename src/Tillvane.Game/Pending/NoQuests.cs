using Tillvane.Game.Engagement;

namespace Tillvane.Game.Pending;

/// <summary>No quests: nothing is counted, none is completed or waits.</summary>
public sealed class NoQuests : IQuests
{
    public void performQuestAction(zr_kQuestAction action, string itemKey, int count)
    {
    }

    public void buildQuestsFromCatalogue()
    {
    }

    public void refreshMetaModels()
    {
    }

    public int completedAchievements() => 0;

    public bool hasClaimableQuest() => false;

    public void openQuests()
    {
    }
}
