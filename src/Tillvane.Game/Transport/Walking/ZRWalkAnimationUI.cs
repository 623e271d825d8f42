using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.Foundation;

namespace Tillvane.Game.Transport;

/// <summary>
/// Drives a walking character drawn as two figures, one seen from the front and one from the back, through
/// its named states, and shows a bubble with an item picture over its head. It lives on the character's own
/// node, beside its <see cref="ZRWalkCharacterUI"/>.
/// </summary>
public sealed class ZRWalkAnimationUI : Behaviour
{
    public const string WalkBack = "WalkBack";
    public const string WalkFront = "WalkFront";
    public const string Idle = "Idle";
    public const string Happy = "Happy";
    public const string Sad = "Sad";

    /// <summary>The clips every figure has, by the names the states ask for.</summary>
    public const string ClipWalk = "walk";
    public const string ClipWalkWavy = "walk_wavy";
    public const string ClipBreathIdle = "breath_idle";
    public const string ClipLeave = "animation2";

    private bool subscribed_;

    public bool loopRandomIdleAnim_ { get; private set; }

    /// <summary>The random idle states by weight; none until the first is added.</summary>
    public OXMap? idleAnimProbMap_ { get; private set; }

    public SpriteAnimator? animationManagerFrontCharacter { get; private set; }

    public SpriteAnimator? animationManagerBackCharacter { get; private set; }

    public SpriteRenderer? frontCharacterMesh { get; private set; }

    public SpriteRenderer? backCharacterMesh { get; private set; }

    public Node? bubbleNode_ { get; private set; }

    public SpriteRenderer? itemSprite_ { get; private set; }

    /// <summary>The node both figures hang on: its horizontal scale turns the character left or right.</summary>
    public Node? figures_ { get; private set; }

    /// <summary>The state last set, or null before the first.</summary>
    public string? currentState_ { get; private set; }

    /// <summary>The clip the figure on show plays.</summary>
    public string? currentClip => (backCharacterMesh?.Node.ActiveSelf == true ? animationManagerBackCharacter : animationManagerFrontCharacter)?.Current?.Name;

    /// <summary>The horizontal scale of the figures: 1 as drawn, −1 mirrored.</summary>
    public float horizontalScale
    {
        get => figures_ is { } node ? Math.Sign(node.LocalScale.X) : 1f;
        set
        {
            if (figures_ is { } node)
            {
                node.LocalScale = new Vector2(value < 0 ? -MathF.Abs(node.LocalScale.X) : MathF.Abs(node.LocalScale.X), node.LocalScale.Y);
            }
        }
    }

    /// <summary>Hands the component the parts the character's template built.</summary>
    public void bind(Node figures, SpriteAnimator front, SpriteAnimator back, Node? bubble, SpriteRenderer? item)
    {
        figures_ = figures;
        animationManagerFrontCharacter = front;
        animationManagerBackCharacter = back;
        frontCharacterMesh = front.GetComponent<SpriteRenderer>();
        backCharacterMesh = back.GetComponent<SpriteRenderer>();
        bubbleNode_ = bubble;
        itemSprite_ = item;
        bubble?.SetActive(false);
    }

    /// <summary>Switches figure and clip for a state; a null or unknown name changes nothing.</summary>
    public void changeState(string? state)
    {
        switch (state)
        {
            case WalkBack:
                show(back: true, ClipWalk);
                break;
            case WalkFront:
                show(back: false, ClipWalkWavy);
                break;
            case Idle:
                show(back: false, ClipBreathIdle);
                break;
            case Happy:
            case Sad:
                show(back: false, ClipLeave);
                currentState_ = state;
                // The leave clip plays on the way out: the character starts walking at once.
                GetComponent<ZRWalkCharacterUI>()?.characterGoing();
                return;
            default:
                return;
        }

        currentState_ = state;
    }

    /// <summary>The depth order of both figures (the bubble just above them).</summary>
    public void ReOrder(int index)
    {
        frontCharacterMesh?.OrderInLayer = index;
        backCharacterMesh?.OrderInLayer = index;
        if (bubbleNode_?.GetComponent<SpriteRenderer>() is { } plate)
        {
            plate.OrderInLayer = index + 1;
        }

        itemSprite_?.OrderInLayer = index + 2;
    }

    /// <summary>Shows the bubble with the item's thumbnail; nothing for an empty key or a key without one.</summary>
    public void showBubbleNode(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            return;
        }

        string path = ZRUtil.getThumnailImagePath(itemId);
        if (path.Length == 0)
        {
            return;
        }

        bubbleNode_?.SetActive(true);
        itemSprite_?.PicturePath = path;
    }

    public void hideBubbleNode() => bubbleNode_?.SetActive(false);

    /// <summary>Adds or replaces a random idle state; a weight of 0 or less and an empty name are ignored.</summary>
    public void addIdleAnimation(string? animName, double probability)
    {
        if (probability <= 0 || string.IsNullOrEmpty(animName))
        {
            return;
        }

        idleAnimProbMap_ ??= new OXMap();
        idleAnimProbMap_.setKeyValue(animName, new OXDouble(probability));
    }

    public void enableRandomIdleAnimPlay(bool enable) => loopRandomIdleAnim_ = enable;

    /// <summary>The end of a pass of either figure's clip: a random idle state follows, when asked for.</summary>
    public void completedAnimationSequenceNamed(string clipName)
    {
        _ = clipName;
        if (!loopRandomIdleAnim_ || idleAnimProbMap_ is null)
        {
            return;
        }

        string state = ZRUtil.getByProbability(idleAnimProbMap_);
        if (state.Length > 0)
        {
            changeState(state);
        }
    }

    protected override void Start()
    {
        // Without both figures there is nothing to follow.
        if (subscribed_ || animationManagerFrontCharacter is not { } front || animationManagerBackCharacter is not { } back)
        {
            return;
        }

        subscribed_ = true;
        front.ClipCompleted += completedAnimationSequenceNamed;
        back.ClipCompleted += completedAnimationSequenceNamed;
    }

    protected override void OnDestroy()
    {
        if (!subscribed_)
        {
            return;
        }

        animationManagerFrontCharacter!.ClipCompleted -= completedAnimationSequenceNamed;
        animationManagerBackCharacter!.ClipCompleted -= completedAnimationSequenceNamed;
    }

    private void show(bool back, string clip)
    {
        backCharacterMesh?.Node.SetActive(back);
        frontCharacterMesh?.Node.SetActive(!back);
        SpriteAnimator? animator = back ? animationManagerBackCharacter : animationManagerFrontCharacter;
        animator?.Play(clip);
    }
}
