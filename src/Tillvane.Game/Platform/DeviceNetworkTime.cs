namespace Tillvane.Game.Platform;

/// <summary>Network time that answers the device clock; the time-server query comes later.</summary>
public sealed class DeviceNetworkTime : INetworkTime
{
    private readonly IClock clock;
    private readonly MainThreadQueue mainThread;

    public DeviceNetworkTime(IClock clock, MainThreadQueue mainThread)
    {
        this.clock = clock;
        this.mainThread = mainThread;
    }

    // The time is read when the answer is delivered, as a real query would report it on arrival.
    public void RequestTime(Action<NetworkTimeResult> onDone) =>
        mainThread.Post(() => onDone(new NetworkTimeResult(clock.UtcNow, FromNetwork: false)));
}
