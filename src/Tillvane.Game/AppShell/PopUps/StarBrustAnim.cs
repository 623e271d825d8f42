using Tillvane.Engine;

namespace Tillvane.Game.AppShell;

/// <summary>The sunburst behind a reward: a slow turn and a slow breath, back and forth without end.</summary>
public sealed class StarBrustAnim : Behaviour
{
    private const float Seconds = 10f;

    protected override void Start()
    {
        Node.RotateTo(360f, Seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Node.ScaleTo(0.5f, Seconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
