/*
 * Checks the local advertising network on its own, without the facade, and the focus changes
 * raised while something covers the game. Calls to the network are answered through a main-thread
 * queue that the tests pump by hand, so each RunPending stands for one frame. A network can follow
 * a script, or wait for the test to collect and close as a player would. The focus test uses a
 * headless host in place of the queue.
 */
using Tillvane.Engine;
using Tillvane.Engine.Headless;
using Tillvane.Game.Platform;
using Tillvane.Game.Services;

namespace Tillvane.Game.Tests.Services;

/// <summary>The desktop's advertising network and the focus pair raised around what covers the game.</summary>
public sealed class LocalAdNetworkTests
{
    private readonly MainThreadQueue queue = new();

    /// <summary>
    /// Makes the call, pumps the queue and returns the answers so far. The callback goes on adding
    /// to the same list, so answers that come after the return still appear in it.
    /// </summary>
    private List<AdEventKind> Run(Action<Action<AdEvent>> call, int frames = 1)
    {
        var answers = new List<AdEventKind>();
        call(e => answers.Add(e.Kind));
        for (int i = 0; i < frames; i++)
        {
            queue.RunPending();
        }

        return answers;
    }

    /// <summary>
    /// With AnswerFrames at 3, two pumps bring no answer and the third fills the slot. A fill rate
    /// of 0 fails the load, and a show with nothing loaded fails as well.
    /// </summary>
    [Fact]
    public void ALoadAnswersAfterItsFramesAndFillsAtItsRate()
    {
        var filled = new LocalAdNetwork("Mediation", queue, new SeededRandom(1)) { AnswerFrames = 3 };
        Assert.Empty(Run(done => filled.Load(AdFormat.Interstitial, done), frames: 2));
        queue.RunPending();
        Assert.True(filled.IsLoaded(AdFormat.Interstitial));

        var empty = new LocalAdNetwork("Mediation", queue, new SeededRandom(1)) { FillRate = 0 };
        Assert.Equal([AdEventKind.FailedToLoad], Run(done => empty.Load(AdFormat.Interstitial, done)));
        Assert.Equal([AdEventKind.FailedToShow], Run(done => empty.Show(AdFormat.Interstitial, done)));
    }

    public static TheoryData<bool, AdEventKind[]> PlayerEndings => new()
    {
        { true, [AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Rewarded, AdEventKind.Closed] },
        { false, [AdEventKind.Shown, AdEventKind.Paid, AdEventKind.Closed] },
    };

    /// <summary>
    /// Collecting pays but doesn't close, so Closed comes last in both rows and only after
    /// CloseShown.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerEndings))]
    public void AShownAdvertisementWaitsForThePlayersCollectOrClose(bool collect, AdEventKind[] expected)
    {
        var ads = new LocalAdNetwork("Mediation", queue, new SeededRandom(1));
        Run(done => ads.Load(AdFormat.Rewarded, done));
        var answers = Run(done => ads.Show(AdFormat.Rewarded, done));
        Assert.Equal(AdFormat.Rewarded, ads.Showing?.Format);

        if (collect)
        {
            // Called twice, yet the expected list has a single Rewarded: one advertisement pays
            // once.
            ads.CollectReward();
            ads.CollectReward();
        }

        ads.CloseShown();
        queue.RunPending();

        Assert.Null(ads.Showing);
        Assert.Equal(expected, answers);
        // Showing uses the advertisement up, so another has to be loaded before the next show.
        Assert.False(ads.IsLoaded(AdFormat.Rewarded));
    }

    /// <summary>
    /// The script is one queue shared by loads and shows. The first show takes Shown and Closed and
    /// stops there, which leaves Loaded for the next load and FailedToShow for the next show. Once
    /// the script is used up, a further load fails.
    /// </summary>
    [Fact]
    public void AScriptedShowAnswersUpToItsCloseAndLeavesTheRestForTheNextShow()
    {
        var ads = new LocalAdNetwork("Mediation", queue, new SeededRandom(1));
        ads.Script(AdFormat.Interstitial, AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Closed, AdEventKind.Loaded, AdEventKind.FailedToShow);

        Assert.Equal([AdEventKind.Loaded], Run(done => ads.Load(AdFormat.Interstitial, done)));
        Assert.Equal([AdEventKind.Shown, AdEventKind.Closed], Run(done => ads.Show(AdFormat.Interstitial, done)));
        Assert.Equal([AdEventKind.Loaded], Run(done => ads.Load(AdFormat.Interstitial, done)));
        Assert.Equal([AdEventKind.FailedToShow], Run(done => ads.Show(AdFormat.Interstitial, done)));
        Assert.Equal([AdEventKind.FailedToLoad], Run(done => ads.Load(AdFormat.Interstitial, done)));
        Assert.Null(ads.Showing);
    }

    /// <summary>
    /// Leaves nest. After Leave, Leave, Return one is still open and the host stays unfocused; the
    /// second Return brings focus back, so listeners hear just false and then true. When disabled,
    /// focus never changes and nothing is raised.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { false, false, true })]
    [InlineData(false, new[] { true, true, true })]
    public void PurchasesAndAdvertisementsRaiseOneFocusPairAroundThemselves(bool enabled, bool[] focusSeen)
    {
        var headless = new HeadlessHost();
        var focus = new AppFocusPair(() => headless.Host) { Enabled = enabled };
        var seen = new List<bool>();
        headless.Host.FocusChanged += seen.Add;

        focus.Leave();
        headless.RunFrames(1);
        bool first = headless.Host.IsFocused;
        focus.Leave();
        focus.Return();
        headless.RunFrames(1);
        bool second = headless.Host.IsFocused;
        focus.Return();
        headless.RunFrames(1);

        Assert.Equal(focusSeen, new[] { first, second, headless.Host.IsFocused });
        List<bool> pair = enabled ? [false, true] : [];
        Assert.Equal(pair, seen);
    }
}
