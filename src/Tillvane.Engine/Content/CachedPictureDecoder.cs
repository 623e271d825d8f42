using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tillvane.Engine.Backend;

namespace Tillvane.Engine;

/// <summary>
/// Keeps the pixels another decoder rasterised in a folder between runs, one file per picture and scale,
/// so a start reads raw pixels instead of parsing and drawing every SVG again. An entry is used only when
/// it was made from the same source bytes by the same rasteriser; anything else is rasterised again and
/// rewritten. A folder that cannot be made or written only means no cache. Entries are written on a worker;
/// dispose the decoder before the process ends so the last ones reach the disk.
/// </summary>
public sealed class CachedPictureDecoder : IPictureDecoder, IDisposable
{
    // Entry: magic, format, width, height, hash of the key, hash of the source; then width × height × 4 bytes.
    private const int Magic = 0x58505654; // "TVPX" read little-endian
    private const int Format = 1;
    private const int HashLength = SHA256.HashSizeInBytes;
    private const int HeaderLength = 16 + (2 * HashLength);

    // Larger than any picture the store asks for; a header claiming more is damage, not a picture.
    private const int MaxSide = 8192;

    private readonly IPictureDecoder inner;
    private readonly string contentRoot;
    private readonly string rasteriser;
    private readonly EngineLog? log;
    private string? folder;
    private Task writing = Task.CompletedTask;

    // Set by the worker when an entry cannot be written; the main thread turns the cache off on its next call.
    private volatile Exception? writeFailure;

    /// <summary>
    /// Wraps <paramref name="inner"/>, keeping entries in <paramref name="cacheFolder"/> (made when missing).
    /// Entries are keyed by the file's path under <paramref name="contentRoot"/>, the scale and
    /// <paramref name="rasteriser"/>, a name that must change whenever the inner decoder draws differently.
    /// </summary>
    public CachedPictureDecoder(IPictureDecoder inner, string contentRoot, string cacheFolder, string rasteriser, EngineLog? log = null)
    {
        this.inner = inner;
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.rasteriser = rasteriser;
        this.log = log;
        try
        {
            folder = Directory.CreateDirectory(cacheFolder).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Disable(cacheFolder, e);
        }
    }

    /// <summary>Whether entries are read and written; false once the folder could not be made or written.</summary>
    public bool IsEnabled => folder is not null && writeFailure is null;

    /// <inheritdoc />
    public PictureData? Decode(string filePath, float scale)
    {
        if (writeFailure is { } failure && folder is { } unwritable) Disable(unwritable, failure);
        if (folder is null || !(scale > 0)) return inner.Decode(filePath, scale);
        byte[] source;
        try
        {
            source = File.ReadAllBytes(filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Missing or unreadable: the inner decoder gives the answer it gives for such files.
            return inner.Decode(filePath, scale);
        }

        var keyHash = SHA256.HashData(Encoding.UTF8.GetBytes(Key(filePath, scale)));
        var sourceHash = SHA256.HashData(source);
        var entry = Path.Combine(folder, Convert.ToHexStringLower(keyHash.AsSpan(0, 16)) + ".rgba");
        if (Read(entry, keyHash, sourceHash) is { } cached) return cached;

        var data = inner.Decode(filePath, scale);
        if (data is not null) Queue(entry, keyHash, sourceHash, data);
        return data;
    }

    /// <summary>Waits until every entry asked for so far is written (or given up); the decoder stays usable.</summary>
    public void Dispose() => writing.Wait();

    // PERF: a cold start pays for rasterising only; the entries (megabytes for the backgrounds) are written one
    // after another on a worker. The pixels are not changed once decoded, so the worker may read them.
    private void Queue(string entry, byte[] keyHash, byte[] sourceHash, PictureData data)
    {
        writing = writing.ContinueWith(
            _ => Write(entry, keyHash, sourceHash, data), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private string Key(string filePath, float scale)
    {
        var relative = Path.GetRelativePath(contentRoot, Path.GetFullPath(filePath)).Replace('\\', '/');
        return string.Create(CultureInfo.InvariantCulture, $"{relative}@{scale:R}|{rasteriser}");
    }

    // Any entry that is not exactly what this key and source would write is ignored; the miss rewrites it.
    private static PictureData? Read(string entry, byte[] keyHash, byte[] sourceHash)
    {
        try
        {
            using var stream = new FileStream(entry, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            Span<byte> header = stackalloc byte[HeaderLength];
            if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength) return null;
            var width = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
            var height = BinaryPrimitives.ReadInt32LittleEndian(header[12..]);
            if (BinaryPrimitives.ReadInt32LittleEndian(header) != Magic || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Format
                || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide
                || !header.Slice(16, HashLength).SequenceEqual(keyHash) || !header.Slice(16 + HashLength, HashLength).SequenceEqual(sourceHash)
                || stream.Length != HeaderLength + ((long)width * height * 4))
                return null;
            var rgba = new byte[width * height * 4];
            stream.ReadExactly(rgba);
            return new PictureData(width, height, rgba);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(string entry, byte[] keyHash, byte[] sourceHash, PictureData data)
    {
        if (writeFailure is not null) return;
        // Written aside and moved into place, so another run reading the entry never sees half of it.
        var temporary = entry + "." + Path.GetRandomFileName();
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                Span<byte> header = stackalloc byte[HeaderLength];
                BinaryPrimitives.WriteInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], Format);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], data.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], data.Height);
                keyHash.CopyTo(header[16..]);
                sourceHash.CopyTo(header[(16 + HashLength)..]);
                stream.Write(header);
                stream.Write(data.Rgba);
            }

            File.Move(temporary, entry, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            writeFailure = e;
        }
    }

    private void Disable(string cacheFolder, Exception e)
    {
        folder = null;
        log?.WriteOnce("picture-cache", $"Picture cache off: {cacheFolder} cannot be used ({e.Message}); pictures are rasterised every start.");
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: a stray temporary file is never read as an entry.
        }
    }
}
