using Tillvane.Game.Services;

namespace Tillvane.Game.Match3.Meta;

/// <summary>One reward of a won level: coins, gems or a farm good into storage.</summary>
/// <param name="Rewards">The kind: <see cref="VideoRewards.COINS"/>, <see cref="VideoRewards.GEMS"/> or <see cref="VideoRewards.SPECIAL_ITEM"/>.</param>
/// <param name="count">How many.</param>
/// <param name="Desc">For a good, its catalogue key.</param>
public sealed record MatchThreeRewards(VideoRewards Rewards, int count, string Desc);

/// <summary>The rewards of one level, paid in this order.</summary>
public sealed record RewardsMenu(IReadOnlyList<MatchThreeRewards> rewards);
