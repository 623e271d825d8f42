using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Production;

/// <summary>
/// The production of one maker on the game clock: its building stages, its recipe queue with the start
/// of the head, the products waiting to be collected, and its boost and slots. The maker's two timers (its
/// construction's and its head's) are kept as the game second each is due; <see cref="advance"/> does
/// what is due by now, so a view only asks <see cref="nextChangeAt"/> and shows what <see cref="changed"/>
/// reports. A catch-up after an absence asks the timers the same question later, then works the queue
/// out again from its saved start at the speeds it was queued with.
/// </summary>
public sealed partial class ZRMakerProduction
{
    /// <summary>A watched video cuts this much off the wait.</summary>
    public const int VideoTimeCutSeconds = 3600;

    /// <summary>Slots a maker offers when its record holds no sensible number.</summary>
    public const int FallbackSlots = 2;

    /// <summary>The maker's sound for a recipe joining its queue.</summary>
    public const string QueueSound = "Queue";

    /// <summary>The maker's sound when its window opens without a product to collect.</summary>
    public const string SelectSound = "Select";

    /// <summary>The production of a maker read or bought; <see cref="setUp"/> decides its stage.</summary>
    public ZRMakerProduction(ZRMaker model) => this.model = model;

    /// <summary>Tells the view what to show again, as it changes.</summary>
    public event Action<MakerChange>? changed;

    /// <summary>The maker's saved record.</summary>
    public ZRMaker model { get; }

    /// <summary>The maker is built and uncovered: it can produce.</summary>
    public bool isFunctional { get; private set; }

    /// <summary>A production timer is armed for the head of the queue.</summary>
    public bool isScheduleRunning { get; private set; }

    /// <summary>What the maker's art shows.</summary>
    public MakerStage stage { get; private set; }

    /// <summary>The recipe whose missing inputs are being bought; null otherwise.</summary>
    public string? pendingRecipe { get; private set; }

    /// <summary>The game second the head of the queue is finished at; null while no head is timed.</summary>
    public long? productionDueAt { get; private set; }

    /// <summary>The game second the building is covered at; null while its timer is not armed.</summary>
    public long? constructionDueAt { get; private set; }

    /// <summary>The earliest game second at which <see cref="advance"/> has something to do; null for none.</summary>
    public long? nextChangeAt() =>
        (constructionDueAt, productionDueAt) switch
        {
            ({ } building, { } head) => Math.Min(building, head),
            (var building, var head) => building ?? head,
        };

    /// <summary>
    /// Sets up a maker just read or bought: its stage from the saved record, then the catch-up of its
    /// queue from the saved start.
    /// </summary>
    public void setUp()
    {
        if (MakerClock.remaining(model.getCreationTime(), model.getConstructionTime()) > 0)
        {
            underConstruction();
        }
        else if (model.getState() == ZRMaker.StateReady)
        {
            constructionComplete(false);
        }
        else
        {
            preConstruction1();
        }

        populateSlotsFromServer();
    }

    /// <summary>Does what the timers have made due by now: the cover, then each head in turn.</summary>
    public void advance() => advance(now());

    /// <summary>
    /// Back after an absence (the game in the background, the timers possibly asleep): what fell due
    /// meanwhile is done as the timers would have done it, a finished construction is covered, and the
    /// queue is worked out again from its saved start.
    /// </summary>
    public void catchUp()
    {
        advance(now());
        checkPreConstruction();
        populateSlotsFromServer();
    }

    /// <summary>
    /// A recipe dropped on the maker: with a free slot and the inputs in storage the inputs are taken
    /// (their pictures fall from <paramref name="inputsFrom"/>) and the recipe is queued; without them the
    /// checker shows the need pop-up for <paramref name="asker"/> and the recipe waits for its answer.
    /// </summary>
    public RecipeOffer offerRecipe(string recipeKey, IResourceRequester asker, Vector2 inputsFrom)
    {
        if (getEmptySlots() <= 0)
        {
            return RecipeOffer.QueueFull;
        }

        var checker = new ZRResourceChecker(asker);
        if (!checker.checkResourcesAvailablity(ZRResourceChecker.inputsOf(recipeKey), ZRResourceChecker.DefaultMessage, false))
        {
            pendingRecipe = recipeKey;
            return RecipeOffer.InputsMissing;
        }

        takeRecipe(checker, recipeKey, inputsFrom, tutorial: true);
        return RecipeOffer.Queued;
    }

    /// <summary>The need pop-up's answer: bought inputs are taken and the waiting recipe is queued.</summary>
    public void inputsBought(bool result, IResourceRequester asker, Vector2 inputsFrom)
    {
        if (result && pendingRecipe is { } recipeKey)
        {
            takeRecipe(new ZRResourceChecker(asker), recipeKey, inputsFrom, tutorial: false);
        }

        pendingRecipe = null;
    }

