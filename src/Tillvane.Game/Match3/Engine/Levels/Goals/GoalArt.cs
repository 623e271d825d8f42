namespace Tillvane.Game.Match3.Engine;

/// <summary>Where the pictures of the goals live.</summary>
public static class GoalArt
{
    public const string Folder = "Match3/Goals/";
}
