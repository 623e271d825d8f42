/*
 * Drives the tutorial manager through a new game and checks which step is current, which steps are
 * marked done and what the widgets show. Each test builds a TutorialFixture first, because the
 * fixture's static Manager, User and Widgets read the session and scene it sets up. A step is put
 * in place either by updateTutorialStep, which writes the saved step alone, or by playTutorial,
 * setDone or resumeTutorialsIfPending, which make the manager act. Presentations follow the
 * headless engine's clock, so a test runs time forward before it looks at a widget that appears
 * after a delay. Where a delay itself is under test, two runs bracket it.
 */
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;
using static Tillvane.Game.Engagement.kTutorialStep;

namespace Tillvane.Game.Tests.Engagement.Tutorial;

/// <summary>The tutorial's steps: what is current, what is done, what comes next and when.</summary>
public sealed class TutorialManagerTests
{
    // Saved step, steps done, the step shown again at the start (none: nothing is played).
    public static TheoryData<kTutorialStep, kTutorialStep[], kTutorialStep?> Resumes => new()
    {
        { kTutorialWelcomeNote, [], kTutorialWelcomeNote },
        { kTutorialSpeedUpEggAction, [], kTutorialSpeedUpEggAction },
        { kTutorialSpeedUpEggAction, [kTutorialSpeedUpEggAction], kTutorialEggCollectVisual },
        { kTutorialEggCollectAction, [kTutorialEggCollectAction], null },
        { kTutorialRemoveCoverAction, [kTutorialRemoveCoverAction], kTutorialBreadMakingVisual },
        { kTutorialTruckArrivalNote, [kTutorialTruckArrivalNote], kTutorialOrderBoardInfoNote },
        { kTutorialOrderShipNote, [], kTutorialOrderShipNote },
        { kTutorialTruckCollectAction, [], null },
        { kTutorialNone, [], null },
        { kTutorialBarnSiloItemSaleNote, [], null },
    };

    [Theory]
    [MemberData(nameof(Resumes))]
    public void AStartResumesAnUnfinishedFirstRunStepOrItsSuccessorUpToStep27(kTutorialStep saved, kTutorialStep[] done, kTutorialStep? shown)
    {
        using var tutorial = new TutorialFixture();
        // The marks and the saved step go in before the resume, since together they pick the
        // outcome: a saved step without its mark is shown again, and one with its mark gives way
        // to its successor.
        TutorialFixture.Done(done);
        TutorialFixture.User.updateTutorialStep((int)saved);

        TutorialFixture.Manager.resumeTutorialsIfPending();
        // The resumed step is not presented in the call itself, so the clock runs past its delay
        // before the widgets are read. The rows that expect nothing get the same time, which gives
        // a wrong presentation the chance to show.
        tutorial.Run(1.1);

        // A null expectation falls back to the saved step, so those rows also check that the
        // resume left the current step alone. With the egg collection saved and done, for example,
        // the step stays there and does not move to a successor.
        Assert.Equal(shown ?? saved, TutorialFixture.Current);
        bool anything = TutorialFixture.Manager is { messagePopUp: true } or { racoonObj: true } or { commonPopUp: true } or { cropHarvesting: true } or { breadMaker: true };
        Assert.Equal(shown is not null, anything);
    }

    /// <summary>
    /// Covers a game saved in the middle of a step that needs six reports.
    /// </summary>
    [Fact]
    public void AResumedCountedStepKeepsItsCount()
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.User.updateTutorialStep((int)kTutorialCropsHarvestingAction);
        TutorialFixture.User.updateTutorialCounter(4);

        TutorialFixture.Manager.resumeTutorialsIfPending();
        tutorial.Run(1.1);
        TutorialFixture.Manager.updateCounter(kTutorialCropsHarvestingAction);

