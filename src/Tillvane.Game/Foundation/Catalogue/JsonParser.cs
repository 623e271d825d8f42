namespace Tillvane.Game.Foundation;

/// <summary>Runs parse jobs, one at a time on the calling thread.</summary>
public sealed class JsonParser
{
    public static JsonParser sharedJsonParser() => FoundationSession.Current.Parser;

    /// <summary>Runs the job at once; returns when its record is stored.</summary>
    public void StartParsing(CatalogueParseJob job) => job.Execute();
}
