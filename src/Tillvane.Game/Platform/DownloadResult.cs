namespace Tillvane.Game.Platform;

/// <summary>How a download ended.</summary>
public enum DownloadOutcome
{
    Success,
    /// <summary>No complete answer within the time-out.</summary>
    Timeout,
    /// <summary>The server answered with a status other than 2xx; see <see cref="DownloadResult.StatusCode"/>.</summary>
    HttpStatus,
    /// <summary>No connection, a reset, a name that does not resolve.</summary>
    NetworkError,
    /// <summary>The link was not an absolute http/https URL, or the target file lay outside the data folder.</summary>
    RefusedUrl,
    /// <summary>The answer was larger than the downloader accepts.</summary>
    TooLarge,
    /// <summary>The answer arrived but the file could not be written.</summary>
    FileError,
}

/// <summary>The answer to one download, delivered on the main thread.</summary>
/// <param name="StatusCode">The HTTP status when the server answered, else 0.</param>
/// <param name="Reason">A short text for the log; empty on success.</param>
/// <param name="FilePath">The written file of a download into a file; null otherwise.</param>
/// <param name="Text">The document of a download into memory; null otherwise.</param>
public sealed record DownloadResult(
    string Url,
    DownloadOutcome Outcome,
    int StatusCode,
    string Reason,
    string? FilePath = null,
    string? Text = null)
{
    public bool Succeeded => Outcome == DownloadOutcome.Success;
}
