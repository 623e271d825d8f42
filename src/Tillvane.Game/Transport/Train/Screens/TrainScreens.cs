using Tillvane.Engine;
using Tillvane.Engine.UI;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.Transport;

/// <summary>
/// The farm scene's train pop-ups (orders, next orders, repair, cast-off and tickets) and the repair timer,
/// shown for the train logic through the pop-up manager. Registers itself as the session's train screens.
/// </summary>
public sealed class TrainScreens : Behaviour, ITrainScreens
{
    /// <summary>Above the truck's orders and below the storage screens, so a need list opens over the train's orders.</summary>
    public const int CanvasOrder = 242;

    public const string CanvasName = "TrainCanvas";

    public ZRTrainOrdersPopUp? OrdersPopUp { get; private set; }

    public ZRTrainNextOrdersPopUp? NextOrdersPopUp { get; private set; }

    public ZRTrainRepairPopUp? RepairPopUp { get; private set; }

    public ZRTrainCastConfirmPopUp? CastConfirm { get; private set; }

    public ZRTicketPopup? Tickets { get; private set; }

    private ZRTrainOrderManager train => ZRGameState.sharedGameState(true)!.getTrainOrdersManager();

    /// <summary>Builds the train's pop-ups on a canvas of their own in the farm scene.</summary>
    public static TrainScreens install(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        UICanvas canvas = ShellWidgets.Canvas(scene, CanvasName, CanvasOrder);
        return Build(canvas.Node);
    }

    internal static TrainScreens Build(Node canvas) => canvas.AddComponent(new TrainScreens
    {
        OrdersPopUp = ZRTrainOrdersPopUp.Build(canvas),
        NextOrdersPopUp = ZRTrainNextOrdersPopUp.Build(canvas),
        RepairPopUp = ZRTrainRepairPopUp.Build(canvas),
        CastConfirm = ZRTrainCastConfirmPopUp.Build(canvas),
        Tickets = ZRTicketPopup.Build(canvas),
    });

    public ITrainOrdersPopUpView? showOrdersPopUp()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (OrdersPopUp is not { } popUp || !popUps.canAdd() || !popUps.addAndShowPopUp(popUp.getInstance()))
        {
            return null;
        }

        return popUp;
    }

    public ITrainNextOrdersPopUpView? showNextOrdersPopUp()
    {
        if (NextOrdersPopUp is not { } popUp || !ZRGameStatePopUps.current.addAndShowPopUp(popUp.getInstance()))
        {
            NextOrdersPopUp?.removePopUp();
            return null;
        }

        return popUp;
    }

    public void showRepairTimer() => ZRMainController.sharedMainController(false)?.createTimerWindow(zr_kObjectType.zr_kObjectTypeTrainModel);

    public void showRepairPopUp()
    {
        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (RepairPopUp is { } popUp && popUps.canAdd() && popUps.addAndShowPopUp(popUp.getInstance()))
        {
            train.setTrainRepairPopUp(popUp);
            popUp.updateUIStates();
        }
    }

    public void showTicketsPopUp()
    {
        if (Tickets is { } popUp)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(popUp.getInstance());
        }
    }

    protected override void Awake() => GameSession.Current.Transport.TrainScreens = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameSession.Current.Transport.TrainScreens, this))
        {
            GameSession.Current.Transport.TrainScreens = null;
        }
    }
}
