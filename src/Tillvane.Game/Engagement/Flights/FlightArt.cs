using Tillvane.Game.AppShell;

namespace Tillvane.Game.Engagement;

/// <summary>The pictures flights name, taken to the game's own art: the display's coin, gem and star, and the train's points.</summary>
public static class FlightArt
{
    public const string CoinIcon = "Common/coin_icon";
    public const string GemIcon = "Common/gem_icon";
    public const string XpIcon = "xpStar";
    public const string TrainPointsIcon = "Common/train_icon";

    /// <summary>The train's points and the event points share one picture, also on the display's trophy.</summary>
    public const string TrainPointsPicture = "UI/Hud/train_points";

    /// <summary>The picture drawn for a flight's image path; a good's own picture path stays as it is.</summary>
    public static string picture(string imagePath) => imagePath switch
    {
        CoinIcon => HudArt.Coin,
        GemIcon => HudArt.Gem,
        XpIcon => HudArt.Star,
        TrainPointsIcon or "train_icon" or "npc_event" => TrainPointsPicture,
        _ => imagePath,
    };
}
