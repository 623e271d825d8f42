using Tillvane.Game.Engagement.Ambient;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>The weather and the ambient life of the running farm scene; empty while no farm scene runs.</summary>
public sealed class WeatherSession
{
    /// <summary>The first weather manager that woke in the scene.</summary>
    public ZRWeatherManager? Manager { get; set; }

    public ZRButterflyController? Butterflies { get; set; }

    public ZRBirdsController? Birds { get; set; }
}
