namespace Tillvane.Game.Match3.Meta;

/// <summary>The farm as the mini-game's pages reach it.</summary>
public interface IKitFarm
{
    /// <summary>Leaves the mini-game for the farm, after a win or not.</summary>
    void HideMatchTree(bool won);

    /// <summary>The farm's interstitial of the mini-game, before the pause page.</summary>
    void ShowMatchThreeAds();
}
