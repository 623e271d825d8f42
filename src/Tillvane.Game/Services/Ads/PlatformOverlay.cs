/*
 * Draws the local ad networks' full-screen ads and banners and the local consent form, and sends
 * the player's clicks back to them. Awake collects the networks and builds the widgets once,
 * hidden; Update then polls the services every frame and changes the widgets to match. State stays
 * with the services: a button only calls its service, and the screen follows when the next poll
 * sees the difference. Opening and closing a full-screen ad also takes focus from the game and
 * gives it back, in pairs.
 */
using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>
/// Draws what the desktop's local services put on screen, above every scene: the full-screen advertisement
/// (its format and placement, a countdown, Close, and for a rewarded one "Collect reward" once the countdown
/// is over), banners as labelled strips at their anchors, and the first start's consent form. While a
/// full-screen advertisement is up, the game is out of focus, as on a phone.
/// </summary>
public sealed class PlatformOverlay : Behaviour
{
    /// <summary>
    /// Holds back only the reward button; Close stays usable during the whole countdown.
    /// </summary>
    public const float CountdownSeconds = 5f;
    public const string SponsorPicture = "UI/Ads/sponsored_panel";

    private readonly List<LocalAdNetwork> networks = [];
    private Parts? parts;
    private LocalAdShow? shown;
    /// <summary>
    /// Taken from Time.UnscaledTime, and must stay on the same clock that updateAd subtracts it
    /// from.
    /// </summary>
    private double shownAt;

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public LocalAdShow? Showing => shown;

    protected override void Awake()
    {
        PlatformServices platform = GameSession.Current.Platform;
        foreach (IAdNetwork network in new[] { platform.MediationAds, platform.SecondAds })
        {
            // Networks of other types are left out, so the overlay draws nothing for them.
            if (network is LocalAdNetwork local)
            {
                networks.Add(local);
            }
        }

        parts = build(Node);
    }

    protected override void Update()
    {
        if (parts is not { } p)
        {
            return;
        }

        updateConsent(p);
        updateBanners(p);
        (LocalAdNetwork network, LocalAdShow show)? now = null;
        // If both networks show an ad at once, the later one in the list wins, which is SecondAds
        // when both are local.
        foreach (LocalAdNetwork network in networks)
        {
            if (network.Showing is { } s)
            {
                now = (network, s);
            }
        }

        // Runs only when the show changes, so the countdown start and the texts are set once per
        // ad.
        if (now?.show != shown)
        {
            changeShown(p, now?.show);
        }

        if (now is { } current)
        {
            updateAd(p, current.network, current.show);
        }
    }

    protected override void OnDestroy()
    {
        // An overlay destroyed during an ad must still give the focus back, because no later
        // Update will see the ad close.
        if (shown is not null)
        {
            GameSession.Current.Services.Focus.Return();
        }
    }

    private void changeShown(Parts p, LocalAdShow? next)
    {
        AppFocusPair focus = GameSession.Current.Services.Focus;
        // Focus moves only between no ad and some ad. When one ad directly replaces another,
        // neither branch runs and the game stays out of focus, which keeps Leave and Return
        // paired.
        if (shown is null && next is not null)
        {
            focus.Leave();
        }
        else if (shown is not null && next is null)
        {
            focus.Return();
        }

        // Set before the early return, so closing also clears the field and the next ad counts as
        // a change.
        shown = next;
        shownAt = Time.UnscaledTime;
        p.AdScreen.SetActive(next is not null);
        if (next is null)
        {
            return;
        }

        // The texts are looked up at each opening, since build creates the labels empty.
        OXLocaleManager texts = OXLocaleManager.sharedInstance();
        p.AdTitle.Text = texts.OX_LOCAL_VALUE(AdTexts.Title, true);
        p.AdInfo.Text = texts.OX_LOCAL_VALUE(AdTexts.FormatKey(next.Format), true) + " · " + placementOf(next.Format);
        ShellWidgets.LabelOf(p.Close).Text = texts.OX_LOCAL_VALUE(AdTexts.Close, true);
        ShellWidgets.LabelOf(p.Collect).Text = texts.OX_LOCAL_VALUE(AdTexts.Collect, true);
    }

