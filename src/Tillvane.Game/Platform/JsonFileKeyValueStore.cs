namespace Tillvane.Game.Platform;

/// <summary>
/// The desktop settings store: one JSON file, "settings.json", in the data folder. Loaded whole at
/// construction, written whole on <see cref="Flush"/> through a temporary file that replaces the old one
/// by a rename, so an interrupted write leaves the previous file in place. A file that cannot be read is
/// set aside (<see cref="DamagedFile"/>) and the store starts empty; one with some unreadable values is
/// read for the rest, a copy of it kept aside, and written back without them. The store belongs to the main
/// thread; only the writes that <see cref="PrepareFlush"/> hands out may run elsewhere.
/// </summary>
public sealed class JsonFileKeyValueStore : IKeyValueStore
{
    public const string FileName = "settings.json";

    private readonly TypedValueTable table = new();
    private readonly Action<string> log;
    private readonly IClock clock;
    private readonly Action<string, string>? replaceFile;

    // Held by every write of the file, wherever it runs; guards the two fields below.
    private readonly object writeGate = new();
    private long writtenVersion;
    private bool lastFlushFailed;

    /// <param name="clock">Names a damaged file set aside; the device clock when not given.</param>
    public JsonFileKeyValueStore(IDataFolder folder, Action<string>? log = null, IClock? clock = null)
        : this(folder.Path, log, null, clock)
    {
    }

    /// <param name="replaceFile">Moves the written temporary file over the settings file; tests make it fail.</param>
    internal JsonFileKeyValueStore(string folderPath, Action<string>? log, Action<string, string>? replaceFile, IClock? clock = null)
    {
        FilePath = System.IO.Path.Combine(folderPath, FileName);
        TempPath = FilePath + ".tmp";
        this.log = log ?? PlatformLog.Console;
        this.clock = clock ?? new SystemClock();
        this.replaceFile = replaceFile;
        Load();
    }

    /// <summary>The settings file.</summary>
    public string FilePath { get; }

    internal string TempPath { get; }

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key) => table.DeleteKey(key);

    public void DeleteAll() => table.DeleteAll();

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, StoredValue.Of(value));

    public float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => table.Set(key, StoredValue.Of(value));

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetString(string key, string value) => table.Set(key, StoredValue.Of(value));

    /// <summary>
    /// Writes the store when it changed since the last good write. A failure is logged (once per run of
    /// failures), keeps the old file and leaves the changes pending for the next flush.
    /// </summary>
    public void Flush() => PrepareFlush()?.Invoke();

    /// <summary>
    /// Takes the store's text now, on the main thread, and answers the write that puts it in the file, to run
    /// on any thread; null when nothing changed since the last good write. Writes run one at a time, and one
    /// taken earlier never replaces a later one already written, so a flush made meanwhile is never undone.
    /// </summary>
    public Action? PrepareFlush()
    {
        long version = table.Version;
        lock (writeGate)
        {
            if (version == writtenVersion && File.Exists(FilePath))
            {
                return null;
            }
        }

        byte[] bytes = SettingsFileFormat.Write(table.Entries);
        return () => Write(bytes, version);
    }

    private void Write(byte[] bytes, long version)
    {
        lock (writeGate)
        {
            if (version < writtenVersion)
            {
                return;
            }

            try
            {
                AtomicFile.Write(FilePath, bytes, TempPath, replaceFile);
                writtenVersion = version;
                lastFlushFailed = false;
            }
            catch (Exception e) when (AtomicFile.IsFileError(e))
            {
                if (!lastFlushFailed)
                {
                    log($"Could not write {FilePath}, the previous settings stay: {e.Message}");
                }
                lastFlushFailed = true;
            }
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = DataFileReader.ReadBytes(FilePath);
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            // Moved, not copied: a file too large to read is also too large to copy at every start.
            DamagedFile.SetAside(FilePath, clock, log, $"could not be read ({e.Message}), starting with empty settings");
            return;
        }

        var entries = SettingsFileFormat.Read(bytes, out var skipped);
        if (entries is null)
        {
            DamagedFile.SetAside(FilePath, clock, log, "is not a readable settings file, starting with empty settings");
            return;
        }
        table.Load(entries);
        // Written back at once without the damage, so the next start does not find it and keep it again.
        if (skipped > 0 && DamagedFile.KeepCopy(FilePath, clock, log, $"has {skipped} unreadable value(s), read without them") is not null)
        {
            Write(SettingsFileFormat.Write(table.Entries), table.Version);
        }
    }
}
