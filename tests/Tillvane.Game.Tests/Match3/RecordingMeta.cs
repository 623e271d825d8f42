/*
 * Answers the mini-game's requests from plain properties that a test sets beforehand, and logs the
 * requests in Calls in the order they arrive. Showing a page takes effect at once, with no
 * animation of its own. A video stays unanswered until the test invokes Watched with the outcome.
 */
using Tillvane.Game.Match3.Engine;

namespace Tillvane.Game.Tests.Match3;

/// <summary>The mini-game's shell as a test sees it: pages can be held animating, and every call is written down.</summary>
internal sealed class RecordingMeta : IMatchThreeMeta
{
    public bool pageAnimating { get; set; }

    public string currentPage { get; private set; } = "Field";

    public int matchThreeLevel { get; set; } = 1;

    public bool rewardedVideoAvailable { get; set; }

    public int gems { get; set; }

    public List<string> Calls { get; } = new();

    public void ShowPage(string page)
    {
        currentPage = page;
        Calls.Add("page " + page);
    }

    public void ShowMyFarm(bool isWin) => Calls.Add("farm " + (isWin ? "win" : "loss"));

    public void ShowRewardedVideo(string placement, Action<bool> watched)
    {
        Calls.Add("video " + placement);
        Watched = watched;
    }

    /// <summary>Answers the last video asked for.</summary>
    public Action<bool>? Watched { get; private set; }

    public bool TrySpendGems(int count, string action)
    {
        // A refused purchase changes nothing and is not logged. An exact balance is enough: 5 gems
        // pay for a count of 5 and leave 0.
        if (gems < count)
        {
            return false;
        }

        gems -= count;
        Calls.Add($"gems {count} {action}");
        return true;
    }

    public void LevelEnded(int level, bool won, int score) => Calls.Add($"ended {level} {(won ? "won" : "lost")}");

    public void RestartMatchThree() => Calls.Add("restart");
}
