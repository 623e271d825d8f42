using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The saved-game step of the start: read the pair of files, hand the document to the saved-state image
/// and build the game model from it. A document the model refuses does not end the start while the other
/// file may still hold the player's game: the model is reset and the other file tried next. What was
/// loaded is noted on the model, so the saver knows which files must be kept before it writes over them.
/// </summary>
public static class ZRSavedGameLoader
{
    /// <summary>True when a saved game (or a new one from the template) was loaded.</summary>
    public static bool loadSavedGame() => loadSavedGame(load);

    /// <summary>True when <paramref name="hand"/> took a document: the one the start found, else the other file.</summary>
    public static bool loadSavedGame(Func<OXMap, bool> hand)
    {
        SavedGameRead read = ZRSaveFiles.readSavedGame();
        if (read.Document is null)
        {
            return fail();
        }

        if (hand(read.Document))
        {
            noteLoaded(read, read.Source);
            return true;
        }

        OXLog.Engine("Parsing Failed");
        if (otherFileAfterRefusal(read) is { } other && hand(other.Document!))
        {
            noteLoaded(read, other);
            return true;
        }

        return fail();
    }

    /// <summary>
    /// After the model refused the document of <paramref name="read"/>: the other save file, with the model
    /// and the image reset for it, or null when there is no other file worth trying.
    /// </summary>
    public static SavedFile? otherFileAfterRefusal(SavedGameRead read)
    {
        if (read.Fallback is not { } other)
        {
            return null;
        }

        discardGameModel();
        return other;
    }

    /// <summary>Hands a document to the image and the model; true when the model accepts it.</summary>
    public static bool load(OXMap document)
    {
        ZRDeltaManager image = ZRDeltaManager.sharedDeltaManager(true)!;
        image.setgameStateData(document);
        image.setPutData(document.getValueForKey(Constants.kG_KEY_DATA) as OXMap ?? new OXMap());
        return ZRGameState.sharedGameState(true)!.loadGameStateFromServer(document);
    }

    /// <summary>Forgets the game model and the saved-state image, so the next load starts from nothing.</summary>
    public static void discardGameModel()
    {
        GameSession.Current.Shell.GameState = null;
        GameSession.Current.Shell.DeltaManager = null;
    }

    private static void noteLoaded(SavedGameRead read, SavedFile? loaded)
    {
        if (loaded is null || ZRGameState.sharedGameState(false) is not { } state)
        {
            return;
        }

        SavedFile? other = read.Files.FirstOrDefault(f => f.Number != loaded.Number);
        state.setLoadedSave(new ZRLoadedSave(loaded, other, state.getLoadRepairs()));
    }

    private static bool fail()
    {
        GameSession.Current.Variables.RewardedItemAdEnabled = false;
        return false;
    }
}
