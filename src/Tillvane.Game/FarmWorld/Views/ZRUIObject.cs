using System.Numerics;
using Tillvane.Engine;
using Tillvane.Engine.Backend;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// The view of a placed object: binds one model to its picture at the anchor cell, orders its drawing by
/// cell, tracks its touch state through select, move and commit, shows the selection corners and mirrors
/// its picture for the four orientations. Kinds replace the virtual steps they need.
/// </summary>
public partial class ZRUIObject : ZRLayer, IResourceRequester
{
    /// <summary>Drawing-order offsets: patches, makers, home and orders board; trees; every other kind.</summary>
    public const int OffsetLow = 2500;
    public const int OffsetTree = 5041;
    public const int OffsetDefault = 6035;

    /// <summary>The order of a view lifted above everything while it overlaps during a move.</summary>
    public const int HighlightOrder = 32766;

    // Room the picture leaves above the footprint when it has no picture of its own to measure.
    private const float DefaultPictureAspect = 0.9f;

    protected zr_kObjectTouchState objTouchState_;
    protected SpriteRenderer? sp_;
    protected ZRObject? modelObject_;
    protected GridPoint currentLocation_;
    protected GridPoint objSelectStartLoc_;
    protected int zIndex_;
    protected Vector2 objContentSize_;

    public bool isTutorialOn { get; set; }

    public bool isBorderAdded { get; set; }

    public bool isDraggingBorderAdded { get; set; }

    public bool isDeleted_ { get; set; }

    public bool isChanged_ { get; set; }

    public bool isCcbi_ { get; set; }

    public bool isNewCreation_ { get; set; }

    public bool isBubbleAnimRunning { get; set; }

    public GridSize objSize { get; protected set; }

    /// <summary>The model's location at set-up.</summary>
    public GridPoint CurrentLocation { get; protected set; }

    /// <summary>The colour of the corners now shown; null without corners.</summary>
    public Rgba? BorderColour { get; protected set; }

    public SpriteRenderer? Sprite => sp_;

    public int zIndex => zIndex_;

    public override ZRObject? getobjectModel() => modelObject_;

    public override void resourceNeededCallback(bool result, int gemUsed)
    {
    }

    (float X, float Y) IResourceRequester.getRequesterPosition() => (Node.Position.X, Node.Position.Y);

    protected override void Awake() => sp_ ??= GetComponent<SpriteRenderer>();

    /// <summary>Set-up: model, picture, position, drawing order and orientation. Applied to drawing by <see cref="reOrder"/>.</summary>
    public virtual void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        modelObject_ = model;
        sp_ ??= GetComponent<SpriteRenderer>();
        objTouchState_ = zr_kObjectTouchState.zr_kObjectTouchStateMoving;
        CurrentLocation = currentLocation_ = objSelectStartLoc_ = model.getLocation();
        string path = model.getImagesPath(zr_kObjectOrientation.zr_kObjectOrientationFrontLeft);
        if (GameSession.Current.Variables.isRemoteArabic)
        {
            path = path.Replace("1/4/3/1_1", "1/4/3/1_2", StringComparison.Ordinal).Replace("1/1/29/2/1", "1/1/29/2/2", StringComparison.Ordinal);
        }

        if (sp_ is not null)
        {
            if (path.Length > 0 && path != OXConfig.KW_EMPTY_IMAGE_NAME)
            {
                sp_.PicturePath = path;
            }

            fitPicture();
            setLayerPosition(position);
            calculateNewZIndex(zIndexOffset);
            isNewCreation_ = false;
            isDeleted_ = false;
            isChanged_ = false;
        }