    /// <summary>Queues a recipe (saved) with the maker's speed factor of the moment.</summary>
    public void addMakerOperation(string operationKey)
    {
        AppShell.Sound.SoundManager.shared_instance?.playMakerEffect(model.getStoreKey(), QueueSound);
        ZRMakerOperationManager queue = MakerRecords.operations;
        var record = new ZRMakerOperationModel
        {
            orderId_ = queue.nextOrderId(model.getClientId()),
            clientId_ = ZRGameState.sharedGameState(true)!.getClientId(false),
            makerId_ = model.getClientId(),
            metaId_ = operationKey,
            boostUpFactor_ = model.isMakerBoosting() ? model.getBoostUpFactor() : 1,
        };
        queue.addSlotOperation(record, true);
    }

    /// <summary>
    /// Times a recipe that started at <paramref name="time"/> (0: now), at the maker's speed of the
    /// moment. It is due a second before its nominal end.
    /// </summary>
    public void runScheduler(string operationKey, long time) => runScheduler(operationKey, time, now());

    /// <summary>The head is finished now; the next recipe starts now, or the maker goes idle.</summary>
    public void scheduleMakerOperation1() => finishHead(now());

    /// <summary>Moves the head of the queue to the products.</summary>
    public void operationOutputReady(bool isGameRunning)
    {
        _ = isGameRunning;
        if (getMakerOperations() is not { } queue || queue.count() == 0)
        {
            return;
        }

        if (tutorialStep() == (int)kTutorialStep.kTutorialSpeedUpBreadAction && model.getStoreKey() == Constants.KEY_BREAD_MAKER)
        {
            ZRTutorialManager.sharedTutorialManager().setDone(kTutorialStep.kTutorialSpeedUpBreadAction, 0.5f);
        }

        addMakerOutput((ZRMakerOperationModel)queue.getValueAtIndex(0));
        deleteMakerOperation();
    }

    /// <summary>
    /// Catch-up from the saved start: the queue is produced back to back, each recipe at the speed it
    /// was queued with; what finished meanwhile becomes products, and the recipe in production now is
    /// timed from its own start. A head already timed is left to its timer.
    /// </summary>
    public void populateSlotsFromServer()
    {
        if (!isFunctional && model.getState() != ZRMaker.StateReady)
        {
            return;
        }

        underConstructionScheduler();
        long at = now();
        long total = 0;
        while (getMakerOperations() is { } queue && queue.count() > 0)
        {
            var head = (ZRMakerOperationModel)queue.getValueAtIndex(0);
            int headTime = (head.getProduct()?.getProcessingTime() ?? 0) / Math.Max(1, head.boostUpFactor_);
            total += headTime;
            int remaining = MakerClock.remaining(model.getStartTime(), total, at);
            if (remaining >= 0)
            {
                if (isScheduleRunning)
                {
                    return;
                }

                isScheduleRunning = true;
                setStage(MakerStage.Working);
                runScheduler(head.metaId_, at - (headTime - remaining), at);
                return;
            }

            operationOutputReady(false);
        }
    }

    /// <summary>Stops the production timer.</summary>
    public void unscheduleSelectors()
    {
        productionDueAt = null;
        isScheduleRunning = false;
    }

    /// <summary>
    /// The player paid to finish now: a maker under construction is built (and covered), a working maker
    /// finishes its head recipe and starts the next.
    /// </summary>
    public void speedUpCurrentProcess()
    {
        if (!isFunctional)
        {
            constructionDueAt = null;
            preConstruction1();
            setCreationTime(now() - model.getConstructionTime());
            return;
        }

        scheduleMakerOperation1();
    }

