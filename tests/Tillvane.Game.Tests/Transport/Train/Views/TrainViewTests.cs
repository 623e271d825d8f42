using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Engine.Headless;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;
using static Tillvane.Game.Transport.zr_kTrainCarsColorType;
using static Tillvane.Game.Transport.zr_kTrainCarsType;

namespace Tillvane.Game.Tests.Transport.Train.Views;

public sealed class TrainViewTests
{
    [Theory]
    [InlineData(zr_kMakerCarA, zr_kCarColor1, "maker_carA_01")]
    [InlineData(zr_kMakerCarB, zr_kCarColor2, "maker_carB_02")]
    [InlineData(zr_kCropFruitCar, zr_kCarColor3, "crops_fruit_car_03")]
    [InlineData(zr_kAnimalProductCar, zr_kCarColor1, "animal_car_01")]
    [InlineData(zr_kBackCar, zr_kCarColor0, "back_car")]
    [InlineData(zr_kMakerCarA, zr_kCarColor0, "maker_carA")]
    // A car without a kind names no picture, or only its colour's ending.
    [InlineData(zr_kNone, zr_kCarColor0, "")]
    [InlineData(zr_kNone, zr_kCarColor2, "_02")]
    public void EveryCarIsNamedByItsKindAndColourAndTheFirstColourHasAPictureOfItsOwn(zr_kTrainCarsType type, zr_kTrainCarsColorType color, string name)
    {
        Assert.Equal(name, TrainArt.carPictureName(type, color));
    }

    [Theory]
    [InlineData(kGTrainRepairModeType.kgTrainInitial, "Farm/TrainStation/station")]
    [InlineData(kGTrainRepairModeType.kgTrainLocked, "Farm/TrainStation/station")]
    [InlineData(kGTrainRepairModeType.kgTrainReadyToRepair, "Farm/TrainStation/station")]
    [InlineData(kGTrainRepairModeType.kgTrainRepairing, "Farm/TrainStation/station_repairing")]
    [InlineData(kGTrainRepairModeType.kgTrainRepaired, "Farm/TrainStation/station_complete")]
    [InlineData(kGTrainRepairModeType.kgTrainCalled, "Farm/TrainStation/station_repaired")]
    [InlineData((kGTrainRepairModeType)9, "Farm/TrainStation/station")]
    public void TheStationShowsThePictureOfItsRepairStage(kGTrainRepairModeType status, string picture)
    {
        using var farm = new TrainViewFixture();
        TrainFixture.Train.setTrainRepairStatus(status, false, 0);
        TrainFixture.Train.updateTrainStationState();

        Assert.Equal(picture, farm.Station.stationUiCurrent_!.PicturePath);
    }

    // The mine and the station stand beside the forest track, never on it, so no train drives through them.
    [Fact]
    public void TheTrackKeepsClearOfTheMineAndTheStation()
    {
        GridPoint mine = ZRSettings.getPointAt(ZRMoleMineManager.MinePosition);
        foreach ((string site, GridPoint corner) in new[] { ("mine", mine), ("station", TrainTrack.StationCell) })
        {
            // Both are three cells square, their corner cell the nearest to the viewer.
            bool onTrack = TrainTrack.TrackRow >= corner.x - 2 && TrainTrack.TrackRow <= corner.x;
            Assert.False(onTrack, $"the {site} at {corner.x},{corner.y} stands on the track's row {TrainTrack.TrackRow}");
        }
    }

    [Fact]
    public void TheCarsTakeTheirTripsPicturesAndACarWithoutOneKeepsWhatItShowed()
    {
        using var farm = new TrainViewFixture();
        foreach (string name in (string[])["maker_carA_01", "crops_fruit_car_02", "back_car"])
        {
            farm.Headless.Host.Resources.RegisterPicture(TrainArt.TrainFolder + name, InMemoryPictureDecoder.Solid(4, 4, new Rgba(200, 80, 60)));
        }

        IReadOnlyList<ZRTrainCar> cars = farm.View.trainCarArray;
        string[] before = [.. cars.Select(c => c.getCarImage()!.PicturePath ?? "")];
        var train = new ZRTrainModel();
        train.updateTrainCar("0", zr_kMakerCarA, zr_kCarColor1);
        train.updateTrainCar("1", zr_kCropFruitCar, zr_kCarColor2);
        // No kind, and a picture the content lacks: both cars stay as they were.
        train.updateTrainCar("2", zr_kNone, zr_kCarColor0);
        train.updateTrainCar("3", zr_kAnimalProductCar, zr_kCarColor3);
        // A car the train does not pull is passed over.
        train.updateTrainCar("7", zr_kMakerCarB, zr_kCarColor1);

        farm.View.updateTrainCars(train);

        Assert.Equal(
            ["Farm/Train/maker_carA_01", "Farm/Train/crops_fruit_car_02", before[2], before[3]],
            cars.Select(c => c.getCarImage()!.PicturePath));
        Assert.Equal((zr_kAnimalProductCar, zr_kCarColor3), (cars[3].getCarType(), cars[3].getCarColor()));

        train.updateTrainCar("3", zr_kBackCar, zr_kCarColor0);
        farm.View.updateTrainCars(train);
        Assert.Equal("Farm/Train/back_car", cars[3].getCarImage()!.PicturePath);
    }

