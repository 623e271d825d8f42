/*
 * Checks the shipped price list and two catalogue documents against the products that
 * InAppProducts.withPrices returns. That method takes the list's text and a callback that receives
 * each complaint, so a test can demand silence for the shipped text and a given message for a
 * damaged one. Products are matched to catalogue packs by their identifier.
 */
using System.Globalization;
using System.Text.Json;
using Tillvane.Game.Platform;
using Tillvane.Game.Shop;

namespace Tillvane.Game.Tests.Shop;

/// <summary>The shipped price list and the catalogue's packs agree with the products the store registers.</summary>
public sealed class PriceListTests
{
    private static readonly IBuiltInResources Shipped = TestSession.ShippedResources();

    [Fact]
    public void EveryRegisteredProductHasAPriceInOneCurrencyAndTheSubscriptionComesLast()
    {
        var gaps = new List<string>();
        IReadOnlyList<StoreProduct> products = InAppProducts.withPrices(Shipped.ReadText(InAppProducts.PriceList), gaps.Add);

        Assert.Empty(gaps);
        Assert.Equal(35, products.Count);
        Assert.Equal(InAppProducts.SubSciptionOffer, products[^1].Id);
        // Comparing with a one-element list proves there is exactly one subscription; the line
        // above fixes which product comes last.
        Assert.Equal([StoreProductKind.Subscription], products.Where(static p => p.Kind == StoreProductKind.Subscription).Select(static p => p.Kind));
        Assert.All(products, static p => Assert.True(p.LocalizedPrice > 0, p.Id));
        Assert.Single(products.Select(static p => p.CurrencyCode).Distinct());
        // Equal counts mean that no identifier occurs twice.
        Assert.Equal(products.Count, products.Select(static p => p.Id).Distinct().Count());
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{broken", "cannot be read")]
    [InlineData("{\"currency\":\"EUR\",\"prices\":{}}", "names no price")]
    public void AListThatIsMissingDamagedOrShortStillRegistersEveryProductAndSaysWhy(string? text, string said)
    {
        var lines = new List<string>();

        // The count stays at the full 35 whatever is wrong with the text, so a bad list costs
        // prices but no products.
        Assert.Equal(35, InAppProducts.withPrices(text, lines.Add).Count);
        Assert.Contains(lines, l => l.Contains(said, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("NewDB/Store2/store2cat1items", "store2cat1")]
    [InlineData("NewDB/Store2/store2cat2items", "store2cat2")]
    public void EveryCataloguePackIsARegisteredProductPricedAsTheCatalogueSays(string document, string root)
    {
        IReadOnlyList<StoreProduct> products = InAppProducts.withPrices(Shipped.ReadText(InAppProducts.PriceList), _ => { });
        using JsonDocument packs = JsonDocument.Parse(Shipped.ReadText(document)!);
        foreach (JsonElement pack in packs.RootElement.GetProperty(root).EnumerateArray())
        {
            string id = pack.GetProperty("bundle_identifier").GetString()!;
            StoreProduct product = Assert.Single(products, p => p.Id == id);
            // The catalogue keeps the price as text. Parsing it with the invariant culture reads
            // the point as the decimal sign on any machine, and decimals compare exactly.
            Assert.Equal(decimal.Parse(pack.GetProperty("value").GetString()!, CultureInfo.InvariantCulture), product.LocalizedPrice);
        }
    }
}
