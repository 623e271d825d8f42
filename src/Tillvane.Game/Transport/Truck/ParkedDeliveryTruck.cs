using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

/// <summary>
/// The truck until the one that drives the road exists: it stays at the shop, is always free to take an
/// order, and hands over the reward of a shipped order when its start delay has passed, as a driving truck
/// would when the player taps it on its return.
/// </summary>
public sealed class ParkedDeliveryTruck : IDeliveryTruck
{
    /// <summary>The shop beside the orders board where the truck stands.</summary>
    public static readonly GridPoint gridDefaultPoint = new(41, 24);

    private readonly ZRTruckOrderManager board_;

    public ParkedDeliveryTruck(ZRTruckOrderManager board) => board_ = board;

    public bool getIsTruckAvailable() => true;

    public Vector2 getShopPosition() => ZRSettings.GetPositionAtGridPoint(gridDefaultPoint);

    public void deliverOrder(float startDelay) => PendingSubsystems.RunLater(startDelay, collectOrderReward);

    /// <summary>Pays coins and experience once and clears the record, saving it with 0 and 0.</summary>
    public void collectOrderReward()
    {
        if (board_.getTruckOrder() is not { } reward || !reward.hasReward())
        {
            return;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        Vector2 shop = getShopPosition();
        int coins = reward.coins_;
        int xps = reward.xps_;
        SoundManager.sharedSoundManager(false)?.playTruckCollectEffect();
        state.stopPosting();
        ZRMainController.sharedMainController(true)!.updateAndLogCurrency("", coins, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, "TRUCKORDER", "");
        ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(xps, shop.X, shop.Y, 0f);
        ProductionSeams.Effects.flyStars(shop.X, shop.Y, coins, StarFlightKind.Coin, "Common/coin_icon", 0f);
        board_.postDeliveredOrderToServer(0, 0, ZROrdersTruckModel.TruckClientId);
        state.resumePosting();
    }
}
