using System.Text.Json;

namespace Tillvane.Game.Foundation;

/// <summary>The parse job of a document whose record type is <typeparamref name="TDocument"/>.</summary>
public sealed class CatalogueParseJob<TDocument> : CatalogueParseJob
    where TDocument : class
{
    private readonly Action<TDocument> store;

    public CatalogueParseJob(string folder, string fileName, string logLabel, Action<TDocument> store)
        : base(folder, fileName, logLabel)
    {
        this.store = store;
    }

    /// <summary>
    /// Reads the record (members by their exact names; absent ones keep their initial values, unknown ones are
    /// ignored; a member of the wrong kind, such as 5.0 or "5" for an integer, fails the document), logs it back
    /// as JSON in debug mode and stores it.
    /// </summary>
    public override void Execute()
    {
        TDocument record = CatalogueJson.read<TDocument>(json, documentName);
        if (GameLog.OfCurrent.isDebugModeOn)
        {
            CatalogueLog.Engine(logLabel + CatalogueJson.write(record));
        }

        store(record);
    }
}
