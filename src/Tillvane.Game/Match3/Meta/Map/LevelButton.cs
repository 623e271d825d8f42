namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// What a level's button on the map shows: locked until the level before it has a score, the current one
/// (the next to beat), or done with the stars of its best score.
/// </summary>
public static class LevelButton
{
    /// <summary>Level 1 is always open; any other waits for a score on the level before it.</summary>
    public static bool IsLocked(User profile, int level)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return level >= 2 && profile.GetScore(level - 1) <= 0;
    }

    /// <summary>The level to play next: no score yet, and level 1 or a level whose predecessor has one.</summary>
    public static bool IsItCurrentLevel(User profile, int level)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return profile.GetScore(level) <= 0 && (level == 1 || profile.GetScore(level - 1) > 0);
    }
}
