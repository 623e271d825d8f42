using System.Numerics;
using Tillvane.Engine;

namespace Tillvane.Game.Production;

/// <summary>
/// The art of a maker: the building site, the covered building, the building idle and the building at
/// work. The animator's "State" follows the state shown.
/// </summary>
public sealed class ZRMakerCCB : Behaviour
{
    public const string StateParameter = "State";
    public const int StateUnderConstruction = 1;
    public const int StateCovered = 2;
    public const int StateIdle = 3;
    public const int StateWorking = 4;

    /// <summary>How long the cover takes to come off a finished building.</summary>
    public const float UnwrapSeconds = 0.6f;

    // The cover swells a little as it lifts, and gently breathes while it waits for the tap.
    private const float UnwrapSwell = 1.15f;
    private const float UnwrapLift = 70f;
    private const float BreathScale = 1.03f;
    private const float BreathSeconds = 0.8f;

    public SpriteAnimator? animator { get; set; }

    public Node? underConstruction { get; set; }

    public Node? constructionComplete { get; set; }

    public Node? idle { get; set; }

    public Node? working { get; set; }

    /// <summary>Where consumed inputs fly to; the art itself when not set.</summary>
    public Node? InputPos { get; set; }

    public Vector2 inputPosition => (InputPos ?? Node).Position;

    /// <summary>The state shown now (0 before the first).</summary>
    public int state => animator?.GetInteger(StateParameter) ?? 0;

    /// <summary>The cover is coming off: it still shows, lifting and fading, over the building.</summary>
    public bool isUnwrapping { get; private set; }

    /// <summary>
    /// Shows a state. A covered building that becomes ready loses its cover in a short lift-and-fade with
    /// the building popping up beneath it; every other change shows at once.
    /// </summary>
    public void changeState(int state)
    {
        bool unwraps = this.state == StateCovered && state is StateIdle or StateWorking && constructionComplete is { ActiveSelf: true };
        switch (state)
        {
            case StateUnderConstruction:
                underConstruction?.SetActive(true);
                break;
            case StateCovered:
                constructionComplete?.SetActive(true);
                breathe();
                break;
            case StateIdle:
                idle?.SetActive(true);
                working?.SetActive(false);
                break;
            case StateWorking:
                working?.SetActive(true);
                idle?.SetActive(false);
                break;
        }

        animator?.SetInteger(StateParameter, state);
        if (unwraps)
        {
            unwrap();
            return;
        }

        // The other states have no transitions of their own: each state's end comes at once.
        completedAnimationSequenceNamed(state.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The end of a state's animation: the cover comes off for 3, the site clears for 2.</summary>
    public void completedAnimationSequenceNamed(string name)
    {
        switch (name)
        {
            case "3":
            case "4":
                constructionComplete?.SetActive(false);
                underConstruction?.SetActive(false);
                break;
            case "2":
                underConstruction?.SetActive(false);
                break;
        }
    }

    // A slow swell and back on the cover, so the finished building reads as waiting for a tap.
    private void breathe()
    {
        if (constructionComplete is not { } cover || isUnwrapping)
        {
            return;
        }

        cover.KillTweens();
        cover.LocalScale = Vector2.One;
        cover.ScaleTo(BreathScale, BreathSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private void unwrap()
    {
        Node cover = constructionComplete!;
        isUnwrapping = true;
        cover.KillTweens();
        cover.LocalScale = Vector2.One;
        Vector2 rest = cover.LocalPosition;
        cover.ScaleTo(UnwrapSwell, UnwrapSeconds).SetEase(Ease.OutQuad);
        cover.MoveLocalTo(rest + new Vector2(0f, UnwrapLift), UnwrapSeconds).SetEase(Ease.InQuad);
        if (cover.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.FadeTo(0f, UnwrapSeconds).SetEase(Ease.InQuad);
        }

        (state == StateWorking ? working : idle)?.PunchScale(new Vector2(0.08f, 0.08f), UnwrapSeconds, 4, 0.6f);
        Host.Tweens.DelayedCall(UnwrapSeconds, () => unwrapped(cover, rest), Node);
    }

    // The cover is put back as it was, only hidden, so the art could show it again.
    private void unwrapped(Node cover, Vector2 rest)
    {
        cover.KillTweens();
        cover.LocalPosition = rest;
        cover.LocalScale = Vector2.One;
        if (cover.GetComponent<SpriteRenderer>() is { } picture)
        {
            Host.Tweens.Kill(picture);
            picture.Alpha = 1f;
        }

        isUnwrapping = false;
        completedAnimationSequenceNamed(state.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Sizes every picture of the art like the building's own picture.</summary>
    public void fit(Vector2 size, Vector2 pivot)
    {
        foreach (Node? part in new[] { underConstruction, constructionComplete, idle, working })
        {
            if (part?.GetComponent<SpriteRenderer>() is { } picture)
            {
                picture.Size = size;
                picture.Pivot = pivot;
            }
        }
    }
}
