using Tillvane.Engine.Backend;

namespace Tillvane.Engine.Tests.Content;

/// <summary>
/// Each test's runs share one temp cache folder; a new decoder over it stands for the next start of the game.
/// </summary>
public sealed class CachedPictureDecoderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tillvane-picture-cache-").FullName;

    public CachedPictureDecoderTests()
    {
        Write("1/6/1/icon.svg", "<svg>mill</svg>");
        Write("1/6/2/icon.svg", "<svg>bakery</svg>");
    }

    private string Content => Path.Combine(root, "content");

    private string Cache => Path.Combine(root, "data.cache");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TheNextRunReadsThePixelsBackWithoutRasterising()
    {
        var first = Run();
        var drawn = first.Decode(File("1/6/1/icon.svg"), 1.5f);

        var next = Run();
        var read = next.Decode(File("1/6/1/icon.svg"), 1.5f);

        Assert.Equal(1, first.Inner.Decodes);
        Assert.Equal(0, next.Inner.Decodes);
        Assert.NotNull(drawn);
        Assert.NotNull(read);
        Assert.Equal((drawn.Width, drawn.Height), (read.Width, read.Height));
        Assert.Equal(drawn.Rgba, read.Rgba);
    }

    // What differs from the cached picture (1/6/1/icon.svg at 1.5 by rasteriser "r1") → it is rasterised again.
    public static TheoryData<string, float, string> OtherKeys => new()
    {
        { "1/6/2/icon.svg", 1.5f, "r1" }, // same file name in another folder
        { "1/6/1/icon.svg", 1.5f * 1.19f, "r1" }, // another size
        { "1/6/1/icon.svg", 1.5f, "r2" }, // a rasteriser that draws differently
    };

    [Theory]
    [MemberData(nameof(OtherKeys))]
    public void EachPictureSizeAndRasteriserHasItsOwnEntry(string picture, float scale, string rasteriser)
    {
        Run().Decode(File("1/6/1/icon.svg"), 1.5f);

        var next = Run(rasteriser);
        var read = next.Decode(File(picture), scale);

        Assert.Equal(1, next.Inner.Decodes);
        Assert.Equal(CountingDecoder.Pixels(System.IO.File.ReadAllBytes(File(picture)), scale).Rgba, read!.Rgba);
    }

    [Fact]
    public void AChangedPictureIsRasterisedAgainAndReplacesItsEntry()
    {
        Run().Decode(File("1/6/1/icon.svg"), 1f);
        // Same length, so only the content tells the change.
        Write("1/6/1/icon.svg", "<svg>MILL</svg>");

        var changed = Run();
        var redrawn = changed.Decode(File("1/6/1/icon.svg"), 1f);
        var after = Run();
        var read = after.Decode(File("1/6/1/icon.svg"), 1f);

        Assert.Equal(1, changed.Inner.Decodes);
        Assert.Equal(CountingDecoder.Pixels("<svg>MILL</svg>"u8.ToArray(), 1f).Rgba, redrawn!.Rgba);
        Assert.Equal(0, after.Inner.Decodes);
        Assert.Equal(redrawn.Rgba, read!.Rgba);
    }

    // Damage done to the one entry on disk.
    public static TheoryData<string> Damage => new() { "empty", "truncated", "one byte more", "header garbage", "huge size", "other picture's entry" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedEntryIsIgnoredAndRewritten(string damage)
    {
        Run().Decode(File("1/6/1/icon.svg"), 1f);
        var entry = Assert.Single(Directory.GetFiles(Cache));
        var bytes = System.IO.File.ReadAllBytes(entry);
        switch (damage)
        {
            case "empty": bytes = []; break;
            case "truncated": bytes = bytes[..^3]; break;
            case "one byte more": bytes = [.. bytes, 0]; break;
            case "header garbage": Array.Fill(bytes, (byte)0xA5, 0, 16); break;
            case "huge size": bytes[8] = bytes[9] = bytes[10] = 0xFF; break;
            case "other picture's entry":
                // The entry of another picture moved into this one's place (a hash collision of the name).
                var other = Run();
                other.Decode(File("1/6/2/icon.svg"), 1f);
                bytes = System.IO.File.ReadAllBytes(Directory.GetFiles(Cache).Single(f => f != entry));
                break;
        }

        System.IO.File.WriteAllBytes(entry, bytes);

        var damaged = Run();
        var redrawn = damaged.Decode(File("1/6/1/icon.svg"), 1f);
        var after = Run();
        after.Decode(File("1/6/1/icon.svg"), 1f);

        Assert.Equal(1, damaged.Inner.Decodes);
        Assert.Equal(CountingDecoder.Pixels("<svg>mill</svg>"u8.ToArray(), 1f).Rgba, redrawn!.Rgba);
        Assert.Equal(0, after.Inner.Decodes);
    }

    [Fact]
    public void AFolderThatCannotBeMadeMeansNoCache()
    {
        // A file stands where the folder should be made.
        System.IO.File.WriteAllText(Cache, "not a folder");
        var log = new List<string>();

        var run = Run(log: log);
        run.Decode(File("1/6/1/icon.svg"), 1f);
        var read = run.Decode(File("1/6/1/icon.svg"), 1f);

        Assert.False(run.IsEnabled);
        Assert.Equal(2, run.Inner.Decodes);
        Assert.NotNull(read);
        Assert.Contains(log, line => line.Contains(Cache, StringComparison.Ordinal));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStopsTheCacheWithoutLosingThePicture()
    {
        var run = Run();
        // The folder goes away after the start and a file takes its place, so no entry can be written.
        Directory.Delete(Cache);
        System.IO.File.WriteAllText(Cache, "not a folder");

        var drawn = run.Decode(File("1/6/1/icon.svg"), 1f);

        Assert.NotNull(drawn);
        Assert.False(run.IsEnabled);
        Assert.Equal("not a folder", System.IO.File.ReadAllText(Cache));
    }

    [Theory]
    [InlineData("1/6/9/none.svg", 1f)] // a missing file
    [InlineData("1/6/1/unreadable.svg", 1f)] // a file the rasteriser cannot read
    [InlineData("1/6/1/icon.svg", 0f)] // no size
    public void WhatTheRasteriserCannotDrawIsAskedOfItEveryTimeAndNeverStored(string picture, float scale)
    {
        Write("1/6/1/unreadable.svg", "");

        var run = Run();
        Assert.Null(run.Decode(File(picture), scale));
        Assert.Null(run.Decode(File(picture), scale));

        Assert.Equal(2, run.Inner.Requests);
        Assert.Empty(Directory.GetFiles(Cache));
    }

    private Started Run(string rasteriser = "r1", List<string>? log = null)
    {
        var inner = new CountingDecoder();
        return new Started(new CachedPictureDecoder(inner, Content, Cache, rasteriser, log is null ? null : new EngineLog(log.Add)), inner);
    }

    private string File(string picture) => Path.Combine(Content, picture);

    private void Write(string picture, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(File(picture))!);
        System.IO.File.WriteAllText(File(picture), text);
    }

    // One start of the game: the cache over its folder and the rasteriser under it. Each decode waits for the
    // entries it queued, as the end of the game does, so the next start finds them.
    private sealed record Started(CachedPictureDecoder Cached, CountingDecoder Inner)
    {
        public bool IsEnabled => Cached.IsEnabled;

        public PictureData? Decode(string file, float scale)
        {
            var data = Cached.Decode(file, scale);
            Cached.Dispose();
            return data;
        }
    }
}

/// <summary>A stand-in rasteriser whose pixels follow the file's bytes and the scale; an empty file is unreadable.</summary>
internal sealed class CountingDecoder : IPictureDecoder
{
    /// <summary>Files asked for, drawn or not.</summary>
    public int Requests { get; private set; }

    /// <summary>Pictures drawn.</summary>
    public int Decodes { get; private set; }

    public static PictureData Pixels(byte[] source, float scale)
    {
        var width = (int)MathF.Ceiling(3 * scale);
        var rgba = new byte[width * 2 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(source[i % source.Length] + i);
        return new PictureData(width, 2, rgba);
    }

    public PictureData? Decode(string filePath, float scale)
    {
        Requests++;
        if (!(scale > 0) || !File.Exists(filePath)) return null;
        var source = File.ReadAllBytes(filePath);
        if (source.Length == 0) return null;
        Decodes++;
        return Pixels(source, scale);
    }
}
