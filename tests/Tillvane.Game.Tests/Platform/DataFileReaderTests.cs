using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class DataFileReaderTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(99_999, true)]
    [InlineData(100_000, true)]
    [InlineData(100_001, false)]
    [InlineData(1_000_000, false)]
    public void AFileIsReadUpToTheCapAndRefusedAsAnIOErrorAbove(int length, bool read)
    {
        var path = folder.File("f");
        File.WriteAllBytes(path, new byte[length]);

        if (read)
        {
            Assert.Equal(length, DataFileReader.ReadBytes(path, 100_000).Length);
        }
        else
        {
            // An IO error: every reader of the data folder already falls back on those.
            IOException refused = Assert.Throws<DataFileTooLargeException>(() => DataFileReader.ReadBytes(path, 100_000));
            Assert.Contains(path, refused.Message);
        }
    }

    // Saves edited by hand come back with a byte order mark; they read as they did when read whole by the framework.
    [Theory]
    [InlineData("utf-8 mark", new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' }, "{}")]
    [InlineData("utf-16 mark", new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'}', 0 }, "{}")]
    [InlineData("no mark", new byte[] { (byte)'{', 0xC3, 0xBC, (byte)'}' }, "{\u00FC}")]
    [InlineData("broken utf-8", new byte[] { (byte)'{', 0xC3, (byte)'}' }, "{\uFFFD}")]
    public void TextIsDecodedByItsByteOrderMarkElseAsUtf8(string what, byte[] bytes, string text)
    {
        var path = folder.File(what);
        File.WriteAllBytes(path, bytes);

        Assert.Equal(File.ReadAllText(path), DataFileReader.ReadText(path));
        Assert.Equal(text, DataFileReader.ReadText(path));
    }
}
