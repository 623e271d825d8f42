using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement.Tutorial;

/// <summary>
/// The tutorial: which step is current, what it shows and where, how many actions it still needs, and
/// which steps are done. The progress lives in the player record alone (step, counter and the two bit
/// sets), so a saved game resumes where it stopped; the manager keeps only what is on screen.
/// </summary>
public sealed partial class ZRTutorialManager
{
    /// <summary>The wait before the seeding note, after the sixth harvest, so the crops can fly to the barn.</summary>
    public const float HarvestSuccessorDelay = 5.5f;

    /// <summary>How often the presentation asks again whether the first-start language question is answered.</summary>
    public const float LanguageWaitSeconds = 1f;

    /// <summary>The level at which the bakery's part of the tutorial begins.</summary>
    public const int BreadMakingLevel = 2;

    private const float BreadMakingDelay = 2f;

    private const int LastFirstRunStep = (int)kTutorialStep.kTutorialDailyLoginNote;
    private const int LastResumedStep = (int)kTutorialStep.kTutorialTruckReturnWaitAction;

    private readonly ZRGameState gameState;

    // Introductions asked for while a first-run step runs; they play once it ends, in the order asked.
    private readonly List<kTutorialStep> waitingIntroductions = [];

    private Dictionary<int, ZRTutorialModel> tutorialModels = [];

    public ZRTutorialManager(ZRGameState gameState)
    {
        this.gameState = gameState;
        loadTutorialMeta();
    }

    /// <summary>The current game's tutorial.</summary>
    public static ZRTutorialManager sharedTutorialManager() => ZRGameState.sharedGameState(true)!.getTutorialManager();

    /// <summary>The step table, by step number.</summary>
    public IReadOnlyDictionary<int, ZRTutorialModel> getTutorialModels() => tutorialModels;

    /// <summary>Introductions waiting for the first-run step to end.</summary>
    public IReadOnlyList<kTutorialStep> getWaitingIntroductions() => waitingIntroductions;

    private ZRUser user => gameState.getUser();

    /// <summary>Rebuilds the table in the current language.</summary>
    public void loadTutorialMeta()
    {
        GameLog.OfCurrent.Debug("load tutorial meta");
        tutorialModels = TutorialTable.build();
    }

    /// <summary>Whether a step's completion bit is set; step 32 and numbers outside 0 to 63 are never done.</summary>
    public bool isDone(kTutorialStep step)
    {
        int n = (int)step;
        return n switch
        {
            >= 0 and <= 31 => (user.getTutorialFlag() & (1 << n)) != 0,
            >= 33 and <= 63 => (user.getTutorialFlag2() & (1 << (n - 32))) != 0,
            _ => false,
        };
    }

    /// <summary>The first-run tutorial runs until the shipping note is done.</summary>
    public bool isTutorialActive() => !isDone(kTutorialStep.kTutorialOrderShipNote);

    /// <summary>Whether the running tutorial is at a step, by the player record's step.</summary>
    public bool isAtStep(kTutorialStep step) => isTutorialActive() && user.getTutorialStep() == (int)step;

    /// <summary>
    /// Whether what a step introduces is offered: always once no tutorial runs, so a game past the tutorial
    /// is never held back by steps it cannot reach.
    /// </summary>
    public bool isOffered(kTutorialStep step) => !isTutorialActive() || isDone(step);

    /// <summary>Whether a first-run step (0 to 30) is current and not done yet.</summary>
    public bool isFirstRunStepRunning()
    {
        int current = user.getTutorialStep();
        return current is >= 0 and <= LastFirstRunStep && !isDone((kTutorialStep)current);
    }

    /// <summary>
    /// Makes a step current and presents it after the delay, once the first-start language question is
    /// answered. An introduction (33 to 63) asked for while a first-run step runs waits for that step to
    /// end, so the first-run tutorial is never pushed aside.
    /// </summary>
    public void playTutorial(kTutorialStep step, float delay)
    {
        int n = (int)step;
        if (step == kTutorialStep.kTutorialGuestUserNote)
        {
            setDone(step, 1f);
            return;
        }

        if (n is >= 0 and <= LastFirstRunStep)
        {
            enterTutorialMode(step);
        }
        else if (n is >= 33 and <= 63)
        {
            if (isFirstRunStepRunning())
            {
                if (!waitingIntroductions.Contains(step))
                {
                    waitingIntroductions.Add(step);
                }

                return;
            }

            delay = 0f;
        }
        else
        {
            return;
        }

        user.updateTutorialStep(n);
        later(delay, waitForLanguagePopUp);
    }

    /// <summary>Completes a step and plays its successor after the delay (the harvest step's after 5.5 s). A done step is completed again: callers ask first.</summary>
    public void setDone(kTutorialStep step, float delay)
    {
        if (step == kTutorialStep.kTutorialSocialIntroFollowerNote)
        {
            messagePopUp = false;
            return;
        }

        if (step == kTutorialStep.kTutorialTruckCollectAction)
        {
            hideTutorialArrow();
        }

        embedTutorialBit(step);
        removeAndCleanObjects(step);
        resetTutorialModeOnTutorialObjects(step);
        if (step == kTutorialStep.kTutorialOrderBoradHoldAction)
        {
            // The open orders pop-up redraws at its selection, so its ship button answers the finished hold.
            Transport.ZRGameStateTruckOrders.current.getOrdersPopupRefrence()?.refreshViewsAtSelection();
        }
        else if (step == kTutorialStep.kTutorialTrainOrderIntroNote)
        {
            controlMenu(AppShell.kControlMenuButtonsEnabled.kEnableAllButtons);
        }

        if (tutorialModels.TryGetValue((int)step, out ZRTutorialModel? model) && model.getNextTutorialId() != kTutorialStep.kTutorialNone)
        {
            playTutorial(model.getNextTutorialId(), step == kTutorialStep.kTutorialCropsHarvestingAction ? HarvestSuccessorDelay : delay);
        }

        playWaitingIntroduction();
    }

