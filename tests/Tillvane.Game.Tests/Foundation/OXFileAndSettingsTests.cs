/*
 * Covers the file helpers, the choice between the two save files, JSON parsing of saved text and
 * the settings wrapper, all over a temporary platform. The helpers take no platform argument; they
 * find the data folder, resources and settings store through the platform that the test class
 * creates. Ordinary files and bundled resources fail differently: a missing file reads as empty
 * text, while a missing resource throws. The save tests write SampleGameState.txt and its backup
 * and use the CurrentGameState setting to decide which one counts as the other.
 */
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXFileAndSettingsTests : IDisposable
{
    /// <summary>
    /// The coin amounts differ so that a result shows which file it came from. The text is compact
    /// because one test compares it with the map written back as JSON.
    /// </summary>
    private const string Saved = """{"data":{"user":{"coins":10}}}""";
    private const string Backup = """{"data":{"user":{"coins":20}}}""";

    /// <summary>
    /// xunit creates a new instance of the class for each test, so files and settings do not carry
    /// over between tests.
    /// </summary>
    private readonly TemporaryPlatform platform = new();

    public void Dispose() => platform.Dispose();

    [Fact]
    public void DocumentFolderIsTheDataFolderWithASlash()
    {
        Assert.Equal(platform.Folder + "/", OXFileUtil.getDocumentDirectoryPath());
        Assert.Equal(platform.Folder + "/udefault", OXUserDefaults.sharedInstance().getPersistedPath());
    }

    [Fact]
    public void ReadingAMissingFileAnswersEmptyTextAndCreatesNothing()
    {
        string path = platform.PathOf("absent.txt");
        // A missing file and an empty one both read as "", so only doFileExist can tell them
        // apart.
        Assert.Equal("", OXFileUtil.getStringFromFile(path));
        Assert.False(OXFileUtil.doFileExist(path));
    }

    [Fact]
    public void WritingReplacesTheWholeFileAndLeavesNoTemporaryFile()
    {
        string path = platform.PathOf("SampleGameState.txt");
        Assert.True(OXFileUtil.writeStringToFile("a much longer first text", path));
        // The second text is shorter than the first, so leftovers of the old content would show
        // up.
        Assert.True(OXFileUtil.writeStringToFile("second", path));

        Assert.Equal("second", OXFileUtil.getStringFromFile(path));
        Assert.Equal(["SampleGameState.txt"], Directory.GetFiles(platform.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedWriteAnswersFalseAndKeepsTheOldFile()
    {
        string path = platform.PathOf("SampleGameState.txt");
        OXFileUtil.writeStringToFile(Saved, path);
        Directory.CreateDirectory(path + ".blocker");

        // A directory where the file should be cannot be replaced by a file.
        Assert.False(OXFileUtil.writeStringToFile("x", path + ".blocker"));
        // A missing parent folder is not created; the write just answers false.
        Assert.False(OXFileUtil.writeStringToFile("x", platform.PathOf("missing/folder/file.txt")));
        Assert.Equal(Saved, OXFileUtil.getStringFromFile(path));
    }

    [Fact]
    public void AppendingAddsToTheFileAndSwallowsErrors()
    {
        string path = platform.PathOf("log.txt");
        OXFileUtil.AppendText(path, "a");
        OXFileUtil.AppendText(path, "b");
        // Unlike a failed write, a failed append gives the caller no sign.
        OXFileUtil.AppendText(platform.PathOf("missing/log.txt"), "c");
        Assert.Equal("ab", OXFileUtil.getStringFromFile(path));
    }

    [Fact]
    public void ResourcesAreNamedByFolderAndFileWithoutJson()
    {
        platform.Resources.Add("NewDB/Store1/stores1", "{}");
        platform.Resources.Add("config", "{\"k\":1}");

        // The extension is dropped and the folder put in front, so the resource asked for is
        // "NewDB/Store1/stores1". The folder must bring its own trailing slash.
        Assert.Equal("{}", OXFileUtil.getStringFromFileInResources("stores1.json", "NewDB/Store1/"));
        Assert.Equal("{\"k\":1}", OXUtil.getGameConfigurations());
        Assert.Equal("SampleGameState", OXFileUtil.getBundledPathWithFile("SampleGameState"));
        Assert.Throws<FileNotFoundException>(() => OXFileUtil.getStringFromFileInResources("missing.json", "NewDB/"));
        Assert.Contains("NewDB/missing", platform.Resources.Asked);
    }

    [Theory]
    [InlineData(null, Backup)]
    [InlineData(1, Backup)]
    [InlineData(2, Saved)]
    public void TheOtherSaveFileIsTheOneNotNamedCurrent(int? current, string expected)
    {
        File.WriteAllText(platform.PathOf("SampleGameState.txt"), Saved);
        File.WriteAllText(platform.PathOf("SampleGameStateBackup.txt"), Backup);
        // No setting counts the same as 1: the main file is current, so the backup is the other
        // one. With 2 the backup is current and the main file is read.
        if (current is int value)
        {
            platform.Store.SetInt("CurrentGameState", value);
        }

        Assert.Equal(expected, OXJsonUtil.getStringFromMap(OXJsonUtil.LoadFromBackup()));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"data\":")]
    [InlineData("null")]
    public void OtherSaveFileThatIsMissingOrUnreadableGivesNoMap(string? backupText)
    {
        if (backupText is not null)
        {
            File.WriteAllText(platform.PathOf("SampleGameStateBackup.txt"), backupText);
        }

        // The setting is absent, so the backup is the file looked for. The text "null" is valid
        // JSON but holds no object, and it ends in no map just like broken text.
        Assert.Null(OXJsonUtil.LoadFromBackup());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{broken")]
    public void EmptyOrUnreadableTextNeverTurnsIntoTheSavedGame(string text)
    {
        // Both save files are readable, so a fallback would have had something to answer.
        File.WriteAllText(platform.PathOf("SampleGameState.txt"), Saved);
        File.WriteAllText(platform.PathOf("SampleGameStateBackup.txt"), Backup);
        // With 2 stored, LoadFromBackup would answer the main save, so a null result shows that
        // parsing does not fall back to it.
        platform.Store.SetInt("CurrentGameState", 2);

        Assert.Null(OXJsonUtil.createOXMapFromString(text));
    }

    [Fact]
    public void UserDefaultsGoStraightToTheSettingsStoreWithoutFlushing()
    {
        OXUserDefaults defaults = OXUserDefaults.sharedInstance();
        Assert.False(defaults.isKeyExists("isNotificationON"));
        Assert.Equal(1, defaults.getIntValue("isNotificationON", 1));

        defaults.setIntValue("isNotificationON", 0);
        defaults.setFloatValue("bgMusicVolume", 0.25f);
        defaults.setStringVale("firstlaunchtime", "63850000000");

        Assert.True(defaults.isKeyExists("isNotificationON"));
        // Reads the platform store directly with a default of 1, so the 0 must be the value
        // written through the wrapper.
        Assert.Equal(0, platform.Store.GetInt("isNotificationON", 1));
        Assert.Equal(0.25f, defaults.getFloatValue("bgMusicVolume", 1f));
        Assert.Equal("63850000000", defaults.getStringVale("firstlaunchtime", ""));
        // None of the three setters flushes, so writing the settings out is left to the caller.
        Assert.Equal(0, platform.Store.FlushCount);
        // Asking for a map or an array under a key that holds an int gives null and does not
        // throw.
        Assert.Null(defaults.getMapForKey("isNotificationON"));
        Assert.Null(defaults.getArrayForKey("isNotificationON"));
    }
}
