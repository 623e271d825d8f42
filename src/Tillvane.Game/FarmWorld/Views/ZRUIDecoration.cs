using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Engagement;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A decoration: a still picture, an animated one, or a fence piece. Fence pieces of one item that touch
/// join up: a piece's picture follows its right and bottom neighbours, so when a piece comes or goes its
/// top and left neighbours are the ones that change.
/// </summary>
public class ZRUIDecoration : ZRUIObject
{
    /// <summary>The template of an animated decoration, in the item's folder.</summary>
    public const string AnimatedTemplateName = "decoration";

    public string path { get; private set; } = "";

    public ZRDecorationUI? animatedDecoration_ { get; private set; }

    public Vector3 bubbleZoomScale { get; private set; } = Vector3.One;

    public Vector3 bubbleNormalScale { get; private set; } = Vector3.One;

    private ZRDecoration? decoration => modelObject_ as ZRDecoration;

    private bool isFence => decoration?.getMetaModel()?.getIsFence() ?? false;

    public void Initialize(ZRObject model, float x, float y) => Initialize(model, new Vector2(x, y), OffsetDefault);

    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        if (decoration?.getMetaModel() is not { } item)
        {
            return;
        }

        if (item.getIsAnimatable())
        {
            displayAnimated();
        }
        else if (item.getIsFence())
        {
            updateFenceTexture(decoration.getFenceTextureType());
        }
    }

    /// <summary>Shows the fence picture of a join; a join without its own picture keeps the one shown.</summary>
    public void updateFenceTexture(zr_kFenceTexture texture)
    {
        if (decoration is not { } model)
        {
            return;
        }

        model.setFenceTextureType(texture);
        string picture = model.picturePath((int)texture);
        if (sp_ is not null && hasPicture(Host, picture))
        {
            sp_.PicturePath = picture;
        }
    }

    /// <summary>
    /// Joins the fence around a cell. With <paramref name="giveControl"/> the top and left neighbours
    /// work out their own pictures (and are saved when <paramref name="post"/> is set); with
    /// <paramref name="adjustSelf"/> this piece takes the picture its right and bottom neighbours call for.
    /// </summary>
    /// <remarks>
    /// The neighbours come from the grid's fence search, which sees the piece being dragged where it is
    /// dragged now, so pieces join and let go while it moves.
    /// </remarks>
    public void adjustFence(GridPoint point, bool giveControl, bool adjustSelf, bool post)
    {
        if (!isFence || modelObject_ is null)
        {
            return;
        }

        Dictionary<zr_kFencePosition, ZRUIDecoration>? near = ZRGridController.sharedZRGridController(true)!
            .findDecorationsForKeyInGridTouchWindowNearModelPointR(this, point, modelObject_.getStoreKey());
        if (giveControl && near is not null)
        {
            foreach (zr_kFencePosition side in new[] { zr_kFencePosition.zr_kFencePositionTop, zr_kFencePosition.zr_kFencePositionLeft })
            {
                if (!near.TryGetValue(side, out ZRUIDecoration? neighbour))
                {
                    continue;
                }

                neighbour.adjustFence(neighbour.standingCell(), false, true, post);
                if (post && neighbour.getobjectModel() is { } model)
                {
                    FarmSaving.add(model);
                }
            }
        }

        if (!adjustSelf)
        {
            return;
        }

        bool right = near?.ContainsKey(zr_kFencePosition.zr_kFencePositionRight) ?? false;
        bool bottom = near?.ContainsKey(zr_kFencePosition.zr_kFencePositionBottom) ?? false;
        updateFenceTexture(right && bottom ? zr_kFenceTexture.zr_kFenceTextureRightBottom
            : right ? zr_kFenceTexture.zr_kFenceTextureRight
            : bottom ? zr_kFenceTexture.zr_kFenceTextureBottom
            : zr_kFenceTexture.zr_kFenceTextureSimple);
    }

    /// <summary>
    /// Placing a piece bought for coins counts the coins on the quests; then the usual commit. A fence lets
    /// go where its move started (saved) and joins where it now stands, saved when it moved; the farm-scene
    /// controller's fence step does the joining for the piece it is placing, so the cell it was last dragged
    /// to lets go too.
    /// </summary>
    public override void confirmMoveModelAndUIObjectToLoction(GridPoint cell, Vector2 position, bool isInventory)
    {
        GridPoint start = objSelectStartLoc_;
        bool wasNew = isNewCreation_;
        if (wasNew && !isInventory && decoration?.getMetaModel() is { } item
            && ZRUtil.getBuyCurrencyType(item) == (int)kGPremiumItemType.kItemCoin)
        {
            int price = item.getBuyBucketForCurrency((int)kGPremiumItemType.kItemCoin)?.getValue() ?? 0;
            Engagement.Quests.ZRQuestManager.sharedQuestManager().performQuestAction(zr_kQuestAction.zr_kQuestActionCoinsSpendPlacingDecorations, item.getKey(), price);
        }

        if (cell.x >= 0 && cell.y >= 0)
        {
            // Joined before the commit saves the piece, so its record carries its new picture.
            bool moved = wasNew || start != cell;
            if (!wasNew && moved && !ZRMainController.isUnplaced(start))
            {
                adjustFence(start, true, false, true);
            }

            if (ZRMainController.sharedMainController(false) is { } controller && controller.proposedObject_ == this)
            {
                controller.adjustFenceForModelPoint(cell, moved);
            }
            else
            {
                adjustFence(cell, true, true, moved);
            }
        }

        base.confirmMoveModelAndUIObjectToLoction(cell, position, false);
        if (cell.x < 0 || cell.y < 0)
        {
            return;
        }

        if (isFence && modelObject_ is not null)
        {
            FarmSaving.add(modelObject_);
        }

        objSelectStartLoc_ = cell;
    }

    /// <summary>
    /// Once the piece has left the farm its top and left neighbours let go of it, where its model stood
    /// and, when it was taken off while being dragged, where it was dragged to.
    /// </summary>
    public override void removeSelfFromGrid(zr_kRemoveOperationType type)
    {
        GridPoint at = getObjectLocation();
        GridPoint dragged = standingCell();
        base.removeSelfFromGrid(type);
        if (isDeleted_)
        {
            adjustFence(at, true, false, true);
            if (dragged != at)
            {
                adjustFence(dragged, true, false, false);
            }
        }
    }

    /// <summary>
    /// A bought piece refused at its commit is destroyed without being placed; the pieces it joined while
    /// it was dragged let go of it (nothing of theirs was saved meanwhile). While it is still being placed
    /// (the scene closing) nothing is recomputed.
    /// </summary>
    protected override void OnDestroy()
    {
        if (isNewCreation_ && !isDeleted_ && isFence && ZRMainController.sharedMainController(false) is { } controller
            && controller.proposedObject_ != this)
        {
            isDeleted_ = true;
            adjustFence(currentLocation_, true, false, false);
        }

        base.OnDestroy();
    }

    public override void applyBubbleEffect()
    {
        Orientation();
        playBubble();
    }

    public override bool handelClickOnObject() => true;

    /// <summary>The bubble's scales: mirrored for the two orientations that show the picture mirrored.</summary>
    public void Orientation()
    {
        zr_kObjectOrientation facing = modelObject_?.getOrientation() ?? zr_kObjectOrientation.zr_kObjectOrientationFrontLeft;
        float s = facing is zr_kObjectOrientation.zr_kObjectOrientationFrontRight or zr_kObjectOrientation.zr_kObjectOrientationRearLeft ? -1f : 1f;
        bubbleNormalScale = new Vector3(s, 1f, 1f);
        bubbleZoomScale = new Vector3(1.1f * s, 1.1f, 1.1f);
    }

    /// <summary>Shows the decoration again as its record says (after its art was hidden).</summary>
    public void displayDecoration()
    {
        if (animatedDecoration_ is not null)
        {
            animatedDecoration_.Node.SetActive(true);
        }
        else if (sp_ is not null)
        {
            sp_.Enabled = true;
        }
    }

    /// <summary>An animated item plays its own template in place of the still picture, when it has one.</summary>
    private void displayAnimated()
    {
        if (sp_ is not null)
        {
            sp_.Enabled = false;
        }

        isCcbi_ = true;
        path = decoration!.getFolderPath();
        string template = path + AnimatedTemplateName;
        if (Host.Templates.Contains(template) && Host.Templates.Instantiate(template, Node) is { } art)
        {
            art.LocalPosition = Vector2.Zero;
            animatedDecoration_ = art.GetComponent<ZRDecorationUI>() ?? art.AddComponent<ZRDecorationUI>();
        }

        updateOrientationOnLoad(decoration.getOrientation());
    }

    /// <summary>
    /// Whether the content holds a picture at a path. The file decides where no decoder runs (a headless
    /// host decodes nothing), so the choice of picture is the same with and without a window.
    /// </summary>
    internal static bool hasPicture(EngineHost host, string picture) =>
        host.Resources.LoadPicture(picture) is not null
        || File.Exists(Path.Combine(host.Resources.ContentRoot, picture + ".svg"))
        || File.Exists(Path.Combine(host.Resources.ContentRoot, picture + ".png"));

    /// <summary>The cell the piece stands on now: where it is dragged while it is being moved.</summary>
    private GridPoint standingCell() =>
        ZRMainController.sharedMainController(false)?.proposedObject_ == this ? currentLocation_ : getObjectLocation();
}
