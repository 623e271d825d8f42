using Tillvane.Game.Foundation;

namespace Tillvane.Game.Services;

/// <summary>The game's side of analytics: screens, progress, purchases and errors, through the facade.</summary>
public sealed class ZRAnalyticsManager
{
    private readonly ServicesSession services;

    public ZRAnalyticsManager(ServicesSession services) => this.services = services;

    public void LogScreen(string name)
    {
        services.Facade?.logEvent(name);
        GameLog.OfCurrent.Engine(name);
    }

    public void LogProgress(string text) => services.Facade?.logEventWithStringValueParameter("level_progress", "level_no", text);

    /// <summary>Every successful purchase counts once; what was bought is the purchase events' business.</summary>
    public void LogInApps() => services.Facade?.logEventWithIntValueParameter("in_app_purchased", "count", 1);

    public void LogError(string text) => GameLog.OfCurrent.Debug(text);
}
