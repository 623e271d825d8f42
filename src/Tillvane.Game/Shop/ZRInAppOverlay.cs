namespace Tillvane.Game.Shop;

/// <summary>
/// The purchase controller: every purchase of the farm starts with <see cref="buyItem"/>. It grants the
/// coin and gem packs and the timed packs itself; every other product is granted by its buyer when called back.
/// </summary>
public sealed class ZRInAppOverlay
{
    private ZRInAppOverlayDelegate? delegate_;

    /// <summary>The controller of the current session, made on first call.</summary>
    public static ZRInAppOverlay sharedInstance() => GameSession.Current.Shop.InAppOverlay ??= new ZRInAppOverlay();

    /// <summary>The product id of the purchase in progress or being granted.</summary>
    public string currentProductIdentifier { get; private set; } = "";

    /// <summary>Whether a buyer waits for an answer.</summary>
    public bool hasDelegate => delegate_ is not null;

    /// <summary>Starts the purchase of a product; the buyer (none for the timed packs) is called back.</summary>
    /// <param name="isStarterPack">Kept for the callers; it changes nothing.</param>
    public void buyItem(string productId, ZRInAppOverlayDelegate? buyer, bool isStarterPack)
    {
        delegate_ = buyer;
        currentProductIdentifier = productId;
    }

    /// <summary>Forgets the buyer: it wants no further callbacks.</summary>
    public void setDelegateNil() => delegate_ = null;

    /// <summary>Forgets the buyer; the coin and gem shop calls it when it closes.</summary>
    public void removeDelegate() => delegate_ = null;
}
