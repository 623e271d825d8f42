/*
 * Covers the key-value store that keeps its values in memory and writes them to one JSON file in
 * the data folder on Flush. Most tests write through one store, then open a second over the same
 * folder to see what a restart would find. The rest plant damaged files, make the rename fail or
 * run prepared writes out of order, and check that readable values survive. The shared log list
 * shows how often the store complained, since one problem should give one line.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class JsonFileKeyValueStoreTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly List<string> log = new();
    /// <summary>
    /// The clock stands at 08:00:05 UTC with a two hour offset, so local time is 10:00:05. Names of
    /// damaged copies use local time and therefore end in 20250601-100005.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2025, 6, 1, 8, 0, 5, DateTimeKind.Utc), TimeSpan.FromHours(2));

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new store that reads the file afresh, which plays the part of a restart.
    /// </summary>
    private JsonFileKeyValueStore Open() => new(folder, log.Add, clock);

    [Fact]
    public void ANewStoreOverTheSameFolderReadsWhatWasFlushed()
    {
        var first = Open();
        first.SetInt("Match3Level", 12);
        first.SetFloat("Match3TimeRemaining", 0.1f);
        first.SetString("currentUser", "<user lives=\"5\"/>\n\"quoted\" ünïcødé");
        first.SetInt("", 3); // the game keeps a counter under the empty key
        first.SetInt("deleted", 1);
        first.DeleteKey("deleted");
        first.Flush();

        var second = Open();
        Assert.Equal(12, second.GetInt("Match3Level"));
        Assert.Equal(0.1f, second.GetFloat("Match3TimeRemaining"));
        Assert.Equal("<user lives=\"5\"/>\n\"quoted\" ünïcødé", second.GetString("currentUser"));
        Assert.True(second.HasKey(""));
        Assert.Equal(3, second.GetInt(""));
        Assert.False(second.HasKey("deleted"));
        Assert.Empty(log);
    }

    [Fact]
    public void NothingReachesTheDiskBeforeAFlush()
    {
        var store = Open();
        store.SetInt("CurrentGameState", 2);

        // The second store sees only the file, so the value held in memory by the first is missing
        // there.
        Assert.False(Open().HasKey("CurrentGameState"));
    }

    [Fact]
    public void DeleteAllSurvivesARestart()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        // The values must be on disk before DeleteAll, or the test would pass without the deletion
        // ever being written.
        store.Flush();
        store.DeleteAll();
        store.Flush();

        var reopened = Open();
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
    }

    /// <summary>
    /// Values that a decimal or JSON number can easily lose: negative zero, subnormals such as
    /// 1e-40f, the extremes, and NaN and the infinities, which JSON has no number for. 16777217f is
    /// already rounded to 16777216 as a float.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1e-40f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void FloatsRoundTripBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Flush();

        // The default of 42 is not among the tested values, so a key that was lost shows up as a
        // mismatch.
        var read = Open().GetFloat("f", 42f);
        // Comparing bits tells -0f from 0f, which compare equal as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void AValueReadAsAnotherTypeAnswersTheCallersDefault()
    {
        // Both implementations must agree, because code written against IKeyValueStore may get
        // either one. Types are not converted: an int of 7 read as a float gives the caller's -1,
        // not 7.
        var memory = new InMemoryKeyValueStore();
        var file = Open();
        foreach (var s in new IKeyValueStore[] { memory, file })
        {
            s.SetInt("int", 7);
            s.SetFloat("float", 7f);
            s.SetString("string", "7");
        }
        file.Flush();

        // The freshly opened store joins the loop to show that the type of each value is kept in
        // the file as well.
        foreach (var s in new IKeyValueStore[] { memory, file, Open() })
        {
            Assert.Equal(-1f, s.GetFloat("int", -1f));
            Assert.Equal("d", s.GetString("int", "d"));
            Assert.Equal(-1, s.GetInt("float", -1));
            Assert.Equal(-1, s.GetInt("string", -1));
            Assert.Equal(-1f, s.GetFloat("string", -1f));
            Assert.Equal(-1, s.GetInt("missing", -1));
            Assert.True(s.HasKey("string"));
        }
    }

    [Fact]
    public void AStringWithALoneSurrogateDoesNotBreakTheFlush()
    {
        var store = Open();
        // A lone surrogate has no valid UTF-8 form. The test asks only that the key survives and
        // the other value is intact, not that the string comes back unchanged.
        store.SetString("broken", "a\uD800b");
        store.SetInt("other", 1);
        store.Flush();

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("other"));
        Assert.True(reopened.HasKey("broken"));
    }

    [Fact]
    public void WritingAKeyAgainWithAnotherTypeReplacesItsType()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.SetString("k", "one");
        store.Flush();

        var reopened = Open();
        Assert.Equal("one", reopened.GetString("k"));
        Assert.Equal(5, reopened.GetInt("k", 5));
    }

    /// <summary>
    /// In the third case the "values" object is complete but the document is cut off after it; the
    /// file is still rejected as a whole, so "a" is not taken over.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"values\": {\"a\": {\"int\": 1}")]
    [InlineData("{\"values\": {\"a\": {\"int\": 1}}, \"values2\": ")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"other\": {}}")]
    [InlineData("\0\0\0\0\0\0")]
    public void AnUnreadableFileStartsAnEmptyStoreWithOneLogLine(string content)
    {
        File.WriteAllText(folder.File(JsonFileKeyValueStore.FileName), content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Single(log);
        store.SetInt("a", 2);
        store.Flush();
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void ATruncatedWriteOfARealFileIsTreatedAsUnreadable()
    {
        var store = Open();
        for (var i = 0; i < 50; i++)
        {
            store.SetString("key" + i, new string('x', i));
        }
        store.Flush();
        var path = folder.File(JsonFileKeyValueStore.FileName);
        var whole = File.ReadAllBytes(path);
        // Half of the file cannot be complete JSON, since the closing braces are gone, so none of
        // its keys are used.
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);

        Assert.False(Open().HasKey("key1"));
        Assert.Single(log);
    }

    [Fact]
    public void ValuesOfAnUnknownShapeAreSkippedAndTheRestKept()
    {
        // Three entries are unusable: 4.5 is no int, "colour" is no known type, and "two" names
        // two types at once. They share a single log line.
        File.WriteAllText(folder.File(JsonFileKeyValueStore.FileName),
            """{"values": {"good": {"int": 4}, "bad": {"int": 4.5}, "odd": {"colour": 1}, "two": {"int": 1, "float": 2}, "s": {"string": "ok"}}}""");

        var store = Open();

        Assert.Equal(4, store.GetInt("good"));
        Assert.Equal("ok", store.GetString("s"));
        Assert.False(store.HasKey("bad"));
        Assert.False(store.HasKey("odd"));
        Assert.False(store.HasKey("two"));
        Assert.Single(log);
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnoredAndReplaced()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Flush();
        // This is what a crash between writing the temporary file and renaming it would leave.
        // Only the real file is read, and the next flush writes over the leftover.
        File.WriteAllText(store.FilePath + ".tmp", "{\"values\": {\"a\": {\"int\"");

        var reopened = Open();
        Assert.Equal(1, reopened.GetInt("a"));
        reopened.SetInt("a", 2);
        reopened.Flush();

        Assert.Equal(2, Open().GetInt("a"));
        Assert.False(File.Exists(store.FilePath + ".tmp"));
        Assert.Empty(log);
    }

    [Fact]
    public void AFailedRenameKeepsTheOldFileAndTheChangesWaitForTheNextFlush()
    {
        var good = Open();
        good.SetInt("coins", 100);
        good.Flush();

        var failRename = true;
        // The third argument replaces the step that moves the finished temporary file over the
        // real one, so the test can fail it at will.
        var store = new JsonFileKeyValueStore(folder.Path, log.Add, (from, to) =>
        {
            if (failRename)
            {
                throw new IOException("disk full");
            }
            File.Move(from, to, overwrite: true);
        });
        store.SetInt("coins", 250);
        store.Flush();
        // The second flush tries again because the change is still unsaved, yet it adds no further
        // log line.
        store.Flush();

        // The disk keeps the last good value while memory holds the new one, and the temporary
        // file is removed after the failure.
        Assert.Equal(100, Open().GetInt("coins"));
        Assert.Equal(250, store.GetInt("coins"));
        Assert.Single(log); // one line for a run of failures
        Assert.False(File.Exists(store.FilePath + ".tmp"));

        failRename = false;
        // No new Set call comes before this, so the store must have remembered that its change was
        // not yet written.
        store.Flush();
        Assert.Equal(250, Open().GetInt("coins"));
    }

    [Fact]
    public void AWriteTakenForAnotherThreadHoldsTheTextOfItsMomentAndNeverUndoesALaterFlush()
    {
        var store = Open();
        store.SetInt("CurrentGameState", 1);
        // PrepareFlush captures the text now and returns the write as an action to run later. It
        // returns null when there is nothing to write, hence the null-forgiving operator here.
        Action first = store.PrepareFlush()!;
        store.SetInt("CurrentGameState", 2);
        Action second = store.PrepareFlush()!;

        // Changes after the text was taken are not in it.
        first();
        Assert.Equal(1, Open().GetInt("CurrentGameState"));

        // The later text is on disk: an earlier one that runs late leaves it there.
        second();
        first();
        Assert.Equal(2, Open().GetInt("CurrentGameState"));

        // Nothing changed since the last write: nothing to hand out.
        Assert.Null(store.PrepareFlush());
        Assert.Empty(log);
    }

    // The file's text, whether any of it can be read (then it stays in place and a copy is kept).
    [Theory]
    [InlineData("{broken", false)]
    [InlineData("[1]", false)]
    [InlineData("""{"\udc00x": {"a": {"int": 1}}}""", false)]
    [InlineData("""{"values": {"a": {"int": 1}, "s": {"string": "\uD800"}}}""", true)]
    [InlineData("""{"values": {"a": {"int": 1}, "\uDC00": {"int": 2}}}""", true)]
    [InlineData("""{"values": {"a": {"int": 1}, "b": {"int": "x"}}}""", true)]
    public void ADamagedFileIsKeptBesideItselfUnderItsNameAndTheTimeBeforeItIsOverwritten(string content, bool readInPart)
    {
        // The first three contents yield nothing, so the file is moved aside and its old path
        // stays empty. The others yield a = 1, so the file is rewritten with what was readable and
        // the damaged text goes into a copy.
        var path = folder.File(JsonFileKeyValueStore.FileName);
        File.WriteAllText(path, content);

        var store = Open();

        var kept = folder.File(JsonFileKeyValueStore.FileName + ".damaged-20250601-100005");
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(readInPart, File.Exists(path));
        Assert.Equal(readInPart ? 1 : 0, store.GetInt("a"));
        Assert.Contains("settings.json.damaged-20250601-100005", Assert.Single(log));

        // What could be read is on the disk without the damage before any flush: the next start keeps nothing more.
        Assert.Equal(readInPart ? 1 : 0, Open().GetInt("a"));
        // The reopened store found a healthy file or none, so it made no second copy.
        Assert.Single(Directory.GetFiles(folder.Path, JsonFileKeyValueStore.FileName + DamagedFile.Marker + "*"));

        store.SetInt("z", 1);
        store.Flush();
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(readInPart ? 1 : 0, Open().GetInt("a"));

        // A second damaged start in the same second keeps both files.
        File.WriteAllText(path, content);
        // The clock has not moved, so the name with the time is already taken and the new copy
        // gets "-2" instead of replacing the first.
        Open();
        Assert.Equal(content, File.ReadAllText(kept + "-2"));
    }
}
