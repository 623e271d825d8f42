using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Peddler;

/// <summary>A peddler on the farm with a fixed walk time; counts the bindings and arrivals it is asked for.</summary>
internal sealed class RecordingPeddlerWalker(float walkSeconds = 0f, bool going = false) : IPeddlerWalker
{
    public bool isPeddlerGoing_ { get; set; } = going;

    public ZRPeddlerModel? Bound { get; private set; }

    public int Arrivals { get; private set; }

    public float goingTotalTime() => walkSeconds;

    public void InitUI(ZRPeddlerModel model) => Bound = model;

    public void schedulePeddlerArrival() => Arrivals++;
}
