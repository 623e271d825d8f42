using Tillvane.Game.Engagement;
using Tillvane.Game.Pending;

namespace Tillvane.Game.Tests;

/// <summary>Reward flights that record each flight as "fly Silo 5" (counter and count) and "stars 30".</summary>
internal sealed class TestRewardFlights : IRewardFlights
{
    public List<string> Log { get; } = [];

    /// <summary>Puts itself in the current session's place of the reward flights.</summary>
    public TestRewardFlights Install()
    {
        GameSession.Current.Pending.RewardFlights = this;
        return this;
    }

    public void flyRewardIcons(float x, float y, int count, kBezierEffectType kind, string iconPath, float interval) =>
        Log.Add("fly " + kind.ToString()["kBezierEffectType".Length..] + " " + count);

    public void flyExperienceStars(int level, long levelExperience, long experienceBefore, long stars, float x, float y, float z) =>
        Log.Add("stars " + stars);
}
