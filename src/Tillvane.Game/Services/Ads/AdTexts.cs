using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>The text keys of the advertisement overlay and the consent form.</summary>
public static class AdTexts
{
    public const string Title = "TEXT_AD_TITLE";
    public const string Close = "TEXT_AD_CLOSE";
    public const string Collect = "TEXT_AD_COLLECT";
    public const string Seconds = "TEXT_AD_SECONDS";
    public const string ConsentTitle = "TEXT_CONSENT_TITLE";
    public const string ConsentText = "TEXT_CONSENT_TEXT";
    public const string ConsentAllow = "TEXT_CONSENT_ALLOW";
    public const string ConsentDeny = "TEXT_CONSENT_DENY";

    /// <summary>The name of a full-screen format as the overlay shows it.</summary>
    public static string FormatKey(AdFormat format) => format switch
    {
        AdFormat.AppOpen => "TEXT_AD_FORMAT_APP_OPEN",
        AdFormat.Rewarded => "TEXT_AD_FORMAT_REWARDED",
        AdFormat.RewardedInterstitial => "TEXT_AD_FORMAT_REWARDED_INTERSTITIAL",
        _ => "TEXT_AD_FORMAT_INTERSTITIAL",
    };
}
