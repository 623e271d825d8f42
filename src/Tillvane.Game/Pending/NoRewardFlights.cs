using Tillvane.Game.Engagement;

namespace Tillvane.Game.Pending;

/// <summary>No flights: the counters change without icons flying to them.</summary>
public sealed class NoRewardFlights : IRewardFlights
{
    public void flyRewardIcons(float x, float y, int count, kBezierEffectType kind, string iconPath, float interval)
    {
    }

    public void flyExperienceStars(int level, long levelExperience, long experienceBefore, long stars, float x, float y, float z)
    {
    }
}
