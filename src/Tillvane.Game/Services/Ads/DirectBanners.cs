/*
 * Adds the small banner with its size, position and collapsible option to the shared cycle of
 * BannerAdapter, and sends its log entries to the direct network's analytics. ShowBanner records
 * the request, checks ad removal and consent, hides the previous banner and then hands over to
 * requestBanner. Big banners use the inherited showBigBanner unchanged.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>Banners of the second network, with its sizes, positions and collapsible banners.</summary>
public sealed class DirectBanners : BannerAdapter
{
    /// <summary>
    /// A size, unlike the constants below, which are positions; sharing the value 0 with Top is
    /// therefore no clash.
    /// </summary>
    public const int StandardBanner = 0;
    public const int Top = 0;
    public const int Bottom = 1;
    public const int TopLeft = 2;
    public const int TopRight = 3;
    public const int BottomLeft = 4;
    public const int BottomRight = 5;
    public const int Center = 6;

    /// <summary>
    /// Big banners start at BottomLeft, while the simple banner position keeps its default of 0,
    /// which is Top.
    /// </summary>
    public DirectBanners(Tallyra facade)
        : base(facade, secondNetwork: true) => CurrentBigBannerPosition = BottomLeft;

    public int CurrentSimpleBannerSize { get; set; } = StandardBanner;

    public bool isCurrentOverrideSize { get; private set; }

    /// <summary>The request extra of the last collapsible banner ("top" or "bottom"), or null.</summary>
    public string? collapsibleExtra { get; private set; }

    /// <summary>The "collapsible" extra a banner at a position carries: top or bottom, none elsewhere.</summary>
    public static string? collapsibleFor(int position) => position switch
    {
        Top or TopLeft or TopRight => "top",
        Bottom or BottomLeft or BottomRight => "bottom",
        _ => null,
    };

    public void ShowBanner(int size, int position, bool collapsible, bool adaptive)
    {
        // The hide flag, size and position are updated before the consent check, so a refused call
        // changes them as well.
        Facade.bannerHideCallSent = false;
        CurrentSimpleBannerSize = size;
        CurrentSimpleBannerPosition = position;
        isCurrentOverrideSize = adaptive;
        Facade.log("Banner Size is Adaptive:" + Facade.isBannerAdaptive + " Unless it is Overridden: Override Value is " + adaptive);
        if (Facade.areAdsRemoved || !Facade.adsAllowedByConsent)
        {
            Facade.log("Ads Are Removed.");
            return;
        }

        Facade.log(Facade.isBannerAdaptive && adaptive ? "Showing Adaptive Banner" : "Showing Custom Size Banner");
        // Calls the network directly because hideBanner would set bannerHideCallSent, and the
        // banner about to load would then be hidden on arrival.
        Network.Hide(AdFormat.Banner);
        // Both the facade setting and the caller must agree. With both on, position 4 gives
        // "bottom" and Center gives null; otherwise an extra from an earlier banner is reset to
        // null.
        collapsibleExtra = Facade.isBannerCollapseable && collapsible ? collapsibleFor(position) : null;
        if (collapsibleExtra is not null)
        {
            Facade.log("Banners are Collapseable");
        }

        requestBanner(AdFormat.Banner);
        logAdData(AdStatus.AdRequest, AdFormats.Banner, null);
    }

    /// <summary>
    /// Formats other than MedRect are logged under the small banner's placeholder.
    /// </summary>
    protected override void logAdData(AdStatus status, AdFormats format, AdEvent? answer) =>
        Facade.Analytics.logDirectAdData(status, format, format == AdFormats.MedRect ? Facade.Placeholder_BigBanner : Facade.Placeholder_Banner, answer);

    /// <summary>
    /// Passes the network's answer along, whereas requests and clicks are logged with null.
    /// </summary>
    protected override void onPaid(AdEvent answer, bool big) => logAdData(AdStatus.AdPaid, big ? AdFormats.MedRect : AdFormats.Banner, answer);
}
