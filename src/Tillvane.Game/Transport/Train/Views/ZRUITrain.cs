using System.Globalization;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Transport;

/// <summary>
/// The train on the farm: the engine with its cars on the track. It drives in and out when the train's
/// logic starts a move, tells the logic when the move ended, and asks the logic every frame whether the
/// cycle's waiting event has come. Nothing of it is saved: what it shows comes from the train record.
/// </summary>
public sealed partial class ZRUITrain : ZRLayer, ITrainView
{
    public const string MovingParameter = "trainMoving";

    /// <summary>Seconds of either move along the track.</summary>
    public const float MoveSeconds = 15f;

    /// <summary>What the view answers as the move out's time; no move uses it.</summary>
    public const float AwayFromStationSeconds = 13.5f;

    /// <summary>The engine brakes this long before the end of the move in.</summary>
    public const float StopRequestLead = 2.5f;

    /// <summary>Seconds the brakes' steam stays after the stop.</summary>
    public const float SteamSeconds = 1.5f;

    // A moment after the unlock's set-up, the introduction has begun, or the buttons come back.
    private const float IntroductionWait = 1f;

    /// <summary>The engine's picture; moving its node moves the whole train.</summary>
    public SpriteRenderer? mainNode_ { get; init; }

    public ZRTrainEngine? engine_ { get; init; }

    /// <summary>The car objects by car id, 0 to 3.</summary>
    public IReadOnlyList<ZRTrainCar> trainCarArray { get; init; } = [];

    public SpriteAnimator? animator_ { get; init; }

    public Vector2 engineStartPos_ { get; init; } = TrainTrack.startPosition;

    public Vector2 engineStopPos_ { get; init; } = TrainTrack.stopPosition;

    public Vector2 engineOnStationPos_ { get; init; } = TrainTrack.onStationPosition;

    public float trainTowardsStationMoveTime_ { get; private set; } = MoveSeconds;

    /// <summary>Kept and answered; the move out takes as long as the move in.</summary>
    public float trainAwayFromStationMoveTime_ { get; private set; } = AwayFromStationSeconds;

    public bool isTutorialMode_ { get; private set; }

    /// <summary>The train now coming is the first after the repair.</summary>
    public bool isTutorialTrainArriving_ { get; private set; }

    /// <summary>The train stands at the station: only then does a tap on the engine open the orders.</summary>
    public bool trainStoppedOnStation_ { get; private set; }

    public bool isMovingTowardsStation_ { get; private set; } = true;

    /// <summary>Whether a move along the track runs now.</summary>
    public bool isMoving => move_ is { IsActive: true };

    private Tween? move_;
    private Coroutine? stopRequest_;
    private Coroutine? steamEnd_;

    private ZRTrainOrderManager? logic => ZRGameState.sharedGameState(false)?.getTrainOrdersManager();

    protected override void Awake()
    {
        if (GameSession.Current.Transport.TrainView is { } other && other != this)
        {
            Node.Destroy();
            return;
        }

        GameSession.Current.Transport.TrainView = this;
        Node.Position = engineStartPos_;
    }

    protected override void Update()
    {
        logic?.advanceCycle();
        sortParts();
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.Transport.TrainView == this)
        {
            GameSession.Current.Transport.TrainView = null;
        }
    }

    /// <summary>Flags and move times as new; the engine at the station or at the start of the track, shown.</summary>
    public void ZRUITrainInit(bool onStation, bool centrePos)
    {
        _ = centrePos;
        resetFlags();
        trainStoppedOnStation_ = onStation;
        placeAnew();
        Node.Position = onStation ? engineOnStationPos_ : engineStartPos_;
        showTrainObject();
    }

    public void setPositionOfTrain(bool onStation, bool centrePos)
    {
        _ = centrePos;
        placeAnew();
        if (onStation)
        {
            isMovingTowardsStation_ = false;
        }

        Node.Position = onStation ? engineOnStationPos_ : engineStartPos_;
        showTrainObject();
    }

    public void showTrainObject() => Node.SetActive(true);

    /// <summary>Each car of the record takes the picture of its kind and colour; an id without a car object is passed over.</summary>
    public void updateTrainCars(ZRTrainModel train)
    {
        ArgumentNullException.ThrowIfNull(train);
        foreach (string id in train.trainCarsMap_.getDictionary().Keys.Order(StringComparer.Ordinal))
        {
            if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= trainCarArray.Count
                || train.getCar(id) is not { } car)
            {
                continue;
            }

            trainCarArray[index].updateCarImage(car.Type, car.Color);
        }
    }

    /// <summary>Loaded standing at the station: no smoke.</summary>
    public void applyTrainOnStationLoadSettings()
    {
        trainStoppedOnStation_ = true;
        engine_?.applyStopEngineSmokeSettings();
    }

    public float getTrainTowardsStationMoveTime() => trainTowardsStationMoveTime_;

    public float getAwayFromStationMoveTime() => trainAwayFromStationMoveTime_;

    public void setTutorialMode(bool flag) => isTutorialMode_ = flag;

    /// <summary>A tap on the engine counts only while the train stands at the station.</summary>
    public bool handleSingleTouchEvent(GridPoint cell, Vector2 screen)
    {
        _ = cell;
        return trainStoppedOnStation_ && Node.ActiveInHierarchy && mainNode_ is { } picture && picture.HitTest(Host.View.ScreenToWorld(screen));
    }

    /// <summary>The repair pop-up (through the farm's train screens), with the display's buttons usable again.</summary>
    public void openTrainRepairPopUp()
    {
        GameSession.Current.Transport.TrainScreens?.showRepairPopUp();
        ZRControlLayer.sharedControlLayer(false)?.controlMenuSetEnabled(kControlMenuButtonsEnabled.kEnableAllButtons);
    }

    /// <summary>The arrival shortcut's purchase made for the view is the logic's.</summary>
    public override void resourceNeededCallback(bool result, int gemUsed) => logic?.resourceNeededCallback(result, gemUsed);

    public static zr_kObjectType getObjectType() => zr_kObjectType.zr_kObjectTypeTrainModel;

    /// <summary>The train's sounds by name; any other name plays nothing.</summary>
    public static void playSound(string name)
    {
        if (SoundManager.sharedSoundManager(false) is not { } sounds)
        {
            return;
        }

        switch (name)
        {
            case "arrival":
                sounds.playTrainArrivalEffect();
                break;
            case "departure":
                sounds.playTrainDepartureEffect();
                break;
            case "steamEffect":
                sounds.playTrainSteamEffect();
                break;
        }
    }

    private void resetFlags()
    {
        isTutorialMode_ = false;
        isTutorialTrainArriving_ = false;
        trainStoppedOnStation_ = false;
        isMovingTowardsStation_ = true;
        trainTowardsStationMoveTime_ = MoveSeconds;
        trainAwayFromStationMoveTime_ = AwayFromStationSeconds;
    }

    // Each part of the train in the farm's order for the cell it is crossing; the smoke and steam over the engine.
    private void sortParts()
    {
        if (mainNode_ is { } engine)
        {
            engine.OrderInLayer = TrainTrack.depthOrder(Node.Position);
            engine_?.smoke?.OrderInLayer = engine.OrderInLayer + 1;
        }

        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        for (int i = 0; i < trainCarArray.Count; i++)
        {
            ZRTrainCar car = trainCarArray[i];
            car.getCarImage()?.OrderInLayer = TrainTrack.depthOrder(car.Node.Position);
        }
    }
}
