using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Platform;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport;

/// <summary>
/// The truck orders of a loaded player (an optional saved "truck" reward), a fresh key-value store, the
/// transport screens in a headless scene stepping 20 ms a frame, and the truck made from its template once
/// <see cref="Place"/> is called, as the farm's load does.
/// </summary>
internal sealed class TruckFixture : IDisposable
{
    public const double FrameSeconds = 0.02;

    private readonly TruckOrderFixture orders;

    public TruckFixture(string savedTruck = "", int? reachedBoard = null)
    {
        orders = new TruckOrderFixture(level: 10, extraData: savedTruck.Length > 0 ? ", \"truck\": " + savedTruck : "");
        if (reachedBoard is { } value)
        {
            Store.SetInt(Constants.KEY_TRUCK_POSITION, value);
        }

        Headless = new HeadlessHost(frameStep: FrameSeconds);
        GameSession.Current.Host = Headless.Host;
        TransportStartup.install(Headless.Host.Scenes.Active);
        Headless.RunFrames();
    }

    public HeadlessHost Headless { get; }

    public InMemoryKeyValueStore Store => orders.Test.Store;

    public TruckOrderFixture Orders => orders;

    public ZROrderTruck Truck => ZROrderTruck.sharedInstance() ?? throw new InvalidOperationException("no truck placed");

    /// <summary>Makes the truck and places it as the farm's load asks.</summary>
    public ZROrderTruck Place(kTruckStates state = kTruckStates.kZRTruckDefault)
    {
        ZROrderTruck truck = ZROrderTruck.sharedInstance(Headless.Host)!;
        truck.resetTruckPosition(state);
        Headless.RunFrames();
        return truck;
    }

    public void Pass(double seconds) => Headless.RunSeconds(seconds);

    /// <summary>Runs frames until the truck is in the state; answers the seconds it took.</summary>
    public double RunUntil(kTruckStates state, double maxSeconds = 40)
    {
        int frames = Headless.RunUntil(() => Truck.truckState_ == state, (int)(maxSeconds / FrameSeconds), state.ToString());
        return frames * FrameSeconds;
    }

    /// <summary>The screen point over the middle of the truck's picture.</summary>
    public Vector2 TruckOnScreen() =>
        Headless.Host.View.WorldToScreen(Truck.getTruckPosition() + new Vector2(0f, TransportStartup.TruckSize.Y * 0.3f));

    public void Dispose()
    {
        orders.Dispose();
    }
}
