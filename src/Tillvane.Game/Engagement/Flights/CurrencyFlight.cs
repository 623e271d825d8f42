using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Engagement;

/// <summary>Gems or coins paid into the farm, logged under an action, with their icons flying to the counter.</summary>
public static class CurrencyFlight
{
    /// <summary>Adds the amount and flies its icons from a world point, one every <paramref name="interval"/> seconds.</summary>
    public static void pay(bool gems, int amount, Vector2 from, string action, float interval)
    {
        ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", amount, kGArithmaticOperationType.kGArithmaticAdd,
            gems ? kGPremiumItemType.kItemGem : kGPremiumItemType.kItemCoin, action, "");
        ZRBezierEffectControlLayer.fly(from.X, from.Y, amount, gems ? kBezierEffectType.kBezierEffectTypeBuck : kBezierEffectType.kBezierEffectTypeCoin,
            gems ? FlightArt.GemIcon : FlightArt.CoinIcon, interval);
    }
}
