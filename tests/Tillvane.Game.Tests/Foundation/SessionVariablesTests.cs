/*
 * Guards against state leaking from one game into the next through SessionVariables. The test
 * changes every property by reflection, restarts the session and compares the fresh variables with
 * a table of start values. Reflection makes the test cover new properties without being edited,
 * and the name check then demands a table entry for each.
 */
using System.Reflection;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Tests.Foundation;

public sealed class SessionVariablesTests : IDisposable
{
    // Every variable the running game sets, with the value a new game starts from.
    private static readonly Dictionary<string, object> StartValues = new()
    {
        [nameof(SessionVariables.isGameLoaded)] = false,
        [nameof(SessionVariables.isRemoteArabic)] = false,
        [nameof(SessionVariables.RewardedItemAdEnabled)] = true,
        [nameof(SessionVariables.snowEnabled)] = false,
        [nameof(SessionVariables.LEVEL_UP_SHOWING)] = false,
        [nameof(SessionVariables.MatchThreeShowing)] = false,
        [nameof(SessionVariables.RewardAdCollected)] = false,
        [nameof(SessionVariables.GemRewardClicked)] = false,
        [nameof(SessionVariables.CoinRewardClicked)] = false,
        [nameof(SessionVariables.IsDockReady)] = false,
        [nameof(SessionVariables.isTradeHappening)] = false,
        [nameof(SessionVariables.REWARDED_VIDEO_GEMS)] = 2,
        [nameof(SessionVariables.REWARDED_VIDEO_COINS)] = 25,
        [nameof(SessionVariables.adDelayTimer)] = 180,
        [nameof(SessionVariables.billBoardAdDelay)] = 15,
        [nameof(SessionVariables.enableInGameBillBoard)] = false,
        [nameof(SessionVariables.makerCountAddValue)] = 5,
        [nameof(SessionVariables.treeCountAddValue)] = 5,
        [nameof(SessionVariables.remoteTimeSpan)] = 5,
        [nameof(SessionVariables.shouldShowOrchardineAd)] = false,
        [nameof(SessionVariables.OrchardineAdIntervalCount)] = 4,
        [nameof(SessionVariables.shouldShowRVInter)] = true,
        [nameof(SessionVariables.showInterOnRVInterNT)] = true,
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own session,
    /// which Dispose ends.
    /// </summary>
    private readonly TestSession test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void ANewGameStartsEveryVariableAtItsStartValueWhateverTheGameBeforeChanged()
    {
        foreach (PropertyInfo variable in typeof(SessionVariables).GetProperties())
        {
            // Every value is moved away from what it was, so a variable carried over the restart
            // cannot look right by chance: adDelayTimer goes from 180 to 1180. A property that is
            // neither bool nor int throws, so the switch must be extended when such a type is
            // added.
            variable.SetValue(test.Session.Variables, variable.GetValue(test.Session.Variables) switch
            {
                bool b => !b,
                int i => i + 1000,
                var other => throw new InvalidOperationException($"{variable.Name} has an unexpected type {other?.GetType()}"),
            });
        }

        SessionVariables fresh = test.Restart().Variables;

        // Compares the names in both directions: a property without a table entry fails, and so
        // does an entry whose property is gone.
        Assert.Equal(StartValues.Keys.Order(), typeof(SessionVariables).GetProperties().Select(p => p.Name).Order());
        foreach ((string name, object start) in StartValues)
        {
            // Both sides are boxed, so Equals compares type as well as value, and an int entry
            // would not match a property changed to long.
            Assert.True(start.Equals(typeof(SessionVariables).GetProperty(name)!.GetValue(fresh)), $"{name} is not at {start}");
        }
    }
}
