using System.Globalization;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests;

/// <summary>The real quest manager that also records every action the farm reports.</summary>
internal sealed class TestQuests : ZRQuestManager
{
    private TestQuests(ZRGameState state)
        : base(state)
    {
    }

    public List<(zr_kQuestAction Action, string Key, int Count)> Actions { get; } = [];

    /// <summary>Puts a recording manager in the current game model's place of the quests.</summary>
    public static TestQuests Install()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        var quests = new TestQuests(state);
        state.useQuestManager(quests);
        return quests;
    }

    /// <summary>
    /// Loads saved quests that hold this many completed stages (whole quests claimed, the rest in progress),
    /// and, when asked, the first listed quest waiting at its first stage.
    /// </summary>
    public TestQuests Holding(int completedStages, bool claimable = false)
    {
        var records = new OXArray();
        for (int n = 0; completedStages > 0; n++)
        {
            int stages = Math.Min(completedStages, 3);
            completedStages -= stages;
            records.addValue(Record("gone_" + n.ToString(CultureInfo.InvariantCulture), stages == 3 ? 3 : stages + 1, stages == 3 ? zr_kQuestStatus.zr_kQuestStatusClaimed : zr_kQuestStatus.zr_kQuestStatusInProgress));
        }

        populateSortedKWItems();
        if (claimable)
        {
            records.addValue(Record(getOrderedKWItems()[0].getKey(), 1, zr_kQuestStatus.zr_kQuestStatusClaimable));
        }

        Assert.True(loadFromServer(records));
        return this;
    }

    /// <summary>A saved quest record.</summary>
    public static OXMap Record(string metaId, int stage, zr_kQuestStatus status, int count = 0)
    {
        var map = new OXMap();
        map.setKeyValue("cid", new OXString(metaId));
        map.setKeyValue("meta_id", new OXString(metaId));
        map.setKeyValue("stage", OXInt.Of(stage));
        map.setKeyValue("status", OXInt.Of((int)status));
        map.setKeyValue("count", OXInt.Of(count));
        return map;
    }

    public override void performQuestAction(zr_kQuestAction actionType, string actionItemKey, int count)
    {
        Actions.Add((actionType, actionItemKey, count));
        base.performQuestAction(actionType, actionItemKey, count);
    }
}
