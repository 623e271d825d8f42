using System.Globalization;
using System.Text.Json;
using Tillvane.Game.Platform;

namespace Tillvane.Game.Shop;

/// <summary>
/// Every purchase event the shop sends: the tap on a buy button, the granted purchase, the price of a live
/// purchase and the purchase report. All of them leave the game here, so the analytics they go to is named once.
/// </summary>
public sealed class ZRInAppAndAdsLog
{
    /// <summary>The application-id prefixes a product id may start with; whichever matches is taken off.</summary>
    public static IReadOnlyList<string> ProductPrefixes { get; } = ["com.tolv.tillgrove.", "com.tolv.tillvane."];

    private readonly IAnalyticsService analytics;
    private readonly Action<string> log;

    public ZRInAppAndAdsLog(IAnalyticsService analytics, Action<string> log)
    {
        this.analytics = analytics;
        this.log = log;
    }

    /// <summary>The product id as event names carry it: without its application prefix, every "." as "_".</summary>
    public static string shortId(string productId)
    {
        foreach (string prefix in ProductPrefixes)
        {
            if (productId.Length > prefix.Length && productId.StartsWith(prefix, StringComparison.Ordinal))
            {
                productId = productId[prefix.Length..];
                break;
            }
        }

        return productId.Replace('.', '_');
    }

    /// <summary>A buy button was tapped.</summary>
    public void LogInAppClicked(string bundle) => analytics.LogEvent(shortId(bundle) + "_Open");

    /// <summary>A purchase was granted.</summary>
    public void LogInAppPurchased(string bundle) => analytics.LogEvent(shortId(bundle) + "_Purch");

    /// <summary>The price of a live purchase; a failure to build or send it costs only the event.</summary>
    public void logPriceEvent(InAppTransactionProduct transaction)
    {
        try
        {
            string value = InAppProducts.priceText(transaction.localizedPrice) + "_" + transaction.isoCurrencyCode;
            analytics.LogEvent("inapp_purchased_manual", [AnalyticsParameter.Of(shortId(transaction.productIdentifier), value)]);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            log("The price event of " + transaction.productIdentifier + " was not sent: " + e.Message);
        }
    }

    /// <summary>The purchase report: what was bought, its price and cart, and the store's purchase data and signature.</summary>
    public void LogInApps(InAppTransactionProduct transaction, string cartType)
    {
        (string data, string signature) = receiptParts(transaction.receipt);
        long cents = (long)decimal.Truncate(transaction.localizedPrice * 100m);
        analytics.LogEvent("in_app_purchased",
        [
            AnalyticsParameter.Of("count", 1),
            AnalyticsParameter.Of("currency", transaction.isoCurrencyCode),
            AnalyticsParameter.Of("price", cents),
            AnalyticsParameter.Of("title", transaction.localizedTitle),
            AnalyticsParameter.Of("product_id", transaction.productIdentifier),
            AnalyticsParameter.Of("cart_type", cartType),
            AnalyticsParameter.Of("receipt", data),
            AnalyticsParameter.Of("signature", signature),
        ]);
    }

    /// <summary>
    /// The purchase data and signature inside a store receipt ({"Payload": "{\"json\": ..., \"signature\": ...}"}).
    /// A receipt that cannot be read is logged and reported empty: the grant does not depend on it.
    /// </summary>
    public (string Data, string Signature) receiptParts(string receipt)
    {
        try
        {
            using JsonDocument outer = JsonDocument.Parse(receipt);
            string payload = textOf(outer.RootElement, "Payload");
            using JsonDocument inner = JsonDocument.Parse(payload);
            return (textOf(inner.RootElement, "json"), textOf(inner.RootElement, "signature"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            log("A purchase receipt cannot be read (" + e.Message + "): reported without its data.");
            return ("", "");
        }
    }

    private static string textOf(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "no text \"{0}\"", name));
}
