using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

// The train's share of loading the farm: a recomputation from the record and the clock, never a replay.
public sealed partial class ZRTrainOrderManager
{
    /// <summary>
    /// Places the train for the point of its cycle the clock has reached and sets its one waiting event. A
    /// stay that ended while the game was closed is settled here: a complete shipment is paid once, and the
    /// next trip comes when it would have had the train left at the end of its stay.
    /// </summary>
    public void loadUITrain(float dt)
    {
        _ = dt;
        if (playerLevel() < getTrainUnlockLevel())
        {
            if (trainUiObject_ is null && bindTrainView() is { } locked)
            {
                locked.ZRUITrainInit(true, false);
                locked.setPositionOfTrain(false, false);
            }

            return;
        }

        // The unlock plays once: a train past its locked stage never goes back to it, whatever the tutorial says.
        if (!ZRTutorialManager.sharedTutorialManager().isDone(kTutorialStep.kTutorialTrainOrderDone)
            && getTrainRepairStatus() == kGTrainRepairModeType.kgTrainLocked)
        {
            playTutorial();
            return;
        }

        if (trainObject_ is { trainRepairStatus_: kGTrainRepairModeType.kgTrainReadyToRepair or kGTrainRepairModeType.kgTrainRepairing or kGTrainRepairModeType.kgTrainRepaired })
        {
            if (bindTrainView() is { } broken)
            {
                broken.ZRUITrainInit(true, false);
                broken.setPositionOfTrain(false, false);
            }

            scheduleMoveEvent();
            return;
        }

        ZRGameState state = gameState();
        if (!isOrdersGenerated())
        {
            state.stopPosting();
            generateNewTrainOrders(0, false, false, false);
            state.resumePosting();
        }

        if (trainObject_ is not { } train)
        {
            return;
        }

        bool pointsSet = train.isTrainPointsSet();
        long stayed = now() - train.trainArrivedAt_;
        long onStation = getTrainOnStationInterval();
        if (stayed > onStation)
        {
            IReadOnlyList<string>? asked = getHelpRequiredOrdersR();
            int trip = train.trainSessionNum_;
            if (pointsSet)
            {
                awardRewardsOfShipment(false, true, true);
            }

            long away = getTrainArrivalInterval() + onStation - stayed;
            state.stopPosting();
            generateNewTrainOrders(pointsSet && away >= 0 ? away : 0, false, false, false);
            state.resumePosting();
            trainMoveType_ = asked is null ? zr_kTrainMoveType.zr_kNoMoveAwayFromStation : zr_kTrainMoveType.zr_kTowardsStation;
            if (asked is not null)
            {
                getHelpManager().cancelAllHelpsOnOrders(asked, trip);
            }

            pointsSet = false;
        }

        if (now() < train.trainArrivedAt_)
        {
            if (pointsSet)
            {
                awardRewardsOfShipment(false, true, true);
            }

            if (bindTrainView() is { } away)
            {
                away.setPositionOfTrain(false, false);
            }

            scheduleMoveEvent();
        }
        else
        {
            if (!pointsSet)
            {
                train.trainOrderRewardTrainPoints_ = getTrainBasePoints();
                save(train);
            }

            if (bindTrainView() is { } standing)
            {
                standing.ZRUITrainInit(true, false);
                standing.setPositionOfTrain(true, false);
                standing.updateTrainCars(train);
                standing.applyTrainOnStationLoadSettings();
            }

            scheduleMoveEvent();
        }

        if (isNextOrderPopUpOpened_ && nextOrdersPopUp_ is { } next)
        {
            next.initView();
        }
        else if (isOrdersPopUpOpened_ && trainOrdersPopUp_ is { } orders)
        {
            orders.populateOrdersView();
        }
    }
}