    /// <summary>
    /// A watched video moves the start an hour earlier. The timers keep their due time: the window
    /// rebuilds itself when its own timer runs out, which finishes what is due.
    /// </summary>
    public void ReducedTimeByWatchingAdd()
    {
        if (isFunctional)
        {
            setStartTime(model.getStartTime() - VideoTimeCutSeconds);
        }
        else
        {
            setCreationTime(model.getCreationTime() - VideoTimeCutSeconds);
        }

        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.MakerCountAdd, store.GetInt(Constants.MakerCountAdd, 0) + 1);
    }

    /// <summary>Free slots: the available ones less the recipes queued.</summary>
    public int getEmptySlots() => getAvailableSlots() - (getMakerOperations()?.count() ?? 0);

    /// <summary>The unlocked slots; 2 when the record holds none or more than the maker can have.</summary>
    public int getAvailableSlots()
    {
        int slots = model.getAvailableSlots();
        return slots <= 0 || slots > model.getTotalSlots() ? FallbackSlots : slots;
    }

    /// <summary>The maker's queue, head first; null when it never had one.</summary>
    public OXArray? getMakerOperations() => MakerRecords.operations.getMakerOperations(model.getClientId());

    /// <summary>The products waiting on the maker, oldest first; null when it never had one.</summary>
    public OXArray? getMakerOutPuts() => MakerRecords.outputs.getMakerOutputs(model.getClientId());

    /// <summary>The game second the head of the queue started at; 0 while nothing is produced.</summary>
    public long getStartTime() => model.getStartTime();

    /// <summary>Whether a bought boost is running now.</summary>
    public bool isMakerBoosting() => model.isMakerBoosting();

    /// <summary>The catalogue's speed factor while boosting.</summary>
    public int getBoostUpFactor() => model.getBoostUpFactor();

    /// <summary>Moves the start of the head (saved).</summary>
    public void setStartTime(long time) => change(() => model.setStartTime(time));

    /// <summary>Moves the start without saving.</summary>
    public void setUpdatedStartTime(long time) => model.setStartTime(time);

    /// <summary>A boost bought at a game second (saved); recipes that start while it runs are faster.</summary>
    public void setBoostUpStartUpTime(long time) => change(() => model.setBoostUpStartTime(time));

    /// <summary>Unlocks one more slot, up to the maker's most (saved).</summary>
    public void addSlot() => change(model.addSlot);

    private void takeRecipe(ZRResourceChecker checker, string recipeKey, Vector2 inputsFrom, bool tutorial)
    {
        checker.deductItemsFromInventory(ZRResourceChecker.inputsOf(recipeKey), inputsFrom.X, inputsFrom.Y);
        startTimerIfIdle(recipeKey, tutorial);
        addMakerOperation(recipeKey);
    }

    /// <summary>With no timer running the recipe starts now; the first bread is a tutorial step.</summary>
    private void startTimerIfIdle(string operationKey, bool tutorial)
    {
        if (isScheduleRunning)
        {
            return;
        }

        isScheduleRunning = true;
        setStage(MakerStage.Working);
        if (tutorial && tutorialStep() == (int)kTutorialStep.kTutorialBreadMakingAction && model.getStoreKey() == Constants.KEY_BREAD_MAKER)
        {
            ZRTutorialManager.sharedTutorialManager().setDone(kTutorialStep.kTutorialBreadMakingAction, 0.5f);
        }

        runScheduler(operationKey, 0);
    }

    /// <summary>
    /// Times a recipe at the game second <paramref name="at"/>: the speed is the one of that second, and
    /// it is due a second before its end, or at once when less than two seconds are left.
    /// </summary>
    private void runScheduler(string operationKey, long time, long at)
    {
        int factor = isBoostingAt(at) ? Math.Max(1, model.getBoostUpFactor()) : 1;
        if (time <= 0)
        {
            time = at;
        }

        int processing = (KWObject.getObjectForKey(operationKey) as ZRKWBarnProduct)?.getProcessingTime() ?? 0;
        int remaining = MakerClock.remaining(time, processing / factor, at);
        setStartTime(time);
        productionDueAt = at + (remaining >= 2 ? remaining - 1 : 0);
    }

    /// <summary>
    /// The head is finished at a game second; the next recipe starts then, unless the slots are still
    /// all busy (then nothing is timed until something else finishes a head), or the maker goes idle.
    /// </summary>
    private void finishHead(long at)
    {
        operationOutputReady(true);
        if (getEmptySlots() <= 0)
        {
            return;
        }

        if (getMakerOperations() is { } queue && queue.count() > 0)
        {
            runScheduler(((ZRMakerOperationModel)queue.getValueAtIndex(0)).metaId_, 0, at);
            return;
        }

        unscheduleSelectors();
        setStartTime(0);
        setStage(MakerStage.Idle);
    }

    private void advance(long at)
    {
        if (constructionDueAt is { } building && at >= building)
        {
            constructionDueAt = null;
            preConstruction1();
        }

        // A head due long ago is finished at its due second and the next one starts then, as if the
        // timer had run all along: when the question is asked never changes the answer.
        while (productionDueAt is { } due && at >= due)
        {
            productionDueAt = null;
            finishHead(due);
        }
    }

    /// <summary>The maker's boost test at a given second rather than now.</summary>
    private bool isBoostingAt(long at) => model.getBoostUpTimeRequired() + model.getBoostUpStartTime() - at > 0;

    private void setStage(MakerStage shown)
    {
        stage = shown;
        changed?.Invoke(MakerChange.Stage);
    }

    private void change(Action apply)
    {
        apply();
        FarmSaving.add(model);
    }

    private static long now() => KWGameLoader.sharedInstance().getServerTime();

    private static int tutorialStep() => ZRGameState.sharedGameState(true)!.getUser().getTutorialStep();
}
