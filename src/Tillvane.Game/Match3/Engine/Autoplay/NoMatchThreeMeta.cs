namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A mini-game with no world around it, for headless plays (the scripted player, tests): the field page always
/// shows, nothing animates, no video and no gems.
/// </summary>
public sealed class NoMatchThreeMeta : IMatchThreeMeta
{
    public bool pageAnimating => false;

    public string currentPage => "Field";

    public int matchThreeLevel => 1;

    public bool rewardedVideoAvailable => false;

    public int gems => 0;

    public void ShowPage(string page)
    {
    }

    public void ShowMyFarm(bool isWin)
    {
    }

    public void ShowRewardedVideo(string placement, Action<bool> watched)
    {
    }

    public bool TrySpendGems(int gems, string action) => false;

    public void LevelEnded(int level, bool won, int score)
    {
    }

    public void RestartMatchThree()
    {
    }
}
