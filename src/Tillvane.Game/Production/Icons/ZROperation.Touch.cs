using System.Numerics;
using Tillvane.Game.AppShell;
using Tillvane.Game.AppShell.Sound;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement.Tutorial;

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
        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        if (m_state != tagSpriteState.kSpriteStateUngrabbed || controller.selectedOperation_ is not null)
        {
            return false;
        }

        controller.selectedOperation_ = this;
        m_state = tagSpriteState.kSpriteStateGrabbed;
        int available = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(itemkey_) - consumedCount();
        if (available > 0)
        {
            controller.showResourceNeedOnCollide = false;
        }

        (float x, float y, _) = initialPos;
        switch (itemkey_)
        {
            case "revival_request":
                InformationBoxScreen.show(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("MAKE_REVIVAL_REQUEST", true), x, y, InformationView.Message, 1);
                break;
            case "revival_announcement":
                InformationBoxScreen.show(OXLocaleManager.sharedInstance().OX_LOCAL_VALUE("MAKE_REVIVAL_ANNOUNCEMENT", true), x, y, InformationView.Message, 1);
                break;
            case "pets_fetch_key":
                SoundManager.shared_instance?.playGrabEffect();
                break;
            default:
                InformationBoxScreen.show(itemkey_, x, y, InformationView.Descriptive, 1);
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

        ZRMainController controller = ZRMainController.sharedMainController(true)!;
        controller.selectedOperation_ = null;
        handleTouchEnd(screenX, screenY);
        controller.showResourceNeedOnCollide = true;
        m_state = tagSpriteState.kSpriteStateUngrabbed;
        view?.setScale(1f);
        InformationBoxScreen.hide();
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
            InformationBoxScreen.hide();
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
        if (ZRTutorialManager.sharedTutorialManager().isTutorialActive())
        {
            ZRMainController.sharedMainController(false)?.removeAttributeWindow(false);
        }
        else
        {
            ZRMainController.sharedMainController(false)?.createAttributeWindow(Vector2.Zero);
        }
    }

    /// <summary>
    /// The first arrival on a view acts through <see cref="handleCollision"/>; every further step on the
    /// same view — also after crossing empty ground and coming back — through <see cref="handleMultiCollision"/>.
    /// </summary>
    public virtual void ccTouchMoved(float screenX, float screenY)
    {
        if (!isEnabled())
        {
            return;
        }

        ZRUIObject? under = FarmGridLookup.findViewUnder(screenX, screenY, false);
        if (under is null && ZRMainController.sharedMainController(false)?.selectedObject_?.getObjectType() == zr_kObjectType.zr_kObjectTypePetHouse)
        {
            under = FarmGridLookup.findViewUnder(screenX, screenY, true);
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
