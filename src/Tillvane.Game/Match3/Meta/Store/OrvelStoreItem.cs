using System.Globalization;

namespace Tillvane.Game.Match3.Meta;

/// <summary>What one item row of the store page shows, re-read at every counter refresh, and its purchase.</summary>
public sealed class OrvelStoreItem
{
    private readonly OrvelStore store;
    private readonly Func<string, string> phrase;

    public OrvelStoreItem(OrvelStore store, OrvelStore.Item item, Func<string, string> phrase, string coinSprite)
    {
        this.store = store;
        this.item = item;
        this.phrase = phrase;
        this.coinSprite = coinSprite;
        Refresh();
    }

    public OrvelStore.Item item { get; }

    /// <summary>The inline sprite drawn after a coin price.</summary>
    public string coinSprite { get; }

    /// <summary>The name, with the description below it in smaller letters when there is one.</summary>
    public string title { get; private set; } = "";

    public string icon => item.icon;

    public string price { get; private set; } = "";

    public bool pressable { get; private set; }

    public void Refresh()
    {
        string description = item.Descrition(phrase);
        title = item.Name(phrase) + (description.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "\n<size=60%>{0}</size>", description));
        price = item.purchaseType switch
        {
            OrvelStore.PurchaseType.SoftCurrency => string.Format(CultureInfo.InvariantCulture, "{0}<sprite name=\"{1}\">", item.cost, coinSprite),
            OrvelStore.PurchaseType.RewardedVideo => phrase("store/watch"),
            _ => store.marketItemPrices.GetValueOrDefault(item.iap) ?? "N/A",
        };
        pressable = store.IsPressable(item);
    }

    /// <summary>The row's button: a coin item is bought, a video item only asks for a video that never plays, a real-money item asks the store.</summary>
    public void Purchase()
    {
        switch (item.purchaseType)
        {
            case OrvelStore.PurchaseType.IAP:
                store.PurchaseIAP(item.iap, item.pack, null);
                break;
            case OrvelStore.PurchaseType.RewardedVideo:
                store.Event("Rewarded Ad Request");
                break;
            default:
                store.Event("Purchase", "PurchaseID:" + item.id, "Price:" + item.cost.ToString(CultureInfo.InvariantCulture));
                store.Purchase(item.pack, null, item.cost);
                break;
        }
    }
}
