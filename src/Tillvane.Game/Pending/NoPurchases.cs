using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No store: nothing was under way or completed unheard, and no shop, code or subscription page opens.</summary>
public sealed class NoPurchases : IPurchases
{
    public void clearPurchasedCurrencyMark()
    {
    }

    public void openCurrencyShop(kGPremiumItemType currency)
    {
    }

    public void syncCompletedPurchases()
    {
    }

    public bool CheckIfSubscriptionExist() => false;

    public void refreshProductsForLanguage()
    {
    }
}
