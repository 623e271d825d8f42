/*
 * Builds a content folder with files beside it, then asks a headless host's resource store for
 * paths that stay inside and paths that lead out. Refusal must look like absence: null, false, an
 * empty list or a placeholder, and no exception. The files outside really exist, so a path that
 * got through would return their text instead of passing by luck.
 */
using Tillvane.Engine.Headless;

namespace Tillvane.Engine.Tests;

/// <summary>
/// Resource paths come from catalogue records and saved names, so a path that points outside the content
/// folder must find nothing, whatever lies there.
/// </summary>
public sealed class ResourceStorePathTests : IDisposable
{
    private readonly DirectoryInfo parent = Directory.CreateTempSubdirectory("tillvane-paths-");

    public ResourceStorePathTests()
    {
        // content/ is the root; content-evil/ beside it shares its name as a prefix.
        Directory.CreateDirectory(Path.Combine(Content, "1", "6"));
        // A check that only compared the start of the full path with "content" would accept this
        // folder as well.
        Directory.CreateDirectory(Path.Combine(parent.FullName, "content-evil"));
        File.WriteAllText(Path.Combine(Content, "1", "6", "inside.json"), "inside");
        File.WriteAllText(Path.Combine(parent.FullName, "content-evil", "x.json"), "evil");
        File.WriteAllText(Path.Combine(parent.FullName, "outside.json"), "outside");
    }

    private string Content => Path.Combine(parent.FullName, "content");

    public void Dispose() => parent.Delete(recursive: true);

    /// <summary>
    /// Besides climbing out with "..", the list holds rooted paths, backslashes, a NUL character
    /// and an empty name. "./1/6/inside" and "1//6/inside" would lead to a real file, yet are
    /// refused because they are not in plain form.
    /// </summary>
    public static TheoryData<string> NotPlainNames => new()
    {
        "../content-evil/x",
        "../outside",
        "1/../../outside",
        "1/6/../../../content-evil/x",
        "/etc/hostname",
        "\\etc\\hostname",
        "1\\..\\..\\outside",
        "./1/6/inside",
        "1//6/inside",
        "1/6/inside\0",
        "",
    };

    [Theory]
    [MemberData(nameof(NotPlainNames))]
    public void APathThatIsNotAPlainNameUnderTheContentFolderFindsNothingAndAsksNoFile(string path)
    {
        // The decoder records what it is asked for, so an empty Requests list shows that the path
        // was turned away before decoding.
        var pictures = new InMemoryPictureDecoder();
        var test = new HeadlessHost(contentRoot: Content, pictures: pictures);
        var resources = test.Host.Resources;

        Assert.Null(resources.LoadText(path));
        Assert.False(resources.TextExists(path));
        Assert.Empty(resources.TextsIn(path));
        Assert.Null(resources.LoadPicture(path));
        // When a size is given, the result is a placeholder picture and not null.
        Assert.True(resources.LoadPicture(path, 16, 16).IsPlaceholder);
        Assert.Empty(pictures.Requests);
    }

    [Fact]
    public void AbsolutePathsOfFilesOutsideAreRefusedEvenWhenTheyExist()
    {
        var test = new HeadlessHost(contentRoot: Content);

        // Tried without the extension here and with it on the next line, since the store finds
        // documents either way.
        Assert.Null(test.Host.Resources.LoadText(Path.Combine(parent.FullName, "outside")));
        Assert.Null(test.Host.Resources.LoadText(Path.Combine(parent.FullName, "content-evil", "x.json")));
        // Reading a file inside shows that the nulls above come from the paths and not from a
        // store that finds nothing.
        Assert.Equal("inside", test.Host.Resources.LoadText("1/6/inside"));
    }

    [Fact]
    public void AContentRootGivenAsARelativePathStillFindsItsOwnDocuments()
    {
        // The store has to measure paths against the same form of the root: a relative root
        // compared with full paths would refuse its own files.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Content);
        var test = new HeadlessHost(contentRoot: relative);

        Assert.Equal("inside", test.Host.Resources.LoadText("1/6/inside.json"));
        Assert.Null(test.Host.Resources.LoadText("../content-evil/x"));
    }
}
