using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Match3.Meta;

/// <summary>The season's reward table: one row of rewards for each mini-game level, from "Match3/Season1Rewards".</summary>
public sealed class RewardsDisplay
{
    public const string Resource = "Match3/Season1Rewards";

    public RewardsDisplay(IReadOnlyList<RewardsMenu> season1Rewards) => Season1Rewards = season1Rewards;

    /// <summary>Position 0 is level 1.</summary>
    public IReadOnlyList<RewardsMenu> Season1Rewards { get; }

    /// <summary>The shipped table; empty (no rewards at all) when the document is missing or broken.</summary>
    public static RewardsDisplay read(IBuiltInResources resources, GameLog log) =>
        new(KitDocument.Read<List<RewardsMenu>>(resources, log, Resource) ?? []);

    /// <summary>The rewards of a level; none for a level the table does not reach.</summary>
    public IReadOnlyList<MatchThreeRewards> rowOf(int level) =>
        level >= 1 && level <= Season1Rewards.Count ? Season1Rewards[level - 1].rewards : [];
}
