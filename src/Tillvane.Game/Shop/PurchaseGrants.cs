namespace Tillvane.Game.Shop;

/// <summary>
/// The one table from a product id to the grant of a purchase that arrives with no buyer listening (a
/// replay at start, or a buyer that closed meanwhile). The purchase controller grants its own packs; every
/// other product is granted by the grant its owner registered here. A product with neither is not granted,
/// so it is not confirmed either, and the store delivers it again at a later start.
/// </summary>
public sealed class PurchaseGrants
{
    private readonly Dictionary<string, Action<InAppTransactionProduct>> owned = new(StringComparer.Ordinal);

    /// <summary>Names the grant of a product that its buyer grants; a later registration replaces an earlier one.</summary>
    public void register(string productId, Action<InAppTransactionProduct> grant) => owned[productId] = grant;

    /// <summary>The registered grant of a product, or none.</summary>
    public Action<InAppTransactionProduct>? grantOf(string productId) => owned.GetValueOrDefault(productId);
}
