using System.Globalization;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// A draggable action icon of the object window: pressed, it opens the information box of its good;
/// dragged across the farm, every placed view newly under the finger is asked to act on it. Only one
/// icon is held at a time, and only the press that selected an icon drives its drag.
/// </summary>
public partial class ZROperation
{
    // A drag step this far right or up (pixels) hides the information box.
    private const float InfoBoxHideStep = 5f;

    private bool ownsPress_;
    private float lastX_;
    private float lastY_;

    public string itemkey_ { get; protected set; } = "";

    public (float X, float Y, float Z) initialPos { get; private set; }

    public tagSpriteState m_state { get; protected set; } = tagSpriteState.kSpriteStateUngrabbed;

    /// <summary>The view last acted on during the current press.</summary>
    public object? collidedObject { get; protected set; }

    /// <summary>The icon is locked or frozen and cannot be dragged.</summary>
    public bool stopOperationMovement { get; protected set; }

    public kGOperationCollisionResult collisionResult_ { get; set; } = kGOperationCollisionResult.kCollisionFail;

    /// <summary>The count as shown, or null while the count is hidden.</summary>
    public string? countText { get; private set; }

    public bool isLockShown { get; private set; }

    public IOperationIconView? view { get; set; }

    public virtual bool shouldShowCount() => true;

    public void Initialize()
    {
        countText = "";
        collidedObject = null;
    }

    public bool initWithImage(string path)
    {
        view?.setPicture(path);
        m_state = tagSpriteState.kSpriteStateUngrabbed;
        addCountSprite();
        return true;
    }

    public void addCountSprite()
    {
        if (!shouldShowCount())
        {
            showCount(null);
        }
    }

    public void setKey(string key)
    {
        itemkey_ = key;
        updateItemCount();
    }

    public string getKey() => itemkey_;

    /// <summary>Shows the held count less the tools already promised to clearing; nothing for a key that is no good.</summary>
    public void updateItemCount()
    {
        int count = Constants.FLAG_COUNT_NON_PRODUCT_ITEM;
        if (itemkey_.Length > 0)
        {
            count = ZRCentralStorageWrapper.sharedStorageWrapper(true)!.getCountForKey(itemkey_);
        }

        if (count == Constants.FLAG_COUNT_NON_PRODUCT_ITEM)
        {
            showCount(null);
            return;
        }

        if (shouldShowCount() && !stopOperationMovement)
        {
            showCount((count - consumedCount()).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void setEnabled(bool shouldEnable)
    {
        isLockShown = !shouldEnable;
        view?.showLock(isLockShown);
        stopOperationMovement = !shouldEnable;
        if (!shouldEnable)
        {
            showCount(null);
        }
    }

    public bool isEnabled() => !stopOperationMovement;

    public void initialPosition(float x, float y, float z)
    {
        initialPos = (x, y, z);
        view?.moveTo(x, y);
    }

    public (float X, float Y, float Z) getInitialPosition() => initialPos;

    /// <summary>A view answered that a resource is missing or there is no room: freeze while pop-ups may show.</summary>
    public void hideOperationSprite()
    {
        ZRMainController? controller = ZRMainController.sharedMainController(false);
        if (controller?.showResourceNeedOnCollide ?? true)
        {
            stopOperationMovement = true;
            controller?.hideAttributeWindow();
        }
    }

    /// <summary>Tools already promised to obstacles and withered trees being cleared.</summary>
    protected int consumedCount()
    {
        ZRGameState state = ZRGameState.sharedGameState(true)!;
        return itemkey_ switch
        {
            "3_5_2" => state.getConsumedAxeCount(),
            "3_5_1" => state.getConsumedDynamiteCount(),
            _ => 0,
        };
    }

    private void showCount(string? text)
    {
        countText = text;
        view?.showCount(text);
    }

    /// <summary>
    /// Routes one pointer event of the icon's cell (screen pixels, y down) to the touch protocol. The icon
    /// captures every press it receives, so the lift and the drag come back to it.
    /// </summary>
    public bool handlePointer(in PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                lastX_ = e.Position.X;
                lastY_ = e.Position.Y;
                ownsPress_ = MyccTouchBegan(e.Position.X, e.Position.Y);
                return true;
            case PointerEventKind.Up:
                onPointerUp(e.Position.X, e.Position.Y);
                return true;
            case PointerEventKind.DragStart:
                onBeginDrag();
                return true;
            case PointerEventKind.Drag:
                // The step's delta in the y-up sense of the drag rules.
                float dx = e.Position.X - lastX_;
                float dyUp = lastY_ - e.Position.Y;
                lastX_ = e.Position.X;
                lastY_ = e.Position.Y;
                onDrag(dx, dyUp, e.Position.X, e.Position.Y);
                return true;
            case PointerEventKind.DragEnd:
                onEndDrag();
                return true;
            default:
                return false;
        }
    }

    /// <summary>True while this icon's own press is running (it selected the icon).</summary>
    protected bool ownsPress => ownsPress_;

    protected void endPress() => ownsPress_ = false;
}
