namespace Tillvane.Game.Match3.Meta;

public sealed partial class OrvelStore
{
    public enum PurchaseType
    {
        IAP = 0,
        RewardedVideo = 1,
        SoftCurrency = 2,
    }

    /// <summary>Something the store names: a group or an item, its texts looked up by its id.</summary>
    public class Stuff
    {
        public string id { get; init; } = "";

        /// <summary>Whether the texts come from the phrase table rather than <see cref="name"/> and <see cref="description"/>.</summary>
        public bool localized { get; init; } = true;

        public string name { get; init; } = "";

        public string description { get; init; } = "";

        public string Name(Func<string, string> phrase) => localized ? Phrase(phrase, "item/{0}/name") : name;

        public string Descrition(Func<string, string> phrase) => localized ? Phrase(phrase, "item/{0}/description") : description;

        private string Phrase(Func<string, string> phrase, string key)
        {
            ArgumentNullException.ThrowIfNull(phrase);
            return phrase(string.Format(System.Globalization.CultureInfo.InvariantCulture, key, id));
        }
    }

    /// <summary>An item for sale: its packs, its price and when it can be bought.</summary>
    public sealed class Item : Stuff
    {
        public string icon { get; init; } = "";

        public string group { get; init; } = "";

        public PurchaseType purchaseType { get; init; } = PurchaseType.SoftCurrency;

        /// <summary>The product id of a real-money item.</summary>
        public string iap { get; init; } = "";

        /// <summary>Kit coins.</summary>
        public int cost { get; init; }

        public List<ItemPack> pack { get; init; } = [];

        /// <summary>The profile item this item stands for, shown beside it.</summary>
        public ItemID type { get; init; }

        public bool alwaysAvaliable { get; init; }

        public Comparer? avaliableWhen { get; init; }
    }

    /// <summary>A count of one profile item that a purchase adds.</summary>
    public sealed record ItemPack(ItemID itemID, int itemCount);

    /// <summary>A real-money product: its id and the platform store's sku.</summary>
    public sealed record IAP(string id, string sku);
}
