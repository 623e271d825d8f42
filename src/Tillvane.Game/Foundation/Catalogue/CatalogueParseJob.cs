namespace Tillvane.Game.Foundation;

/// <summary>
/// One catalogue document to read: creating the job reads the document's text, <see cref="Execute"/> turns it
/// into its record and hands the record on.
/// </summary>
public abstract class CatalogueParseJob
{
    protected CatalogueParseJob(string folder, string fileName, string logLabel)
    {
        this.fileName = fileName;
        this.folder = folder;
        this.logLabel = logLabel;
        json = OXFileUtil.getStringFromFileInResources(fileName, folder);
    }

    /// <summary>The whole text of the document.</summary>
    public string json { get; }

    public string folder { get; }

    public string fileName { get; }

    /// <summary>The label of the line that shows the parsed record in debug mode.</summary>
    public string logLabel { get; }

    /// <summary>The document's resource name ("NewDB/Store1/stores1").</summary>
    public string documentName => (folder + fileName).Replace(".json", "", StringComparison.Ordinal);

    public abstract void Execute();
}
