using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;
using Tillvane.Game.Transport;

namespace Tillvane.Game.Engagement.Tutorial;

// What a step shows, where, and what the farm lets the player touch meanwhile.
public sealed partial class ZRTutorialManager
{
    /// <summary>
    /// Where the tutorial shows the bakery's place: the free ground of the new farm between the feed mill and
    /// the orders board, off the truck's road.
    /// </summary>
    public static readonly GridPoint BreadMakerCell = new(35, 28);

    // The truck's reward arrow points a little above and right of the truck's picture.
    private static readonly Vector2 TruckArrowOffset = new(50f, 50f);

    private const float CameraSeconds = 1f;

    /// <summary>The widgets of the farm scene's heads-up display; none while no farm scene runs.</summary>
    public TutorialWidgets? widgets { get; set; }

    public bool arrowObj { get; private set; }

    public bool racoonObj { get; private set; }

    public bool messagePopUp { get; private set; }

    public bool commonPopUp { get; private set; }

    public bool cropHarvesting { get; private set; }

    public bool buyChicken { get; private set; }

    public bool breadMaker { get; private set; }

    public GridPoint patchGridPosition { get; private set; }

    public GridPoint chickenPenGridPosition { get; private set; }

    public GridPoint orderBoardGridPosition { get; private set; }

    /// <summary>Presents the step that is current now.</summary>
    public void performDelayedExecution()
    {
        setPositionsForTutorialArrow();
        var step = (kTutorialStep)user.getTutorialStep();
        if (!tutorialModels.TryGetValue((int)step, out ZRTutorialModel? model))
        {
            return;
        }

        arrowObj = false;
        if (present(step, model))
        {
            updateTutorialDialogMessage(step);
        }
    }

    /// <summary>The cells of the first patch, the hen habitat and the orders board; a missing one keeps its last cell.</summary>
    public void setPositionsForTutorialArrow()
    {
        if (ZRFarmManager.sharedFarmManager(false) is not { } farm)
        {
            return;
        }

        if (farm.getPlowPatchesByStateR(zr_kPatchState.zr_kPatchStateAll) is [var patch, ..])
        {
            patchGridPosition = patch.getObjectLocation();
        }

        if (farm.getHabitantForAnimalType((int)zr_kAnimalType.zr_kAnimalTypeHen) is { } pen)
        {
            chickenPenGridPosition = pen.getObjectLocation();
        }

        if (farm.getFeatureItemForObjectType(zr_kObjectType.zr_kObjectTypeOrdersBoard) is { } board)
        {
            orderBoardGridPosition = board.getObjectLocation();
        }
    }

    /// <summary>The message-layer text of step 23 confirmed: the layer stays open with the board's text and step 24 is current.</summary>
    public void switchArrivalNoteToBoardNote()
    {
        if (tutorialModels.TryGetValue((int)kTutorialStep.kTutorialOrderBoardInfoNote, out ZRTutorialModel? board))
        {
            widgets?.messageLayer.SetDescription(board.getMessageString(), 0, "");
        }

        user.updateTutorialStep((int)kTutorialStep.kTutorialOrderBoardInfoNote);
        embedTutorialBit(kTutorialStep.kTutorialTruckArrivalNote);
        messagePopUp = true;
    }

    /// <summary>Hides the pointing arrow.</summary>
    public void hideTutorialArrow()
    {
        widgets?.arrow.HidePopUp();
        arrowObj = false;
    }

    /// <summary>The object window closed: the arrow goes back to the farm object of the step.</summary>
    public void placeArrowOnGrid()
    {
        int step = user.getTutorialStep();
        if (!arrowObj || step == (int)kTutorialStep.kTutorialBuyBreadMakerAction)
        {
            return;
        }

        GridPoint cell = step switch
        {
            17 or 19 or 20 or 21 => breadMakerCell() is { } maker ? minus(maker, 4, 4) : default,
            11 or 12 or 14 => minus(chickenPenGridPosition, 3, 2),
            25 => minus(orderBoardGridPosition, 4, 4),
            27 => breadMakerCell() is { } bakery ? minus(bakery, 4, 4) : default,
            _ => default,
        };
        widgets?.arrow.ShowPopUp((kTutorialStep)step, ZRSettings.GetPositionAtGridPoint(cell));
    }

