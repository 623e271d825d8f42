using System.Runtime.CompilerServices;
using System.Text;

namespace Tillvane.Game.Foundation;

/// <summary>
/// Writes documents as UTF-8 (the text of <see cref="OXJsonWriter"/>) into a builder and a buffer of its own
/// that it keeps, for the saver, which writes the whole farm every second or two: once they have grown to
/// the document's size a write allocates nothing. The bytes returned stay valid until the next write.
/// </summary>
internal sealed class OXJsonUtf8Writer
{
    // A builder grown past this (a document of some megabytes) is not kept after the write.
    private const int MaxKeptCapacity = 8 * 1024 * 1024;

    private StringBuilder text = new(4096);
    private byte[] bytes = [];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlyMemory<byte> Write(OXMap map)
    {
        OXJsonWriter.Append(text, map);

        // The text is ASCII by its escapes, but an encoder over the chunks stays right whatever they hold.
        Encoder encoder = Encoding.UTF8.GetEncoder();
        int count = 0;
        foreach (ReadOnlyMemory<char> chunk in text.GetChunks())
        {
            count += encoder.GetByteCount(chunk.Span, flush: false);
        }

        count += encoder.GetByteCount([], flush: true);
        encoder.Reset();
        if (bytes.Length < count)
        {
            // Room to grow, so a farm that grows a little does not make a new buffer every time.
            bytes = new byte[count + (count / 4)];
        }

        int length = 0;
        foreach (ReadOnlyMemory<char> chunk in text.GetChunks())
        {
            length += encoder.GetBytes(chunk.Span, bytes.AsSpan(length), flush: false);
        }

        length += encoder.GetBytes([], bytes.AsSpan(length), flush: true);

        // Cleared now: a builder that grew in chunks joins them into one array when cleared, and this write
        // has already paid for growing.
        text.Clear();
        if (text.Capacity > MaxKeptCapacity)
        {
            text = new StringBuilder(4096);
        }

        return bytes.AsMemory(0, length);
    }
}
