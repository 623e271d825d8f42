using System.Numerics;

namespace Tillvane.Game.Transport;

/// <summary>
/// The board's truck while no farm scene has placed the real one: it takes no order. A reward shipped
/// meanwhile stays in the truck record, and the truck placed next brings it to the shop.
/// </summary>
public sealed class AbsentDeliveryTruck : IDeliveryTruck
{
    public static readonly AbsentDeliveryTruck Instance = new();

    private AbsentDeliveryTruck()
    {
    }

    public bool getIsTruckAvailable() => false;

    public void collectOrderReward()
    {
    }

    public void deliverOrder(float startDelay)
    {
    }

    public Vector2 getShopPosition() => TruckRoad.shopPosition;
}
