using Tillvane.Game.AppShell;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The tool icon of an obstacle's window. It acts only on the obstacle the window was opened for; once it
/// has hit it, the window closes and stays closed when the icon is let go.
/// </summary>
public sealed class ZRObstacleOperation : ZROperation
{
    /// <summary>The icon has hit its obstacle during this drag.</summary>
    public bool is_collided_ { get; private set; }

    /// <summary>Initialises the icon with the picture and answers it.</summary>
    public ZRObstacleOperation spriteWithImage(string picture)
    {
        initWithImage(picture);
        return this;
    }

    public override void handleCollision()
    {
        if (collidedObject is not ZRUIObstacle view || view.isRemoving()
            || !ReferenceEquals(ZRMainController.sharedMainController(false)?.selectedObject_, view))
        {
            return;
        }

        is_collided_ = true;
        collisionResult_ = view.handleCollisionOnObject(this);
        if (collisionResult_ == kGOperationCollisionResult.kCollisionSuccess)
        {
            updateItemCount();
        }

        ZRMainController.sharedMainController(false)?.hideAttributeWindow();
    }

    public override void handleTouchEnd(float screenX, float screenY)
    {
        if (is_collided_)
        {
            ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        }
    }

    /// <summary>After a hit the window is closed for good; otherwise it is built again as usual.</summary>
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

    /// <summary>An obstacle is never taken away by its tool icon.</summary>
    public void removeObject()
    {
    }
}
