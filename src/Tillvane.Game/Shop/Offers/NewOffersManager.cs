using System.Globalization;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop.Offers;

/// <summary>
/// Decides which fixed offer the player is shown and when: the starter pack from level 4 for a day, then the
/// special pack, the 2X and the 3X experience multiplier for three days each, and the level sale once per
/// level band. Every status and first-seen date lives in the key-value store.
/// </summary>
public sealed partial class NewOffersManager
{
    public const int StarterLevel = 4;
    public const int LevelSaleFirstLevel = 10;
    public const int LevelSaleLastLevel = 70;

    public const string StarterStatusKey = "starter_pack_status";
    public const string SpecialStatusKey = "special_pack_status";
    public const string Multiplier2XStatusKey = "multiplier_pack_status";
    public const string Multiplier3XStatusKey = "multiplier_pack_status_3";
    public const string LevelSaleStatusKey = "level_sale_pack_status";
    public const string StarterSeenKey = "StarterPackLastDateSaved";
    public const string SpecialSeenKey = "SpecialPackLastDateSaved";
    public const string Multiplier2XSeenKey = "multiplier2XLastDateSaved";
    public const string Multiplier3XSeenKey = "multiplier3XLastDateSaved";

    public const int Open = 0;
    public const int Bought = 1;
    public const int Over = 2;

    private readonly IKeyValueStore store;
    private readonly IClock clock;
    private readonly Func<int> playerLevel;

    /// <param name="playerLevel">The player record's level, read at each query.</param>
    public NewOffersManager(IKeyValueStore store, IClock clock, Func<int> playerLevel)
    {
        this.store = store;
        this.clock = clock;
        this.playerLevel = playerLevel;
    }

    public long starterPackExpireTime { get; } = 86400;

    public long specialPackExpireTime { get; } = 259200;

    public long multiplier2XExpireTime { get; } = 259200;

    public long multiplier3XExpireTime { get; } = 259200;

    public NewOfferModel starterPackModel { get; set; } = TimedOfferContents.starter();

    public NewOfferModel specialPackModel { get; set; } = TimedOfferContents.special();

    public NewOfferModel levelSaleOfferModel { get; set; } = TimedOfferContents.levelSale();

    public NewOfferModel multiplier2XModel { get; set; } = TimedOfferContents.multiplier2X();

    public NewOfferModel multiplier3XModel { get; set; } = TimedOfferContents.multiplier3X();

    /// <summary>The level-sale tier last chosen, 1 to 6.</summary>
    public int myLevelSaleVar { get; private set; } = 1;

    public MultiplierPurchasedType multiplierType { get; private set; }

    public NewOfferModel getStarterPackModel() => starterPackModel;

    public NewOfferModel getSpecialPackModel() => specialPackModel;

    public NewOfferModel getLevelSaleOfferModel() => levelSaleOfferModel;

    public NewOfferModel get2XMultiplierModel() => multiplier2XModel;

    public NewOfferModel get3XMultiplierModel() => multiplier3XModel;

    /// <summary>The tier of a level and its coins and gems; none outside levels 10 to 70.</summary>
    public static (int tier, int coins, int gems)? levelSaleTierOf(int level) => level switch
    {
        < LevelSaleFirstLevel or > LevelSaleLastLevel => null,
        <= 20 => (1, 3000, 300),
        <= 30 => (2, 5000, 500),
        <= 40 => (3, 7000, 700),
        <= 50 => (4, 10000, 1000),
        <= 60 => (5, 12000, 1200),
        _ => (6, 15000, 1500),
    };

    /// <summary>Whether the starter pack is offered now; from level 4 the first ask starts its day.</summary>
    public bool shouldShowStarterPack()
    {
        if (playerLevel() < StarterLevel)
        {
            return false;
        }

        return stillOpen(StarterStatusKey, getStarterPackRemainingTime());
    }

    /// <summary>Whether the special pack is offered now; it waits for the starter pack to be bought or over.</summary>
    public bool shouldShowSpecialPack() =>
        status(StarterStatusKey) != Open && stillOpen(SpecialStatusKey, getSpecialPackRemainingTime());

    /// <summary>Whether the 2X multiplier is offered now; it waits for the special pack.</summary>
    public bool shoulShowdMultiplier2XOffer()
    {
        if (status(SpecialStatusKey) == Open || status(Multiplier2XStatusKey) is Bought or Over)
        {
            return false;
        }

        return stillOpen(Multiplier2XStatusKey, get2XMultiplierRemainingTime());
    }

    /// <summary>Whether the 3X multiplier is offered now; it waits for the 2X offer.</summary>
    public bool shoulShowdMultiplier3XOffer()
    {
        if (status(SpecialStatusKey) == Open || status(Multiplier2XStatusKey) == Open || status(Multiplier3XStatusKey) is Bought or Over)
        {
            return false;
        }

        return stillOpen(Multiplier3XStatusKey, get3XMultiplierRemainingTime());
    }

    /// <summary>Whether the level sale of the player's band is offered now; choosing it fills its content.</summary>
    public bool shouldShowLevelSalePack()
    {
        if (levelSaleTierOf(playerLevel()) is not { } tier)
        {
            return false;
        }

        levelSaleOfferModel.currency.coins = tier.coins;
        levelSaleOfferModel.currency.gems = tier.gems;
        myLevelSaleVar = tier.tier;
        if (status(LevelSaleStatusKey + tier.tier) != Open)
        {
            return false;
        }

        levelSaleOfferModel.isSoftCurrencyReward = true;
        return true;
    }

    public long getStarterPackRemainingTime() => remainingTime(StarterSeenKey, starterPackExpireTime);

    public long getSpecialPackRemainingTime() => remainingTime(SpecialSeenKey, specialPackExpireTime);

    public long get2XMultiplierRemainingTime() => remainingTime(Multiplier2XSeenKey, multiplier2XExpireTime);

    public long get3XMultiplierRemainingTime() => remainingTime(Multiplier3XSeenKey, multiplier3XExpireTime);

    private int status(string key) => store.GetInt(key, Open);

    // A window that has passed marks the offer over, a bought one too.
    private bool stillOpen(string statusKey, long remaining)
    {
        int current = status(statusKey);
        if (remaining > 0)
        {
            return current == Open;
        }

        store.SetInt(statusKey, Over);
        return false;
    }

    // The first ask starts the window. Dates are kept in the invariant culture, so a change of the
    // device's regional format cannot make them unreadable; a date that still does not read (a damaged
    // store) starts the window again rather than throwing the offer away unseen.
    private long remainingTime(string seenKey, long window)
    {
        DateTime now = clock.UtcNow;
        if (!store.HasKey(seenKey) || !tryReadDate(store.GetString(seenKey), out DateTime seen))
        {
            store.SetString(seenKey, now.ToString("o", CultureInfo.InvariantCulture));
            seen = now;
        }

        long elapsed = (long)Math.Clamp(Math.Truncate((now - seen).TotalSeconds), int.MinValue, int.MaxValue);
        return elapsed <= window ? window - elapsed : 0;
    }

    private static bool tryReadDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out date);
}
