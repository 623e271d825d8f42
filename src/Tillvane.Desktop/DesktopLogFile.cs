using System.Globalization;
using System.Text;

namespace Tillvane.Desktop;

/// <summary>
/// The game's log in the data folder. When the file would pass its limit it is moved aside to
/// <see cref="OlderFileName"/> (replacing the one before) and a new file starts, so the log never holds
/// much more than twice the limit however long the game runs. A log that cannot be written is given up
/// with one line on standard error: it must never stop the game.
/// </summary>
public sealed class DesktopLogFile : IDisposable
{
    /// <summary>The log's name in the data folder.</summary>
    public const string FileName = "tillvane.log";

    /// <summary>The log moved aside when it reached its limit.</summary>
    public const string OlderFileName = "tillvane.log.1";

    /// <summary>The size a log file may reach before it is moved aside.</summary>
    public const long DefaultLimitBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly string folder;
    private readonly long limitBytes;
    private StreamWriter? writer;
    private long length;

    /// <summary>Opens (or continues) the log in <paramref name="folder"/>.</summary>
    public DesktopLogFile(string folder, long limitBytes = DefaultLimitBytes)
    {
        this.folder = folder;
        this.limitBytes = limitBytes;
        Path = System.IO.Path.Combine(folder, FileName);
        lock (gate)
        {
            open(moveAside: false);
        }
    }

    /// <summary>The full path of the log file.</summary>
    public string Path { get; }

    /// <summary>Appends one line with the local time; platform answers may write from other threads.</summary>
    public void Write(string line)
    {
        string stamped = DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            long bytes = Encoding.UTF8.GetByteCount(stamped) + 1;
            if (length > 0 && length + bytes > limitBytes)
            {
                writer.Dispose();
                open(moveAside: true);
                if (writer is null)
                {
                    return;
                }
            }

            try
            {
                writer.WriteLine(stamped);
                length += bytes;
            }
            catch (IOException e)
            {
                giveUp(e);
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    // A file at its limit from an earlier run, or one this run has filled, is moved aside before writing on.
    private void open(bool moveAside)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileInfo(Path);
            if (file.Exists && (moveAside || file.Length >= limitBytes))
            {
                File.Move(Path, System.IO.Path.Combine(folder, OlderFileName), overwrite: true);
            }

            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            length = stream.Length;
            // Flushed line by line: the lines before a crash are the ones worth reading.
            writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            giveUp(e);
        }
    }

    private void giveUp(Exception e)
    {
        writer?.Dispose();
        writer = null;
        Console.Error.WriteLine($"Tillvane: the log {Path} cannot be written ({e.Message}); going on without it.");
    }
}