    private void updateAd(Parts p, LocalAdNetwork network, LocalAdShow show)
    {
        // Rounded up for display: 3.2 seconds in, 1.8 remain and the label says 2. At exactly 5
        // seconds the countdown is over, so 0 is not displayed.
        double left = CountdownSeconds - (Time.UnscaledTime - shownAt);
        bool over = left <= 0;
        p.Countdown.Node.SetActive(!over);
        if (!over)
        {
            p.Countdown.Text = string.Format(CultureInfo.InvariantCulture, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(AdTexts.Seconds, true), Math.Ceiling(left));
        }

        // Collect takes the countdown's place in the frame, so it may appear only once that is
        // hidden. An ad that cannot reward leaves the spot empty.
        p.Collect.Node.SetActive(over && show.CanReward);
        // Tells the button handlers which network owns the ad on screen; it is refreshed every
        // frame while an ad is up.
        p.Network = network;
    }

    private void updateBanners(Parts p)
    {
        bool banner = false;
        bool big = false;
        foreach (LocalAdNetwork network in networks)
        {
            // One strip per format serves all the networks: it shows if at least one of them has
            // that banner up.
            banner |= network.Banners.Contains(AdFormat.Banner);
            big |= network.Banners.Contains(AdFormat.BigBanner);
        }

        // Texts are written only when a strip appears or disappears, so a placement that changes
        // while the strip stays up is not redrawn.
        if (p.Banner.ActiveSelf != banner || p.BigBanner.ActiveSelf != big)
        {
            string title = OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(AdTexts.Title, true);
            p.BannerText.Text = title + " · " + (GameSession.Current.Services.Facade?.Placeholder_Banner ?? "");
            p.BigBannerText.Text = title;
            p.Banner.SetActive(banner);
            p.BigBanner.SetActive(big);
        }
    }

    private static void updateConsent(Parts p)
    {
        // With a consent service of another type this is false, and the form stays hidden.
        bool showing = GameSession.Current.Platform.Consent is LocalConsentService { FormShowing: true };
        if (p.Consent.ActiveSelf == showing)
        {
            return;
        }

        p.Consent.SetActive(showing);
        if (showing)
        {
            OXLocaleManager texts = OXLocaleManager.sharedInstance();
            // The form comes before the title has read its language: it reads the stored one (or English) itself.
            if (!texts.isConfigured())
            {
                // With no stored code, 0 is used. English is loaded only when the file for the
                // resulting language does not load.
                int language = GameSession.Current.Platform.KeyValueStore.GetInt(Constants.G_KEY_CURRENT_LANG_CODE, 0);
                if (!LoadingHandler.loadLocalizationFileForLanguageCode(KWLanguageCodes.getLanguageStringFromCode(language)))
                {
                    LoadingHandler.loadLocalizationFileForLanguageCode("en");
                }
            }

            p.ConsentTitle.Text = texts.OX_LOCAL_VALUE(AdTexts.ConsentTitle, true);
            p.ConsentText.Text = texts.OX_LOCAL_VALUE(AdTexts.ConsentText, true);
            ShellWidgets.LabelOf(p.Allow).Text = texts.OX_LOCAL_VALUE(AdTexts.ConsentAllow, true);
            ShellWidgets.LabelOf(p.Deny).Text = texts.OX_LOCAL_VALUE(AdTexts.ConsentDeny, true);
        }
    }

    /// <summary>
    /// Both banner formats fall to the last case. Before the facade exists the placement is empty
    /// text.
    /// </summary>
    private static string placementOf(AdFormat format) => GameSession.Current.Services.Facade is not { } facade ? "" : format switch
    {
        AdFormat.AppOpen => facade.Placeholder_OpenAd,
        AdFormat.Interstitial => facade.Placeholder_Inter,
        AdFormat.Rewarded => facade.Placeholder_RV,
        AdFormat.RewardedInterstitial => facade.Placeholder_RVInter,
        _ => facade.Placeholder_Banner,
    };

    /// <summary>
    /// Called once from Awake. The four top nodes start inactive, which matches the "nothing
    /// showing" state that the update methods compare against.
    /// </summary>
    private static Parts build(Node root)
    {
        var ad = UIFactory.Rect(root, "Advertisement");
        ad.Stretch();
        UIFactory.Blocker(ad.Node, "Dim", 0.82f);
        var frame = ShellWidgets.FramePanel(ad.Node, "Frame");
        ShellWidgets.Place(frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 560f));
        UIText title = ShellWidgets.TitleRibbon(frame, "", 500f);
        ShellWidgets.Picture(frame.Node, "Sponsor", SponsorPicture, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(600f, 240f));
        var info = ShellWidgets.Styled(frame.Node, "Info", "", ShellWidgets.BodyStyle);
        ShellWidgets.Place(info, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(680f, 44f));
        var countdown = ShellWidgets.Styled(frame.Node, "Countdown", "", ShellWidgets.NumberStyle);
        ShellWidgets.Place(countdown, new Vector2(0.5f, 1f), new Vector2(150f, -78f), new Vector2(240f, 60f));
        UIButton close = ShellWidgets.Button(frame.Node, "Close", ShellWidgets.RedButton, "", 28f);
        ShellWidgets.Place(close, new Vector2(0.5f, 1f), new Vector2(-150f, -78f), new Vector2(240f, 84f));
        UIButton collect = ShellWidgets.Button(frame.Node, "Collect", ShellWidgets.GreenButton, "", 26f);
        ShellWidgets.Place(collect, new Vector2(0.5f, 1f), new Vector2(150f, -78f), new Vector2(260f, 84f));
        ad.Node.SetActive(false);

