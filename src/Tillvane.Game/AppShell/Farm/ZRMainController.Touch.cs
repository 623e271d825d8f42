using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.AppShell;

public sealed partial class ZRMainController
{
    /// <summary>The localised refusal shown when a drop overlaps or a placement is refused.</summary>
    public const string NotEnoughSpaceKey = "NOT_ENOUGH_SPACE";

    /// <summary>A coordinate of this value marks an object that has no cell yet.</summary>
    public const int UnplacedCoordinate = 255;

    public ZRUIObject? selectedObject_ { get; set; }

    /// <summary>The one operation icon held now, or null: no other icon can be pressed meanwhile.</summary>
    public Production.ZROperation? selectedOperation_ { get; set; }

    /// <summary>The object being placed or moved; the object window's tap icons act on it.</summary>
    public ZRUIObject? proposedObject_ { get; set; }

    public bool isObjectDraggingMode_ { get; set; }

    public bool showResourceNeedOnCollide { get; set; } = true;

    /// <summary>The long-press bar; null outside the farm scene.</summary>
    public LongPressBar? selectionSprite_ { get; set; }

    /// <summary>The floating status label; null outside the farm scene.</summary>
    public StatusLabel? statusLabel { get; set; }

    /// <summary>How long the view glides to an object tapped to open its window.</summary>
    public const float TapFocusSeconds = 0.5f;

    /// <summary>
    /// A short tap at a cell and screen point. A tap while an object is proposed commits it; a tap on an
    /// object opens its window (most kinds with the view gliding to it); whenever nothing is proposed
    /// afterwards, the truck gets the tap too.
    /// </summary>
    public void singleTouchEventAtModelPoint(GridPoint cell, Vector2 screen)
    {
        if (selectedObject_ is not null)
        {
            hideSelectionBar();
            selectedObject_ = null;
        }

        if (proposedObject_ is { } proposed)
        {
            // The marks answer for the waiting new object and for nothing under them: cancel takes it
            // back, confirm places it as any other tap would.
            switch (proposed.placementMarkAt(screen))
            {
                case PlacementMark.Cancel:
                    cancelProposedObject();
                    return;
                case PlacementMark.Confirm:
                    GameSession.Current.Production.CurrentHabitant = "";
                    confirmMove();
                    return;
            }

            if (proposed is ZRUIAnimal)
            {
                confirmAnimalAddition(proposed.getObjectLocation());
            }
            else
            {
                GameSession.Current.Production.CurrentHabitant = "";
                confirmMove();
            }

            offerTapToSpecialObjects(cell, screen);
            return;
        }

        ZRUIObject? hit = petsGrid
            .findObjectInGridTouchWindowNearModelPointAndTouchPoint(cell, screen.X, screen.Y);
        if (hit is null)
        {
            GameSession.Current.Production.CurrentHabitant = "";
            confirmMove();
            offerTapToSpecialObjects(cell, screen);
            return;
        }

        if (ZRTutorialManager.sharedTutorialManager().isTutorialActive() && !hit.isInTutorialMode())
        {
            return;
        }

        // An obstacle being cleared or a tree being cut takes no more taps.
        if ((hit is ZRUIObstacle obstacle && obstacle.isRemoving()) || (hit is ZRUITree tree && tree.isRemoving()))
        {
            return;
        }

        bool clickTaken = handelClickOnObjects(hit);
        switch (hit.getObjectType())
        {
            case zr_kObjectType.zr_kObjectTypePatch:
            case zr_kObjectType.zr_kObjectTypeMaker:
            case zr_kObjectType.zr_kObjectTypeAnimal:
            case zr_kObjectType.zr_kObjectTypeObstacle:
                selectForWindow(hit);
                createAttributeWindow(screen);
                focusCameraOn(hit);
                break;
            case zr_kObjectType.zr_kObjectTypeHabitant:
                // An empty habitat's own click has opened the animal shop instead.
                selectForWindow(hit);
                if (!clickTaken)
                {
                    focusCameraOn(hit);
                    createAttributeWindow(hit.Host.View.WorldToScreen(hit.Node.Position));
                }

                break;
            case zr_kObjectType.zr_kObjectTypeTree:
                selectForWindow(hit);
                if (ZRGameState.sharedGameState(false)?.getGameMode() is null or zr_kGameMode.zr_kGameModeNormal)
                {
                    createAttributeWindow(screen);
                }

                break;
            case zr_kObjectType.zr_kObjectTypePetHouse:
                // An empty house's own click has opened the pet shop instead.
                selectForWindow(hit);
                if (!clickTaken)
                {
                    createAttributeWindow(screen);
                }

                break;
            case zr_kObjectType.zr_kObjectTypePets:
                ((ZRUIPet)hit).handleSingleTouchEvent(cell, screen);
                break;
        }

        offerTapToSpecialObjects(cell, screen);
    }

