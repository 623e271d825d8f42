using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A maker on the farm: it is built and uncovered, takes recipes dropped on it, produces the head of its
/// queue on the game clock and shows its finished products until they are collected. Loading and coming
/// back to the foreground work the queue out again from the saved start time.
/// </summary>
public partial class ZRUIMaker : ZRUIObject
{
    /// <summary>A watched video cuts this much off the wait.</summary>
    public const int VideoTimeCutSeconds = 3600;

    /// <summary>Slots a maker offers when its record holds no sensible number.</summary>
    public const int FallbackSlots = 2;

    private static readonly Vector3 BubbleNormal = new(1f, 1f, 1f);
    private static readonly Vector3 BubbleZoom = new(1.3f, 1.3f, 1.3f);

    public ZRMaker? makerModel => modelObject_ as ZRMaker;

    /// <summary>The maker is built and uncovered: it can produce.</summary>
    public bool isFunctional { get; private set; }

    /// <summary>A production timer is armed for the head of the queue.</summary>
    public bool isScheduleRunning { get; private set; }

    /// <summary>The recipe icon whose missing inputs are being bought; null otherwise.</summary>
    public ZRMakerOperation? makerOperation_ { get; private set; }

    public Vector3 bubbleZoomScale { get; private set; } = BubbleZoom;

    public Vector3 bubbleNormalScale { get; private set; } = BubbleNormal;

    public override void Initialize(ZRObject model, Vector2 position, int ZIndexOffset)
    {
        base.Initialize(model, position, ZIndexOffset);
        if (makerModel is not { } maker)
        {
            return;
        }

        if (MakerClock.remaining(maker.getCreationTime(), maker.getConstructionTime()) > 0)
        {
            underConstruction();
        }
        else if (maker.getState() == ZRMaker.StateReady)
        {
            constructionComplete(false);
        }
        else
        {
            preConstruction1();
        }

        // The farm loader restores nothing of a maker itself: the queue is caught up as the view is set up.
        populateSlotsFromServer();
    }

    /// <summary>A bought maker is placed: its construction starts to count and the placing is a quest step.</summary>
    public override void confirmMoveModelAndUIObjectToLoction(GridPoint cell, Vector2 position, bool isInventory)
    {
        if (isNewCreation_ && cell.x >= 0 && cell.y >= 0 && makerModel is { } maker)
        {
            underConstructionScheduler();
            MakerSeams.PerformQuestAction(MakerSeams.QuestActionMakerPlacing, maker.getStoreKey(), 1);
        }

        base.confirmMoveModelAndUIObjectToLoction(cell, position, isInventory);
    }

    /// <summary>
    /// The player paid to finish now: a maker under construction is built (and covered), a working maker
    /// finishes its head recipe and starts the next.
    /// </summary>
    public override void speedUpCurrentProcess()
    {
        if (makerModel is not { } maker)
        {
            return;
        }

        if (!isFunctional)
        {
            stopConstructionTimer();
            preConstruction1();
            setCreationTime(now() - maker.getConstructionTime());
            return;
        }

        scheduleMakerOperation1();
    }

    /// <summary>
    /// A watched video moves the start an hour earlier; the window rebuilds itself when its own timer
    /// runs out, which finishes what is due.
    /// </summary>
    public override void ReducedTimeByWatchingAdd()
    {
        if (makerModel is not { } maker)
        {
            return;
        }

        if (isFunctional)
        {
            setStartTime(maker.getStartTime() - VideoTimeCutSeconds);
        }
        else
        {
            setCreationTime(maker.getCreationTime() - VideoTimeCutSeconds);
        }

        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.MakerCountAdd, store.GetInt(Constants.MakerCountAdd, 0) + 1);
    }

    public override void applyBubbleEffect()
    {
        bool mirrored = makerModel?.getOrientation() is not (zr_kObjectOrientation.zr_kObjectOrientationFrontLeft or zr_kObjectOrientation.zr_kObjectOrientationRearRight);
        float sign = mirrored ? -1f : 1f;
        bubbleNormalScale = BubbleNormal with { X = sign };
        bubbleZoomScale = BubbleZoom with { X = sign * BubbleZoom.X };
        Node.LocalScale = new Vector2(bubbleNormalScale.X, bubbleNormalScale.Y);
        playBubble();
    }

    /// <summary>The answer of the resource checker: bought inputs are taken and the recipe is queued.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed)
    {
        if (result && makerOperation_ is { } recipe)
        {
            takeInputs(new ZRResourceChecker(this), recipe);
            startTimerIfIdle(recipe.getKey(), tutorial: false);
            addMakerOperation(recipe.getKey());
        }

        makerOperation_ = null;
    }

    /// <summary>Free slots: the available ones less the recipes queued.</summary>
    public int getEmptySlots() => getAvailableSlots() - (getMakerOperations()?.count() ?? 0);

    /// <summary>The unlocked slots; 2 when the record holds none or more than the maker can have.</summary>
    public int getAvailableSlots()
    {
        int slots = makerModel?.getAvailableSlots() ?? 0;
        return slots <= 0 || slots > (makerModel?.getTotalSlots() ?? 0) ? FallbackSlots : slots;
    }

    public void setState(int state)
    {
        if (makerModel is { } maker && maker.getState() != state)
        {
            maker.setState(state);
            FarmSaving.add(maker);
        }
    }

    public void setStartTime(long time) => change(maker => maker.setStartTime(time));

    /// <summary>Moves the start without saving.</summary>
    public void setUpdatedStartTime(long time) => makerModel?.setStartTime(time);

    public void setCreationTime(long time) => change(maker => maker.setCreationTime(time));

    public void setBoostUpStartUpTime(long time) => change(maker => maker.setBoostUpStartTime(time));

    public void addSlot() => change(static maker => maker.addSlot());

    public int getState() => makerModel?.getState() ?? 0;

    public long getStartTime() => makerModel?.getStartTime() ?? 0;

    public long getCreationTime() => makerModel?.getCreationTime() ?? 0;

    public int getConstructionTime() => makerModel?.getConstructionTime() ?? 0;

    public bool isMakerBoosting() => makerModel?.isMakerBoosting() ?? false;

    public int getBoostUpFactor() => makerModel?.getBoostUpFactor() ?? 1;

    public bool canAddSlot() => makerModel?.canAddSlot() ?? false;

    public ZRKWSlotsInfo? getSlotInfoForIndex(int index) => makerModel?.getSlotInfoForIndex(index);

    public OXArray? getMakerOperations() => makerModel is { } maker ? MakerRecords.operations.getMakerOperations(maker.getClientId()) : null;

    public OXArray? getMakerOutPuts() => makerModel is { } maker ? MakerRecords.outputs.getMakerOutputs(maker.getClientId()) : null;

    public ZRMaker? getMakerModel() => makerModel;

    public bool isConstructionComplete() => isFunctional;

    /// <summary>Back in the foreground the timers may have slept: construction and queue are worked out again.</summary>
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            checkPreConstruction();
            populateSlotsFromServer();
        }
    }

    private void change(Action<ZRMaker> apply)
    {
        if (makerModel is { } maker)
        {
            apply(maker);
            FarmSaving.add(maker);
        }
    }

    private static long now() => KWGameLoader.sharedInstance().getServerTime();

    private static int tutorialStep() => ZRGameState.sharedGameState(true)!.getUser().getTutorialStep();

    /// <summary>Marks a tutorial step done unless it already is.</summary>
    private static void completeTutorialStep(int step, float delay)
    {
        if (!MakerSeams.IsTutorialDone(step))
        {
            MakerSeams.SetTutorialDone(step, delay);
        }
    }
}
