using Tillvane.Game.Foundation;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Reads the whole updates document once per process (for the settings and the news), asks the
/// downloader for files, and installs a downloaded recovery copy, telling the player what became of it.
/// </summary>
public sealed class ZRJsonManager : ZRDownloadHelperDelegate
{
    public const string LogPrefix = "ZRDownloadHelper.";

    /// <summary>The toast picture of a refused recovery copy.</summary>
    public const string RefusedImage = "default";

    /// <summary>The toast picture of an installed one.</summary>
    public const string RestartImage = "restart";

    public const string AlertTitleKey = "ALERT_TEXT";
    public const string RestartKey = "MESSAGE_RESTART_GAME";
    public const string DownloadFailKey = "MESSAGE_DOWNLOAD_FAIL";

    /// <summary>The text key of the message shown when the code's copy is no saved game: the code is not the right one.</summary>
    public const string NotASavedGameKey = "TEXT_WRONG_CODE";

    // Tries of a refused toast, a tenth of a second apart: well past the manager's half-second lock.
    private const int ToastTries = 20;
    private const float ToastRetrySeconds = 0.1f;

    private float _versionNumber = UpdatesDocument.DefaultVersion;
    private bool _isDataPopulated;

    public static ZRJsonManager sharedZRJsonManager() => GameSession.Current.Shell.Updates.JsonManager;

    /// <summary>Hands the reward codes and the offers of the document on, the first time it is asked in this process.</summary>
    public void loadDataFromJson()
    {
        if (_isDataPopulated || UpdatesDocument.read(LogPrefix) is not { } document)
        {
            return;
        }

        _isDataPopulated = true;
        _versionNumber = UpdatesDocument.versionOf(document);
        newsManager().populateUserRewardsData(UpdatesDocument.rewardsOf(document));
        GameSession.Current.Shop.CustomOffers.populateOffersData(UpdatesDocument.offersOf(document), UpdatesDocument.offerVersionOf(document));
    }

    /// <summary>Reads the reward codes again, whether or not the document was read before.</summary>
    public void ReloadRewardsData()
    {
        if (UpdatesDocument.read(LogPrefix) is { } document)
        {
            newsManager().populateUserRewardsData(UpdatesDocument.rewardsOf(document));
        }
    }

    /// <summary>Asks the downloader for a file; the updates document answers this manager, a recovery copy the given listener.</summary>
    public Task downloadJsonFile(ZRDownloadHelperDelegate? delegate1, string fileUrl) =>
        ZRDownloadHelper.sharedZRDownloadHelper().downloadFileFromURL(fileUrl.Length == 0 ? this : delegate1, fileUrl);

    /// <summary>Installs the downloaded recovery copy and shows the player the outcome.</summary>
    public RecoveryOutcome gameStateJsonDownloadSuccess() => gameStateJsonDownloadSuccess(new RecoveryInstaller());

    internal RecoveryOutcome gameStateJsonDownloadSuccess(RecoveryInstaller installer)
    {
        RecoveryOutcome outcome = installer.install();
        (string key, string image) = outcome switch
        {
            RecoveryOutcome.Installed => (RestartKey, RestartImage),
            RecoveryOutcome.NotASavedGame => (NotASavedGameKey, RefusedImage),
            _ => (DownloadFailKey, RefusedImage),
        };

        // Before the game has loaded, the pop-up on top is the load-failure dialog's recovery pop-up.
        if (!KWGameLoader.sharedInstance().getGameStatus())
        {
            ZRGameStatePopUps.current.removeCurrentPopUp();
        }

        showToast(text(AlertTitleKey), text(key), image, outcome == RecoveryOutcome.Installed);
        return outcome;
    }

    /// <summary>The recovery copy could not be downloaded.</summary>
    public void gameStateJsonDownloadFail() =>
        showToast(text(AlertTitleKey), text(DownloadFailKey), "No_Video", false);

    /// <summary>The updates document arrived; it is read at a later start.</summary>
    public void fileDownloadSuccess()
    {
    }

    public void fileDownloadFail()
    {
    }

    /// <summary>The document's "version" once read; 1 before.</summary>
    public float getJsonVersion() => _versionNumber;

    public bool isDataPopulated() => _isDataPopulated;

    /// <summary>
    /// Shows a toast over whatever is showing. An add that comes within the pop-up manager's lock is tried
    /// again until the lock is over: the player must learn what became of the recovery.
    /// </summary>
    internal static void showToast(string title, string message, string image, bool recovery)
    {
        if (MessageBox.MakeToast(title, message, image, recovery) is { } toast)
        {
            showWhenFree(toast, ToastTries);
        }
    }

    private static void showWhenFree(MessageBox toast, int triesLeft)
    {
        if (!ZRGameStatePopUps.current.addAndShowPopUp(toast) && triesLeft > 0)
        {
            ZRMainController.runLater(ToastRetrySeconds, () => showWhenFree(toast, triesLeft - 1));
        }
    }

    private static Services.News.ZRNewsPanelManager newsManager() => ZRGameState.sharedGameState(true)!.getNewsPanelManager();

    private static string text(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
