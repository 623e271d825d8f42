using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>No store: nothing was under way or completed unheard, and no shop opens.</summary>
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
}
