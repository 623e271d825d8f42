/*
 * Guards the reset of the writable static variables of Constants. One test compares the fields
 * found by reflection with the table of start values, and the other changes each field, calls
 * ResetProcessWideState and compares the results with that table. Since the fields are shared by
 * the whole process, the class joins a named collection, whose tests do not run in parallel with
 * each other.
 */
using System.Reflection;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

[Collection("Process-wide state")]
public sealed class ConstantsProcessWideStateTests : IDisposable
{
    // Every process-wide variable with the value it has when the process starts.
    private static readonly Dictionary<string, object> StartValues = new()
    {
        [nameof(Constants.isGameLoaded)] = false,
        [nameof(Constants.isRemoteArabic)] = false,
        [nameof(Constants.RewardedItemAdEnabled)] = true,
        [nameof(Constants.snowEnabled)] = false,
        [nameof(Constants.LEVEL_UP_SHOWING)] = false,
        [nameof(Constants.MatchThreeShowing)] = false,
        [nameof(Constants.RewardAdCollected)] = false,
        [nameof(Constants.GemRewardClicked)] = false,
        [nameof(Constants.CoinRewardClicked)] = false,
        [nameof(Constants.IsDockReady)] = false,
        [nameof(Constants.isTradeHappening)] = false,
        [nameof(Constants.REWARDED_VIDEO_GEMS)] = 2,
        [nameof(Constants.REWARDED_VIDEO_COINS)] = 25,
        [nameof(Constants.adDelayTimer)] = 180,
        [nameof(Constants.billBoardAdDelay)] = 15,
        [nameof(Constants.enableInGameBillBoard)] = false,
        [nameof(Constants.makerCountAddValue)] = 5,
        [nameof(Constants.treeCountAddValue)] = 5,
        [nameof(Constants.remoteTimeSpan)] = 5,
        [nameof(Constants.shouldShowOrchardineAd)] = false,
        [nameof(Constants.OrchardineAdIntervalCount)] = 4,
        [nameof(Constants.shouldShowRVInter)] = true,
        [nameof(Constants.showInterOnRVInterNT)] = true,
    };

    /// <summary>
    /// Runs after each test, even a failed one, so changed values do not leak into the next test.
    /// </summary>
    public void Dispose() => Constants.ResetProcessWideState();

    /// <summary>
    /// Leaves out const and readonly fields; what remains are the public static fields that can be
    /// assigned at run time.
    /// </summary>
    private static IEnumerable<FieldInfo> WritableStatics() =>
        typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    [Fact]
    public void Every_writable_static_is_a_known_process_wide_variable()
    {
        // A new variable that nobody added here would also be missing from the reset.
        Assert.Equal(StartValues.Keys.Order(), WritableStatics().Select(f => f.Name).Order());
    }

    [Fact]
    public void Reset_puts_every_variable_back_after_the_game_changed_them()
    {
        foreach (var field in WritableStatics())
        {
            // Each new value must differ from the current one, or the reset could not be seen: a
            // bool is flipped and 25 becomes 1025. A field of another type throws until a case is
            // added for it.
            object changed = field.GetValue(null) switch
            {
                bool b => !b,
                int i => i + 1000,
                var other => throw new InvalidOperationException($"{field.Name} has an unexpected type {other?.GetType()}"),
            };
            field.SetValue(null, changed);
        }
        // Proves that the writes reached the fields; otherwise a reset that does nothing could
        // pass.
        Assert.True(Constants.isGameLoaded);
        Assert.False(Constants.RewardedItemAdEnabled);

        Constants.ResetProcessWideState();

        foreach (var (name, start) in StartValues)
            Assert.True(start.Equals(typeof(Constants).GetField(name)!.GetValue(null)), $"{name} is not back at {start}");
    }
}
