namespace Tillvane.Game.Transport;

/// <summary>What the peddler's manager asks of the peddler on the farm: binding, arrival and its walk time.</summary>
public interface IPeddlerWalker
{
    /// <summary>Whether the peddler is going out after a trade (the next arrival then counts the walk twice).</summary>
    bool isPeddlerGoing_ { get; }

    /// <summary>Seconds the walk out takes at the current speed, with a second to spare.</summary>
    float goingTotalTime();

    /// <summary>Binds the model and builds the paths.</summary>
    void InitUI(ZRPeddlerModel model);

    /// <summary>Shows the peddler at the model's arrival time.</summary>
    void schedulePeddlerArrival();
}
