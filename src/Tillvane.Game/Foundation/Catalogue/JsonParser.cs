namespace Tillvane.Game.Foundation;

/// <summary>Runs parse jobs, one at a time on the calling thread.</summary>
public sealed class JsonParser
{
    private static JsonParser? shared_instance_;

    public static JsonParser sharedJsonParser() => shared_instance_ ??= new JsonParser();

    /// <summary>Runs the job at once; returns when its record is stored.</summary>
    public void StartParsing(CatalogueParseJob job) => job.Execute();
}
