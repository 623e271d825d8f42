/*
 * Drives the load, show and hide cycle that both banner sizes share, leaving logging of requests,
 * clicks and paid events to the subclass. A show request clears the hide flag and calls
 * requestBanner, whose load callback either shows the view or drops it if a hide arrived
 * meanwhile. The hide and shown flags live on the Tallyra facade, one pair per banner size, so
 * code outside the adapter can see them too.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// Banners and big banners (medium rectangles) of one network. A banner stays until it is hidden; a hide asked
/// for while it still loads takes effect when it loads.
/// </summary>
public abstract class BannerAdapter
{
    protected BannerAdapter(Tallyra facade, bool secondNetwork)
    {
        Facade = facade;
        IsSecondNetwork = secondNetwork;
    }

    public int CurrentSimpleBannerPosition { get; set; }

    public int CurrentBigBannerPosition { get; set; }

    protected Tallyra Facade { get; }

    protected bool IsSecondNetwork { get; }

    /// <summary>
    /// Looked up on each access, so the adapter never holds on to a network object of its own.
    /// </summary>
    protected IAdNetwork Network => Facade.networkFor(IsSecondNetwork);

    public void hideBanner()
    {
        // Set even when nothing is loading; the flag then stays up until the next show request
        // clears it.
        Facade.bannerHideCallSent = true;
        Facade.bannerBeingShown = false;
        Network.Hide(AdFormat.Banner);
        Facade.log("Hiding BannerAds");
    }

    public void hideBigBanner()
    {
        Facade.bigBannerHideCallSent = true;
        Facade.BigbannerBeingShown = false;
        Network.Hide(AdFormat.BigBanner);
    }

    /// <summary>Shows the big banner at a position of this network's enumeration.</summary>
    public void showBigBanner(int position)
    {
        // A refused request returns before the position and the hide flag are touched.
        if (Facade.areAdsRemoved || !Facade.adsAllowedByConsent)
        {
            Facade.log("Ads are removed.");
            return;
        }

        CurrentBigBannerPosition = position;
        // Clears a hide left from an earlier banner; otherwise the load callback would take it for
        // a new one and drop this banner.
        Facade.bigBannerHideCallSent = false;
        logAdData(AdStatus.AdRequest, AdFormats.MedRect, null);
        requestBanner(AdFormat.BigBanner);
    }

    /// <summary>Loads the banner view, then shows it unless a hide came first.</summary>
    protected void requestBanner(AdFormat format)
    {
        bool big = format == AdFormat.BigBanner;
        Network.Load(format, answer =>
        {
            // Any answer but Loaded counts as a failure, and the hide flag is left as it was.
            if (answer.Kind != AdEventKind.Loaded)
            {
                Facade.log("BannerHandleFailedToReceiveAd event received with message: " + answer.Message);
                onLoadFailed(big);
                return;
            }

            Facade.log("BannerHandleAdLoaded event received");
            // Example: showBigBanner clears the flag, hideBigBanner sets it while the load runs,
            // and the Loaded answer then hides the view, clears the flag and never marks the
            // banner as shown.
            if (big ? Facade.bigBannerHideCallSent : Facade.bannerHideCallSent)
            {
                Network.Hide(format);
                clearHide(big);
                return;
            }

            // Marked as shown before Show is called, without waiting for an answer from the
            // network.
            setShown(big, true);
            Network.Show(format, shown => onShowAnswer(shown, big));
        });
    }

    /// <summary>
    /// Does nothing by default; a subclass overrides it to react to a failed load.
    /// </summary>
    protected virtual void onLoadFailed(bool big)
    {
    }

    protected abstract void logAdData(AdStatus status, AdFormats format, AdEvent? answer);

    protected abstract void onPaid(AdEvent answer, bool big);

    private void onShowAnswer(AdEvent answer, bool big)
    {
        // Only paid answers matter here; other kinds are ignored. The first-impression event has
        // the same name for both banner sizes.
        if (answer.Kind == AdEventKind.Paid)
        {
            Facade.Analytics.logFirstStartImpression("D0_Banner_Imp");
            onPaid(answer, big);
        }
    }

    /// <summary>A banner tap: app-open advertisements pause, and the return starts their 15-second re-enable.</summary>
    public void onClicked(bool big)
    {
        Facade.log("BannerAd Clicked");
        Facade.pauseOpenAdsTemporarily();
        Facade.enableOpenAdsWhichWereTemporarilyPaused();
        Facade.isBannerClicked = true;
        logAdData(AdStatus.AdClick, big ? AdFormats.MedRect : AdFormats.Banner, null);
    }

    private void clearHide(bool big)
    {
        if (big)
        {
            Facade.bigBannerHideCallSent = false;
        }
        else
        {
            Facade.bannerHideCallSent = false;
        }
    }

    protected void setShown(bool big, bool shown)
    {
        if (big)
        {
            Facade.BigbannerBeingShown = shown;
        }
        else
        {
            Facade.bannerBeingShown = shown;
        }
    }
}