        var banner = UIFactory.Panel(root, "Banner", new Rgba(250, 244, 226), 6f);
        banner.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(728f, 72f), new Vector2(0.5f, 0.5f));
        banner.OutlineWidth = 3f;
        banner.OutlineColor = ShellWidgets.Ink;
        var bannerText = ShellWidgets.Styled(banner.Node, "Text", "", ShellWidgets.BodyStyle);
        bannerText.Rect.Stretch(16, 8, 16, 8);
        banner.Node.SetActive(false);

        var big = UIFactory.Panel(root, "BigBanner", new Rgba(250, 244, 226), 6f);
        // Placed by its centre: 170 less half the width of 300, and 145 less half the height of
        // 250, both leave a 20 unit margin to the anchor corner's edges.
        big.Rect.Place(new Vector2(1f, 1f), new Vector2(-170f, -145f), new Vector2(300f, 250f), new Vector2(0.5f, 0.5f));
        big.OutlineWidth = 3f;
        big.OutlineColor = ShellWidgets.Ink;
        var bigText = ShellWidgets.Styled(big.Node, "Text", "", ShellWidgets.BodyStyle);
        bigText.Rect.Stretch(16, 16, 16, 16);
        big.Node.SetActive(false);

        var consent = UIFactory.Rect(root, "ConsentForm");
        consent.Stretch();
        UIFactory.Blocker(consent.Node, "Dim", 0.6f);
        var consentFrame = ShellWidgets.FramePanel(consent.Node, "Frame");
        ShellWidgets.Place(consentFrame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 500f));
        UIText consentTitle = ShellWidgets.TitleRibbon(consentFrame, "", 520f);
        var consentText = ShellWidgets.Styled(consentFrame.Node, "Text", "", ShellWidgets.BodyStyle);
        consentText.Rect.Stretch(70, 120, 70, 140);
        UIButton allow = ShellWidgets.Button(consentFrame.Node, "Allow", ShellWidgets.GreenButton, "", 26f);
        ShellWidgets.Place(allow, new Vector2(0.5f, 1f), new Vector2(160f, -74f), new Vector2(280f, 84f));
        UIButton deny = ShellWidgets.Button(consentFrame.Node, "Deny", ShellWidgets.GreyButton, "", 26f);
        ShellWidgets.Place(deny, new Vector2(0.5f, 1f), new Vector2(-160f, -74f), new Vector2(280f, 84f));
        consent.Node.SetActive(false);

        var parts = new Parts(ad.Node, title, info, countdown, close, collect, banner.Node, bannerText, big.Node, bigText, consent.Node, consentTitle, consentText, allow, deny);
        // The handlers read parts.Network at the click, not now, so one set of buttons serves
        // whichever network is showing; while it is null a click does nothing.
        close.Click += () => parts.Network?.CloseShown();
        collect.Click += () =>
        {
            // The reward must go out before the close: DirectRVInter, for one, reports a failure
            // when Closed arrives with no reward before it.
            parts.Network?.CollectReward();
            parts.Network?.CloseShown();
        };
        allow.Click += () => answerConsent(true);
        deny.Click += () => answerConsent(false);
        return parts;
    }

    /// <summary>
    /// Only passes the answer on. The form disappears when updateConsent finds that FormShowing is
    /// no longer true.
    /// </summary>
    private static void answerConsent(bool allow)
    {
        if (GameSession.Current.Platform.Consent is LocalConsentService local)
        {
            local.Answer(allow);
        }
    }

    /// <summary>
    /// The widgets are fixed once built; Network is the one part that changes, and it links the
    /// buttons to the current ad.
    /// </summary>
    private sealed record Parts(Node AdScreen, UIText AdTitle, UIText AdInfo, UIText Countdown, UIButton Close, UIButton Collect, Node Banner, UIText BannerText,
        Node BigBanner, UIText BigBannerText, Node Consent, UIText ConsentTitle, UIText ConsentText, UIButton Allow, UIButton Deny)
    {
        public LocalAdNetwork? Network { get; set; }
    }
}