    [Fact]
    public void ATripDrivesInStandsAndDrivesOutAndEachMoveEndsInTheLogic()
    {
        using var farm = new TrainViewFixture();
        farm.LoadTripDueIn(15);
        ZRUITrain view = farm.View;
        long arrival = TrainFixture.Record.trainArrivedAt_;

        Assert.True(view.isMoving);
        Assert.True(TrainFixture.Train.isTrainMoving());
        Assert.True(view.engine_!.isSmoking);
        farm.Pass(14);
        Assert.True(view.engine_.playEngineStoppingAnim_);
        Assert.False(view.trainStoppedOnStation_);

        farm.Pass(1);
        farm.Headless.RunFrames(2);
        Assert.False(view.isMoving);
        Assert.Equal(TrainTrack.onStationPosition, view.Node.Position);
        Assert.True(view.trainStoppedOnStation_);
        Assert.False(view.engine_.isSmoking);
        Assert.False(TrainFixture.Train.isTrainMoving());
        Assert.True(TrainFixture.Record.isTrainPointsSet());
        Assert.Equal((TrainCycleEvent.Departure, arrival + 72000), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));

        // The player ships early: the train leaves now, and its old wait goes with it.
        TrainFixture.Train.departTrain();
        farm.Headless.RunFrames();
        Assert.True(view.isMoving);
        Assert.False(view.trainStoppedOnStation_);
        farm.Pass(15);
        farm.Headless.RunFrames(2);
        Assert.Equal(TrainTrack.stopPosition, view.Node.Position);
        Assert.False(TrainFixture.Train.isTrainMoving());
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Record.trainArrivedAt_ - 15), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));
    }

    [Theory]
    // Loaded 10 s before its arrival the train sets off at once and is 5 s late; 20 s before, it waits 5 s and is on time.
    [InlineData(10, 0, 15)]
    [InlineData(20, 5, 20)]
    public void ATrainLoadedBeforeItsArrivalSetsOffForTheStationAsLateAsItMay(long lead, int setsOff, int arrives)
    {
        using var farm = new TrainViewFixture();
        farm.LoadTripDueIn(lead);
        int passed = 0;
        while (!farm.View.isMoving && passed < 60)
        {
            farm.Pass(1);
            passed++;
        }

        Assert.Equal(setsOff, passed);
        while (!farm.View.trainStoppedOnStation_ && passed < 60)
        {
            farm.Pass(1);
            passed++;
        }

        Assert.Equal(arrives, passed);
    }

    [Fact]
    public void TheEngineTakesATapOnlyAtTheStationAndTheStationAlways()
    {
        using var farm = new TrainViewFixture();
        farm.LoadTripDueIn(15);
        farm.Pass(5);

        // Moving: a tap on the engine opens nothing.
        Assert.False(farm.View.handleSingleTouchEvent(default, farm.EngineOnScreen()));
        Assert.False(farm.Tap(farm.EngineOnScreen()));
        Assert.DoesNotContain("orders pop-up", farm.Screens.Calls);

        farm.Pass(11);
        Assert.True(farm.View.trainStoppedOnStation_);
        Assert.False(farm.Station.isMyTouch(farm.EngineOnScreen()));

        // At the station the engine opens the orders, and the train still leaves the tap to others.
        Assert.False(farm.Tap(farm.EngineOnScreen()));
        Assert.Equal(["orders pop-up", "fill orders"], farm.Screens.Calls);

        TrainFixture.Train.setOrdersPopUpOpened(false);
        TrainFixture.Train.setTrainOrdersPopUp(null);
        Assert.True(farm.Tap(farm.StationOnScreen()));
        Assert.Equal(2, farm.Screens.Calls.Count(c => c == "orders pop-up"));

        // Off both the tap is nobody's.
        Assert.False(farm.Tap(farm.Headless.Host.View.WorldToScreen(TrainTrack.stopPosition)));
    }

    [Fact]
    public void AMoveCutShortEndsForTheLogicOnlyThroughTheMoveThatReplacedIt()
    {
        using var farm = new TrainViewFixture();
        farm.LoadTripDueIn(15);
        farm.Pass(5);

        // Cast off while still driving in: only the move out ends, and the wait is for the next trip.
        TrainFixture.Train.departTrain();
        farm.Headless.RunFrames();
        farm.Pass(15);
        farm.Headless.RunFrames(2);
        Assert.Equal(TrainTrack.stopPosition, farm.View.Node.Position);
        Assert.False(farm.View.trainStoppedOnStation_);
        Assert.Equal((TrainCycleEvent.Arrival, TrainFixture.Record.trainArrivedAt_ - 15), (TrainFixture.Train.schedule.pending, TrainFixture.Train.schedule.dueAt));

        // A train placed anew in the middle of a move does not leave the logic waiting for its end.
        farm.LoadTripDueIn(15);
        farm.Pass(3);
        Assert.True(TrainFixture.Train.isTrainMoving());
        farm.View.setPositionOfTrain(false, false);
        Assert.False(farm.View.isMoving);
        Assert.False(TrainFixture.Train.isTrainMoving());
        Assert.Equal(TrainTrack.startPosition, farm.View.Node.Position);
    }
}
