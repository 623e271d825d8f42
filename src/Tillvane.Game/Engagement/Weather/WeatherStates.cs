namespace Tillvane.Game.Engagement.Weather;

/// <summary>The farm's weathers, each shown by one scene object of the weather manager.</summary>
public enum WeatherStates
{
    Sunny = 0,
    LightRain = 1,
    HeavyRain = 2,
    ThunderStorm = 3,
}
