/*
 * Builds a content folder on the disk and reads it back through ContentFolderResources. Names are
 * given with or without their extension, and any name that is missing or not a plain path inside
 * the folder answers null rather than throwing.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Platform;

public sealed class ContentFolderResourcesTests : IDisposable
{
    private readonly TempDataFolder root = new();
    private readonly ContentFolderResources resources;

    public ContentFolderResourcesTests()
    {
        // The content sits one level below the temporary root, which leaves room for a file
        // outside it.
        var content = Directory.CreateDirectory(root.File("content")).FullName;
        Write(content, "gameConfig.json", "config");
        Write(content, "NewDB/Store1/stores1.json", "store one");
        Write(content, "Levels/3.xml", "<level/>");
        Write(content, "2/4/1/level.txt", "levels");
        Write(content, "README", "exact");
        // Two files share one plain name, to pin that .json is tried before .txt.
        Write(content, "both.json", "json wins");
        Write(content, "both.txt", "txt");
        // This file really exists next to the content folder, so null for "../secret" means the
        // name was refused, not that nothing was there.
        Write(root.Path, "secret.json", "outside");
        resources = new ContentFolderResources(content);
    }

    public void Dispose() => root.Dispose();

    [Theory]
    [InlineData("gameConfig", "config")]
    [InlineData("gameConfig.json", "config")]
    [InlineData("NewDB/Store1/stores1", "store one")]
    [InlineData("Levels/3", "<level/>")]
    [InlineData("2/4/1/level", "levels")]
    [InlineData("README", "exact")]
    [InlineData("both", "json wins")]
    public void ReadsAResourceByPlainName(string name, string expected) =>
        Assert.Equal(expected, resources.ReadText(name));

    [Theory]
    [InlineData("missing")]
    [InlineData("")]
    [InlineData("NewDB/Store1")]
    [InlineData("../secret")]
    [InlineData("NewDB/../../secret")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("NewDB\\Store1\\stores1")]
    [InlineData("..\\secret")]
    [InlineData("NewDB//Store1/stores1")]
    [InlineData("./gameConfig")]
    [InlineData("gameConfig\0")]
    public void AnswersNullForMissingNamesAndNamesThatLeaveTheFolder(string name) =>
        Assert.Null(resources.ReadText(name));

    private static void Write(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        // Names may contain folders, which must exist before the file can be written.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
