using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Language;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.FarmBot.Tests;

/// <summary>
/// A new game played through the first-run tutorial as a player would: every window answered, every
/// action a step asks for done with the scripted player's hands, the game clock moved on between actions.
/// A failure names the step the player could not get past, which is a dead end for every new player.
/// </summary>
public sealed class FirstRunTutorialTests
{
    // The order in which the steps become current, from the welcome note to the daily-login note. Step 14
    // ends the first chain; the bakery's part waits for level 2. The guest note between 29 and 30 completes
    // as it is played and is never current.
    private static readonly int[] StepOrder = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 19, 18, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30];

    // The game time one step may take at most: an egg or a loaf takes minutes, never an hour.
    private const int StepLimitSeconds = 3600;

    private static ZRTutorialManager Tutorial => ZRTutorialManager.sharedTutorialManager();

    private static ZRUser User => ZRGameState.sharedGameState(true)!.getUser();

    [Fact]
    public void ANewGameIsLedFromTheWelcomeNoteToTheDailyLoginNoteWithoutADeadEnd()
    {
        using var farm = new HeadlessFarm(Path.Combine(AppContext.BaseDirectory, "content"), 1, new DateTime(2025, 6, 2, 8, 0, 0, DateTimeKind.Utc), pastTutorial: false);
        var player = new FarmPlayer(farm, new Journal(), static () => new Journal.Moment(0, 1));
        Assert.Equal(0, User.getTutorialStep());

        var seen = new List<int>();
        int sinceChange = 0;
        while (!Tutorial.isDone(kTutorialStep.kTutorialDailyLoginNote))
        {
            int step = User.getTutorialStep();
            if (seen.Count == 0 || seen[^1] != step)
            {
                seen.Add(step);
                sinceChange = 0;
            }

            Assert.True(sinceChange < StepLimitSeconds, $"step {step} ({(kTutorialStep)step}) did not advance in an hour of play; steps so far: {string.Join(", ", seen)}");
            if (!answerWindows())
            {
                act(player, (kTutorialStep)step);
            }

            farm.Step(1);
            sinceChange++;
        }

        Assert.Equal(StepOrder, seen);
        Assert.False(Tutorial.isTutorialActive());
        Assert.All(StepOrder, s => Assert.True(Tutorial.isDone((kTutorialStep)s), $"step {s} is not marked done"));

        // What the steps asked for stands on the farm: the three hens bought, the bakery where the guide pointed.
        List<ZRUIHabitant> habitats = farm.Headless.Host.Scenes.FindObjectsOfType<ZRUIHabitant>();
        Assert.Equal(3, Assert.Single(habitats).getAnimalCount());
        ZRUIMaker bakery = Assert.Single(farm.Headless.Host.Scenes.FindObjectsOfType<ZRUIMaker>(), static m => m.makerModel?.getStoreKey() == Constants.KEY_BREAD_MAKER);
        Assert.Equal(ZRTutorialManager.BreadMakerCell, bakery.getObjectLocation());
    }

    /// <summary>Answers what is on screen: the game's pop-ups first, then the tutorial's own windows.</summary>
    private static bool answerWindows()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.popUpStack.getCount() > 0)
        {
            if (popUps.popUpStack.getHead() is ZRSelectLanguagePopUp language)
            {
                language.closeButtonPressed();
            }
            else
            {
                popUps.removeCurrentPopUp();
            }

            return true;
        }

        TutorialWidgets? widgets = Tutorial.widgets;
        Assert.NotNull(widgets);
        if (widgets.messageLayer.isShowing)
        {
            widgets.messageLayer.callSetDone();
        }
        else if (widgets.harvestCrop.isShowing)
        {
            widgets.harvestCrop.confirm();
        }
        else if (widgets.commonPopUp.isShowing)
        {
            widgets.commonPopUp.confirm();
        }
        else if (widgets.buyChicken.isShowing)
        {
            widgets.buyChicken.confirm();
        }
        else if (widgets.breadMaker.isShowing)
        {
            widgets.breadMaker.confirm();
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>What the step asks the player to do; steps that wait for time or a window need nothing here.</summary>
    private static void act(FarmPlayer player, kTutorialStep step)
    {
        switch (step)
        {
            case kTutorialStep.kTutorialCropsHarvestingAction:
                player.harvestFields();
                break;
            case kTutorialStep.kTutorialCropsSeedingAction:
                player.sowFields();
                break;
            case kTutorialStep.kTutorialChickenPurchaseAction:
                player.buy((ZRKWGridProduct)KWObject.getObjectForKey(Constants.KEY_ANIMAL_HEN)!, 0);
                break;
            case kTutorialStep.kTutorialChickenFeedAction:
                player.feedAnimals();
                break;
            case kTutorialStep.kTutorialEggCollectAction:
                // After the last egg the first chain is over: the farm is tended until level 2 opens the bakery's part.
                _ = player.collectAnimals() || (Tutorial.isDone(step) && tend(player));
                break;
            case kTutorialStep.kTutorialBuyBreadMakerAction:
                player.buy((ZRKWGridProduct)KWObject.getObjectForKey(Constants.KEY_BREAD_MAKER)!, 0, ZRTutorialManager.BreadMakerCell);
                break;
            case kTutorialStep.kTutorialRemoveCoverAction:
                player.uncoverMakers();
                break;
            case kTutorialStep.kTutorialBreadMakingAction:
                _ = player.queueRecipes() || tend(player);
                break;
            case kTutorialStep.kTutorialOrderBoardTapAction:
                player.shipOrders();
                break;
            case kTutorialStep.kTutorialTruckReturnWaitAction:
                player.collectMakers();
                break;
            case kTutorialStep.kTutorialTruckCollectAction:
                player.collectTruckReward();
                break;
        }
    }

    // The farm's everyday work, without buying anything the tutorial has not asked for yet.
    private static bool tend(FarmPlayer player) =>
        player.harvestFields() || player.collectAnimals() || player.collectMakers() || player.sowFields() || player.feedAnimals();
}