        updateOrientationOnLoad(model.getOrientation());
    }

    public virtual void speedUpCurrentProcess()
    {
    }

    public virtual void ReducedTimeByWatchingAdd()
    {
    }

    public virtual void replaceImagewithCCbi(bool isNewGeneration) => OXLog.Debug("replaceImagewithCCbi");

    public virtual void adjustPolyShapes()
    {
    }

    public virtual bool getIsRotatable() => gridRecord()?.getIsRotatable() ?? false;

    public virtual bool getIsMovable() => gridRecord()?.getIsMovable() ?? false;

    public virtual bool getIsDeletable() => gridRecord()?.getIsDeletable() ?? false;

    /// <summary>71·x + 85·(y − h + 1) + 2·offset from the model's anchor and height.</summary>
    public virtual void calculateNewZIndex(int zIndexOffset)
    {
        if (modelObject_ is null)
        {
            return;
        }

        GridPoint at = modelObject_.getLocation();
        zIndex_ = (71 * at.x) + (85 * (at.y - modelObject_.getSize().height + 1)) + (2 * zIndexOffset);
    }

    public virtual void reOrder(int zIndexOffset)
    {
        calculateNewZIndex(zIndexOffset);
        sortingGroup().OrderInLayer = zIndex_;
    }

    public virtual void applyBubbleEffect()
    {
    }

    public virtual bool handelClickOnObject() => false;

    /// <summary>Whether a tap on this object opens the shop instead of the object window.</summary>
    public virtual bool opensShopOnTap() => false;

    public virtual void removeSelfFromGrid(zr_kRemoveOperationType type)
    {
        ZRMainController.sharedMainController(false)?.removeObject(this, type);
        if (ZRMainController.sharedMainController(false) is { } controller)
        {
            controller.proposedObject_ = null;
        }
    }

    public virtual Vector2 getObjContentSize() => objContentSize_;

    /// <summary>The object window asks to confirm deleting the object it is moving.</summary>
    public void openDeleteObjectPopup() => ZRAttributeWindow.Instance?.openDeleteObjectPopup();

    public void moveToInventory() => removeSelfFromGrid(zr_kRemoveOperationType.zr_kRemoveOperationTypeInventory);

    public GridPoint getObjectLocation() => modelObject_?.getLocation() ?? default;

    public GridSize getObjectSize() => modelObject_?.getSize() ?? new GridSize(1, 1);

    public zr_kObjectType getObjectType() => modelObject_?.getObjectType() ?? zr_kObjectType.zr_kObjectTypeNone;

    public GridPoint getCurrentLocation() => currentLocation_;

    public void setCurrentLocation(GridPoint point) => currentLocation_ = point;

    public GridPoint getSelectStartLocation() => objSelectStartLoc_;

    public zr_kObjectTouchState getObjectTouchState() => objTouchState_;

    public void setObjectTouchState(zr_kObjectTouchState state) => objTouchState_ = state;

    public bool getIsDeleted() => isDeleted_;

    public void setIsDeleted(bool deleted) => isDeleted_ = deleted;

    public void setTutorialMode(bool on) => isTutorialOn = on;

    public bool isInTutorialMode() => isTutorialOn;

    public void setLayerPosition(Vector2 position) => Node.LocalPosition = position;

    public void setObjectAnUIModelLocation(GridPoint cell, Vector2 position)
    {
        modelObject_?.setLocation(cell);
        setLayerPosition(position);
    }

    /// <summary>Whether a screen point falls on an opaque part of the picture.</summary>
    public bool isMyTouch(Vector2 screen) => !ZRSettings.isTransparentWithSprite(sp_, Host.View, screen);

    /// <summary>A decoration whose record lets it go back to the inventory.</summary>
    public bool getIsInventoryMovable() =>
        getObjectType() is zr_kObjectType.zr_kObjectTypeDecoration or zr_kObjectType.zr_kObjectTypeSpecialDecoration
        && modelObject_?.getKWObject() is ZRKWDecorationProduct record && record.getMovableToInventory();

    public void showObjectRotateButton()
    {
    }

    public void hideObjectRotateButton()
    {
    }

    protected ZRKWGridProduct? gridRecord() => modelObject_?.getKWObject() as ZRKWGridProduct;

    protected SortingGroup sortingGroup() => GetComponent<SortingGroup>() ?? Node.AddComponent<SortingGroup>();

    /// <summary>
    /// Sizes the picture to its footprint: as wide as the diamond, standing on its bottom corner, centred
    /// over the diamond even when the footprint is not square.
    /// </summary>
    private void fitPicture()
    {
        if (sp_ is null || modelObject_ is null)
        {
            return;
        }

        GridSize size = modelObject_.getSize();
        float half = FarmGridSettings.gridCellWidth / 2f;
        float width = half * (size.width + size.height);
        Picture? picture = sp_.PicturePath is { } p ? Host.Resources.LoadPicture(p) : null;
        float aspect = picture is { Width: > 0 } ? picture.Height / (float)picture.Width : DefaultPictureAspect;
        sp_.Size = new Vector2(width, width * aspect);
        float centre = half / 2f * (size.height - size.width);
        sp_.Pivot = new Vector2(0.5f - (centre / width), 0f);
        objContentSize_ = sp_.Size.Value;
    }
}
