using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

// The end of a visit: a sale pays the coins and takes the goods, and a successor is sent for.
public sealed partial class ZRNpcVisitorManager
{
    public const string TradeAction = "NPCVISITOR";

    // The goods fall a little beside the coins.
    private static readonly Vector2 DropOffset = new(50f, 50f);

    /// <summary>
    /// A customer leaves: on a sale it pays its coins and experience and takes its goods (only when it offers
    /// a trade at all); in every case a successor of another type is sent for under its client id, arriving
    /// an interval after the customer is off the farm.
    /// </summary>
    public void doTradeWithNPCVisitor(ZRNpcVisitorModel model, zr_kNPCVisitorsOrderTradeType tradeStatus, float goingTime)
    {
        state_.stopPosting();
        model.status_ = zr_kNPCVisitorsStatus.zr_kNPCVisitorsStatusIdle;
        // A sale needs a real demand and the goods in store: nothing is paid for goods the player cannot give.
        if (tradeStatus == zr_kNPCVisitorsOrderTradeType.zr_kNPCVisitorsOrderTradeAccept && model.offersTrade()
            && ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(model.itemId_) >= model.quantity_)
        {
            pay(model);
        }

        report(model);
        VisitorConstants constants = VisitorConstants.read();
        generateNpc(model.getClientId(), constants.drawInterval() + (long)goingTime, model.getStoreKey());
        state_.resumePosting();
    }

    private static void pay(ZRNpcVisitorModel model)
    {
        Vector2 at = ZRSettings.GetPositionAtGridPoint(model.getLocation());
        Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionSellToNPCvisitors, Constants.KEY_COLLECT_ACTION, 1);
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        controller.updateAndLogCurrency("", model.coinRewarded_, kGArithmaticOperationType.kGArithmaticAdd, kGPremiumItemType.kItemCoin, TradeAction, "");
        ZRBezierEffectControlLayer.fly(at.X, at.Y, model.coinRewarded_, kBezierEffectType.kBezierEffectTypeCoin, FlightArt.CoinIcon, 1.5f);
        controller.UIDropAnimation(ZRUtil.getThumnailImagePath(model.itemId_), model.quantity_, at + DropOffset);
        if (VisitorConstants.read().xpAwarded is > 0 and int xp)
        {
            ZRLevelController.sharedZRLevelController(true)!.updateExperienceLevel(xp, at.X, at.Y, 0f);
        }

        ZRCentralStorageWrapper.sharedStorageWrapper(true)!.consumeItemForKey(model.itemId_, model.quantity_, 0f, 0f);
    }
}
