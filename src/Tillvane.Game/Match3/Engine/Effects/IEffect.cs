using System.Collections;
using System.Numerics;
using Kestrin.GameCore;

namespace Tillvane.Game.Match3.Engine;

/// <summary>
/// A short-lived picture of the board (sparks, beams, flights, score numbers): played once, then killed by
/// its own timer as soon as it says it is complete, unless its owner keeps it.
/// </summary>
public abstract class IEffect : ILiveContent
{
    private double clipStart;

    /// <summary>Whether it is killed as soon as it is complete.</summary>
    public bool killAfterLifetime { get; set; } = true;

    /// <summary>Whether it was played.</summary>
    public bool isStarted { get; private set; }

    /// <summary>The named animations it has, with their lengths in seconds of scaled time.</summary>
    public IReadOnlyDictionary<string, float> animator { get; init; } = new Dictionary<string, float>();

    /// <summary>The named sounds it has: the sound each animation or moment plays.</summary>
    public IReadOnlyDictionary<string, string> sound { get; init; } = new Dictionary<string, string>();

    /// <summary>The colour it is tinted in; unknown keeps the template's own colours.</summary>
    public ItemColor tint { get; private set; } = ItemColor.Unknown;

    /// <summary>The animation it plays now, or null.</summary>
    public string? animation { get; private set; }

    /// <summary>Seconds the current animation has run.</summary>
    public float animationTime => (float)(kit.time.Time - clipStart);

    /// <summary>An effect made and left alone starts by itself on its first frame.</summary>
    public override void Initialize() => StartCoroutine(PlayOnStart());

    /// <summary>Whether it has done all it shows.</summary>
    public virtual bool IsComplete() => true;

    /// <summary>Starts what it shows.</summary>
    public virtual void Launch()
    {
    }

    /// <summary>Starts it; a second call does nothing.</summary>
    public void Play()
    {
        if (isStarted)
        {
            return;
        }

        isStarted = true;
        Launch();
        if (killAfterLifetime)
        {
            StartCoroutine(KillTimer());
        }
    }

    /// <summary>Tints it in a colour.</summary>
    public void Repaint(ItemColor color) => tint = color;

    /// <summary>Plays a named animation and its sound; one it does not have is skipped.</summary>
    protected void PlayClip(string clip)
    {
        if (animator.ContainsKey(clip))
        {
            animation = clip;
            clipStart = kit.time.Time;
        }

        PlaySound(clip);
    }

    /// <summary>Plays the sound named for a moment, when it has one.</summary>
    protected void PlaySound(string clip)
    {
        if (sound.TryGetValue(clip, out var name))
        {
            kit.main<Project>()?.EffectSounded(name);
        }
    }

    /// <summary>Whether an animation still plays.</summary>
    public bool IsPlaying() => animation is { } clip && animationTime < animator[clip];

    /// <summary>
    /// Makes an effect from a template at a point, tinted in a colour, lets <paramref name="setup"/> adjust it and
    /// plays it; a name with no effect template shows nothing.
    /// </summary>
    public static IEffect? Show(KitRoot kit, string? template, Vector2 at, ItemColor color, Action<IEffect>? setup = null)
    {
        if (template is null || kit.main<Content>()?.GetTemplate<IEffect>(template) is null)
        {
            return null;
        }

        var effect = kit.require<Content>().Emit<IEffect>(template);
        effect.worldPosition = at;
        effect.Repaint(color);
        setup?.Invoke(effect);
        effect.Play();
        return effect;
    }

    private IEnumerator PlayOnStart()
    {
        yield return null;
        Play();
    }

    private IEnumerator KillTimer()
    {
        while (!IsComplete())
        {
            yield return null;
        }

        kit.live.Kill(this);
    }
}
