/*
 * Runs generated saved games through the writer and reader to show that text, bytes and value
 * kinds survive. The text is the reference: a tree read from it must write the same text again,
 * and the UTF-8 writer must produce the same characters as the string writer.
 */
using System.Text;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXJsonRoundTripTests
{
    [Fact]
    public void ALargeSavedGameReadsWritesAndReadsToTheSameTree()
    {
        string written = OXJsonUtil.getStringFromMap(SavedGameDocument.Create(objects: 4000))!;

        OXMap first = OXTree.Read(written);
        string rewritten = OXJsonUtil.getStringFromMap(first)!;
        OXMap second = OXTree.Read(rewritten);

        Assert.Equal(written, rewritten);
        // Compares two trees that both came from text, because writing can change a box's kind: a
        // float, for example, comes back as a Double.
        OXTree.AssertEqual(first, second);
        // Adds up the arrays directly under "data", so the comparison cannot pass on a document
        // that lost its objects.
        Assert.Equal(4000, ((OXMap)first.getValueForKey("data")!).getDictionary()
            .Where(entry => entry.Value is OXArray).Sum(entry => ((OXArray)entry.Value!).count()));
    }

    [Fact]
    public void TheBytesTheSaverWritesAreTheTextInUtf8()
    {
        // Large enough that the text spans many chunks of the writer's builder.
        OXMap document = SavedGameDocument.Create(objects: 4000);
        byte[] expected = Encoding.UTF8.GetBytes(OXJsonUtil.getStringFromMap(document)!);
        var writer = new OXJsonUtf8Writer();

        Assert.Equal(expected, writer.Write(document).ToArray());

        // The writer keeps its builder and buffer: nothing of one write is carried into the next.
        Assert.Equal("{\"b\":1}"u8.ToArray(), writer.Write(OXTree.Read("{\"b\":1}")).ToArray());
        Assert.Equal(expected, writer.Write(document).ToArray());
    }

    [Fact]
    public void ReadingKeepsEveryValueKindOfTheDocument()
    {
        OXMap generated = SavedGameDocument.Create(objects: 40);
        OXMap read = OXTree.Read(OXJsonUtil.getStringFromMap(generated)!);

        var model = (OXMap)((OXArray)((OXMap)read.getValueForKey("data")!).getValueForKey("patches")!).getValueAtIndex(0);
        Assert.Equal(OXClassIds.String, model.getValueForKey("cid")!.getCID());
        // The reader gives Long only to integers beyond 32 bits, so this also shows that
        // start_time is that large in the document.
        Assert.Equal(OXClassIds.Long, model.getValueForKey("start_time")!.getCID());
        Assert.Equal(OXClassIds.Double, model.getValueForKey("boost")!.getCID());
        Assert.Equal(OXClassIds.Bool, model.getValueForKey("is_ready")!.getCID());
        Assert.Equal(OXClassIds.Array, model.getValueForKey("slots")!.getCID());
    }
}
