using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop;

/// <summary>
/// The purchase controller: every purchase of the farm starts with <see cref="buyItem"/>. It grants the
/// coin and gem packs and the timed packs itself; every other product is granted by its buyer when called
/// back (or, with no buyer listening, by the grant its owner registered). Whatever the product, a success
/// turns interstitials off, is counted and is reported.
/// </summary>
public sealed partial class ZRInAppOverlay : OXInAppCWrapperDelegate
{
    public const string GemCart = "Virtual Currency Gems";
    public const string CoinCart = "Virtual Currency Coins";
    public const string StarterCart = "Starter Pack";
    public const string SpecialCart = "Special Pack";
    public const string LevelSaleCart = "levelSale Pack";

    private const string SaleMark = "_sale_";

    private readonly ShopSession shop;
    private readonly Dictionary<string, ZRKWInAppItem> inAppCoinsItems = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ZRKWInAppItem> inAppGemsItems = new(StringComparer.Ordinal);
    private ZRInAppOverlayDelegate? delegate_;

    internal ZRInAppOverlay(ShopSession shop)
    {
        this.shop = shop;
        populateInAppItems();
    }

    /// <summary>The product id of the purchase in progress or being granted.</summary>
    public string currentProductIdentifier { get; private set; } = "";

    /// <summary>The coins and gems of the latest grant.</summary>
    public int coins_ { get; private set; }

    public int gems_ { get; private set; }

    /// <summary>Whether a buyer waits for an answer.</summary>
    public bool hasDelegate => delegate_ is not null;

    /// <summary>
    /// Starts the purchase of a product; the buyer (none for the timed packs) is called back. While another
    /// purchase waits for the store's answer the new one is refused and its buyer told at once, so the first
    /// buyer still hears of its own purchase.
    /// </summary>
    /// <param name="isStarterPack">Kept for the callers; it changes nothing.</param>
    public void buyItem(string productId, ZRInAppOverlayDelegate? buyer, bool isStarterPack)
    {
        _ = isStarterPack;
        if (shop.Purchaser.isAwaitingAnswer)
        {
            GameSession.Current.Log.Engine("Purchase of " + productId + " refused: another purchase is still open.");
            buyer?.inAppFailedForIdentifier();
            return;
        }

        delegate_ = buyer;
        currentProductIdentifier = productId;
        shop.Wrapper.buyProductWithIdentifier(productId, this);
    }

    /// <summary>Forgets the buyer: it wants no further callbacks.</summary>
    public void setDelegateNil() => delegate_ = null;

    /// <summary>Forgets the buyer; the coin and gem shop calls it when it closes.</summary>
    public void removeDelegate() => delegate_ = null;

    /// <summary>Rebuilds the coin and gem packs from the catalogue's store 2 (gem packs first, coin packs second).</summary>
    public void populateInAppItems()
    {
        inAppCoinsItems.Clear();
        inAppGemsItems.Clear();
        fill(packsOfCategory((int)kGPremiumItemType.kItemCoin), inAppCoinsItems);
        fill(packsOfCategory((int)kGPremiumItemType.kItemGem), inAppGemsItems);
    }

    /// <summary>
    /// The packs of a category of the catalogue's store 2 (1 gem packs, 2 coin packs), in catalogue order;
    /// none when the store is missing or has fewer than the two categories.
    /// </summary>
    public static IReadOnlyList<OXObject> packsOfCategory(int category) =>
        KWObject.getObjectForKey("2") is KWStore store && store.getCategories().count() >= 2
            ? store.getItemsForCategory(category)?.getAllValuesN()?.Items ?? []
            : [];

    /// <summary>Every product id of the packs and their sale variants; the store registers its own fixed list.</summary>
    public IReadOnlyList<string> configureProducts()
    {
        var ids = new List<string>();
        foreach (ZRKWInAppItem item in inAppCoinsItems.Values.Concat(inAppGemsItems.Values))
        {
            ids.Add(item.getBundleIdentifier());
            foreach (OXObject sale in item.getAvailableSaleSku().Items)
            {
                if (sale is OXInt { } percent && percent.getValue() > 0)
                {
                    ids.Add(item.getBundleIdentifier() + SaleMark + percent.getValue().ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
            }
        }

        return ids;
    }

    /// <summary>The pack of a product id (a sale variant resolves to its base pack): coin packs first, then gem packs.</summary>
    public ZRKWInAppItem? getInAppItem(string productIdentifier)
    {
        int sale = productIdentifier.LastIndexOf(SaleMark, StringComparison.Ordinal);
        string id = sale >= 0 ? productIdentifier[..sale] : productIdentifier;
        return inAppCoinsItems.GetValueOrDefault(id) ?? inAppGemsItems.GetValueOrDefault(id);
    }

    /// <summary>Whether the controller grants the product itself: a coin or gem pack, or a timed pack.</summary>
    public bool grantsItself(string productId) =>
        getInAppItem(productId) is not null || InAppProducts.isTimedPack(productId);

    public void failedToPurchaseProduct(string productId)
    {
        delegate_?.inAppFailedForIdentifier();
        delegate_ = null;
    }

    /// <summary>A purchase succeeded, live or replayed at start: the grant, the pack's completion, the report, the buyer.</summary>
    public bool productPurchasedSuccessfully(InAppTransactionProduct transaction)
    {
        currentProductIdentifier = transaction.productIdentifier;
        updatePurchasesOnSuccess(transaction);
        string cart = completePack(currentProductIdentifier);
        shop.Log.LogInApps(transaction, cart);
        delegate_?.inAppPurchaseSuccessForIdentifier();
        return true;
    }

    private static void fill(IReadOnlyList<OXObject> items, Dictionary<string, ZRKWInAppItem> into)
    {
        foreach (OXObject value in items)
        {
            if (value is ZRKWInAppItem item && item.getBundleIdentifier().Length > 0)
            {
                into[item.getBundleIdentifier()] = item;
            }
        }
    }

    private string completePack(string productId)
    {
        kGPremiumItemType? kind = getInAppItem(productId) is { } item ? (kGPremiumItemType)item.getPremiumItemType() : null;
        switch (kind)
        {
            case kGPremiumItemType.kItemGem:
                return GemCart;
            case kGPremiumItemType.kItemCoin:
                return CoinCart;
            case kGPremiumItemType.kItemStarterPack:
                GameSession.Current.Shop.Offers.timedPackBought(InAppProducts.starterPack);
                return StarterCart;
        }

        switch (productId)
        {
            case InAppProducts.starterPack:
                GameSession.Current.Shop.Offers.timedPackBought(productId);
                return StarterCart;
            case InAppProducts.specialPack:
                GameSession.Current.Shop.Offers.timedPackBought(productId);
                return SpecialCart;
            case InAppProducts.levelSalePack:
                GameSession.Current.Shop.Offers.timedPackBought(productId);
                return LevelSaleCart;
            default:
                return "";
        }
    }
}
