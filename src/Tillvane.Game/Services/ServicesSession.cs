namespace Tillvane.Game.Services;

/// <summary>
/// The advertising and analytics part of a game session: the facade (made by the splash, kept for the
/// process), the game's placements and the farm's free-gem board and rewarded-interstitial offer.
/// </summary>
public sealed class ServicesSession
{
    public ServicesSession(GameSession session)
    {
        Focus = new AppFocusPair(() => session.Host);
        Helper = new AdHelper(this);
        Ads = new ZRAdsManager(this);
        Interstitials = new InterstitialAdsScript(this);
        Analytics = new ZRAnalyticsManager(this);
    }

    /// <summary>The facade, once the splash made it; null in a run that did not start from the splash.</summary>
    public Tallyra? Facade { get; set; }

    /// <summary>The one place that raises the phone's focus pair around purchases, advertisements and the e-mail composer.</summary>
    public AppFocusPair Focus { get; }

    public AdHelper Helper { get; }

    public ZRAdsManager Ads { get; }

    public InterstitialAdsScript Interstitials { get; }

    public ZRAnalyticsManager Analytics { get; }

    /// <summary>The farm's free-gem board while the farm scene shows it.</summary>
    public ZREarnCurrencyBoard? Board { get; set; }

    /// <summary>The farm scene's rewarded-interstitial offer.</summary>
    public ZRRewardedInterPopup? RewardedInterPopup { get; set; }

    /// <summary>The farm scene's two consent pop-ups.</summary>
    public UserConsentDialog1? ConsentDialog1 { get; set; }

    public UserConsentDialog2? ConsentDialog2 { get; set; }

    /// <summary>Makes the facade over the session's services, for the splash and for tests.</summary>
    public Tallyra CreateFacade(GameSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        var facade = new Tallyra(session.Platform, session.Log);
        facade.setRemoteFunctionsForGameLogic(SetRemoteValues.setRemoteDefaults, SetRemoteValues.fetchRemoteValues);
        Facade = facade;
        return facade;
    }
}