    /// <summary>The orders pop-up can ship: a shown arrow moves from the board's corner to the pop-up's truck.</summary>
    public void changePositionOfOrderBoardArrow()
    {
        if (arrowObj)
        {
            widgets?.arrow.ChangePositionOfOrderBoardArrow();
        }
    }

    /// <summary>
    /// The object window or the orders pop-up changed: a shown arrow moves onto that screen's button. The
    /// orders pop-up closed without a shipment: the arrow goes back to the farm object of the step, as the
    /// step showed it, rather than pointing at where the pop-up was.
    /// </summary>
    public void updateArrowPosition(kTutorialArrowContainerType containerType)
    {
        if (!arrowObj)
        {
            return;
        }

        if (containerType == kTutorialArrowContainerType.kContainerOrdersBoard)
        {
            placeArrowOnGrid();
            return;
        }

        widgets?.arrow.ShowUIArrow(containerType);
    }

    /// <summary>Shows the message layer again when the step has it up; the farm's load asks once its screen is gone.</summary>
    public void showTutorialMessageLayer()
    {
        if (messagePopUp)
        {
            widgets?.messageLayer.showPopUp();
        }
    }

    // Whether the step was shown (the maker steps are silent without a bakery).
    private bool present(kTutorialStep step, ZRTutorialModel model)
    {
        int n = (int)step;
        GridPoint? maker = breadMakerCell();
        if (n is 17 or 19 or 20 or 21 or 27 && maker is null)
        {
            return false;
        }

        switch (n)
        {
            case 0:
                showLayer(model, OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(TutorialTable.GameNameKey, true));
                break;
            case 1:
                cropHarvesting = true;
                widgets?.harvestCrop.SetTitle(model.getTitleLable());
                widgets?.harvestCrop.showPopUp();
                break;
            case 2 or 4:
                showBubble(model, minus(patchGridPosition, 1, 5));
                showGridArrow(step, minus(patchGridPosition, 2, 3));
                break;
            case 3 or 6 or 10 or 13:
                commonPopUp = true;
                widgets?.commonPopUp.setTitle(model.getTitleLable());
                widgets?.commonPopUp.showPopUp(step);
                break;
            case 8:
                buyChicken = true;
                widgets?.buyChicken.setTitle(model.getTitleLable());
                widgets?.buyChicken.showPopUp();
                break;
            case 9:
                showBubble(model, minus(chickenPenGridPosition, 1, 5));
                showGridArrow(step, default);
                break;
            case 11 or 12 or 14:
                showBubble(model, minus(chickenPenGridPosition, 1, 5));
                showGridArrow(step, minus(chickenPenGridPosition, 4, 4));
                break;
            case 16:
                showBubble(model, BreadMakerCell);
                focusCamera(BreadMakerCell, CameraSeconds);
                showGridArrow(step, default);
                break;
            case 17 or 21:
                showBubble(model, minus(maker!.Value, 3, 6));
                if (ZRMainController.sharedMainController(false)?.isSpeedUpOptionAvailable() == true)
                {
                    arrowObj = true;
                    widgets?.arrow.ShowUIArrow(kTutorialArrowContainerType.kContainerAttributeFinishNow);
                }
                else
                {
                    showGridArrow(step, minus(maker.Value, 4, 4));
                }

                break;
            case 19 or 20:
                showBubble(model, minus(maker!.Value, 3, 6));
                showGridArrow(step, minus(maker.Value, 4, 4));
                break;
            case 18:
                breadMaker = true;
                widgets?.breadMaker.setTitle(model.getTitleLable());
                widgets?.breadMaker.ShowPopUp();
                break;
            case 22:
                ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
                ZROrderTruck.sharedInstance()?.resetTruckPosition(kTruckStates.kZRTruckTutorialB4Turn);
                break;
            case 25:
                // Beside the board, as at the other objects, not on it: the bubble would hide the board it asks for.
                showBubble(model, minus(orderBoardGridPosition, 1, 5));
                focusCamera(minus(orderBoardGridPosition, 4, 4), CameraSeconds);
                showGridArrow(step, minus(orderBoardGridPosition, 4, 4));
                break;
            case 27:
                showBubble(model, minus(maker!.Value, 3, 6));
                focusCamera(minus(maker.Value, 4, 4), CameraSeconds);
                showGridArrow(step, minus(maker.Value, 4, 4));
                break;
            case 28:
                if (!isDone(step) && ZROrderTruck.sharedInstance() is { } truck)
                {
                    arrowObj = true;
                    widgets?.arrow.ShowPopUp(step, truck.getTruckPosition() + TruckArrowOffset);
                }

                break;
            case 5 or 7 or 15 or 23 or 24 or 26 or 29 or 30 or 43 or 44 or 54:
                showLayer(model, "");
                break;
            case 50:
                if (GameSession.Current.Host?.MainCamera is { } camera)
                {
                    // The station of this farm, beyond its upper-left edge.
                    camera.FocusOn(TrainTrack.stationPosition, 0.5f);
                }

                showLayer(model, "");
                break;
            case 51:
                if (gameState.getTrainOrdersManager().getTrainRepairStatus() != kGTrainRepairModeType.kgTrainCalled)
                {
                    showLayer(model, "");
                }

                break;
        }

        return true;
    }

