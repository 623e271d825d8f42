using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRGameStateHandler
{
    private SaveOutcome saveStep(bool forced)
    {
        ZRGameState? state = ZRGameState.sharedGameState(false);
        if (state?.isFixingState() == true)
        {
            return SaveOutcome.Fixing;
        }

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
            return writeStep(forced);
        }
        finally
        {
            postInProgress_ = false;
        }
    }

    private SaveOutcome writeStep(bool forced)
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
        string text = OXJsonUtil.getStringFromMap(postData_)!;

        // A slot that cannot be written (a folder in its place, a disk error) must not hold back the other:
        // the same step writes the other slot, so the change reaches the disk even when the game quits now.
        int first = turn ? 1 : 2;
        string? problem = null;
        foreach (int slot in (ReadOnlySpan<int>)[first, 3 - first])
        {
            if (writeSlot(slot, text, out problem))
            {
                nameNewest(slot);
                return SaveOutcome.Written;
            }
        }

        // Neither slot took it: the next tick writes again even when nothing changed.
        retryPending_ = true;
        turn = !turn;
        failedSteps_++;
        lastProblem_ = problem;
        return SaveOutcome.WriteFailed;
    }

    // The file is replaced through a temporary file and a rename; only a write that reached the disk may be
    // named the newest, so a failed one leaves the key on the last good file.
    private bool writeSlot(int slot, string text, out string? problem)
    {
        string file = ZRSaveFiles.fileNameOf(slot);
        DateTime now = GameSession.Current.Platform.Clock.LocalNow;
        if (ZRGameState.sharedGameState(false)?.getLoadedSave() is { } loaded && !loaded.mayWriteOver(slot, now))
        {
            problem = file + " could not be kept aside";
            return false;
        }

        string target = Path.Combine(path, file);
        string temporary = target + ".tmp";
        try
        {
            AtomicFile.Write(target, System.Text.Encoding.UTF8.GetBytes(text), temporary);
            problem = null;
            return true;
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            // The player reads this: name the save file, not the temporary one beside it.
            problem = error.Message.Replace(temporary, target, StringComparison.Ordinal);
            if (!slotFailed_[slot - 1])
            {
                OXLog.Error("The saved game could not be written to " + file + ": " + problem);
                slotFailed_[slot - 1] = true;
            }

            return false;
        }
    }

    private void nameNewest(int slot)
    {
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.CURRENT_GAME_STATE, slot);
        store.Flush();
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
