using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The saved-game step of the start: read the pair of files, hand the document to the saved-state image
/// and build the game model from it. A document the model refuses does not end the start while the other
/// file may still hold the player's game: the model is reset and the other file tried first.
/// </summary>
public static class ZRSavedGameLoader
{
    /// <summary>True when a saved game (or a new one from the template) was loaded.</summary>
    public static bool loadSavedGame()
    {
        SavedGameRead read = ZRSaveFiles.readSavedGame();
        if (read.Document is null)
        {
            return fail();
        }

        if (load(read.Document))
        {
            return true;
        }

        OXLog.Engine("Parsing Failed");
        if (otherFileAfterRefusal(read) is { } other && load(other))
        {
            return true;
        }

        return fail();
    }

    /// <summary>
    /// After the model refused the document of <paramref name="read"/>: the other save file, with the model
    /// and the image reset for it, or null when there is no other file worth trying.
    /// </summary>
    public static OXMap? otherFileAfterRefusal(SavedGameRead read)
    {
        if (read.FileNumber != ZRSaveFiles.currentFileNumber() || read.FromTemplate || ZRSaveFiles.readOther() is not { } other)
        {
            return null;
        }

        ZRGameState.resetSharedInstance();
        ZRDeltaManager.resetSharedInstance();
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

    private static bool fail()
    {
        Constants.RewardedItemAdEnabled = false;
        return false;
    }
}
