using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// The basket and tool icons of a tree's window. Dragged across the farm it acts on every tree near the
/// finger, but one press acts on one kind of tree only; a withered tree is cleared only when it is the
/// one whose window is open. Once it has acted, the window closes when the icon is let go.
/// </summary>
public sealed class ZRTreeOperation : ZROperation
{
    /// <summary>The icon acted on a tree during this press.</summary>
    public bool is_collided_ { get; private set; }

    /// <summary>Every tree near the finger is tried in order: a new one is acted on, the same one again is a repeat.</summary>
    public override void ccTouchMoved(float screenX, float screenY)
    {
        if (!isEnabled())
        {
            return;
        }

        foreach (object view in viewsNearOnTheFarm(screenX, screenY))
        {
            if (view is not ZRUITree)
            {
                continue;
            }

            if (!ReferenceEquals(view, collidedObject))
            {
                collidedObject = view;
                handleCollision();
            }
            else
            {
                handleMultiCollision(screenX, screenY);
            }
        }
    }

    public override void handleCollision()
    {
        if (stopOperationMovement || collidedObject is not ZRUITree view || view.isRemoving() || view.tree is not { } model)
        {
            return;
        }

        zr_kTreeState state = model.getState();
        bool selected = ReferenceEquals(ZRMainController.sharedMainController(false)?.selectedObject_, view);
        if (state != zr_kTreeState.zr_kTreeStateFullyGrown && !(state == zr_kTreeState.zr_kTreeStateWithered && selected))
        {
            return;
        }

        string kind = model.getStoreKey();
        if (GameSession.Current.Production.CurrentTree.Length > 0 && GameSession.Current.Production.CurrentTree != kind)
        {
            return;
        }

        GameSession.Current.Production.CurrentTree = kind;
        is_collided_ = true;
        collisionResult_ = view.handleCollisionOnObject(itemkey_);
        switch (collisionResult_)
        {
            case kGOperationCollisionResult.kCollisionSuccess:
                updateItemCount();
                break;
            case kGOperationCollisionResult.kCollisionResourceLow:
            case kGOperationCollisionResult.kCollisionResourceOverFlow:
            case kGOperationCollisionResult.kCollisionDone:
                hideOperationSprite();
                break;
        }
    }

    /// <summary>After acting on a tree the window goes, and the next press may pick any kind of tree.</summary>
    public override void handleTouchEnd(float screenX, float screenY)
    {
        if (is_collided_)
        {
            ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
            GameSession.Current.Production.CurrentTree = "";
        }
    }

    /// <summary>After acting the window stays closed; otherwise it is built again as usual.</summary>
    public override void onEndDrag()
    {
        if (is_collided_ && ownsPress)
        {
            endPress();
            view?.returnToCell();
            return;
        }

        base.onEndDrag();
    }

    // The grid cell under the finger and the views of the touch window around it, highest drawing order first.
    private static IEnumerable<object> viewsNearOnTheFarm(float screenX, float screenY)
    {
        if (GameSession.Current.Host is not { } host || ZRGridController.sharedZRGridController(false) is not { } grid)
        {
            return [];
        }

        GridPoint cell = ZRSettings.GetGridPointFromScreenPosition(host.View, new Vector2(screenX, screenY));
        return grid.getSortedUIObjectsInGridTouchWindowNearModelPointR(cell) ?? [];
    }
}
