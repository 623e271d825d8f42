using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>The pictures of the truck orders.</summary>
public static class TransportArt
{
    public const string Folder = "UI/Orders/";
    public const string Card = Folder + "card";
    public const string CardFrame = Folder + "card_frame";
    public const string Waiting = Folder + "waiting";
    public const string BoardBack = Folder + "board_back";
    public const string LineBack = Folder + "line_back";
    public const string Client = Folder + "client";
    public const string PageBlank = Folder + "page_blank";
    public const string PageCompleted = Folder + "page_done";
    public const string Tick = "UI/Storage/tick";
    public const string Coin = AppShell.HudArt.Coin;
    public const string Gem = AppShell.HudArt.Gem;
    public const string Star = AppShell.HudArt.Star;

    // The delivery truck seen from the front (driving toward the viewer) and from the back, empty or loaded
    // (crates on the way out, coin sacks on the way back); mirrored for the other road direction.
    public const string TruckFolder = "Farm/Truck/";
    public const string TruckFrontEmpty = TruckFolder + "truck_front_empty";
    public const string TruckFrontLoaded = TruckFolder + "truck_front_loaded";
    public const string TruckBackEmpty = TruckFolder + "truck_back_empty";
    public const string TruckBackLoaded = TruckFolder + "truck_back_loaded";

    /// <summary>A client's portrait beside its catalogue record; the plain portrait for orders without a known client.</summary>
    public static string clientPortrait(string clientKey) =>
        clientKey.Length > 0 && KWObject.getObjectForKey(clientKey) is { } client ? client.getPath() + "/1_1" : Client;
}
