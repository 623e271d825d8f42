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
    public const string Coin = "UI/Hud/coin";
    public const string Gem = "UI/Hud/gem";
    public const string Star = "UI/Hud/star";

    /// <summary>A client's portrait beside its catalogue record; the plain portrait for orders without a known client.</summary>
    public static string clientPortrait(string clientKey) =>
        clientKey.Length > 0 && KWObject.getObjectForKey(clientKey) is { } client ? client.getPath() + "/1_1" : Client;
}
