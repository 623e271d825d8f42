using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The dock's repair as the timer window shows it; the dock manager keeps every rule. The manager is
/// looked up at each call: the load may replace the game state (and its managers) after the scene is built.
/// </summary>
public sealed class DockRepairTimer(Func<ZRDockManager> current) : ITimedRepair
{
    public const string PictureFolder = "Farm/Dock/";

    public DockRepairTimer()
        : this(ZRDockManager.getInstance)
    {
    }

    private ZRDockManager dock => current();

    public OXMap getRepairTimerMap() => dock.getRepairTimerMap();

    public string timerPicture(string imageName) => PictureFolder + Path.GetFileNameWithoutExtension(imageName);

    public void performRepairSpeedUp(IResourceRequester window) => dock.performDockRepairTask(window);

    public bool canFinishNow() => dock.getRepairRemainingTime() > 0;

    public void finishNow(IResourceRequester window, int gems) => dock.speedUpDockRepair(window, gems);

    // The repair has no timer of its own: the open window finding its time over completes it.
    public void timeUp() => dock.performDockRepairTaskAfterTime();
}
