namespace Tillvane.Game.Shop;

/// <summary>The shop's share of a game session: the purchase controller, made on first use.</summary>
public sealed class ShopSession
{
    public ZRInAppOverlay? InAppOverlay { get; set; }
}
