using Tillvane.Game.Engagement;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests;

/// <summary>Quests that record every counted action and answer what a test sets.</summary>
internal sealed class TestQuests : IQuests
{
    public List<(zr_kQuestAction Action, string Key, int Count)> Actions { get; } = [];

    public int CatalogueBuilds { get; private set; }

    public int Refreshes { get; private set; }

    public int Opened { get; private set; }

    public int Completed { get; set; }

    public bool Claimable { get; set; }

    /// <summary>Puts itself in the current session's place of the quests.</summary>
    public TestQuests Install()
    {
        GameSession.Current.Pending.Quests = this;
        return this;
    }

    public void performQuestAction(zr_kQuestAction action, string itemKey, int count) => Actions.Add((action, itemKey, count));

    public void buildQuestsFromCatalogue() => CatalogueBuilds++;

    public void refreshMetaModels() => Refreshes++;

    public int completedAchievements() => Completed;

    public bool hasClaimableQuest() => Claimable;

    public void openQuests() => Opened++;
}
