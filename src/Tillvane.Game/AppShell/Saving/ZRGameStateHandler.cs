using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The saver: writes the saved-state image on a fixed tick, on demand (focus lost, quit, purchases) and
/// from the save button, alternately into "SampleGameState.txt" and "SampleGameStateBackup.txt", and
/// records under "CurrentGameState" which of the two holds the newest save. Time reaches it only through
/// <see cref="advanceTime"/> (or <see cref="tick"/>), so a test steps it by hand. The document's text is
/// taken on the main thread and written by the platform's <see cref="ISaveWriter"/>; what the write did
/// (the key, the turn, the failure notice) is applied when the saver next looks, on the main thread.
/// </summary>
public sealed partial class ZRGameStateHandler
{
    // Seconds after a write before the save button is unlocked again.
    private const double SaveButtonRoutineSeconds = 2;

    /// <summary>Save steps in a row in which neither file could be written before the player is told.</summary>
    public const int FailedStepsBeforeNotice = 3;

    private readonly List<double> saveButtonRoutines_ = [];
    private readonly Tillvane.Game.Foundation.OXJsonUtf8Writer text_ = new();

    // Per slot: its last write failed, so its next good write is worth a log line.
    private readonly bool[] slotFailed_ = new bool[2];
    private int refreshCount_;
    private Tillvane.Game.Foundation.OXMap? postData_;
    private bool postInProgress_;
    private bool isTicking_;
    private double untilNextTick_;
    private bool turn = true;
    private string path = "";
    private ISaveWriter? writer_;

    // Taken when the ticks start: a write's outcome may be collected where no session is current (quitting).
    private PlatformServices? platform_;

    // The write handed to the writer and not yet collected; the next step waits (Busy) until it is.
    private SaveWrite? inFlight_;

    // Set when a step could write neither file: the next tick writes again even when nothing changed.
    private bool retryPending_;
    private int failedSteps_;
    private string? lastProblem_;

    /// <summary>A saver that writes through <paramref name="writer"/>; the platform's save writer when not given.</summary>
    public ZRGameStateHandler(ISaveWriter? writer = null) => writer_ = writer;

    /// <summary>The heads-up display's save button; null until the display exists.</summary>
    public ISaveButtonDisplay? SaveButtonHandler { get; set; }

    /// <summary>The registered saver of the farm scene, or null.</summary>
    public static ZRGameStateHandler? getRegistered() => GameSession.Current.Shell.Saver;

    /// <summary>Becomes the single saver; the farm scene does this when it starts.</summary>
    public void register() => GameSession.Current.Shell.Saver = this;

    public bool isPostMechanismStarted() => isTicking_;

    /// <summary>Whether the next write goes to "SampleGameState.txt".</summary>
    public bool getTurn() => turn;

    /// <summary>The document of the last save step.</summary>
    public Tillvane.Game.Foundation.OXMap? getPostData() => postData_;

    /// <summary>
    /// Starts the ticks once the game has loaded: takes the data folder and runs the first step at once.
    /// A second call does nothing.
    /// </summary>
    public void startPostMechanism()
    {
        if (isTicking_ || ZRGameState.sharedGameState(false)?.isGameStateLoaded() != true)
        {
            return;
        }

        platform_ = GameSession.Current.Platform;
        path = platform_.DataFolder.Path;
        writer_ ??= platform_.SaveWriter;
        isTicking_ = true;
        untilNextTick_ = interval();
        tick();
    }

    /// <summary>One step of the tick routine.</summary>
    public void tick()
    {
        if (isTicking_)
        {
            postGameState();
        }
    }

    /// <summary>Moves the saver's time: runs every tick and save-button routine that falls due.</summary>
    public void advanceTime(double seconds)
    {
        collectWrite(waitForDisk: false);
        for (int i = 0; i < saveButtonRoutines_.Count; i++)
        {
            saveButtonRoutines_[i] -= seconds;
        }

        while (saveButtonRoutines_.Count > 0 && saveButtonRoutines_[0] <= 0)
        {
            saveButtonRoutines_.RemoveAt(0);
            finishSaveButtonRoutine();
        }

        if (!isTicking_)
        {
            return;
        }

        untilNextTick_ -= seconds;
        while (untilNextTick_ <= 0)
        {
            untilNextTick_ += interval();
            tick();
        }
    }

    /// <summary>One save step with the idle skip.</summary>
    public zr_kPostDataStatus postGameState() => statusOf(saveStep(forced: false));

    /// <summary>
    /// A forced save (focus lost, quit, after a purchase): writes at once whatever the change flags say,
    /// so a change made just before quitting is never skipped. The completion is told the outcome.
    /// </summary>
    public zr_kPostDataStatus forcePostGameState(Action<zr_kPostDataStatus>? completion = null, bool stop = false)
    {
        _ = stop;
        zr_kPostDataStatus status = statusOf(saveStep(forced: true, waitForDisk: true));
        completion?.Invoke(status);
        return status;
    }

    /// <summary>
    /// Waits for the write in flight and applies what it did, flushing the settings on the caller. The farm
    /// scene's end and quitting call it, so no write is cut short and the key names the file written last.
    /// </summary>
    public void finishWrites()
    {
        if (writer_ is null)
        {
            return;
        }

        writer_.WaitForAll();
        collectWrite(waitForDisk: true);
    }

    /// <summary>
    /// Why progress cannot be saved: the last write's error once <see cref="FailedStepsBeforeNotice"/> steps
    /// in a row could write neither file; null while saving works (or failed only for a moment).
    /// </summary>
    public string? getSaveProblem() => failedSteps_ >= FailedStepsBeforeNotice ? lastProblem_ ?? "" : null;

    /// <summary>Save steps in a row that could write neither file.</summary>
    public int getFailedSteps() => failedSteps_;

    public zr_kPostDataStatus getPostDataStatus() =>
        postInProgress_ ? zr_kPostDataStatus.zr_kPostDataStatusInProgress : zr_kPostDataStatus.zr_kPostDataStatusNone;

    /// <summary>
    /// The save button: one save step, then the indicator. When the step refused (after a recovery, or
    /// before the game loaded) no write will ever hide the indicator, so it is hidden at once.
    /// </summary>
    public void SaveGameState()
    {
        SaveOutcome outcome = saveStep(forced: false);
        ShowProgressBar();
        if (outcome is SaveOutcome.Fixing or SaveOutcome.CantPost)
        {
            SaveButtonHandler?.hideSaveProgress();
        }
    }

    public void ShowProgressBar() => SaveButtonHandler?.showSaveProgress();

    /// <summary>How many save-button routines are waiting.</summary>
    public int getPendingSaveButtonRoutines() => saveButtonRoutines_.Count;

    private void finishSaveButtonRoutine()
    {
        SaveButtonHandler?.hideSaveProgress();
        // The check clears the image's flag, so the step that follows must not ask again; while a write is
        // in flight the flag is left for the tick after it.
        if (!postInProgress_ && ZRDeltaManager.sharedDeltaManager(false)?.isDeltaAvailable() == true)
        {
            saveStep(forced: true);
        }
    }

    private static double interval() => Math.Max(ZRGameConstants.sharedGameConstants(true)!.deltaPostInterval_, 1);
}
