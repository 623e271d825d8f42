using System.Text;

namespace Tillvane.Game.Platform;

/// <summary>
/// Reads files of the data folder whole, and never more than <see cref="MaxBytes"/> of one: a file grown
/// huge by damage would otherwise take the game's memory at every start. A larger file is refused with a
/// <see cref="DataFileTooLargeException"/>, an <see cref="IOException"/>, so each reader falls back as it
/// does for any file it cannot read.
/// </summary>
public static class DataFileReader
{
    /// <summary>
    /// The largest file read: a farm played to level 20 saves about 11 KB, so no real save, settings or
    /// notification file comes near it, while a document this size still parses in a fraction of a second.
    /// </summary>
    public const long MaxBytes = 16L * 1024 * 1024;

    private const int ChunkBytes = 64 * 1024;

    /// <summary>The file's bytes; errors, and a file above the cap, go to the caller as IO errors.</summary>
    public static byte[] ReadBytes(string path) => ReadBytes(path, MaxBytes);

    /// <summary>The file's text, its encoding told by its byte order mark (UTF-8 without one), as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    public static string ReadText(string path)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(path)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    internal static byte[] ReadBytes(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
        long length = stream.CanSeek ? stream.Length : 0;
        if (length > maxBytes)
        {
            throw new DataFileTooLargeException(path, length, maxBytes);
        }

        // The length is only a hint: a file still being written, or one that is not a plain file, can hold
        // more than it said, so the cap is kept while reading too.
        using var bytes = new MemoryStream((int)length);
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw new DataFileTooLargeException(path, bytes.Length + read, maxBytes);
            }
            bytes.Write(chunk, 0, read);
        }
        return bytes.Length == bytes.Capacity ? bytes.GetBuffer() : bytes.ToArray();
    }
}
