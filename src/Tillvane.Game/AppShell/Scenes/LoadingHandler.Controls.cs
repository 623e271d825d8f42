/*
 * Handles presses on the title's secondary controls. Remove-ads goes to the purchaser with this
 * handler as its delegate; a matching success stores the ads flag and greys the button, the same
 * end state that restoreRemoveAds reaches from a receipt. The link buttons share one opener. The
 * disclaimer dialog is brought in by a coroutine, and the close action puts back the hidden
 * position and half-size parts that the next opening starts from.
 */
using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;
using Tillvane.Engine.Backend;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Game.AppShell.Scenes;

// The title's small controls: remove ads, links, the disclaimer dialog.
public sealed partial class LoadingHandler
{
    public const string PrivacyPolicyLink = "https://tillvane.example/privacy";
    public const string SocialPageLink = "https://tillvane.example/community";
    public const string SupportPageLink = "https://tillvane.example/faq";

    /// <summary>
    /// Matches the offset at which TitleSceneBuilder first parks the dialog, so change both
    /// together.
    /// </summary>
    private const float DisclaimerHiddenHeight = 3000f;
    /// <summary>
    /// The scale at which the dialog's parts wait, leaving ScaleTo(1f) something to grow from.
    /// </summary>
    private static readonly Vector2 HalfSize = new(0.5f, 0.5f);

    public Node? disclaimerTitle { get; set; }

    public Node? disclaimerBody { get; set; }

    public void RemoveAdsButtonAction()
    {
        GameLog.OfCurrent.Engine("Remove Ads Button Clicked");
        PlayTapSound();
        GameSession.Current.Shop.Purchaser.BuyProduct(RemoveAdsProduct, this);
    }

    /// <summary>The restore control: remove-ads comes back from its store receipt.</summary>
    public void clickOnRestore()
    {
        // Recorded before the receipt check, so the key is set even when there is nothing to
        // restore.
        GameSession.Current.Platform.KeyValueStore.SetInt(RestoreButtonPressedKey, 1);
        restoreRemoveAds();
    }

    /// <summary>A failed remove-ads purchase changes nothing.</summary>
    public void failedToPurchaseProduct(string productId)
    {
    }

    /// <summary>
    /// A purchase answered as successful: advertisements are removed only when the transaction is the
    /// remove-ads product, so another product's success routed here grants nothing.
    /// </summary>
    public bool productPurchasedSuccessfully(InAppTransactionProduct transaction)
    {
        if (transaction.productIdentifier != RemoveAdsProduct)
        {
            return false;
        }

        GameLog.OfCurrent.Engine("Purchased Successfully");
        IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        // Start compares this key with 1 and greys the control again, which is how the removal
        // carries over to later starts.
        store.SetInt(AdsKey, 1);
        store.Flush();
        disableAdsFree();
        CustomLogs.logEvent(new Dictionary<string, long> { ["RemoveAds"] = 1, [RemoveAdsProduct] = -1 }, "Main Menu");
        return true;
    }

    public void PrivacyPolicyButtonAction()
    {
        PlayTapSound();
        GameLog.OfCurrent.Engine("Privacy Button Clicked");
        PrivacyPolicy();
    }

    public void PrivacyPolicy() => open(PrivacyPolicyLink);

    public void FacebookButtonAction()
    {
        PlayTapSound();
        GameLog.OfCurrent.Engine("Facebook Button Clicked");
        open(SocialPageLink);
    }

    public void SupportButtonAction()
    {
        PlayTapSound();
        GameLog.OfCurrent.Engine("Support Button Clicked");
        open(SupportPageLink);
    }

    public void DesclaimerButtonAction()
    {
        GameLog.OfCurrent.Engine("Disclaimer Button Clicked");
        PlayTapSound();
        StartCoroutine(showDisclaimer());
    }

    public void CloseDiscalimerDialog()
    {
        if (disclaimerScreen is { } screen)
        {
            // A slide still running would go on moving the screen after it is parked, so its
            // tweens end first.
            screen.KillTweens();
            screen.SetActive(false);
            ZRPopUpSlide.Place(screen, new Vector2(0f, DisclaimerHiddenHeight));
        }

        // Back to hidden and half size, so that each part pops in again at the next opening.
        foreach (Node? part in new[] { disclaimerTitle, disclaimerBody, DisclaimerCross })
        {
            if (part is not null)
            {
                part.KillTweens();
                part.SetActive(false);
                part.LocalScale = HalfSize;
            }
        }
    }

    /// <summary>
    /// Slides the empty dialog in, then pops its parts one after another. With animationTime at 0.2
    /// the slide starts at 0 s, the title at about 0.2 s, the text at 0.4 s and the cross at 0.6 s.
    /// A missing part is skipped together with its wait.
    /// </summary>
    private IEnumerator showDisclaimer()
    {
        if (disclaimerScreen is not { } screen)
        {
            yield break;
        }

        screen.SetActive(true);
        ZRPopUpSlide.Slide(screen, new Vector2(0f, DisclaimerHiddenHeight), Vector2.Zero, animationTime, Ease.OutQuad);
        yield return new WaitForSeconds(animationTime);
        foreach (Node? part in new[] { disclaimerTitle, disclaimerBody, DisclaimerCross })
        {
            if (part is null)
            {
                continue;
            }

            part.SetActive(true);
            part.ScaleTo(1f, animationTime).SetEase(Ease.OutBack);
            // The cross comes last, so nothing has to wait for it.
            if (part != DisclaimerCross)
            {
                yield return new WaitForSeconds(animationTime);
            }
        }
    }

    /// <summary>
    /// Only InvalidOperationException is turned into a log line; any other exception reaches the
    /// button's action.
    /// </summary>
    private static void open(string link)
    {
        try
        {
            GameSession.Current.Platform.UrlOpener.Open(link);
        }
        catch (InvalidOperationException)
        {
            GameLog.OfCurrent.Engine("No browser to open " + link);
        }
    }
}
