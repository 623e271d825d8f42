namespace Tillvane.Engine;

public sealed partial class ResourceStore
{
    /// <summary>
    /// The resource paths of the text documents directly in a folder ("Match3/Levels" gives
    /// "Match3/Levels/Level_001", ...), without their extension, in ordinal order so every machine lists them
    /// alike; empty when the folder is missing or not a plain name under the content folder.
    /// </summary>
    public IReadOnlyList<string> TextsIn(string folder)
    {
        if (FileUnderRoot(folder, "") is not { } directory)
        {
            LogRefused(folder);
            return [];
        }

        if (!Directory.Exists(directory)) return [];
        return Directory.EnumerateFiles(directory)
            .Where(static file => TextExtensions.Contains(Path.GetExtension(file), StringComparer.Ordinal) && Path.GetExtension(file).Length > 0)
            .Select(static file => Path.GetFileNameWithoutExtension(file))
            .Distinct(StringComparer.Ordinal)
            .Order(StringComparer.Ordinal)
            .Select(name => folder + "/" + name)
            .ToList();
    }
}
