using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Production;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

// The times of the cycle: away, arriving, at the station, departing; the one waiting event that drives them.
public sealed partial class ZRTrainOrderManager
{
    /// <summary>Seconds until the arrival: -1 once it passed, 0 without a record.</summary>
    public long getTrainArrivalTime()
    {
        if (trainObject_ is null)
        {
            return 0;
        }

        long left = trainObject_.trainArrivedAt_ - now();
        return left < 0 ? -1 : left;
    }

    /// <summary>Whether the train stands at the station now (its stay has begun and not ended).</summary>
    public bool isTrainOnStation()
    {
        if (trainObject_ is null)
        {
            return false;
        }

        long at = trainObject_.trainArrivedAt_;
        long t = now();
        return t >= at && t <= at + getTrainOnStationInterval();
    }

    /// <summary>
    /// The next-orders pop-up's gem button: tests the price of bringing the train now (its share of the
    /// arrival interval still to wait, rounded up); the purchase itself is <see cref="resourceNeededCallback"/>.
    /// </summary>
    public bool performTrainArrivalShortCutTask()
    {
        if (trainObject_ is not { } train)
        {
            return false;
        }

        if (now() >= train.trainArrivedAt_)
        {
            return true;
        }

        // The checker answers the logic itself, also after the player bought the gems it lacked.
        if (!new ZRResourceChecker(this).canPurchaseItemWithPrice(arrivalShortcutPrice(train), kGPremiumItemType.kItemGem, true, false))
        {
            return false;
        }

        resourceNeededCallback(true, 0);
        return true;
    }

    /// <summary>Gems for bringing the train now.</summary>
    public int getTrainArrivalShortcutPrice() => trainObject_ is { } train ? arrivalShortcutPrice(train) : 0;

    /// <summary>
    /// Replaces the one waiting event by the next one the record calls for: the end of a running repair;
    /// the start of the arrival move before the arrival; the departure at the end of the stay. A train
    /// locked, waiting for its repair or waiting to be called waits for nothing.
    /// </summary>
    public void scheduleMoveEvent()
    {
        if (trainObject_ is not { } train)
        {
            schedule.cancel();
            return;
        }

        long t = now();
        switch (train.trainRepairStatus_)
        {
            case kGTrainRepairModeType.kgTrainRepairing:
                schedule.schedule(TrainCycleEvent.RepairDone, t + getTrainRepairRemainingTime());
                return;
            case kGTrainRepairModeType.kgTrainInitial:
            case kGTrainRepairModeType.kgTrainCalled:
                break;
            default:
                schedule.cancel();
                return;
        }

        if (t < train.trainArrivedAt_)
        {
            // Without a view the move in takes no time, so the train sets off at the arrival itself.
            long lead = trainUiObject_ is null ? 0 : (long)moveTime();
            schedule.schedule(TrainCycleEvent.Arrival, train.trainArrivedAt_ - lead);
        }
        else
        {
            schedule.schedule(TrainCycleEvent.Departure, train.trainArrivedAt_ + getTrainOnStationInterval());
        }
    }

    /// <summary>
    /// The train view asks every frame: runs the waiting event when its time has come. Answers what ran.
    /// </summary>
    public TrainCycleEvent advanceCycle()
    {
        TrainCycleEvent due = schedule.takeDue(now());
        switch (due)
        {
            case TrainCycleEvent.RepairDone:
                trainRepaired();
                break;
            case TrainCycleEvent.Arrival:
                if (trainObject_ is { } train)
                {
                    // The arriving train shows the cars of the trip it brings.
                    trainUiObject_?.updateTrainCars(train);
                    startMove(true);
                }

                break;
            case TrainCycleEvent.Departure:
                trainMoveType_ = zr_kTrainMoveType.zr_kAwayFromStation;
                departTrain();
                break;
        }

        return due;
    }

    /// <summary>
    /// The train leaves now (its stay ended, or the player shipped or cast off): the waiting event goes,
    /// the move out starts, the shipment is settled and the next trip's orders are made.
    /// </summary>
    public void departTrain()
    {
        schedule.cancel();
        // The next trip exists before the move out ends, so the wait it then sets is for the next arrival.
        awardRewardsAndGenerateOrdersOnTrainDeparture();
        startMove(false);
        // The open pop-up showed the finished trip; its fill button must not act on the next one.
        if (trainOrdersPopUp_ is { } popUp)
        {
            popUp.trainDeparted();
        }
    }

