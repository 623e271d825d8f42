using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>JSON text to and from value collections, and the read of the saved game's other file.</summary>
public static class OXJsonUtil
{
    /// <summary>
    /// The map of a JSON object text. Null for a null, empty or unreadable text and for the text "null";
    /// a top level that is not an object is a type mismatch. Empty texts never fall back to the saved
    /// game: the one reader that wants the other save file calls <see cref="LoadFromBackup"/> itself.
    /// </summary>
    public static OXMap? createOXMapFromString(string? text)
    {
        if (string.IsNullOrEmpty(text) || !OXJsonReader.TryRead(text, out OXObject value))
        {
            return null;
        }

        return AsMap(value);
    }

    /// <summary>The array of a JSON array text; null for an empty text or "null". Unreadable text is an error.</summary>
    public static OXArray? createOXArrayFromString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        if (!OXJsonReader.TryRead(text, out OXObject value))
        {
            throw new FormatException("The text is not readable JSON.");
        }

        return value switch
        {
            OXNull => null,
            OXArray array => array,
            _ => throw new OXTypeMismatchException($"The JSON text holds a {value.GetType().Name}, not an array."),
        };
    }

    /// <summary>Compact JSON text of the map, or null for a null map.</summary>
    public static string? getStringFromMap(OXMap? map) => map is null ? null : OXJsonWriter.Write(map);

    /// <summary>
    /// The map of the saved-game file that is not the current one ("CurrentGameState" 1 names
    /// "SampleGameState.txt", so this reads "SampleGameStateBackup.txt"); null when it is missing or unreadable.
    /// </summary>
    public static OXMap? LoadFromBackup()
    {
        int current = FoundationSession.Current.Platform.KeyValueStore.GetInt(Constants.CURRENT_GAME_STATE, 1);
        string path = OXFileUtil.getDocumentDirectoryPath() + (current == 1 ? Constants.GAME_STATE_BACKUP_FILE : Constants.GAME_STATE_FILE);
        string text;
        try
        {
            text = OXFileUtil.getStringFromFile(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (text.Length == 0 || !OXJsonReader.TryRead(text, out OXObject value))
        {
            return null;
        }

        return AsMap(value);
    }

    /// <summary>Parses any JSON text into a value object; false when the text is not readable JSON.</summary>
    public static bool TryReadValue(string text, out OXObject value) => OXJsonReader.TryRead(text, out value);

    private static OXMap? AsMap(OXObject value)
    {
        switch (value)
        {
            case OXNull:
                OXLog.Debug("OXJsonUtil:Wrong Json Formate");
                return null;
            case OXMap map:
                return map;
            default:
                throw new OXTypeMismatchException($"The JSON text holds a {value.GetType().Name}, not an object.");
        }
    }
}
