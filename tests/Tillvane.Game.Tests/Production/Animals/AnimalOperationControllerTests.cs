/*
 * Checks what ZRAnimalOperationController offers for a selected habitat: input icons and an
 * optional timer. Each test places a coop through the fixture, sets the hens' feed times, then
 * calls getOperationItems and compares the result. The feed is expected first in the list, with
 * the collect action after it when an animal is ready.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using static Tillvane.Game.Tests.Production.Animals.AnimalFixture;

namespace Tillvane.Game.Tests.Production.Animals;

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
            // As in the model, 0 means hungry and is not taken as an age.
            coop.Animals[i].animal!.setFeedTime(fedAgo[i] == 0 ? 0 : Now - fedAgo[i]);
        }

        ObjectOperationItems items = new ZRAnimalOperationController(coop).getOperationItems();
        List<OperationInput> inputs = [new(ChickenFeed, ZRUtil.getThumnailImagePath(ChickenFeed))];
        if (collect)
        {
            inputs.Add(new(Constants.KEY_COLLECT_ACTION, "3/4/1/2/Collect"));
        }

        Assert.Equal(inputs, items.Inputs);
        // An index of -1 stands for no timer, as when both hens are hungry.
        Assert.Equal(timerAnimal >= 0, items.Timer is not null);
        if (items.Timer is { } timer)
        {
            // The timer belongs to the producing hen that finishes first: fed 100 and 300 seconds
            // ago, they have 1100 and 900 seconds left, so index 1 wins. A tie keeps the lower
            // index, and a ready hen is passed over.
            ZRUIAnimal shown = coop.Animals[timerAnimal];
            Assert.Same(shown, coop.selectedAnimal_);
            // The coop's speed-up costs 2 gems.
            Assert.Equal(new OperationTimer(HenKey, shown.animal!.getFeedTime(), CoopProduction, 2, kGPremiumItemType.kItemGem, "FINISH_NOW"), timer);
        }
    }

    [Fact]
    public void WhileTheTutorialRunsTheCollectActionWaitsForItsEggStep()
    {
        ZRUIHabitant coop = animals.Habitat(1);
        coop.Animals[0].animal!.setFeedTime(Now - CoopProduction);
        // Every step but the egg speed-up counts as done, so that step alone holds back the
        // collect icon of a ready hen.
        new TestTutorial { Active = true, IsDone = static step => step != kTutorialStep.kTutorialSpeedUpEggAction }.Install();
        IReadOnlyList<OperationInput> inputs = new ZRAnimalOperationController(coop).getOperationItems().Inputs;
        Assert.DoesNotContain(inputs, static input => input.Key == Constants.KEY_COLLECT_ACTION);
    }
}