    /// <summary>
    /// The view's move ended. After the move in the trip's base points are fixed and the departure waits
    /// for the end of the stay; after the move out the next arrival waits.
    /// </summary>
    public void trainMoveEnded(bool towardsStation)
    {
        trainMoving_ = false;
        if (!towardsStation || trainObject_ is not { } train)
        {
            scheduleMoveEvent();
            return;
        }

        if (!train.isTrainPointsSet())
        {
            train.trainOrderRewardTrainPoints_ = getTrainBasePoints();
            save(train);
        }

        // The train stands at the station now, even when its move ended before the arrival second.
        schedule.schedule(TrainCycleEvent.Departure, train.trainArrivedAt_ + getTrainOnStationInterval());
    }

    /// <summary>True while the unlock's first movement runs; the farm ignores taps and drags then.</summary>
    public bool isTrainMovingDuringTutorial()
    {
        if (!trainMovingDuringTutorial_)
        {
            return false;
        }

        if (trainMoving_)
        {
            return true;
        }

        trainMovingDuringTutorial_ = false;
        return false;
    }

    /// <summary>
    /// The unlock moment (the level-up closed with the train enabled, or the load): once only, the train
    /// shows at its start point, broken, and the introduction plays.
    /// </summary>
    public void playTutorial()
    {
        ZRTutorialManager tutorial = ZRTutorialManager.sharedTutorialManager();
        if (tutorial.isDone(kTutorialStep.kTutorialTrainOrderDone))
        {
            return;
        }

        ZRPopUpManager popUps = ZRGameStatePopUps.current;
        if (popUps.shouldRemovePopUp() && popUps.canRemoveCurrentPopUp())
        {
            popUps.removeCurrentPopUp();
        }

        tutorial.embedTutorialBit(kTutorialStep.kTutorialTrainOrderDone);
        trainTutorialIntroStepDone();
    }

    /// <summary>The unlock's set-up: the view away from the station, the repair offered, the introduction a second later.</summary>
    public void trainTutorialIntroStepDone()
    {
        if (bindTrainView() is { } view)
        {
            view.showTrainObject();
            view.ZRUITrainInit(false, false);
            view.applyRepairTutorialStartSettings();
        }

        trainMovingDuringTutorial_ = true;
        if (getTrainRepairStatus() == kGTrainRepairModeType.kgTrainLocked)
        {
            setTrainRepairStatus(kGTrainRepairModeType.kgTrainReadyToRepair, false, 0);
        }

        updateTrainStationState();
        ZRTutorialManager.sharedTutorialManager().playTutorial(kTutorialStep.kTutorialTrainIntroNPC, 1f);
    }

    /// <summary>Neighbour visits do not exist, so there is never a level-up to show for one.</summary>
    public bool showLevelUpIfRequired() => false;

    /// <summary>A tap off the farm grid: the station first, then the engine standing at the station.</summary>
    public bool handleSpecialObjsSingleTouchEvent(GridPoint cell, Vector2 screen)
    {
        if (GameSession.Current.Transport.TrainStation is { } station && station.handleSingleTouchEvent(cell, screen))
        {
            showTrainOrders(cell);
            return true;
        }

        if (trainUiObject_ is { } view && view.handleSingleTouchEvent(cell, screen))
        {
            showTrainOrders(cell);
        }

        return false;
    }

    // Without a view on the farm nothing would end the move, so it ends at once and the cycle goes on.
    private void startMove(bool towardStation)
    {
        if (trainUiObject_ is not { } view)
        {
            trainMoveEnded(towardStation);
            return;
        }

        trainMoving_ = true;
        view.moveTrain(towardStation);
    }

    private int arrivalShortcutPrice(ZRTrainModel train)
    {
        long left = train.trainArrivedAt_ - now();
        long interval = getTrainArrivalInterval();
        if (left <= 0 || interval <= 0)
        {
            return 0;
        }

        return (int)Math.Ceiling((double)left / interval * getTrainShortcutCost());
    }
}
