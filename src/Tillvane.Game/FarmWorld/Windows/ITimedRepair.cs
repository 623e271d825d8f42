using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A repair that runs on a clock of its own rather than in a farm object (the train's station, the dock),
/// as the timer window shows it and sells its end.
/// </summary>
public interface ITimedRepair
{
    /// <summary>The repair's timer map: its "Timer" holds "Start_Time", "Total_Time_required", "SpeedUp_Cost" and the texts.</summary>
    OXMap getRepairTimerMap();

    /// <summary>The picture path of the repaired building for the map's "imageName".</summary>
    string timerPicture(string imageName);

    /// <summary>
    /// The speed-up button: tests whether the player can pay and, when so, answers the window's
    /// resourceNeededCallback with true; otherwise the resource checker explains.
    /// </summary>
    void performRepairSpeedUp(IResourceRequester window);

    /// <summary>Whether there is still a running repair to finish.</summary>
    bool canFinishNow();

    /// <summary>Charges the given gems (the price the window shows) and finishes the repair now.</summary>
    void finishNow(IResourceRequester window, int gems);

    /// <summary>The countdown ran out while the window was open.</summary>
    void timeUp();
}
