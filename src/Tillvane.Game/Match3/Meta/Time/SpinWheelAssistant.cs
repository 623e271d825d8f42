using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The spin wheel's twelve rewards and the weighted draw a spin makes, from "Match3/SpinWheelRewards".</summary>
public sealed class SpinWheelAssistant
{
    public const string Resource = "Match3/SpinWheelRewards";

    public SpinWheelAssistant(IReadOnlyList<Reward> rewards) => this.rewards = rewards;

    /// <summary>How rare a reward is; the wheel colours its slice by it.</summary>
    public enum RewardType
    {
        Regular = 0,
        Rare = 1,
        Unique = 2,
    }

    /// <summary>In wheel order; a reward's chance is its weight over the sum of all weights.</summary>
    public IReadOnlyList<Reward> rewards { get; }

    /// <summary>The shipped wheel; no rewards when the document is missing or broken.</summary>
    public static SpinWheelAssistant read(IBuiltInResources resources, GameLog log) =>
        new(KitDocument.Read<List<Reward>>(resources, log, Resource) ?? []);

    /// <summary>
    /// Draws a reward by weight, adds it to the profile and writes the profile; none when the wheel has no
    /// weight at all. A reward of weight 0 is won only by a draw of exactly 0.
    /// </summary>
    public Reward? EmitReward(CurrentUser user, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (WeightedDraw.Pick(rewards, static r => r.weight, random) is not { } reward)
        {
            return null;
        }

        user[reward.item] += reward.count;
        user.Save();
        return reward;
    }

    /// <summary>One slice of the wheel.</summary>
    public sealed record Reward(int index, ItemID item, RewardType type, int count, float weight);
}
