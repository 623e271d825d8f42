namespace Tillvane.Game.Platform;

public enum AnalyticsParameterKind
{
    String,
    Int,
    Double,
}

/// <summary>One named parameter of an analytics event.</summary>
public sealed record AnalyticsParameter(string Name, AnalyticsParameterKind Kind, string StringValue, long IntValue, double DoubleValue)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.String, value, 0, 0);

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Int, "", value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Double, "", 0, value);
}

/// <summary>The analytics service: named events with string, integer and floating-point parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters = null);
}
