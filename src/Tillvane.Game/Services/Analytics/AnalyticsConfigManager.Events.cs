/*
 * Sends the analytics events and keeps the level that advertisement events report. Plain and
 * parameterized events pass through sendable, which writes the reason for a drop to the log, while
 * the level and advertisement methods test the switches themselves and drop silently. Nothing goes
 * out until InitializeServices has stored the defaults and set serviceOkToUse. logLevelProgression
 * should run before the advertisements of a level, because adParameters reads the level fields it
 * leaves behind.
 */
using Tillvane.Game.Platform;

namespace Tillvane.Game.Services;

/// <summary>What a mediation network tells of an advertisement's impression.</summary>
public sealed record MediationAdInfo(string NetworkName, string AdUnitIdentifier, double Revenue, string AdFormat);

public sealed partial class AnalyticsConfigManager
{
    public const string NotApplicable = "N.A";
    public const string MediationPlatformName = "TillvaneMediation";
    public const string DirectPlatformName = "TillvaneDirect";
    public const string ImpressionEvent = "ad_impression";
    public const string UsDollars = "USD";

    /// <summary>
    /// Stays -1, with type and status "Default", until the first logLevelProgression; an
    /// advertisement event sent before that carries these values.
    /// </summary>
    public int currentLevelNumber { get; private set; } = -1;

    public string currentLevelType { get; private set; } = "Default";

    public string currentLevelStatus { get; private set; } = "Default";

    public void logEvent(string name)
    {
        if (sendable())
        {
            platform.Analytics.LogEvent(name);
            // Written only after the event was handed over, so a dropped event leaves just the
            // reason logged by sendable.
            facade.log("FBEvent Loged: " + name);
        }
    }

    public void logEventWithStringValueParameter(string name, string? parameter, string? value)
    {
        // A missing name or value does not lose the event: an empty progress text still sends a
        // bare "level_progress".
        if (string.IsNullOrEmpty(parameter) || string.IsNullOrEmpty(value))
        {
            logEvent(name);
            return;
        }

        send(name, parameter, value, [AnalyticsParameter.Of(parameter, value)]);
    }

    public void logEventWithIntValueParameter(string name, string? parameter, long value)
    {
        if (string.IsNullOrEmpty(parameter))
        {
            logEvent(name);
            return;
        }

        // The number itself goes to the service; its invariant text serves only the log line.
        send(name, parameter, value.ToString(System.Globalization.CultureInfo.InvariantCulture), [AnalyticsParameter.Of(parameter, value)]);
    }

    /// <summary>A level event; the level is kept for later advertisement events even when events are off.</summary>
    public void logLevelProgression(LevelStatus status, LevelType type, int levelNumber, LevelFailReason reason)
    {
        facade.log("ProgressionEvent::" + status + ":" + type + ":" + levelNumber + ": " + reason);
        currentLevelNumber = levelNumber;
        currentLevelStatus = status.ToString();
        currentLevelType = type.ToString();
        if (facade.enableEventLogs && serviceOkToUse)
        {
            // The enum member names are the wire names: LevelStart, Boss and 12 send the event
            // "LevelStart" with LevelType "Boss" and LevelNo 12. Renaming a member renames the
            // event.
            platform.Analytics.LogEvent(status.ToString(),
                [AnalyticsParameter.Of("LevelType", type.ToString()), AnalyticsParameter.Of("LevelNo", levelNumber), AnalyticsParameter.Of("LevelFailReason", reason.ToString())]);
        }
    }

    /// <summary>An advertisement event of the mediation network; requests carry "N.A" for what only an impression knows.</summary>
    public void logMediationAdData(AdStatus status, AdFormats format, string placement, MediationAdInfo? info)
    {
        bool request = status == AdStatus.AdRequest;
        // Each switch can veto alone: a banner request is dropped while logBannerAdData is false,
        // even with logAdRequests on. A request may come without info, but a click or paid event
        // may not, which the info! reads below rely on.
        if (!facade.enableEventLogs || (request && !logAdRequests) || (format == AdFormats.Banner && !logBannerAdData) || !serviceOkToUse || (!request && info is null))
        {
            return;
        }

        platform.Analytics.LogEvent(status.ToString(), adParameters(request ? NotApplicable : placement, request ? NotApplicable : info!.NetworkName, MediationPlatformName,
            request ? NotApplicable : info!.AdUnitIdentifier, UsDollars, request ? null : info!.Revenue, format));
    }

