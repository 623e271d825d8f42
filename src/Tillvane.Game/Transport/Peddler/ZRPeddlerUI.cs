using Tillvane.Game.AppShell;

namespace Tillvane.Game.Transport;

/// <summary>The travelling peddler on the farm.</summary>
public sealed class ZRPeddlerUI : ZRLayer, IPeddlerWalker
{
    public ZRPeddlerModel? model { get; private set; }

    public bool isPeddlerGoing_ { get; private set; }

    /// <summary>The farm scene's peddler; none before it is built or after it is gone.</summary>
    public static ZRPeddlerUI? sharedInstance() =>
        GameSession.Current.Transport.Peddler is { IsDestroyed: false } view ? view : null;

    public float goingTotalTime() => 1f;

    public void InitUI(ZRPeddlerModel model) => this.model = model;

    public void schedulePeddlerArrival()
    {
    }
}
