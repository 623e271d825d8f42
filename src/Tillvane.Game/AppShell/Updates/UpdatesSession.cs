namespace Tillvane.Game.AppShell;

/// <summary>
/// The session's share of the two downloads: the downloader of the updates document and of recovery
/// copies, the reader of the updates document, and the recovery pop-up the farm scene registers.
/// </summary>
public sealed class UpdatesSession
{
    private ZRDownloadHelper? downloadHelper;
    private ZRJsonManager? jsonManager;

    /// <summary>The downloader, made on first use.</summary>
    public ZRDownloadHelper DownloadHelper => downloadHelper ??= new ZRDownloadHelper();

    /// <summary>The reader of the updates document and installer of recovery copies, made on first use.</summary>
    public ZRJsonManager JsonManager => jsonManager ??= new ZRJsonManager();

    /// <summary>The recovery pop-up of the farm scene; the first one registered wins.</summary>
    public ZRRecoverGamePopUp? RecoverGamePopUp { get; set; }

    /// <summary>Whether the last recovery download answered a copy.</summary>
    public bool isFileDownloaded_ { get; set; }
}
