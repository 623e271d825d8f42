using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Meta;

/// <summary>
/// The kit's item store: boosters sold in packs for kit coins, in groups. Real-money products are known to
/// it but never granted, since no store answers its purchases in this game; rewarded-video items grant nothing.
/// </summary>
public sealed partial class OrvelStore : SceneAssistant<OrvelStore>
{
    public const string BuySound = "Buy";

    public OrvelStore(KitRoot kit, ProfileAssistant profiles, OrvelStoreDocument document)
        : base(kit)
    {
        ArgumentNullException.ThrowIfNull(document);
        this.profiles = profiles;
        items = document.items;
        groups = document.groups;
        iaps = document.iaps;
    }

    /// <summary>A purchase was made (coins spent and the packs added).</summary>
    public event Action? onPurchase;

    public IReadOnlyList<Item> items { get; }

    public IReadOnlyList<Stuff> groups { get; }

    public IReadOnlyList<IAP> iaps { get; }

    /// <summary>Product id → price text, as a store would report them; none in this game.</summary>
    public Dictionary<string, string> marketItemPrices { get; } = [];

    /// <summary>The reward kept for the answer of a real-money purchase.</summary>
    public Action? iap_reward { get; private set; }

    /// <summary>The profile whose coins pay and whose items the packs fill.</summary>
    public ProfileAssistant profiles { get; }

    /// <summary>
    /// What the store page shows, in order: each group that keeps at least one item, followed by its items;
    /// items sold for real money are left out, as nothing here could sell them.
    /// </summary>
    public IReadOnlyList<Placed> Fill()
    {
        var placed = new List<Placed>();
        foreach (var group in groups)
        {
            var inGroup = items.Where(i => i.group == group.id && i.purchaseType != PurchaseType.IAP).ToList();
            if (inGroup.Count == 0) continue;
            placed.Add(new Placed("Group " + group.id, group, null));
            placed.AddRange(inGroup.Select(i => new Placed("Item " + i.id, i, i)));
        }

        return placed;
    }

    /// <summary>
    /// Buys packs for <paramref name="cost"/> coins: a negative cost or too few coins buys nothing. The packs are
    /// added, the action runs, the profile is written, the counters re-read it and the purchase is heard.
    /// </summary>
    public bool Purchase(IReadOnlyList<ItemPack> packs, Action? action, int cost)
    {
        if (cost < 0 || profiles.main is not { } user || user[ItemID.coin] < cost) return false;
        user[ItemID.coin] -= cost;
        Grant(packs, action);
        return true;
    }

    /// <summary>Adds the packs without a price (the reward of a purchase paid elsewhere).</summary>
    public void Grant(IReadOnlyList<ItemPack> packs, Action? action)
    {
        ArgumentNullException.ThrowIfNull(packs);
        if (profiles.main is not { } user) return;
        foreach (var pack in packs) user[pack.itemID] += pack.itemCount;
        action?.Invoke();
        user.Save();
        profiles.RefreshAll();
        kit.main<AudioAssistant>()?.Shot(BuySound);
        onPurchase?.Invoke();
    }

    /// <summary>
    /// Asks the platform store for a real-money product. The reward is kept for the store's answer, which never
    /// comes here, so nothing is granted.
    /// </summary>
    public void PurchaseIAP(string id, IReadOnlyList<ItemPack> packs, Action? action)
    {
        Event("IAP Purchase Button Pressed", "PurchaseID:" + id);
        if (iaps.FirstOrDefault(p => p.id == id) is not { } product) return;
        iap_reward = () =>
        {
            Grant(packs, action);
            Event("IAP Purchased", "PurchaseID:" + id, "SKU:" + product.sku, "Price:" + (marketItemPrices.GetValueOrDefault(id) ?? ""));
        };
        BuyProductID(product.sku);
    }

    /// <summary>No platform store is connected to the kit.</summary>
    public void BuyProductID(string sku) => _ = sku;

    public void InitializePurchasing()
    {
    }

    public void UpdatePrices()
    {
    }

    /// <summary>Whether an item can be bought now: available, and for coins only while the coins cover its cost.</summary>
    public bool IsPressable(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        bool available = item.alwaysAvaliable || (item.avaliableWhen?.GetResult(profiles) ?? false);
        if (!available) return false;
        return item.purchaseType != PurchaseType.SoftCurrency || (profiles.main is { } user && user[ItemID.coin] >= item.cost);
    }

    internal void Event(string name, params string[] keys) => kit.main<OrvelAnalytics>()?.Event(name, keys);

    /// <summary>One row of the store page: its object name and what it shows (an item, or a group when <see cref="item"/> is null).</summary>
    public sealed record Placed(string name, Stuff stuff, Item? item);
}
