using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// One file of the save pair as the start found it: whether it exists, its document (null when it is
/// missing, unreadable or not a JSON object), the player record's update time in it (0 when unknown) and
/// the file's own time.
/// </summary>
public sealed record SavedFile(int Number, string Path, bool Exists, OXMap? Document, long SavedTime, DateTime FileTime)
{
    /// <summary>The file's name in the data folder.</summary>
    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>
    /// Whether this file holds a later save than <paramref name="other"/>: by the player record's update
    /// time when both files carry a different one (the record is only rewritten when it changed, so equal
    /// times say nothing), else by the files' own times. A missing file is never the newer one.
    /// </summary>
    public bool isNewerThan(SavedFile other)
    {
        if (!Exists)
        {
            return false;
        }

        if (!other.Exists)
        {
            return true;
        }

        if (SavedTime > 0 && other.SavedTime > 0 && SavedTime != other.SavedTime)
        {
            return SavedTime > other.SavedTime;
        }

        return FileTime > other.FileTime;
    }
}
