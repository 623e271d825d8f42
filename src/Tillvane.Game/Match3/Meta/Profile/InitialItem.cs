namespace Tillvane.Game.Match3.Meta;

/// <summary>How many of an item a new profile holds the first time it is read.</summary>
public sealed record InitialItem(ItemID type, int initialCount);
