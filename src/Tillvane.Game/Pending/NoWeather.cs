namespace Tillvane.Game.Pending;

/// <summary>No weather: the sky stays clear.</summary>
public sealed class NoWeather : IWeather
{
    public void CheckWeatherUpdate(int minimumMinutes)
    {
    }

    public void ShowSnow()
    {
    }
}
