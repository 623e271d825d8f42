namespace Tillvane.Game.Engagement;

/// <summary>What the experience bar shows when a flight of experience lands.</summary>
/// <param name="experience">The experience into the level reached.</param>
/// <param name="required">The experience that level requires.</param>
/// <param name="level">The level reached by the walk.</param>
/// <param name="levelledUp">Whether at least one level was passed.</param>
/// <param name="skipped">Whether a level number missing from the table was stepped over.</param>
public readonly record struct ExperienceWalk(long experience, long required, int level, bool levelledUp, bool skipped)
{
    /// <summary>
    /// Walks experience gained on a level up through the level table: while the experience covers the
    /// requirement, steps to the next level number the table has (stepping over missing numbers), takes
    /// the requirement off and goes on with that level's. The walk stops at the highest level, even when
    /// the experience still covers its requirement.
    /// </summary>
    public static ExperienceWalk walk(long experienceBefore, long gained, int level, int highestLevel, Func<int, bool> levelExists, Func<int, long> requiredFor)
    {
        long experience = experienceBefore + gained;
        long required = requiredFor(level);
        if (experience < required || !levelExists(level + 1))
        {
            return new ExperienceWalk(experience, required, level, false, false);
        }

        bool skipped = false;
        bool levelledUp = false;
        while (experience >= required && nextLevel(level, highestLevel, levelExists) is int next)
        {
            skipped |= next != level + 1;
            levelledUp = true;
            experience -= required;
            level = next;
            required = requiredFor(level);
        }

        return new ExperienceWalk(experience, required, level, levelledUp, skipped);
    }

    private static int? nextLevel(int level, int highestLevel, Func<int, bool> levelExists)
    {
        for (int next = level + 1; next <= highestLevel; next++)
        {
            if (levelExists(next))
            {
                return next;
            }
        }

        return null;
    }
}
