using System.Numerics;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Which credited lines of a purchase alert show (gems, coins, a bonus item) and where each sits, from the
/// places the scene gives the three lines. A lone gem line moves into the coin line's place; a lone item
/// line keeps its horizontal place and takes the coin line's height.
/// </summary>
public sealed record ZRCreditLines(bool gems, bool coins, bool item, Vector2 gemsAt, Vector2 coinsAt, Vector2 itemAt)
{
    public static ZRCreditLines layout(string gems, string coins, string itemKey, Vector2 gemsPlace, Vector2 coinsPlace, Vector2 itemPlace)
    {
        bool hasGems = gems.Length > 0;
        bool hasCoins = coins.Length > 0;
        bool hasItem = itemKey.Length > 0;
        Vector2 gemsAt = hasGems && !hasCoins && !hasItem ? coinsPlace : gemsPlace;
        Vector2 itemAt = hasItem && !hasGems && !hasCoins ? new Vector2(itemPlace.X, coinsPlace.Y) : itemPlace;
        return new ZRCreditLines(hasGems, hasCoins, hasItem, gemsAt, coinsPlace, itemAt);
    }
}
