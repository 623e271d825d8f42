using Tillvane.Game.AppShell;

namespace Tillvane.Game.Production;

public partial class ZROperation
{
    public virtual void handleCollision()
    {
    }

    public virtual void handleTouchEnd(float screenX, float screenY)
    {
    }

    public virtual void handleMultiCollision(float screenX, float screenY)
    {
    }

    public virtual bool MyccTouchBegan(float screenX, float screenY) => ccTouchBegan(screenX, screenY);

    /// <summary>
    /// A press: refused while this icon is held or another icon is; otherwise the icon becomes the held
    /// one, and when the player holds the good the action's resource pop-ups are silenced for the press.
    /// </summary>
    public bool ccTouchBegan(float screenX, float screenY)
    {
        IFarmScene scene = ProductionSeams.Scene;
        if (m_state != tagSpriteState.kSpriteStateUngrabbed || scene.selectedOperation is not null)
        {
            return false;
        }

        scene.selectedOperation = this;
        m_state = tagSpriteState.kSpriteStateGrabbed;
        int available = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(itemkey_) - consumedCount();
        if (available > 0)
        {
            scene.showResourceNeedOnCollide = false;
        }

        (float x, float y, _) = initialPos;
        IProductionEffects effects = ProductionSeams.Effects;
        switch (itemkey_)
        {
            case "revival_request":
                effects.showInformationBox(ProductionSeams.Localise("MAKE_REVIVAL_REQUEST"), x, y, InformationView.Message, 1);
                break;
            case "revival_announcement":
                effects.showInformationBox(ProductionSeams.Localise("MAKE_REVIVAL_ANNOUNCEMENT"), x, y, InformationView.Message, 1);
                break;
            case "pets_fetch_key":
                effects.play(ProductionSound.Grab);
                break;
            default:
                effects.showInformationBox(itemkey_, x, y, InformationView.Descriptive, 1);
                break;
        }

        return true;
    }

    /// <summary>The lift of this icon's own press: the icon is let go and the window's pop-ups allowed again.</summary>
    public virtual void onPointerUp(float screenX, float screenY)
    {
        if (!ownsPress)
        {
            return;
        }

        IFarmScene scene = ProductionSeams.Scene;
        scene.selectedOperation = null;
        handleTouchEnd(screenX, screenY);
        scene.showResourceNeedOnCollide = true;
        m_state = tagSpriteState.kSpriteStateUngrabbed;
        view?.setScale(1f);
        ProductionSeams.Effects.hideInformationBox();
        collidedObject = null;
    }

    public virtual void onBeginDrag()
    {
        if (ownsPress && isEnabled())
        {
            view?.setScale(1.1f);
        }
    }

    /// <summary>
    /// One drag step (deltas with y up): a step right or up of more than 5 pixels hides the information
    /// box; the icon follows the finger and looks for the view under it.
    /// </summary>
    public virtual void onDrag(float deltaX, float deltaYUp, float screenX, float screenY)
    {
        if (!ownsPress || !isEnabled())
        {
            return;
        }

        view?.holdCamera();
        if (deltaX > InfoBoxHideStep || deltaYUp > InfoBoxHideStep)
        {
            ProductionSeams.Effects.hideInformationBox();
        }

        view?.moveTo(screenX, screenY);
        ccTouchMoved(screenX, screenY);
    }

    /// <summary>The icon goes home and the window is built again, which refreshes icons, counts and timers.</summary>
    public virtual void onEndDrag()
    {
        if (!ownsPress)
        {
            return;
        }

        endPress();
        view?.returnToCell();
        if (ProductionSeams.Scene.isTutorialActive())
        {
            ProductionSeams.Scene.removeAttributeWindow(false);
        }
        else
        {
            ProductionSeams.Scene.createAttributeWindow();
        }
    }

    /// <summary>
    /// The first arrival on a view acts through <see cref="handleCollision"/>; every further step on the
    /// same view — also after crossing empty ground and coming back — through <see cref="handleMultiCollision"/>.
    /// </summary>
    public virtual void ccTouchMoved(float screenX, float screenY)
    {
        if (!isEnabled() || ProductionSeams.Grid is not { } grid)
        {
            return;
        }

        object? under = grid.findViewUnder(screenX, screenY, false);
        if (under is null && ProductionSeams.Scene.selectedObjectType == zr_kObjectType.zr_kObjectTypePetHouse)
        {
            under = grid.findViewUnder(screenX, screenY, true);
        }

        if (under is null)
        {
            return;
        }

        if (!ReferenceEquals(under, collidedObject))
        {
            collidedObject = under;
            handleCollision();
        }
        else
        {
            handleMultiCollision(screenX, screenY);
        }
    }
}
