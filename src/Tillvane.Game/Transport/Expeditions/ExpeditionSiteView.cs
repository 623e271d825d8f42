using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.FarmWorld;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// The mine's or the dock's view on the farm: a fixed object off the grid that takes its own taps, hosts
/// the expedition's completion timer and shows one reward icon at a time over the site, the one the next
/// tap collects.
/// </summary>
public abstract class ExpeditionSiteView : ZRUIObject, IExpeditionView
{
    public static readonly Vector2 IconSize = new(128f, 128f);

    public const string LargeGemIcon = "Common/large_gem_icon";
    public const string LargeCoinIcon = "Common/large_coin_icon";

    private readonly List<SpriteRenderer> outputIcons_ = [];
    private Coroutine? completionTimer_;

    /// <summary>Where the reward icons stand, over the site.</summary>
    public Node? outputNode_ { get; set; }

    public IReadOnlyList<SpriteRenderer> outputIcons => outputIcons_;

    public Vector2 worldPosition => Node.Position;

    protected abstract ExpeditionManager manager { get; }

    protected abstract int zOrderOffset { get; }

    /// <summary>The picture size of the site's main picture.</summary>
    protected abstract Vector2 pictureSize { get; }

    /// <summary>
    /// The site's node at its fixed point, with its main picture standing on its bottom edge, its own
    /// sorting group and the holder of the reward icons.
    /// </summary>
    protected static (Node Node, Node Outputs) buildSite(Scene scene, string name, Vector2 position, string picture, Vector2 size, Vector2 outputsAt)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node node = scene.CreateNode(name);
        node.Position = position;
        node.AddComponent(new SpriteRenderer { PicturePath = picture, Size = size, Pivot = new Vector2(0.5f, 0f), AlphaHitTest = false });
        node.AddComponent<SortingGroup>();
        Node outputs = node.CreateChild("Outputs");
        outputs.LocalPosition = outputsAt;
        return (node, outputs);
    }

    public override bool getIsMovable() => false;

    public override bool getIsRotatable() => false;

    public override bool getIsDeletable() => false;

    public override void speedUpCurrentProcess() => manager.speedUpCurrentProcess();

    public void bindModel(ExpeditionModel model)
    {
        string picture = sp_?.PicturePath ?? "";
        Initialize(model, manager.sitePosition, zOrderOffset);
        if (sp_ is not null)
        {
            sp_.PicturePath = picture;
            sp_.Size = pictureSize;
            sp_.Pivot = new Vector2(0.5f, 0f);
            sp_.AlphaHitTest = false;
        }

        // The site stands where its fixed point falls on the map, for its depth among the farm's objects.
        model.setLocation(ZRSettings.getPointAt(manager.sitePosition));
        reOrder(zOrderOffset);
    }

    public abstract void playAnimation(kMoleMineState state);

    public void startCompletionTimer(float seconds, Action then)
    {
        stopCompletionTimer();
        completionTimer_ = StartCoroutine(after(Math.Max(seconds, 0f), then));
    }

    public void stopCompletionTimer()
    {
        StopCoroutine(completionTimer_);
        completionTimer_ = null;
    }

    /// <summary>Whether a tap at the screen point hits the site's picture.</summary>
    public bool confirmToucheOnMine(Vector2 screen)
    {
        bool hit = Node.ActiveSelf && sp_ is not null && sp_.HitTest(Host.View.ScreenToWorld(screen));
        OXLog.Debug("MoleMine confirmToucheOnMine : " + (hit ? 1 : 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return hit;
    }

    /// <summary>A tap on the site: the manager decides, the view opens what the answer asks for.</summary>
    public bool handleTap(Vector2 screen)
    {
        if (!confirmToucheOnMine(screen))
        {
            return false;
        }

        ZRMainController? controller = ZRMainController.sharedMainController(false);
        if (controller is not null)
        {
            controller.selectedObject_ = this;
        }

        ExpeditionTap answer = tap();
        if (answer == ExpeditionTap.Timer && controller is not null)
        {
            setObjectTouchState(zr_kObjectTouchState.zr_kObjectTouchStateShowAttribute);
            controller.createAttributeWindow(screen);
        }
        else
        {
            open(answer);
        }

        return true;
    }

    /// <summary>
    /// The icons of the waiting rewards, last entry first, all hidden but the one of the first entry (the
    /// next tap's).
    /// </summary>
    public void renderOutputs()
    {
        clearIcons();
        if (outputNode_ is null || manager.expeditionModel is not { } model || model.rewardMeta_?.getAllKeysN() is not { } keys)
        {
            return;
        }

        if (model.state_ is not (kMoleMineState.kMoleMineStateFree or kMoleMineState.kMoleMineStateCompleted))
        {
            return;
        }

        for (int i = keys.Items.Count - 1; i >= 0; i--)
        {
            string meta = ExpeditionRewards.truncateAndGetItemKey(((OXString)keys.Items[i]).getValue(), "-");
            Node icon = outputNode_.CreateChild("Output" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            SpriteRenderer sprite = icon.AddComponent(new SpriteRenderer { PicturePath = iconPicture(meta), Size = IconSize, AlphaHitTest = false, OrderInLayer = 10 });
            icon.SetActive(false);
            outputIcons_.Add(sprite);
        }

        onIconsRendered();
        showLastIcon();
    }

    public void removeOutPutIcon(bool all) => removeOutPutIconAndPlayConfettiEffect(all);

    /// <summary>Takes away the icon just collected and shows the next one.</summary>
    public virtual void removeOutPutIconAndPlayConfettiEffect(bool isRemoveAll)
    {
        if (outputIcons_.Count > 0)
        {
            SpriteRenderer last = outputIcons_[^1];
            outputIcons_.RemoveAt(outputIcons_.Count - 1);
            last.Node.Destroy();
        }

        showLastIcon();
    }

    /// <summary>What the tap came to, from the site's manager.</summary>
    protected abstract ExpeditionTap tap();

    /// <summary>Opens the screen a tap's answer asks for.</summary>
    protected abstract void open(ExpeditionTap answer);

    protected virtual void onIconsRendered()
    {
    }

    protected static void show(ZRBasePopUp? popUp)
    {
        if (popUp is not null)
        {
            ZRGameStatePopUps.current.addAndShowPopUp(popUp);
        }
    }

    private static string iconPicture(string meta) => meta switch
    {
        ExpeditionRewards.GemsMeta => LargeGemIcon,
        ExpeditionRewards.CoinsMeta => LargeCoinIcon,
        _ => ZRUtil.getThumnailImagePath(meta),
    };

    private void showLastIcon()
    {
        if (outputIcons_.Count > 0)
        {
            outputIcons_[^1].Node.SetActive(true);
        }
    }

    private void clearIcons()
    {
        foreach (SpriteRenderer icon in outputIcons_)
        {
            icon.Node.Destroy();
        }

        outputIcons_.Clear();
    }

    private static IEnumerator after(float seconds, Action then)
    {
        yield return seconds;
        then();
    }
}
