namespace Tillvane.Game.Shop.ToolOffers;

/// <summary>One tool pack: its store product and the tools it adds.</summary>
public sealed record ToolPack(customOfferType type, string productId, string toolKey, int tools);
