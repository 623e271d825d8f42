namespace Tillvane.Game.Shop.Offers;

/// <summary>What each fixed offer holds, as this game sells it; a new record each time, so no caller shares one.</summary>
public static class TimedOfferContents
{
    public static NewOfferModel starter() => new() { isSoftCurrencyReward = true, currency = { coins = 2500, gems = 60 } };

    // The special pack adds tools: the ones that clear land and widen storage, which a young farm runs short of.
    public static NewOfferModel special() => new()
    {
        isSoftCurrencyReward = true,
        currency = { coins = 6000, gems = 150 },
        isItemsReward = true,
        items = [new ItemsModel("3_5_2", 5), new ItemsModel("3_5_1", 5), new ItemsModel("3_5_3", 3)],
    };

    public static NewOfferModel multiplier2X() => new() { isMultiplier = true, multiplier = 2 };

    public static NewOfferModel multiplier3X() => new() { isMultiplier = true, multiplier = 3 };

    // The special offer sold at 75% off: a bundle that clears a good patch of land and builds the tools' storage.
    public static NewOfferModel christmas() => new()
    {
        isSoftCurrencyReward = true,
        currency = { coins = 5000, gems = 120 },
        isItemsReward = true,
        items = [new ItemsModel("3_5_1", 6), new ItemsModel("3_5_2", 6), new ItemsModel("3_5_4", 4)],
    };

    /// <summary>The level sale's coins and gems are written by the manager from the player's level band.</summary>
    public static NewOfferModel levelSale() => new();
}
