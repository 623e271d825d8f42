using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>The train's repair as the timer window shows it; the train logic keeps every rule.</summary>
public sealed class TrainRepairTimer(ZRTrainOrderManager train) : ITimedRepair
{
    public const string PictureFolder = "Farm/TrainStation/";

    public OXMap getRepairTimerMap() => train.getRepairTimerMap();

    public string timerPicture(string imageName) => PictureFolder + Path.GetFileNameWithoutExtension(imageName);

    public void performRepairSpeedUp(IResourceRequester window) => train.performTrainRepairTask(true, window);

    public bool canFinishNow() => train.isTrainObjectExist() && train.getTrainRepairRemainingTime() > 0;

    public void finishNow(IResourceRequester window, int gems) => train.speedUpTrainRepair(window, gems);

    // The train's own cycle finishes the repair at its end; the window only stops counting.
    public void timeUp()
    {
    }
}
