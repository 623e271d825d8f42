using Tillvane.Game.AppShell;

namespace Tillvane.Game.Pending;

/// <summary>What the game asks of the purchase controller and the coin and gem shop.</summary>
public interface IPurchases
{
    /// <summary>Forgets a currency grant that was under way when the game closed.</summary>
    void clearPurchasedCurrencyMark();

    /// <summary>Opens the coin and gem shop on the currency the player lacks.</summary>
    void openCurrencyShop(kGPremiumItemType currency);

    /// <summary>Grants the purchases the store completed while nobody listened (the purchase controller receives them).</summary>
    void syncCompletedPurchases();

    /// <summary>Whether the store reports an active or trial VIP subscription.</summary>
    bool CheckIfSubscriptionExist();

    /// <summary>Rebuilds the coin and gem items and the product list in the current language.</summary>
    void refreshProductsForLanguage();
}
