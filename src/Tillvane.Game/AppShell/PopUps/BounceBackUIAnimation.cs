using System.Collections;
using System.Numerics;
using Tillvane.Engine;
using Tillvane.Game.AppShell.Scenes;

namespace Tillvane.Game.AppShell;

/// <summary>
/// Grows a menu's buttons one after the other with a small overshoot when the menu comes up; on the title
/// screen the Play button then keeps pulsing.
/// </summary>
public sealed class BounceBackUIAnimation : Behaviour
{
    private static readonly Vector2 PulseScale = new(0.9f, 0.9f);
    private const float PulseSeconds = 0.5f;

    public List<Node> ButtonsToShake { get; } = [];

    public float animationTime { get; set; } = 0.15f;

    protected override void OnEnable() => StartCoroutine(grow());

    protected override void OnDisable()
    {
        foreach (Node button in ButtonsToShake)
        {
            button.KillTweens();
            button.LocalScale = Vector2.Zero;
        }
    }

    private IEnumerator grow()
    {
        yield return new WaitForSeconds(animationTime);
        foreach (Node button in ButtonsToShake)
        {
            button.ScaleTo(1f, animationTime).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(animationTime);
        }

        if (LoadingHandler.Instance?.playButton is { } play)
        {
            play.Node.ScaleTo(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