        // The saved 4 plus one report makes 5; a resume that cleared the counter would leave 1
        // here.
        Assert.Equal(5, TutorialFixture.User.getTutorialCounter());
        // The hint names what is still missing and not what was done: 6 - 5 = 1.
        Assert.Equal(TutorialFixture.Text("TUTORIAL_CROPS_HARVEST_MORE_MESSAGE").Replace("{0}", "1", StringComparison.Ordinal), TutorialFixture.Widgets.racoon.description);
    }

    [Fact]
    public void TheSixthHarvestCompletesTheStepAndTheSeedingNoteFollowsFiveAndAHalfSecondsLater()
    {
        using var tutorial = new TutorialFixture();
        // Played with no delay, but the pop-up still needs the frames of the short run below
        // before it is active.
        TutorialFixture.Manager.playTutorial(kTutorialCropsHarvestingAction, 0f);
        tutorial.Run(0.1);
        Assert.True(TutorialFixture.Widgets.racoon.PopUp!.ActiveSelf);

        // Five reports leave the step open, and the hint counts down 5, 4, 3, 2, 1. The text
        // changes inside updateCounter, so no frames are run in the loop.
        for (int harvested = 1; harvested <= 5; harvested++)
        {
            TutorialFixture.Manager.updateCounter(kTutorialCropsHarvestingAction);
            Assert.Contains((6 - harvested).ToString(System.Globalization.CultureInfo.InvariantCulture), TutorialFixture.Widgets.racoon.description, StringComparison.Ordinal);
        }

        // The sixth report brings the count to the target, and this one call marks the step,
        // clears the counter, hides the pop-up and makes the next step current.
        TutorialFixture.Manager.updateCounter(kTutorialCropsHarvestingAction);

        Assert.True(TutorialFixture.Manager.isDone(kTutorialCropsHarvestingAction));
        Assert.Equal(0, TutorialFixture.User.getTutorialCounter());
        Assert.False(TutorialFixture.Widgets.racoon.PopUp.ActiveSelf);
        // The successor is current as soon as the step completes, although its own pop-up is still
        // waiting for its delay.
        Assert.Equal(kTutorialCropsSeedingVisual, TutorialFixture.Current);
        // No time has passed since the sixth harvest, so the two runs bracket the delay: nothing
        // at 5.3 seconds, the pop-up at 5.6.
        tutorial.Run(5.3);
        Assert.False(TutorialFixture.Widgets.commonPopUp.isShowing);
        tutorial.Run(0.3);
        Assert.True(TutorialFixture.Widgets.commonPopUp.isShowing);
        Assert.True(TutorialFixture.Widgets.commonPopUp.Seeding_Anim!.ActiveSelf);
    }

    [Fact]
    public void CompletingADoneStepAgainReplaysItsSuccessor()
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.Done(kTutorialCropsTakeTimeNote, kTutorialCropsMultiplyVisual);
        // The saved step is set beyond both marked steps, so a move back to the earlier successor
        // can be seen.
        TutorialFixture.User.updateTutorialStep((int)kTutorialExploreNote);

        // setDone does not check for an existing mark: it plays the successor even though that one
        // is marked too, which pulls the current step back from the explore note.
        TutorialFixture.Manager.setDone(kTutorialCropsTakeTimeNote, 0f);
        tutorial.Run(0.1);

        Assert.Equal(kTutorialCropsMultiplyVisual, TutorialFixture.Current);
        Assert.True(TutorialFixture.Widgets.commonPopUp.CropsMultiply_Anim!.ActiveSelf);

        // The callers' way: a step completed once.
        TutorialFixture.Manager.completeOnce(kTutorialCropsTakeTimeNote, 0f);
        // Completing the replayed step leads on to its own successor, which returns the game to
        // the explore note it started from.
        TutorialFixture.Manager.setDone(kTutorialCropsMultiplyVisual, 0f);
        tutorial.Run(0.1);
        Assert.Equal(kTutorialExploreNote, TutorialFixture.Current);
    }

    [Fact]
    public void TheThankYouNoteLeadsThroughTheGuestStepToTheDailyLoginNoteTwoSecondsLater()
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.User.updateTutorialStep((int)kTutorialThankYouNote);
        // Presents the saved step within the call, which is why the layer is checked without
        // running any frames.
        TutorialFixture.Manager.performDelayedExecution();
        Assert.True(TutorialFixture.Widgets.messageLayer.isShowing);

        // Acts as the layer's OK: it completes the step the layer shows. One call passes through
        // two steps here, since the guest step completes itself and hands on to the daily login
        // note.
        TutorialFixture.Widgets.messageLayer.callSetDone();

        // Step 32 has no bit: playing it completes it at once, and it is never reported done.
        Assert.False(TutorialFixture.Manager.isDone(kTutorialGuestUserNote));
        Assert.True(TutorialFixture.Manager.isDone(kTutorialThankYouNote));
        Assert.Equal(kTutorialDailyLoginNote, TutorialFixture.Current);
        // The note is current already but shows only after its delay: hidden at 1.9 seconds,
        // visible at 2.1.
        tutorial.Run(1.9);
        Assert.False(TutorialFixture.Widgets.messageLayer.isShowing);
        tutorial.Run(0.2);
        Assert.True(TutorialFixture.Widgets.messageLayer.isShowing);
        Assert.Equal(TutorialFixture.Text("TUTORIAL_DAILY_LOGIN_NOTE"), TutorialFixture.Widgets.messageLayer.message);

        TutorialFixture.Widgets.messageLayer.callSetDone();
        Assert.True(TutorialFixture.Manager.isDone(kTutorialDailyLoginNote));
        Assert.False(TutorialFixture.Widgets.messageLayer.isShowing);
    }

    [Fact]
    public void ConfirmingTheTrucksArrivalKeepsTheLayerOpenWithTheBoardsNoteAndMakesItCurrentWithoutAPresentation()
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.Manager.playTutorial(kTutorialTruckArrivalNote, 0f);
        tutorial.Run(0.1);

        TutorialFixture.Widgets.messageLayer.callSetDone();
        // Leaves a full second for a late hide or a second presentation to happen before the layer
        // is checked.
        tutorial.Run(1);

        Assert.True(TutorialFixture.Widgets.messageLayer.isShowing);
        Assert.Equal(TutorialFixture.Text("TUTORIAL_ORDER_BOARD_INFO_NOTE"), TutorialFixture.Widgets.messageLayer.message);
        Assert.Equal(kTutorialOrderBoardInfoNote, TutorialFixture.Current);
        Assert.True(TutorialFixture.Manager.isDone(kTutorialTruckArrivalNote));
        // Being current and on screen is not enough for a mark; the board's note needs its own
        // confirmation.
        Assert.False(TutorialFixture.Manager.isDone(kTutorialOrderBoardInfoNote));

        // The same OK now completes the board's note and goes on to the board.
        TutorialFixture.Widgets.messageLayer.callSetDone();
        Assert.True(TutorialFixture.Manager.isDone(kTutorialOrderBoardInfoNote));
        Assert.Equal(kTutorialOrderBoardTapAction, TutorialFixture.Current);
    }

    [Fact]
    public void AnIntroductionAskedForDuringAFirstRunStepWaitsUntilTheFirstRunPartEnds()
    {
        using var tutorial = new TutorialFixture();
        TutorialFixture.Manager.playTutorial(kTutorialEggCollectVisual, 0f);
        tutorial.Run(0.1);

        // The run after this lasts 3 seconds, longer than the 2 second delay, so only the
        // unfinished first-run step can be holding the introduction back.
        TutorialFixture.Manager.playTutorial(kTutorialBarnSiloItemSaleNote, 2f);
        tutorial.Run(3);
        Assert.Equal(kTutorialEggCollectVisual, TutorialFixture.Current);
        Assert.True(TutorialFixture.Widgets.commonPopUp.isShowing);
        Assert.Equal([kTutorialBarnSiloItemSaleNote], TutorialFixture.Manager.getWaitingIntroductions());

        // The next first-run step follows at once: the introduction waits on.
        TutorialFixture.Manager.setDone(kTutorialEggCollectVisual, 0f);
        Assert.Equal(kTutorialEggCollectAction, TutorialFixture.Current);
        Assert.Single(TutorialFixture.Manager.getWaitingIntroductions());

        // The first-run part ends with the eggs: now the introduction shows, at once.
        TutorialFixture.Manager.setDone(kTutorialEggCollectAction, 0f);
        // The egg collection has no first-run successor to play at once, so the waiting
        // introduction becomes current within this same call.
        Assert.Equal(kTutorialBarnSiloItemSaleNote, TutorialFixture.Current);
        tutorial.Run(0.1);
        Assert.True(TutorialFixture.Widgets.messageLayer.isShowing);
        Assert.Empty(TutorialFixture.Manager.getWaitingIntroductions());
    }

    [Fact]
    public void TheBakerysStepsShowNothingOnAFarmWithoutABakery()
    {
        using var tutorial = new TutorialFixture();
        // The fixture places no bakery, so the step has nothing on the farm to point at. It must
        // stay current, without an arrow or a pop-up, so that it is not lost.
        TutorialFixture.User.updateTutorialStep((int)kTutorialTruckReturnWaitAction);
        TutorialFixture.Manager.resumeTutorialsIfPending();
        tutorial.Run(1.1);
        Assert.Equal(kTutorialTruckReturnWaitAction, TutorialFixture.Current);
        Assert.False(TutorialFixture.Manager.racoonObj || TutorialFixture.Widgets.arrow.isShowing);
    }

    [Fact]
    public void StepsOutsideTheTableAreIgnoredAndStep32IsNeverDone()
    {
        using var tutorial = new TutorialFixture();
        // Gives the game a known current step, so that a change made by an ignored call would
        // show.
        TutorialFixture.User.updateTutorialStep((int)kTutorialCropsTakeTimeNote);

        foreach (kTutorialStep ignored in new[] { (kTutorialStep)31, (kTutorialStep)70, kTutorialNone })
        {
            TutorialFixture.Manager.playTutorial(ignored, 0f);
        }

        tutorial.Run(0.5);
        Assert.Equal(kTutorialCropsTakeTimeNote, TutorialFixture.Current);
        // The call is accepted but leaves no mark, because the guest step has no bit to set.
        TutorialFixture.Manager.setDone(kTutorialGuestUserNote, 0f);
        Assert.False(TutorialFixture.Manager.isDone(kTutorialGuestUserNote));
        Assert.False(TutorialFixture.Manager.isDone((kTutorialStep)64));
        Assert.False(TutorialFixture.Manager.isDone(kTutorialNone));
    }

    [Fact]
    public void AnIntroductionIsPresentedAtOnceWhateverItsDelayOnceTheLanguageIsChosen()
    {
        using var tutorial = new TutorialFixture();
        // With -1 saved, no first-run step is current, so the introduction does not have to wait
        // for one to end.
        TutorialFixture.User.updateTutorialStep(-1);
        TutorialFixture.Manager.playTutorial(kTutorialTrainOrderIntroNote, 3f);
        // A tenth of a second is far below the 3 seconds asked for, so a visible layer proves the
        // delay was not applied.
        tutorial.Run(0.1);
        Assert.True(TutorialFixture.Widgets.messageLayer.isShowing);
        Assert.Equal(TutorialFixture.Text("TUTORIAL_TRAIN_ORDERS_INTRO"), TutorialFixture.Widgets.messageLayer.message);
    }

    [Fact]
    public void TheFirstRunTutorialRunsUntilTheShippingNoteIsDone()
    {
        using var tutorial = new TutorialFixture(widgets: false);
        Assert.True(TutorialFixture.Manager.isTutorialActive());
        // This single mark ends the tutorial, although none of the steps before it is marked.
        TutorialFixture.Done(kTutorialOrderShipNote);
        Assert.False(TutorialFixture.Manager.isTutorialActive());
        // A step that was never marked still counts as offered once the tutorial is over.
        Assert.True(TutorialFixture.Manager.isOffered(kTutorialSpeedUpEggAction));
    }
}