    /// <summary>The tap's last step: with nothing proposed (any more), the billboards and the free-gem board, then the objects outside the grid get it.</summary>
    private void offerTapToSpecialObjects(GridPoint cell, Vector2 screen)
    {
        if (proposedObject_ is null)
        {
            foreach (Services.Billboards.ZRBillBoard board in GameSession.Current.Billboards.myBillBoards.ToList())
            {
                board.handleRewardVideoBoard(screen);
            }

            GameSession.Current.Services.Board?.handleRewardVideoBoard(screen.X, screen.Y);
        }

        if (proposedObject_ is null)
        {
            handleSpecialObjsSingleTouchEvent(cell, screen);
        }
    }

    private void selectForWindow(ZRUIObject view)
    {
        view.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateShowAttribute);
        selectedObject_ = view;
    }

    /// <summary>Glides the farm camera to a tapped object.</summary>
    private static void focusCameraOn(ZRUIObject view)
    {
        if ((CCLayerPanZoom.getSharedPanZoom()?.mobileTouchCamera ?? view.Host.MainCamera) is not { } camera)
        {
            return;
        }

        camera.Node.KillTweens();
        camera.FocusOn(view.Node.Position, TapFocusSeconds);
    }

    /// <summary>
    /// The tap for the objects outside the grid's views: on a farm cell the delivery truck, then the
    /// peddler; off the grid the mine, then the dock, then the train's station and engine; anywhere a
    /// walk-in customer.
    /// </summary>
    public bool handleSpecialObjsSingleTouchEvent(GridPoint cell, Vector2 screen) =>
        !ZRTutorialManager.sharedTutorialManager().isTutorialActive()
        && ((GameSession.Current.DailyWheel.Racoon is { IsDestroyed: false } raccoon && raccoon.handleSingleTouchEvent(screen))
            || (ZRSettings.isModelPointValid(cell) && (Transport.ZROrderTruck.sharedInstance()?.handleSingleTouchEvent(cell, screen) ?? false))
            || (!ZRSettings.isModelPointValid(cell) && ZRGameState.sharedGameState(false)?.getGameMode() is null or zr_kGameMode.zr_kGameModeNormal && Transport.ExpeditionStartup.handleTap(screen))
            || (ZRSettings.isModelPointValid(cell) && (Transport.ZRPeddlerUI.sharedInstance()?.handleSingleTouchEvent(screen) ?? false))
            || (!ZRSettings.isModelPointValid(cell) && (ZRGameState.sharedGameState(false)?.getTrainOrdersManager().handleSpecialObjsSingleTouchEvent(cell, screen) ?? false))
            || ((isInScene ? Host : GameSession.Current.Host) is { } host && ZRGameState.sharedGameState(false)?.getNPCVisitorManager().handleTouchAt(host.View.ScreenToWorld(screen)) == true));

    /// <summary>The tap's bubble and the view's own click action.</summary>
    public bool handelClickOnObjects(ZRUIObject? view)
    {
        if (view is null)
        {
            return false;
        }

        view.applyBubbleEffect();
        return view.handelClickOnObject();
    }

    /// <summary>A long press that passed 0.95: the selected movable object becomes the proposed one.</summary>
    public void objectSelectTouchEventAtModelPoint(GridPoint cell, Vector2 screen)
    {
        ZRFarmManager.sharedFarmManager(true)!.getCurrentFarm()?.resetGrowingCropsArray();
        if (proposedObject_ is not null)
        {
            confirmMove();
            proposedObject_ = null;
            return;
        }

        if (selectedObject_ is not { } selected || !selected.getIsMovable())
        {
            return;
        }

        proposedObject_ = selected;
        createAttributeWindow(screen);
        selectedObject_ = null;
        selected.selectForMoving();
    }

    /// <summary>The long-press bar at a screen point: one, two, three segments above 0.25, 0.5, 0.75.</summary>
    public void updateSelectionBar(float progress, Vector2 screen) => selectionSprite_?.show(progress, screen);

    public void hideSelectionBar() => selectionSprite_?.hide();

    /// <summary>Finger down: true when it lands on the proposed object, which then gets ready to move.</summary>
    public bool isObjectDraggingMode(GridPoint cell, Vector2 screen)
    {
        if (proposedObject_ is not { } proposed)
        {
            return false;
        }

        // A press on a mark is a tap to come: the object stays as it is until it ends.
        if (proposed.placementMarkAt(screen) != PlacementMark.None)
        {
            return false;
        }

        if (ZRGridController.isTouchOnView(proposed, screen) || ZRGridController.isTouchOnView(proposed, screen + new Vector2(0f, ZRGridController.SecondTouchOffset)))
        {
            if (proposed.getObjectTouchState() != zr_kObjectTouchState.zr_kObjectTouchStateHighlighted)
            {
                proposed.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateReadyToMove);
            }

            return true;
        }

        if (!proposed.isNewCreation_)
        {
            proposed.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
        }

        if (proposed is ZRUIAnimal)
        {
            return false;
        }

        confirmMove();
        return false;
    }

    /// <summary>The proposed object follows the drag: red where it may not stand, yellow where it may.</summary>
    public bool applyCurrentActionOnTouchesMovedAtModelPoint(GridPoint cell)
    {
        if (proposedObject_ is not { } proposed)
        {
            return false;
        }

        proposed.hidePlacementMarks();
        bool joinsFences = carriesFences(proposed);
        if (extendedGrid.isValidLocationToMove(cell, proposed))
        {
            proposed.resetHighlight();
            if (joinsFences && cell != proposed.getCurrentLocation())
            {
                adjustFenceForModelPoint(cell, false);
            }
        }
        else if (proposed is not ZRUIAnimal || proposed is ZRUIPet)
        {
            proposed.highlightObjectOnOverLap();
        }
        else
        {
            proposed.addBorders(ZRUIObject.OverlapColour, true);
            if (animalDropAt((ZRUIAnimal)proposed, cell, out _) == AnimalDrop.Added)
            {
                proposed.updateBorders(ZRUIObject.SelectedColour);
            }
        }

        proposed.setLayerPosition(ZRSettings.GetPositionAtGridPoint(cell));
        if (!joinsFences)
        {
            proposed.setCurrentLocation(cell);
        }

        return true;
    }

    /// <summary>The drag's end at a cell; with the after-purchase flag the payment check was already passed.</summary>
    public bool applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(GridPoint cell, bool afterPurchase)
    {
        if (selectedObject_ is not null)
        {
            hideSelectionBar();
            selectedObject_ = null;
        }

        if (proposedObject_ is not { } proposed)
        {
            return false;
        }

        if (proposed.isNewCreation_ && !afterPurchase && !checkObjectPurchased(cell))
        {
            return false;
        }

        if (setDragTouchEndLocationOfObject(cell))
        {
            return true;
        }

        if (!proposed.isNewCreation_)
        {
            addBubbleLabel(localised(NotEnoughSpaceKey), proposed.Node.Position);
            confirmMove();
            return true;
        }

        // A new object resting where it may stand waits for the player's answer, and shows how to give it.
        if (proposedObject_ == proposed && proposed.getObjectTouchState() != zr_kObjectTouchState.zr_kObjectTouchStateHighlighted)
        {
            proposed.showPlacementMarks();
        }

        return false;
    }

    /// <summary>Enters the dropped object into the grid at the cell and proposes it there.</summary>
    public bool setDragTouchEndLocationOfObject(GridPoint cell)
    {
        if (proposedObject_ is not { } proposed)
        {
            return false;
        }

        if (proposed is ZRUIAnimal)
        {
            confirmAnimalAddition(cell);
            return true;
        }

        if (proposed.getObjectTouchState() == zr_kObjectTouchState.zr_kObjectTouchStateHighlighted)
        {
            return false;
        }

        GridPoint from = proposed.getObjectLocation();
        if (isUnplaced(from) || proposed.isNewCreation_)
        {
            baseGrid.updateObjectAreaGrid(proposed, cell, proposed.getObjectSize());
        }
        else
        {
            baseGrid.moveZRUIObjectInObjectAreaGrid(from, cell);
        }

        if (carriesFences(proposed) && cell != proposed.getCurrentLocation())
        {
            adjustFenceForModelPoint(cell, false);
        }

        proposed.proposeMoveModelAndUIObject(cell, ZRSettings.GetPositionAtGridPoint(cell));
        return !proposed.isNewCreation_;
    }

    /// <summary>
    /// Joins the fences around a proposed decoration at a cell: the decoration now stands there for its
    /// neighbours; the pieces around the cell it stood on before let go first, then those around the cell
    /// join. Each saves when <paramref name="post"/> is set.
    /// </summary>
    public void adjustFenceForModelPoint(GridPoint point, bool post)
    {
        if (proposedObject_ is not ZRUIDecoration piece || !carriesFences(piece))
        {
            return;
        }

        GridPoint previous = piece.getCurrentLocation();
        piece.setCurrentLocation(point);
        if (previous.x >= 0 && previous.y >= 0)
        {
            piece.adjustFence(previous, true, true, post);
        }

        piece.adjustFence(point, true, true, post);
    }

    // A proposed decoration's current location is the cell its fences are joined at: only the fence step
    // moves it, so a drag over cells where it may not stand leaves the joins where they were.
    private static bool carriesFences(ZRUIObject view) =>
        view is ZRUIDecoration && view.getObjectType() == zr_kObjectType.zr_kObjectTypeDecoration;

    /// <summary>
    /// The floating status label: white text at a world point, rising and fading over 4 s. A point near
    /// or past the edge of the view is moved inside it, so the note is read wherever its object stands.
    /// </summary>
    public void addBubbleLabel(string text, Vector2 world)
    {
        lastBubbleText = text;
        lastBubblePoint = onScreen(world);
        statusLabel?.show(text, lastBubblePoint);
    }

    /// <summary>The text the status label showed last.</summary>
    public string lastBubbleText { get; private set; } = "";

    /// <summary>The world point the status label showed its last text at.</summary>
    public Vector2 lastBubblePoint { get; private set; }

    // Fractions of the screen a note starts clear of: the sides (room for a long line either way of its
    // centre), the top (the counters, and room to rise) and the bottom.
    private const float NoteSideMargin = 0.2f;
    private const float NoteTopMargin = 0.2f;
    private const float NoteBottomMargin = 0.1f;

    private Vector2 onScreen(Vector2 world)
    {
        // Outside the farm scene there is no label and no view to keep it in.
        if (statusLabel is not { IsDestroyed: false } label || label.Host.ScreenSize is not { X: > 0f, Y: > 0f } size)
        {
            return world;
        }

        CameraView view = label.Host.View;
        Vector2 screen = view.WorldToScreen(world);
        var inside = new Vector2(
            Math.Clamp(screen.X, size.X * NoteSideMargin, size.X * (1f - NoteSideMargin)),
            Math.Clamp(screen.Y, size.Y * NoteTopMargin, size.Y * (1f - NoteBottomMargin)));
        return inside == screen ? world : view.ScreenToWorld(inside);
    }

    public static bool isUnplaced(GridPoint p) => p.x == UnplacedCoordinate || p.y == UnplacedCoordinate
        || p == ZRUIObjectFactory.Unplaced;

    private static string localised(string key) => OXLocaleManager.sharedInstance().OX_LOCAL_VALUE(key, true);
}
