/*
 * Checks how reported actions become quest progress, stage by stage, in the fixture's small
 * catalogue. A report goes to the quest manager, which adds it to the models of the matching
 * unlocked quests; a claim then pays the finished stage and moves the model to the next. Untimed
 * quests keep a running total, while timed ones count what falls in a sliding window that the
 * manager's tick moves along the manual clock.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Quests;
using static Tillvane.Game.Tests.Quests.QuestFixture;

namespace Tillvane.Game.Tests.Quests;

public sealed class QuestCountingTests : IDisposable
{
    private readonly QuestFixture quests = new();

    public void Dispose() => quests.Dispose();

    [Fact]
    public void TheListKeepsListedQuestsInSortingOrderAndCountsOnlyThoseUnlockedAtTheStart()
    {
        // The two unlisted quests have sorting order 0 and would come first if they were let in.
        Assert.Equal([Potatoes, Harvest, TimedSowing, TrainPoints], Manager.getOrderedKWItems().Select(static q => q.getKey()));
        // Four listed quests with three stages each make 12, the locked train quest included.
        Assert.Equal("0 / 12", Manager.getQuestsStatusString());

        // Level 20 is reached during play, but the train quest only counts from the next start.
        State.getUser().setLevel(20);
        Report(zr_kQuestAction.zr_kQuestActionTrainPointsCollect, "0_0_0", 40);
        Assert.Null(Manager.getModelForKey(TrainPoints));
        // Rebuilding the list takes in the new level; the same report of 40 now passes the first
        // target of 5.
        Manager.populateSortedKWItems();
        Report(zr_kQuestAction.zr_kQuestActionTrainPointsCollect, "0_0_0", 40);
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusClaimable, Model(TrainPoints).getStatus());

        // An action no quest counts changes nothing.
        Report(zr_kQuestAction.zr_kQuestActionFeedPets, "1_11_1");
        // The single completed stage is the train quest's first.
        Assert.Equal(1, Manager.getCompletedAchievementsCount());
    }

    [Fact]
    public void ASpecificQuestCountsOnlyItsItemAndAGenericOneEveryReport()
    {
        Harvested(1, Potato);
        Harvested(3, "3_2_1");
        // The generic quest adds both reports, 1 + 3 = 4; the potato quest takes 1 and stays short
        // of its target of 2.
        Assert.Equal(4, Model(Harvest).getCount());
        Assert.Equal(1, Model(Potatoes).getCount());
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusInProgress, Model(Potatoes).getStatus());
    }

    [Fact]
    public void AnUntimedQuestCountsARunningTotalThroughItsStagesAndIsPaidStageByStage()
    {
        long coins = State.getUser().getCoins();
        long gems = State.getUser().getBucks();

        // One report passes the targets of 10 and 20, but only stage 1 completes and one banner is
        // shown; stage 2 waits for the claim.
        Harvested(25);
        ZRQuestModel model = Model(Harvest);
        Assert.Equal((zr_kQuestStage.zr_kQuestStage1, zr_kQuestStatus.zr_kQuestStatusClaimable, 25), (model.getStage(), model.getStatus(), model.getCount()));
        Assert.Equal(["Harvester 1"], quests.Banner.Shown);
        Assert.Equal(1, Manager.getFirstClaimableQuestIndex());

        // Stage 2's target is already reached: the claim counts it and the quest stays claimable.
        Claim(Harvest);
        Assert.Equal((zr_kQuestStage.zr_kQuestStage2, zr_kQuestStatus.zr_kQuestStatusClaimable), (model.getStage(), model.getStatus()));
        Assert.Equal(2, Manager.getCompletedAchievementsCount());
        Assert.Equal(["Harvester 1", "Harvester 2"], quests.Banner.Shown);

        Claim(Harvest);
        // The total of 25 carries over into stage 3 and is short of 30, so the quest is in
        // progress again.
        Assert.Equal((zr_kQuestStage.zr_kQuestStage3, zr_kQuestStatus.zr_kQuestStatusInProgress, 25), (model.getStage(), model.getStatus(), model.getCount()));
        Harvested(5);
        Claim(Harvest);
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusClaimed, model.getStatus());
        Assert.Equal(3, Manager.getCompletedAchievementsCount());
        // Stages 1 and 2 pay 50 + 100 coins and stage 3 pays 3 gems and the decoration.
        Assert.Equal((coins + 150, gems + 3), (State.getUser().getCoins(), State.getUser().getBucks()));
        Assert.Equal(1, State.getInventoryManager().getInventoryCountForItem(RewardDecoration));

        // A claimed quest counts no more.
        Harvested(9);
        Assert.Equal(30, model.getCount());
        Assert.Equal(-1, Manager.getFirstClaimableQuestIndex());
    }

    [Fact]
    public void ATimedQuestCountsByMinuteAndRollsOverOnTheGameClock()
    {
        Sowed();
        quests.Clock.AdvanceSeconds(5 * 60);
        Sowed();
        ZRQuestModel model = Model(TimedSowing);
        Assert.True(Manager.isTimeSchedularRunning);
        // The keys are whole minutes since the run started. The window is 10 minutes, so 5 remain.
        Assert.Equal([0, 5], model.timeSlotsMap.getDictionary().Keys);
        Assert.Equal(5 * 60, model.getRemainingTime(Now()));

        // Ten minutes after the start the first minute falls out of the window; the run now starts at minute 5.
        Manager.tick();
        // Nothing is older than the window yet, so this tick drops nothing.
        Assert.Equal(2, model.getCount());
        quests.Clock.AdvanceSeconds(5 * 60);
        Manager.tick();
        Assert.Equal((1, zr_kQuestStatus.zr_kQuestStatusInProgress), (model.getCount(), model.getStatus()));
        // The surviving slot is renumbered from 5 to 0 because the run's start moved to it; its
        // window ends at minute 15, 5 minutes away.
        Assert.Equal([0], model.timeSlotsMap.getDictionary().Keys);
        Assert.Equal(5 * 60, model.getRemainingTime(Now()));

        // With nothing left the run waits; its next action starts a new run, which completes at the earliest on the one after.
        quests.Clock.AdvanceSeconds(5 * 60);
        Manager.tick();
        Assert.Equal((0, zr_kQuestStatus.zr_kQuestStatusResetCount), (model.getCount(), model.getStatus()));
        Assert.False(Manager.isTimeSchedularRunning);
        // Three reaches the stage's target, yet the action that opens a run does not complete it;
        // the fourth does.
        Sowed(3);
        Assert.Equal((3, zr_kQuestStatus.zr_kQuestStatusInProgress), (model.getCount(), model.getStatus()));
        Sowed();
        Assert.Equal(zr_kQuestStatus.zr_kQuestStatusClaimable, model.getStatus());

        // A claimable timed quest counts no more; its claim starts the next stage's run from nothing.
        Sowed();
        // The count stays at 4, without the extra sowing.
        Assert.Equal(4, model.getCount());
        Claim(TimedSowing);
        Assert.Equal((zr_kQuestStage.zr_kQuestStage2, zr_kQuestStatus.zr_kQuestStatusInProgress, 0), (model.getStage(), model.getStatus(), model.getCount()));
    }

    [Fact]
    public void ActionsLateInARunFallInItsLastMinute()
    {
        Sowed();
        quests.Clock.AdvanceSeconds(30 * 60);
        Sowed();
        // No tick ran in between, so the first slot is still there. Minute 30 is held to 9, the
        // last slot of a 10-minute window.
        Assert.Equal([0, 9], Model(TimedSowing).timeSlotsMap.getDictionary().Keys);
    }

    private static long Now() => Game.Foundation.KWGameLoader.sharedInstance().getServerTime();
}
