using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Animals.AnimalFixture;

namespace Tillvane.Game.Tests.Production.Animals;

[Collection("Process-wide state")]
public sealed class AnimalOperationControllerTests : IDisposable
{
    private readonly AnimalFixture animals = new();

    public void Dispose() => animals.Dispose();

    [Theory]
    [InlineData(new long[] { 0, 0 }, false, -1)]
    [InlineData(new long[] { 100, 300 }, false, 1)]
    [InlineData(new long[] { 300, 300 }, false, 0)]
    [InlineData(new long[] { 5000, 100 }, true, 1)]
    public void TheWindowOffersTheFeedTheCollectActionForReadyAnimalsAndTheEarliestTimer(long[] fedAgo, bool collect, int timerAnimal)
    {
        ZRUIHabitant coop = animals.Habitat(fedAgo.Length);
        for (int i = 0; i < fedAgo.Length; i++)
        {
            coop.Animals[i].animal!.setFeedTime(fedAgo[i] == 0 ? 0 : Now - fedAgo[i]);
        }

        OXMap items = new ZRAnimalOperationController(coop).getOperationItems();
        var inputs = (OXMap)items.getValueForKey("Inputs")!;
        Assert.Equal(ZRUtil.getThumnailImagePath(ChickenFeed), inputs.getStringValueForKey(ChickenFeed, ""));
        Assert.Equal(collect ? "3/4/1/2/Collect" : "", inputs.getStringValueForKey(Constants.KEY_COLLECT_ACTION, ""));

        var timer = items.getValueForKey("Timer") as OXMap;
        Assert.Equal(timerAnimal >= 0, timer is not null);
        if (timer is not null)
        {
            ZRUIAnimal shown = coop.Animals[timerAnimal];
            Assert.Same(shown, coop.selectedAnimal_);
            Assert.Equal((shown.animal!.getFeedTime(), (long)CoopProduction, HenKey, "FINISH_NOW"), (timer.getLongValueForKey("Start_Time", 0),
                timer.getLongValueForKey("Total_Time", 0), timer.getStringValueForKey("Id", ""), timer.getStringValueForKey("Status_Text", "")));
        }
    }

    [Fact]
    public void WhileTheTutorialRunsTheCollectActionWaitsForItsEggStep()
    {
        ZRUIHabitant coop = animals.Habitat(1);
        coop.Animals[0].animal!.setFeedTime(Now - CoopProduction);
        ZRStartUpHooks.IsTutorialActive = static () => true;
        ZRHudHooks.IsTutorialStepDone = static step => step != AnimalSeams.TutorialSpeedUpEggAction;
        var inputs = (OXMap)new ZRAnimalOperationController(coop).getOperationItems().getValueForKey("Inputs")!;
        Assert.Null(inputs.getValueForKey(Constants.KEY_COLLECT_ACTION));
    }
}
