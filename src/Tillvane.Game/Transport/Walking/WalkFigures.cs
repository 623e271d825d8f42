using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Transport;

/// <summary>
/// Builds a walking character's figures on its template node: a front and a back figure, each with the
/// clips the states ask for made from the look's poses, and the item bubble over the head. The pictures of
/// a look are the files of one folder: "front_walk_1", "front_walk_2", "front_idle_1", "front_idle_2",
/// "front_leave_1", "front_leave_2", "back_walk_1", "back_walk_2" and "back_idle_1".
/// </summary>
public static class WalkFigures
{
    /// <summary>The picture of the bubble the item stands in.</summary>
    public const string BubblePicture = "Common/walk_bubble";

    /// <summary>A figure's size in world units: a little less than a cell wide.</summary>
    public static readonly Vector2 FigureSize = new(100f, 150f);

    private static readonly Vector2 BubbleSize = new(84f, 84f);
    private static readonly Vector2 ItemSize = new(56f, 56f);

    // The feet stand on the cell's point; the bubble floats above the head.
    private static readonly Vector2 FeetPivot = new(0.5f, 0.06f);
    private static readonly Vector2 BubbleOffset = new(0f, 185f);
    private static readonly Vector2 ItemOffset = new(0f, 6f);

    private const float StepsPerSecond = 4f;
    private const float BreathsPerSecond = 1.2f;

    /// <summary>
    /// Adds the figures, the bubble and the animation component to a character's node and binds them;
    /// <paramref name="folder"/> is the look's picture folder, ending in "/".
    /// </summary>
    public static ZRWalkAnimationUI build(Node node, string folder)
    {
        ArgumentNullException.ThrowIfNull(node);
        Node figures = node.CreateChild("Figures");
        SpriteAnimator front = figure(figures, "Front", folder, "front");
        SpriteAnimator back = figure(figures, "Back", folder, "back");

        Node bubble = node.CreateChild("Bubble");
        bubble.LocalPosition = BubbleOffset;
        bubble.AddComponent(new SpriteRenderer { PicturePath = BubblePicture, Size = BubbleSize, AlphaHitTest = false });
        Node item = bubble.CreateChild("Item");
        item.LocalPosition = ItemOffset;
        SpriteRenderer itemSprite = item.AddComponent(new SpriteRenderer { Size = ItemSize });

        var animation = node.AddComponent<ZRWalkAnimationUI>();
        animation.bind(figures, front, back, bubble, itemSprite);
        return animation;
    }

    private static SpriteAnimator figure(Node figures, string name, string folder, string side)
    {
        Node node = figures.CreateChild(name);
        node.AddComponent(new SpriteRenderer { PicturePath = folder + side + "_idle_1", Size = FigureSize, Pivot = FeetPivot, AlphaHitTest = false });
        var animator = node.AddComponent<SpriteAnimator>();
        string walk1 = folder + side + "_walk_1";
        string walk2 = folder + side + "_walk_2";
        animator.AddClip(AnimationClip.FromFrames(ZRWalkAnimationUI.ClipWalk, StepsPerSecond, true, walk1, walk2));
        animator.AddClip(AnimationClip.FromFrames(ZRWalkAnimationUI.ClipWalkWavy, StepsPerSecond, true, walk1, walk2));
        if (side == "front")
        {
            animator.AddClip(AnimationClip.FromFrames(ZRWalkAnimationUI.ClipBreathIdle, BreathsPerSecond, true, folder + "front_idle_1", folder + "front_idle_2"));
            animator.AddClip(AnimationClip.FromFrames(ZRWalkAnimationUI.ClipLeave, StepsPerSecond, true, folder + "front_leave_1", folder + "front_leave_2"));
        }
        else
        {
            // Seen from behind, breathing and cheering show as the figure standing.
            animator.AddClip(AnimationClip.FromFrames(ZRWalkAnimationUI.ClipBreathIdle, BreathsPerSecond, true, folder + "back_idle_1"));
            animator.AddClip(AnimationClip.FromFrames(ZRWalkAnimationUI.ClipLeave, StepsPerSecond, true, walk1, walk2));
        }

        return animator;
    }
}