    /// <summary>Completes a step after the delay unless it is done already.</summary>
    public void completeOnce(kTutorialStep step, float delay)
    {
        if (!isDone(step))
        {
            setDone(step, delay);
        }
    }

    /// <summary>
    /// Sets a step's bit and clears the counter, with the bit's follow-ups: the guest note plays the daily
    /// note 2 s later, and the daily note opens the farm's extras.
    /// </summary>
    public void embedTutorialBit(kTutorialStep step)
    {
        int n = (int)step;
        if (n is >= 0 and <= 31)
        {
            user.updateTutorialFlag(user.getTutorialFlag() | (1 << n));
        }
        else if (n is >= 33 and <= 63)
        {
            user.updateTutorialFlag2(user.getTutorialFlag2() | (1 << (n - 32)));
        }

        user.updateTutorialCounter(0);
        if (step == kTutorialStep.kTutorialGuestUserNote && !isDone(kTutorialStep.kTutorialDailyLoginNote))
        {
            playTutorial(kTutorialStep.kTutorialDailyLoginNote, 2f);
        }
        else if (step == kTutorialStep.kTutorialDailyLoginNote)
        {
            ZRMainController.sharedMainController(false)?.addAndShowEarnFreeCurrencyBoard();
            GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
            GameSession.Current.Weather.Manager?.ShowSnow();
        }
    }

    /// <summary>Counts one action of a counted step; the last one completes it.</summary>
    public void updateCounter(kTutorialStep step)
    {
        if (!tutorialModels.TryGetValue((int)step, out ZRTutorialModel? model) || model.getTutorialRepeatationCount() <= 0 || isDone(step))
        {
            return;
        }

        int counted = user.getTutorialCounter() + 1;
        user.updateTutorialCounter(counted);
        updateTutorialDialogMessage(step);
        if (counted >= model.getTutorialRepeatationCount())
        {
            user.updateTutorialCounter(0);
            setDone(step, 1f);
        }
    }

    /// <summary>Counts an action of a counted step while the tutorial is at that step.</summary>
    public void countStep(kTutorialStep step)
    {
        if (isAtStep(step))
        {
            updateCounter(step);
        }
    }

    /// <summary>
    /// At the farm's start: an unfinished first-run step up to 27 is shown again from its beginning (its
    /// counter kept), a finished one moves on to its successor.
    /// </summary>
    public void resumeTutorialsIfPending()
    {
        int step = user.getTutorialStep();
        if (step is < 0 or > LastResumedStep)
        {
            return;
        }

        if (isDone((kTutorialStep)step))
        {
            step = tutorialModels.TryGetValue(step, out ZRTutorialModel? model) ? (int)model.getNextTutorialId() : -1;
            if (step < 0)
            {
                return;
            }
        }

        playTutorial((kTutorialStep)step, 1f);
    }

    /// <summary>
    /// The bakery's part of the tutorial begins at level 2: 2 s after the level-up is announced, or when the
    /// farm starts at that level. Played a moment later rather than at once, so an egg collected in the
    /// same action still counts for the step before it.
    /// </summary>
    public void playBreadMakingNoteAtLevelTwo()
    {
        if (user.getLevel() < BreadMakingLevel || isDone(kTutorialStep.kTutorialBreadMakingNote))
        {
            return;
        }

        later(BreadMakingDelay, () =>
        {
            if (!isDone(kTutorialStep.kTutorialBreadMakingNote) && !isFirstRunStepRunning())
            {
                playTutorial(kTutorialStep.kTutorialBreadMakingNote, 0f);
            }
        });
    }

    /// <summary>Completes the order-box step when the orders pop-up shows its information box at the board step.</summary>
    public void informationBoxShown()
    {
        if (user.getTutorialStep() == (int)kTutorialStep.kTutorialOrderBoardTapAction)
        {
            setDone(kTutorialStep.kTutorialOrderBoradHoldAction, 2f);
        }
    }

    /// <summary>After a language change: the table in the new language, and the bubble's text.</summary>
    public void performLanguageChangedTasks()
    {
        loadTutorialMeta();
        updateTutorialDialogMessage(kTutorialStep.kTutorialNone);
    }

    private void playWaitingIntroduction()
    {
        if (waitingIntroductions.Count == 0 || isFirstRunStepRunning())
        {
            return;
        }

        kTutorialStep next = waitingIntroductions[0];
        waitingIntroductions.RemoveAt(0);
        if (!isDone(next))
        {
            playTutorial(next, 0f);
        }
    }

    // The presentation waits for the first-start language question, asking once a second; without a
    // running scene there is no question to wait for.
    private void waitForLanguagePopUp()
    {
        if (GameSession.Current.Host is null || GameSession.Current.Platform.KeyValueStore.GetInt(Constants.FIRST_TIME_LANGUAGE_POPUP, 0) == 1)
        {
            performDelayedExecution();
            return;
        }

        later(LanguageWaitSeconds, waitForLanguagePopUp);
    }

    private static void later(float seconds, Action action)
    {
        if (GameSession.Current.Host is { } host)
        {
            host.Tweens.DelayedCall(seconds, action);
        }
        else
        {
            action();
        }
    }
}
