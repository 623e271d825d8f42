using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>The desktop's answer to a purchase: the running scene's test-purchase dialogue; with none, the purchase is cancelled.</summary>
public sealed class DialogPurchaseApproval(GameSession session) : IPurchaseApproval
{
    public void Ask(StoreProduct product, Action<PurchaseOutcome> answer)
    {
        if (session.Shop.TestDialog is { IsDestroyed: false } dialog)
        {
            dialog.ask(product, answer);
        }
        else
        {
            answer(PurchaseOutcome.Cancelled);
        }
    }
}
