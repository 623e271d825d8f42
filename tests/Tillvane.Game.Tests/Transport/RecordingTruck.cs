using System.Numerics;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

/// <summary>A truck that is always at the shop and notes the shipments it is sent off with.</summary>
internal sealed class RecordingTruck : IDeliveryTruck
{
    public List<float> Departures { get; } = [];

    public int Collections { get; private set; }

    public bool getIsTruckAvailable() => true;

    public void collectOrderReward() => Collections++;

    public void deliverOrder(float startDelay) => Departures.Add(startDelay);

    public Vector2 getShopPosition() => new(10f, 20f);
}
