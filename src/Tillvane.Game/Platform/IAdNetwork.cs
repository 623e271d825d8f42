namespace Tillvane.Game.Platform;

public enum AdFormat
{
    AppOpen,
    Banner,
    BigBanner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
}

public enum AdEventKind
{
    Loaded,
    FailedToLoad,
    Shown,
    FailedToShow,
    Closed,
    Rewarded,
    /// <summary>The network reports what the impression earned; see <see cref="AdEvent.PaidValue"/>.</summary>
    Paid,
}

/// <param name="Message">The network's reason for a failure; empty otherwise.</param>
/// <param name="PaidValue">Earnings of a <see cref="AdEventKind.Paid"/> event, in <paramref name="CurrencyCode"/>.</param>
public sealed record AdEvent(AdFormat Format, AdEventKind Kind, string Message = "", double PaidValue = 0, string CurrencyCode = "");

/// <summary>One advertising network; events arrive on the main thread on a later frame.</summary>
public interface IAdNetwork
{
    string Name { get; }

    /// <summary>Starts the network with the player's consent answer and the age restriction; answers on a later frame.</summary>
    void Initialize(bool userConsent, bool ageRestricted, Action onDone);

    bool IsLoaded(AdFormat format);

    /// <summary>Loads an advertisement; answers <see cref="AdEventKind.Loaded"/> or <see cref="AdEventKind.FailedToLoad"/>.</summary>
    void Load(AdFormat format, Action<AdEvent> onEvent);

    /// <summary>Shows a loaded advertisement; answers shown, (rewarded,) paid and closed, or failed to show.</summary>
    void Show(AdFormat format, Action<AdEvent> onEvent);

    /// <summary>Takes a banner off the screen; nothing when none shows.</summary>
    void Hide(AdFormat format);
}
