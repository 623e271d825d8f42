using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRGameStateHandler
{
    // A forced step waits for the write in flight and then writes on the caller, so what it saved is on the
    // disk when it answers; every other step hands its write to the writer and collects it on a later frame.
    private SaveOutcome saveStep(bool forced, bool waitForDisk = false)
    {
        if (waitForDisk)
        {
            finishWrites();
        }
        else
        {
            collectWrite(waitForDisk: false);
        }

        ZRGameState? state = ZRGameState.sharedGameState(false);
        if (state?.isFixingState() == true)
        {
            return SaveOutcome.Fixing;
        }

        // Also while a write is in flight: the change flags stay raised for the tick after it.
        if (postInProgress_)
        {
            return SaveOutcome.Busy;
        }

        // Before the ticks start (no folder yet) or after a failed load there is nothing that may be
        // written over the player's files.
        if (!isTicking_ || path.Length == 0 || state?.isGameStateLoaded() != true)
        {
            return SaveOutcome.CantPost;
        }

        postInProgress_ = true;
        try
        {
            return writeStep(forced, waitForDisk);
        }
        finally
        {
            postInProgress_ = inFlight_ is not null;
        }
    }

    private SaveOutcome writeStep(bool forced, bool waitForDisk)
    {
        ZRDeltaManager? image = ZRDeltaManager.sharedDeltaManager(false);
        bool changed = image?.isDeltaAvailable() == true;
        if (!forced && !changed && !retryPending_ && refreshCount_ < GConstants.kG_GAME_STATE_REFRESH_COUNT)
        {
            refreshCount_++;
            return SaveOutcome.Idle;
        }

        postData_ = image?.getGameStateDeltaR();
        if (postData_ is null)
        {
            return SaveOutcome.NoDocument;
        }

        refreshCount_ = 0;
        addMissingTimeSlots(postData_);
        saveButtonRoutines_.Add(SaveButtonRoutineSeconds);

        // A slot that cannot be written (a folder in its place, a disk error) must not hold back the other:
        // the same write tries the other slot, so the change reaches the disk even when the game quits now.
        int first = turn ? 1 : 2;
        (int, bool)[] slots = [(first, mayWriteOver(first)), (3 - first, mayWriteOver(3 - first))];

        // The document is the live model, so its text is taken here; only the text leaves the main thread.
        // No write is in flight here (a step waits for it), so the writer's buffer is free to take the text.
        inFlight_ = new SaveWrite(text_.Write(postData_), path, slots);
        if (waitForDisk)
        {
            inFlight_.Run();
        }
        else
        {
            writer_!.Post(inFlight_.Run);
        }

        return collectWrite(waitForDisk) ?? SaveOutcome.Writing;
    }

    // A loaded file that must be kept before it is written over is copied aside here, on the main thread:
    // it is rare, and the loaded save is the game's own object.
    private bool mayWriteOver(int slot)
    {
        DateTime now = platform_!.Clock.LocalNow;
        return ZRGameState.sharedGameState(false)?.getLoadedSave() is not { } loaded || loaded.mayWriteOver(slot, now);
    }

    /// <summary>The outcome of the write in flight once it has run, applied now; null while it still runs.</summary>
    private SaveOutcome? collectWrite(bool waitForDisk)
    {
        if (inFlight_ is not { IsDone: true } write)
        {
            return null;
        }

        inFlight_ = null;
        postInProgress_ = false;
        foreach ((int slot, string problem) in write.Failures)
        {
            if (!slotFailed_[slot - 1])
            {
                OXLog.Error("The saved game could not be written to " + ZRSaveFiles.fileNameOf(slot) + ": " + problem);
                slotFailed_[slot - 1] = true;
            }
        }

        if (write.Fault is { } fault)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
        }

        if (write.Written != 0)
        {
            nameNewest(write.Written, waitForDisk);
            return SaveOutcome.Written;
        }

        // Neither slot took it: the next tick writes again even when nothing changed.
        retryPending_ = true;
        turn = !turn;
        failedSteps_++;
        lastProblem_ = write.Problem;
        return SaveOutcome.WriteFailed;
    }

    // Only a write that reached the disk is named the newest, so a failed one leaves the key on the last
    // good file. The settings file follows on the writer, after the save it names.
    private void nameNewest(int slot, bool waitForDisk)
    {
        IKeyValueStore store = platform_!.KeyValueStore;
        store.SetInt(Constants.CURRENT_GAME_STATE, slot);
        if (!waitForDisk && store is JsonFileKeyValueStore file)
        {
            if (file.PrepareFlush() is { } flush)
            {
                writer_!.Post(flush);
            }
        }
        else
        {
            store.Flush();
        }

        if (slotFailed_[slot - 1])
        {
            OXLog.Engine("The saved game is written to " + ZRSaveFiles.fileNameOf(slot) + " again.");
            slotFailed_[slot - 1] = false;
        }

        turn = slot == 2;
        retryPending_ = false;
        failedSteps_ = 0;
        lastProblem_ = null;
    }

    private static void addMissingTimeSlots(OXMap document)
    {
        if (document.getValueForKey(Constants.kG_KEY_DATA) is not OXMap data
            || data.getValueForKey(Constants.kG_KEY_ACHIEVEMENTS) is not OXArray quests)
        {
            return;
        }

        foreach (OXObject quest in quests.Items)
        {
            if (quest is OXMap record && record.getValueForKey(Constants.kG_KEY_TIME_SLOTS) is null)
            {
                record.setKeyValue(Constants.kG_KEY_TIME_SLOTS, new OXArray());
            }
        }
    }

    private static zr_kPostDataStatus statusOf(SaveOutcome outcome) => outcome switch
    {
        SaveOutcome.Idle => zr_kPostDataStatus.zr_kPostDataStatusDataNotAvailable,
        SaveOutcome.CantPost => zr_kPostDataStatus.zr_kPostDataStatusCantPost,
        SaveOutcome.NoDocument => zr_kPostDataStatus.zr_kPostDataStatusNone,
        _ => zr_kPostDataStatus.zr_kPostDataStatusInProgress,
    };
}
