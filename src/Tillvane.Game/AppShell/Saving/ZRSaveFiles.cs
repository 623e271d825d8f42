using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Reading the pair of save files at start: the file named by "CurrentGameState" (default 1), else the
/// other one, else, on a fresh install, the new-game template copied into the named file.
/// </summary>
public static class ZRSaveFiles
{
    /// <summary>The file number the settings store names as the newest save (1 or 2).</summary>
    public static int currentFileNumber() =>
        GameSession.Current.Platform.KeyValueStore.GetInt(Constants.CURRENT_GAME_STATE, 1) == 1 ? 1 : 2;

    public static string pathOf(int fileNumber) =>
        Path.Combine(GameSession.Current.Platform.DataFolder.Path, fileNumber == 1 ? Constants.GAME_STATE_FILE : Constants.GAME_STATE_BACKUP_FILE);

    /// <summary>
    /// The saved game as the start finds it. A named file that is missing, unreadable, empty or not JSON
    /// falls back to the other file; only when neither file exists does the template start a new game.
    /// </summary>
    public static SavedGameRead readSavedGame()
    {
        int named = currentFileNumber();
        int other = 3 - named;
        string namedPath = pathOf(named);
        bool namedExists = File.Exists(namedPath);
        if (namedExists && readDocument(namedPath) is { } document)
        {
            return new SavedGameRead(document, named, FromTemplate: false);
        }

        if (readOther() is { } fallback)
        {
            return new SavedGameRead(fallback, other, FromTemplate: false);
        }

        if (namedExists || File.Exists(pathOf(other)))
        {
            // Saves exist but none can be read: the player must see the failure, never a new farm.
            return new SavedGameRead(null, named, FromTemplate: false);
        }

        string template = OXFileUtil.getStringFromFileInResources(Constants.GAME_STATE_TEMPLATE, "");
        OXFileUtil.writeStringToFile(template, namedPath);
        return new SavedGameRead(parse(template), named, FromTemplate: true);
    }

    /// <summary>The file that the settings store does not name, or null when it is missing or unusable.</summary>
    public static OXMap? readOther()
    {
        try
        {
            return OXJsonUtil.LoadFromBackup();
        }
        catch (OXTypeMismatchException)
        {
            return null;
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
