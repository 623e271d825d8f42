/*
 * Feeds small JSON texts to OnlineOfferDocument.parse and checks what comes back: the offer when
 * every part can be paid, otherwise null and a reason in the out parameter. Known stands in the
 * place of the item catalogue, while the gem and coin keys 2_1_1 and 2_1_2 are accepted without
 * being in it.
 */
using Tillvane.Game.Shop.SpecialOffers;

namespace Tillvane.Game.Tests.Offers;

/// <summary>The downloaded offer's check: an offer is sold whole or not at all.</summary>
public sealed class OnlineOfferDocumentTests
{
    // The catalogue of these cases knows one item.
    private static bool Known(string key) => key == "3_5_1";

    /// <summary>
    /// The text is pasted between the list's brackets: an empty string gives an offer without
    /// parts, and "5" gives a list whose one entry is no object.
    /// </summary>
    private static string Offer(string items) => """{"Offer": {"title": "Spring", "percentOff": "70", "OfferId": 7, "Sku": "sku.spring", "Items": [""" + items + "]}}";

    [Fact]
    public void AnOfferOfGemsCoinsAndCatalogueItemsIsReadInItsOrder()
    {
        // 100000 is the largest amount accepted, as 100001 is among the refused ones. The item key
        // appears twice on purpose: its parts stay separate and are not added up.
        OfferJson? offer = OnlineOfferDocument.parse(Offer("""{"key": "2_1_1", "value": 50}, {"key": "2_1_2", "value": 500}, {"key": "3_5_1", "value": 5}, {"key": "3_5_1", "value": 100000}"""), Known, out _);

        Assert.NotNull(offer);
        Assert.Equal(("Spring", "70", 7, "sku.spring"), (offer.Offer.title, offer.Offer.percentOff, offer.Offer.OfferId, offer.Offer.Sku));
        Assert.Equal([new("2_1_1", 50), new("2_1_2", 500), new("3_5_1", 5), new OfferItems("3_5_1", 100000)], offer.Offer.Items);
    }

    // Documents that must not be sold, each with a word of the reason given.
    public static TheoryData<string?, string> Refused => new()
    {
        { Offer("""{"key": "3_9_9", "value": 5}"""), "no catalogue item" },
        { Offer("""{"key": "", "value": 5}"""), "no catalogue item" },
        { Offer("""{"key": "2_1_1", "value": 0}"""), "pays 0" },
        { Offer("""{"key": "2_1_1", "value": -5}"""), "pays -5" },
        { Offer("""{"key": "2_1_2"}"""), "pays 0" },
        { Offer("""{"key": "3_5_1", "value": 100001}"""), "pays 100001" },
        { Offer("""{"key": "2_1_1", "value": 9999999999}"""), "pays 9999999999" },
        { Offer("""{"key": "2_1_1", "value": "lots"}"""), "wrong type" },
        { Offer(""), "0 parts" },
        { Offer(string.Join(", ", Enumerable.Repeat("""{"key": "2_1_1", "value": 1}""", OnlineOfferDocument.MaxItems + 1))), "7 parts" },
        { Offer("5"), "no object" },
        { """{"Offer": 5}""", "no document" },
        { "<html>Not found</html>", "no document" },
        { null, "no document" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnOfferWithAnyPartThatCannotBePaidIsRefusedWhole(string? text, string reason)
    {
        Assert.Null(OnlineOfferDocument.parse(text, Known, out string refusal));
        // Only a fragment of the reason is compared, so its wording may change around that
        // fragment.
        Assert.Contains(reason, refusal, StringComparison.Ordinal);
    }
}
