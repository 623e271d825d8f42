namespace Tillvane.Game.Shop.Offers;

/// <summary>Coins and gems an offer pays.</summary>
public sealed class SoftCurrencyModel
{
    public int coins { get; set; }

    public int gems { get; set; }
}

/// <summary>One good an offer pays: its catalogue key and how many.</summary>
public sealed record ItemsModel(string id, int count);

/// <summary>Which multiplier a pending purchase is for.</summary>
public enum MultiplierPurchasedType
{
    _2X = 0,
    _3X = 1,
}

/// <summary>What one fixed offer holds: currencies, goods, an experience multiplier, or a mix.</summary>
public sealed class NewOfferModel
{
    public bool isSoftCurrencyReward { get; set; }

    public SoftCurrencyModel currency { get; } = new();

    public bool isItemsReward { get; set; }

    public IReadOnlyList<ItemsModel> items { get; init; } = [];

    public bool isMultiplier { get; set; }

    public int multiplier { get; set; }

    /// <summary>The content as the purchase controller grants it.</summary>
    public TimedPackContent toPackContent() =>
        new(isSoftCurrencyReward, currency.coins, currency.gems, isItemsReward, [.. items.Select(item => (item.id, item.count))]);
}