    /// <summary>An advertisement event of the second network; a paid one carries its value in the paid currency.</summary>
    public void logDirectAdData(AdStatus status, AdFormats format, string placement, AdEvent? paid)
    {
        if (!facade.enableEventLogs || !serviceOkToUse)
        {
            return;
        }

        // A paid status without its AdEvent is still sent, with "N.A" for currency and revenue; an
        // AdEvent passed with another status is ignored.
        bool isPaid = status == AdStatus.AdPaid && paid is not null;
        platform.Analytics.LogEvent(status.ToString(), adParameters(placement, NotApplicable, DirectPlatformName, NotApplicable,
            isPaid ? paid!.CurrencyCode : NotApplicable, isPaid ? paid!.PaidValue : null, format));
    }

    /// <summary>The impression event of every mediation revenue, whatever the event switch says.</summary>
    public void logAdImpression(MediationAdInfo info)
    {
        if (!serviceOkToUse)
        {
            return;
        }

        // Carries no level, unlike the events built by adParameters, and its value is sent as a
        // number.
        platform.Analytics.LogEvent(ImpressionEvent,
        [
            AnalyticsParameter.Of("ad_platform", MediationPlatformName),
            AnalyticsParameter.Of("ad_source", info.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", info.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", info.AdFormat),
            AnalyticsParameter.Of("value", info.Revenue),
            AnalyticsParameter.Of("currency", UsDollars),
        ]);
    }

    /// <summary>The first start's impression event of a format ("D0_Inter_Imp" and the like).</summary>
    public void logFirstStartImpression(string name)
    {
        // InitializeServices raises the counter to 1 on the first start and 2 on the second, which
        // sends nothing. A counter still at 0 passes here, but sendable then drops the event
        // because the service is not ready.
        if (SDKsessionNumber <= 1)
        {
            logEvent(name);
        }
    }

    /// <summary>
    /// A null revenue becomes the text "N.A", while a revenue of 0 stays the number 0, so unknown
    /// and worthless remain distinct.
    /// </summary>
    private List<AnalyticsParameter> adParameters(string placement, string source, string adPlatform, string unit, string currency, double? revenue, AdFormats format) =>
    [
        AnalyticsParameter.Of("Placeholder", placement),
        AnalyticsParameter.Of("LevelNo", currentLevelNumber),
        AnalyticsParameter.Of("AdSource", source),
        AnalyticsParameter.Of("AdPlatform", adPlatform),
        AnalyticsParameter.Of("AdUnitName", unit),
        AnalyticsParameter.Of("Currency", currency),
        revenue is { } r ? AnalyticsParameter.Of("Revenue", r) : AnalyticsParameter.Of("Revenue", NotApplicable),
        AnalyticsParameter.Of("LevelNo", currentLevelNumber),
        AnalyticsParameter.Of("LevelType", currentLevelType),
        AnalyticsParameter.Of("AdFormat", format.ToString()),
    ];

    private void send(string name, string parameter, string shown, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (sendable())
        {
            platform.Analytics.LogEvent(name, parameters);
            facade.log("FBEvent Loged Parameterized: " + name + " " + parameter + " " + shown);
        }
    }

    /// <summary>
    /// The event switch is tested first, so when both conditions fail only the disabled message is
    /// logged.
    /// </summary>
    private bool sendable()
    {
        if (!facade.enableEventLogs)
        {
            facade.log("Custom events are disabled.");
            return false;
        }

        if (!serviceOkToUse)
        {
            facade.log("The analytics service is not ready; the event is dropped.");
            return false;
        }

        return true;
    }
}
