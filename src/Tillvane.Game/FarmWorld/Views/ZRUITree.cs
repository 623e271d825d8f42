using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell;
using Tillvane.Game.Foundation;
using Tillvane.Game.Production;

namespace Tillvane.Game.FarmWorld;

/// <summary>
/// A fruit tree on the farm. It shows the clip of its state (growing, ripe, withered) whenever it is shown
/// again: on load, after every clip pass, a tap, a harvest or a speed-up; it has no timer of its own. The
/// basket collects its fruit into storage; after its harvests it withers and only its tool clears it.
/// </summary>
public partial class ZRUITree : ZRUIObject
{
    private const int ZipResourceType = 2;

    /// <summary>The tree's folder resource path ("1/5/1/2/"), found when the tree is first shown.</summary>
    public string path = "";

    /// <summary>The art, none until created.</summary>
    public ZRTreeUI? animatedTree_ { get; private set; }

    /// <summary>Growing after set-up; removing while the axe plays.</summary>
    public zr_kTreeState currentState_ { get; private set; } = zr_kTreeState.zr_kTreeStateGrowing;

    public ZRTrees? tree => modelObject_ as ZRTrees;

    public bool isRemoving() => currentState_ == zr_kTreeState.zr_kTreeStateRemoving;

    public override void Initialize(ZRObject model, Vector2 position, int zIndexOffset)
    {
        base.Initialize(model, position, zIndexOffset);
        currentState_ = zr_kTreeState.zr_kTreeStateGrowing;
        animatedTree_ = null;
    }

    /// <summary>A tree being cut down stays where it is.</summary>
    public override bool getIsMovable() => !isRemoving() && base.getIsMovable();

    /// <summary>Shows the tree; a newly bought one starts growing now (the placement saves it).</summary>
    public override void replaceImagewithCCbi(bool isNewGeneration)
    {
        if (tree is not { } model)
        {
            return;
        }

        if (isNewGeneration)
        {
            model.setHarvestTime(now());
        }

        if (path.Length == 0)
        {
            path = ZRUtil.getResourceFolderPath(model.getMetaModel(), ZipResourceType);
        }

        createTreeAnimation();
        displayTree(true);
        updateOrientationOnLoad(model.getOrientation());
    }

    /// <summary>Builds the art from the tree's template in place of the view's own picture; once.</summary>
    public void createTreeAnimation()
    {
        if (animatedTree_ is not null)
        {
            return;
        }

        TreeArt.ensureTemplates(Host);
        string template = path + TreeArt.TemplateName;
        if (!Host.Templates.Contains(template) || Host.Templates.Instantiate(template, Node) is not { } art)
        {
            return;
        }

        TreeArt.fitTo(art, sp_);
        if (sp_ is not null)
        {
            sp_.Enabled = false;
        }

        animatedTree_ = art.GetComponent<ZRTreeUI>();
        animatedTree_?.setDelegate(this);
    }

    /// <summary>Plays the clip of the tree's state.</summary>
    public void displayTree(bool scheduelLocalNotification)
    {
        _ = scheduelLocalNotification;
        resetTreeState(getAnimationState(), true);
    }

    public void resetTreeState(string animName, bool createAnimation)
    {
        if (createAnimation)
        {
            createTreeAnimation();
        }

        animatedTree_?.changeState(animName);
    }

    /// <summary>The clip of the model's state.</summary>
    public string getAnimationState() => TreeArt.clipOf(tree?.getState() ?? zr_kTreeState.zr_kTreeStateGrowing);

    public void DisplayCollectFruitAnim() => resetTreeState(Constants.COLLECTING_FRUITS_ANIMATION, true);

    public void displayWeitheredImage() => resetTreeState(Constants.WITHERED_ANIMATION, true);

    /// <summary>
    /// A dragged icon reached the tree: the basket collects a ripe tree; on a withered tree the revival
    /// icons do nothing and any other icon is its tool.
    /// </summary>
    public kGOperationCollisionResult handleCollisionOnObject(string key)
    {
        if (tree is not { } model)
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        zr_kTreeState state = model.getState();
        if (key == Constants.KEY_COLLECT_ACTION && state == zr_kTreeState.zr_kTreeStateFullyGrown)
        {
            return collectFruits() ? kGOperationCollisionResult.kCollisionSuccess : kGOperationCollisionResult.kCollisionResourceOverFlow;
        }

        if (state != zr_kTreeState.zr_kTreeStateWithered)
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        if (key is Constants.STRING_TREE_REVIVAL_KEY_Request or Constants.STRING_TREE_REVIVAL_KEY_Announcement)
        {
            return kGOperationCollisionResult.kCollisionDone;
        }

        if (key == Constants.KEY_COLLECT_ACTION)
        {
            return kGOperationCollisionResult.kCollisionFail;
        }

        return removeWitheredTree() ? kGOperationCollisionResult.kCollisionSuccess : kGOperationCollisionResult.kCollisionResourceLow;
    }

    /// <summary>Collects the fruit into storage (false when there is no room) and shakes the tree.</summary>
    public bool collectFruits()
    {
        Vector2 at = Node.Position;
        if (tree is not { } model || !model.collectFruits(at.X, at.Y))
        {
            return false;
        }

        DisplayCollectFruitAnim();
        return true;
    }

    /// <summary>A clip has ended: the removal finishes the tree, any other clip gives way to the state's.</summary>
    public void completedAnimationSequenceNamed(string name)
    {
        if (name == Constants.REMOVE_WITHERED_TREE_TAG)
        {
            finishRemoval();
            return;
        }

        if (!isRemoving())
        {
            displayTree(false);
        }
    }

    /// <summary>The check event of a clip: a tree whose harvests are used up shows itself withered at once.</summary>
    public void CheckTreeState()
    {
        if (!isRemoving() && tree?.getState() == zr_kTreeState.zr_kTreeStateWithered)
        {
            displayWeitheredImage();
        }
    }

    /// <summary>The tap: the tree hops and, unless withered, plays the tap clip of its state.</summary>
    public override bool handelClickOnObject()
    {
        if (tree is { } model && model.getState() != zr_kTreeState.zr_kTreeStateWithered && !isRemoving())
        {
            resetTreeState(string.Format(System.Globalization.CultureInfo.InvariantCulture, "tap_{0}", getAnimationState()), true);
        }

        return true;
    }

    public override void applyBubbleEffect() => playBubble();

    /// <summary>The player paid: the growth ends now and the tree is saved ripe.</summary>
    public override void speedUpCurrentProcess()
    {
        if (tree is not { } model)
        {
            return;
        }

        int remaining = ZRUtil.getRemainingTime(model.getHarvestTime(), model.getGrowingTime());
        model.setHarvestTime(model.getHarvestTime() - remaining);
        FarmSaving.add(model);
        displayTree(false);
    }

    /// <summary>A watched video takes an hour off the growth and counts towards the day's limit.</summary>
    public override void ReducedTimeByWatchingAdd()
    {
        if (tree is not { } model)
        {
            return;
        }

        model.setHarvestTime(model.getHarvestTime() - ZRAttributeWindow.TimeCutSeconds);
        Platform.IKeyValueStore store = GameSession.Current.Platform.KeyValueStore;
        store.SetInt(Constants.TreeCountAdd, store.GetInt(Constants.TreeCountAdd, 0) + 1);
        FarmSaving.add(model);
    }

    private static long now() => KWGameLoader.sharedInstance().getServerTime();
}
