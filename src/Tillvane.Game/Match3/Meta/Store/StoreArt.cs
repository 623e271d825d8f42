namespace Tillvane.Game.Match3.Meta;

/// <summary>Where the pictures of the kit store and the leaderboard live.</summary>
public static class StoreArt
{
    public const string Coin = "Match3/Store/Coin";

    public const string Basket = "Match3/Store/StoreBasket";

    public const string Crown = "Match3/Online/Crown";

    public const string DefaultAvatar = "Match3/Online/DefaultAvatar";
}
