/*
 * Moves the truck through its drives as coroutines, each leg setting a state for the animator and
 * picture and then yielding until a pause or move is over. A shipped order runs deliver, whose end
 * calls truckOrderDeliveredCB to start returnWithReward, and that leaves the truck at the shop
 * waiting for a tap. The tutorial's arrival is a separate drive that also steers the camera. They
 * all start through run, which holds the current one in routine_ and stops it before the next.
 */
using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

// The timed drives: out with an order, back with its reward, and the first arrival on the farm.
public sealed partial class ZROrderTruck
{
    private const float TutorialFirstFocusSeconds = 2f;
    private const float TutorialLookSeconds = 4f;

    private IEnumerator deliver(float startDelay)
    {
        setTruckStateTo(kTruckStates.kZRTruckDeliverB4Turn);
        yield return startDelay;
        yield return move(turnPositionGoing, TruckRoad.timeHomeToTurnPoint);
        setTruckStateTo(kTruckStates.kZRTruckDeliverTurn);
        // The truck is already at the turn point, so this move covers no distance and only holds
        // it there while the turn state shows.
        yield return move(turnPositionGoing, TruckRoad.timeToTakeTurn);
        setTruckStateTo(kTruckStates.kZRTruckDeliverAfterTurn);
        yield return move(endPointPosition, TruckRoad.timeTurnToEndPoint);
        stopEngineSoundCB();
        // This must stay the last step, because the callback calls run, which stops this very
        // routine before starting the way back.
        truckOrderDeliveredCB();
    }

    private IEnumerator returnWithReward()
    {
        yield return TruckRoad.timeAtEndPoint;
        setTruckStateTo(kTruckStates.kZRTruckReturnB4Turn);
        // The way back reuses the outward times in reverse order, so each stretch takes as long as
        // it did going out.
        yield return move(turnPositionGoing, TruckRoad.timeTurnToEndPoint);
        setTruckStateTo(kTruckStates.kZRTruckReturnTurn);
        yield return move(turnPositionGoing, TruckRoad.timeToTakeTurn);
        sound()?.playTruckEngineEffect();
        setTruckStateTo(kTruckStates.kZRTruckReturnAfterTurn);
        yield return move(shopPosition, TruckRoad.timeHomeToTurnPoint);
        setTruckStateTo(kTruckStates.kZRTruckReturnWithRewardIdle);
        TruckTutorial.truckBackWithReward();
        // The idle state does not free the truck in setTruckStateTo, and collectOrderReward
        // returns at once until this flag is true.
        isTruckAvailable_ = true;
        markReachedBoard();
        // An orders pop-up opened while the truck was away shows the ship button again.
        manager.getOrdersPopupRefrence()?.refreshViewsAtSelection();
        sound()?.playTruckSingleHornEffect();
        // Parked, the engine stops; a looping engine would run on until the next departure.
        stopEngineSoundCB();
    }

    private IEnumerator tutorialArrival()
    {
        Node.Position = endPointPosition;
        Camera2D? camera = Host.MainCamera;
        CCLayerPanZoom? touches = CCLayerPanZoom.getSharedPanZoom();
        setCameraFollowsTruck(camera, true);
        touches?.resetTouchState(true);
        ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        focus(camera, TruckRoad.gridEndPointforTruckFocus_Tutorial, TutorialFirstFocusSeconds);
        // The camera arrives after 2 of these 4 seconds and rests on the road's end for the other
        // 2 before the truck starts.
        yield return TutorialLookSeconds;

        setTruckStateTo(kTruckStates.kZRTruckTutorialB4Turn);
        // The camera gets one second more than the truck's leg, so it is still gliding when the
        // next focus takes over.
        focus(camera, TruckRoad.gridTurnPointforTruckFocus_Tutorial, TruckRoad.timeTurnToEndPoint + 1f);
        yield return move(turnPositionGoing, TruckRoad.timeTurnToEndPoint);

        setTruckStateTo(kTruckStates.kZRTruckTutorialTurn);
        focus(camera, TruckRoad.gridDefaultPointforTruckFocus_Tutorial, TruckRoad.timeTurnToEndPoint);
        yield return move(turnPositionGoing, TruckRoad.timeToTakeTurn);

        sound()?.playTruckEngineEffect();
        // This state already makes the truck available, but taps act on it only from the default
        // state set after the last leg.
        setTruckStateTo(kTruckStates.kZRTruckTutorialAfterTurn);
        yield return move(shopPosition, TruckRoad.timeHomeToTurnPoint);

        setTruckStateTo(kTruckStates.kZRTruckDefault);
        markReachedBoard();
        // TruckTutorial.truckBackWithReward does nothing until this step is done.
        ZRTutorialManager.sharedTutorialManager().completeOnce(kTutorialStep.kTutorialTruckArrivalStart, 2f);
        isTutorialOn_ = false;
        sound()?.playTruckSingleHornEffect();
        stopEngineSoundCB();
        setCameraFollowsTruck(camera, false);
        touches?.resetTouchState(false);
    }

    // While the camera follows the truck the player cannot pan it away.
    private static void setCameraFollowsTruck(Camera2D? camera, bool following)
    {
        if (camera is not null)
        {
            camera.PanEnabled = !following;
        }
    }

    private static void focus(Camera2D? camera, GridPoint cell, float seconds)
    {
        if (camera is null)
        {
            return;
        }

        // Ends the camera's earlier move first, so that two moves do not pull it to different
        // places.
        camera.Node.KillTweens();
        camera.FocusOn(ZRSettings.GetPositionAtGridPoint(cell), seconds);
    }

    /// <summary>
    /// Linear easing keeps the speed even within a leg, without slowing at its ends.
    /// </summary>
    private Tween move(Vector2 to, float seconds) => Node.MoveTo(to, seconds).SetEase(Ease.Linear);

    /// <summary>One drive at a time: a new one stops the last and its moves.</summary>
    private void run(IEnumerator drive)
    {
        stopRoutine();
        // An iterator runs none of its body before it is started, so a drive dropped here has set
        // no state.
        if (!Node.ActiveInHierarchy)
        {
            OXLog.Debug("truck inactive: drive not started");
            return;
        }

        routine_ = StartCoroutine(drive);
    }

    private void stopRoutine()
    {
        StopCoroutine(routine_);
        routine_ = null;
        // Ending the routine does not end the move it was waiting for; left alive, that move would
        // drag the truck away from where resetTruckPosition puts it.
        Node.KillTweens();
    }
}
