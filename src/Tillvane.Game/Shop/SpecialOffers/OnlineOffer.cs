using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>
/// The downloaded special offer: fetched once per start of the farm scene from the content host. An offer
/// that passes its check is kept in the data folder; a failed or refused download reads the copy last kept,
/// else the one shipped with the game. Until the answer is in, nothing is loaded and nothing can be bought.
/// </summary>
public sealed class OnlineOffer(PlatformServices platform)
{
    /// <summary>The remote value that names another content host (a test server) than the built-in configuration's.</summary>
    public const string HostRemoteKey = "OnlineOfferHost";

    /// <summary>The parsed offer; none until the download has answered.</summary>
    public OfferJson? Data { get; private set; }

    /// <summary>Whether an offer was read, downloaded or from a copy.</summary>
    public bool OfferLoaded => Data is not null;

    /// <summary>Whether the offer shown came from this start's download.</summary>
    public bool isDownloaded { get; private set; }

    /// <summary>The download of this start; it ends once its answer has been taken (tests and shutdown wait on it).</summary>
    public Task lastDownload { get; private set; } = Task.CompletedTask;

    /// <summary>Told whenever an offer has been loaded, so an open pop-up can show it.</summary>
    public event Action? Loaded;

    /// <summary>The link of the document on a host (scheme and host, with or without a closing slash).</summary>
    public static string linkOf(string host) => host.TrimEnd('/') + OnlineOfferDocument.PathOnHost;

    /// <summary>The one download of this start; the task ends once its answer has been taken.</summary>
    public Task download(string host)
    {
        string link = linkOf(host);
        lastDownload = platform.Downloader.DownloadText(link, answer =>
        {
            OfferJson? offer = null;
            if (answer is { Succeeded: true, StatusCode: >= 200 and < 300, Text: { } text })
            {
                GameSession.Current.Log.Engine("OfferBundleScript:: raw response :: " + text);
                offer = OnlineOfferDocument.parse(text, isCatalogueItem, out string refusal);
                if (offer is null)
                {
                    GameSession.Current.Log.Error("The online offer from " + link + " is refused: " + refusal + ".");
                }
                else
                {
                    keep(text);
                }
            }
            else
            {
                GameSession.Current.Log.Engine("OfferBundleScript:: " + link + ": " + answer.Reason);
            }

            isDownloaded = offer is not null;
            Data = offer ?? fallback();
            Loaded?.Invoke();
        });
        return lastDownload;
    }

    /// <summary>A catalogue item the storage can be given: the rule reward codes follow.</summary>
    public static bool isCatalogueItem(string key) => Services.News.RewardCodeItems.isCatalogueItem(key);

    // The copy last kept when it still passes the check (the catalogue may have changed), else the shipped one.
    private OfferJson? fallback()
    {
        string path = Path.Combine(platform.DataFolder.Path, OnlineOfferDocument.FileName);
        string? kept = File.Exists(path) ? read(path) : null;
        if (OnlineOfferDocument.parse(kept, isCatalogueItem, out _) is { } offer)
        {
            return offer;
        }

        OfferJson? builtIn = OnlineOfferDocument.parse(platform.Resources.ReadText(OnlineOfferDocument.BuiltInName), isCatalogueItem, out string refusal);
        if (builtIn is null)
        {
            GameSession.Current.Log.Error("The built-in online offer is refused: " + refusal + ".");
        }

        return builtIn;
    }

    private void keep(string text)
    {
        try
        {
            AtomicFile.WriteText(Path.Combine(platform.DataFolder.Path, OnlineOfferDocument.FileName), text);
        }
        catch (Exception error) when (AtomicFile.IsFileError(error))
        {
            GameSession.Current.Log.Error(OnlineOfferDocument.FileName + " could not be written: " + error.Message);
        }
    }

    private static string? read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameSession.Current.Log.Error("The kept online offer could not be read: " + error.Message);
            return null;
        }
    }
}
