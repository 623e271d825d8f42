using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Engagement.Tutorial;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// Turns the farm camera's gestures into the controller's actions: a tap, a long press that shows the bar
/// and then picks an object up, a drag that moves the picked-up object cell by cell (the view scrolls at
/// the screen's edges) and the drag's end. Panning and zooming are the camera's own.
/// </summary>
public sealed class CCLayerPanZoom : Behaviour
{
    /// <summary>Long-press progress at which the bar appears and at which the object is picked up.</summary>
    public const float BarThreshold = 0.25f;
    public const float PickUpThreshold = 0.95f;

    /// <summary>
    /// Long-press progress from which a release ends a long press rather than making a tap: the bar's last
    /// segment has filled, so the player was plainly holding to pick up. A slower tap that only lit the
    /// first segments is still a tap.
    /// </summary>
    public const float LongTapEndThreshold = 0.75f;

    // Width in screen pixels of the edge bands in which a drag scrolls the view.
    private const float EdgeBand = 60f;
    private const float EdgeScrollSpeed = 200f;

    public Camera2D? mobileTouchCamera { get; private set; }

    public bool shouldPassTouches { get; private set; } = true;

    public Vector2 lastPixelPoint { get; private set; }

    public GridPoint lastModelPoint { get; private set; }

    // How far the bar got during the current press; past its last segment the release ends a long press.
    private float pressBarProgress;

    public static CCLayerPanZoom? getSharedPanZoom() => GameSession.Current.Farm.PanZoom is { IsDestroyed: false } ? GameSession.Current.Farm.PanZoom : null;

    /// <summary>Stops (true) or resumes the farm's touches; pop-ups stop them while they show.</summary>
    public void resetTouchState(bool stop) => shouldPassTouches = !stop;

    protected override void Awake()
    {
        GameSession.Current.Farm.PanZoom = this;
        mobileTouchCamera = GetComponent<Camera2D>() ?? Host.MainCamera;
        if (mobileTouchCamera is null)
        {
            return;
        }

        mobileTouchCamera.FingerDown += onFingerDown;
        mobileTouchCamera.LongTapProgress += onLongTapProgress;
        mobileTouchCamera.DragUpdated += onDragUpdate;
        mobileTouchCamera.DragStopped += onDragStop;
        mobileTouchCamera.Clicked += onClick;
    }

    protected override void OnDestroy()
    {
        if (GameSession.Current.Farm.PanZoom == this)
        {
            GameSession.Current.Farm.PanZoom = null;
        }

        if (mobileTouchCamera is { } camera)
        {
            camera.FingerDown -= onFingerDown;
            camera.LongTapProgress -= onLongTapProgress;
            camera.DragUpdated -= onDragUpdate;
            camera.DragStopped -= onDragStop;
            camera.Clicked -= onClick;
        }
    }

    private static ZRMainController? controller => ZRMainController.sharedMainController(false);

    private static bool visiting => ZRGameState.sharedGameState(false)?.getGameMode() == zr_kGameMode.zr_kGameModeVisitingNeighbor;

    private GridPoint cellUnder(Vector2 screen) => ZRSettings.GetGridPointFromScreenPosition(Host.View, screen);

    private void onFingerDown(Vector2 p)
    {
        if (!shouldPassTouches)
        {
            return;
        }

        lastModelPoint = cellUnder(p);
        lastPixelPoint = p;
        pressBarProgress = 0f;
        if (!visiting && controller is { } c)
        {
            c.isObjectDraggingMode_ = c.isObjectDraggingMode(lastModelPoint, p);
        }
    }

    private void onLongTapProgress(float progress, Vector2 p)
    {
        if (!shouldPassTouches || ZRTutorialManager.sharedTutorialManager().isTutorialActive() || controller is not { } c || c.proposedObject_ is not null)
        {
            return;
        }

        if (c.selectedObject_ is null
            && ZRGridController.sharedZRGridController(true)!.findObjectInGridTouchWindowNearModelPointAndTouchPoint(lastModelPoint, lastPixelPoint.X, lastPixelPoint.Y) is { } found
            && found.getIsMovable())
        {
            found.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateSelect);
            c.selectedObject_ = found;
        }

        if (c.selectedObject_ is not { } selected || !selected.getIsMovable())
        {
            return;
        }

        if (progress > BarThreshold)
        {
            pressBarProgress = progress;
            c.updateSelectionBar(progress, lastPixelPoint);
        }

        if (progress > PickUpThreshold)
        {
            c.hideSelectionBar();
            c.objectSelectTouchEventAtModelPoint(lastModelPoint, lastPixelPoint);
            c.isObjectDraggingMode_ = true;
        }
    }

    private void onDragUpdate(Vector2 start, Vector2 current)
    {
        if (controller is not { } c)
        {
            return;
        }

        if (c.selectedObject_ is { } selected && c.proposedObject_ is null)
        {
            selected.setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStatIdle);
            c.hideSelectionBar();
            c.selectedObject_ = null;
        }

        if (!c.isObjectDraggingMode_ || mobileTouchCamera is null)
        {
            return;
        }

        mobileTouchCamera.IsObjectDragging = true;
        GridPoint cell = cellUnder(current);
        if (cell.x <= 0 && cell.y <= 0)
        {
            cell = cellUnder(start);
        }

        // The object's foot cell is the cell under the pointer: a mouse pointer hides nothing, unlike a finger.
        c.applyCurrentActionOnTouchesMovedAtModelPoint(cell);
        edgeScroll(current);
    }

    private void onDragStop(Vector2 end)
    {
        if (controller is not { } c)
        {
            return;
        }

        if (c.selectedObject_ is not null)
        {
            c.hideSelectionBar();
            c.selectedObject_ = null;
        }

        if (c.proposedObject_ is not null && c.isObjectDraggingMode_)
        {
            GridPoint cell = cellUnder(end);
            c.applyCurrentActionOnTouchesEndAfterMoveAtModelPoint(cell, false);
        }
    }

    private void onClick(Vector2 p, bool longTap)
    {
        bool endsLongTap = longTap || pressBarProgress > LongTapEndThreshold;
        pressBarProgress = 0f;
        if (endsLongTap)
        {
            return;
        }

        GridPoint cell = cellUnder(p);
        if (!shouldPassTouches)
        {
            return;
        }

        if (controller is { } c)
        {
            c.singleTouchEventAtModelPoint(cell, p);
        }
        else
        {
            Foundation.OXLog.Debug("Class:CCLayerPanZoom => ZRMainController Instance NULL");
        }
    }

    /// <summary>Near a screen edge the view glides toward the finger; elsewhere the glide stops.</summary>
    private void edgeScroll(Vector2 current)
    {
        Vector2 screen = Host.ScreenSize;
        bool inEdge = current.X < EdgeBand || current.Y < EdgeBand || current.X > screen.X - EdgeBand || current.Y > screen.Y - EdgeBand;
        Node cameraNode = mobileTouchCamera!.Node;
        if (!inEdge)
        {
            cameraNode.KillTweens();
            return;
        }

        if (!cameraNode.IsTweening())
        {
            cameraNode.MoveAtSpeed(mobileTouchCamera.ScreenToWorld(current), EdgeScrollSpeed);
        }
    }

}
