using System.Globalization;

namespace Tillvane.Game.AppShell;

/// <summary>What the display shows of the player: the labels and the two numbers the bar is drawn with.</summary>
public sealed record ZRPlayerHudValues(string level, string experience, string coins, string gems, long barExperience, long barTotal)
{
    /// <summary>
    /// From the player record and the level table: the experience reads "e/required" while a next level
    /// exists and "e" alone at the last level, where the bar is full. A requirement of 0 or less counts as 1.
    /// </summary>
    public static ZRPlayerHudValues from(ZRUser user, ZRLevelManager levels)
    {
        int level = user.getLevel();
        var (text, barTotal) = experienceOf(user.getExperience(), levels.getRequiredXpsForLevel(level), levels.isLevelExist(level + 1));
        return new ZRPlayerHudValues(
            level.ToString(CultureInfo.InvariantCulture),
            text,
            user.getCoins().ToString(CultureInfo.InvariantCulture),
            user.getBucks().ToString(CultureInfo.InvariantCulture),
            user.getExperience(),
            barTotal);
    }

    /// <summary>The experience text and the total the bar is drawn against.</summary>
    public static (string text, long barTotal) experienceOf(long experience, long required, bool hasNextLevel)
    {
        if (required <= 0)
        {
            required = 1;
        }

        string shown = experience.ToString(CultureInfo.InvariantCulture);
        return hasNextLevel ? (shown + "/" + required.ToString(CultureInfo.InvariantCulture), required) : (shown, experience);
    }
}
