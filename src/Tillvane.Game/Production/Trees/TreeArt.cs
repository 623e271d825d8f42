using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Production;

/// <summary>
/// The art templates of the fruit trees, one per kind at the kind's folder followed by "tree"
/// ("1/5/1/2/tree"). Four pictures in that folder: "1" young, "2" growing, "3" with fruit, "4" withered.
/// The state clips sway gently and loop; each pass end lets the tree pick its clip again, so a tree that
/// ripens while watched shows its fruit within a pass.
/// </summary>
public static class TreeArt
{
    public const string TemplateName = "tree";
    public const string TapPrefix = "tap_";
    public const string ToolNodeName = "Tool";

    /// <summary>The picture laid over the tree while one stage gives way to the next.</summary>
    public const string FadeNodeName = "Fade";

    public const float StateSeconds = 2f;
    public const float TapSeconds = 0.4f;
    public const float CollectSeconds = 0.9f;
    public const float RemoveSeconds = 1.6f;

    private const int Young = 1;
    private const int Growing = 2;
    private const int WithFruit = 3;
    private const int Withered = 4;
    private const int Chops = 3;

    // The shares of the collecting clip: the shaking tree drops its fruit, then turns from a bare grown
    // tree into the young one, each change a cross-fade; and the share of the removal before the tree falls.
    private const float FruitFallsAt = 0.3f;
    private const float BareAt = 0.6f;
    private const float FallAt = 0.6f;

    private const int TreeStore = 1;
    private const int TreeCategory = 5;
    private const int ZipResourceType = 2;

    /// <summary>The clip a tree in a state shows.</summary>
    public static string clipOf(zr_kTreeState state) => state switch
    {
        zr_kTreeState.zr_kTreeStateWithered => Constants.WITHERED_ANIMATION,
        zr_kTreeState.zr_kTreeStateFullyGrown => Constants.GROWN_ANIMATION,
        zr_kTreeState.zr_kTreeStateRemoving => Constants.REMOVE_WITHERED_TREE_TAG,
        zr_kTreeState.zr_kTreeStateCollectingFruits => Constants.COLLECTING_FRUITS_ANIMATION,
        _ => Constants.GROWING_ANIMATION,
    };

    /// <summary>The picture of a stage in a tree's folder ("1/5/1/2/" and 3 → "1/5/1/2/3").</summary>
    public static string picture(string folder, int stage) => folder + stage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers the template of every tree of the catalogue with a host that lacks them.</summary>
    public static void ensureTemplates(EngineHost host)
    {
        foreach (OXObject? item in KWObject.getCategory(TreeStore, TreeCategory)?.getItems().getAllValuesN()?.Items ?? [])
        {
            if (item is not ZRKWTreeProduct tree)
            {
                continue;
            }

            string folder = ZRUtil.getResourceFolderPath(tree, ZipResourceType);
            if (!host.Templates.Contains(folder + TemplateName))
            {
                string tool = ZRUtil.getThumnailImagePath(tree.getWitheredOperation()?.getKey());
                host.Templates.Register(folder + TemplateName, node => build(node, folder, tool));
            }
        }
    }

    /// <summary>The art node: its picture, the axe for the removal, the clips and the tree component.</summary>
    public static void build(Node node, string folder, string toolPicture)
    {
        SpriteRenderer sprite = node.AddComponent<SpriteRenderer>();
        sprite.PicturePath = picture(folder, Young);
        Node toolNode = node.CreateChild(ToolNodeName);
        SpriteRenderer tool = toolNode.AddComponent<SpriteRenderer>();
        tool.PicturePath = toolPicture;
        tool.Pivot = new Vector2(0.28f, 0.12f);
        tool.OrderInLayer = 1;
        tool.Enabled = false;
        Node fadeNode = node.CreateChild(FadeNodeName);
        SpriteRenderer fade = fadeNode.AddComponent<SpriteRenderer>();
        fade.OrderInLayer = 1;
        fade.Enabled = false;

        SpriteAnimator animator = node.AddComponent<SpriteAnimator>();
        // The clips run every frame: their picture paths are made once here, not on each call.
        var pictures = new StagePictures(folder);
        animator.AddClip(AnimationClip.FromCode(Constants.GROWING_ANIMATION, StateSeconds, true, (n, p) => sway(n, growingPicture(n, pictures), p)));
        animator.AddClip(AnimationClip.FromCode(Constants.GROWN_ANIMATION, StateSeconds, true, (n, p) => sway(n, pictures.withFruit, p)));
        animator.AddClip(AnimationClip.FromCode(Constants.WITHERED_ANIMATION, StateSeconds, true, (n, _) => still(n, pictures.withered)));
        animator.AddClip(AnimationClip.FromCode(TapPrefix + Constants.GROWING_ANIMATION, TapSeconds, false, (n, p) => wobble(n, growingPicture(n, pictures), p)));
        animator.AddClip(AnimationClip.FromCode(TapPrefix + Constants.GROWN_ANIMATION, TapSeconds, false, (n, p) => wobble(n, pictures.withFruit, p)));
        animator.AddClip(AnimationClip.FromCode(Constants.COLLECTING_FRUITS_ANIMATION, CollectSeconds, false, (n, p) => collecting(n, pictures, p))
            .WithEvent(CollectSeconds * 0.6f, ZRTreeUI.CheckEvent));
        animator.AddClip(AnimationClip.FromCode(Constants.REMOVE_WITHERED_TREE_TAG, RemoveSeconds, false, (n, p) => removing(n, pictures, p)));
        node.AddComponent<ZRTreeUI>().attach(animator);
    }

