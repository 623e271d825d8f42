using System.Security;
using System.Text;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Foundation;

/// <summary>Whole-text files in the player's data folder, and the text resources built into the game.</summary>
public static class OXFileUtil
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The persistent data folder followed by "/".</summary>
    public static string getDocumentDirectoryPath() => FoundationSession.Current.Platform.DataFolder.Path + "/";

    public static bool doFileExist(string path) => File.Exists(path);

    /// <summary>
    /// The whole file, or "" when it does not exist (nothing is created); read errors go to the caller, and
    /// so does a file above <see cref="DataFileReader.MaxBytes"/>, as an <see cref="IOException"/>.
    /// </summary>
    public static string getStringFromFile(string path) => File.Exists(path) ? DataFileReader.ReadText(path) : "";

    /// <summary>
    /// Replaces the file with the text. The text goes to a temporary file first, which is then renamed
    /// over the old one, so a failed write never leaves a half-written save behind (the saver must not
    /// name a file as the newest when this answers false). Errors are not
    /// raised; the answer tells whether the file now holds the text.
    /// </summary>
    public static bool writeStringToFile(string text, string path)
    {
        try
        {
            AtomicFile.WriteText(path, text);
            return true;
        }
        catch (Exception error) when (IsFileError(error))
        {
            return false;
        }
    }

    /// <summary>Appends the text; errors are swallowed.</summary>
    public static void AppendText(string path, string text)
    {
        try
        {
            File.AppendAllText(path, text, Utf8NoBom);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Appended lines are notes (logs, counters); losing one is not worth stopping the caller.
        }
    }

    /// <summary>Built-in resources are addressed by their plain name.</summary>
    public static string getBundledPathWithFile(string name) => name;

    /// <summary>
    /// The built-in text resource named by the folder and the file name, with every ".json" removed.
    /// A missing resource is an error.
    /// </summary>
    public static string getStringFromFileInResources(string fileName, string folder)
    {
        string name = (folder + fileName).Replace(".json", "", StringComparison.Ordinal);
        return FoundationSession.Current.Platform.Resources.ReadText(name)
            ?? throw new FileNotFoundException($"The built-in resource \"{name}\" does not exist.", name);
    }

    private static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException;
}
