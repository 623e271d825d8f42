using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the advertising and analytics facade.</summary>
public interface IAdvertisingFacade
{
    /// <summary>A remotely tuned whole number; the caller's default until remote values are there.</summary>
    long getRemoteLong(string key, long defaultValue);

    /// <summary>The interstitial shown when the player quits.</summary>
    void showInterstitialOnExit();

    /// <summary>Logs a currency change: where it happened and its record.</summary>
    void logCurrencyEvent(string location, OXMap record);

    /// <summary>Logs a text as an error event.</summary>
    void logErrorEvent(string text);
}
