namespace Tillvane.Game.Transport;

/// <summary>Whether a customer is free or in a trade.</summary>
public enum zr_kNPCVisitorsStatus
{
    zr_kNPCVisitorsStatusNone = 0,
    zr_kNPCVisitorsStatusIdle = 1,
    zr_kNPCVisitorsStatusBusy = 2,
}

/// <summary>Whether a customer asks for what the player has (Success) or for more (Failed).</summary>
public enum zr_kNPCVisitorsOrderType
{
    zr_kNPCVisitorsOrderTypeNone = 0,
    zr_kNPCVisitorsOrderTypeSuccess = 1,
    zr_kNPCVisitorsOrderTypeFailed = 2,
}

/// <summary>How a customer's visit ended.</summary>
public enum zr_kNPCVisitorsOrderTradeType
{
    zr_kNPCVisitorsOrderTradeNone = 0,
    zr_kNPCVisitorsOrderTradeAccept = 1,
    zr_kNPCVisitorsOrderTradeDecline = 2,
}
