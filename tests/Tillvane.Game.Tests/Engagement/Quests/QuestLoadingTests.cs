/*
 * Checks how saved quest records are read back, both directly through the quest manager and as
 * part of a whole saved game. A good record restores stage, status, count and minute slots; one
 * that cannot be read is skipped, and one that no longer fits its quest's timers is adjusted. The
 * load succeeds in these cases, and what was skipped or mended is listed in the load repairs. The
 * tests that start from a save make it from live models or write the JSON by hand.
 */
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Foundation;
using Tillvane.Game.Tests.AppShell;
using static Tillvane.Game.Tests.Quests.QuestFixture;

namespace Tillvane.Game.Tests.Quests;

public sealed class QuestLoadingTests
{
    [Fact]
    public void SavedProgressComesBackWithItsMinutesAndItsCompletedStages()
    {
        using var quests = new QuestFixture();
        // 25 harvests and a claim leave stage 2 claimable, since its target is 20.
        Harvested(25);
        Claim(Harvest);
        Sowed();
        quests.Clock.AdvanceSeconds(3 * 60);
        // With the sowing at minute 0 this makes 3, the timed quest's first target.
        Sowed(2);
        // The records are turned into text before the model they come from is discarded.
        OXArray saved = Saved(OXJsonUtil.getStringFromMap(Model(Harvest).getMapR())!, OXJsonUtil.getStringFromMap(Model(TimedSowing).getMapR())!);

        ZRSavedGameLoader.discardGameModel();
        // The level has to be set again after the discard and before the load, which uses it to
        // choose the unlocked quests.
        State.getUser().setLevel(5);
        Assert.True(Manager.loadFromServer(saved));
        Assert.Empty(Manager.getLoadRepairs());
        Assert.Equal((zr_kQuestStage.zr_kQuestStage2, zr_kQuestStatus.zr_kQuestStatusClaimable, 25), (Model(Harvest).getStage(), Model(Harvest).getStatus(), Model(Harvest).getCount()));
        ZRQuestModel timed = Model(TimedSowing);
        Assert.True(timed.isTimeBased);
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusClaimable, timed.getStatus());
        // Each pair is a minute and its count: 1 sowing at minute 0 and 2 at minute 3.
        Assert.Equal([(0, 1), (3, 2)], timed.timeSlotsMap.getDictionary().Select(static s => (s.Key, ((OXInt)s.Value!).getValue())));
        // Harvest stages 1 and 2 and the first timed stage are complete; a claimable stage counts
        // even before its claim.
        Assert.Equal("3 / 12", Manager.getQuestsStatusString());
    }

    // A record that cannot be read is skipped; the others load.
    [Theory]
    [InlineData("""{"cid": "2_3_1", "meta_id": "2_3_1", "stage": 1, "count": 4}""")]
    [InlineData("""{"cid": "", "meta_id": "2_3_1", "stage": 1, "status": 1}""")]
    [InlineData("""{"cid": "2_3_1", "stage": 1, "status": 1}""")]
    [InlineData("""{"cid": "2_3_1", "meta_id": "2_3_1", "status": 9}""")]
    [InlineData("""[1, 2]""")]
    public void AnUnreadableRecordIsSkippedAndNamedOnce(string bad)
    {
        using var quests = new QuestFixture();
        // The bad record comes first, so a load that stopped there would lose the good one behind
        // it.
        Assert.True(Manager.loadFromServer(Saved(bad, """{"cid": "2_3_2", "meta_id": "2_3_2", "stage": 2, "status": 1, "count": 3}""")));
        Assert.Null(Manager.getModelForKey(Harvest));
        Assert.Equal(3, Model(Potatoes).getCount());
        // The potato record is in progress at stage 2, so its one earlier stage counts.
        Assert.Equal(1, Manager.getCompletedAchievementsCount());
        // Records are numbered from 1 in the message.
        Assert.Equal(["achievements record 1 could not be read and was skipped"], Manager.getLoadRepairs());
    }

    // Stage timers changed in the catalogue since the save: the record is read in the quest's present form.
    [Fact]
    public void ARecordWhoseQuestChangedItsTimersIsMendedNotRefused()
    {
        using var quests = new QuestFixture();
        // The first record has a count but no slots for a quest that is now timed, the second has
        // slots for one that is untimed, and the third names a quest absent from the catalogue.
        Assert.True(Manager.loadFromServer(Saved(
            """{"cid": "2_3_3", "meta_id": "2_3_3", "stage": 1, "status": 1, "count": 2, "started_at": 5, "time_slots": []}""",
            """{"cid": "2_3_1", "meta_id": "2_3_1", "stage": 1, "status": 1, "count": 7, "time_slots": [{"key": 0, "value": 7}]}""",
            """{"cid": "2_3_99", "meta_id": "2_3_99", "stage": 3, "status": 3}""")));
        ZRQuestModel nowTimed = Model(TimedSowing);
        Assert.True(nowTimed.isTimeBased);
        // A timed count is the sum of its slots, so the saved 2 is lost with no slots to back it.
        Assert.Equal(0, nowTimed.getCount());
        ZRQuestModel noLongerTimed = Model(Harvest);
        Assert.False(noLongerTimed.isTimeBased);
        // The untimed quest keeps its total of 7 and drops the slots.
        Assert.Equal((7, 0), (noLongerTimed.getCount(), noLongerTimed.timeSlotsMap.count()));
        Assert.Equal(2, Manager.getLoadRepairs().Count);
        // All three come from the record outside the catalogue; the other two are still in their
        // first stage.
        Assert.Equal(3, Manager.getCompletedAchievementsCount());
    }

    [Fact]
    public void ABadQuestRecordNoLongerCostsTheWholeSavedGame()
    {
        using var shell = new ShellFixture();
        Assert.True(ShellFixture.Load("""
            {"data": {"user": {"cid": "u", "coins": 321}, "achievements": [{"cid": "x"}, {"cid": "2_3_1", "meta_id": "2_3_1", "stage": 1, "status": 1, "count": 3}]}}
            """));
        // The user part of the same document must load although its first achievement lacks needed
        // fields.
        Assert.Equal(321, ShellFixture.State.getUser().getCoins());
        Assert.Equal(3, ShellFixture.State.getQuestManager().getModelForKey("2_3_1")!.getCount());
        Assert.Equal(["achievements record 1 could not be read and was skipped"], ShellFixture.State.getLoadRepairs());
        // The repair is written to the log once as well as listed.
        Assert.Single(shell.Test.Log, static line => line.Contains("achievements record 1", StringComparison.Ordinal));
    }
}
