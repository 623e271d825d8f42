namespace Tillvane.Game.Platform;

/// <summary>Who answers a purchase of the desktop store in place of a payment: the game's test-purchase dialogue, or a script.</summary>
public interface IPurchaseApproval
{
    /// <summary>Asks how the purchase of the product ends; the answer may come on a later frame.</summary>
    void Ask(StoreProduct product, Action<PurchaseOutcome> answer);
}
