namespace Tillvane.Game.Platform;

/// <summary>
/// The built-in text resources: files under the content/ folder shipped beside the executable, addressed
/// by plain name ("gameConfig", "NewDB/Store1/stores1"), with or without their extension.
/// </summary>
public sealed class ContentFolderResources : IBuiltInResources
{
    private static readonly IReadOnlyList<string> Extensions = [".json", ".txt", ".xml", ""];
    private readonly Action<string> log;

    public ContentFolderResources(string contentFolder, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentFolder);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentFolder));
        this.log = log ?? PlatformLog.Console;
    }

    /// <summary>The content folder beside the running executable.</summary>
    public static ContentFolderResources BesideExecutable() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The absolute content folder.</summary>
    public string Root { get; }

    /// <summary>
    /// The text of "name.json", "name.txt", "name.xml" or the file named exactly, the first that exists;
    /// null when none does, when the name would leave the content folder, or when the file cannot be read.
    /// </summary>
    public string? ReadText(string name)
    {
        var path = FindFile(name);
        if (path is null)
        {
            return null;
        }
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not read the built-in resource {name}: {e.Message}");
            return null;
        }
    }

    /// <summary>The full path of the file that <see cref="ReadText"/> would read, or null.</summary>
    public string? FindFile(string name)
    {
        if (!RelativeName.TryResolve(Root, name, out var basePath))
        {
            return null;
        }
        foreach (var extension in Extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