    /// <summary>
    /// The bubble's text for the step: the hint with the number still missing once a counted action was done.
    /// Without a step (after a language change) the text of the truck steps while they run.
    /// </summary>
    public void updateTutorialDialogMessage(kTutorialStep step)
    {
        string? text = null;
        if (step == kTutorialStep.kTutorialNone)
        {
            kTutorialStep? running = !isDone(kTutorialStep.kTutorialTruckReturnWaitAction) ? kTutorialStep.kTutorialTruckReturnWaitAction
                : !isDone(kTutorialStep.kTutorialTruckCollectAction) ? kTutorialStep.kTutorialTruckCollectAction : null;
            if (running is { } r && tutorialModels.TryGetValue((int)r, out ZRTutorialModel? model))
            {
                text = model.getMessageString();
            }
        }
        else if (user.getTutorialCounter() != 0 && tutorialModels.TryGetValue((int)step, out ZRTutorialModel? model))
        {
            text = TutorialTable.hint(step, model.getTutorialRepeatationCount() - user.getTutorialCounter());
        }

        if (text is not null && racoonObj)
        {
            widgets?.racoon.setDescription(text);
        }
    }

    // The farm in the step's tutorial mode: the menu held, and only the step's objects answer touches.
    private void enterTutorialMode(kTutorialStep step)
    {
        controlMenu(kControlMenuButtonsEnabled.kEnableNone);
        ZRFarmManager? farm = ZRFarmManager.sharedFarmManager(false);
        switch ((int)step)
        {
            case 2:
                setPatchesTutorialMode(farm, static p => p.isSeeded && p.isFullyGrown());
                break;
            case 4:
                setPatchesTutorialMode(farm, static p => p.currentState_ == zr_kPatchState.zr_kPatchStateIdle);
                break;
            case 9 or 16:
                controlMenu(kControlMenuButtonsEnabled.kEnableShopButtonOnly);
                break;
            case 11 or 12 or 14:
                henHabitat()?.setTutorialMode(true);
                break;
            case 25:
                orderBoard()?.setTutorialMode(true);
                break;
            case 17 or 19 or 20 or 21:
                breadMakerView()?.setTutorialMode(true);
                break;
            case 27 or 28:
                breadMakerView()?.setTutorialMode(true);
                controlMenu(kControlMenuButtonsEnabled.kEnableAllButtons);
                break;
        }
    }

    private void resetTutorialModeOnTutorialObjects(kTutorialStep step)
    {
        switch ((int)step)
        {
            case 9 or 12 or 14:
                ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
                henHabitat()?.setTutorialMode(false);
                break;
            case 17 or 19 or 21:
                breadMakerView()?.setTutorialMode(false);
                break;
            case 25 or 27:
                orderBoard()?.setTutorialMode(false);
                break;
            case 29 or 30:
                controlMenu(kControlMenuButtonsEnabled.kEnableAllButtons);
                break;
        }
    }

