using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>Transport's share of a game session: the farm scene's delivery truck and its orders pop-up, the peddler, the customers' pop-up and the train's views.</summary>
public sealed class TransportSession
{
    public ZROrderTruck? Truck { get; set; }

    public ZROrdersPopup? OrdersPopUp { get; set; }

    /// <summary>The farm scene's peddler, once it is built.</summary>
    public ZRPeddlerUI? Peddler { get; set; }

    public ZRPeddlerPopUp? PeddlerPopUp { get; set; }

    public ZRPeddlerSpecialOrderPopUp? PeddlerSpecialOrderPopUp { get; set; }

    /// <summary>The walk-in customers' trade pop-up of the farm scene.</summary>
    public ZRVisitorLayer? VisitorPopUp { get; set; }

    /// <summary>The farm scene's single train view, which the train logic binds; none while the scene has none.</summary>
    public ITrainView? TrainView { get; set; }

    /// <summary>The farm scene's train station.</summary>
    public ITrainStationView? TrainStation { get; set; }

    /// <summary>The screens a tap on the train opens.</summary>
    public ITrainScreens? TrainScreens { get; set; }

    /// <summary>The farm scene's mine and its screens.</summary>
    public ZRUIMoleMine? MineView { get; set; }

    public ZRMoleMinePopUp? MinePopUp { get; set; }

    public ZRMoleMineIntroPopUp? MineIntroPopUp { get; set; }

    /// <summary>The farm scene's dock and its screens.</summary>
    public ZRUIDock? DockView { get; set; }

    public ZRDockPopUp? DockPopUp { get; set; }

    public ZRDockRepairPopUp? DockRepairPopUp { get; set; }

    /// <summary>
    /// The order tables parsed so far, by resource path. Built-in tables do not change while the game runs,
    /// and every random order asks for its band's three, so each is read and parsed once.
    /// </summary>
    public Dictionary<string, OXMap?> OrderTables { get; } = new(StringComparer.Ordinal);
}
