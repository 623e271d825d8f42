namespace Tillvane.Game.Match3.Engine;

/// <summary>An effect that plays one animation and is complete when it has stopped.</summary>
public class AnimationEffect : IEffect
{
    public const string clipName = "Effect";

    public override void Launch()
    {
        if (animator.ContainsKey(clipName))
        {
            PlayClip(clipName);
        }
    }

    public override bool IsComplete() => !IsPlaying();
}
