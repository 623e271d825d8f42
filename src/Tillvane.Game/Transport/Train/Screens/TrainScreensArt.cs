namespace Tillvane.Game.Transport;

/// <summary>The pictures of the train's pop-ups: the shared frames and order cards, and the train's own marks.</summary>
public static class TrainScreensArt
{
    public const string Folder = "UI/Train/";

    /// <summary>The round "!" on a cell whose order asks for help.</summary>
    public const string HelpMark = Folder + "help_mark";

    /// <summary>A train point, the shipment's reward beside its experience and tickets.</summary>
    public const string TrainPoint = Folder + "train_point";

    public const string Tickets = "UI/Hud/tickets";
    public const string Clock = FarmWorld.ObjectWindowArt.Clock;
    public const string Gem = AppShell.HudArt.Gem;
    public const string Coin = AppShell.HudArt.Coin;
    public const string Star = AppShell.HudArt.Star;
    public const string Card = TransportArt.Card;
    public const string CardFrame = TransportArt.CardFrame;
    public const string BoardBack = TransportArt.BoardBack;
    public const string Tick = TransportArt.Tick;

    /// <summary>The repair price's icon: gems for the gem currency, coins otherwise.</summary>
    public static string priceIcon(bool gems) => gems ? Gem : Coin;
}
