using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Sound;

namespace Tillvane.Game.Transport;

/// <summary>
/// The mine's scene parts: the entrance (boarded before the unlock level), the working sign and the mole,
/// which walks into the mine when an expedition starts and out of it, with the rewards, when it ends.
/// </summary>
public sealed class ZRMoleMine : Behaviour
{
    public const string Folder = "Farm/Mine/";
    public const string Entrance = Folder + "entrance";
    public const string EntranceClosed = Folder + "entrance_closed";
    public const string IdleClip = "idle_02";
    public const string BackWalkClip = "back_walk";
    public const string FrontWalkClip = "front_walk";
    public const string DigClip = "dig";
    public const float GateWalkSeconds = 1f;

    private static readonly Vector2 MoleSize = new(96f, 120f);
    private const float FramesPerSecond = 4f;

    public SpriteRenderer? mineImage_ { get; private set; }

    public Node? workInProgressIcon_ { get; private set; }

    public Node? moleCharacter { get; private set; }

    public SpriteAnimator? moleAnimator { get; private set; }

    /// <summary>In front of the entrance, where the mole waits.</summary>
    public Node? MoleGatePointStart { get; private set; }

    /// <summary>In the mouth of the entrance, where the mole digs.</summary>
    public Node? MoleGatePointEnd { get; private set; }

    /// <summary>The mole's clip now playing.</summary>
    public string currentClip { get; private set; } = "";

    /// <summary>Called when the mole has walked out with the rewards.</summary>
    public Action? walkedOut { get; set; }

    /// <summary>Builds the parts under the mine's node, whose own picture is the entrance.</summary>
    public static ZRMoleMine build(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var mine = node.AddComponent<ZRMoleMine>();
        mine.mineImage_ = node.GetComponent<SpriteRenderer>();
        mine.MoleGatePointStart = node.CreateChild("MoleGatePointStart");
        mine.MoleGatePointStart.LocalPosition = new Vector2(-70f, 10f);
        mine.MoleGatePointEnd = node.CreateChild("MoleGatePointEnd");
        mine.MoleGatePointEnd.LocalPosition = new Vector2(-10f, 70f);

        Node mole = node.CreateChild("Mole");
        mole.LocalPosition = mine.MoleGatePointStart.LocalPosition;
        mole.AddComponent(new SpriteRenderer { PicturePath = Folder + "mole_idle_02_1", Size = MoleSize, Pivot = new Vector2(0.5f, 0.05f), AlphaHitTest = false, OrderInLayer = 5 });
        SpriteAnimator animator = mole.AddComponent<SpriteAnimator>();
        foreach (string clip in new[] { IdleClip, BackWalkClip, FrontWalkClip, DigClip })
        {
            animator.AddClip(AnimationClip.FromFrames(clip, FramesPerSecond, true, Folder + "mole_" + clip + "_1", Folder + "mole_" + clip + "_2"));
        }

        mine.moleCharacter = mole;
        mine.moleAnimator = animator;

        Node work = node.CreateChild("WorkInProgress");
        work.LocalPosition = new Vector2(0f, 330f);
        work.AddComponent(new SpriteRenderer { PicturePath = ZRMoleMineOperationController.ImagePath, Size = new Vector2(80f, 80f), AlphaHitTest = false, OrderInLayer = 8 });
        work.SetActive(false);
        mine.workInProgressIcon_ = work;
        return mine;
    }

    /// <summary>The state's pictures and the mole's walk.</summary>
    public void playAnimation(kMoleMineState mineState)
    {
        workInProgressIcon_?.SetActive(false);
        if (mineImage_ is not null)
        {
            mineImage_.PicturePath = mineState == kMoleMineState.kMoleMineStateNone ? EntranceClosed : Entrance;
        }

        moleCharacter?.SetActive(mineState != kMoleMineState.kMoleMineStateNone);
        switch (mineState)
        {
            case kMoleMineState.kMoleMineStateFree:
                playAnimation(IdleClip, 0f);
                break;
            case kMoleMineState.kMoleMineStateProcessing:
                playAnimation(BackWalkClip, 0f);
                break;
            case kMoleMineState.kMoleMineStateCompleted:
                playAnimation(FrontWalkClip, 0f);
                break;
        }
    }

    /// <summary>
    /// Plays one of the mole's clips, looping: walking in ends digging at the entrance with the working
    /// sign; walking out ends idle with the rewards shown; anything else walks back to the waiting point.
    /// </summary>
    public void playAnimation(string animationSequenceName, float duration)
    {
        _ = duration;
        if (moleCharacter is null || moleAnimator is null)
        {
            return;
        }

        moleCharacter.KillTweens();
        currentClip = animationSequenceName;
        moleAnimator.Play(animationSequenceName);
        switch (animationSequenceName)
        {
            case BackWalkClip:
                walk(MoleGatePointEnd, () =>
                {
                    setClip(DigClip);
                    SoundManager.sharedSoundManager(false)?.playMoleDigEffect();
                    workInProgressIcon_?.SetActive(true);
                });
                break;
            case FrontWalkClip:
                walk(MoleGatePointStart, () =>
                {
                    setClip(IdleClip);
                    walkedOut?.Invoke();
                });
                break;
            default:
                walk(MoleGatePointStart, static () => { });
                break;
        }
    }

    private void walk(Node? to, Action then)
    {
        if (to is null || moleCharacter is null)
        {
            return;
        }

        moleCharacter.MoveLocalTo(to.LocalPosition, GateWalkSeconds).SetEase(Ease.Linear).OnComplete(then);
    }

    private void setClip(string clip)
    {
        currentClip = clip;
        moleAnimator?.Play(clip);
    }
}
