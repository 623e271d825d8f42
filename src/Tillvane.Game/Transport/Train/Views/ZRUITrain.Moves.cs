using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.Transport;

// The moves along the track and the unlock's and the first train's sequences.
public sealed partial class ZRUITrain
{
    /// <summary>
    /// Drives the train in from the start of the track to the station, or out from the station to the end
    /// of the track, in 15 s at an even speed; when the move ends the logic hears it. A new move replaces
    /// one still running.
    /// </summary>
    public void moveTrain(bool towardStation)
    {
        stopMove();
        trainStoppedOnStation_ = false;
        engine_?.applyMoveEngineSmokeSettings();
        isMovingTowardsStation_ = towardStation;
        if (towardStation)
        {
            Node.Position = engineStartPos_;
            playSound("arrival");
            if (engine_ is { } engine)
            {
                stopRequest_ = Invoke(engine.playEngineStopAnim, trainTowardsStationMoveTime_ - StopRequestLead);
            }

            GameSession.Current.Shell.MainController?.checkToAddDailyLoginRaccon();
        }
        else
        {
            Node.Position = engineOnStationPos_;
            playSound("departure");
            ZRTrainStation.getInstance()?.displayNotificationIcon(true);
        }

        animator_?.SetBool(MovingParameter, true);
        move_ = Node.MoveTo(towardStation ? engineOnStationPos_ : engineStopPos_, MoveSeconds).SetEase(Ease.Linear).OnComplete(() => moveEnded(towardStation));
    }

    /// <summary>The unlock's part of the display: its buttons held back for the introduction, the tickets button.</summary>
    public void applyRepairTutorialStartSettings()
    {
        ZRControlLayer? hud = ZRControlLayer.sharedControlLayer(false);
        hud?.controlMenuSetEnabled(kControlMenuButtonsEnabled.kEnableNone);
        hud?.checkAndShowTicketsButton();

        // The introduction takes the buttons over; where none runs, they must not stay held back.
        Invoke(releaseButtonsWithoutIntroduction, IntroductionWait);
    }

    /// <summary>The first train after the repair: the view turns to the station and the train is on its way.</summary>
    public void callTrainAfterRepair()
    {
        isTutorialMode_ = false;
        isTutorialTrainArriving_ = true;
        isMovingTowardsStation_ = true;
        if ((FarmWorld.CCLayerPanZoom.getSharedPanZoom()?.mobileTouchCamera ?? Host.MainCamera) is { } camera)
        {
            camera.Node.KillTweens();
            camera.FocusOn(TrainTrack.stationPosition, 0.5f);
        }
    }

    private void moveEnded(bool towardStation)
    {
        move_ = null;
        animator_?.SetBool(MovingParameter, false);
        logic?.trainMoveEnded(towardStation);
        if (!towardStation)
        {
            // Off the track's end nobody sees the smoke.
            engine_?.applyStopEngineSmokeSettings();
            return;
        }

        playSound("steamEffect");
        trainStoppedOnStation_ = true;
        engine_?.applyStopEngineSmokeSettings();
        if (engine_ is { } engine)
        {
            StopCoroutine(steamEnd_);
            steamEnd_ = Invoke(engine.completedAnimationSequenceNamed, SteamSeconds);
        }

        if (isTutorialTrainArriving_)
        {
            isTutorialTrainArriving_ = false;
            ZRControlLayer.sharedControlLayer(false)?.controlMenuSetEnabled(kControlMenuButtonsEnabled.kEnableAllButtons);
            playIntro();
        }
    }

    // The first train's introduction holds the buttons back, unless a level-up is shown or no introduction runs.
    private void playIntro()
    {
        if (logic?.showLevelUpIfRequired() == false && ZRTutorialManager.sharedTutorialManager().isTutorialActive())
        {
            ZRControlLayer.sharedControlLayer(false)?.controlMenuSetEnabled(kControlMenuButtonsEnabled.kEnableNone);
        }
    }

    private void releaseButtonsWithoutIntroduction()
    {
        if (!ZRTutorialManager.sharedTutorialManager().isTutorialActive())
        {
            ZRControlLayer.sharedControlLayer(false)?.controlMenuSetEnabled(kControlMenuButtonsEnabled.kEnableAllButtons);
        }
    }

    // A train placed anew drives no more: a move it was making ends here, so the logic does not wait for it.
    private void placeAnew()
    {
        if (!isMoving)
        {
            return;
        }

        stopMove();
        animator_?.SetBool(MovingParameter, false);
        engine_?.applyStopEngineSmokeSettings();
        logic?.setTrainMoving(false);
    }

    // The running move and its stopping request end without telling the logic: a new move replaces them.
    private void stopMove()
    {
        move_?.Kill();
        move_ = null;
        StopCoroutine(stopRequest_);
        stopRequest_ = null;
    }
}
