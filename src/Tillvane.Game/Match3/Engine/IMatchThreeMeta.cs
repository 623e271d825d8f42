namespace Tillvane.Game.Match3.Engine;

/// <summary>What a match-3 play asks of the mini-game's pages, profile and the farm around it.</summary>
public interface IMatchThreeMeta
{
    /// <summary>Whether a page of the mini-game is animating in or out.</summary>
    bool pageAnimating { get; }

    /// <summary>The page showing now.</summary>
    string currentPage { get; }

    /// <summary>The farm's match-3 level.</summary>
    int matchThreeLevel { get; }

    /// <summary>Whether a rewarded video could be shown now.</summary>
    bool rewardedVideoAvailable { get; }

    /// <summary>The farm player's gems (boosters are bought with them).</summary>
    int gems { get; }

    void ShowPage(string page);

    /// <summary>Leaves the mini-game for the farm.</summary>
    void ShowMyFarm(bool isWin);

    /// <summary>Asks for a rewarded video; <paramref name="watched"/> hears whether it was watched to its end.</summary>
    void ShowRewardedVideo(string placement, Action<bool> watched);

    /// <summary>Charges gems when the player has them (the not-enough dialog shows otherwise); answers whether it did.</summary>
    bool TrySpendGems(int gems, string action);

    /// <summary>A play ended: the profile's statistics, lives and the farm's analytics follow.</summary>
    void LevelEnded(int level, bool won, int score);

    /// <summary>Closes and opens the mini-game again (a restart of the level).</summary>
    void RestartMatchThree();
}
