using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Reading the pair of save files at start: the file named by "CurrentGameState", else the other one,
/// else, on a fresh install, the new-game template copied into the named file. When the settings name no
/// save (missing, damaged, another kind of value, a number other than 1 or 2) the newer file goes first.
/// </summary>
public static class ZRSaveFiles
{
    /// <summary>The file number the settings store names as the newest save (1 or 2); 1 when it names none.</summary>
    public static int currentFileNumber() => namedFileNumber() ?? 1;

    /// <summary>The file the settings store names as written last, or null when it names neither.</summary>
    public static int? namedFileNumber()
    {
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        if (!store.HasKey(Constants.CURRENT_GAME_STATE))
        {
            return null;
        }

        // A value of another kind answers the default 0, which names no file either.
        int named = store.GetInt(Constants.CURRENT_GAME_STATE, 0);
        return named is 1 or 2 ? named : null;
    }

    /// <summary>The name of save slot 1 or 2 in the data folder.</summary>
    public static string fileNameOf(int fileNumber) => fileNumber == 1 ? Constants.GAME_STATE_FILE : Constants.GAME_STATE_BACKUP_FILE;

    public static string pathOf(int fileNumber) => Path.Combine(GameSession.Current.Platform.DataFolder.Path, fileNameOf(fileNumber));

    /// <summary>
    /// The saved game as the start finds it. The first file that is missing, unreadable, empty or not JSON
    /// falls back to the other file; only when neither file exists does the template start a new game.
    /// </summary>
    public static SavedGameRead readSavedGame()
    {
        SavedFile first = readFile(1);
        SavedFile second = readFile(2);
        int? named = namedFileNumber();
        IReadOnlyList<SavedFile> order = named switch
        {
            1 => [first, second],
            2 => [second, first],
            // Without a trustworthy key the files' own times decide; the older file would lose the newer play.
            _ => second.isNewerThan(first) ? [second, first] : [first, second],
        };

        if (named is null && (first.Exists || second.Exists))
        {
            OXLog.Engine("The settings name no save file; " + order[0].Name + " is the newer one and is read first.");
        }

        if (order.FirstOrDefault(f => f.Document is not null) is { } found)
        {
            return new SavedGameRead(found.Document, found.Number, FromTemplate: false) { Files = order };
        }

        if (first.Exists || second.Exists)
        {
            // Saves exist but none can be read: the player must see the failure, never a new farm.
            return new SavedGameRead(null, order[0].Number, FromTemplate: false) { Files = order };
        }

        int target = named ?? 1;
        string template = OXFileUtil.getStringFromFileInResources(Constants.GAME_STATE_TEMPLATE, "");
        OXFileUtil.writeStringToFile(template, pathOf(target));
        return new SavedGameRead(parse(template), target, FromTemplate: true);
    }

    /// <summary>One file of the pair with its document and both of its times.</summary>
    public static SavedFile readFile(int fileNumber)
    {
        string path = pathOf(fileNumber);
        if (!File.Exists(path))
        {
            return new SavedFile(fileNumber, path, Exists: false, null, 0, DateTime.MinValue);
        }

        OXMap? document = readDocument(path);
        return new SavedFile(fileNumber, path, Exists: true, document, savedTimeOf(document), fileTimeOf(path));
    }

    /// <summary>The player record's "updated" second in a document; 0 when absent or not a number.</summary>
    public static long savedTimeOf(OXMap? document)
    {
        if (document?.getValueForKey(Constants.kG_KEY_DATA) is not OXMap data || data.getValueForKey(Constants.kG_KEY_USER) is not OXMap user)
        {
            return 0;
        }

        try
        {
            return Math.Max(user.getLongValueForKey(Constants.kG_KEY_UPDATED, 0), 0);
        }
        catch (OXTypeMismatchException)
        {
            return 0;
        }
    }

    private static DateTime fileTimeOf(string path)
    {
        try
        {
            return File.GetLastWriteTimeUtc(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return DateTime.MinValue;
        }
    }

    private static OXMap? readDocument(string path)
    {
        try
        {
            return parse(OXFileUtil.getStringFromFile(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            OXLog.Error("The saved game could not be read: " + error.Message);
            return null;
        }
    }

    private static OXMap? parse(string text)
    {
        try
        {
            return OXJsonUtil.createOXMapFromString(text);
        }
        catch (OXTypeMismatchException)
        {
            return null;
        }
    }
}
