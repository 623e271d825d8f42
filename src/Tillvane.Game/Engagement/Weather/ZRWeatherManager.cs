using System.Collections;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Settings;
using Tillvane.Game.Engagement.Ambient;

namespace Tillvane.Game.Engagement.Weather;

/// <summary>
/// The farm's weather: the rain sequence some visits bring, the snow the player may switch on, and the birds
/// and butterflies of a clear day. Nothing here is saved; it only reads the snow setting.
/// </summary>
public sealed class ZRWeatherManager : Behaviour
{
    /// <summary>The states the rain sequence passes through, each for <see cref="RainTime"/> seconds, before the sky clears.</summary>
    public static readonly IReadOnlyList<WeatherStates> RainSequence =
        [WeatherStates.LightRain, WeatherStates.HeavyRain, WeatherStates.ThunderStorm, WeatherStates.HeavyRain, WeatherStates.LightRain];

    private Coroutine? cycle;

    /// <summary>One scene object per weather, indexed by <see cref="WeatherStates"/>; only the current one is active.</summary>
    public Node?[] weathers { get; init; } = new Node?[4];

    public WeatherStates CurrentWeather { get; private set; } = WeatherStates.Sunny;

    /// <summary>Seconds each step of the rain sequence lasts.</summary>
    public int RainTime { get; init; } = 30;

    /// <summary>The snow object: active while the snow setting is on.</summary>
    public Node? Snow { get; init; }

    public ZRButterflyController? butterflyController => GameSession.Current.Weather.Butterflies;

    public ZRBirdsController? birdsController => GameSession.Current.Weather.Birds;

    /// <summary>Whether the rain sequence is under way.</summary>
    public bool isRaining => cycle is { IsRunning: true };

    /// <summary>
    /// Shows the snow exactly while the snow setting is on; with it off, a batch of butterflies comes out and
    /// the birds fly.
    /// </summary>
    public void ShowSnow()
    {
        bool snow = GameSession.Current.Platform.KeyValueStore.GetInt(SettingsKeys.SnowValue, 0) != 0;
        Snow?.SetActive(snow);
        if (!snow)
        {
            SpawnBirdsAndButterfly();
        }
    }

    /// <summary>Starts the rain sequence (the minutes are not used); a sequence under way is left to finish.</summary>
    public void CheckWeatherUpdate(int minimumMinutes)
    {
        _ = minimumMinutes;
        if (!isRaining)
        {
            cycle = StartCoroutine(WeatherCycle());
        }
    }

    /// <summary>Butterflies at once, birds through their routine.</summary>
    public void SpawnBirdsAndButterfly()
    {
        butterflyController?.SpawnButterfly();
        birdsController?.SpawnBirdCallback();
    }

    protected override void Awake()
    {
        GameSession.Current.Weather.Manager ??= this;
        show(WeatherStates.Sunny);
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.Weather.Manager == this)
        {
            GameSession.Current.Weather.Manager = null;
        }
    }

    private IEnumerator WeatherCycle()
    {
        foreach (WeatherStates state in RainSequence)
        {
            show(state);
            yield return new WaitForSeconds(RainTime);
        }

        show(WeatherStates.Sunny);
        ShowSnow();
    }

    private void show(WeatherStates state)
    {
        CurrentWeather = state;
        for (int i = 0; i < weathers.Length; i++)
        {
            weathers[i]?.SetActive(i == (int)state);
        }
    }
}
