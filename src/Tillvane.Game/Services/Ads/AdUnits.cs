/*
 * Groups the unit names of one ad network by format, with ready-made sets for mediation, the
 * direct network and its test ads.
 */
namespace Tillvane.Game.Services;

/// <summary>The unit names of one network's formats.</summary>
public sealed record AdUnits(string AppOpen, string Banner, string BigBanner, string Interstitial, string RewardedVideo, string RewardedInterstitial)
{
    /// <summary>
    /// The arguments are positional and all strings, so a swapped pair still compiles; keep the
    /// order of the record's parameters.
    /// </summary>
    public static readonly AdUnits Mediation = new("tillvane-med-appopen", "tillvane-med-banner", "tillvane-med-mrec", "tillvane-med-inter", "tillvane-med-rewarded", "");

    public static readonly AdUnits Direct = new("tillvane-direct-appopen", "tillvane-direct-banner", "tillvane-direct-mrec", "tillvane-direct-inter", "tillvane-direct-rewarded", "tillvane-direct-rvinter");

    /// <summary>The units the second network serves test advertisements on.</summary>
    public static readonly AdUnits DirectTest = new("test-direct-appopen", "test-direct-banner", "test-direct-mrec", "test-direct-inter", "test-direct-rewarded", "test-direct-rvinter");
}
