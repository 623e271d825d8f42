using System.Globalization;
using Kestrin.GameCore;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's mystery reward: draws one of its rewards by weight, pays it into the profile and opens its page
/// with what was won. Nothing in this game offers it yet.
/// </summary>
public sealed class PigInAPokeRewarder : SceneAssistant<PigInAPokeRewarder>
{
    public const string PageName = "PigInAPoke";
    public const string Sound = "RewardedAd";

    public PigInAPokeRewarder(KitRoot kit, IReadOnlyList<Reward> rewards)
        : base(kit) => this.rewards = rewards;

    public IReadOnlyList<Reward> rewards { get; }

    /// <summary>What was won, as its page shows it: the item's name and "(xN)".</summary>
    public string description { get; private set; } = "";

    /// <summary>The picture of what was won.</summary>
    public string? icon { get; private set; }

    /// <summary>Draws and pays a reward; none when no reward has any weight.</summary>
    public Reward? GetReward(CurrentUser user, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (WeightedDraw.Pick(rewards, static r => r.weight, random) is not { } reward) return null;
        user[reward.item] += reward.count;
        user.Save();
        string name = kit.main<LocalizationAssistant>()?["id/" + reward.item] ?? reward.item.ToString();
        description = name + " (x" + reward.count.ToString(CultureInfo.InvariantCulture) + ")";
        icon = reward.icon;
        kit.main<AudioAssistant>()?.Shot(Sound);
        kit.main<UIAssistant>()?.ShowPage(PageName);
        return reward;
    }

    /// <summary>One mystery reward: an item, how many, its chance by weight and its picture.</summary>
    public sealed record Reward(ItemID item, int count, float weight, string icon);
}
