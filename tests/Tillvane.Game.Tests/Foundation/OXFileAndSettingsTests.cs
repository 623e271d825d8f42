using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class OXFileAndSettingsTests : IDisposable
{
    private const string Saved = """{"data":{"user":{"coins":10}}}""";
    private const string Backup = """{"data":{"user":{"coins":20}}}""";

    private readonly TemporaryPlatform platform = new();

    public void Dispose() => platform.Dispose();

    [Fact]
    public void Document_folder_is_the_data_folder_with_a_slash()
    {
        Assert.Equal(platform.Folder + "/", OXFileUtil.getDocumentDirectoryPath());
        Assert.Equal(platform.Folder + "/udefault", OXUserDefaults.sharedInstance().getPersistedPath());
    }

    [Fact]
    public void Reading_a_missing_file_answers_empty_text_and_creates_nothing()
    {
        string path = platform.PathOf("absent.txt");
        Assert.Equal("", OXFileUtil.getStringFromFile(path));
        Assert.False(OXFileUtil.doFileExist(path));
    }

    [Fact]
    public void Writing_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        string path = platform.PathOf("SampleGameState.txt");
        Assert.True(OXFileUtil.writeStringToFile("a much longer first text", path));
        Assert.True(OXFileUtil.writeStringToFile("second", path));

        Assert.Equal("second", OXFileUtil.getStringFromFile(path));
        Assert.Equal(["SampleGameState.txt"], Directory.GetFiles(platform.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_failed_write_answers_false_and_keeps_the_old_file()
    {
        string path = platform.PathOf("SampleGameState.txt");
        OXFileUtil.writeStringToFile(Saved, path);
        Directory.CreateDirectory(path + ".blocker");

        // A directory where the file should be cannot be replaced by a file.
        Assert.False(OXFileUtil.writeStringToFile("x", path + ".blocker"));
        Assert.False(OXFileUtil.writeStringToFile("x", platform.PathOf("missing/folder/file.txt")));
        Assert.Equal(Saved, OXFileUtil.getStringFromFile(path));
    }

    [Fact]
    public void Appending_adds_to_the_file_and_swallows_errors()
    {
        string path = platform.PathOf("log.txt");
        OXFileUtil.AppendText(path, "a");
        OXFileUtil.AppendText(path, "b");
        OXFileUtil.AppendText(platform.PathOf("missing/log.txt"), "c");
        Assert.Equal("ab", OXFileUtil.getStringFromFile(path));
    }

    [Fact]
    public void Resources_are_named_by_folder_and_file_without_json()
    {
        platform.Resources.Add("NewDB/Store1/stores1", "{}");
        platform.Resources.Add("config", "{\"k\":1}");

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
    public void The_other_save_file_is_the_one_not_named_current(int? current, string expected)
    {
        File.WriteAllText(platform.PathOf("SampleGameState.txt"), Saved);
        File.WriteAllText(platform.PathOf("SampleGameStateBackup.txt"), Backup);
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
    public void Other_save_file_that_is_missing_or_unreadable_gives_no_map(string? backupText)
    {
        if (backupText is not null)
        {
            File.WriteAllText(platform.PathOf("SampleGameStateBackup.txt"), backupText);
        }

        Assert.Null(OXJsonUtil.LoadFromBackup());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{broken")]
    public void Empty_or_unreadable_text_never_turns_into_the_saved_game(string text)
    {
        // Both save files are readable, so a fallback would have had something to answer.
        File.WriteAllText(platform.PathOf("SampleGameState.txt"), Saved);
        File.WriteAllText(platform.PathOf("SampleGameStateBackup.txt"), Backup);
        platform.Store.SetInt("CurrentGameState", 2);

        Assert.Null(OXJsonUtil.createOXMapFromString(text));
    }

    [Fact]
    public void User_defaults_go_straight_to_the_settings_store_without_flushing()
    {
        OXUserDefaults defaults = OXUserDefaults.sharedInstance();
        Assert.False(defaults.isKeyExists("isNotificationON"));
        Assert.Equal(1, defaults.getIntValue("isNotificationON", 1));

        defaults.setIntValue("isNotificationON", 0);
        defaults.setFloatValue("bgMusicVolume", 0.25f);
        defaults.setStringVale("firstlaunchtime", "63850000000");

        Assert.True(defaults.isKeyExists("isNotificationON"));
        Assert.Equal(0, platform.Store.GetInt("isNotificationON", 1));
        Assert.Equal(0.25f, defaults.getFloatValue("bgMusicVolume", 1f));
        Assert.Equal("63850000000", defaults.getStringVale("firstlaunchtime", ""));
        Assert.Equal(0, platform.Store.FlushCount);
        Assert.Null(defaults.getMapForKey("isNotificationON"));
        Assert.Null(defaults.getArrayForKey("isNotificationON"));
    }
}
