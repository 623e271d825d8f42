using System.Numerics;

namespace Tillvane.Game.Transport;

/// <summary>What the order board needs of the delivery truck: whether it can take an order, paying a reward it
/// waits with, leaving with a shipped order, and the shop where it stands.</summary>
public interface IDeliveryTruck
{
    bool getIsTruckAvailable();

    /// <summary>Pays the reward the truck waits with, if any.</summary>
    void collectOrderReward();

    /// <summary>Leaves with the shipped order after the start delay.</summary>
    void deliverOrder(float startDelay);

    Vector2 getShopPosition();
}
