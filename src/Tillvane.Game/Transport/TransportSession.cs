namespace Tillvane.Game.Transport;

/// <summary>Transport's share of a game session: the farm scene's delivery truck and its orders pop-up.</summary>
public sealed class TransportSession
{
    public ZROrderTruck? Truck { get; set; }

    public ZROrdersPopup? OrdersPopUp { get; set; }
}
