/*
 * Holds the ids of the store products and turns the JSON price list into the product list that
 * InAppPurchaser.initialize registers with the store. withPrices has readPrices parse the text
 * into a currency and a table from id to price, then builds one StoreProduct per consumable and
 * adds the subscription last. Gaps and malformed JSON are logged through the caller's callback,
 * and the products are still returned, at price 0 where none was read. The class keeps no changing
 * state, so calls don't depend on each other.
 */
using System.Globalization;
using System.Text.Json;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>The game's store products, in the order they are registered, and their prices from the built-in price list.</summary>
public static class InAppProducts
{
    /// <summary>The built-in price list: one currency, a price for every product.</summary>
    public const string PriceList = "Shop/store_prices";

    /// <summary>
    /// These ids are looked up character for character in the price list and passed to the store,
    /// so changing one means changing its price entry too. A new constant is registered only once
    /// it is also added to Consumables; BuyProduct refuses a product the store can't find.
    /// </summary>
    public const string bag_of_gems = "com.tolv.tillgrove.bag_of_gems";
    public const string box_of_gems = "com.tolv.tillgrove.box_of_gems";
    public const string pile_of_gems = "com.tolv.tillgrove.pile_of_gems";
    public const string sack_of_gems = "com.tolv.tillgrove.sack_of_gems";
    public const string Multiply2XOffer = "frm_multiplier_01";
    public const string Multiply3XOffer = "frm_multiplier_02";
    public const string bag_of_coins = "com.tolv.tillgrove.bag_of_coins";
    public const string box_of_coins = "com.tolv.tillgrove.box_of_coins";
    public const string chest_of_gems = "com.tolv.tillgrove.chest_of_gems";
    public const string trunk_of_gems = "com.tolv.tillgrove.trunk_of_gems";
    public const string pile_of_coins = "com.tolv.tillgrove.pile_of_coins";
    public const string sack_of_coins = "com.tolv.tillgrove.sack_of_coins";
    public const string chest_of_coins = "com.tolv.tillgrove.chest_of_coins";
    public const string trunk_of_coins = "com.tolv.tillgrove.trunk_of_coins";
    /// <summary>
    /// This id and the next two are the ones isTimedPack matches.
    /// </summary>
    public const string starterPack = "com.tolv.tillvane.sp_of_gems_1";
    public const string specialPack = "com.tolv.tillvane.sp_of_gems_2";
    public const string levelSalePack = "com.tolv.tillvane.sp_of_gems_3";
    public const string dailyLogin = "frm_spin_01";
    public const string removeAds = "com.tolv.tillgrove.removeads";
    public const string christmas_offer = "com.tolv.tillvane.online.offer";
    public const string customOffer_Axe = "com.tolv.tillvane.custom_offer_axe";
    public const string customOffer_Pickaxe = "com.tolv.tillvane.custom_offer_pickaxe";
    public const string customOffer_Screw = "com.tolv.tillvane.custom_offer_screw";
    public const string customOffer_Tape = "com.tolv.tillvane.custom_offer_tape";
    public const string customOffer_Plywood = "com.tolv.tillvane.custom_offer_plywood";
    public const string customOffer_Nut = "com.tolv.tillvane.custom_offer_nut";
    public const string customOffer_Nail = "com.tolv.tillvane.custom_offer_nail";
    public const string customOffer_2x4 = "com.tolv.tillvane.custom_offer_2x4";
    public const string customOffer_Permit = "com.tolv.tillvane.custom_offer_permit";
    public const string customOffer_Marker = "com.tolv.tillvane.custom_offer_marker";
    public const string customOffer_Dynamite = "com.tolv.tillvane.custom_offer_dynamite";
    public const string customOffer_Net = "com.tolv.tillvane.custom_offer_net";
    public const string customOffer_Hook = "com.tolv.tillvane.custom_offer_hook";
    /// <summary>
    /// Registered as a consumable through Consumables, despite its name; only SubSciptionOffer gets
    /// the subscription kind.
    /// </summary>
    public const string MegaSubSciption = "com.tolv.tillgrove.megaoffer1";
    /// <summary>
    /// Left out of Consumables because withPrices adds it separately with its own kind;
    /// InAppPurchaser.CheckIfSubscriptionExist asks the store about this id.
    /// </summary>
    public const string SubSciptionOffer = "com.tolv.tillgrove.dailyitems";