    /// <summary>Sizes the art like the view's own picture, which it stands in for.</summary>
    public static void fitTo(Node art, SpriteRenderer? viewPicture)
    {
        if (viewPicture is null || art.GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        Vector2 size = viewPicture.DrawSize;
        sprite.Size = size;
        sprite.Pivot = viewPicture.Pivot;
        if (art.Find(FadeNodeName)?.GetComponent<SpriteRenderer>() is { } fade)
        {
            fade.Size = size;
            fade.Pivot = viewPicture.Pivot;
        }

        if (art.Find(ToolNodeName)?.GetComponent<SpriteRenderer>() is { } tool)
        {
            float side = Math.Max(size.X * 0.38f, 24f);
            tool.Size = new Vector2(side, side);
        }
    }

    // Young below half its growth, then growing.
    private static string growingPicture(Node node, StagePictures pictures) =>
        (node.GetComponent<ZRTreeUI>()?.delegate_?.tree?.getPercentComplete() ?? 0) < 50 ? pictures.young : pictures.growing;

    private static void show(Node node, string picturePath, float alpha = 1f)
    {
        if (node.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.PicturePath = picturePath;
            sprite.Alpha = alpha;
        }

        if (node.Find(ToolNodeName)?.GetComponent<SpriteRenderer>() is { } tool)
        {
            tool.Enabled = false;
        }

        fadeOut(node, null, 0f);
    }

    // The picture of the stage that is going, over the one that comes, at the given strength; none at 0.
    private static void fadeOut(Node node, string? picturePath, float alpha)
    {
        if (node.Find(FadeNodeName)?.GetComponent<SpriteRenderer>() is not { } fade)
        {
            return;
        }

        fade.Enabled = picturePath is not null && alpha > 0f;
        if (fade.Enabled)
        {
            fade.PicturePath = picturePath!;
            fade.Alpha = alpha;
        }
    }

    private static void still(Node node, string picturePath)
    {
        show(node, picturePath);
        node.LocalRotation = 0f;
        node.LocalScale = Vector2.One;
    }

    // A slow lean to each side and back over one pass.
    private static void sway(Node node, string picturePath, float progress)
    {
        show(node, picturePath);
        node.LocalRotation = MathF.Sin(progress * MathF.Tau) * 1.2f;
        node.LocalScale = Vector2.One;
    }

    // A tap squashes the tree and lets it spring back.
    private static void wobble(Node node, string picturePath, float progress)
    {
        show(node, picturePath);
        float spring = MathF.Sin(progress * MathF.PI * 3f) * (1f - progress) * 0.08f;
        node.LocalScale = new Vector2(1f + spring, 1f - spring);
        node.LocalRotation = 0f;
    }

    // The tree shakes, its fruit fades away, then the bare tree fades into the young one: it never leaps
    // from full of fruit to a sapling between two frames.
    private static void collecting(Node node, StagePictures pictures, float progress)
    {
        if (progress < FruitFallsAt)
        {
            show(node, pictures.withFruit);
        }
        else if (progress < BareAt)
        {
            show(node, pictures.growing);
            fadeOut(node, pictures.withFruit, 1f - ((progress - FruitFallsAt) / (BareAt - FruitFallsAt)));
        }
        else
        {
            show(node, pictures.young);
            fadeOut(node, pictures.growing, 1f - ((progress - BareAt) / (1f - BareAt)));
        }

        node.LocalRotation = MathF.Sin(progress * MathF.PI * 8f) * 4f * (1f - progress);
        node.LocalScale = Vector2.One;
    }

    // Three chops of the axe, then the tree topples and fades.
    private static void removing(Node node, StagePictures pictures, float progress)
    {
        float fall = Math.Clamp((progress - FallAt) / (1f - FallAt), 0f, 1f);
        show(node, pictures.withered, 1f - fall);
        node.LocalRotation = -fall * 80f;
        node.LocalScale = Vector2.One;
        if (progress >= FallAt || node.Find(ToolNodeName) is not { } toolNode || toolNode.GetComponent<SpriteRenderer>() is not { } tool)
        {
            return;
        }

        float chop = progress / FallAt * Chops % 1f;
        float swing = chop < 0.5f ? chop * 2f : 2f - (chop * 2f);
        tool.Enabled = true;
        Vector2 size = node.GetComponent<SpriteRenderer>()?.DrawSize ?? Vector2.Zero;
        toolNode.LocalPosition = new Vector2(size.X * 0.22f, size.Y * 0.1f);
        toolNode.LocalRotation = -30f + (swing * 65f);
        node.LocalRotation = swing * 1.5f;
    }

    /// <summary>The four stage pictures of one tree's folder.</summary>
    private sealed class StagePictures(string folder)
    {
        public readonly string young = picture(folder, Young);
        public readonly string growing = picture(folder, Growing);
        public readonly string withFruit = picture(folder, WithFruit);
        public readonly string withered = picture(folder, Withered);
    }
}
