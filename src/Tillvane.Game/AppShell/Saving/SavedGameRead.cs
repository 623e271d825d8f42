using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// What the start-up read found: the document (null when neither file is usable), the file it came from
/// (1 or 2) and whether it is the new-game template.
/// </summary>
public sealed record SavedGameRead(OXMap? Document, int FileNumber, bool FromTemplate)
{
    /// <summary>Both files of the pair in the order the start tries them; empty for a new game.</summary>
    public IReadOnlyList<SavedFile> Files { get; init; } = [];

    /// <summary>The file the document came from; null for a new game or when nothing could be read.</summary>
    public SavedFile? Source => Files.FirstOrDefault(f => f.Number == FileNumber && f.Document is not null && ReferenceEquals(f.Document, Document));

    /// <summary>The file to try when the game model refuses <see cref="Document"/>: the next one that holds a document.</summary>
    public SavedFile? Fallback => FromTemplate ? null : Files.SkipWhile(f => !ReferenceEquals(f.Document, Document)).Skip(1).FirstOrDefault(f => f.Document is not null);
}
