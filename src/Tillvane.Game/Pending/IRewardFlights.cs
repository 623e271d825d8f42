using Tillvane.Game.Engagement;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the reward flights to the heads-up display.</summary>
public interface IRewardFlights
{
    /// <summary>
    /// Flies up to ten icons of a reward from a world point to the counter of its kind, which shows its new
    /// value when they land; the reward itself is granted by the caller.
    /// </summary>
    void flyRewardIcons(float x, float y, int count, kBezierEffectType kind, string iconPath, float interval);

    /// <summary>Flies experience stars: level, experience the level needs, experience before, stars, and the screen point.</summary>
    void flyExperienceStars(int level, long levelExperience, long experienceBefore, long stars, float x, float y, float z);
}
