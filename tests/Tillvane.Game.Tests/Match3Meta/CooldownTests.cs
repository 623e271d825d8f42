/*
 * Checks the mini-game's cooldown: how much time is left after an absence, when the countdown runs
 * and when it is saved. The clock, the content check and the level are passed to ZRSimpleTimer as
 * delegates, so tests fix or move them at will. Stored values must be in place before
 * StartCoundownTimer reads them; UpdateTimer then takes the seconds passed since the last tick.
 */
using Tillvane.Game.Match3.Meta;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Tests.Match3Meta;

public sealed class CooldownTests
{
    private const long Now = 63_900_000_000L;

    /// <summary>
    /// Elapsed time is in seconds and the result is kept between 0 and 1800: 1800 less 600 gives
    /// 1200, while a clock set back gives the full length. The oversized value is cut after the
    /// subtraction, hence 1800 and not 1790.
    /// </summary>
    public static TheoryData<string, float, long, float> Remains => new()
    {
        { "just reset", 1800f, 0, 1800f },
        { "ten minutes on", 1800f, 600, 1200f },
        { "the clock set back an hour", 600f, -3600, 1800f },
        { "long ago", 1800f, 90_000, 0f },
        { "a stored value beyond the length", 1e9f, 10, 1800f },
        { "a stored value that is no number", float.NaN, 10, 0f },
    };

    [Theory]
    [MemberData(nameof(Remains))]
    public void TheTimeLeftStaysWithinTheCooldownsLength(string why, float stored, long elapsed, float left)
    {
        // Compared through Assert.True so that a failure prints the row's reason.
        Assert.True(left == ZRSimpleTimer.remainingAfter(stored, elapsed), why);
    }

    /// <summary>
    /// In the first row 1800 less 600 leaves 1200, and the half-second tick makes it 1199.5. Above
    /// the last timed level the 1200 is loaded but does not run down.
    /// </summary>
    public static TheoryData<string, bool, int, string?, float, bool> Starts => new()
    {
        // why, content there, match-3 level, stored last play, time left after the first tick, counting after it
        { "ten minutes after a return", true, 5, ZRSimpleTimer.clockText(Now - 600), 1199.5f, true },
        { "a first start with nothing stored", true, 5, null, 0f, false },
        { "above the last timed level", true, 201, ZRSimpleTimer.clockText(Now - 600), 1200f, false },
        { "without the mini-game's content", false, 5, ZRSimpleTimer.clockText(Now - 600), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheCountdownStartsFromTheStoredValues(string why, bool content, int level, string? lastPlayed, float left, bool counting)
    {
        var store = new InMemoryKeyValueStore();
        if (lastPlayed is not null)
        {
            store.SetString(ZRSimpleTimer.LastPlayedKey, lastPlayed);
            store.SetFloat(ZRSimpleTimer.TimeRemainingKey, 1800f);
        }

        var timer = new ZRSimpleTimer(store, static () => Now, () => content, () => level);
        timer.StartCoundownTimer();
        timer.UpdateTimer(0.5f);

        // The button is open exactly when the timer is not counting.
        Assert.True((left, counting, !counting) == (timer.time, timer.isCounting, timer.isButtonInteractive), why);
    }

    [Fact]
    public void TheStoreIsWrittenEachWholeSecondAndExactlyOnPauseAndQuit()
    {
        var store = new FlushCountingStore();
        long clock = Now;
        store.SetString(ZRSimpleTimer.LastPlayedKey, ZRSimpleTimer.clockText(Now));
        store.SetFloat(ZRSimpleTimer.TimeRemainingKey, 1800f);
        var timer = new ZRSimpleTimer(store, () => clock, static () => true, static () => 1);
        timer.StartCoundownTimer();
        int before = store.Flushes;

        // 80 ticks of 0.025 make two seconds, so about two writes are due; the range allows for
        // float rounding at the edges.
        for (int tick = 0; tick < 80; tick++)
        {
            timer.UpdateTimer(0.025f);
        }

        Assert.InRange(store.Flushes - before, 1, 3);
        Assert.InRange(store.GetFloat(ZRSimpleTimer.TimeRemainingKey) - timer.time, 0f, 1f);

        // Moves the time off a whole second, so that the pause has to write the exact value
        // itself.
        timer.UpdateTimer(0.3f);
        timer.OnApplicationPause(true);
        Assert.Equal(timer.time, store.GetFloat(ZRSimpleTimer.TimeRemainingKey));

        clock += 100;
        timer.OnApplicationPause(false);
        // 1800 less 2.3 seconds of ticks and 100 seconds of pause.
        Assert.Equal(1697.7f, timer.time, 2);
        timer.UpdateTimer(0.2f);
        timer.OnApplicationQuit();
        Assert.Equal(timer.time, store.GetFloat(ZRSimpleTimer.TimeRemainingKey));
    }

    private sealed class FlushCountingStore : IKeyValueStore
    {
        private readonly InMemoryKeyValueStore inner = new();

        public int Flushes { get; private set; }

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => inner.SetInt(key, value);

        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        /// <summary>
        /// Counts without passing the call on; the inner store already returns what was set.
        /// </summary>
        public void Flush() => Flushes++;
    }
}
