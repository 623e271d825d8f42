using Tillvane.Game.Foundation;

namespace Tillvane.Game.Pending;

/// <summary>No facade: remote values are the defaults, nothing is shown, errors go to the debug log.</summary>
public sealed class NoAdvertisingFacade : IAdvertisingFacade
{
    public long getRemoteLong(string key, long defaultValue) => defaultValue;

    public void showInterstitialOnExit()
    {
    }

    public void logCurrencyEvent(string location, OXMap record)
    {
    }

    public void logErrorEvent(string text) => GameLog.OfCurrent.Debug(text);
}
