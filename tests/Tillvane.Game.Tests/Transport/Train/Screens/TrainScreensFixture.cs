using System.Numerics;
using Tillvane.Engine.Headless;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Tests.Transport.Train.Screens;

/// <summary>
/// The train's real pop-ups on a canvas of their own, over the train's small catalogue, with the pop-up
/// stack, its slides and the sound manager running on a headless host. The train and station views are
/// recorders, so the train's moves run until the test ends them.
/// </summary>
internal sealed class TrainScreensFixture : IDisposable
{
    private readonly TrainFixture train;
    private readonly SoundProbe sounds;

    public TrainScreensFixture(string? settings = TrainFixture.DefaultSettings)
    {
        train = new TrainFixture(settings: settings);
        Views = new RecordingTrainScreens();
        GameSession.Current.Transport.TrainView = Views;
        GameSession.Current.Transport.TrainStation = Views;
        Headless = new HeadlessHost();
        Headless.Host.Scenes.Register("Farm", static _ => { });
        Headless.Host.Scenes.LoadScene("Farm");
        Headless.RunFrames(1);
        GameSession.Current.Host = Headless.Host;
        sounds = new SoundProbe(Headless);
        TrainScreens.Build(ShellWidgets.Canvas(Headless.Host.Scenes.Active, "Canvas", 1).Node);
        Headless.RunFrames(1);
    }

    public HeadlessHost Headless { get; }

    public RecordingTrainScreens Views { get; }

    public IReadOnlyList<string> Sounds => sounds.Heard;

    public static TrainScreens Screens => (TrainScreens)GameSession.Current.Transport.TrainScreens!;

    public static ZRTrainOrdersPopUp Orders => Screens.OrdersPopUp!;

    public static ZRPopUpManager PopUps => ZRGameStatePopUps.current;

    /// <summary>The pop-up on top of the stack.</summary>
    public static ZRBasePopUp? Top => PopUps.popUpStack.getHead();

    /// <summary>Lets slides and the half-second add lock pass.</summary>
    public void Settle() => Headless.RunSeconds(0.7);

    /// <summary>A tap on the standing train: the orders pop-up opens and is filled.</summary>
    public ZRTrainOrdersPopUp OpenOrders()
    {
        TrainFixture.StandAtStation();
        Assert.Equal(TrainTapAnswer.OrdersPopUp, TrainFixture.Train.showTrainOrders(default));
        Settle();
        Assert.Same(Orders, Top);
        return Orders;
    }

    public void Tap(UIButton button)
    {
        Engine.Backend.RectF r = button.Node.GetComponent<RectTransform>()!.ScreenRect;
        Headless.ClickAt(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)));
    }

    public void Dispose() => train.Dispose();
}
