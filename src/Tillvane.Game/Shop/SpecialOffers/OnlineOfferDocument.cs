using Tillvane.Game.Foundation;

namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>
/// The online offer document ("Custom_Offer_1.1.json"): its read, and the check an offer must pass before it
/// is sold. It comes from outside the game, so every part must name gems, coins or a catalogue item with an
/// amount the pop-up can show and the farm can sensibly take; an offer with any other part is refused whole
/// rather than sold with pieces missing.
/// </summary>
public static class OnlineOfferDocument
{
    /// <summary>The path on the content host; the double slash is part of it.</summary>
    public const string PathOnHost = "/Tillvane/Android/v1.1_New//Custom_Offer_1.1.json";

    /// <summary>The copy last downloaded, kept in the data folder.</summary>
    public const string FileName = "Custom_Offer_1.1.json";

    /// <summary>The copy shipped with the game.</summary>
    public const string BuiltInName = "Shop/Custom_Offer_1.1";

    public const string GemsKey = "2_1_1";
    public const string CoinsKey = "2_1_2";

    /// <summary>The most of any one part an offer may pay: well above any pack the game sells.</summary>
    public const int MaxAmount = 100_000;

    /// <summary>The most parts an offer may have: one slot of the pop-up each.</summary>
    public const int MaxItems = 6;

    /// <summary>
    /// The offer of a text, or null with the reason when the text is no document, or an offer has no part,
    /// more parts than the pop-up has slots, a key that is neither gems, coins nor a catalogue item (as
    /// <paramref name="isCatalogueItem"/> answers), or an amount outside 1 to <see cref="MaxAmount"/>.
    /// </summary>
    public static OfferJson? parse(string? text, Func<string, bool> isCatalogueItem, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(isCatalogueItem);
        try
        {
            if (OXJsonUtil.createOXMapFromString(text)?.getValueForKey("Offer") is not OXMap offer)
            {
                refusal = "it is no document with an \"Offer\"";
                return null;
            }

            var items = new List<OfferItems>();
            foreach (OXObject entry in (offer.getValueForKey("Items") as OXArray)?.Items ?? [])
            {
                if (entry is not OXMap part)
                {
                    refusal = "a part of \"Items\" is no object";
                    return null;
                }

                string key = part.getStringValueForKey("key", "") ?? "";
                long value = part.getLongValueForKey("value", 0);
                if (key is not (GemsKey or CoinsKey) && !isCatalogueItem(key))
                {
                    refusal = "the part \"" + key + "\" is no catalogue item";
                    return null;
                }

                if (value is < 1 or > MaxAmount)
                {
                    refusal = "the part \"" + key + "\" pays " + value + ", not 1 to " + MaxAmount;
                    return null;
                }

                items.Add(new OfferItems(key, (int)value));
            }

            if (items.Count is 0 or > MaxItems)
            {
                refusal = "it has " + items.Count + " parts, not 1 to " + MaxItems;
                return null;
            }

            refusal = "";
            return new OfferJson(new DialogBase(
                offer.getStringValueForKey("title", "") ?? "",
                offer.getStringValueForKey("percentOff", "") ?? "",
                offer.getBoolValueForKey("isEnabled", 0),
                offer.getIntValueForKey("OfferId", 0),
                offer.getStringValueForKey("Sku", "") ?? "",
                offer.getStringValueForKey("offerimglink", "") ?? "",
                items));
        }
        catch (OXTypeMismatchException error)
        {
            refusal = "a field has the wrong type: " + error.Message;
            return null;
        }
    }
}
