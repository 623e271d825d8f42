using Tillvane.Game.FarmWorld;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Production;

// The building stages: under construction, built and covered, uncovered and ready.
public sealed partial class ZRMakerProduction
{
    /// <summary>A maker still being built: not functional, the building site shows.</summary>
    public void underConstruction()
    {
        isFunctional = false;
        setStage(MakerStage.UnderConstruction);
    }

    /// <summary>(Re)arms the construction timer for the time still to build; it covers the maker when due.</summary>
    public void underConstructionScheduler()
    {
        long at = now();
        int remaining = MakerClock.remaining(model.getCreationTime(), model.getConstructionTime(), at);
        if (remaining <= 0)
        {
            return;
        }

        setState(ZRMaker.StateUnderConstruction);
        constructionDueAt = at + remaining;
    }

    /// <summary>A bought maker is placed: its construction starts to count and the placing is a quest step.</summary>
    public void placed()
    {
        underConstructionScheduler();
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionMakerPlacing, model.getStoreKey(), 1);
    }

    /// <summary>The building is finished and waits under its cover for a tap.</summary>
    public void preConstruction1()
    {
        completeTutorialStep(kTutorialStep.kTutorialSpeedUpMakerConsAction);
        setState(ZRMaker.StateCovered);
        isFunctional = false;
        setStage(MakerStage.Covered);
    }

    /// <summary>A maker still marked as under construction whose time is over is covered now.</summary>
    public void checkPreConstruction()
    {
        if (model.getState() == ZRMaker.StateUnderConstruction
            && MakerClock.remaining(model.getCreationTime(), model.getConstructionTime()) <= 0)
        {
            constructionDueAt = null;
            preConstruction1();
        }
    }

    /// <summary>The cover comes off: the maker can produce, and its waiting products show.</summary>
    public void constructionComplete(bool showParticles)
    {
        _ = showParticles;
        setState(ZRMaker.StateReady);
        completeTutorialStep(kTutorialStep.kTutorialRemoveCoverAction);
        isFunctional = true;
        changed?.Invoke(MakerChange.Outputs);
        setStage(MakerStage.Idle);
    }

    /// <summary>Arms the construction timer with no wait, so the maker is covered at the next step.</summary>
    public void coverNow() => constructionDueAt = now();

    /// <summary>Saves a new stage of the building; the same stage again is not saved.</summary>
    public void setState(int state)
    {
        if (model.getState() != state)
        {
            model.setState(state);
            FarmSaving.add(model);
        }
    }

    /// <summary>The saved stage of the building: under construction, covered or ready.</summary>
    public int getState() => model.getState();

    /// <summary>The game second construction started at.</summary>
    public long getCreationTime() => model.getCreationTime();

    /// <summary>Moves the start of construction (saved).</summary>
    public void setCreationTime(long time) => change(() => model.setCreationTime(time));

    // Only the step the tutorial is at: a maker of the new farm that finishes building at the load must not
    // complete a bakery step early and start the bakery's part of the tutorial before its time.
    private static void completeTutorialStep(kTutorialStep step)
    {
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isAtStep(step) && !tutorial.isDone(step))
        {
            tutorial.setDone(step, 0.5f);
        }
    }
}
