namespace Tillvane.Game.Shop.SpecialOffers;

/// <summary>One part of the downloaded offer: "2_1_1" gems, "2_1_2" coins, else a catalogue item, and how many.</summary>
public sealed record OfferItems(string key, int value);

/// <summary>The downloaded offer: its texts, its id and log id, and what it pays in grant order.</summary>
public sealed record DialogBase(string title, string percentOff, bool isEnabled, int OfferId, string Sku, string offerimglink, IReadOnlyList<OfferItems> Items);

/// <summary>The online offer document: one offer.</summary>
public sealed record OfferJson(DialogBase Offer);
