namespace Tillvane.Game.Platform;

/// <summary>A data folder on the local disk; created when it does not exist yet.</summary>
public sealed class DesktopDataFolder : IDataFolder
{
    /// <param name="path">The folder; a relative path is taken from the current directory.</param>
    public DesktopDataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The full path of a file in the folder.</summary>
    public string FileIn(string fileName) => System.IO.Path.Combine(Path, fileName);

    public override string ToString() => Path;
}
