namespace Tillvane.Game.Shop.Vip;

/// <summary>The two products of the VIP pop-up.</summary>
public enum SubscriptionProduct
{
    SubscriptionOffer = 1,
    SubscriptionMegaOffer = 2,
}
