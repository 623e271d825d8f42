using Tillvane.Engine;
using Tillvane.Game.FarmWorld;

namespace Tillvane.Game.Production;

/// <summary>
/// The art of a fruit tree: plays the clip of a state by name and tells its tree when a clip ends or
/// reaches its check event.
/// </summary>
public sealed class ZRTreeUI : Behaviour
{
    public const string CheckEvent = "CheckTreeState";

    /// <summary>The art's clip player, taken when the art is built.</summary>
    public SpriteAnimator? tree_ { get; private set; }

    public ZRUITree? delegate_ { get; private set; }

    /// <summary>The clip playing now, or none.</summary>
    public string? playing => tree_?.Current?.Name;

    /// <summary>Takes the clip player and listens to its ends and check events; once.</summary>
    public void attach(SpriteAnimator animator)
    {
        if (tree_ is not null)
        {
            return;
        }

        tree_ = animator;
        animator.ClipCompleted += completedAnimationSequenceNamed;
        animator.OnEvent(CheckEvent, CheckTreeState);
    }

    public void setDelegate(ZRUITree treeDelegate) => delegate_ = treeDelegate;

    public void changeState(string state) => tree_?.Play(state);

    public void completedAnimationSequenceNamed(string name) => delegate_?.completedAnimationSequenceNamed(name);

    public void CheckTreeState() => delegate_?.CheckTreeState();
}
