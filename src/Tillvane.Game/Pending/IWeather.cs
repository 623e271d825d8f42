namespace Tillvane.Game.Pending;

/// <summary>What the farm asks of the weather on the farm.</summary>
public interface IWeather
{
    /// <summary>Changes the weather when a change is due, at least the given minutes after the last one.</summary>
    void CheckWeatherUpdate(int minimumMinutes);

    /// <summary>Shows snow when the player turned it on, birds and butterflies otherwise.</summary>
    void ShowSnow();
}
