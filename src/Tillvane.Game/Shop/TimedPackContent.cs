namespace Tillvane.Game.Shop;

/// <summary>What a timed pack (starter, special or level sale) holds, as its offer set it: currencies, items, or both.</summary>
public sealed record TimedPackContent(bool isSoftCurrencyReward, int coins, int gems, bool isItemsReward, IReadOnlyList<(string Key, int Count)> items);