    // Introductions hide only their message layer; every other step hides whatever the manager shows.
    private void removeAndCleanObjects(kTutorialStep step)
    {
        if ((int)step is >= 33 and <= 46)
        {
            if (messagePopUp)
            {
                widgets?.messageLayer.hidePopUp();
                messagePopUp = false;
            }

            return;
        }

        hideIf(racoonObj, () => widgets?.racoon.hidePopUp());
        hideIf(messagePopUp, () => widgets?.messageLayer.hidePopUp());
        hideIf(breadMaker, () => widgets?.breadMaker.HidePopUp());
        hideIf(cropHarvesting, () => widgets?.harvestCrop.hidePopUp());
        hideIf(arrowObj, () => widgets?.arrow.HidePopUp());
        hideIf(commonPopUp, () => widgets?.commonPopUp.hidePopUp());
        hideIf(buyChicken, () => widgets?.buyChicken.hidePopUp());
        racoonObj = messagePopUp = breadMaker = cropHarvesting = arrowObj = commonPopUp = buyChicken = false;
    }

    private static GridPoint minus(GridPoint cell, int dx, int dy) => new(cell.x - dx, cell.y - dy);

    private static void hideIf(bool shown, Action hide)
    {
        if (shown)
        {
            hide();
        }
    }

    private void showLayer(ZRTutorialModel model, string heading)
    {
        messagePopUp = true;
        widgets?.messageLayer.SetDescription(model.getMessageString(), 0, heading);
        widgets?.messageLayer.showPopUp();
    }

    private void showBubble(ZRTutorialModel model, GridPoint cell)
    {
        racoonObj = true;
        if (widgets is { } w)
        {
            w.racoon.setDescription(model.getMessageString());
            w.racoon.setPositionByGridPoint(cell);
            w.racoon.showPopUp();
        }
    }

    private void showGridArrow(kTutorialStep step, GridPoint cell)
    {
        arrowObj = true;
        widgets?.arrow.ShowPopUp(step, ZRSettings.GetPositionAtGridPoint(cell));
    }

    private static void focusCamera(GridPoint cell, float seconds)
    {
        if ((CCLayerPanZoom.getSharedPanZoom()?.mobileTouchCamera ?? GameSession.Current.Host?.MainCamera) is { } camera)
        {
            camera.Node.KillTweens();
            camera.FocusOn(ZRSettings.GetPositionAtGridPoint(cell), seconds);
        }
    }

    private static void controlMenu(kControlMenuButtonsEnabled mode) => ZRControlLayer.sharedControlLayer(false)?.controlMenuSetEnabled(mode);

    // A grown crop is a sown patch whose time is up: the patch's saved state stays "sown" until the harvest.
    private static void setPatchesTutorialMode(ZRFarmManager? farm, Func<ZRPllowPatch, bool> which)
    {
        foreach (ZRUIObject patch in farm?.getPlowPatchesByStateR(zr_kPatchState.zr_kPatchStateAll) ?? [])
        {
            if (patch.getobjectModel() is ZRPllowPatch model && which(model))
            {
                patch.setTutorialMode(true);
            }
        }
    }

    private static ZRUIObject? henHabitat() => ZRFarmManager.sharedFarmManager(false)?.getHabitantForAnimalType((int)zr_kAnimalType.zr_kAnimalTypeHen);

    private static ZRUIObject? orderBoard() => ZRFarmManager.sharedFarmManager(false)?.getFeatureItemForObjectType(zr_kObjectType.zr_kObjectTypeOrdersBoard);

    private static ZRUIObject? breadMakerView() =>
        breadMakerCell() is { } cell ? ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(cell) : null;

    // The cell of the farm's first bakery, or null when the farm has none.
    private static GridPoint? breadMakerCell()
    {
        foreach (OXObject model in ZRFarmManager.sharedFarmManager(false)?.getCurrentFarm()?.getMakersR()?.Items ?? [])
        {
            if (model is ZRObject maker && maker.getStoreKey() == Constants.KEY_BREAD_MAKER)
            {
                return maker.getLocation();
            }
        }

        return null;
    }
}
