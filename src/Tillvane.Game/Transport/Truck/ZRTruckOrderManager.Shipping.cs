using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.Transport;

// Replacing and shipping orders.
public sealed partial class ZRTruckOrderManager
{
    private const float DropStep = 50f;

    /// <summary>
    /// Replaces the order under the key by a new one at the same position; a discarded order's replacement
    /// (not <paramref name="isInstant"/>) waits the level's time and can be bought early with gems. Answers
    /// the replacement's key, or the given key when none was made.
    /// </summary>
    public string deletePrevAndGenerateNew(string key, IOrderCellView? cell, bool isInstant)
    {
        if (orderAt(key) is not { } old)
        {
            updateOrdersBoard();
            return key;
        }

        int position = old.position_;
        ordersMap_.deleteValueForKey(key);
        OXArray? batch = new ZROrderTemplateController(this).generateNewOrdersR(1);
        if (batch is null || batch.count() == 0 || batch.getValueAtIndex(0) is not ZROrdersModel order)
        {
            // The position stays empty until the next fill; the saved record goes too, or the order that
            // was shipped or discarded would be back on the board at the next start.
            TruckOrderFarm.forget(old, zr_kObjectType.zr_kObjectTypeOrdersBoard);
            if (batch is not null)
            {
                updateOrdersBoard();
            }

            return key;
        }

        order.isNewOrder_ = isInstant;
        order.position_ = position;
        string newKey = text(position);
        order.clientId_ = newKey;
        order.templateNumber = newKey;
        ordersMap_.setKeyValue(newKey, order);
        cell?.setCoinsCount(order.coins_);
        cell?.setXPsCount(order.xps_);
        if (!isInstant)
        {
            int level = TruckOrderFarm.level();
            order.time_ = TruckOrderFarm.now() + TruckOrderFarm.levels().getOrderDeleteTimeForLevel(level);
            order.speedUpCost_ = TruckOrderFarm.levels().getOrderSpeedupCostForLevel(level);
        }

        TruckOrderFarm.save(order, zr_kObjectType.zr_kObjectTypeOrdersBoard);
        updateOrdersBoard();
        return newKey;
    }

    /// <summary>
    /// Ships the pop-up's selected order: checks the goods (the checker offers the shortfall and calls the
    /// pop-up back), takes them out of storage, hands the reward to the truck and replaces the order. True
    /// when the order left.
    /// </summary>
    public bool shipOrder(IOrdersPopUpView popUp, IOrderCellView? cell, bool ignoreLastCropCheck)
    {
        _ = cell;
        if (orderAt(popUp.getSelectedOrderKey()) is not { } order)
        {
            return false;
        }

        ZRGameState state = ZRGameState.sharedGameState(true)!;
        state.stopPosting();
        try
        {
            var needs = new OXMap();
            foreach (ZROrderItemModel line in order.lines)
            {
                needs.setKeyValue(line.metaID_, new OXInt(line.count_));
            }

            ZRMainController.sharedMainController(false)?.showResourceNeedOnCollide = true;
            if (!new ZRResourceChecker(popUp).checkResourcesAvailablity(needs, ZRResourceChecker.DefaultMessage, ignoreLastCropCheck))
            {
                SoundManager.sharedSoundManager(false)?.playOrderItemsMissingEffect();
                return false;
            }

            ZRCentralStorageWrapper storage = ZRCentralStorageWrapper.sharedStorageWrapper(true)!;
            Vector2 shop = truck_.getShopPosition();
            int i = 0;
            foreach (ZROrderItemModel line in order.lines)
            {
                storage.consumeItemForKey(line.metaID_, line.count_, shop.X, shop.Y - (DropStep * i));
                i++;
            }

            postDeliveredOrderToServer(order.coins_, order.xps_, ZROrdersTruckModel.TruckClientId);
            truck_.deliverOrder(startDelayFor(i));
            updateOrdersBoard();
            Engagement.Tutorial.ZRTutorialManager.sharedTutorialManager().completeOnce(Engagement.kTutorialStep.kTutorialOrderBoardTapAction, 0.5f);
            popUp.newOrder();
            ZRGameStatePopUps.current.removeCurrentPopUp();
            SoundManager.sharedSoundManager(false)?.playOrderFilledEffect();
            Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(Engagement.zr_kQuestAction.zr_kQuestActionTruckOrders, Constants.KEY_COLLECT_ACTION, 1);
            return true;
        }
        finally
        {
            state.resumePosting();
        }
    }

    /// <summary>Seconds before the truck leaves with an order of that many lines.</summary>
    public static float startDelayFor(int lineCount) => (0.3f + (0.5f * lineCount) + 0.2f) * 0.75f;
}
