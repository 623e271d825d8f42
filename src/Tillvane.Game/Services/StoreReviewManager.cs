using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>
/// The store's in-app review: prepared once when the title shows, launched at most once per run of the
/// game, and only while the remote switch allows it.
/// </summary>
public sealed class StoreReviewManager
{
    public const string EnableKey = "SDKEnableInAppReview";

    private bool prepared;
    private bool loaded;

    /// <summary>The scene's setting and the remote switch: whether the review may be asked for at all.</summary>
    public bool EnableInAppReview => GameSession.Current.getRemoteLong(EnableKey, 1) != 0;

    /// <summary>Prepares the review flow; the desktop's store has nothing to fetch, so it is ready at once.</summary>
    public void loadData()
    {
        if (loaded || !EnableInAppReview)
        {
            return;
        }

        loaded = true;
        prepared = true;
    }

    /// <summary>Launches the prepared review; false when it is switched off, was never prepared or was shown already.</summary>
    public bool ShowRateUsDialog()
    {
        if (!EnableInAppReview)
        {
            OXLog.Debug("Cannot Show inApp Review its Disabled.");
            return false;
        }

        if (!prepared)
        {
            OXLog.Debug("inAppReviewDialog: Review Manager is Null or _playReviewInfo is Null because it has Failed or Shown once.");
            return false;
        }

        // The prepared flow is used up whatever the answer, so the review is launched once per run.
        prepared = false;
        OXLog.Debug("inAppReviewDialog: Tyring to launch Review Dialog.");
        GameSession.Current.Platform.Review.RequestReview(() =>
        {
            OXLog.Debug("inAppReviewDialog Showing");
            GameSession.Current.Platform.Analytics.LogEvent("inAppReviewDialogShown");
        });
        return true;
    }

    /// <summary>Asks for the store review on the next frame.</summary>
    public void openStoreReviewDialog() => GameSession.Current.Platform.MainThread.Post(() => ShowRateUsDialog());
}
