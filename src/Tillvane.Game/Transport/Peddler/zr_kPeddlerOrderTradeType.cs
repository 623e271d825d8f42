namespace Tillvane.Game.Transport;

/// <summary>How a visit to the peddler ended: nothing, a purchase, a decline or a special order.</summary>
public enum zr_kPeddlerOrderTradeType
{
    zr_kPeddlerOrderTradeNone = 0,
    zr_kPeddlerOrderTradeAccept = 1,
    zr_kPeddlerOrderTradeDecline = 2,
    zr_kPeddlerOrderTradeSpecial = 3,
}
