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
    public void adjustFence(GridPoint point, bool giveControl, bool adjustSelf, bool post)
    {
        if (!isFence)
        {
            return;
        }

        if (giveControl)
        {
            foreach (ZRUIDecoration neighbour in new[] { neighbourAt(point.x, point.y - 1), neighbourAt(point.x - 1, point.y) }.OfType<ZRUIDecoration>())
            {
                neighbour.adjustFence(neighbour.getObjectLocation(), false, true, post);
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

        bool right = neighbourAt(point.x + 1, point.y) is not null;
        bool bottom = neighbourAt(point.x, point.y + 1) is not null;
        updateFenceTexture(right && bottom ? zr_kFenceTexture.zr_kFenceTextureRightBottom
            : right ? zr_kFenceTexture.zr_kFenceTextureRight
            : bottom ? zr_kFenceTexture.zr_kFenceTextureBottom
            : zr_kFenceTexture.zr_kFenceTextureSimple);
    }

    /// <summary>
    /// Placing a piece bought for coins counts the coins on the quests; then the usual commit, after which
    /// a fence joins its neighbours where it left and where it now stands.
    /// </summary>
    public override void confirmMoveModelAndUIObjectToLoction(GridPoint cell, Vector2 position, bool isInventory)
    {
        GridPoint from = objSelectStartLoc_;
        bool wasNew = isNewCreation_;
        if (wasNew && !isInventory && decoration?.getMetaModel() is { } item
            && ZRUtil.getBuyCurrencyType(item) == (int)kGPremiumItemType.kItemCoin)
        {
            int price = item.getBuyBucketForCurrency((int)kGPremiumItemType.kItemCoin)?.getValue() ?? 0;
            GameSession.Current.Pending.Quests.performQuestAction(zr_kQuestAction.zr_kQuestActionCoinsSpendPlacingDecorations, item.getKey(), price);
        }

        base.confirmMoveModelAndUIObjectToLoction(cell, position, false);
        if (cell.x < 0 || cell.y < 0)
        {
            return;
        }

        if (!wasNew && from != cell && !ZRMainController.isUnplaced(from))
        {
            adjustFence(from, true, false, true);
        }

        adjustFence(cell, true, true, true);
        if (isFence && modelObject_ is not null)
        {
            FarmSaving.add(modelObject_);
        }

        objSelectStartLoc_ = cell;
    }

    /// <summary>Once the piece has left the farm its top and left neighbours let go of it.</summary>
    public override void removeSelfFromGrid(zr_kRemoveOperationType type)
    {
        GridPoint at = getObjectLocation();
        base.removeSelfFromGrid(type);
        if (isDeleted_)
        {
            adjustFence(at, true, false, true);
        }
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

    /// <summary>A piece of the same fence item on a cell, other than this one and not on its way out.</summary>
    private ZRUIDecoration? neighbourAt(int x, int y)
    {
        var cell = new GridPoint(x, y);
        if (!ZRSettings.isModelPointValid(cell))
        {
            return null;
        }

        return ZRGridController.sharedZRGridController(true)!.getUIObjectAtModelPoint(cell) is ZRUIDecoration other
            && other != this && !other.isDeleted_
            && other.getobjectModel()?.getStoreKey() == modelObject_?.getStoreKey()
            ? other
            : null;
    }
}
