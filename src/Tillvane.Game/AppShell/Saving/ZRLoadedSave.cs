using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// The save file the start loaded, and the files the saver must keep before it writes over them: the
/// loaded file when reading it needed repairs (so the player's own values are never lost to the repaired
/// ones), and the other file when it holds a later save than the one loaded (it could not be read, the
/// game refused it, or the settings named the older file). Each is copied once, beside the saves, under
/// its own name followed by ".kept-" and the time.
/// </summary>
public sealed class ZRLoadedSave
{
    private readonly List<Pending> toKeep_ = [];

    public ZRLoadedSave(SavedFile loaded, SavedFile? other, IReadOnlyList<string> repairs)
    {
        this.loaded = loaded;
        this.repairs = repairs;
        if (repairs.Count > 0)
        {
            toKeep_.Add(new Pending(loaded, "reading it needed repairs: " + string.Join("; ", repairs)));
        }

        if (other is not null && other.isNewerThan(loaded))
        {
            string state = other.Document is null ? "could not be read" : "was not loaded";
            toKeep_.Add(new Pending(other, "it is newer than " + loaded.Name + " but " + state));
        }
    }

    /// <summary>The file the game was loaded from.</summary>
    public SavedFile loaded { get; }

    /// <summary>What reading the loaded file had to repair, one plain line each.</summary>
    public IReadOnlyList<string> repairs { get; }

    /// <summary>Whether a file still waits to be kept before it may be written over.</summary>
    public bool isKeeping(int fileNumber) => toKeep_.Exists(k => k.File.Number == fileNumber);

    /// <summary>
    /// Before a write: keeps every file still waiting (all of them, so the first write of any slot keeps
    /// the damaged one), then answers whether <paramref name="fileNumber"/> may be written over. A file
    /// that could not be kept may not: it stays as it is until a later attempt keeps it.
    /// </summary>
    public bool mayWriteOver(int fileNumber, DateTime now)
    {
        for (int i = toKeep_.Count - 1; i >= 0; i--)
        {
            if (toKeep_[i].keep(now))
            {
                toKeep_.RemoveAt(i);
            }
        }

        return !isKeeping(fileNumber);
    }

    /// <summary>The name a kept copy of <paramref name="file"/> takes at <paramref name="now"/>, never one already taken.</summary>
    public static string keptPathOf(SavedFile file, DateTime now) => Platform.DamagedFile.AsideName(file.Path, ".kept-", now);

    private sealed class Pending(SavedFile file, string why)
    {
        private bool told_;

        public SavedFile File { get; } = file;

        /// <summary>Copies the file aside; false (told once in the log) when the copy failed.</summary>
        public bool keep(DateTime now)
        {
            if (!System.IO.File.Exists(File.Path) || new FileInfo(File.Path).Length == 0)
            {
                // Gone already (the player moved it) or empty: nothing is left to lose.
                return true;
            }

            string kept = keptPathOf(File, now);
            try
            {
                System.IO.File.Copy(File.Path, kept);
                OXLog.Error(File.Name + " was kept as " + Path.GetFileName(kept) + " before it is written over: " + why);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (!told_)
                {
                    OXLog.Error(File.Name + " could not be kept, so it is not written over: " + error.Message);
                    told_ = true;
                }

                return false;
            }
        }
    }
}
