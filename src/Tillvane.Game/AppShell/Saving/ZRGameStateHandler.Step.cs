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
        string file = turn ? Constants.GAME_STATE_FILE : Constants.GAME_STATE_BACKUP_FILE;

        // The file is replaced through a temporary file and a rename; only a write that reached the disk
        // may be named the newest, so a failed one leaves the key on the last good file.
        if (!OXFileUtil.writeStringToFile(text, Path.Combine(path, file)))
        {
            OXLog.Error("The saved game could not be written to " + file);
            retryPending_ = true;
            return SaveOutcome.WriteFailed;
        }

        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.CURRENT_GAME_STATE, turn ? 1 : 2);
        store.Flush();
        turn = !turn;
        retryPending_ = false;
        return SaveOutcome.Written;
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
