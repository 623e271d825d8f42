using System.Numerics;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train;

/// <summary>
/// The train's views and screens as a test sees them: what the logic asked of each, in order. A move the
/// logic starts runs until the test ends it (<see cref="FinishMove"/>), as the view's tween would.
/// </summary>
internal sealed class RecordingTrainScreens : ITrainView, ITrainStationView, ITrainScreens, ITrainOrdersPopUpView, ITrainNextOrdersPopUpView
{
    public List<string> Calls { get; } = [];

    /// <summary>The direction of the move running now; none while the train stands.</summary>
    public bool? Moving { get; private set; }

    public List<kGTrainRepairModeType> StationStates { get; } = [];

    /// <summary>Whether a tap lands on the station and on the engine.</summary>
    public bool StationHit { get; set; }

    public bool EngineHit { get; set; }

    /// <summary>Puts itself in the current session's places of the train's views.</summary>
    public RecordingTrainScreens Install()
    {
        GameSession.Current.Transport.TrainView = this;
        GameSession.Current.Transport.TrainStation = this;
        GameSession.Current.Transport.TrainScreens = this;
        return this;
    }

    /// <summary>Ends the running move, as the view's tween completion does.</summary>
    public void FinishMove()
    {
        bool towards = Moving ?? throw new InvalidOperationException("no move is running");
        Moving = null;
        TrainFixture.Train.trainMoveEnded(towards);
    }

    public void ZRUITrainInit(bool onStation, bool centrePos) => Calls.Add("init " + (onStation ? "station" : "away"));

    public void setPositionOfTrain(bool onStation, bool centrePos) => Calls.Add("place " + (onStation ? "station" : "away"));

    public void showTrainObject() => Calls.Add("show");

    public void updateTrainCars(ZRTrainModel train) => Calls.Add("cars");

    public void applyTrainOnStationLoadSettings() => Calls.Add("on station");

    public void moveTrain(bool towardStation)
    {
        Moving = towardStation;
        Calls.Add(towardStation ? "move in" : "move out");
    }

    public void applyRepairTutorialStartSettings() => Calls.Add("repair tutorial");

    public void callTrainAfterRepair() => Calls.Add("camera");

    public float getTrainTowardsStationMoveTime() => 15f;

    bool ITrainView.handleSingleTouchEvent(GridPoint cell, Vector2 screen) => EngineHit;

    bool ITrainStationView.handleSingleTouchEvent(GridPoint cell, Vector2 screen) => StationHit;

    public void openTrainRepairPopUp() => Calls.Add("repair pop-up");

    public void updateStationState(kGTrainRepairModeType status) => StationStates.Add(status);

    public ITrainOrdersPopUpView? showOrdersPopUp()
    {
        Calls.Add("orders pop-up");
        return this;
    }

    public ITrainNextOrdersPopUpView? showNextOrdersPopUp()
    {
        Calls.Add("next orders pop-up");
        return this;
    }

    public void showRepairTimer() => Calls.Add("repair timer");

    public void showRepairPopUp() => Calls.Add("repair pop-up");

    public void showTicketsPopUp() => Calls.Add("tickets pop-up");

    public void populateOrdersView() => Calls.Add("fill orders");

    public void trainDeparted() => Calls.Add("departed");

    public Vector2 getXpPos() => Vector2.Zero;

    public Vector2 getCoinPos() => Vector2.Zero;

    public Vector2 getItemPos() => Vector2.Zero;

    public void initView() => Calls.Add("fill next orders");

    public void resourceNeededCallback(bool result, int gemUsed) => Calls.Add("answer " + result);
}