    /// <summary>Every consumable, in registration order; the subscription comes after them.</summary>
    public static IReadOnlyList<string> Consumables { get; } =
    [
        bag_of_gems, box_of_gems, pile_of_gems, sack_of_gems, Multiply2XOffer, Multiply3XOffer, bag_of_coins, box_of_coins,
        chest_of_gems, trunk_of_gems, pile_of_coins, sack_of_coins, chest_of_coins, trunk_of_coins, starterPack, specialPack,
        levelSalePack, dailyLogin, removeAds, christmas_offer, customOffer_Axe, customOffer_Pickaxe, customOffer_Screw,
        customOffer_Tape, customOffer_Plywood, customOffer_Nut, customOffer_Nail, customOffer_2x4, customOffer_Permit,
        customOffer_Marker, customOffer_Dynamite, customOffer_Net, customOffer_Hook, MegaSubSciption,
    ];

    /// <summary>Whether the product is one of the three timed packs (starter, special, level sale), which the purchase controller grants.</summary>
    public static bool isTimedPack(string productId) => productId is starterPack or specialPack or levelSalePack;

    /// <summary>
    /// The products to register, priced from the price list's text. A product the list does not price is
    /// registered at 0 and named in the log, so a gap in the list shows and no purchase is refused for it.
    /// </summary>
    public static IReadOnlyList<StoreProduct> withPrices(string? priceListText, Action<string> log)
    {
        (string currency, Dictionary<string, decimal> prices) = readPrices(priceListText, log);
        // The extra place is for the subscription: 34 consumables and 1 subscription make 35
        // products.
        var products = new List<StoreProduct>(Consumables.Count + 1);
        foreach (string id in Consumables)
        {
            products.Add(priced(id, StoreProductKind.Consumable));
        }

        products.Add(priced(SubSciptionOffer, StoreProductKind.Subscription));
        return products;

        StoreProduct priced(string id, StoreProductKind kind)
        {
            // A failed lookup sets price to 0, which the return below relies on. An id listed at 0
            // gives the same price but no log line.
            if (!prices.TryGetValue(id, out decimal price))
            {
                log("The price list names no price for " + id + "; it is sold at 0.");
            }

            return new StoreProduct(id, kind, price, currency, id);
        }
    }

    private static (string Currency, Dictionary<string, decimal> Prices) readPrices(string? text, Action<string> log)
    {
        // Ordinal comparison makes ids case-sensitive, so an entry whose case differs from the
        // constant prices nothing.
        var prices = new Dictionary<string, decimal>(StringComparer.Ordinal);
        // With no text the table stays empty, so withPrices logs this line and then one more for
        // each of the 35 products.
        if (text is null)
        {
            log("The price list " + PriceList + " is missing.");
            return ("USD", prices);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            // The elements read from the document are valid only until it is disposed on leaving
            // the try block, so only strings and decimals are carried out.
            JsonElement root = document.RootElement;
            string currency = root.TryGetProperty("currency", out JsonElement c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "USD";
            if (root.TryGetProperty("prices", out JsonElement list) && list.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty entry in list.EnumerateObject())
                {
                    // The kind is tested first because TryGetDecimal throws on a value that isn't
                    // a number. For example, 4.99 and 0 are kept, while "4.99" in quotes, -1 and a
                    // number too large for decimal are skipped and later logged as unpriced.
                    if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetDecimal(out decimal price) && price >= 0)
                    {
                        // Assigning by key lets a repeated name take its last valid price, where
                        // Add would throw.
                        prices[entry.Name] = price;
                    }
                }
            }

            return (currency, prices);
        }
        catch (JsonException e)
        {
            // Parsing fails before any entry is read, so the table returned here is empty and
            // every product gets price 0.
            log("The price list " + PriceList + " cannot be read: " + e.Message);
            return ("USD", prices);
        }
    }

    /// <summary>A price as the store writes it: invariant decimal text.</summary>
    public static string priceText(decimal price) => price.ToString(CultureInfo.InvariantCulture);
}
