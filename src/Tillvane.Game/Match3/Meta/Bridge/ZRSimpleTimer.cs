using System.Globalization;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The play cooldown of the mini-game: 30 minutes on the farm's game clock from the last return, kept in
/// the settings store so it goes on counting while the game is closed. The heads-up display shows it and
/// drives it once a frame.
/// </summary>
public sealed class ZRSimpleTimer
{
    public const string TimeRemainingKey = "Match3TimeRemaining";
    public const string LastPlayedKey = "LastMatchThreePlayedTime";

    private readonly IKeyValueStore store;
    private readonly Func<long> gameClock;
    private readonly Func<bool> bundleReady;
    private readonly Func<int> matchThreeLevel;
    private int lastWrittenSecond = -1;

    /// <param name="gameClock">The farm's game clock in whole seconds.</param>
    /// <param name="bundleReady">Whether the mini-game's content is there; without it no cooldown shows.</param>
    /// <param name="matchThreeLevel">The farm's match-3 level; above the last timed level there is no cooldown.</param>
    public ZRSimpleTimer(IKeyValueStore store, Func<long> gameClock, Func<bool> bundleReady, Func<int> matchThreeLevel)
    {
        this.store = store;
        this.gameClock = gameClock;
        this.bundleReady = bundleReady;
        this.matchThreeLevel = matchThreeLevel;
    }

    /// <summary>The display changed: counting started or ended, or the whole seconds left changed.</summary>
    public event Action? changed;

    /// <summary>Seconds left of the cooldown.</summary>
    public float time { get; private set; }

    /// <summary>Whether the cooldown runs: the skip button and the countdown show, the match-3 button is locked.</summary>
    public bool isCounting { get; private set; }

    /// <summary>Whether the match-3 button answers.</summary>
    public bool isButtonInteractive { get; private set; } = true;

    /// <summary>The gems the skip costs.</summary>
    public int SpeedUpCost => Constants.MATCH_THREE_SPEED_UP_COST;

    /// <summary>What is left, in whole seconds, as the heads-up display shows it.</summary>
    public string timerText => ZRUtil.getSingleLetterColonFormattedTime((int)Math.Floor(time));

    /// <summary>The game-clock text stored for "last played": 16 digits with leading zeros.</summary>
    public static string clockText(long seconds) => seconds.ToString("D16", CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds left after <paramref name="elapsed"/> seconds, within 0 … 1800: a clock set back would
    /// otherwise make the wait grow, and a broken value lock the mini-game for good.
    /// </summary>
    public static float remainingAfter(float stored, long elapsed)
    {
        double left = stored - (double)elapsed;
        return double.IsNaN(left) ? 0f : (float)Math.Clamp(left, 0.0, Constants.MATCH_THREE_TIME_INTERVAL);
    }

    /// <summary>(Re)starts the countdown from the stored values, when the mini-game's content is there.</summary>
    public void StartCoundownTimer()
    {
        if (!bundleReady())
        {
            isCounting = false;
            changed?.Invoke();
            return;
        }

        Calculate_Time();
        isCounting = true;
        isButtonInteractive = false;
        lastWrittenSecond = -1;
        UpdateTimer(0f);
    }

    /// <summary>Brings the stored time left up to date with the game clock and writes it back.</summary>
    public void Calculate_Time()
    {
        float stored = store.GetFloat(TimeRemainingKey, Constants.MATCH_THREE_TIME_INTERVAL);
        long last = long.TryParse(store.GetString(LastPlayedKey, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out long parsed) ? parsed : 0;
        long now = gameClock();
        time = remainingAfter(stored, now - last);
        store.SetFloat(TimeRemainingKey, time);
        store.SetString(LastPlayedKey, clockText(now));
        store.Flush();
    }

    /// <summary>
    /// One frame of the countdown. The store is written when the whole seconds left change, not every frame:
    /// the state the next start reads is at most a second old, and pause and quit write it exactly.
    /// </summary>
    public void UpdateTimer(float seconds)
    {
        if (!isCounting)
        {
            return;
        }

        if (matchThreeLevel() > Constants.MatchThreeLevels)
        {
            end();
            return;
        }

        time -= seconds;
        if (time < 0f)
        {
            time = 0f;
            end();
            return;
        }

        int whole = (int)Math.Floor(time);
        if (whole != lastWrittenSecond)
        {
            lastWrittenSecond = whole;
            write();
            changed?.Invoke();
        }
    }

    /// <summary>Pausing writes the time left exactly; coming back counts the time away.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            if (isCounting)
            {
                write();
            }

            return;
        }

        if (isCounting)
        {
            Calculate_Time();
            UpdateTimer(0f);
        }
    }

    /// <summary>Quitting writes the time left exactly.</summary>
    public void OnApplicationQuit()
    {
        if (isCounting)
        {
            write();
        }
    }

    /// <summary>A paid skip: the cooldown ends now.</summary>
    public void skip()
    {
        time = 0f;
        if (isCounting)
        {
            write();
            end();
        }
    }

    /// <summary>Locks or frees the match-3 button (the mini-game locks it while it opens).</summary>
    public void setButtonInteractive(bool interactive)
    {
        isButtonInteractive = interactive;
        changed?.Invoke();
    }

    private void write()
    {
        store.SetFloat(TimeRemainingKey, Math.Max(0f, time));
        store.SetString(LastPlayedKey, clockText(gameClock()));
        store.Flush();
    }

    private void end()
    {
        isCounting = false;
        isButtonInteractive = true;
        changed?.Invoke();
    }
}
