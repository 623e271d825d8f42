using System.Numerics;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// What the train logic asks of the scene's single train view. The view only shows and moves the train:
/// when each move starts is the logic's cycle schedule, which the view advances every frame.
/// </summary>
public interface ITrainView : IResourceRequester
{
    /// <summary>Resets the view's flags and stands the engine at the station or at its start point.</summary>
    void ZRUITrainInit(bool onStation, bool centrePos);

    /// <summary>Stands the engine at the station or at its start point.</summary>
    void setPositionOfTrain(bool onStation, bool centrePos);

    /// <summary>Shows the train's body, hidden while the train is locked.</summary>
    void showTrainObject();

    /// <summary>Draws the cars of the record.</summary>
    void updateTrainCars(ZRTrainModel train);

    /// <summary>The train was placed standing at the station: smoke off, tappable.</summary>
    void applyTrainOnStationLoadSettings();

    /// <summary>
    /// Starts the move in or out (cars, sound, smoke); the view calls the logic's trainMoveEnded when it
    /// ends.
    /// </summary>
    void moveTrain(bool towardStation);

    /// <summary>The heads-up display's part of the unlock: buttons disabled, tickets button, the introduction.</summary>
    void applyRepairTutorialStartSettings();

    /// <summary>The camera turns to the station for the first train after the repair.</summary>
    void callTrainAfterRepair();

    /// <summary>Seconds of the move into the station (15).</summary>
    float getTrainTowardsStationMoveTime();

    /// <summary>Whether the screen point lies on the engine standing at the station; the tap opens the orders then.</summary>
    bool handleSingleTouchEvent(GridPoint cell, Vector2 screen);

    /// <summary>Shows the repair pop-up.</summary>
    void openTrainRepairPopUp();
}

/// <summary>What the train logic asks of the station's view.</summary>
public interface ITrainStationView
{
    /// <summary>Shows the picture of the repair stage.</summary>
    void updateStationState(kGTrainRepairModeType status);

    /// <summary>Whether the tap lies on the station; the logic then opens the orders.</summary>
    bool handleSingleTouchEvent(GridPoint cell, Vector2 screen);
}

/// <summary>What the train logic asks of the open orders pop-up.</summary>
public interface ITrainOrdersPopUpView : IResourceRequester
{
    /// <summary>Fills the nine cells and the shipment's rewards.</summary>
    void populateOrdersView();

    /// <summary>The train left: the orders it showed belong to the finished trip.</summary>
    void trainDeparted();

    /// <summary>Where a filled order's experience flies from, as a screen point.</summary>
    Vector2 getXpPos();

    /// <summary>Where a filled order's coins fly from, as a screen point.</summary>
    Vector2 getCoinPos();

    /// <summary>Where a filled order's goods fly from, as a screen point.</summary>
    Vector2 getItemPos();
}

/// <summary>What the train logic asks of the open next-orders pop-up.</summary>
public interface ITrainNextOrdersPopUpView
{
    /// <summary>Refills the coming goods and the countdown.</summary>
    void initView();
}

/// <summary>The screens the train's taps open, which the farm scene provides.</summary>
public interface ITrainScreens
{
    /// <summary>Adds and shows the orders pop-up and answers it.</summary>
    ITrainOrdersPopUpView? showOrdersPopUp();

    /// <summary>Adds and shows the next-orders pop-up when a pop-up can be added, and answers it.</summary>
    ITrainNextOrdersPopUpView? showNextOrdersPopUp();

    /// <summary>Opens the timer window of the repair (object type 36), which shows the repair timer map.</summary>
    void showRepairTimer();

    /// <summary>Adds and shows the repair pop-up, which offers to start the repair for its price.</summary>
    void showRepairPopUp();

    /// <summary>Adds and shows the ticket pop-up of the heads-up display's tickets button.</summary>
    void showTicketsPopUp();
}
