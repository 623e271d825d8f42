namespace Tillvane.Game.Match3.Meta;

/// <summary>Where the pictures of the boosters live: one per profile item, named by it.</summary>
public static class BoosterArt
{
    public const string Folder = "Match3/Boosters/";

    public const string Gem = Folder + "Gem";

    public const string Video = Folder + "Video";

    /// <summary>The booster hint's hand, pointing right at the panel.</summary>
    public const string HintHand = Folder + "HintHand";
}
