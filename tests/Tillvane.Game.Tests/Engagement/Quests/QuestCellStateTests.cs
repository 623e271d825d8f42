/*
 * Checks the display state computed for one quest's cell from its catalogue definition and its
 * progress model, without building any screen. Progress is made through the fixture's reports and
 * claims, and the state is computed afresh after each change. The percentage is rounded up and
 * held between 0 and 100: 7 of 9 is 77.8 and shows as 78.
 */
using Tillvane.Game.Engagement.Quests;
using Tillvane.Game.Foundation;
using static Tillvane.Game.Tests.Quests.QuestFixture;

namespace Tillvane.Game.Tests.Quests;

public sealed class QuestCellStateTests : IDisposable
{
    private readonly QuestFixture quests = new();

    public void Dispose() => quests.Dispose();

    private static ZRKWQuestItem Definition(string key) => (ZRKWQuestItem)KWObject.getObjectForKey(key)!;

    // Count, target → whole percent; a stage without a task count shows an empty bar.
    [Theory]
    [InlineData(7, 9, 78)]
    [InlineData(9, 9, 100)]
    [InlineData(25, 10, 100)]
    [InlineData(0, 9, 0)]
    [InlineData(-3, 9, 0)]
    [InlineData(4, 0, 0)]
    public void TheBarRoundsUpAndNeverDividesByNothing(int count, int target, int percent) =>
        Assert.Equal(percent, QuestCellState.percentOf(count, target));

    [Fact]
    public void AQuestWithoutProgressShowsItsFirstStageNotStarted()
    {
        // A null model stands for a quest with no progress yet; the state then comes from the
        // definition's first stage.
        QuestCellState state = QuestCellState.of(Definition(Harvest), null);
        Assert.Equal(("0 / 10", "Harvest 10 crops", false, true), (state.Progress, state.Description, state.ClaimButton, state.BarBackground));
        Assert.Equal((0f, false, false), (state.BarFill, state.StartCap, state.EndCap));
        Assert.Equal([false, false, false], state.StageButtons);
        Assert.Equal((RewardDecoration, 0.5f), (state.RewardItem, state.RewardAlpha));
    }

    [Fact]
    public void TheClaimButtonAndTheStageButtonsFollowTheStageAndStatus()
    {
        // 25 harvests pass the targets of 10 and 20, so after one claim stage 2 is claimable at
        // once, and its text shows the count uncapped.
        Harvested(25);
        Claim(Harvest);
        QuestCellState claimable = QuestCellState.of(Definition(Harvest), Model(Harvest));
        Assert.Equal((zr_kQuestStage.zr_kQuestStage2, true, false), (claimable.Stage, claimable.ClaimButton, claimable.BarBackground));
        Assert.Equal([true, true, false], claimable.StageButtons);
        Assert.Equal(("25 / 20", true, true), (claimable.Progress, claimable.StartCap, claimable.EndCap));

        Claim(Harvest);
        // Brings the total to 30, the target of the last stage.
        Harvested(5);
        Claim(Harvest);
        QuestCellState claimed = QuestCellState.of(Definition(Harvest), Model(Harvest));
        // Claiming the last stage raises the reward picture from half to full opacity.
        Assert.Equal((false, false, 1f), (claimed.ClaimButton, claimed.BarBackground, claimed.RewardAlpha));
        Assert.Equal([true, true, true], claimed.StageButtons);
        Assert.Equal(QuestCellState.GemIcon, claimed.CurrencyIcon);
    }
}
