using Tillvane.Engine;

namespace Tillvane.Game.Match3.Engine;

/// <summary>One level document as the loader reads it: where it came from (for the log) and its XML text.</summary>
public sealed record LevelDocumentText(string Path, string Text)
{
    /// <summary>The folder of the built-in level documents under the content root.</summary>
    public const string Folder = "Match3/Levels";

    /// <summary>Every level document of the built-in content, each read only when the loader comes to it.</summary>
    public static IEnumerable<LevelDocumentText> FromResources(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var path in resources.TextsIn(Folder))
        {
            if (resources.LoadText(path) is { } text) yield return new LevelDocumentText(path, text);
        }
    }
}
