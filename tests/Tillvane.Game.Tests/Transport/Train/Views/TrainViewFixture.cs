using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train.Views;

/// <summary>
/// The train's test player (level 20, every tutorial step done) with the real track, station and train
/// built into a headless scene stepping 50 ms a frame, and the pop-ups recorded. The game clock and the
/// frames move together through <see cref="Pass"/>.
/// </summary>
internal sealed class TrainViewFixture : IDisposable
{
    public const double FrameSeconds = 0.05;

    private readonly TrainFixture train;

    public TrainViewFixture()
    {
        train = new TrainFixture();
        Headless = new HeadlessHost(frameStep: FrameSeconds);
        GameSession.Current.Host = Headless.Host;
        View = TrainViews.install(Headless.Host.Scenes.Active);
        GameSession.Current.Transport.TrainScreens = Screens;
        Headless.RunFrames();
    }

    public HeadlessHost Headless { get; }

    public ZRUITrain View { get; }

    public ZRTrainStation Station => ZRTrainStation.getInstance() ?? throw new InvalidOperationException("no station");

    public RecordingTrainScreens Screens { get; } = new();

    /// <summary>Seconds of game clock and of frames, a second at a time.</summary>
    public void Pass(int seconds)
    {
        for (int s = 0; s < seconds; s++)
        {
            TrainFixture.Advance(1);
            Headless.RunSeconds(1);
        }
    }

    /// <summary>A called train with a new trip due at the station at the lead given, as the farm's load places it.</summary>
    public void LoadTripDueIn(long lead)
    {
        TrainFixture.Train.setTrainRepairStatus(kGTrainRepairModeType.kgTrainCalled, false, 0);
        TrainFixture.Train.generateNewTrainOrders(0, false, false, false);
        TrainFixture.Record.trainArrivedAt_ = TrainFixture.Now + lead;
        TrainFixture.Train.loadUITrain(0);
        Headless.RunFrames();
    }

    /// <summary>The screen point over the middle of the engine's picture, wherever it is.</summary>
    public Vector2 EngineOnScreen() => Headless.Host.View.WorldToScreen(View.Node.Position + new Vector2(0f, TrainViews.CarSize.Y * 0.3f));

    public Vector2 StationOnScreen() => Headless.Host.View.WorldToScreen(Station.Node.Position + new Vector2(0f, TrainViews.StationSize.Y * 0.4f));

    /// <summary>A tap off the farm grid, as the farm hands it to the train.</summary>
    public bool Tap(Vector2 screen) => TrainFixture.Train.handleSpecialObjsSingleTouchEvent(new GridPoint(-3, 30), screen);

    public void Dispose() => train.Dispose();
}
