using Tillvane.Game.Match3.Engine;


namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The mini-game's surroundings when a level is opened directly, without the farm: the level asked for is
/// the farm's level, extra moves and boosters cost nothing, and leaving the play ends it on the screen itself.
/// </summary>
public sealed class OpenedLevelMeta : IMatchThreeMeta, IKitFarm
{
    public OpenedLevelMeta(int level)
    {
        matchThreeLevel = level;
    }

    public bool pageAnimating => false;

    public string currentPage { get; private set; } = "Field";

    public int matchThreeLevel { get; }

    public bool rewardedVideoAvailable => false;

    /// <summary>Without a farm, gems are never short: spending them costs nothing here.</summary>
    public int gems => int.MaxValue;

    /// <summary>The play ended and would go back to the farm: won or not.</summary>
    public event Action<bool>? Left;

    public void ShowPage(string page) => currentPage = page;

    public void ShowMyFarm(bool isWin) => Left?.Invoke(isWin);

    public void ShowRewardedVideo(string placement, Action<bool> watched)
    {
    }

    public bool TrySpendGems(int gems, string action) => true;

    public void LevelEnded(int level, bool won, int score)
    {
    }

    public void RestartMatchThree()
    {
    }

    public void HideMatchTree(bool won) => ShowMyFarm(won);

    public void ShowMatchThreeAds()
    {
    }
}
